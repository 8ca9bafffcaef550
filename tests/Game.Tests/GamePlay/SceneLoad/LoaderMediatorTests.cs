/*
 * Checks the cloud transition: which classes SetSplash gives the clouds, how long it takes, how
 * the W and S debug keys drive it, and whether the game's own clouds cover the screen. Make
 * instantiates a mediator over test markup and returns it with its cloud elements, while the last
 * test takes the real template through LoaderScope. Classes change inside the SetSplash call, so
 * tests that look only at them discard the task and do not step the world.
 */
using GamePlay;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Input;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Tasks;
using RoomBattle.Engine.UI;
using RoomBattle.Engine.UI.Elements;
using RoomBattle.Game.Tests.ApplicationLifecycle;

namespace RoomBattle.Game.Tests.GamePlay.SceneLoad;

public class LoaderMediatorTests
{
    /// <summary>
    /// The second cloud is nested inside sky, so numbering only the top level, or level by level,
    /// would give a different order.
    /// </summary>
    private const string k_ThreeClouds = """
        <Document>
          <Element name="cloud" />
          <Element name="sky">
            <Element name="cloud" />
          </Element>
          <Element name="cloud" />
        </Document>
        """;

    [Fact]
    public void Clouds_are_numbered_in_document_order_and_each_call_replaces_their_classes()
    {
        using var world = FixedStepWorld.Create();
        var (mediator, clouds) = Make(world, k_ThreeClouds);
        Assert.Equal([["cloud_close_1"], ["cloud_close_2"], ["cloud_close_3"]], clouds.Select(c => c.Classes.ToArray()));

        mediator.SetSplash(true).Forget();
        Assert.Equal([["cloud_open_1"], ["cloud_open_2"], ["cloud_open_3"]], clouds.Select(c => c.Classes.ToArray()));
        Assert.Same(clouds[1], mediator.GetComponent<UserInterfaceDocument>()!.RootElement.Find("sky")!.Find("cloud"));

        mediator.SetSplash(false).Forget();
        // Hiding twice must not pile up classes: each cloud still has exactly one afterwards.
        mediator.SetSplash(false).Forget();
        Assert.Equal([["cloud_close_1"], ["cloud_close_2"], ["cloud_close_3"]], clouds.Select(c => c.Classes.ToArray()));
    }

    [Theory]
    [InlineData(k_ThreeClouds)]
    [InlineData("<Document><Element name=\"sky\" /></Document>")]
    public void SetSplash_completes_after_one_second_of_game_time_with_or_without_clouds(string markup)
    {
        using var world = FixedStepWorld.Create();
        var (mediator, _) = Make(world, markup);
        var done = false;
        async FrameTask Wait()
        {
            await mediator.SetSplash(true);
            done = true;
        }
        var start = world.Time.Time;
        Wait().Forget();

        Assert.True(world.RunUntil(() => done, 2f));
        // The lower bound allows for rounding in the summed time, and the upper one for a frame,
        // since completion is noticed only on a step.
        Assert.InRange(world.Time.Time - start, 1.0 - 1e-4, 1.0 + 1.0 / 60);
    }

    [Theory]
    [InlineData(new[] { Key.W }, "shown")]
    [InlineData(new[] { Key.S }, "hidden")]
    [InlineData(new[] { Key.W, Key.S }, "hidden")]
    [InlineData(new[] { Key.S, Key.W }, "hidden")]
    public void W_shows_and_S_hides_and_both_in_one_frame_leave_the_clouds_hidden(Key[] keys, string expected)
    {
        using var world = FixedStepWorld.Create();
        var keyboard = world.Input.AttachKeyboard();
        var (mediator, _) = Make(world, k_ThreeClouds);
        // Clouds start hidden, so the cases that expect hidden show them first; otherwise they
        // would pass even if S did nothing.
        if (expected == "hidden") mediator.SetSplash(true).Forget();

        // Both keys are reported before the same step, so the order of the reports must not matter
        // and S wins either way.
        foreach (var key in keys) keyboard.Report(key, true);
        world.Step();

        Assert.Equal(expected, StartupChainTests.Clouds(world));
    }

    [Fact]
    public void Without_a_keyboard_the_debug_keys_do_nothing()
    {
        using var world = FixedStepWorld.Create();
        var keyboard = world.Input.AttachKeyboard();
        Make(world, k_ThreeClouds);
        world.Input.DetachKeyboard();

        // W would show the clouds if this device were still attached, so staying hidden proves
        // that the input is ignored.
        keyboard.Report(Key.W, true);
        world.Step();

        Assert.Equal("hidden", StartupChainTests.Clouds(world));
    }

    [Fact]
    public void The_game_s_clouds_slide_over_the_whole_screen_when_shown_and_past_its_edges_when_hidden()
    {
        using var world = FixedStepWorld.Create();
        var (_, mediator) = LoaderScope.Create(world);
        var clouds = mediator.GetComponent<UserInterfaceDocument>()!.RootElement.FindAll<Element>("cloud");
        Assert.True(clouds.Count >= 3);
        world.Step();
        var panel = mediator.GetComponent<UserInterfaceDocument>()!.RootElement.LayoutRect;
        Assert.All(clouds, c => Assert.False(Overlaps(c.WorldBound, panel), $"{c.Classes[^1]} at {c.WorldBound} shows while hidden"));

        mediator.SetSplash(true).Forget();
        // One second is the time SetSplash takes, so the slide should be over when the bounds are
        // read.
        world.RunFor(1f);
        // Samples the panel at 0.05, 0.15 and so on to 0.95 in both directions, 100 points in all,
        // and each must lie under at least one cloud.
        for (var x = 0.05f; x < 1f; x += 0.1f)
        {
            for (var y = 0.05f; y < 1f; y += 0.1f)
            {
                var point = new System.Numerics.Vector2(panel.Width * x, panel.Height * y);
                Assert.Contains(clouds, c => c.WorldBound.Contains(point));
            }
        }

        mediator.SetSplash(false).Forget();
        world.RunFor(1f);
        Assert.All(clouds, c => Assert.False(Overlaps(c.WorldBound, panel)));
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: a cloud
    /// ending at x = 0 is clear of a panel starting at 0.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static (LoaderMediator Mediator, List<Element> Clouds) Make(World world, string markup)
    {
        var transition = new ObjectTemplate("Clouds", root =>
        {
            // The document and its markup come before the mediator, which works on the elements in
            // it.
            root.AddComponent<UserInterfaceDocument>(d => d.MarkupText = markup);
            root.AddComponent<LoaderMediator>();
        }).Instantiate(world);
        var mediator = transition.GetComponent<LoaderMediator>()!;
        return (mediator, mediator.GetComponent<UserInterfaceDocument>()!.RootElement.FindAll<Element>("cloud"));
    }
}
