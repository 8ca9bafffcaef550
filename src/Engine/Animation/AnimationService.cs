using RoomBattle.Engine.Core;
using RoomBattle.Engine.Loop;

namespace RoomBattle.Engine.Animation;

/// <summary>
/// The world's animation graphs and animators, evaluated in the update step at <see cref="StepOrder.Animation"/>:
/// graphs first (in creation order), then the animators' own clips for models no graph posed this frame.
/// </summary>
public sealed class AnimationService : IWorldService
{
    private readonly List<AnimationGraph> _graphs = [];
    private readonly List<ModelAnimator> _animators = [];
    private World? _world;

    /// <summary>The live graphs, in creation order.</summary>
    public IReadOnlyList<AnimationGraph> Graphs => _graphs;

    public void Attach(World world)
    {
        _world = world;
        world.Loop.Add(LoopPhase.Update, StepOrder.Animation, Step);
    }

    public AnimationGraph CreateGraph(string name)
    {
        var graph = new AnimationGraph(name);
        _graphs.Add(graph);
        return graph;
    }

    internal void Add(ModelAnimator animator) => _animators.Add(animator);

    internal void Remove(ModelAnimator animator) => _animators.Remove(animator);

    private void Step()
    {
        var time = _world!.Time;
        var deltaTime = time.DeltaTime;
        var frame = time.FrameCount;
        var destroyed = false;
        for (var i = 0; i < _graphs.Count; i++)
        {
            var graph = _graphs[i];
            graph.Evaluate(deltaTime, frame);
            destroyed |= !graph.IsValid;
        }
        // Graphs destroyed by game code between frames are dropped here too.
        if (destroyed) _graphs.RemoveAll(static g => !g.IsValid);
        for (var i = 0; i < _animators.Count; i++) _animators[i].Step(deltaTime, frame);
    }
}
