using Gameplay.Behaviours;
using RoomBattle.Engine.Objects;
using RoomBattle.Game.Scenes.Floor;
using RoomBattle.Engine.Rendering;
using RoomBattle.Game.Scenes.Looks;

namespace RoomBattle.Game.Scenes.Templates;

/// <summary>
/// The character, perk and arrow templates of one gameplay scene, by the names floor files use; each
/// character's numbers are the shipped ones with the floor's tuning applied.
/// </summary>
internal sealed class TemplateLibrary
{
    private readonly Dictionary<string, ObjectTemplate> _templates = new(StringComparer.Ordinal);

    public TemplateLibrary(FloorData floor, SceneArt art)
    {
        Art = art;
        var index = ArtIndex.Load(art);
        FigureRig Rig(string kind) => FigureRig.Load(art, index.FigureFolder(kind));
        Add(TroopTemplates.Samurai(Stats(floor, TemplateNames.Samurai), Rig(TemplateNames.Samurai)));
        Add(TroopTemplates.Fire(Stats(floor, TemplateNames.Fire), Rig(TemplateNames.Fire)));
        Add(TroopTemplates.Tank(Stats(floor, TemplateNames.Tank), Rig(TemplateNames.Tank)));
        Add(TroopTemplates.Healer(Stats(floor, TemplateNames.Healer), Rig(TemplateNames.Healer)));
        Add(EnemyTemplates.Enemy1(Stats(floor, TemplateNames.Enemy1), Rig(TemplateNames.Enemy1)));
        Add(EnemyTemplates.Enemy2(Stats(floor, TemplateNames.Enemy2), Rig(TemplateNames.Enemy2)));
        ImageAsset Card(string perk) => art.Image(index.Card(perk));
        Add(PerkTemplates.Samurai(Card(TemplateNames.SamuraiPerk)));
        Add(PerkTemplates.Fire(Card(TemplateNames.FirePerk)));
        Add(PerkTemplates.Tank(Card(TemplateNames.TankPerk)));
        Add(PerkTemplates.Healer(Card(TemplateNames.HealerPerk)));
        Arrow = ArrowTemplate.Create();
        PlayerRig = Rig(PlayerKind);
    }

    /// <summary>The name the art index gives the player's character.</summary>
    public const string PlayerKind = "Player";

    /// <summary>The figure of the player's character.</summary>
    public FigureRig PlayerRig { get; }

    public ObjectTemplate Arrow { get; }

    /// <summary>The scene's images, which the templates' looks show.</summary>
    public SceneArt Art { get; }

    public ObjectTemplate this[string name] => _templates.TryGetValue(name, out var template)
        ? template
        : throw new KeyNotFoundException($"no template is named '{name}' (known: {string.Join(", ", _templates.Keys)})");

    /// <summary>The label a spawn entry of <paramref name="name"/> carries.</summary>
    public static CharacterType TypeOf(string name) => name switch
    {
        TemplateNames.Samurai => CharacterType.Samurai,
        TemplateNames.Fire => CharacterType.Fire,
        TemplateNames.Tank => CharacterType.Tank,
        TemplateNames.Healer => CharacterType.Healer,
        TemplateNames.Enemy1 => CharacterType.Enemy_1,
        TemplateNames.Enemy2 => CharacterType.Enemy_2,
        _ => throw new ArgumentException($"'{name}' names no character template", nameof(name)),
    };

    private static CharacterStats Stats(FloorData floor, string name) => CharacterTable.ByName[name].With(floor.TuningOf(name));

    private void Add(ObjectTemplate template) => _templates.Add(template.Name, template);
}
