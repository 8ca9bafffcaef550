using System.Numerics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>A round cage of iron bars around the point where a room keeps its captive troops.</summary>
internal static class CageLook
{
    private const int k_Bars = 12;
    private const float k_Radius = 1.2f;
    private const float k_Height = 1.1f;

    public static SceneObject Build(SceneObject parent, Vector3 localPosition)
    {
        var cage = Parts.Child(parent, "Cage", localPosition);
        for (var i = 0; i < k_Bars; i++)
        {
            var angle = MathF.Tau * i / k_Bars;
            var at = new Vector3(MathF.Cos(angle) * k_Radius, k_Height * 0.5f, MathF.Sin(angle) * k_Radius);
            Parts.Shape(cage, "Bar", PrimitiveShape.Cylinder, at, new Vector3(0.1f, k_Height, 0.1f), Palette.Iron);
        }
        var rim = Parts.FlatSprite(cage, "Rim", new Vector3(0f, k_Height, 0f), SpriteShape.Ring, new Vector2(k_Radius * 2f + 0.2f), Palette.Iron, sortingOrder: DrawOrder.Cage);
        rim.Roundness = 0.06f;
        return cage;
    }
}
