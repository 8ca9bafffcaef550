using System.Numerics;
using _Main.Project.Scripts.GamePlay.Behaviours;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Physics;
using RoomBattle.Engine.Rendering;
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

    public static ObjectTemplate Samurai(ImageAsset face) => Perk(TemplateNames.SamuraiPerk, PerkType.Samurai, face, Palette.Samurai);

    public static ObjectTemplate Fire(ImageAsset face) => Perk(TemplateNames.FirePerk, PerkType.Fire, face, Palette.Fire);

    public static ObjectTemplate Tank(ImageAsset face) => Perk(TemplateNames.TankPerk, PerkType.Tank, face, Palette.Tank);

    public static ObjectTemplate Healer(ImageAsset face) => Perk(TemplateNames.HealerPerk, PerkType.Healer, face, Palette.Healer);

    private static ObjectTemplate Perk(string name, PerkType type, ImageAsset face, Engine.Mathematics.Color color) =>
        new(name, root =>
        {
            root.LayerName = PerkLayer;
            PerkCardLook.Build(root, face, color);
            root.AddComponent<BoxCollider>(c => c.Size = new Vector3(PerkCardLook.CardSize.X, PerkCardLook.CardSize.Y, 0.1f));
            root.AddComponent<PerkBehaviour>(p => p.targetPerk = type);
        })
        { LocalPosition = s_StoredPosition };
}
