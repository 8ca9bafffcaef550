namespace RoomBattle.Engine.Core;

public sealed record WorldOptions
{
    /// <summary>The frame step of <see cref="World.Step()"/>.</summary>
    public float StepSeconds { get; init; } = 1f / 60f;

    public float FixedDeltaTime { get; init; } = 0.02f;

    /// <summary>Seed of the shared random stream; null draws one from the clock (the desktop host only).</summary>
    public int? Seed { get; init; } = 1;
}
