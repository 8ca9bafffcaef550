using RoomBattle.Engine.Content;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Scenes;

namespace RoomBattle.Game.Tests.Scenes;

/// <summary>
/// Drives a world through the start-up chain and writes down what a player would have seen: each scene load
/// with its frame and game time. Between frames it waits (bounded) for the content system's transfer and file
/// work, so a frame never passes while work it could resume is still on its way.
/// </summary>
internal sealed class ShellRun
{
    private static readonly TimeSpan s_workWait = TimeSpan.FromMilliseconds(20);

    private readonly World _world;

    public ShellRun(World world)
    {
        _world = world;
        world.Scenes.SceneLoaded += (scene, _) => Loads.Add(new SceneLoad(scene.Name, world.Time.FrameCount, world.Time.Time));
    }

    public List<SceneLoad> Loads { get; } = [];

    /// <summary>Called after every frame.</summary>
    public event Action? Stepped;

    public SceneLoad Load(string name) => Loads.Single(l => l.Name == name);

    public void Frame()
    {
        _world.Content.WaitForWork(s_workWait);
        _world.Step();
        Stepped?.Invoke();
    }

    public void For(float seconds)
    {
        for (var i = 0; i < (int)(seconds / _world.StepSeconds); i++) Frame();
    }

    /// <summary>Steps until <paramref name="done"/> holds; fails after <paramref name="maxSeconds"/> of game time.</summary>
    public void Until(Func<bool> done, float maxSeconds = 20f, string what = "the condition")
    {
        var frames = (int)(maxSeconds / _world.StepSeconds);
        for (var i = 0; i < frames && !done(); i++) Frame();
        Assert.True(done(), $"{what} did not come within {maxSeconds} s of game time; scenes: {string.Join(", ", Loads)}; log: {string.Join(" | ", _world.Log.Entries)}");
    }

    public void UntilScene(string name, float maxSeconds = 20f) => Until(() => Loads.Any(l => l.Name == name), maxSeconds, $"scene '{name}'");

    /// <summary>Loads the first scene of the game and steps to <paramref name="name"/>.</summary>
    public void FromSplashTo(string name, float maxSeconds = 20f)
    {
        _world.Scenes.Load(Game.Scenes.GameScenes.FirstScene);
        UntilScene(name, maxSeconds);
    }
}

internal readonly record struct SceneLoad(string Name, long Frame, double Time)
{
    public override string ToString() => $"{Name}@{Frame}";
}
