/*
 * Checks how AnimationSystem builds and blends its animation graph, by reading node weights after
 * exact numbers of frames. The graph's top mixer has the locomotion mixer (idle and walk) at input
 * 0 and the current one-shot clip at input 1. Tests create a system on the shared animator, start
 * a clip, step the world and compare the weights with fractions of a fade. A fade takes its first
 * step inside the call that starts it, so after n further frames n + 1 steps have been made.
 */
using System.Numerics;
using Gameplay.Character;
using RoomBattle.Engine.Animation;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Tasks;

namespace RoomBattle.Game.Tests.GamePlay.Behaviours;

public sealed class AnimationSystemTests : IDisposable
{
    private const float k_Step = FixedStepWorld.k_Step;
    private const float k_Tolerance = 1e-4f;

    private readonly World _world = FixedStepWorld.Create();
    private readonly PoseClip _idle = Clip("idle", 1f);
    private readonly PoseClip _walk = Clip("walk", 1f);
    private readonly ModelAnimator _animator;

    public AnimationSystemTests()
    {
        _animator = _world.CreateObject("character").AddComponent<ModelAnimator>();
        // Characters build their graph during a frame, so the first cross-fade step sees a real delta time.
        _world.Step();
    }

    public void Dispose() => _world.Dispose();

    private static PoseClip Clip(string name, float length) => new(name, length, _ => Pose.Move(Vector3.UnitY));

    /// <summary>
    /// Rounds rather than truncates, since a quotient such as 0.1 s over the step may fall just
    /// below the whole number 6.
    /// </summary>
    private static int FramesOf(float seconds) => (int)MathF.Round(seconds / k_Step);

    /// <summary>
    /// Looks the graph up anew on each use. Single throws unless exactly one graph has this name,
    /// so a test may keep just one system alive in the world, and must hold on to the graph itself
    /// if it wants to inspect it after destruction.
    /// </summary>
    private PoseMixer Top => _world.Animation.Graphs.Single(g => g.Name == "AnimationSystem").GetRoot(0) as PoseMixer
        ?? throw new InvalidOperationException("the top node is not a mixer");

    private PoseMixer Locomotion => (PoseMixer)Top.GetInput(0)!;

    /// <summary>
    /// Null when no clip node is in the one-shot slot.
    /// </summary>
    private ClipNode? OneShot => Top.GetInput(1) as ClipNode;

    private (float Locomotion, float OneShot) TopWeights => (Top.GetInputWeight(0), Top.GetInputWeight(1));

    [Fact]
    public void Construction_wires_the_graph_and_starts_the_cross_fade_to_idle_in_the_same_call()
    {
        using var system = new AnimationSystem(_animator, _idle, _walk);

        var graph = Top.Graph;
        Assert.True(graph.IsPlaying);
        Assert.Equal("Animation", Assert.Single(graph.Outputs).Name);
        Assert.Same(_animator, graph.Outputs[0].Target);
        Assert.Same(Top, graph.Outputs[0].Source);
        Assert.Same(_idle, ((ClipNode)Locomotion.GetInput(0)!).Clip);
        Assert.Same(_walk, ((ClipNode)Locomotion.GetInput(1)!).Clip);
        Assert.Equal(ClipWrap.Loop, _idle.Wrap);
        Assert.Equal(ClipWrap.Loop, _walk.Wrap);
        Assert.Equal((1f, 0f), TopWeights);
        // The cross-fade lasts 0.25 s, or 15 frames, so the step made by the constructor leaves
        // idle at 1/15.
        Assert.Equal(k_Step / 0.25f, Locomotion.GetInputWeight(0), 5);
        Assert.Equal(0f, Locomotion.GetInputWeight(1));

        _world.Frames(FramesOf(0.25f));
        Assert.Equal(1f, Locomotion.GetInputWeight(0));
        Assert.Equal(0f, Locomotion.GetInputWeight(1));
    }

