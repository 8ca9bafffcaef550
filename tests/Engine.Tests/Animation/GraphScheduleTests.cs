/*
 * Checks that a graph whose model is hidden keeps correct time and pose, and that it still goes
 * when the model is destroyed. Character makes an owner with the animated model as its child and
 * plays one ramp clip straight into the output. The tests hide the model for many frames, show it
 * again, step once and compare clip time and position with plain frame counts.
 */
using System.Numerics;
using RoomBattle.Engine.Animation;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Objects;

namespace RoomBattle.Engine.Tests.Animation;

/// <summary>A graph whose model is hidden waits; nothing a game can see tells it from one evaluated every frame.</summary>
public class GraphScheduleTests
{
    private const int k_HiddenFrames = 45;

    /// <summary>
    /// X equals the clip time in seconds; the 100 s length keeps the loop from wrapping within
    /// these tests.
    /// </summary>
    private static readonly PoseClip s_ramp = new("ramp", 100f, t => Pose.Move(new Vector3(t, 0f, 0f)), ClipWrap.Loop);

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1f)]
    [InlineData(true, 0.5f)]
    public void A_hidden_model_shows_the_pose_its_clip_reached_while_hidden(bool disableAnimator, float speed)
    {
        using var world = FixedStepWorld.Create();
        var (owner, animator, graph, clip) = Character(world, speed);
        world.Frames(10);

        if (disableAnimator) animator.Enabled = false;
        else owner.SetActive(false);
        world.Frames(k_HiddenFrames);
        // Read before the model is shown again: asking for the time of a hidden clip must already
        // give the up-to-date value.
        var timeWhileHidden = clip.Time;
        if (disableAnimator) animator.Enabled = true;
        else owner.SetActive(true);
        world.Step();

        var frames = 10 + k_HiddenFrames + 1;
        // 10 + 45 = 55 frames have passed here, and the step after showing makes 56. At speed 0.5
        // the clip ends at 56 / 60 * 0.5, about 0.467 s.
        Assert.Equal((frames - 1) * FixedStepWorld.k_Step * speed, timeWhileHidden, 5);
        Assert.Equal(frames * FixedStepWorld.k_Step * speed, clip.Time, 5);
        Assert.Equal((float)clip.Time, animator.Model.LocalPosition.X, 4);
        Assert.Contains(graph, world.Animation.Graphs);
    }

    [Fact]
    public void A_stopped_graph_does_not_advance_while_hidden_and_a_clip_made_while_hidden_starts_from_zero()
    {
        using var world = FixedStepWorld.Create();
        var (owner, _, graph, clip) = Character(world, 1f);
        world.Frames(10);
        owner.SetActive(false);
        graph.Stop();
        world.Frames(k_HiddenFrames);
        graph.Play();
        world.Frames(5);
        // Made after the hidden frames and connected to nothing, so time owed to the older clip
        // must not be credited to it.
        var made = graph.CreateClip(s_ramp);
        owner.SetActive(true);
        world.Step();

        // 10 frames before hiding, 5 after Play and 1 after showing make 16; the 45 stopped frames
        // do not count.
        Assert.Equal(16 * FixedStepWorld.k_Step, clip.Time, 5);
        Assert.Equal(FixedStepWorld.k_Step, made.Time, 5);
    }

    [Fact]
    public void A_graph_of_a_destroyed_hidden_model_goes_in_the_next_step()
    {
        using var world = FixedStepWorld.Create();
        var (owner, _, graph, _) = Character(world, 1f);
        owner.SetActive(false);
        world.Step();

        owner.Destroy();
        // Destroying the owner does not end the graph at once; the next step removes it, although
        // the model was already hidden.
        Assert.True(graph.IsValid);
        world.Step();

        Assert.False(graph.IsValid);
        Assert.Empty(world.Animation.Graphs);
    }

    private static (SceneObject Owner, ModelAnimator Animator, AnimationGraph Graph, ClipNode Clip) Character(World world, float speed)
    {
        var owner = world.CreateObject("character");
        // The animator sits on a child, so deactivating the owner hides it through the hierarchy,
        // a different route from disabling the component.
        var animator = owner.CreateChild("model").AddComponent<ModelAnimator>();
        var graph = world.Animation.CreateGraph("character");
        var clip = graph.CreateClip(s_ramp);
        clip.Speed = speed;
        graph.CreateOutput("Animation", animator).Source = clip;
        graph.Play();
        return (owner, animator, graph, clip);
    }
}
