using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>The player's character: a gold token with a pointer toward its facing (local +z).</summary>
internal static class PlayerLook
{
    public static void Build(SceneObject player)
    {
        Parts.FlatSprite(player, "Shadow", new Vector3(0.08f, 0.01f, -0.08f), SpriteShape.Circle, new Vector2(1.7f), Palette.Shadow, sortingOrder: DrawOrder.Shadow);
        var token = Parts.FlatSprite(player, "Token", new Vector3(0f, 0.08f, 0f), SpriteShape.Circle, new Vector2(1.6f), Palette.Player, sortingOrder: DrawOrder.Player);
        token.Text = "P";
        token.TextColor = Color.Black;
        Parts.FlatSprite(player, "Facing", new Vector3(0f, 0.09f, 1.05f), SpriteShape.Triangle, new Vector2(0.6f, 0.45f), Palette.Player, sortingOrder: DrawOrder.Player);
    }
}
