using System.Numerics;
using RoomBattle.Engine.Animation;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>
/// The procedural clips of the characters, the chest and the arrow. A figure lies in its model's x-y plane
/// facing left (-x), its parts named as in the rigs. Seen from above, a turn about the model's z goes the other
/// way round than drawn, so turns are written with <see cref="Tip"/>: positive swings the lower end of a part
/// toward the front (a hand forward and up), and so whatever it holds up (a blade, a torch, a club) backward.
/// Attacks anticipate, strike and recover, leaning the whole figure into the blow; idle and walk leave the
/// figure as a whole upright and move only its parts.
/// </summary>
internal static class Clips
{
    private const string k_Body = "Body";
    private const string k_Head = "Head";
    private const string k_FrontArm = "FrontArm";
    private const string k_BackArm = "BackArm";
    private const string k_FrontLeg = "FrontLeg";
    private const string k_BackLeg = "BackLeg";

    /// <summary>Breathing: the body rises and swells a little, the head and arms follow a beat later.</summary>
    public static readonly PoseClip Idle = new("Idle", 1.2f, ClipWrap.Loop,
        Part(k_Body, t => new Pose(new Vector3(0f, 0.03f * Wave(t, 1.2f), 0f), Vector3.Zero, new Vector3(0f, 0.025f * Wave(t, 1.2f), 0f))),
        Part(k_Head, t => new Pose(new Vector3(0f, 0.02f * Wave(t - 0.15f, 1.2f), 0f), Tip(2f * Wave(t - 0.2f, 1.2f)), Vector3.Zero)),
        Part(k_FrontArm, t => Pose.Turn(Tip(3f * Wave(t - 0.25f, 1.2f)))),
        Part(k_BackArm, t => Pose.Turn(Tip(-3f * Wave(t - 0.25f, 1.2f)))));

    /// <summary>Legs swinging against the arms, the body bobbing twice a stride.</summary>
    public static readonly PoseClip Walk = new("Walk", 0.4f, ClipWrap.Loop,
        Part(k_Body, t => Pose.Move(new Vector3(0f, 0.05f * MathF.Abs(Wave(t, 0.4f)), 0f))),
        Part(k_FrontLeg, t => Pose.Turn(Tip(20f * Wave(t, 0.4f)))),
        Part(k_BackLeg, t => Pose.Turn(Tip(-20f * Wave(t, 0.4f)))),
        Part(k_FrontArm, t => Pose.Turn(Tip(-12f * Wave(t, 0.4f)))),
        Part(k_BackArm, t => Pose.Turn(Tip(12f * Wave(t, 0.4f)))));

    private static readonly Key[] s_slashArm = [new(0f, 0f), new(0.11f, 95f), new(0.2f, -45f), new(0.35f, 0f)];
    private static readonly Key[] s_slashLean = [new(0f, 0f), new(0.11f, -6f), new(0.2f, 12f), new(0.35f, 0f)];
    private static readonly Key[] s_slashLunge = [new(0f, 0f), new(0.11f, 0.1f), new(0.2f, -0.35f), new(0.35f, 0f)];

    /// <summary>The blade raised high, brought down in a wide arc as the Samurai lunges: its dash.</summary>
    public static readonly PoseClip SamuraiSlash = new("SamuraiSlash", 0.35f, ClipWrap.Once,
        Lean(s_slashLean, s_slashLunge),
        Part(k_FrontArm, t => Pose.Turn(Tip(Keys(t, s_slashArm)))),
        Part(k_Head, t => Pose.Turn(Tip(0.4f * Keys(t, s_slashLean)))));

    private static readonly Key[] s_strikeArm = [new(0f, 0f), new(0.08f, 35f), new(0.15f, -80f), new(0.3f, 0f)];
    private static readonly Key[] s_strikeLean = [new(0f, 0f), new(0.08f, -5f), new(0.15f, 10f), new(0.3f, 0f)];
    private static readonly Key[] s_strikeLunge = [new(0f, 0f), new(0.08f, 0.08f), new(0.15f, -0.3f), new(0.3f, 0f)];

    /// <summary>The torch drawn back and thrust forward: the Fire's bounce strike.</summary>
    public static readonly PoseClip FireStrike = new("FireStrike", 0.3f, ClipWrap.Once,
        Lean(s_strikeLean, s_strikeLunge),
        Part(k_FrontArm, t => Pose.Turn(Tip(Keys(t, s_strikeArm)))));

    private static readonly Key[] s_slamArm = [new(0f, 0f), new(0.3f, -30f), new(0.42f, 40f), new(0.6f, 30f), new(0.8f, 0f)];
    private static readonly Key[] s_slamLean = [new(0f, 0f), new(0.3f, -9f), new(0.42f, 16f), new(0.6f, 12f), new(0.8f, 0f)];
    private static readonly Key[] s_slamLunge = [new(0f, 0f), new(0.3f, 0.15f), new(0.42f, -0.4f), new(0.6f, -0.35f), new(0.8f, 0f)];
    private static readonly Key[] s_slamSquash = [new(0f, 0f), new(0.3f, 0.06f), new(0.42f, -0.12f), new(0.6f, -0.06f), new(0.8f, 0f)];

