using RoomBattle.Engine.Rendering;

namespace AppTemplate.UIParticle;

/// <summary>One running effect: its instance, the camera filming it into its texture, and its staging point.</summary>
public class ActiveParticleBase
{
    public ParticleType ParticleType;
    public Camera ActiveCamera = null!;
    public VisualParticleEffect? ActiveParticle;
    public RenderTexture ActiveRenderTexture = null!;

    /// <summary>Hands everything of the effect back to the pools.</summary>
    public Action<ActiveParticleBase>? BackToPoolAll;

    public PositionData PositionData = null!;
    public LegacyParticleEffect? ActiveLegacyParticle;
    public bool IsLegacyParticle;
}
