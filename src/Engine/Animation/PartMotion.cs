namespace RoomBattle.Engine.Animation;

/// <summary>
/// What a clip does to one named part of a model: a pose for each clip time. <see cref="Model"/> names the
/// model itself; other names are the parts an animator binds (<see cref="ModelAnimator.BindPart"/>).
/// </summary>
public sealed record PartMotion(string Part, Func<float, Pose> Pose)
{
    /// <summary>The name of the model itself, as opposed to one of its parts.</summary>
    public const string Model = "";

    /// <summary>The part's id: the hash of its name, as animators know their parts by.</summary>
    public int Id { get; } = ModelAnimator.Hash(Part);
}
