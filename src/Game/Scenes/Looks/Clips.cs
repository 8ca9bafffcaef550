using System.Numerics;
using RoomBattle.Engine.Animation;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>
/// The procedural clips of the characters, the chest and the arrow. A character's body lies flat on the floor,
/// so its local x-y plane is the floor: growing in x and y swells the sprite and a turn about z spins it.
/// </summary>
internal static class Clips
{
    public static readonly PoseClip Idle = new("Idle", 1.2f, t => Swell(0.04f * Wave(t, 1.2f)), ClipWrap.Loop);

    public static readonly PoseClip Walk = new("Walk", 0.4f, t => Squash(0.08f * Wave(t, 0.4f)), ClipWrap.Loop);

    /// <summary>A full spin with a swell: the Samurai's dash.</summary>
    public static readonly PoseClip SamuraiSlash = new("SamuraiSlash", 0.35f, t =>
        new Pose(Vector3.Zero, new Vector3(0f, 0f, 360f * t / 0.35f), Flat(0.25f * Hump(t, 0.35f))));

    /// <summary>A quick flare at the moment of the hit: the Fire's bounce strike.</summary>
    public static readonly PoseClip FireStrike = new("FireStrike", 0.3f, t => Swell(0.5f * Hump(t, 0.3f)));

    /// <summary>A slow heave whose peak, half-way, is when the blow lands: the Tank's heavy blow.</summary>
    public static readonly PoseClip TankSlam = new("TankSlam", 0.8f, t => Swell(0.6f * Hump(t, 0.8f)));

    public static readonly PoseClip HealPulse = new("HealPulse", 0.5f, t => Swell(0.2f * Hump(t, 0.5f)));

    public static readonly PoseClip EnemyBite = new("EnemyBite", 0.3f, t => Squash(0.3f * Hump(t, 0.3f)));

    /// <summary>The lid swings back about its hinge and stays open.</summary>
    public static readonly PoseClip ChestOpen = new("ChestOpen", 0.5f, t =>
        Pose.Turn(new Vector3(110f * EaseOut(t / 0.5f), 0f, 0f)), ClipWrap.Clamp);

    /// <summary>The arrow nudges toward the room it points at.</summary>
    public static readonly PoseClip ArrowNudge = new("ArrowNudge", 0.8f, t => Pose.Move(new Vector3(0.3f * Wave(t, 0.8f), 0f, 0f)), ClipWrap.Loop);

    private static float Wave(float t, float length) => MathF.Sin(MathF.Tau * t / length);

    private static float Hump(float t, float length) => MathF.Sin(MathF.PI * Math.Clamp(t / length, 0f, 1f));

    private static float EaseOut(float x) => 1f - (1f - Math.Clamp(x, 0f, 1f)) * (1f - Math.Clamp(x, 0f, 1f));

    private static Vector3 Flat(float amount) => new(amount, amount, 0f);

    private static Pose Swell(float amount) => Pose.Grow(Flat(amount));

    private static Pose Squash(float amount) => Pose.Grow(new Vector3(amount, -amount, 0f));
}
