/*
 * Breaks the content store in several ways and checks that the startup chain ends on a failure
 * screen which names the cause and offers another try. Break damages the store by name before the
 * world is made, using Repack when the fault lies inside the bundle, and ShellRun then plays the
 * chain and records its scenes. The retry tests go on in the same world, by tap or by Return, and
 * expect the chain to restart at AssetLoader without a second root scope or cloud mediator. Shown
 * and Under read the screen as a player meets it.
 */
using ApplicationLifecycle;
using AppTemplate.AssetLoader;
using GamePlay;
using RoomBattle.Engine.Content;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Input;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.UI;
using RoomBattle.Game.Scenes;
using RoomBattle.Game.Tests.Scenes;

namespace RoomBattle.Game.Tests.ApplicationLifecycle;

public class StartupFailureTests
{
    /// <summary>
    /// A row holds the damage, the scenes expected in order, the headline reason and a piece of the
    /// detail text. A malformed catalogue already stops the load of MainMenu; the other three come
    /// to light after the menu, when the gameplay content is loaded. Files that cannot be had count
    /// as CouldNotDownload, and files that are there but refused as CouldNotLoad.
    /// </summary>
    public static TheoryData<string, string[], string, string> BrokenStores => new()
    {
        { "malformed catalogue", ["Splash", "AssetLoader", "Startup", "StartupFailed"],
            ContentException.CouldNotDownload, "load of content scene key 'MainMenu' failed: catalogue" },
        { "missing bundle", ["Splash", "AssetLoader", "Startup", "MainMenu", "StartupFailed"],
            ContentException.CouldNotDownload, "has no bundles/start.zip" },
        { "refused floor", ["Splash", "AssetLoader", "Startup", "MainMenu", "StartupFailed"],
            ContentException.CouldNotLoad, "rooms[0].enemies[0].count: count 0 is less than 1" },
        { "broken touch actions", ["Splash", "AssetLoader", "Startup", "MainMenu", "StartupFailed"],
            ContentException.CouldNotLoad, "touch.actions.json, line 1, key '(root)': expected an object" },
    };

