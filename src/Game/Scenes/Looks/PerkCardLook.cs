using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>
/// A perk card in the card's local x-y plane facing -z, toward the perk camera that shows it: its drawn face
/// (the unit's portrait over what the perk gives, in the class colour) over a soft glow of that colour.
/// </summary>
internal static class PerkCardLook
{
    public static readonly Vector2 CardSize = new(0.42f, 0.58f);

    public static void Build(SceneObject perk, ImageAsset face, Color color)
    {
        var glow = Parts.Child(perk, "Glow", new Vector3(0f, 0f, 0.02f));
        Parts.Sprite(glow, SpriteShape.Circle, new Vector2(0.78f), color.WithAlpha(0.35f), sortingOrder: DrawOrder.PerkGlow);
        var card = Parts.Child(perk, "Card", Vector3.Zero);
        // The face is drawn in a square frame the card's height across, the card filling its middle.
        var sprite = Parts.Sprite(card, SpriteShape.Square, new Vector2(CardSize.Y), Color.White, sortingOrder: DrawOrder.PerkFace);
        sprite.Image = face;
    }
}
