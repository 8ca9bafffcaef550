using RoomBattle.Engine.Core;

namespace RoomBattle.TestSupport;

/// <summary>A fresh world with a fixed 1/60 s step (unless told otherwise), a fixed seed and a quiet console.</summary>
public static class FixedStepWorld
{
    public const float k_Step = 1f / 60f;

    public static World Create(int seed = 1, float step = k_Step) =>
        new(new WorldOptions { StepSeconds = step, Seed = seed });

    /// <summary>Steps <paramref name="frames"/> frames.</summary>
    public static void Frames(this World world, int frames)
    {
        for (var i = 0; i < frames; i++) world.Step();
    }
}