    /// <summary>A slow wind-up behind the shield, then the whole weight thrown into it; the blow lands half-way.</summary>
    public static readonly PoseClip TankSlam = new("TankSlam", 0.8f, ClipWrap.Once,
        Lean(s_slamLean, s_slamLunge),
        Part(k_FrontArm, t => Pose.Turn(Tip(Keys(t, s_slamArm)))),
        Part(k_Body, t => Pose.Grow(new Vector3(-0.5f * Keys(t, s_slamSquash), Keys(t, s_slamSquash), 0f))));

    private static readonly Key[] s_raise = [new(0f, 0f), new(0.15f, 1f), new(0.35f, 1f), new(0.5f, 0f)];

    /// <summary>The staff lifted high, the head looking up, with a small rise on the toes.</summary>
    public static readonly PoseClip HealPulse = new("HealPulse", 0.5f, ClipWrap.Once,
        Part(PartMotion.Model, t => Pose.Move(new Vector3(0f, 0.12f * Keys(t, s_raise), 0f))),
        Part(k_FrontArm, t => new Pose(new Vector3(0f, 0.45f * Keys(t, s_raise), 0f), Tip(12f * Keys(t, s_raise)), Vector3.Zero)),
        Part(k_Head, t => Pose.Turn(Tip(-6f * Keys(t, s_raise)))));

    private static readonly Key[] s_biteLean = [new(0f, 0f), new(0.08f, -6f), new(0.15f, 15f), new(0.3f, 0f)];
    private static readonly Key[] s_biteLunge = [new(0f, 0f), new(0.08f, 0.1f), new(0.15f, -0.35f), new(0.3f, 0f)];
    private static readonly Key[] s_biteHead = [new(0f, 0f), new(0.08f, -10f), new(0.15f, 14f), new(0.3f, 0f)];
    private static readonly Key[] s_biteClaw = [new(0f, 0f), new(0.08f, -30f), new(0.15f, 70f), new(0.3f, 0f)];

    /// <summary>A lunge with the head snapping forward and the claws or weapon swiping: the enemies' attack.</summary>
    public static readonly PoseClip EnemyBite = new("EnemyBite", 0.3f, ClipWrap.Once,
        Lean(s_biteLean, s_biteLunge),
        Part(k_Head, t => Pose.Turn(Tip(Keys(t, s_biteHead)))),
        Part(k_FrontArm, t => Pose.Turn(Tip(Keys(t, s_biteClaw)))));

    private static readonly Key[] s_smashArm = [new(0f, 0f), new(0.12f, 40f), new(0.22f, -85f), new(0.4f, 0f)];
    private static readonly Key[] s_smashLean = [new(0f, 0f), new(0.12f, -7f), new(0.22f, 12f), new(0.4f, 0f)];
    private static readonly Key[] s_smashLunge = [new(0f, 0f), new(0.12f, 0.1f), new(0.22f, -0.3f), new(0.4f, 0f)];

    /// <summary>The club swung back over the shoulder and brought down in front: Enemy_2's blow.</summary>
    public static readonly PoseClip EnemySmash = new("EnemySmash", 0.4f, ClipWrap.Once,
        Lean(s_smashLean, s_smashLunge),
        Part(k_FrontArm, t => Pose.Turn(Tip(Keys(t, s_smashArm)))));

    /// <summary>The lid swings back about its hinge and stays open.</summary>
    public static readonly PoseClip ChestOpen = new("ChestOpen", 0.5f, t =>
        Pose.Turn(new Vector3(110f * EaseOut(t / 0.5f), 0f, 0f)), ClipWrap.Clamp);

    /// <summary>The arrow nudges toward the room it points at.</summary>
    public static readonly PoseClip ArrowNudge = new("ArrowNudge", 0.8f, t => Pose.Move(new Vector3(0.3f * Wave(t, 0.8f), 0f, 0f)), ClipWrap.Loop);

    private static PartMotion Part(string name, Func<float, Pose> pose) => new(name, pose);

    /// <summary>A turn of <paramref name="degrees"/> toward the figure's front (its left), as the camera above sees it.</summary>
    private static Vector3 Tip(float degrees) => new(0f, 0f, -degrees);

    /// <summary>The whole figure leaning (degrees, toward the front) and lunging (units along x; forward is -x).</summary>
    private static PartMotion Lean(Key[] lean, Key[] lunge) =>
        Part(PartMotion.Model, t => new Pose(new Vector3(Keys(t, lunge), 0f, 0f), Tip(Keys(t, lean)), Vector3.Zero));

    /// <summary>The value at <paramref name="t"/> between keys, eased in and out between each pair.</summary>
    private static float Keys(float t, Key[] keys)
    {
        if (t <= keys[0].At) return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].At) continue;
            var (a, b) = (keys[i - 1], keys[i]);
            var x = (t - a.At) / (b.At - a.At);
            return a.Value + (b.Value - a.Value) * x * x * (3f - 2f * x);
        }
        return keys[^1].Value;
    }

    private static float Wave(float t, float length) => MathF.Sin(MathF.Tau * t / length);

    private static float EaseOut(float x) => 1f - (1f - Math.Clamp(x, 0f, 1f)) * (1f - Math.Clamp(x, 0f, 1f));

    private readonly record struct Key(float At, float Value);
}
