/*
 * Checks the order in which component callbacks run when scenes are loaded and replaced. Probe
 * components and a scope write a line per callback into one shared log, which is compared with the
 * expected sequence after a step. A single object marked to survive loads runs through both scenes
 * as a control.
 */
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Scenes;
using RoomBattle.Engine.Tests.Injection;

namespace RoomBattle.Engine.Tests.Scenes;

public class SceneLifecycleTests
{
    [Fact]
    public void Every_creation_of_a_loaded_scene_comes_before_any_first_frame_and_the_scope_comes_first()
    {
        using var world = FixedStepWorld.Create();
        var log = new List<string>();
        world.Scenes.Register("Menu", _ => AddScene(world, log, "m1", "m2"));
        world.Scenes.Register("Gameplay", _ => AddScene(world, log, "g1"));
        // The keeper belongs to no registered scene and is added before the first load, so its
        // create and enable lines lead the log, while its start waits for the first frame with the
        // others.
        world.CreateObject("Keeper").AddComponent<Probe>(p => (p.Label, p.Log) = ("keeper", log)).SceneObject.MarkSurvivesSceneLoads();

        world.Scenes.Load("Menu");
        world.Step();
        Assert.Equal(
            ["keeper:create", "keeper:enable", "scope:create", "m1:create", "m1:enable", "m2:create", "m2:enable",
             "keeper:start", "m1:start", "m2:start", "keeper:update", "m1:update", "m2:update"], log);

        log.Clear();
        world.Scenes.Load("Gameplay");
        world.Step();
        // A single load tears the menu down first, its objects in reverse order; the keeper is neither
        // destroyed nor created again and goes on updating.
        Assert.Equal(
            ["m2:disable", "m2:destroy", "m1:disable", "m1:destroy", "scope:create", "g1:create", "g1:enable", "g1:start", "g1:update"],
            log.Where(line => !line.StartsWith("keeper", StringComparison.Ordinal)));
        Assert.DoesNotContain("keeper:create", log);
        Assert.Equal("Gameplay", world.Scenes.ActiveSceneName);
    }

    private static void AddScene(World world, List<string> log, params string[] labels)
    {
        foreach (var label in labels) world.CreateObject(label).AddComponent<Probe>(p => (p.Label, p.Log) = (label, log));
        // The scope is deliberately made after the probes, yet its line is expected before theirs.
        // The expected order thus comes from the loading, not from the order of creation in this
        // method.
        world.CreateObject("Scope").AddComponent<TestScope>(s => s.Registrations = _ => log.Add("scope:create"));
    }

    private sealed class Probe : ScriptedComponent
    {
        private bool _updated;

        public string Label { get; set; } = "";
        public List<string> Log { get; set; } = [];

        protected internal override void OnCreate() => Log.Add($"{Label}:create");
        protected internal override void OnEnable() => Log.Add($"{Label}:enable");
        protected internal override void OnStart() => Log.Add($"{Label}:start");
        protected internal override void OnDisable() => Log.Add($"{Label}:disable");
        protected internal override void OnDestroy() => Log.Add($"{Label}:destroy");

        protected internal override void OnUpdate()
        {
            // Only the first update is logged, so the log does not grow with each further frame.
            if (_updated) return;
            _updated = true;
            Log.Add($"{Label}:update");
        }
    }
}
