using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>
/// A perk card in the card's local x-y plane facing -z, toward the perk camera that shows it: a rounded card
/// in the colour of the unit class it powers up, lettered with the class and a plus.
/// </summary>
internal static class PerkCardLook
{
    public static readonly Vector2 CardSize = new(0.42f, 0.58f);

    public static void Build(SceneObject perk, string letter, Color color)
    {
        var glow = Parts.Child(perk, "Glow", new Vector3(0f, 0f, 0.02f));
        Parts.Sprite(glow, SpriteShape.Circle, new Vector2(0.72f), color.WithAlpha(0.35f), sortingOrder: DrawOrder.PerkGlow);
        var rim = Parts.Child(perk, "Rim", new Vector3(0f, 0f, 0.01f));
        Parts.Sprite(rim, SpriteShape.RoundedSquare, CardSize + new Vector2(0.06f), Color.White, sortingOrder: DrawOrder.PerkRim);
        var card = Parts.Child(perk, "Card", Vector3.Zero);
        Parts.Sprite(card, SpriteShape.RoundedSquare, CardSize, color, sortingOrder: DrawOrder.PerkFace);
        // The lettering sits on a square of the card's own colour: a sprite's letters stretch with its shape,
        // and on the tall card they would read squeezed.
        var label = Parts.Child(card, "Label", new Vector3(0f, 0f, -0.005f));
        var lettering = Parts.Sprite(label, SpriteShape.Square, new Vector2(CardSize.X * 0.9f), color, sortingOrder: DrawOrder.PerkLabel);
        lettering.Text = letter + "+";
        lettering.TextColor = Palette.Ink;
    }
}
