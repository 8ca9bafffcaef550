using System.Numerics;
using System.Runtime.CompilerServices;
using _Main.Project.Scripts.GamePlay.Behaviours;
using RoomBattle.Engine.Core;
using RoomBattle.Game.Scenes;

namespace RoomBattle.Game.Tests.Scenes;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoakCollection
{
    /// <summary>Alone in the process, so the managed heap it measures is its own.</summary>
    public const string Name = "Soak";
}

/// <summary>Half an hour of random play with the floor started again and again: nothing piles up, nothing fails.</summary>
[Collection(SoakCollection.Name)]
public sealed class SoakTests
{
    private const float k_Minutes = 30f;
    private const float k_WarmUpMinutes = 4f;
    private const float k_RestartMinutes = 3f;
    private const long k_MemoryBound = 3 * 1024 * 1024;

    [Fact]
    public void Memory_stays_flat_and_no_error_is_logged_over_half_an_hour_of_play_and_restarts()
    {
        using var world = FixedStepWorld.Create(7);
        var random = new Random(7);
        var play = PlayFirstFloor(world, random, out var firstFloor);
        var nextRestart = (float)world.Time.Time + k_RestartMinutes * 60f;
        var nextSample = k_WarmUpMinutes * 60f;
        long? settled = null;
        var most = 0L;
        while (world.Time.Time < k_Minutes * 60f)
        {
            // The player starts the floor again after a loss, and now and then in the middle of play.
            if (play.Squad.Troops.Count == 0 || world.Time.Time >= nextRestart)
            {
                play = Load(world);
                nextRestart = (float)world.Time.Time + k_RestartMinutes * 60f;
            }
            PlayABit(world, play, random);
            if (world.Time.Time < nextSample) continue;
            nextSample += 60f;
            var live = Heap();
            settled ??= live;
            most = Math.Max(most, live);
        }

        Assert.Empty(world.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));
        Assert.False(firstFloor.IsAlive, "the first floor's objects outlived their scene");
        Assert.True(most - settled <= k_MemoryBound, $"the heap grew by {(most - settled) / 1024} KB after the warm-up, beyond {k_MemoryBound / 1024} KB");
    }

    /// <summary>
    /// Plays the first floor until its first restart and returns the next one's driver. Apart, so no slot of the
    /// caller's frame holds the first floor: a debug build keeps every temporary of a method alive to its end.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static PlaythroughDriver PlayFirstFloor(World world, Random random, out WeakReference root)
    {
        var play = Load(world);
        root = new WeakReference(play.Scene.RootObjects[0]);
        while (play.Squad.Troops.Count > 0 && world.Time.Time < k_RestartMinutes * 60f) PlayABit(world, play, random);
        return Load(world);
    }

    private static PlaythroughDriver Load(World world) =>
        new(world, world.Scenes.LoadNow(GameplayScene.Name, GameplayScene.Recipe()));

    private static void PlayABit(World world, PlaythroughDriver play, Random random)
    {
        var screen = new Vector2(world.Screen.Width, world.Screen.Height);
        switch (random.Next(4))
        {
            case 0 when play.Offered() is { Count: > 0 } offered:
                play.TapInView(offered[random.Next(offered.Count)]);
                break;
            case 1:
                play.TapPerk(random.Next(2) == 0 ? PerkType.Samurai : PerkType.Fire);
                break;
            case 2:
                play.Tap(new Vector2(random.NextSingle(), random.NextSingle()) * screen);
                break;
        }
        world.RunFor(random.NextSingle() * 3f);
    }

    private static long Heap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
