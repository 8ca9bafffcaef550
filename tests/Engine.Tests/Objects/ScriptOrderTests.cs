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
        var late = world.CreateObject("late").AddComponent<Updater>(s => (s.Label, s.Log, s.Enabled) = ("late", log, false));
        world.Step();
        // Made later but ordered first, and enabled in the middle of a frame: it starts in the next pass.
        world.CreateObject("early").AddComponent<EarlyUpdater>(s => (s.Label, s.Log) = ("early", log));
        late.Enabled = true;
        world.Step();
        late.Enabled = false;
        world.Step();

        Assert.Equal(
            [
                "a:start", "quiet:start", "b:start", "b:physics", "a:update", "a:late",
                "early:start", "late:start", "b:physics", "early:update", "a:update", "late:update", "early:late", "a:late", "late:late",
                "b:physics", "early:update", "a:update", "early:late", "a:late",
            ],
            log);
    }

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
