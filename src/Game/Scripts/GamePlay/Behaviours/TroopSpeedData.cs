namespace Gameplay.Behaviours;

/// <summary>Navigation speeds of one troop, world units per second.</summary>
public sealed class TroopSpeedData
{
    public float gateMoveSpeed = 1f;
    public float roomMoveSpeed = 1f;
    public float dashSpeed = 10f;
    public float idleSpeed = 1f;
    public float baseSpeed = 1f;
}
