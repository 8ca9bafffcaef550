using RoomBattle.Game.Scenes.Floor;

namespace RoomBattle.Game.Scenes.Templates;

/// <summary>The names by which floor files refer to the game's character and perk templates.</summary>
public static class TemplateNames
{
    public const string Enemy1 = "Enemy_1";
    public const string Enemy2 = "Enemy_2";
    public const string Samurai = "Samurai";
    public const string Fire = "Fire";
    public const string Tank = "Tank";
    public const string Healer = "Healer";
    public const string SamuraiPerk = "SamuraiPerk";
    public const string FirePerk = "FirePerk";
    public const string TankPerk = "TankPerk";
    public const string HealerPerk = "HealerPerk";

    public static readonly string[] Enemies = [Enemy1, Enemy2];

    /// <summary>In the order of a default starting squad.</summary>
    public static readonly string[] Troops = [Samurai, Fire, Tank, Healer];

    public static readonly string[] Perks = [SamuraiPerk, FirePerk, TankPerk, HealerPerk];

    public static FloorVocabulary Vocabulary { get; } = FloorVocabulary.Of(Enemies, Troops, Perks) with
    {
        Damage = CharacterTable.ByName.ToDictionary(pair => pair.Key, pair => pair.Value.Damage, StringComparer.Ordinal),
    };
}
