using System.Numerics;
using RoomBattle.Engine.Mathematics;

namespace RoomBattle.Engine.Rendering;

/// <summary>One live particle of an effect, in world space; size and colour are those of its current age.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Color Color;

    public readonly float AgeFraction => Lifetime <= 0f ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
