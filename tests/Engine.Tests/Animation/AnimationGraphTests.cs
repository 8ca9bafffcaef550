/*
 * Checks how an animation graph blends clips, keeps clip time, guards its wiring and ends its
 * life, by stepping a fixed-step world and reading the model's transform. Character builds the
 * shared setup: a model at s_rest whose animator is fed by a two-input mixer. Tests connect clips
 * to that mixer, set weights, call Play and step, since a graph shows nothing before it plays.
 * CrossFade and OneShot are frame tasks that change weights while the world runs, so their tests
 * also depend on tasks and graph updating in the right order within a frame.
 */
using System.Numerics;
using RoomBattle.Engine.Animation;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Tasks;

namespace RoomBattle.Engine.Tests.Animation;

public class AnimationGraphTests
{
    /// <summary>
    /// Has to equal the step the test worlds advance by, because expected clip times are computed
    /// as frame counts times this value.
    /// </summary>
    private const float k_Step = 1f / 60f;
    /// <summary>
    /// Away from zero, so a pose written as an absolute position instead of an offset from rest
    /// gives a wrong X.
    /// </summary>
    private static readonly Vector3 s_rest = new(10f, 0f, 0f);

    /// <summary>
    /// Ignores the clip time, so what the model shows depends on the weights alone and can be
    /// worked out by hand.
    /// </summary>
    private static PoseClip Constant(string name, Pose pose, float length = 1f, ClipWrap wrap = ClipWrap.Loop) =>
        new(name, length, _ => pose, wrap);

    /// <summary>
    /// The graph is returned stopped and with both mixer inputs free; each test connects its own
    /// clips and calls Play when it needs to. The caller also owns the world and disposes it.
    /// </summary>
    private static (World World, ModelAnimator Animator, AnimationGraph Graph, PoseMixer Top) Character()
    {
        var world = FixedStepWorld.Create();
        var model = world.CreateObject("model");
        model.Transform.LocalPosition = s_rest;
        var animator = model.AddComponent<ModelAnimator>();
        var graph = world.Animation.CreateGraph("character");
        var top = graph.CreateMixer(2);
        graph.CreateOutput("Animation", animator).Source = top;
        return (world, animator, graph, top);
    }

    [Fact]
    public void Model_shows_the_weighted_blend_of_the_connected_clips_relative_to_its_rest_placement()
    {
        var (world, animator, graph, top) = Character();
        using var _ = world;
        // Set before the first step, so a scale of 2 counts as part of the rest placement that
        // poses are applied to.
        animator.Transform.LocalScale = new Vector3(2f);
        graph.Connect(graph.CreateClip(Constant("a", new Pose(new(1f, 0f, 0f), new(0f, 90f, 0f), new(0.5f)))), top, 0);
        graph.Connect(graph.CreateClip(Constant("b", Pose.Move(new(3f, 0f, 0f)))), top, 1);
        top.SetInputWeight(0, 0.5f);
        top.SetInputWeight(1, 0.5f);
        graph.Play();
        world.Step();

        var model = animator.Transform;
        // Position offsets add up by weight: 10 + 0.5 * 1 + 0.5 * 3 = 12. Scale offsets are
        // relative to rest: half of 0.5 is 0.25, and 2 * (1 + 0.25) = 2.5. The turn is half of 90
        // degrees.
        Assert.Equal(12f, model.LocalPosition.X, 4);
        Assert.Equal(2.5f, model.LocalScale.X, 4);
        Assert.Equal(45f, model.LocalEulerAngles.Y, 3);

        top.SetInputWeight(0, 0f);
        top.SetInputWeight(1, 0.25f); // weights are not normalised: a quarter of the way out from rest
        world.Step();
        // 10 + 0.25 * 3 = 10.75. Normalised weights would have given the full 13.
        Assert.Equal(10.75f, model.LocalPosition.X, 4);
        Assert.Equal(2f, model.LocalScale.X, 4);
    }

