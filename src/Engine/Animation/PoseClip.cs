namespace RoomBattle.Engine.Animation;

/// <summary>
/// A named, procedural clip: for each clip time (0 to <see cref="Length"/> seconds) a <see cref="Pose"/> of the
/// model and, for a cut-out figure, of named parts of it (<see cref="PartMotion"/>). The wrap mode belongs to
/// the clip, so every node and animator playing it follows a change at once.
/// </summary>
public sealed class PoseClip
{
    private readonly PartMotion[] _motions;
    private readonly Func<float, Pose>? _pose;

    /// <summary>A clip that poses the model as a whole.</summary>
    public PoseClip(string name, float length, Func<float, Pose> pose, ClipWrap wrap = ClipWrap.Once)
        : this(name, length, wrap, new PartMotion(PartMotion.Model, pose ?? throw new ArgumentNullException(nameof(pose))))
    {
    }

    /// <summary>A clip that poses named parts of the model (and the model itself, as <see cref="PartMotion.Model"/>).</summary>
    public PoseClip(string name, float length, ClipWrap wrap, params PartMotion[] motions)
    {
        ArgumentNullException.ThrowIfNull(motions);
        if (!(length >= 0f) || float.IsInfinity(length))
            throw new ArgumentOutOfRangeException(nameof(length), $"clip '{name}' needs a finite length of 0 s or more, got {length}");
        if (motions.Select(m => m.Part).Distinct(StringComparer.Ordinal).Count() != motions.Length)
            throw new ArgumentException($"clip '{name}' poses a part twice", nameof(motions));
        Name = name;
        Length = length;
        Wrap = wrap;
        _motions = motions;
        _pose = motions.FirstOrDefault(m => m.Part == PartMotion.Model)?.Pose;
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    public ClipWrap Wrap { get; set; }

    /// <summary>The parts it poses, the model itself included when it moves it.</summary>
    public IReadOnlyList<PartMotion> Motions => _motions;

    /// <summary>True once a clip that does not repeat has run past its end (<see cref="ClipWrap.Once"/> only).</summary>
    public bool IsOver(double time) => Wrap == ClipWrap.Once && time >= Length;

    /// <summary>The model's pose at <paramref name="time"/> seconds since the clip started, after wrapping.</summary>
    public Pose Sample(double time) => IsOver(time) || _pose is null ? Pose.None : _pose((float)WrapTime(time));

    /// <summary>The pose of the part named <paramref name="part"/> at <paramref name="time"/>; none for a part the clip leaves alone.</summary>
    public Pose Sample(double time, string part)
    {
        if (IsOver(time)) return Pose.None;
        var motion = Array.Find(_motions, m => m.Part == part);
        return motion is null ? Pose.None : motion.Pose((float)WrapTime(time));
    }

    /// <summary>Adds every part's pose at <paramref name="time"/>, times <paramref name="weight"/>, to <paramref name="poses"/>.</summary>
    internal void Accumulate(double time, PartPoses poses, float weight)
    {
        if (IsOver(time)) return;
        var t = (float)WrapTime(time);
        for (var i = 0; i < _motions.Length; i++) poses.Add(_motions[i].Id, _motions[i].Pose(t) * weight);
    }

    /// <summary>The clip time that <paramref name="time"/> seconds of play map to under the wrap mode.</summary>
    public double WrapTime(double time)
    {
        if (Length <= 0f) return 0d;
        switch (Wrap)
        {
            case ClipWrap.Loop:
                var looped = time % Length;
                return looped < 0d ? looped + Length : looped;
            case ClipWrap.PingPong:
                var cycle = Math.Abs(time) % (2d * Length);
                return cycle <= Length ? cycle : 2d * Length - cycle;
            default:
                return Math.Clamp(time, 0d, Length);
        }
    }

    public override string ToString() => $"clip '{Name}' ({Length} s, {Wrap})";
}
