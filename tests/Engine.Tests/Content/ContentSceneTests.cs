/*
 * Exercises loading scenes and instantiating assets by content key in a small fixed-step world. A
 * test registers a recipe or template under the name the catalogue uses, starts an operation, and
 * lets ContentFixture.Settle drive the world until the handle is done before reading its status,
 * result or error. The recipes only create plainly named objects or note their order, so the
 * assertions can tell which recipe ran, when it ran and which files it read.
 */
using System.Numerics;
using RoomBattle.Engine.Content;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Scenes;

namespace RoomBattle.Engine.Tests.Content;

public class ContentSceneTests
{
    private sealed class Probe : ScriptedComponent
    {
        /// <summary>
        /// Goes up by one for each creation step, so 0 means the object exists but has not been
        /// activated, and 2 would reveal a repeated activation.
        /// </summary>
        public int Creations;

        protected internal override void OnCreate() => Creations++;
    }

    [Fact]
    public void Scene_loads_by_key_from_its_recipe_reading_the_downloaded_files_and_replaces_the_scene_before()
    {
        using var fixture = new ContentFixture();
        using var world = fixture.World();
        var content = world.Content;
        content.RegisterScene("Level", (scene, files) =>
        {
            world.CreateObject("floor " + files.ReadText("floor.json"));
            world.CreateObject("menu " + files.ReadText("ui/menu.xml"));
        });
        // Gives the world an active scene to lose: the default load mode must unload Boot, which
        // is checked below.
        world.Scenes.LoadNow("Boot", _ => world.CreateObject("boot"));
        ContentFixture.Settle(world, content.DownloadAsync("a"));

        var handle = content.LoadSceneAsync("Level");
        // Starts at -1, a value no frame count takes, so a scene event that never fires fails the
        // comparison below.
        long loadedFrame = -1;
        world.Scenes.SceneLoaded += (_, _) => loadedFrame = world.Time.FrameCount;
        ContentFixture.Settle(world, handle);

        Assert.Equal(ContentStatus.Succeeded, handle.Status);
        Assert.Same(world.Scenes.ActiveScene, handle.Result.Scene);
        Assert.Equal("Level", world.Scenes.ActiveSceneName);
        // The names contain the text read from the files, which proves that the recipe was given
        // the downloaded content and ran its two calls in order.
        Assert.Equal(["floor { \"rooms\": 3 }", "menu <ui/>"], handle.Result.Scene.RootObjects.Select(o => o.Name));
        Assert.Null(world.Scenes.GetLoaded("Boot"));
        // The world is still at the frame in which the scene event fired, so the handle finished
        // in that same frame and not one step later.
        Assert.Equal(loadedFrame, world.Time.FrameCount);
        Assert.Equal(1f, handle.Progress);
    }

    [Fact]
    public void Scene_not_downloaded_yet_is_downloaded_first_and_an_additive_one_waits_for_activation()
    {
        using var fixture = new ContentFixture();
        using var world = fixture.World();
        var content = world.Content;
        Probe? probe = null;
        content.RegisterScene("Level", (_, _) => probe = world.CreateObject("root").AddComponent<Probe>());
        world.Scenes.LoadNow("Boot", _ => world.CreateObject("boot"));

        var handle = content.LoadSceneAsync("Level", LoadMode.Additive, activateOnLoad: false);
        ContentFixture.Settle(world, handle);

        Assert.Equal(ContentStatus.Succeeded, handle.Status);
        // Nothing was downloaded beforehand, so the scene handle has to count the whole of a.zip
        // as its own download.
        Assert.Equal(fixture.Bundle("a.zip").Size, handle.TotalBytes);
        Assert.NotNull(world.Scenes.GetLoaded("Boot"));
        Assert.False(handle.Result.IsActivated);
        // The recipe has run and the probe exists, but its creation step is held back until
        // Activate, which runs it before returning.
        Assert.Equal(0, probe!.Creations);
        handle.Result.Activate();
        Assert.Equal(1, probe.Creations);
        Assert.True(probe.SceneObject.ActiveSelf);

        var unload = content.UnloadSceneAsync(handle.Result);
        // Unloading takes effect during a world step, so the handle is still pending straight
        // after the call.
        Assert.False(unload.IsDone);
        world.Step();
        Assert.Equal(ContentStatus.Succeeded, unload.Status);
        // A finished unload keeps its Succeeded status but its handle is no longer valid, so the
        // two properties must not be read as one.
        Assert.False(unload.IsValid);
        Assert.False(handle.Result.Scene.IsLoaded);
    }

