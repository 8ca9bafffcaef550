using RoomBattle.Engine.Core;

namespace RoomBattle.Engine.Tests;

/// <summary>A fresh world with a fixed 1/60 s step and a fixed seed.</summary>
internal static class TestWorld
{
    public static World Create(int seed = 1, float step = 1f / 60f) =>
        new(new WorldOptions { StepSeconds = step, Seed = seed, LogToConsole = false });
}
