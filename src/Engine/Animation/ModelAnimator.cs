using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;

namespace RoomBattle.Engine.Animation;

/// <summary>
/// Poses a model (its own transform unless <see cref="Model"/> says otherwise) relative to the model's rest
/// placement, taken the first time it is posed. A graph output drives it while the graph plays; otherwise it
/// plays its own clip: triggers set by hashed name start the clip bound to them, and a clip that plays once
/// hands back to <see cref="DefaultClip"/> (or the rest placement) when it ends. The animator owns its model's
/// local placement while it poses it, so move the object above the model rather than the model itself.
/// </summary>
public sealed class ModelAnimator : ScriptedComponent
{
    private readonly List<(int Trigger, PoseClip Clip)> _triggerClips = [];
    private readonly List<int> _setTriggers = [];
    private readonly List<GraphOutput> _outputs = [];
    private Transform? _model;
    private PoseClip? _defaultClip;
    private bool _hasRest;
    private Vector3 _restPosition;
    private Quaternion _restRotation;
    private Vector3 _restScale;
    private long _graphFrame = -1;

    public Transform Model
    {
        get => _model ?? Transform;
        set
        {
            _model = value;
            _hasRest = false;
        }
    }

    /// <summary>Played whenever no triggered clip is; null rests.</summary>
    public PoseClip? DefaultClip
    {
        get => _defaultClip;
        set
        {
            _defaultClip = value;
            if (CurrentClip is null && value is not null) Play(value);
        }
    }

    public PoseClip? CurrentClip { get; private set; }

    /// <summary>Seconds of play of <see cref="CurrentClip"/>.</summary>
    public double CurrentTime { get; private set; }

    public float Speed { get; set; } = 1f;

    /// <summary>The pose the model shows now.</summary>
    public Pose AppliedPose { get; private set; }

    /// <summary>A graph output posed the model in the last update step.</summary>
    public bool IsDrivenByGraph => _graphFrame == World.Time.FrameCount;

    /// <summary>The id of a trigger (or any parameter) name: FNV-1a over its characters, the same in every run.</summary>
    public static int Hash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }
        return unchecked((int)hash);
    }

    /// <summary>Setting <paramref name="trigger"/> starts <paramref name="clip"/> from its beginning on the next update step.</summary>
    public void PlayOnTrigger(string trigger, PoseClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _triggerClips.Add((Hash(trigger), clip));
    }

    /// <summary>Sets a trigger; it stays set until a clip bound to it starts or it is reset.</summary>
    public void SetTrigger(int id)
    {
        if (!_setTriggers.Contains(id)) _setTriggers.Add(id);
    }

    public void SetTrigger(string name) => SetTrigger(Hash(name));

    public void ResetTrigger(int id) => _setTriggers.Remove(id);

    public void ResetTrigger(string name) => ResetTrigger(Hash(name));

    public bool IsTriggerSet(int id) => _setTriggers.Contains(id);

    public bool IsTriggerSet(string name) => IsTriggerSet(Hash(name));

    /// <summary>Plays <paramref name="clip"/> from its beginning.</summary>
    public void Play(PoseClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        CurrentClip = clip;
        CurrentTime = 0d;
    }

    /// <summary>Takes the model's local placement now as its rest placement.</summary>
    public void CaptureRest()
    {
        var model = Model;
        _restPosition = model.LocalPosition;
        _restRotation = model.LocalRotation;
        _restScale = model.LocalScale;
        _hasRest = true;
        AppliedPose = Pose.None;
    }

    /// <summary>Creation order, which is the order animators step in.</summary>
    internal long Id { get; set; }

    /// <summary>The graph outputs that pose this animator.</summary>
    internal IReadOnlyList<GraphOutput> Outputs => _outputs;

    protected internal override void OnCreate() => World.Animation.OnCreated(this);

    protected internal override void OnEnable() => World.Animation.OnRunningChanged(this, running: true);

    protected internal override void OnDisable() => World.Animation.OnRunningChanged(this, running: false);

    protected internal override void OnDestroy() => World.Animation.OnDestroyed(this);

    internal void AddOutput(GraphOutput output) => _outputs.Add(output);

    internal void RemoveOutput(GraphOutput output) => _outputs.Remove(output);

    internal void ApplyGraphPose(Pose pose, long frame)
    {
        _graphFrame = frame;
        Apply(pose);
    }

    /// <summary>Update step, after the graphs: starts a triggered clip, advances the own clip and, unless a graph posed the model, shows it.</summary>
    internal void Step(float deltaTime, long frame)
    {
        if (!IsActiveAndEnabled) return;
        StartTriggeredClip();
        if (CurrentClip is { } clip)
        {
            CurrentTime += deltaTime * Speed;
            if (clip.IsOver(CurrentTime))
            {
                CurrentClip = null;
                if (_defaultClip is not null) Play(_defaultClip);
            }
        }
        if (_graphFrame == frame) return;
        Apply(CurrentClip?.Sample(CurrentTime) ?? Pose.None);
    }

    private void StartTriggeredClip()
    {
        if (_setTriggers.Count == 0) return;
        foreach (var (trigger, clip) in _triggerClips)
        {
            if (!_setTriggers.Remove(trigger)) continue;
            Play(clip);
            return;
        }
    }

    private void Apply(Pose pose)
    {
        if (!_hasRest)
        {
            if (pose == Pose.None) return;
            CaptureRest();
        }
        if (pose == AppliedPose) return;
        var model = Model;
        model.LocalPosition = _restPosition + pose.Position;
        model.LocalRotation = _restRotation * MathX.FromEuler(pose.Rotation);
        model.LocalScale = _restScale * (Vector3.One + pose.Scale);
        AppliedPose = pose;
    }
}
