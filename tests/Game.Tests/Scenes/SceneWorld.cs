using RoomBattle.Engine.Core;

namespace RoomBattle.Game.Tests.Scenes;

/// <summary>A fresh world with a fixed 1/60 s step and a fixed seed, quiet on the console.</summary>
internal static class SceneWorld
{
    public static World Create(int seed = 1) => new(new WorldOptions { StepSeconds = 1f / 60f, Seed = seed, LogToConsole = false });
}
