using RoomBattle.Engine.Core;

namespace RoomBattle.Game.Tests;

/// <summary>A fresh world with a fixed 1/60 s step, a fixed seed and a quiet console.</summary>
internal static class FixedStepWorld
{
    public const float k_Step = 1f / 60f;

    public static World Create(int seed = 1) =>
        new(new WorldOptions { StepSeconds = k_Step, Seed = seed, LogToConsole = false });

    /// <summary>Steps <paramref name="frames"/> frames.</summary>
    public static void Frames(this World world, int frames)
    {
        for (var i = 0; i < frames; i++) world.Step();
    }
}
