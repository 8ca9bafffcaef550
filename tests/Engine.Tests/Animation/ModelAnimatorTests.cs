/*
 * Checks the animator's own playback: triggers that start clips, what follows a finished clip, and
 * how a graph takes the model over. Each test builds a fresh fixed-step world, binds or assigns
 * clips, steps, and reads CurrentClip and the transform. Triggers are set first and acted on in a
 * later step, so the assertions follow a step or a run.
 */
using System.Numerics;
using RoomBattle.Engine.Animation;

namespace RoomBattle.Engine.Tests.Animation;

public class ModelAnimatorTests
{
    /// <summary>
    /// Turns from 0 to -90 degrees about X over its 0.5 s, and the clamp holds the last pose after
    /// that.
    /// </summary>
    private static readonly PoseClip s_open = new("ChestOpen", 0.5f, t => Pose.Turn(new(-90f * t / 0.5f, 0f, 0f)), ClipWrap.Clamp);
    private static readonly PoseClip s_hop = new("Hop", 0.5f, _ => Pose.Move(new(0f, 1f, 0f)));

    /// <summary>
    /// Pins exact values, so a change to the hash fails even if setting and reading triggers still
    /// agree. The unchecked casts allow constants above int.MaxValue to be written as negative
    /// ints.
    /// </summary>
    [Theory]
    [InlineData("Open", unchecked((int)0x538B10E9u))]
    [InlineData("Attack", unchecked((int)0x8BA9331Du))]
    [InlineData("", unchecked((int)2166136261u))]
    public void Hash_is_a_fixed_function_of_the_name(string name, int expected)
    {
        Assert.Equal(expected, ModelAnimator.Hash(name));
    }

    [Fact]
    public void Trigger_starts_its_clip_on_the_next_update_and_is_used_up()
    {
        using var world = FixedStepWorld.Create();
        var chest = world.CreateObject("chest").AddComponent<ModelAnimator>();
        chest.PlayOnTrigger("Open", s_open);
        world.Step();
        Assert.Null(chest.CurrentClip);

        // Set by hash here and read by name below, so both forms must reach the same trigger.
        chest.SetTrigger(ModelAnimator.Hash("Open"));
        Assert.True(chest.IsTriggerSet("Open"));
        world.RunFor(1f);
        Assert.False(chest.IsTriggerSet("Open"));
        Assert.Same(s_open, chest.CurrentClip);
        // Euler angles are read back as positive values, so -90 degrees appears as 270.
        Assert.Equal(270f, chest.Transform.LocalEulerAngles.X, 2); // clamped: the lid stays open
    }

    [Fact]
    public void Clip_played_once_hands_back_to_the_default_clip_or_to_rest()
    {
        using var world = FixedStepWorld.Create();
        var animator = world.CreateObject("troop").AddComponent<ModelAnimator>();
        animator.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        animator.PlayOnTrigger("Hop", s_hop);
        animator.SetTrigger("Hop");
        world.RunFor(0.25f);
        // At 0.25 s the 0.5 s hop is still playing: rest 5 plus 1. By 0.75 s it has ended, and
        // with no default clip the model returns to 5.
        Assert.Equal(6f, animator.Transform.LocalPosition.Y);
        world.RunFor(0.5f);
        Assert.Null(animator.CurrentClip);
        Assert.Equal(5f, animator.Transform.LocalPosition.Y);

        var idle = new PoseClip("Idle", 1f, _ => Pose.Move(new(0f, 0.5f, 0f)), ClipWrap.Loop);
        animator.DefaultClip = idle;
        animator.SetTrigger("Hop");
        world.RunFor(1f);
        Assert.Same(idle, animator.CurrentClip);
        // The hop is over after 1 s and the looping default shows rest 5 plus 0.5, so the hop's
        // offset has not been left behind.
        Assert.Equal(5.5f, animator.Transform.LocalPosition.Y);
    }

    [Fact]
    public void Unbound_trigger_stays_set_until_reset()
    {
        using var world = FixedStepWorld.Create();
        var animator = world.CreateObject("a").AddComponent<ModelAnimator>();
        // No clip is bound to this name, so no update uses the trigger up.
        animator.SetTrigger("Nothing");
        world.RunFor(0.5f);
        Assert.True(animator.IsTriggerSet("Nothing"));
        animator.ResetTrigger("Nothing");
        Assert.False(animator.IsTriggerSet("Nothing"));
    }

    [Fact]
    public void A_playing_graph_takes_over_the_model_and_the_own_clip_returns_when_it_stops()
    {
        using var world = FixedStepWorld.Create();
        var animator = world.CreateObject("a").AddComponent<ModelAnimator>();
        animator.DefaultClip = new PoseClip("Idle", 1f, _ => Pose.Move(new(1f, 0f, 0f)), ClipWrap.Loop);
        var graph = world.Animation.CreateGraph("g");
        var node = graph.CreateClip(new PoseClip("Lean", 1f, _ => Pose.Move(new(0f, 0f, 2f)), ClipWrap.Loop));
        graph.CreateOutput("Animation", animator).Source = node;
        world.Step();
        // The graph is connected but not playing, so the animator's default clip still poses the
        // model.
        Assert.Equal(new Vector3(1f, 0f, 0f), animator.Transform.LocalPosition);

        graph.Play();
        world.Step();
        Assert.True(animator.IsDrivenByGraph);
        // X is 0 again: the graph's pose replaces that of the own clip and is not added to it.
        Assert.Equal(new Vector3(0f, 0f, 2f), animator.Transform.LocalPosition);

        graph.Stop();
        world.Step();
        Assert.Equal(new Vector3(1f, 0f, 0f), animator.Transform.LocalPosition);
    }
}
