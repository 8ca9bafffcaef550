namespace RoomBattle.Engine.Animation;

/// <summary>Plays one clip: its own time, advanced by the graph each frame it plays, times its speed.</summary>
public sealed class ClipNode : PoseNode
{
    private double _time;
    private float _speed = 1f;

    internal ClipNode(AnimationGraph graph, PoseClip clip, int id) : base(graph, 0, id) => Clip = clip;

    public PoseClip Clip { get; }

    /// <summary>Seconds of play since the start (before the clip's wrap mode maps it into the clip).</summary>
    public double Time
    {
        get
        {
            if (IsValid) Graph.CatchUp();
            return _time;
        }
        set
        {
            ThrowIfInvalid();
            Graph.CatchUp();
            _time = value;
        }
    }

    public float Speed
    {
        get => _speed;
        set
        {
            ThrowIfInvalid();
            Graph.CatchUp();
            _speed = value;
        }
    }

    internal void Advance(float deltaTime) => _time += deltaTime * _speed;

    internal void Advance(double seconds) => _time += seconds * _speed;

    internal override void Accumulate(PartPoses poses, float weight) => Clip.Accumulate(_time, poses, weight);

    public override string ToString() => $"clip node '{Clip.Name}' #{Id} of graph '{Graph.Name}'";
}
