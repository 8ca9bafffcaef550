/*
 * Checks the scene loader's content and built-in loads, with and without the cloud splash, mostly
 * by their timing. Each test creates a world, registers the scenes it needs and gets the loader
 * from LoaderScope, which starts in the scene "Menu". Outcome watches the returned task and notes
 * when it ended, while the test steps the world directly or through ShellRun. Times are then
 * compared with the one second that each cloud movement takes.
 */
using GamePlay;
using RoomBattle.Engine.Content;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Input;
using RoomBattle.Engine.Loop;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Scenes;
using RoomBattle.Engine.Tasks;
using RoomBattle.Game.Tests.ApplicationLifecycle;
using RoomBattle.Game.Tests.Scenes;
using RoomBattle.TestSupport.Content;

namespace RoomBattle.Game.Tests.GamePlay.SceneLoad;

public class SceneLoaderTests
{
    [Fact]
    public void Splash_variant_takes_two_seconds_and_the_load_and_the_new_scene_comes_while_the_clouds_are_shown()
    {
        using var shell = new ShellWorld();
        using var world = shell.ContentWorld();
        world.Content.RegisterScene("Gameplay", (_, _) => world.CreateObject("floor"));
        var (loader, _) = LoaderScope.Create(world);
        var run = new ShellRun(world);
        var cloudsAtLoad = "";
        // The clouds are hidden again by the end, so their state has to be captured at the moment
        // the scene loads.
        world.Scenes.SceneLoaded += (_, _) => cloudsAtLoad = StartupChainTests.Clouds(world);
        var shownFrom = -1L;
        // Keeps the first frame on which the clouds were seen shown: -1 means not yet, and once
        // set the value stays.
        run.Stepped += () => shownFrom = shownFrom < 0 && StartupChainTests.Clouds(world) == "shown" ? world.Time.FrameCount : shownFrom;

        var start = world.Time.Time;
        var outcome = new Outcome<ContentHandle<ContentScene>>(world, loader.LoadContentSceneAsyncWithSplash("Gameplay"));
        // The call itself does not show the clouds; they change on the first frame after it, as
        // the check for frame 1 confirms.
        Assert.Equal("hidden", StartupChainTests.Clouds(world));
        run.Until(() => outcome.IsDone, what: "the splash variant");

        Assert.Null(outcome.Error);
        Assert.Equal(1, shownFrom);
        Assert.Equal("shown", cloudsAtLoad);
        Assert.Same(world.Scenes.ActiveScene, outcome.Result.Result.Scene);
        Assert.Equal("Gameplay", world.Scenes.ActiveSceneName);
        Assert.Equal("hidden", StartupChainTests.Clouds(world));
        var loaded = run.Load("Gameplay");
        Assert.True(loaded.Time - start >= 1f, "the clouds were in for a second before the load");
        // Hiding the clouds takes the second second, counted from the load, with up to two frames
        // for the steps between.
        Assert.InRange(outcome.Time - loaded.Time, 1f - 1e-4, 1f + 2f / 60f);
        // The transition survives the scene change, and the new scene must not bring a second one.
        Assert.Single(world.FindAll<LoaderMediator>());
    }

    [Fact]
    public void Failed_load_in_the_splash_variant_raises_its_error_and_leaves_the_clouds_shown()
    {
        using var shell = new ShellWorld();
        using var world = shell.ContentWorld();
        var (loader, _) = LoaderScope.Create(world);
        var run = new ShellRun(world);

        var outcome = new Outcome<ContentHandle<ContentScene>>(world, loader.LoadContentSceneAsyncWithSplash("Nowhere"));
        run.Until(() => outcome.IsDone, what: "the splash variant");
        // Two more seconds are longer than a hide takes, so a late attempt to hide the clouds
        // would be seen.
        world.RunFor(2f);

        Assert.Equal("content key 'Nowhere' is not in the catalogue", Assert.IsType<ContentException>(outcome.Error).Message);
        Assert.Equal("shown", StartupChainTests.Clouds(world));
        Assert.Equal("Menu", world.Scenes.ActiveSceneName);
    }

    [Fact]
    public void S_pressed_while_the_splash_variant_loads_hides_the_clouds_early_and_the_end_hides_them_again()
    {
        using var shell = new ShellWorld();
        using var store = new LoopbackStore(shell.Store);
        var bundle = File.ReadAllBytes(shell.BundlePath("start.zip"));
        // Splits the bundle into its first 100 bytes and the rest, which holds the download open
        // until ReleaseChunk is called.
        store.ServeSlowly("bundles/start.zip", bundle, 100, bundle.Length - 100);
        using var world = shell.ContentWorld(store.Address);
        world.Content.RegisterScene("Gameplay", (_, _) => world.CreateObject("floor"));
        var keyboard = world.Input.AttachKeyboard();
        var (loader, _) = LoaderScope.Create(world);
        var run = new ShellRun(world);

        var outcome = new Outcome<ContentHandle<ContentScene>>(world, loader.LoadContentSceneAsyncWithSplash("Gameplay"));
        // Past the one second of showing, so the load has begun and is waiting for the held chunk.
        world.RunFor(1.5f);
        Assert.Equal("shown", StartupChainTests.Clouds(world));
        keyboard.Report(Key.S, true);
        world.Step();
        Assert.Equal("hidden", StartupChainTests.Clouds(world));
        // S changed only the clouds; the load is still waiting.
        Assert.False(outcome.IsDone);

        store.ReleaseChunk();
        run.UntilScene("Gameplay");
        Assert.Equal("hidden", StartupChainTests.Clouds(world));
        run.Until(() => outcome.IsDone, what: "the splash variant");
        // The closing hide finds the clouds hidden already and must leave them so.
        Assert.Equal("hidden", StartupChainTests.Clouds(world));
    }

