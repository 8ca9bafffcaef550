using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>Particle effects on child objects; an effect throws along its object's forward axis.</summary>
internal static class Effects
{
    /// <summary>Forward pointing up, for effects that rise off the floor.</summary>
    public static readonly Quaternion Upward = MathX.FromEuler(new Vector3(-90f, 0f, 0f));

    /// <summary>An effect that waits for its first play (<paramref name="playOnShow"/>: plays whenever its object is shown).</summary>
    public static LegacyParticleEffect Add(SceneObject parent, string name, Vector3 localPosition, EffectStyle style, bool playOnShow = false, Quaternion? rotation = null)
    {
        var child = Parts.Child(parent, name, localPosition);
        child.Transform.LocalRotation = rotation ?? Upward;
        return child.AddComponent<LegacyParticleEffect>(e =>
        {
            e.PlayOnAwake = playOnShow;
            e.Looping = style.Looping;
            e.Duration = style.Duration;
            e.BurstCount = style.Burst;
            e.Rate = style.Rate;
            e.StartSpeed = style.Speed;
            e.StartLifetime = style.Lifetime;
            e.StartSize = style.Size;
            e.EndSize = style.EndSize;
            e.StartColor = style.Start;
            e.EndColor = style.End;
            e.SpreadAngle = style.Spread;
            e.GravityModifier = style.Gravity;
            e.MaxParticles = Math.Max(8, style.Burst + (int)MathF.Ceiling(style.Rate * style.Lifetime) + 4);
            e.SharedMaterial = new Material("Particle", Color.White) { Name = name };
        });
    }
}
