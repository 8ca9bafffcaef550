namespace RoomBattle.Engine.Rendering;

/// <summary>A particle effect of the older content kind.</summary>
public sealed class LegacyParticleEffect : ParticleEffect
{
    public override ParticleEffectKind Kind => ParticleEffectKind.Legacy;
}
