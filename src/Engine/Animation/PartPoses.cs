namespace RoomBattle.Engine.Animation;

/// <summary>
/// The poses of one animator's model and named parts during one evaluation, summed from weighted clips. The
/// model is slot 0; a pose for a part the animator does not bind is dropped. Reused every frame.
/// </summary>
internal sealed class PartPoses
{
    private static readonly int s_modelId = ModelAnimator.Hash(PartMotion.Model);

    private int[] _ids = [s_modelId];
    private Pose[] _poses = new Pose[1];

    public int Count => _ids.Length;

    public Pose this[int slot] => _poses[slot];

    public int IdAt(int slot) => _ids[slot];

    /// <summary>Makes room for a part; its slot number.</summary>
    public int AddSlot(int id)
    {
        var slot = _ids.Length;
        Array.Resize(ref _ids, slot + 1);
        Array.Resize(ref _poses, slot + 1);
        _ids[slot] = id;
        return slot;
    }

    public void Clear() => Array.Clear(_poses);

    public void Add(int id, Pose pose)
    {
        for (var i = 0; i < _ids.Length; i++)
        {
            if (_ids[i] != id) continue;
            _poses[i] += pose;
            return;
        }
    }
}
