namespace RoomBattle.Engine.Rendering;

/// <summary>The two kinds of particle effect the content is made of; they simulate and draw alike.</summary>
public enum ParticleEffectKind
{
    Legacy,
    Visual,
}
