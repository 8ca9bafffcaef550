namespace RoomBattle.Engine.Animation;

/// <summary>
/// A node of an <see cref="AnimationGraph"/>: it produces a pose from its inputs, each carrying a weight, and
/// feeds at most one other node through its output. A destroyed node is no longer valid; reading it still
/// works, changing it raises.
/// </summary>
public abstract class PoseNode
{
    private readonly PoseNode?[] _inputs;
    private readonly float[] _weights;
    private bool _destroyed;

    private protected PoseNode(AnimationGraph graph, int inputCount, int id)
    {
        Graph = graph;
        Id = id;
        _inputs = inputCount == 0 ? [] : new PoseNode?[inputCount];
        _weights = inputCount == 0 ? [] : new float[inputCount];
    }

    public AnimationGraph Graph { get; }

    /// <summary>Not destroyed, and its graph not destroyed either.</summary>
    public bool IsValid => !_destroyed && Graph.IsValid;

    public int InputCount => _inputs.Length;

    /// <summary>The node this one feeds, or null while its output is free.</summary>
    public PoseNode? Output { get; internal set; }

    internal int Id { get; }

    public PoseNode? GetInput(int index) => _inputs[CheckIndex(index)];

    public float GetInputWeight(int index) => _weights[CheckIndex(index)];

    /// <summary>Weights are used as given (no normalising): inputs whose weights sum below 1 lean toward the rest placement.</summary>
    public void SetInputWeight(int index, float weight)
    {
        ThrowIfInvalid();
        if (!float.IsFinite(weight)) throw new ArgumentOutOfRangeException(nameof(weight), $"weight of input {index} of {this} must be finite, got {weight}");
        _weights[CheckIndex(index)] = weight;
    }

    /// <summary>Adds this node's poses of every part, times <paramref name="weight"/>, to <paramref name="poses"/>.</summary>
    internal abstract void Accumulate(PartPoses poses, float weight);

    internal void SetInput(int index, PoseNode? node) => _inputs[index] = node;

    internal void MarkDestroyed() => _destroyed = true;

    internal void ThrowIfInvalid()
    {
        if (!IsValid) throw new InvalidOperationException($"{this} was destroyed");
    }

    internal int CheckIndex(int index) =>
        (uint)index < (uint)_inputs.Length
            ? index
            : throw new ArgumentOutOfRangeException(nameof(index), $"{this} has {_inputs.Length} inputs, not an input {index}");
}