    [Fact]
    public void A_graph_poses_nothing_before_play_and_its_clip_times_advance_by_speed_once_playing()
    {
        var (world, animator, graph, top) = Character();
        using var _ = world;
        // X equals the clip time, so the model's position reveals the time at which the clip was
        // sampled.
        var node = graph.CreateClip(new PoseClip("ramp", 10f, t => Pose.Move(new(t, 0f, 0f)), ClipWrap.Loop));
        graph.Connect(node, top, 0);
        top.SetInputWeight(0, 1f);
        node.Speed = 2f;
        world.RunFor(0.5f);
        // Half a second has passed in the world, yet the clip's clock has not moved because Play
        // was not called.
        Assert.Equal(0d, node.Time);
        Assert.Equal(s_rest, animator.Transform.LocalPosition);

        graph.Play();
        world.Frames(30);
        // 30 frames of 1/60 s at speed 2 make 1 s of clip time, and the ramp turns that into an X
        // of 10 + 1.
        Assert.Equal(1.0, node.Time, 4);
        Assert.Equal(11f, animator.Transform.LocalPosition.X, 3);
    }

    // A cross-fade written as the game writes one: a frame task that sets both weights each update step.
    private static async FrameTask CrossFade(World world, PoseMixer mixer, int target, float duration)
    {
        // Works for a mixer with two inputs: target 0 gives other 1, and target 1 gives other 0.
        var other = 1 - target;
        // Both fades start from the weights found here, so a fade begun halfway through another
        // one continues without a jump.
        var start = mixer.GetInputWeight(target);
        var startOther = mixer.GetInputWeight(other);
        var time = 0f;
        while (time < duration)
        {
            // Time is added before the weights are written, so a step's own delta already counts
            // in the weights of that step.
            time += world.Time.DeltaTime;
            var t = Math.Clamp(time / duration, 0f, 1f);
            mixer.SetInputWeight(target, start + t * (1f - start));
            mixer.SetInputWeight(other, startOther + t * (0f - startOther));
            await FrameTask.Yield();
        }
        // Sets the exact end weights, which also covers a duration of zero, where the loop body
        // does not run.
        mixer.SetInputWeight(target, 1f);
        mixer.SetInputWeight(other, 0f);
    }

    /// <summary>
    /// The fade lasts 0.25 s, or 15 frames, so n frames give idle a weight of n / 15: 1/15, 6/15 =
    /// 0.4 and 12/15 = 0.8. At 20 frames the fade is over and the weight stays at 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1f / 15f)]
    [InlineData(6, 0.4f)]
    [InlineData(12, 0.8f)]
    [InlineData(20, 1f)]
    public void Weights_written_by_a_task_show_in_the_pose_of_the_same_frame(int frames, float idleWeight)
    {
        var (world, animator, graph, top) = Character();
        using var _ = world;
        var locomotion = graph.CreateMixer(2);
        // Adds a second mixer level at full weight, so a weight written two levels below the
        // output must still reach the pose in the same frame.
        graph.Connect(locomotion, top, 0);
        top.SetInputWeight(0, 1f);
        // Idle moves along x and walk along y by their clip time, so the pose shows both weights and times.
        graph.Connect(graph.CreateClip(new PoseClip("idle", 100f, t => Pose.Move(new(t, 0f, 0f)), ClipWrap.Loop)), locomotion, 0);
        graph.Connect(graph.CreateClip(new PoseClip("walk", 100f, t => Pose.Move(new(0f, t, 0f)), ClipWrap.Loop)), locomotion, 1);
        locomotion.SetInputWeight(1, 1f);
        CrossFade(world, locomotion, 0, 0.25f).Forget();
        graph.Play();
        world.Frames(frames);

        Assert.Equal(idleWeight, locomotion.GetInputWeight(0), 4);
        Assert.Equal(1f - idleWeight, locomotion.GetInputWeight(1), 4);
        var clipTime = frames * k_Step;
        var shown = animator.Transform.LocalPosition - s_rest;
        // After 6 frames the clip time is 0.1 s, so X is 0.4 * 0.1 = 0.04 and Y is 0.6 * 0.1 =
        // 0.06. If the graph were evaluated before the task ran, X would use the previous weight
        // of 5/15 and come out near 0.033.
        Assert.Equal(idleWeight * clipTime, shown.X, 4);
        Assert.Equal((1f - idleWeight) * clipTime, shown.Y, 4);
    }

