/*
 * Checks clips that move several named parts of a model, both through a graph and through an
 * animator's own playback. Part creates a child at its rest placement, BindPart ties a clip's part
 * name to that transform, and each step applies the pose on top of the rest. Parts are placed
 * before they are bound and played, so that the placement under test is the rest.
 */
using System.Numerics;
using RoomBattle.Engine.Animation;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;

namespace RoomBattle.Engine.Tests.Animation;

/// <summary>Clips that pose named parts of a cut-out model, each relative to its own rest placement.</summary>
public class PartPoseTests
{
    /// <summary>
    /// Moves the whole model and turns the head in one clip, so a test can tell the model's pose
    /// from that of a part.
    /// </summary>
    private static readonly PoseClip s_breath = new("Breath", 1f, ClipWrap.Loop,
        new PartMotion(PartMotion.Model, _ => Pose.Move(new Vector3(0f, 1f, 0f))),
        new PartMotion("Head", _ => Pose.Turn(new Vector3(0f, 0f, 10f))));

    /// <summary>
    /// No test binds a part called Tail, so its motion must be passed over without disturbing the
    /// others.
    /// </summary>
    private static readonly PoseClip s_swing = new("Swing", 1f, ClipWrap.Loop,
        new PartMotion("Arm", _ => Pose.Turn(new Vector3(0f, 0f, 90f))),
        new PartMotion("Tail", _ => Pose.Move(Vector3.One)));

    [Fact]
    public void A_graph_blends_each_part_of_its_clips_by_weight_and_leaves_unbound_parts_alone()
    {
        using var world = FixedStepWorld.Create();
        var model = world.CreateObject("figure");
        var head = Part(model, "head", new Vector3(0f, 2f, 0f));
        var arm = Part(model, "arm", new Vector3(1f, 1f, 0f));
        var animator = model.AddComponent<ModelAnimator>();
        animator.BindPart("Head", head);
        animator.BindPart("Arm", arm);
        var graph = world.Animation.CreateGraph("figure");
        var mixer = graph.CreateMixer(2);
        graph.CreateOutput("Animation", animator).Source = mixer;
        graph.Connect(graph.CreateClip(s_breath), mixer, 0);
        graph.Connect(graph.CreateClip(s_swing), mixer, 1);
        // The weights add up to 1.5 on purpose of the sums below: each part takes its clip's pose
        // times that clip's weight, so the head turns 10 * 1 and the arm 90 * 0.5 = 45 degrees.
        mixer.SetInputWeight(0, 1f);
        mixer.SetInputWeight(1, 0.5f);
        graph.Play();

        world.Step();

        Assert.Equal(new Vector3(0f, 1f, 0f), model.Transform.LocalPosition);
        Assert.Equal(10f, head.LocalEulerAngles.Z, 3);
        Assert.Equal(new Vector3(0f, 2f, 0f), head.LocalPosition);
        Assert.Equal(45f, arm.LocalEulerAngles.Z, 3);
        Assert.Equal(new Vector3(1f, 1f, 0f), arm.LocalPosition);
        // Reads the blended offset rather than the transform; both give 45 because the arm's rest
        // rotation is identity.
        Assert.Equal(45f, animator.AppliedPoseOf("Arm").Rotation.Z, 3);

        // Once the swing is gone the arm returns to its rest placement.
        mixer.SetInputWeight(1, 0f);
        world.Step();
        Assert.Equal(Quaternion.Identity, arm.LocalRotation);
    }

    [Fact]
    public void An_animator_playing_its_own_clip_poses_its_parts_too()
    {
        using var world = FixedStepWorld.Create();
        var model = world.CreateObject("figure");
        var head = Part(model, "head", Vector3.Zero);
        var animator = model.AddComponent<ModelAnimator>();
        animator.BindPart("Head", head);

        animator.Play(s_breath);
        world.Step();

        Assert.Equal(10f, head.LocalEulerAngles.Z, 3);
        // Sampling a part that the clip does not name yields the empty pose instead of failing.
        Assert.Equal(Pose.None, s_breath.Sample(0.5, "Tail"));
        // A part name can be bound once per animator, and a clip may hold one motion per part
        // name; a duplicate throws in both cases.
        Assert.Throws<ArgumentException>(() => animator.BindPart("Head", Part(model, "other", Vector3.Zero)));
        Assert.Throws<ArgumentException>(() => new PoseClip("Twice", 1f, ClipWrap.Once, new PartMotion("A", _ => Pose.None), new PartMotion("A", _ => Pose.None)));
    }

    [Fact]
    public void A_part_shows_its_rest_placement_plus_the_pose_of_each_frame_whichever_parts_of_the_pose_change()
    {
        // The move changes every frame, the turn every other frame, the growth once.
        static Pose Wobble(float t) => new(new Vector3(t, 0f, 0f), new Vector3(0f, 0f, MathF.Floor(t * 30f) * 7f), t < 0.05f ? Vector3.Zero : new Vector3(0.5f));
        var clip = new PoseClip("Wobble", 1f, ClipWrap.Loop, new PartMotion("Arm", Wobble));
        using var world = FixedStepWorld.Create();
        var model = world.CreateObject("figure");
        var arm = Part(model, "arm", new Vector3(1f, 2f, 0f));
        // A turned and scaled rest makes the order of rotations and the scaling matter, which an
        // identity rest would hide.
        arm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
        arm.LocalScale = new Vector3(2f);
        // Copied before the first step, because the animator overwrites these values from then on.
        var (position, rotation, scale) = (arm.LocalPosition, arm.LocalRotation, arm.LocalScale);
        var animator = model.AddComponent<ModelAnimator>();
        animator.BindPart("Arm", arm);
        animator.Play(clip);

        // Eight frames cover about 0.13 s, past the 0.05 s at which the growth sets in and well
        // short of the 1 s loop.
        for (var frame = 0; frame < 8; frame++)
        {
            world.Step();
            // Recomputes the pose from the animator's own time, wrapped as the clip wraps it, so
            // the check follows the time actually shown.
            var pose = Wobble((float)clip.WrapTime(animator.CurrentTime));
            // Position adds to rest, rotation is applied after rest's on the right, and scale
            // multiplies: 2 * (1 + 0.5) = 3 once grown. The comparisons allow no tolerance, so a
            // part of the pose left over from an earlier frame shows up.
            Assert.Equal(position + pose.Position, arm.LocalPosition);
            Assert.Equal(Quaternion.Normalize(rotation * MathX.FromEuler(pose.Rotation)), arm.LocalRotation);
            Assert.Equal(scale * (Vector3.One + pose.Scale), arm.LocalScale);
        }
    }

    private static Transform Part(SceneObject model, string name, Vector3 at)
    {
        var part = model.CreateChild(name).Transform;
        part.LocalPosition = at;
        return part;
    }
}
