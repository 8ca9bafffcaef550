/*
 * Checks that unloading a scene stops the waiting tasks of its components while a surviving
 * component's task goes on. Two sleepers share one list, and the labels found in it tell which of
 * them resumed.
 */
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Tasks;

namespace RoomBattle.Engine.Tests.Scenes;

public class SceneTaskTests
{
    [Fact]
    public void A_waiting_method_of_a_component_of_an_unloaded_scene_never_resumes_but_one_of_a_survivor_does()
    {
        using var world = FixedStepWorld.Create();
        var resumed = new List<string>();
        var survivor = world.CreateObject("keeper").AddComponent<Sleeper>(s => (s.Label, s.Resumed) = ("keeper", resumed));
        survivor.SceneObject.MarkSurvivesSceneLoads();
        world.Scenes.LoadNow("Level", _ => world.CreateObject("sleeper").AddComponent<Sleeper>(s => (s.Label, s.Resumed) = ("level", resumed)));
        var level = world.Scenes.ActiveScene!;
        world.Step();

        // Both waits of one second start together. The level is unloaded halfway, and the run then
        // goes on to 1.5 seconds, well past the moment either would resume.
        level.FindFirst<Sleeper>()!.SleepThenNote(1f).Forget();
        survivor.SleepThenNote(1f).Forget();
        world.RunFor(0.5f);
        world.Scenes.Unload(level);
        world.RunFor(1f);

        Assert.Equal(["keeper"], resumed);
        // Checked besides the list because a sleeper resumed after its destruction would throw
        // before noting its label, leaving the list looking right.
        Assert.Equal(0, world.Log.Count(LogLevel.Error));
    }

    private sealed class Sleeper : ScriptedComponent
    {
        public string Label = "";
        public List<string> Resumed = [];

        public async FrameTask SleepThenNote(float seconds)
        {
            await FrameTask.Delay(seconds);
            // A destroyed component would reach for its scene's disposed services here.
            ObjectDisposedException.ThrowIf(IsDestroyed, this);
            Resumed.Add(Label);
        }
    }
}
