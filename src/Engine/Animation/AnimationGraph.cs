using RoomBattle.Engine.Objects;

namespace RoomBattle.Engine.Animation;

/// <summary>
/// One character's animation: clip nodes and mixers wired into outputs that pose animators. Made by
/// <see cref="AnimationService.CreateGraph"/>; once played it is evaluated in every update step
/// (<see cref="Loop.StepOrder.Animation"/>, after scripts, tasks and tweens), so weights written by this
/// frame's tasks show in this frame. A graph whose animators were all destroyed is destroyed with them.
/// While none of its animators is active it is not evaluated; its clips catch up on the time they missed
/// before anything reads or changes them.
/// </summary>
public sealed class AnimationGraph
{
    private readonly AnimationService _service;
    // Room for a character's mixers and clips and a one-shot over them, so its first attack does not grow the list.
    private readonly List<PoseNode> _nodes = new(8);
    private readonly List<ClipNode> _clips = [];
    private readonly List<GraphOutput> _outputs = [];
    private int _nextId;
    private bool _evaluated;

    // The service clock up to which the clips have advanced.
    private double _clipsAt;

    internal AnimationGraph(AnimationService service, string name, long id)
    {
        _service = service;
        Name = name;
        Id = id;
        _clipsAt = service.Clock;
    }

    internal long Id { get; }

    public string Name { get; }

    /// <summary>False once destroyed.</summary>
    public bool IsValid { get; private set; } = true;

    public bool IsPlaying { get; private set; }

    public IReadOnlyList<GraphOutput> Outputs => _outputs;

    /// <summary>Live nodes whose output feeds no other node, in the order they were created.</summary>
    public int RootCount
    {
        get
        {
            var count = 0;
            foreach (var node in _nodes) if (node.Output is null) count++;
            return count;
        }
    }

    public PoseNode GetRoot(int index)
    {
        var seen = 0;
        foreach (var node in _nodes)
        {
            if (node.Output is not null) continue;
            if (seen++ == index) return node;
        }
        throw new ArgumentOutOfRangeException(nameof(index), $"graph '{Name}' has {RootCount} root nodes, not a root {index}");
    }

    public GraphOutput CreateOutput(string name, ModelAnimator target)
    {
        ThrowIfDestroyed();
        ArgumentNullException.ThrowIfNull(target);
        var output = new GraphOutput(this, name, target);
        _outputs.Add(output);
        target.AddOutput(output);
        RefreshSchedule();
        return output;
    }

    public PoseMixer CreateMixer(int inputCount)
    {
        ThrowIfDestroyed();
        ArgumentOutOfRangeException.ThrowIfNegative(inputCount);
        return Add(new PoseMixer(this, inputCount, _nextId++));
    }

    public ClipNode CreateClip(PoseClip clip)
    {
        ThrowIfDestroyed();
        ArgumentNullException.ThrowIfNull(clip);
        CatchUp();
        var node = Add(new ClipNode(this, clip, _nextId++));
        _clips.Add(node);
        return node;
    }

    /// <summary>Feeds <paramref name="source"/>'s output into input <paramref name="input"/> of <paramref name="destination"/>.</summary>
    public void Connect(PoseNode source, PoseNode destination, int input)
    {
        ThrowIfDestroyed();
        CheckMember(source);
        CheckMember(destination);
        destination.CheckIndex(input);
        if (destination.GetInput(input) is { } occupant)
            throw new InvalidOperationException($"input {input} of {destination} already holds {occupant}; disconnect it first");
        if (source.Output is { } fed)
            throw new InvalidOperationException($"{source} already feeds {fed}; disconnect it first");
        for (PoseNode? n = destination; n is not null; n = n.Output)
        {
            if (n == source) throw new InvalidOperationException($"connecting {source} into {destination} would make a loop");
        }
        destination.SetInput(input, source);
        source.Output = destination;
    }

    /// <summary>Frees input <paramref name="input"/> of <paramref name="destination"/>; its weight stays. Nothing happens for a free input.</summary>
    public void Disconnect(PoseNode destination, int input)
    {
        ThrowIfDestroyed();
        CheckMember(destination);
        if (destination.GetInput(input) is not { } source) return;
        destination.SetInput(input, null);
        source.Output = null;
    }

