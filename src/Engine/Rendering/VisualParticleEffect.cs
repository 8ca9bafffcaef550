namespace RoomBattle.Engine.Rendering;

/// <summary>A particle effect of the newer content kind.</summary>
public sealed class VisualParticleEffect : ParticleEffect
{
    public override ParticleEffectKind Kind => ParticleEffectKind.Visual;
}
