using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;

namespace RoomBattle.Engine.Animation;

/// <summary>
/// Poses a model (its own transform unless <see cref="Model"/> says otherwise) and the named parts bound to it
/// (<see cref="BindPart"/>, the pieces of a cut-out figure) relative to their rest placements, taken the first
/// time they are posed. A graph output drives it while the graph plays; otherwise it plays its own clip:
/// triggers set by hashed name start the clip bound to them, and a clip that plays once hands back to
/// <see cref="DefaultClip"/> (or the rest placement) when it ends. The animator owns the local placement of
/// what it poses, so move the object above the model rather than the model itself.
/// </summary>
public sealed class ModelAnimator : ScriptedComponent
{
    private readonly List<(int Trigger, PoseClip Clip)> _triggerClips = [];
    private readonly List<int> _setTriggers = [];
    private readonly PartPoses _poses = new();
    private readonly List<Transform> _parts = [];
    private readonly List<GraphOutput> _outputs = [];
    private Transform? _model;
    private PoseClip? _defaultClip;
    private bool _hasRest;
    private Rest[] _rests = new Rest[1];
    private Pose[] _applied = new Pose[1];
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

    /// <summary>The parts bound by name, in the order they were bound.</summary>
    public IReadOnlyList<Transform> Parts => _parts;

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
    public Pose AppliedPose => _applied[0];

    /// <summary>
    /// Lets clips pose <paramref name="part"/> (a transform under the model) by <paramref name="name"/>, the part
    /// name of their <see cref="PartMotion"/>s.
    /// </summary>
    public void BindPart(string name, Transform part)
    {
        ArgumentNullException.ThrowIfNull(part);
        var id = Hash(name);
        for (var i = 1; i < _poses.Count; i++)
        {
            if (_parts[i - 1] == part || PartId(i) == id) throw new ArgumentException($"animator '{Name}' already binds a part named '{name}' or the transform of '{part.SceneObject.Name}'", nameof(name));
        }
        _poses.AddSlot(id);
        _parts.Add(part);
        Array.Resize(ref _rests, _poses.Count);
        Array.Resize(ref _applied, _poses.Count);
        if (_hasRest) _rests[^1] = Rest.Of(part);
    }

    /// <summary>The pose the part bound as <paramref name="name"/> shows now.</summary>
    public Pose AppliedPoseOf(string name)
    {
        var id = Hash(name);
        for (var i = 1; i < _poses.Count; i++)
        {
            if (PartId(i) == id) return _applied[i];
        }
        throw new ArgumentException($"animator '{Name}' binds no part named '{name}'", nameof(name));
    }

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

    /// <summary>Takes the local placements of the model and its parts now as their rest placements.</summary>
    public void CaptureRest()
    {
        _rests[0] = Rest.Of(Model);
        for (var i = 0; i < _parts.Count; i++) _rests[i + 1] = Rest.Of(_parts[i]);
        _hasRest = true;
        Array.Clear(_applied);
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

    internal void ApplyGraphPose(PoseNode source, long frame)
    {
        _graphFrame = frame;
        _poses.Clear();
        source.Accumulate(_poses, 1f);
        Apply();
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
        _poses.Clear();
        CurrentClip?.Accumulate(CurrentTime, _poses, 1f);
        Apply();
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

    private void Apply()
    {
        if (!_hasRest)
        {
            if (IsRest()) return;
            CaptureRest();
        }
        for (var i = 0; i < _poses.Count; i++)
        {
            var pose = _poses[i];
            ref var applied = ref _applied[i];
            if (pose == applied) continue;
            _rests[i].Pose(i == 0 ? Model : _parts[i - 1], pose, applied);
            applied = pose;
        }
    }

    private bool IsRest()
    {
        for (var i = 0; i < _poses.Count; i++)
        {
            if (_poses[i] != Pose.None) return false;
        }
        return true;
    }

    private int PartId(int slot) => _poses.IdAt(slot);

    private readonly record struct Rest(Vector3 Position, Quaternion Rotation, Vector3 Scale)
    {
        public static Rest Of(Transform transform) => new(transform.LocalPosition, transform.LocalRotation, transform.LocalScale);

        /// <summary>
        /// Writes what differs from <paramref name="applied"/>, the pose the transform shows now: most parts only
        /// turn, and a turn's quaternion is the costly part.
        /// </summary>
        public void Pose(Transform transform, Pose pose, Pose applied)
        {
            if (pose.Position != applied.Position) transform.LocalPosition = Position + pose.Position;
            if (pose.Rotation != applied.Rotation) transform.LocalRotation = Rotation * MathX.FromEuler(pose.Rotation);
            if (pose.Scale != applied.Scale) transform.LocalScale = Scale * (Vector3.One + pose.Scale);
        }
    }
}
