using RoomBattle.Game.Scenes.Floor;

namespace RoomBattle.Game.Scenes.Templates;

/// <summary>
/// The numbers of one character template. <see cref="Speed"/> is how fast it walks while fighting (a troop's
/// base speed, an enemy's agent speed); the troop-only and class-only numbers are ignored elsewhere.
/// </summary>
internal sealed record CharacterStats
{
    public required float Health { get; init; }
    public required float Damage { get; init; }
    public required float AttackTimeRate { get; init; }
    public required float Speed { get; init; }
    public float StoppingDistance { get; init; } = 0.2f;
    public float GateSpeed { get; init; } = 4f;
    public float RoomSpeed { get; init; } = 4f;
    public float DashSpeed { get; init; } = 10f;
    public float IdleSpeed { get; init; } = 1f;
    public float AttackDistance { get; init; }
    public float HealAmount { get; init; }
    public float HealTimeRate { get; init; }
    public float HealRange { get; init; } = 2f;

    /// <summary>These numbers with what a floor file sets for the template.</summary>
    public CharacterStats With(CharacterTuning tuning) => this with
    {
        Health = tuning.Health ?? Health,
        Damage = tuning.Damage ?? Damage,
        AttackTimeRate = tuning.AttackTimeRate ?? AttackTimeRate,
        Speed = tuning.Speed ?? Speed,
    };
}
