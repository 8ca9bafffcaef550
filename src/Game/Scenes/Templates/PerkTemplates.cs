using System.Numerics;
using _Main.Project.Scripts.GamePlay.Behaviours;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Physics;
using RoomBattle.Game.Scenes.Looks;

namespace RoomBattle.Game.Scenes.Templates;

/// <summary>
/// The perk cards. They live on the layer only the perk camera draws, and carry the collider its ray meets.
/// Before a chest shows one it waits hidden far below the board.
/// </summary>
internal static class PerkTemplates
{
    public const string PerkLayer = "Perk";

    private static readonly Vector3 s_StoredPosition = new(0f, -100f, 0f);

    public static ObjectTemplate Samurai() => Perk(TemplateNames.SamuraiPerk, PerkType.Samurai, "S", Palette.Samurai);

    public static ObjectTemplate Fire() => Perk(TemplateNames.FirePerk, PerkType.Fire, "F", Palette.Fire);

    public static ObjectTemplate Tank() => Perk(TemplateNames.TankPerk, PerkType.Tank, "T", Palette.Tank);

    public static ObjectTemplate Healer() => Perk(TemplateNames.HealerPerk, PerkType.Healer, "H", Palette.Healer);

    private static ObjectTemplate Perk(string name, PerkType type, string letter, Color color) =>
        new(name, root =>
        {
            root.LayerName = PerkLayer;
            PerkCardLook.Build(root, letter, color);
            root.AddComponent<BoxCollider>(c => c.Size = new Vector3(PerkCardLook.CardSize.X, PerkCardLook.CardSize.Y, 0.1f));
            root.AddComponent<PerkBehaviour>(p => p.targetPerk = type);
        })
        { LocalPosition = s_StoredPosition };
}