    [Fact]
    public void Content_loads_replace_or_add_a_scene_and_unload_gives_back_a_released_handle()
    {
        using var shell = new ShellWorld();
        using var world = shell.ContentWorld();
        world.Content.RegisterScene("MainMenu", (_, _) => world.CreateObject("menu"));
        world.Content.RegisterScene("Gameplay", (_, _) => world.CreateObject("floor"));
        var (loader, _) = LoaderScope.Create(world);
        var run = new ShellRun(world);

        var runner = world.CreateObject("runner").AddComponent<Runner>();
        var single = new Outcome<ContentHandle<ContentScene>>(world, loader.LoadContentSceneAsync("MainMenu", runner));
        run.Until(() => single.IsDone, what: "the single load");
        // The scope and its clouds survive scene loads, so the scene that holds survivors is
        // filtered out before the names are compared.
        Assert.Equal(["MainMenu"], world.Scenes.LoadedScenes.Where(s => s.Name != SceneManager.SurvivorsSceneName).Select(s => s.Name));
        Assert.Equal(LoopPhase.Update, single.Phase);

        var additive = new Outcome<ContentHandle<ContentScene>>(world, loader.LoadAdditiveContentSceneAsync("Gameplay"));
        run.Until(() => additive.IsDone, what: "the additive load");
        Assert.Equal(["MainMenu", "Gameplay"], world.Scenes.LoadedScenes.Where(s => s.Name != SceneManager.SurvivorsSceneName).Select(s => s.Name));
        // An additive load leaves the earlier scene active.
        Assert.Equal("MainMenu", world.Scenes.ActiveSceneName);

        // The first Result is the handle noted by Outcome, and the second is the loaded scene that
        // the handle carries.
        var unload = new Outcome<ContentHandle>(world, loader.UnloadContentSceneAsync(additive.Result.Result));
        run.Until(() => unload.IsDone, what: "the unload");
        Assert.Equal(ContentStatus.Succeeded, unload.Result.Status);
        // The handle comes back already released, yet its status can still be read as succeeded.
        Assert.False(unload.Result.IsValid);
        Assert.False(additive.Result.Result.Scene.IsLoaded);
    }

    [Fact]
    public void Built_in_splash_variant_completes_with_the_load_and_hands_back_a_100_ms_delay()
    {
        using var world = FixedStepWorld.Create();
        world.Scenes.Register("Level", _ => world.CreateObject("level"));
        var (loader, _) = LoaderScope.Create(world);

        // The loader returns a task within a task: the outer one ends with the load, and the inner
        // one carries the scene.
        var plain = new Outcome<FrameTask<Scene>>(world, loader.LoadSceneAsync("Level"));
        world.Step();
        Assert.True(plain.IsDone);
        Assert.Equal((world.Time.FrameCount, LoopPhase.Update), (plain.Frame, plain.Phase));
        var scene = new Outcome<Scene>(world, plain.Result);
        // No step is run in between, so the inner task must be complete by the time the outer one
        // hands it over.
        Assert.True(scene.IsDone);
        Assert.Same(world.Scenes.ActiveScene, scene.Result);

        var withSplash = new Outcome<FrameTask>(world, loader.LoadSceneAsyncWithSplash("Level"));
        world.Step();
        Assert.True(withSplash.IsDone);
        // The inner task is the delay, so its end is measured from the end of the outer one: 0.1
        // seconds plus at most a frame.
        var delay = new Outcome<bool>(world, AsBool(withSplash.Result));
        var frames = 0;
        // The limit of 60 frames is about a second of game time, well beyond the six or seven that
        // the delay needs.
        while (!delay.IsDone && frames < 60)
        {
            world.Step();
            frames++;
        }
        Assert.InRange(delay.Time - withSplash.Time, 0.1 - 1e-4, 0.1 + 1.0 / 60);
    }

    /// <summary>
    /// An empty component, there only to be passed as the second argument of LoadContentSceneAsync.
    /// </summary>
    private sealed class Runner : ScriptedComponent;

    /// <summary>
    /// Outcome accepts only tasks with a result, so this adds one. The value carries no meaning,
    /// and an exception still passes through the await.
    /// </summary>
    private static async FrameTask<bool> AsBool(FrameTask task)
    {
        await task;
        return true;
    }
}
