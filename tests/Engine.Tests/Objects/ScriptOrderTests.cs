/*
 * Checks the order in which scripted components get their start, physics, update and late update
 * calls, and how disabling, waking and sleeping change it. The nested scripts append their labels
 * to one list shared within a test, and the test compares the whole list after a few steps.
 * Objects are created in a deliberate order, because that decides the turn between scripts of
 * equal execution order.
 */
using System.Numerics;
using RoomBattle.Engine.Objects;

namespace RoomBattle.Engine.Tests.Objects;

public class ScriptOrderTests
{
    [Fact]
    public void Each_step_runs_in_execution_order_then_creation_order_whatever_code_each_type_has()
    {
        using var world = FixedStepWorld.Create(step: 0.02f);
        var log = new List<string>();
        world.Scenes.LoadNow("Steps", _ =>
        {
            world.CreateObject("a").AddComponent<Updater>(s => (s.Label, s.Log) = ("a", log));
            world.CreateObject("quiet").AddComponent<Quiet>(s => (s.Label, s.Log) = ("quiet", log));
            world.CreateObject("b").AddComponent<Stepper>(s => (s.Label, s.Log) = ("b", log));
        });
        // Disabled in the configure callback, so it must not start in the first step, though it
        // keeps its place in creation order after "a".
        var late = world.CreateObject("late").AddComponent<Updater>(s => (s.Label, s.Log, s.Enabled) = ("late", log, false));
        world.Step();
        // Made later but ordered first, and enabled in the middle of a frame: it starts in the next pass.
        world.CreateObject("early").AddComponent<EarlyUpdater>(s => (s.Label, s.Log) = ("early", log));
        late.Enabled = true;
        world.Step();
        late.Enabled = false;
        world.Step();

        // One row for each step. All starts come first, then physics, then all updates, then all
        // late updates. "early" leads its phases by its order of -10, and "late" vanishes from the
        // third row once disabled.
        Assert.Equal(
            [
                "a:start", "quiet:start", "b:start", "b:physics", "a:update", "a:late",
                "early:start", "late:start", "b:physics", "early:update", "a:update", "late:update", "early:late", "a:late", "late:late",
                "b:physics", "early:update", "a:update", "early:late", "a:late",
            ],
            log);
    }

    [Fact]
    public void A_script_that_stops_and_runs_again_keeps_its_place_and_runs_in_the_same_pass_only_if_its_turn_is_ahead()
    {
        using var world = FixedStepWorld.Create();
        var log = new List<string>();
        // ToArray matters: Select is lazy, and this creates the four scripts once, in the order p,
        // q, r, s.
        var scripts = "pqrs".Select(c => world.CreateObject(c.ToString()).AddComponent<Switcher>(s => (s.Label, s.Log) = (c.ToString(), log))).ToArray();
        var (p, q, r, s) = (scripts[0], scripts[1], scripts[2], scripts[3]);
        world.Step();
        q.Enabled = false;
        s.SceneObject.SetActive(false);
        world.Step();
        // Drops the entries of the two preparing steps, so only the passes with the switches are
        // compared.
        log.Clear();

        // r brings back q, whose turn has passed; p brings back s, whose turn is ahead.
        r.Then = () => q.Enabled = true;
        p.Then = () => s.SceneObject.SetActive(true);
        world.Step();
        world.Step();

        // In the first pass p wakes s in time for its turn, but q comes back after its turn and
        // waits. The second pass runs all four in creation order, so neither lost its place.
        Assert.Equal(["p", "r", "s", "p", "q", "r", "s"], log);
    }

