namespace RoomBattle.Game.Scenes.Floor;

/// <summary>
/// The template names a floor file may use, by kind; the scene's template library provides them. A floor
/// that names no squad starts with one troop of each troop template, in <see cref="TroopOrder"/>.
/// </summary>
public sealed record FloorVocabulary(IReadOnlySet<string> Enemies, IReadOnlySet<string> Troops, IReadOnlySet<string> Perks, IReadOnlyList<string> TroopOrder)
{
    /// <summary>The damage of each character template that a floor file does not tune; one not listed is taken to do some.</summary>
    public IReadOnlyDictionary<string, float> Damage { get; init; } = new Dictionary<string, float>();

    public static FloorVocabulary Of(IEnumerable<string> enemies, IEnumerable<string> troops, IEnumerable<string> perks)
    {
        var troopList = troops.ToList();
        return new(enemies.ToHashSet(StringComparer.Ordinal), troopList.ToHashSet(StringComparer.Ordinal), perks.ToHashSet(StringComparer.Ordinal), troopList);
    }
}
