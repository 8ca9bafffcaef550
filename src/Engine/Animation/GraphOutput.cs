namespace RoomBattle.Engine.Animation;

/// <summary>Where a graph's pose goes: a named output that poses one animator's model from a source node.</summary>
public sealed class GraphOutput
{
    private PoseNode? _source;

    internal GraphOutput(AnimationGraph graph, string name, ModelAnimator target)
    {
        Graph = graph;
        Name = name;
        Target = target;
    }

    public AnimationGraph Graph { get; }
    public string Name { get; }
    public ModelAnimator Target { get; }

    /// <summary>The node whose pose the target shows; null poses nothing.</summary>
    public PoseNode? Source
    {
        get => _source is { IsValid: true } ? _source : null;
        set
        {
            if (value is not null)
            {
                value.ThrowIfInvalid();
                if (value.Graph != Graph) throw new InvalidOperationException($"{value} belongs to another graph than output '{Name}' of graph '{Graph.Name}'");
            }
            _source = value;
        }
    }

    public override string ToString() => $"output '{Name}' of graph '{Graph.Name}'";
}
