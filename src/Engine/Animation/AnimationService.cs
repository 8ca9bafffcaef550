using RoomBattle.Engine.Core;
using RoomBattle.Engine.Loop;

namespace RoomBattle.Engine.Animation;

/// <summary>
/// The world's animation graphs and animators, evaluated in the update step at <see cref="StepOrder.Animation"/>:
/// graphs first (in creation order), then the animators' own clips for models no graph posed this frame. Only
/// graphs that play and pose an active animator are evaluated, and only active animators step: a graph whose
/// models are hidden waits, and its clips catch up on the time it missed when it is next evaluated or touched.
/// </summary>
public sealed class AnimationService : IWorldService
{
    private readonly List<AnimationGraph> _graphs = [];
    private readonly List<AnimationGraph> _evaluated = [];
    private readonly List<AnimationGraph> _targetsDestroyed = [];
    private readonly List<ModelAnimator> _running = [];
    private World? _world;
    private long _nextGraphId;
    private long _nextAnimatorId;

    /// <summary>The live graphs, in creation order.</summary>
    public IReadOnlyList<AnimationGraph> Graphs => _graphs;

    /// <summary>Scaled game seconds the animation steps have advanced by, summed as the clips sum them.</summary>
    internal double Clock { get; private set; }

    public void Attach(World world)
    {
        _world = world;
        world.Loop.Add(LoopPhase.Update, StepOrder.Animation, Step);
    }

    public AnimationGraph CreateGraph(string name)
    {
        var graph = new AnimationGraph(this, name, _nextGraphId++);
        _graphs.Add(graph);
        return graph;
    }

    internal void OnCreated(ModelAnimator animator) => animator.Id = _nextAnimatorId++;

    internal void OnRunningChanged(ModelAnimator animator, bool running)
    {
        if (running) InsertById(_running, animator, static a => a.Id);
        else RemoveById(_running, animator, static a => a.Id);
        var outputs = animator.Outputs;
        for (var i = 0; i < outputs.Count; i++) outputs[i].Graph.RefreshSchedule();
    }

    /// <summary>The graph goes in the next step, as it would have had it looked for destroyed animators itself.</summary>
    internal void OnDestroyed(ModelAnimator animator)
    {
        var outputs = animator.Outputs;
        for (var i = 0; i < outputs.Count; i++)
        {
            var graph = outputs[i].Graph;
            if (!_targetsDestroyed.Contains(graph)) _targetsDestroyed.Add(graph);
        }
    }

    internal void SetEvaluated(AnimationGraph graph, bool evaluated)
    {
        if (evaluated) InsertById(_evaluated, graph, static g => g.Id);
        else RemoveById(_evaluated, graph, static g => g.Id);
    }

    internal void OnDestroyed(AnimationGraph graph) => RemoveById(_graphs, graph, static g => g.Id);

    private void Step()
    {
        var time = _world!.Time;
        var deltaTime = time.DeltaTime;
        var frame = time.FrameCount;
        var before = Clock;
        Clock += deltaTime;
        if (_targetsDestroyed.Count > 0)
        {
            for (var i = 0; i < _targetsDestroyed.Count; i++) _targetsDestroyed[i].DestroyIfAllTargetsDestroyed();
            _targetsDestroyed.Clear();
        }
        for (var i = 0; i < _evaluated.Count; i++) _evaluated[i].Evaluate(deltaTime, before, frame);
        for (var i = 0; i < _running.Count; i++) _running[i].Step(deltaTime, frame);
    }

    // Both lists keep creation order, which is id order, so an item is found by binary search.
    private static void InsertById<T>(List<T> list, T item, Func<T, long> id)
    {
        var index = IndexOf(list, id(item), id);
        if (index >= 0) return;
        list.Insert(~index, item);
    }

    private static void RemoveById<T>(List<T> list, T item, Func<T, long> id)
    {
        var index = IndexOf(list, id(item), id);
        if (index >= 0) list.RemoveAt(index);
    }

    private static int IndexOf<T>(List<T> list, long wanted, Func<T, long> id)
    {
        int low = 0, high = list.Count - 1;
        if (high >= 0 && id(list[high]) < wanted) return ~list.Count;
        while (low <= high)
        {
            var middle = (low + high) >>> 1;
            var found = id(list[middle]);
            if (found == wanted) return middle;
            if (found < wanted) low = middle + 1;
            else high = middle - 1;
        }
        return ~low;
    }
}