    /// <summary>
    /// The three keys fail at successive stages: the first is missing from the catalogue, the
    /// second is there but names no scene, and the third names a scene for which this test
    /// registers no recipe.
    /// </summary>
    [Theory]
    [InlineData("Nowhere", "content key 'Nowhere' is not in the catalogue")]
    [InlineData("a", "content key 'a' names no scene")]
    [InlineData("Level", "content scene 'Level' of key 'Level' has no registered recipe")]
    public void Scene_load_fails_for_a_key_that_is_no_content_scene(string key, string expected)
    {
        using var fixture = new ContentFixture();
        using var world = fixture.World();
        world.Scenes.LoadNow("Boot", _ => world.CreateObject("boot"));

        var handle = world.Content.LoadSceneAsync(key);
        ContentFixture.Settle(world, handle);

        Assert.Equal(ContentStatus.Failed, handle.Status);
        Assert.StartsWith(expected, handle.Error!.Message);
        // A failed load leaves the scene before it active, although the default mode would have
        // replaced it.
        Assert.Equal("Boot", world.Scenes.ActiveSceneName);
        Assert.Throws<InvalidOperationException>(() => handle.Result);
    }

    [Fact]
    public void Higher_priority_scene_load_is_handed_to_the_scene_manager_first()
    {
        // Adds a second scene key by replacing text in the default catalogue. The search text must
        // match it exactly, because Replace returns the string unchanged when nothing matches and
        // the Hud load would then fail for an unknown key.
        using var fixture = new ContentFixture(ContentFixture.DefaultCatalogue.Replace(
            "\"Level\": { \"scene\": \"Level\", \"bundles\": [\"a.zip\"] }",
            "\"Level\": { \"scene\": \"Level\", \"bundles\": [\"a.zip\"] }, \"Hud\": { \"scene\": \"Hud\", \"bundles\": [\"a.zip\"] }"));
        using var world = fixture.World();
        var order = new List<string>();
        world.Content.RegisterScene("Level", (_, _) => order.Add("Level"));
        world.Content.RegisterScene("Hud", (_, _) => order.Add("Hud"));
        // Both scenes use a.zip, so fetching and opening it first leaves neither load waiting for
        // its files, and priority alone decides the order.
        ContentFixture.Settle(world, world.Content.DownloadAsync("a"));
        world.Content.Files("a");

        // The low priority load is asked for first, so serving requests in order of arrival would
        // give Level before Hud and fail the test.
        var low = world.Content.LoadSceneAsync("Level", LoadMode.Additive, priority: 1);
        var high = world.Content.LoadSceneAsync("Hud", LoadMode.Additive, priority: 100);
        ContentFixture.Settle(world, low);
        ContentFixture.Settle(world, high);

        Assert.Equal(["Hud", "Level"], order);
    }

    [Fact]
    public void Asset_instantiates_as_a_child_keeping_its_template_placement_and_can_be_waited_for_in_place()
    {
        using var fixture = new ContentFixture();
        using var world = fixture.World();
        var content = world.Content;
        content.RegisterTemplate("Crate", (files, file) =>
            new ObjectTemplate("Crate " + files.ReadText(file!).Length, _ => { }) { LocalPosition = new Vector3(1, 2, 3) });
        var parent = world.CreateObject("pool");
        // The parent stands away from the origin so that local and world placement differ: a copy
        // keeping its world position would have a local X of -9 and not 1.
        parent.Transform.Position = new Vector3(10, 0, 0);
        // The reference is in capitals while the catalogue's GUID is in lower case, so the lookup
        // has to ignore case.
        var asset = new AssetReference(ContentFixture.AssetGuid.ToUpperInvariant());

        var handle = asset.InstantiateAsync(parent.Transform);
        // Completes the operation without the test stepping the world; the ten seconds only bound
        // a wait that would otherwise hang.
        handle.WaitForCompletion(TimeSpan.FromSeconds(10));

        Assert.Equal(ContentStatus.Succeeded, handle.Status);
        var copy = handle.Result;
        Assert.Equal("Crate 700", copy.Name);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.LocalPosition);

        var again = content.InstantiateAsync(asset, parent.Transform);
        // With the bundle already at hand the second copy is ready on return, with no settling or
        // waiting.
        Assert.True(again.IsDone);
        Assert.Equal(2, parent.Transform.Children.Count);
    }

    /// <summary>
    /// The cases fail in turn on the form of the GUID, on its absence from the catalogue, and on a
    /// template name that this world was never given.
    /// </summary>
    [Theory]
    [InlineData("not-a-guid", "asset reference 'not-a-guid' is not a GUID")]
    [InlineData("11111111111111111111111111111111", "asset 11111111111111111111111111111111 is not in the catalogue")]
    [InlineData(ContentFixture.AssetGuid, "asset 0c6b1e7a5f0e4a8a9d3c2b1a00ff11ee names template 'Crate', which the game has not registered")]
    public void Asset_instantiation_fails_with_an_error_that_names_the_asset(string guid, string expected)
    {
        using var fixture = new ContentFixture();
        using var world = fixture.World();

        var handle = world.Content.InstantiateAsync(new AssetReference(guid));
        ContentFixture.Settle(world, handle);

        Assert.Equal(ContentStatus.Failed, handle.Status);
        Assert.Equal(expected, handle.Error!.Message);
    }
}
