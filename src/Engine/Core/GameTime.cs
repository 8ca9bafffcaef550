namespace RoomBattle.Engine.Core;

/// <summary>The world's clock. Advanced only by <see cref="World.Step(float)"/>; nothing reads the wall clock.</summary>
public sealed class GameTime
{
    private float _timeScale = 1f;

    /// <summary>Scaled seconds of this frame; during a physics step, the fixed step scaled.</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime * _timeScale : FrameDeltaTime;

    public float FrameDeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the start (scaled).</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }

    /// <summary>Seconds of game time per physics step.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The longest frame the simulation accepts; a longer stall is clamped to it.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public bool InPhysicsStep { get; internal set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? throw new ArgumentOutOfRangeException(nameof(value), "time scale cannot be negative") : value;
    }

    internal void Advance(float unscaledSeconds)
    {
        if (!(unscaledSeconds >= 0f)) unscaledSeconds = 0f;
        unscaledSeconds = MathF.Min(unscaledSeconds, MaximumDeltaTime);
        UnscaledDeltaTime = unscaledSeconds;
        FrameDeltaTime = unscaledSeconds * _timeScale;
        UnscaledTime += unscaledSeconds;
        Time += FrameDeltaTime;
        FrameCount++;
    }
}