    [Theory]
    [MemberData(nameof(BrokenStores))]
    public void A_chain_that_cannot_go_on_ends_on_the_failure_screen_over_everything(string broken, string[] scenes, string reason, string detail)
    {
        using var shell = new ShellWorld();
        Break(shell, broken);
        using var world = shell.World();
        var run = new ShellRun(world);

        run.FromSplashTo(StartupFailure.SceneName, maxSeconds: 30f);
        world.RunFor(0.5f);

        Assert.Equal(scenes, run.Loads.Select(l => l.Name));
        // The error count must stand still for another second, which shows that the failed load is
        // not tried or reported over and over.
        var errorsAt = world.Log.Count(LogLevel.Error);
        world.RunFor(1f);
        Assert.Equal(errorsAt, world.Log.Count(LogLevel.Error));
        var screen = Assert.Single(world.FindAll<StartupFailureScreen>());
        var root = screen.GetComponent<UserInterfaceDocument>()!.RootElement;
        Assert.Equal(reason, Shown(root, "failure-reason"));
        Assert.Contains(detail, Shown(root, "failure-detail"));
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(detail, StringComparison.Ordinal));
        // The clouds may still cover the menu at this point, so the failure panel has to sort
        // above theirs; otherwise the button would be hidden.
        Assert.True(screen.RetryButton.Panel!.SortOrder > world.FindFirst<LoaderMediator>()!.GetComponent<UserInterfaceDocument>()!.Panel!.SortOrder);
        // Sort order alone does not prove that the button can be reached, so the pick is made at
        // its centre as a tap would make it.
        Assert.Same(screen.RetryButton, Under(world, screen.RetryButton));
    }

    [Fact]
    public void Try_again_runs_the_chain_from_the_download_once_the_store_is_mended()
    {
        using var shell = new ShellWorld();
        var catalogue = Path.Combine(shell.Store, ContentCatalogue.FileName);
        // The good text is kept before the damage, so that the store can be mended later while the
        // game sits on the failure screen.
        var good = File.ReadAllText(catalogue);
        Break(shell, "malformed catalogue");
        using var world = shell.World();
        var run = new ShellRun(world);
        run.FromSplashTo(StartupFailure.SceneName, maxSeconds: 30f);
        world.RunFor(0.5f);

        // The world stays the same, so the retry succeeds only if the catalogue is read from the
        // store again.
        File.WriteAllText(catalogue, good);
        var retry = world.FindFirst<StartupFailureScreen>()!.RetryButton;
        // WorldBound is in panel coordinates and a tap is in screen coordinates, hence the
        // conversion.
        new InputSimulator(world).Tap(retry.Panel!.PanelToScreen(retry.WorldBound.Center));
        run.UntilScene(GameScenes.Gameplay, maxSeconds: 30f);
        // The clouds leave one second after gameplay arrives, so 1.1 seconds is enough for the
        // "hidden" check below.
        world.RunFor(1.1f);

        Assert.Equal(["Splash", "AssetLoader", "Startup", "StartupFailed", "AssetLoader", "Startup", "MainMenu", "Gameplay"], run.Loads.Select(l => l.Name));
        // Recovery also clears the recorded failure and removes its screen. The counts of one show
        // that the second pass reused the root scope and mediator.
        Assert.False(world.Service<StartupFailure>().HasFailed);
        Assert.Empty(world.FindAll<StartupFailureScreen>());
        Assert.Single(world.FindAll<ApplicationController>());
        Assert.Single(world.FindAll<LoaderMediator>());
        Assert.Equal("hidden", StartupChainTests.Clouds(world));
    }

    [Fact]
    public void Return_tries_again_and_a_store_still_broken_brings_the_failure_back()
    {
        using var shell = new ShellWorld();
        Break(shell, "missing bundle");
        using var world = shell.World();
        // The world gets a keyboard here because this test retries with the Enter key and not with
        // a tap.
        world.Input.AttachKeyboard();
        var run = new ShellRun(world);
        run.FromSplashTo(StartupFailure.SceneName, maxSeconds: 30f);
        world.RunFor(0.5f);

        new InputSimulator(world).TapKey(Key.Enter);
        // One failure screen is already among the recorded loads, so the wait is for the second;
        // checking for presence alone would end at once.
        run.Until(() => run.Loads.Count(l => l.Name == StartupFailure.SceneName) == 2, maxSeconds: 30f, what: "the failure screen again");

        Assert.Equal(["Splash", "AssetLoader", "Startup", "MainMenu", "StartupFailed", "AssetLoader", "Startup", "MainMenu", "StartupFailed"], run.Loads.Select(l => l.Name));
        Assert.Single(world.FindAll<StartupFailureScreen>());
        Assert.Single(world.FindAll<ApplicationController>());
        Assert.Single(world.FindAll<LoaderMediator>());
    }

    /// <summary>
    /// The names match the first column of BrokenStores, so a new kind needs a row there and a case
    /// here. A name without a case leaves the store as it was.
    /// </summary>
    private static void Break(ShellWorld shell, string how)
    {
        switch (how)
        {
            case "malformed catalogue":
                shell.WriteCatalogue("{ not json");
                break;
            case "missing bundle":
                File.Delete(shell.BundlePath("start.zip"));
                break;
            case "refused floor":
                // The floor is well-formed JSON and fails on a value: an enemy count of 0, where
                // at least 1 is required.
                Repack(shell, ShippedFiles.Floor, """
                    { "rooms": [ { "cell": [0, 0], "role": "start", "enemies": [ { "template": "Enemy_1", "count": 0 } ] }, { "cell": [0, 1], "role": "end" } ] }
                    """);
                break;
            case "broken touch actions":
                // An empty array is valid JSON too, but the root has to be an object.
                Repack(shell, ShippedFiles.TouchActions, "[]");
                break;
        }
    }

    /// <summary>Packs the key "start" anew from the shipped files, with <paramref name="file"/> replaced.</summary>
    private static void Repack(ShellWorld shell, string file, string text)
    {
        // The three files are all written again, so the new bundle differs from the shipped
        // content in the replaced file alone.
        foreach (var shipped in new[] { ShippedFiles.Floor, ShippedFiles.TouchActions, ShippedFiles.Interface })
            shell.Source("start", shipped, shipped == file ? text : ShippedFiles.Read(shipped));
        shell.Pack();
    }

    /// <summary>A label's text as the player reads it, whatever lines it was broken into.</summary>
    private static string Shown(Engine.UI.Elements.Element root, string name) => root.Find<Engine.UI.Elements.Label>(name)!.Text.Replace('\n', ' ');

    /// <summary>The element a tap at the middle of <paramref name="element"/> reaches: the top-most panel's element under it.</summary>
    private static Engine.UI.Elements.Element? Under(World world, Engine.UI.Elements.Element element)
    {
        // Screen space is the common ground: the point leaves the element's panel here and is
        // converted into each other panel's own coordinates below.
        var screenPoint = element.Panel!.PanelToScreen(element.WorldBound.Center);
        // Panels are tried from the last to the first. One with nothing at the point gives null
        // and lets the next be asked, so the result is null only when no panel has an element
        // there.
        return world.UserInterface.Panels.Reverse().Select(p => p.Pick(p.ScreenToPanel(screenPoint))).FirstOrDefault(e => e is not null);
    }
}
