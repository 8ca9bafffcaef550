/*
 * Runs the startup chain in a shell world and checks what has to outlive the scene changes: one
 * ApplicationController as root scope and one LoaderMediator whose clouds cover the way into
 * gameplay. ShellRun records each load with its name and frame, and its Stepped event lets a test
 * sample the world as it runs. Two shorter tests break the chain, one by deleting a bundle and one
 * by opening the menu without the root scope. Clouds reduces the classes of the cloud elements to
 * a single word for the comparisons.
 */
using ApplicationLifecycle;
using GamePlay;
using Gameplay.Managers;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Scenes;
using RoomBattle.Engine.UI;
using RoomBattle.Engine.UI.Elements;
using RoomBattle.Game.Scenes;
using RoomBattle.Game.Tests.Scenes;

namespace RoomBattle.Game.Tests.ApplicationLifecycle;

public class StartupChainTests
{
    [Fact]
    public void Chain_runs_from_the_splash_to_gameplay_keeping_one_root_scope_and_one_cloud_transition()
    {
        using var shell = new ShellWorld();
        using var world = shell.World();
        var run = new ShellRun(world);
        var cloudsAtLoad = new Dictionary<string, string>();
        // Sampled inside the load event, since the state of the clouds at that moment is gone by
        // the time the run ends.
        world.Scenes.SceneLoaded += (scene, _) => cloudsAtLoad[scene.Name] = Clouds(world);
        var shownFrames = new List<long>();
        run.Stepped += () =>
        {
            if (Clouds(world) == "shown") shownFrames.Add(world.Time.FrameCount);
        };
        SceneLoader? menuLoader = null;
        ISplashMediator? menuMediator = null;
        // The menu's scope belongs to a scene that is gone when the run ends, so its services are
        // fetched while it is alive. IsBuilt guards against resolving too early, and the null
        // check makes it happen once.
        run.Stepped += () =>
        {
            if (menuLoader is null && world.FindFirst<MainMenuState>() is { IsBuilt: true } menu)
                (menuLoader, menuMediator) = (menu.Resolver.Resolve<SceneLoader>(), menu.Resolver.Resolve<ISplashMediator>());
        };

        run.FromSplashTo(GameScenes.Gameplay, maxSeconds: 30f);

        Assert.Equal(["Splash", "AssetLoader", "Startup", "MainMenu", "Gameplay"], run.Loads.Select(l => l.Name));
        Assert.Equal(["none", "none", "hidden", "hidden", "shown"], run.Loads.Select(l => cloudsAtLoad[l.Name]));
        // In at the end of the menu's first frame, out in the frame the gameplay scene came.
        var (menuFrame, gameplayFrame) = (run.Load(GameScenes.MainMenu).Frame, run.Load(GameScenes.Gameplay).Frame);
        // The range starts at the menu's frame and stops just before the gameplay frame: loads at
        // 100 and 170 would require 100 to 169. One frame missing or extra in between fails the
        // comparison.
        Assert.Equal(Enumerable.Range((int)menuFrame, (int)(gameplayFrame - menuFrame)).Select(f => (long)f), shownFrames);
        Assert.True(gameplayFrame - menuFrame >= 60, "the clouds were in for less than a second before the gameplay scene");
        var root = Assert.Single(world.FindAll<ApplicationController>());
        var clouds = Assert.Single(world.FindAll<LoaderMediator>());
        // Both objects live in the survivors scene, which is why loading another scene does not
        // remove them.
        Assert.All(new Component[] { root, clouds }, c => Assert.Equal(SceneManager.SurvivorsSceneName, c.SceneObject.Scene!.Name));
        Assert.NotNull(menuLoader);
        // The menu scope has a SceneLoader of its own, while the splash mediator it resolves is
        // the root's one instance.
        Assert.NotSame(root.Resolver.Resolve<SceneLoader>(), menuLoader);
        Assert.Same(clouds, root.Resolver.Resolve<ISplashMediator>());
        Assert.Same(clouds, menuMediator);
        // The mediator can be resolved through ISplashMediator only; its concrete type is not
        // registered.
        Assert.False(root.Resolver.IsRegistered<LoaderMediator>());
        var gameplay = Assert.Single(world.FindAll<GameplayState>());
        Assert.Same(root, gameplay.ParentScope);
        Assert.NotEmpty(world.FindFirst<RoomManager>()!.rooms);
        Assert.Equal(0, world.Log.Count(Engine.Core.LogLevel.Error));

        // The clouds leave one second after the gameplay scene came, and stay out.
        world.RunFor(1.1f);
        Assert.Equal("hidden", Clouds(world));
        Assert.Single(world.FindAll<LoaderMediator>());
    }

    [Fact]
    public void A_failed_gameplay_load_leaves_the_clouds_covering_the_menu()
    {
        using var shell = new ShellWorld();
        // The bundle is removed before the world exists. The menu does not need it, so the chain
        // still reaches MainMenu and fails on the Gameplay load.
        File.Delete(shell.BundlePath("start.zip"));
        using var world = shell.World();
        var run = new ShellRun(world);

        run.FromSplashTo(GameScenes.MainMenu, maxSeconds: 30f);
        run.Until(() => world.Log.Matching("load of content scene key 'Gameplay' failed").Any(), what: "the load's error");
        // In a good run the clouds leave one second after gameplay arrives; two seconds show that
        // here they do not leave on a timer.
        world.RunFor(2f);

        Assert.Equal("MainMenu", world.Scenes.ActiveSceneName);
        Assert.Equal("shown", Clouds(world));
        Assert.Contains(world.Log.Entries, e => e.Level == Engine.Core.LogLevel.Error && e.Message.Contains("start.zip"));
    }

    [Fact]
    public void Menu_scope_without_the_root_scope_cannot_resolve_a_scene_loader_and_loads_nothing()
    {
        using var shell = new ShellWorld();
        using var world = shell.World();
        // No ApplicationController exists in this world, so the menu scope has no parent to supply
        // what a SceneLoader needs. One error is expected, and the active scene must not change.
        world.Scenes.LoadNow("Menu", _ => world.CreateObject("Menu Scope").AddComponent<MainMenuState>());

        world.RunFor(2f);

        var error = Assert.Single(world.Log.Entries, e => e.Level == Engine.Core.LogLevel.Error);
        Assert.Contains("cannot resolve SceneLoader", error.Message);
        Assert.Equal("Menu", world.Scenes.ActiveSceneName);
    }

    /// <summary>"shown" when every cloud has its open class, "hidden" when every one has its close class.</summary>
    internal static string Clouds(World world)
    {
        var mediator = world.FindFirst<LoaderMediator>();
        // Before the mediator has been created there is nothing to inspect, as in the Splash and
        // AssetLoader scenes.
        if (mediator is null) return "none";
        var clouds = mediator.GetComponent<UserInterfaceDocument>()!.RootElement.FindAll<Element>("cloud");
        // The second cloud, for instance, needs "cloud_open_2" and no other class starting with
        // "cloud_". A cloud that carries both an open and a close class thus fits neither state,
        // and the result is "mixed".
        bool All(string state) => clouds.Select((c, i) => c.HasClass($"cloud_{state}_{i + 1}") && c.Classes.Count(k => k.StartsWith("cloud_", StringComparison.Ordinal)) == 1).All(b => b);
        return All("open") ? "shown" : All("close") ? "hidden" : "mixed";
    }
}
