namespace RoomBattle.Engine.Animation;

/// <summary>
/// A named, procedural clip: a function from clip time (0 to <see cref="Length"/> seconds) to a <see cref="Pose"/>.
/// The wrap mode belongs to the clip, so every node and animator playing it follows a change at once.
/// </summary>
public sealed class PoseClip
{
    private readonly Func<float, Pose> _pose;

    public PoseClip(string name, float length, Func<float, Pose> pose, ClipWrap wrap = ClipWrap.Once)
    {
        ArgumentNullException.ThrowIfNull(pose);
        if (!(length >= 0f) || float.IsInfinity(length))
            throw new ArgumentOutOfRangeException(nameof(length), $"clip '{name}' needs a finite length of 0 s or more, got {length}");
        Name = name;
        Length = length;
        Wrap = wrap;
        _pose = pose;
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    public ClipWrap Wrap { get; set; }

    /// <summary>True once a clip that does not repeat has run past its end (<see cref="ClipWrap.Once"/> only).</summary>
    public bool IsOver(double time) => Wrap == ClipWrap.Once && time >= Length;

    /// <summary>The pose at <paramref name="time"/> seconds since the clip started, after wrapping.</summary>
    public Pose Sample(double time) => IsOver(time) ? Pose.None : _pose((float)WrapTime(time));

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