    [Fact]
    public void A_script_asleep_until_moved_skips_its_steps_until_its_transform_changes_and_one_under_a_parent_stays_awake()
    {
        using var world = FixedStepWorld.Create();
        var log = new List<string>();
        var mover = world.CreateObject("mover").AddComponent<Switcher>(s => (s.Label, s.Log) = ("mover", log));
        var root = world.CreateObject("root").AddComponent<Sleeper>(s => (s.Label, s.Log) = ("root", log));
        // Only this sleeper has a parent. It asks to sleep just as the root does, but must go on
        // running in each step.
        var child = world.CreateObject("parent").CreateChild("child").AddComponent<Sleeper>(s => (s.Label, s.Log) = ("child", log));
        world.Step();
        world.Step();
        // Moved earlier in the same pass, it wakes in time for its turn.
        mover.Then = () => root.Transform.Position = Vector3.One;
        world.Step();
        world.Step();

        // One row for each step. The root runs in the first, sleeps in the second, is moved and
        // runs in the third, and sleeps again in the fourth because its late update asks anew.
        Assert.Equal(
            [
                "mover", "root:update", "child:update", "root:late", "child:late",
                "mover", "child:update", "child:late",
                "mover", "root:update", "child:update", "root:late", "child:late",
                "mover", "child:update", "child:late",
            ],
            log);
    }

    [Fact]
    public void A_script_moved_every_frame_runs_every_frame_in_its_place_and_one_left_to_rest_drops_out()
    {
        using var world = FixedStepWorld.Create();
        var log = new List<string>();
        var mover = world.CreateObject("mover").AddComponent<Mover>(m => (m.Label, m.Log) = ("mover", log));
        var moved = world.CreateObject("moved").AddComponent<Sleeper>(s => (s.Label, s.Log) = ("moved", log));
        world.CreateObject("resting").AddComponent<Sleeper>(s => (s.Label, s.Log) = ("resting", log));
        // The mover was created before its target, so each move comes ahead of the target's turn
        // in the same pass.
        mover.Target = moved.Transform;
        // The first step is left out of the log: in it "resting" runs once and falls asleep, so
        // its label must not appear afterwards.
        world.Step();
        log.Clear();
        for (var i = 0; i < 3; i++) world.Step();
        // With no more moves the target must stay asleep for two steps, then take its old place
        // again when moved.
        mover.Target = null;
        world.Step();
        world.Step();
        mover.Target = moved.Transform;
        world.Step();

        Assert.Equal(
            [
                "mover", "moved:update", "moved:late",
                "mover", "moved:update", "moved:late",
                "mover", "moved:update", "moved:late",
                "mover",
                "mover",
                "mover", "moved:update", "moved:late",
            ],
            log);
    }

    /// <summary>Moves <see cref="Target"/> a little in each update.</summary>
    private sealed class Mover : Quiet
    {
        public Transform? Target;

        /// <summary>
        /// Silences the start entry inherited from Quiet, so the log holds updates only.
        /// </summary>
        protected internal override void OnStart() { }

        protected internal override void OnUpdate()
        {
            Log.Add(Label);
            if (Target is not null) Target.Position += Vector3.UnitX;
        }
    }

    /// <summary>Runs <see cref="Then"/> once, in its next update.</summary>
    private sealed class Switcher : Quiet
    {
        public Action? Then;

        protected internal override void OnStart() { }

        protected internal override void OnUpdate()
        {
            Log.Add(Label);
            var then = Then;
            // Cleared before the call, so an action that sets Then again is kept for the next
            // update and not wiped.
            Then = null;
            then?.Invoke();
        }
    }

    /// <summary>Sleeps after its late update, until moved.</summary>
    private sealed class Sleeper : Quiet
    {
        protected internal override void OnStart() { }

        protected internal override void OnUpdate() => Log.Add(Label + ":update");

        protected internal override void OnLateUpdate()
        {
            Log.Add(Label + ":late");
            // Must be asked for after each waking, since a move ends the sleep.
            SleepUntilMoved();
        }
    }

    /// <summary>
    /// Base of the test scripts. On its own it has only a start, which shows that a script without
    /// update code still takes its turn there. Label and Log are replaced in the configure
    /// callback, before OnStart uses them.
    /// </summary>
    private class Quiet : ScriptedComponent
    {
        public string Label = "";
        public List<string> Log = [];

        protected internal override void OnStart() => Log.Add(Label + ":start");
    }

    private class Updater : Quiet
    {
        protected internal override void OnUpdate() => Log.Add(Label + ":update");

        protected internal override void OnLateUpdate() => Log.Add(Label + ":late");
    }

    [ExecutionOrder(-10)]
    private sealed class EarlyUpdater : Updater;

    private sealed class Stepper : Quiet
    {
        protected internal override void OnPhysicsStep() => Log.Add(Label + ":physics");
    }
}
