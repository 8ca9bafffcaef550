/*
 * Runs the template's small example components in a stepped world and checks what they leave
 * behind. The content examples act on the key "assetKey" as soon as they are added to an object,
 * so each test prepares the store and cache first, then steps frames until the cached files and
 * the open handle count show the outcome. The scene switcher and the colour test need no content
 * and run in a plain fixed-step world.
 */
using RoomBattle.Engine.Content;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Tests.AppTemplate.Examples;

public class TemplateLeftoversTests
{
    [Fact]
    public void The_cache_example_clears_the_key_then_downloads_it_again_and_releases_the_handle()
    {
        using var content = new ExampleContent();
        var first = content.World.Content.DownloadAsync("assetKey");
        content.StepUntil(() => first.IsDone);
        // Releasing this handle brings the count back to zero, so the wait below measures only the
        // example's own handle.
        first.Release();
        var stale = content.CachedFile("stale");
        File.WriteAllText(stale, "from an older version");

        content.World.CreateObject("example").AddComponent<ClearCacheExample>();
        // The missing stale file proves that the cache was cleared, the cached bundle that it was
        // downloaded again, and the zero count that the handle was released.
        content.StepUntil(() => !File.Exists(stale) && content.BundleCached && content.World.Content.OpenHandles == 0);

        Assert.Equal(0, content.World.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void The_cache_example_downloads_nothing_when_the_clear_fails()
    {
        // The store knows only the key "start", so clearing "assetKey" must fail.
        using var content = new ExampleContent(key: "start");

        content.World.CreateObject("example").AddComponent<ClearCacheExample>();
        content.StepUntil(() => content.World.Log.Count(LogLevel.Error) > 0);
        // A few more frames give a wrongly started download time to show itself in the log.
        content.World.Frames(5);

        var errors = content.World.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.Contains(errors, e => e.Contains("the cache clearing of key 'assetKey' failed", StringComparison.Ordinal));
        Assert.DoesNotContain(errors, e => e.Contains("download of key", StringComparison.Ordinal));
        Assert.False(content.BundleCached);
        Assert.Equal(0, content.World.Content.OpenHandles);
    }

    [Fact]
    public void The_download_example_downloads_the_key_and_releases_its_handle()
    {
        using var content = new ExampleContent();

        content.World.CreateObject("example").AddComponent<DownloadExample>();
        content.StepUntil(() => content.BundleCached && content.World.Content.OpenHandles == 0);

        Assert.Equal(0, content.World.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void The_scene_switcher_survives_a_scene_load_and_stops_after_two_waits()
    {
        using var world = FixedStepWorld.Create();
        world.Scenes.Register("Other", _ => { });
        var switcher = world.CreateObject("switcher").AddComponent<SceneSwitcher>();

        // The scene changes at 3 s, in the middle of the first wait. The level is 1 at 5.1 s, 2 at
        // 10.1 s and still 2 at 20.1 s, so the waits neither restart with the scene nor go on
        // after the second.
        world.RunFor(3f);
        world.Scenes.Load("Other");
        world.RunFor(2.1f);
        Assert.Equal(1, switcher.Level);
        world.RunFor(5f);
        Assert.Equal(2, switcher.Level);
        world.RunFor(10f);

        Assert.True(switcher.SceneObject.Exists());
        Assert.Equal(("Other", 2), (world.Scenes.ActiveSceneName, switcher.Level));
    }

    [Fact]
    public void The_colour_test_recolours_only_its_own_material_copy()
    {
        using var world = FixedStepWorld.Create();
        var shared = new Material("Sprites/Default", Color.White);
        var sprite = world.CreateObject("sprite").AddComponent<SpriteRenderer>(s => s.SharedMaterial = shared);
        world.CreateObject("tester").AddComponent<ForColorTest>(t => t.spriteRenderer = sprite);

        world.Step();

        // The renderer must hold its own material by now; the shared one has to keep its white,
        // since other sprites could use it.
        Assert.NotSame(shared, sprite.Material);
        Assert.Equal(new Color(5f, 4.5f, 1f, 5f), sprite.Material.GetColor(Material.MainColor));
        Assert.Equal(Color.White, shared.GetColor(Material.MainColor));
    }
}
