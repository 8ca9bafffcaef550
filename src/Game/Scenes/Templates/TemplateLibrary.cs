using Gameplay.Behaviours;
using RoomBattle.Engine.Objects;
using RoomBattle.Game.Scenes.Floor;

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
        Add(TroopTemplates.Samurai(Stats(floor, TemplateNames.Samurai, CharacterTable.Samurai)));
        Add(TroopTemplates.Fire(Stats(floor, TemplateNames.Fire, CharacterTable.Fire)));
        Add(TroopTemplates.Tank(Stats(floor, TemplateNames.Tank, CharacterTable.Tank)));
        Add(TroopTemplates.Healer(Stats(floor, TemplateNames.Healer, CharacterTable.Healer)));
        Add(EnemyTemplates.Enemy1(Stats(floor, TemplateNames.Enemy1, CharacterTable.Enemy1)));
        Add(EnemyTemplates.Enemy2(Stats(floor, TemplateNames.Enemy2, CharacterTable.Enemy2)));
        Add(PerkTemplates.Samurai());
        Add(PerkTemplates.Fire());
        Add(PerkTemplates.Tank());
        Add(PerkTemplates.Healer());
        Arrow = ArrowTemplate.Create();
    }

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

    private static CharacterStats Stats(FloorData floor, string name, CharacterStats shipped) => shipped.With(floor.TuningOf(name));

    private void Add(ObjectTemplate template) => _templates.Add(template.Name, template);
}
