/*
 * Runs the registered start-up scenes against a cache folder that does not exist yet, so the
 * download really has to happen. The test steps frames until the download label reaches its final
 * text, samples the progress bar, then steps on to the menu scene and measures how much of the
 * screen the clouds cover. The stages must stay in this order, because each capture shows only the
 * moment at which stepping stopped.
 */
using AppTemplate.AssetLoader;
using GamePlay;
using RoomBattle.Desktop.Screenshots;
using RoomBattle.Engine.Content;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.UI;
using RoomBattle.Game.Scenes;

namespace RoomBattle.Desktop.Tests.Window;

/// <summary>The start-up chain in the real window, from a cold cache: the download screen, then the clouds.</summary>
[Collection(WindowCollection.Name)]
public sealed class StartupChainWindowTests : IDisposable
{
    private static readonly Pixel s_gold = Pixel.From(new Color(1f, 0.82f, 0.4f));

    /// <summary>
    /// A fresh GUID gives each test instance its own folder, so no earlier run can leave a warm
    /// cache behind.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "roombattle-window-chain-" + Guid.NewGuid().ToString("N"));

    [SkippableFact]
    public void Window_shows_the_download_screen_with_a_full_bar_and_then_clouds_over_the_whole_screen()
    {
        using var session = Windowed.Open(configureWorld: world =>
        {
            world.Content.Configure(new ContentOptions { Store = Path.Combine(AppContext.BaseDirectory, "content"), CacheFolder = Path.Combine(_root, "cache") });
            GameScenes.Register(world);
        });
        var world = session.World;
        session.Load(GameScenes.FirstScene);

        // Stops on the first frame with this text, while the full bar is still on screen. The
        // string must match the label exactly, odd wording included.
        StepUntil(session, () => world.FindFirst<AssetLoaderUIMediator>()?.InfoLabel.Text == "Downloaded assets you ready1", "the end of the download");
        var screen = Save(session, "download-screen.png");
        var bar = world.FindFirst<AssetLoaderUIMediator>()!.GetComponent<UserInterfaceDocument>()!.RootElement.Find("bar")!;
        var scale = bar.Panel!.Scale;
        // WorldBound is in panel units, so the centre is multiplied by the panel's scale to get
        // screen pixels.
        var middle = new System.Numerics.Vector2(bar.WorldBound.X + bar.WorldBound.Width * 0.5f, bar.WorldBound.Y + bar.WorldBound.Height * 0.5f) * scale;
        // Panel y counts down from the top and image y counts up from the bottom, hence the flip.
        var pixel = screen.At((int)middle.X, screen.Height - 1 - (int)middle.Y);
        Assert.True(pixel.Difference(s_gold) <= 6, $"the full bar's middle is {pixel}");

        StepUntil(session, () => world.Scenes.ActiveSceneName == GameScenes.MainMenu, "the menu scene");
        // The clouds take 0.8 s to come in and stay a second before the gameplay scene loads.
        session.Step(55, _ => world.Content.WaitForWork(TimeSpan.FromMilliseconds(20)));
        Assert.NotNull(world.FindFirst<LoaderMediator>());
        var clouds = Save(session, "clouds.png");
        var light = 0;
        for (var x = 5; x < clouds.Width; x += 10)
        {
            for (var y = 5; y < clouds.Height; y += 10)
            {
                var p = clouds.At(x, y);
                // A pale, slightly blue pixel counts as cloud; the blue channel has the higher
                // floor.
                if (p.R > 190 && p.G > 190 && p.B > 210) light++;
            }
        }
        // Matches the grid of the loops above: 540 x 960 gives 54 x 96 = 5184 samples, of which at
        // least 5081 must be light.
        var samples = (clouds.Width / 10) * (clouds.Height / 10);
        Assert.True(light >= samples * 0.98, $"clouds cover {light} of {samples} samples");
    }

    public void Dispose()
    {
        // A missing folder also raises an IOException, so a test skipped before anything was
        // cached still disposes quietly.
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Steps and draws, waiting (bounded) for the content system's file work between frames.</summary>
    private static void StepUntil(ScreenshotSession session, Func<bool> done, string what)
    {
        // Tests the condition before each frame, so nothing is stepped if it already holds. It
        // gives up after 1200 frames, and the check below runs once more so that success on the
        // last frame counts.
        for (var i = 0; i < 1200 && !done(); i++) session.Step(1, _ => session.World.Content.WaitForWork(TimeSpan.FromMilliseconds(20)));
        Assert.True(done(), $"{what} did not come; log: {string.Join(" | ", session.World.Log.Entries)}");
    }

    /// <summary>Captures the window and keeps the picture beside the test's output, for a look after the run.</summary>
    private static ScreenImage Save(ScreenshotSession session, string name)
    {
        var image = session.Capture();
        var folder = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(folder);
        image.SavePng(Path.Combine(folder, name));
        return image;
    }
}
