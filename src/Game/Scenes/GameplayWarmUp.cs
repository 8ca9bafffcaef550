using _Main.Project.Scripts.GamePlay.Behaviours;
using RoomBattle.Engine.Core;

namespace RoomBattle.Game.Scenes;

/// <summary>
/// Plays the first room of the shipped floor once in a world of its own, on a thread of its own, while the
/// splash, the download and the clouds show: from the build through the fight, the clear, the chest and a perk,
/// the code the first room runs is compiled by then, so the window's first frames of play do not pay for it. Worlds on different threads
/// share nothing but thread-safe caches (the tests run many side by side).
/// </summary>
public static class GameplayWarmUp
{
    private const float k_AfterPerkSeconds = 1f;

    /// <summary>Starts the warm-up in the background; a failure is only written to the error output.</summary>
    public static Thread Start()
    {
        var thread = new Thread(Run) { IsBackground = true, Name = "gameplay warm-up", Priority = ThreadPriority.BelowNormal };
        thread.Start();
        return thread;
    }

    private static void Run()
    {
        try
        {
            using var world = new World(new WorldOptions { StepSeconds = 1f / 60f, Seed = 1 });
            var play = new PlaythroughDriver(world, world.Scenes.LoadNow(GameplayScene.Name, GameplayScene.Recipe()));
            if (!play.Pick(play.Room(0, 1)) || !play.WaitForOffer(play.Room(1, 1))) return;
            play.TapPerk(PerkType.Samurai);
            world.RunFor(k_AfterPerkSeconds);
        }
        catch (Exception exception)
        {
            Console.Error.WriteLine($"gameplay warm-up failed (the game plays on, its first frames only slower): {exception}");
        }
    }
}
