namespace RoomBattle.Game.Scenes.Floor;

/// <summary>
/// Numbers a floor file may set for one character template; a null keeps the template's own value.
/// <see cref="Speed"/> is the walking speed (a troop's fight speed, an enemy's agent speed).
/// </summary>
public sealed record CharacterTuning(float? Health = null, float? Damage = null, float? AttackTimeRate = null, float? Speed = null)
{
    public static readonly CharacterTuning None = new();
}