    [Fact]
    public void A_new_cross_fade_takes_over_from_the_weights_the_cancelled_one_left()
    {
        using var system = new AnimationSystem(_animator, _idle, _walk);
        _world.Frames(5);
        var idleLeft = Locomotion.GetInputWeight(0);
        // One step in the constructor and five frames make six of the 15 steps.
        Assert.Equal(6f / 15f, idleLeft, 4);

        system.Walk().Forget();
        // The new fade starts from what is there: walk goes from 0 to 1/15, and idle from 0.4 to
        // 0.4 * 14/15, about 0.373. A restart from full idle weight would make the pose jump.
        var t = k_Step / 0.25f;
        Assert.Equal(t, Locomotion.GetInputWeight(1), 5);
        Assert.Equal(idleLeft * (1f - t), Locomotion.GetInputWeight(0), 5);

        _world.Frames(FramesOf(0.25f));
        Assert.Equal(0f, Locomotion.GetInputWeight(0));
        Assert.Equal(1f, Locomotion.GetInputWeight(1));
    }

    /// <summary>
    /// The blend is a tenth of clip length plus offset: 0.5 + 1.5 = 2 s gives 0.2 s. For the 1 s
    /// case the fade-in takes 6 frames and the fade-out starts at 0.9 s, which is frame 54.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0.1f)]
    [InlineData(3f, 0f, 0.3f)]
    [InlineData(0.5f, 1.5f, 0.2f)]
    public void A_one_shot_fades_in_over_a_tenth_of_its_time_holds_then_fades_out_and_leaves_the_graph(float length, float offset, float blend)
    {
        using var system = new AnimationSystem(_animator, _idle, _walk);
        var attack = Clip("attack", length);
        var total = length + offset;

        var task = system.PlayOneShot(attack, offset, blendOut: true);
        var node = OneShot;
        Assert.Same(attack, node?.Clip);
        var first = k_Step / blend;
        Assert.Equal(1f - first, TopWeights.Locomotion, 4);
        Assert.Equal(first, TopWeights.OneShot, 4);

        _world.Frames(FramesOf(blend));
        Assert.Equal((0f, 1f), TopWeights);

        // Stops one frame before the fade-out: 54 - 6 - 1 = 47 more frames for the 1 s clip, which
        // is frame 53. The single step after it must then show the first fade-out weight, 1/6 for
        // locomotion.
        _world.Frames(FramesOf(total - blend) - FramesOf(blend) - 1);
        Assert.Equal((0f, 1f), TopWeights);
        _world.Step();
        Assert.Equal(first, TopWeights.Locomotion, 4);
        Assert.True(node!.IsValid);

        // Goes one frame past the fade's length, so that the removal of the node, which follows
        // the last weight, has happened too.
        _world.Frames(FramesOf(blend) + 1);
        Assert.False(node.IsValid);
        Assert.Null(Top.GetInput(1));
        Assert.Equal((1f, 0f), TopWeights);
        Assert.True(task.IsCompletedSuccessfully);
    }

    [Fact]
    public void The_clip_in_place_is_not_restarted_but_plays_again_once_it_has_left()
    {
        using var system = new AnimationSystem(_animator, _idle, _walk);
        var attack = Clip("attack", 1f);
        system.PlayOneShot(attack, 0f, true).Forget();
        _world.Frames(30);
        var node = OneShot!;
        var weights = TopWeights;
        var time = node.Time;

        // Asking for the clip that already holds the slot returns a finished task and touches
        // neither node, weights nor time.
        var again = system.PlayOneShot(attack, 0f, true);
        Assert.True(again.IsCompletedSuccessfully);
        Assert.Same(node, OneShot);
        Assert.Equal(weights, TopWeights);
        Assert.Equal(time, node.Time);

        // 30 + 30 + 2 frames take the 1 s clip past its end, so the same clip now gets a new node
        // that starts at time 0.
        _world.Frames(FramesOf(0.5f) + 2);
        Assert.False(node.IsValid);
        system.PlayOneShot(attack, 0f, true).Forget();
        Assert.NotSame(node, OneShot);
        Assert.Equal(0d, OneShot!.Time);
    }

