/*
 * Checks when calls scheduled by name with CallLater fire, and what stops them. Each test makes
 * its own world, schedules calls on a small scripted component and advances frames; Room and
 * Ticker record what ran, so the assertions read their lists and counters or the world's log.
 */
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Objects;

namespace RoomBattle.Engine.Tests.Objects;

public class DelayedCallTests
{
    [Fact]
    public void A_delayed_call_fires_after_a_later_state_change_and_never_once_its_object_is_destroyed()
    {
        using var world = FixedStepWorld.Create();
        var kept = world.CreateObject("Room A").AddComponent<Room>();
        var destroyed = world.CreateObject("Room B").AddComponent<Room>();
        // The two calls are alike, so the different outcome comes only from what happens to their
        // objects in between.
        kept.CallLater(nameof(Room.Hide), 1f);
        destroyed.CallLater(nameof(Room.Hide), 1f);

        world.Frames(30);
        kept.State = "opened";
        // Disabling the component must not drop its call, unlike destroying the object.
        kept.Enabled = false;
        destroyed.SceneObject.Destroy();
        Assert.True(kept.IsCallPending(nameof(Room.Hide)));

        // Frames 31 to 59 must not fire the 1 second call; the 60th must. The recorded text is
        // "opened" because Hide reads State when it fires, not when it was scheduled.
        world.Frames(29);
        Assert.Empty(kept.Hidden);
        world.Frames(1);
        Assert.Equal(["opened"], kept.Hidden);
        Assert.Empty(destroyed.Hidden);
        world.RunFor(1f);
        Assert.Single(kept.Hidden);
    }

    [Fact]
    public void A_call_that_schedules_itself_again_without_delay_fires_once_per_frame()
    {
        using var world = FixedStepWorld.Create();
        var ticker = world.CreateObject("Ticker").AddComponent<Ticker>();
        // Tick is private to the nested class, so the name is written out here instead of taken
        // with nameof.
        ticker.CallLater("Tick", 0f);
        world.Step();
        world.Step();
        world.Step();
        Assert.Equal(3, ticker.Ticks);
    }

    [Fact]
    public void A_call_that_cancels_the_calls_due_after_it_in_the_same_frame_stops_them()
    {
        using var world = FixedStepWorld.Create();
        var room = world.CreateObject("Room").AddComponent<Room>();
        // Both calls fall due in the same frame and CancelAll was scheduled first, so it runs
        // while Hide is still waiting.
        room.CallLater(nameof(Room.CancelAll), 0.1f);
        room.CallLater(nameof(Room.Hide), 0.1f);
        world.Frames(12);
        Assert.Empty(room.Hidden);
        Assert.False(room.IsCallPending(nameof(Room.Hide)));
        Assert.Empty(world.Log.Entries);
    }

    [Fact]
    public void A_call_of_a_method_that_does_not_exist_is_logged_with_its_name()
    {
        using var world = FixedStepWorld.Create();
        world.CreateObject("Room").AddComponent<Room>().CallLater("Vanish", 1f);
        // The error is expected straight after scheduling, with no frame run.
        var error = Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("Room.Vanish", error.Message);
    }

    private sealed class Room : ScriptedComponent
    {
        public string State { get; set; } = "locked";
        public List<string> Hidden { get; } = [];

        public void Hide() => Hidden.Add(State);

        public void CancelAll() => CancelCalls();
    }

    private sealed class Ticker : ScriptedComponent
    {
        public int Ticks { get; private set; }

        // Bounded, so a loop that fires the call again within the same pass ends the test instead of hanging it.
        private void Tick()
        {
            if (++Ticks < 100) CallLater(nameof(Tick), 0f);
        }
    }
}
