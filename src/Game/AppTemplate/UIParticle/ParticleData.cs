using System.Numerics;
using RoomBattle.Engine.Objects;

namespace AppTemplate.UIParticle;

/// <summary>How one effect type is shown: its template, its place at the staging point, its texture and its burst length.</summary>
[Serializable]
public sealed class ParticleData
{
    public ParticleType particleType;

    /// <summary>Holds a visual-effect instance, or a legacy particle effect when <see cref="usesLegacySystem"/> is set.</summary>
    public ObjectTemplate particleTemplate = null!;

    public Vector3 particleOffset = Vector3.Zero;
    public (int Width, int Height) RenderTextureSize = (256, 256);

    /// <summary>Handed to the camera pool, which leaves the projection to the camera template.</summary>
    public float CameraSize;

    /// <summary>Seconds a one-shot burst of this type lasts.</summary>
    public float ParticleDuration = 1f;

    public bool usesLegacySystem;
}