    /// <summary>
    /// Frame 3 falls into the 6-frame fade-in, frame 57 into the fade-out that began at frame 54.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.95f)]
    public void Another_clip_interrupts_the_running_one_shot_within_the_same_call(float playedSeconds)
    {
        using var system = new AnimationSystem(_animator, _idle, _walk);
        var first = Clip("slash", 1f);
        var second = Clip("stab", 1f);
        var firstTask = system.PlayOneShot(first, 0f, true);
        _world.Frames(FramesOf(playedSeconds));
        var firstNode = OneShot!;

        system.PlayOneShot(second, 0f, true).Forget();

        Assert.True(firstTask.IsCanceled);
        Assert.False(firstNode.IsValid);
        Assert.Same(second, OneShot?.Clip);
        // The new fade-in starts from full locomotion weight, not from the weights left behind:
        // one step of six gives 5/6 in both cases, although locomotion stood at 2/6 or 4/6 before
        // the call. This differs from the idle and walk cross-fade, which continues from its
        // weights.
        Assert.Equal(5f / 6f, TopWeights.Locomotion, 4);

        // Only the new blend-in writes from here on, and the old blend-out never removes the new clip.
        _world.Step();
        Assert.Equal(4f / 6f, TopWeights.Locomotion, 4);
        // Twelve frames also cover the time at which the late case's old fade-out would have ended
        // and removed its clip.
        _world.Frames(FramesOf(0.2f));
        Assert.True(OneShot!.IsValid);
        Assert.Equal((0f, 1f), TopWeights);
    }

    [Fact]
    public void A_short_one_shot_fades_out_before_its_fade_in_has_ended()
    {
        using var system = new AnimationSystem(_animator, _idle, _walk);
        // A tenth of 0.15 s would be 0.015 s, but the blend here lasts 0.1 s, as it does for the 1
        // s clip. That puts the start of the fade-out at 0.15 - 0.1 = 0.05 s, inside the fade-in.
        var jab = Clip("jab", 0.15f);
        system.PlayOneShot(jab, 0f, true).Forget();
        var node = OneShot!;

        // Both blends write the top weights each frame until the fade-in ends at 0.1 s; one frame later the
        // fade-out, running since 0.05 s, is already five sixths through.
        _world.Frames(FramesOf(0.1f) + 1);
        Assert.Equal(5f / 6f, TopWeights.Locomotion, 4);
        Assert.True(node.IsValid);
        _world.Frames(3);
        Assert.False(node.IsValid);
        Assert.Equal((1f, 0f), TopWeights);
    }

    [Fact]
    public void A_one_shot_of_a_tenth_of_a_second_or_less_fades_out_without_waiting()
    {
        using var system = new AnimationSystem(_animator, _idle, _walk);
        system.PlayOneShot(Clip("flinch", 0.05f), 0f, true).Forget();

        // The fade-out's first step ran right after the fade-in's, in the same call.
        Assert.Equal(k_Step / 0.1f, TopWeights.Locomotion, 4);
    }

    [Fact]
    public void Without_blend_out_the_one_shot_stays_at_full_weight_until_another_clip_replaces_it()
    {
        using var system = new AnimationSystem(_animator, _idle, _walk);
        var pose = Clip("guard", 1f);
        var task = system.PlayOneShot(pose, 0f, blendOut: false);
        // Two seconds are twice the clip's length, so the weight is held by the slot and not by
        // the clip's time.
        _world.Frames(FramesOf(2f));
        var node = OneShot!;

        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal((0f, 1f), TopWeights);
        Assert.True(system.PlayOneShot(pose, 0f, false).IsCompletedSuccessfully);
        Assert.Same(node, OneShot);

        system.PlayOneShot(Clip("strike", 1f), 0f, false).Forget();
        Assert.False(node.IsValid);
        Assert.Equal("strike", OneShot!.Clip.Name);
    }

    [Fact]
    public void A_character_destroyed_mid_blend_takes_its_graph_along_without_errors()
    {
        // Not a using declaration: the system is disposed by hand at the end, after its graph has
        // gone, and a throw there would fail the test.
        var system = new AnimationSystem(_animator, _idle, _walk);
        system.PlayOneShot(Clip("attack", 1f), 0f, true).Forget();
        _world.Frames(3);
        var graph = Top.Graph;

        _animator.SceneObject.Destroy();
        // 90 frames outlast the 1 s one-shot, so a wait or blend that survived the character would
        // have run and logged its error by then.
        _world.Frames(FramesOf(1.5f));

        Assert.False(graph.IsValid);
        Assert.DoesNotContain(_world.Log.Entries, e => e.Level == LogLevel.Error);
        system.Dispose();
    }
}