    // A one-shot over the locomotion layer: fade in over d, hold, fade out over the last d, then remove it.
    private static async FrameTask OneShot(World world, AnimationGraph graph, PoseMixer top, PoseClip clip, List<ClipNode> made)
    {
        var node = graph.CreateClip(clip);
        // Runs before the first await, so the caller can read the node from the list as soon as
        // the call returns.
        made.Add(node);
        graph.Connect(node, top, 1);
        var total = clip.Length;
        // Each fade takes a tenth of the clip but at least 0.1 s; a 1 s clip gets 0.1 s.
        var d = MathF.Max(0.1f, total * 0.1f);
        var started = world.Time.Time;
        while (true)
        {
            var t = (float)(world.Time.Time - started);
            // With a total of 1 and d of 0.1, t = 0.05 gives 0.05 / 0.1 = 0.5, t = 0.5 is capped
            // at 1, and t = 0.95 gives 0.05 / 0.1 = 0.5 on the way out.
            var w = t < total - d ? MathF.Min(1f, t / d) : MathF.Max(0f, (total - t) / d);
            top.SetInputWeight(0, 1f - w);
            top.SetInputWeight(1, w);
            // Tested after the weights are written, so the last pass leaves them at exactly 1 and
            // 0 even when t has overshot the total.
            if (t >= total) break;
            await FrameTask.Yield();
        }
        // Frees input 1 for the next one-shot, and destroying the node keeps it from staying
        // behind as an extra root.
        graph.Disconnect(top, 1);
        graph.DestroyNode(node);
    }

    [Fact]
    public void One_shot_fades_in_holds_fades_out_and_leaves_the_graph_as_it_was()
    {
        var (world, animator, graph, top) = Character();
        using var _ = world;
        graph.Connect(graph.CreateClip(Constant("idle", Pose.None)), top, 0);
        top.SetInputWeight(0, 1f);
        graph.Play();
        var attack = Constant("attack", Pose.Move(new(0f, 0f, 4f)), length: 1f, wrap: ClipWrap.Once);
        var made = new List<ClipNode>();
        float ShownZ() => animator.Transform.LocalPosition.Z;

        OneShot(world, graph, top, attack, made).Forget();
        var node = made[0];
        Assert.Same(attack, node.Clip);
        world.RunFor(0.05f); // 3 frames into the 0.1 s fade-in
        Assert.Equal(0.5f, top.GetInputWeight(1), 3);
        Assert.Equal(2f, ShownZ(), 2);
        Assert.Equal(0.05, node.Time, 4);

        world.RunFor(0.45f); // 0.5 s: full weight
        Assert.Equal(1f, top.GetInputWeight(1));
        Assert.Equal(4f, ShownZ(), 4);

        world.RunFor(0.45f); // 0.95 s: halfway through the fade-out that began at 0.9 s
        Assert.Equal(0.5f, top.GetInputWeight(1), 2);
        Assert.True(node.IsValid);

        // Reaches 1.05 s, past the 1 s clip, so the task has ended and cleaned up.
        world.RunFor(0.1f);
        Assert.False(node.IsValid);
        Assert.Null(top.GetInput(1));
        Assert.Equal((1f, 0f), (top.GetInputWeight(0), top.GetInputWeight(1)));
        // A one-shot node that was disconnected but not destroyed would be counted here as a
        // second root.
        Assert.Equal(1, graph.RootCount);
        Assert.Same(top, graph.GetRoot(0));
        Assert.Equal(0f, ShownZ());

        // The same clip again plays from its start on a fresh node.
        OneShot(world, graph, top, attack, made).Forget();
        world.Step();
        // One step of time shows that the second run has its own clock and does not carry on from
        // the first node's.
        Assert.Equal(k_Step, made[1].Time, 4);
    }

