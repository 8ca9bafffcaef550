using System.Numerics;

namespace RoomBattle.Engine.Tweening;

/// <summary>The damped vibration of a punch: out along the punch first, then swings that fade to nothing.</summary>
internal static class Punch
{
    /// <summary>
    /// The offset at eased progress <paramref name="progress"/>: <paramref name="vibrato"/> whole swings under an
    /// envelope that falls linearly to zero; swings against the punch are scaled by <paramref name="elasticity"/>.
    /// </summary>
    public static Vector3 Offset(Vector3 punch, float progress, float vibrato, float elasticity)
    {
        if (progress <= 0f || progress >= 1f) return Vector3.Zero;
        var wave = MathF.Sin(2f * MathF.PI * vibrato * progress);
        if (wave < 0f) wave *= elasticity;
        return punch * (wave * (1f - progress));
    }
}