    /// <summary>Destroys <paramref name="node"/>, freeing its inputs and the input it fed; it is no longer valid.</summary>
    public void DestroyNode(PoseNode node)
    {
        ThrowIfDestroyed();
        CheckMember(node);
        for (var i = 0; i < node.InputCount; i++) Disconnect(node, i);
        if (node.Output is { } destination)
        {
            for (var i = 0; i < destination.InputCount; i++)
            {
                if (destination.GetInput(i) == node) destination.SetInput(i, null);
            }
            node.Output = null;
        }
        node.MarkDestroyed();
        _nodes.Remove(node);
        if (node is ClipNode clip) _clips.Remove(clip);
    }

    public void Play()
    {
        ThrowIfDestroyed();
        CatchUp();
        IsPlaying = true;
        RefreshSchedule();
    }

    /// <summary>Stops advancing and posing; the animators go back to their own state on the next frame.</summary>
    public void Stop()
    {
        ThrowIfDestroyed();
        CatchUp();
        IsPlaying = false;
        RefreshSchedule();
    }

    /// <summary>Destroys every node and output; the graph is no longer valid. Its animators return to rest on the next frame.</summary>
    public void Destroy()
    {
        if (!IsValid) return;
        foreach (var node in _nodes) node.MarkDestroyed();
        foreach (var output in _outputs) output.Target.RemoveOutput(output);
        _nodes.Clear();
        _clips.Clear();
        _outputs.Clear();
        IsPlaying = false;
        IsValid = false;
        RefreshSchedule();
        _service.OnDestroyed(this);
    }

    /// <summary>
    /// Update step, while evaluated: advances every clip node (first by the time missed while the graph waited),
    /// then poses each output's animator. <paramref name="clockBefore"/> is the service clock before this step.
    /// </summary>
    internal void Evaluate(float deltaTime, double clockBefore, long frame)
    {
        // Every frame's step adds the same float delta the clips always added, so times stay exactly as before.
        if (_clipsAt != clockBefore) AdvanceClips(clockBefore - _clipsAt);
        for (var i = 0; i < _clips.Count; i++) _clips[i].Advance(deltaTime);
        _clipsAt = clockBefore + deltaTime;
        for (var i = 0; i < _outputs.Count; i++)
        {
            var output = _outputs[i];
            if (output.Source is { } source && output.Target.IsActiveAndEnabled) output.Target.ApplyGraphPose(source, frame);
        }
    }

    /// <summary>Brings the clips up to the service clock: by the time missed while waiting, if the graph plays.</summary>
    internal void CatchUp()
    {
        var now = _service.Clock;
        if (_clipsAt == now) return;
        if (IsPlaying && !_evaluated) AdvanceClips(now - _clipsAt);
        _clipsAt = now;
    }

    /// <summary>Evaluated while valid, playing and posing at least one active animator (or having no output to pose).</summary>
    internal void RefreshSchedule()
    {
        var evaluated = IsValid && IsPlaying && HasActiveTarget();
        if (evaluated == _evaluated) return;
        CatchUp();
        _evaluated = evaluated;
        _service.SetEvaluated(this, evaluated);
    }

    internal void DestroyIfAllTargetsDestroyed()
    {
        if (IsValid && _outputs.Count > 0 && AllTargetsDestroyed()) Destroy();
    }

    public override string ToString() => $"graph '{Name}'";

    private void AdvanceClips(double seconds)
    {
        for (var i = 0; i < _clips.Count; i++) _clips[i].Advance(seconds);
    }

    private bool HasActiveTarget()
    {
        if (_outputs.Count == 0) return true;
        for (var i = 0; i < _outputs.Count; i++)
        {
            if (_outputs[i].Target.Running) return true;
        }
        return false;
    }

    private bool AllTargetsDestroyed()
    {
        for (var i = 0; i < _outputs.Count; i++)
        {
            if (_outputs[i].Target.Exists()) return false;
        }
        return true;
    }

    private T Add<T>(T node) where T : PoseNode
    {
        _nodes.Add(node);
        return node;
    }

    private void CheckMember(PoseNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (node.Graph != this) throw new InvalidOperationException($"{node} is not a node of graph '{Name}'");
        node.ThrowIfInvalid();
    }

    private void ThrowIfDestroyed()
    {
        if (!IsValid) throw new InvalidOperationException($"graph '{Name}' was destroyed");
    }
}