    [Fact]
    public void Destroyed_node_is_invalid_frees_its_slots_and_refuses_changes()
    {
        var (world, _, graph, top) = Character();
        using var w = world;
        var locomotion = graph.CreateMixer(2);
        var idle = graph.CreateClip(Constant("idle", Pose.None));
        graph.Connect(locomotion, top, 0);
        graph.Connect(idle, locomotion, 0);
        Assert.Same(top, graph.GetRoot(0));

        // Removes the middle of the chain idle, locomotion, top: both neighbours survive, and each
        // loses its link to the destroyed node.
        graph.DestroyNode(locomotion);
        Assert.False(locomotion.IsValid);
        Assert.True(idle.IsValid);
        Assert.Null(top.GetInput(0));
        Assert.Null(idle.Output);
        Assert.Throws<InvalidOperationException>(() => locomotion.SetInputWeight(0, 1f));
        Assert.Throws<InvalidOperationException>(() => graph.Connect(locomotion, top, 0));
        // With nothing left to feed, idle becomes a root itself, listed after top.
        Assert.Equal([top, idle], [graph.GetRoot(0), graph.GetRoot(1)]);
    }

    [Fact]
    public void Connect_refuses_a_taken_input_a_fed_output_a_loop_a_foreign_node_and_a_missing_input()
    {
        var (world, _, graph, top) = Character();
        using var w = world;
        var a = graph.CreateMixer(1);
        var b = graph.CreateMixer(1);
        var clip = graph.CreateClip(Constant("c", Pose.None));
        // Builds the chain b into a into top, which leaves input 1 of top free and the outputs of
        // both a and b in use.
        graph.Connect(a, top, 0);
        graph.Connect(b, a, 0);
        Assert.Contains("already holds", Assert.Throws<InvalidOperationException>(() => graph.Connect(clip, top, 0)).Message);
        Assert.Contains("already feeds", Assert.Throws<InvalidOperationException>(() => graph.Connect(b, top, 1)).Message);
        // Frees a's output, so that the loop a to b to a is what remains to be refused in the next
        // call.
        graph.Disconnect(top, 0);
        Assert.Contains("loop", Assert.Throws<InvalidOperationException>(() => graph.Connect(a, b, 0)).Message);
        var other = world.Animation.CreateGraph("other").CreateMixer(1);
        Assert.Contains("not a node of graph", Assert.Throws<InvalidOperationException>(() => graph.Connect(other, top, 0)).Message);
        // The mixer was made with two inputs, so 0 and 1 are valid and 2 is the first index out of
        // range.
        Assert.Throws<ArgumentOutOfRangeException>(() => graph.Connect(clip, top, 2));
        graph.Disconnect(top, 1); // a free input: nothing happens
    }

    [Fact]
    public void Destroyed_graph_is_invalid_returns_its_model_to_rest_and_leaves_the_world()
    {
        var (world, animator, graph, top) = Character();
        using var _ = world;
        var node = graph.CreateClip(Constant("lean", Pose.Move(new(0f, 1f, 0f))));
        graph.Connect(node, top, 0);
        top.SetInputWeight(0, 1f);
        graph.Play();
        world.Step();
        Assert.Equal(1f, animator.Transform.LocalPosition.Y);

        graph.Destroy();
        Assert.False(graph.IsValid);
        Assert.False(node.IsValid);
        Assert.False(top.IsValid);
        Assert.Throws<InvalidOperationException>(() => graph.CreateMixer(1));
        graph.Destroy(); // twice is fine
        // The model's return to rest is checked after a further step, not straight after Destroy.
        world.Step();
        Assert.Equal(s_rest, animator.Transform.LocalPosition);
        Assert.DoesNotContain(graph, world.Animation.Graphs);
    }

    [Fact]
    public void A_graph_goes_when_its_animator_is_destroyed_but_not_when_it_is_only_inactive()
    {
        var (world, animator, graph, top) = Character();
        using var _ = world;
        graph.Play();
        // Inactivity may be temporary, so the graph has to outlive it; destroying the object is
        // what ends the graph, checked one step later.
        animator.SceneObject.SetActive(false);
        world.Step();
        Assert.True(graph.IsValid);
        animator.SceneObject.Destroy();
        world.Step();
        Assert.False(graph.IsValid);
        Assert.Empty(world.Animation.Graphs);
    }
}
