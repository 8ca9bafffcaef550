using RoomBattle.Engine.Objects;

namespace AppTemplate.UIParticle;

/// <summary>One staging point of the effects and whether an effect occupies it; found again by identity.</summary>
[Serializable]
public sealed class PositionData
{
    public Transform positionTransform = null!;
    public bool isFull;
}
