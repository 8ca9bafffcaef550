using System.Numerics;

namespace Gameplay.Behaviours;

/// <summary>
/// Directions for walks, hits, dashes and the camera: a vector too short to point anywhere gives no direction at
/// all, never a division by a near-zero length.
/// </summary>
internal static class UnitVector
{
    private const float k_MinLength = 1e-5f;

    /// <summary><paramref name="v"/> scaled to unit length; the zero vector when its length is 1e-5 or less.</summary>
    public static Vector3 Of(Vector3 v)
    {
        var length = v.Length();
        return length <= k_MinLength ? Vector3.Zero : v / length;
    }
}
