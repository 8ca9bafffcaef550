using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>
/// A room: a floor tile, its fade cover, and four state markers drawn over the cover so they read from
/// above: offered (a thick green frame), locked (a thin red frame with a cross), opened (a thin blue frame)
/// and current (a thick gold frame with corner studs).
/// </summary>
internal static class RoomLook
{
    public const float Size = 10f;
    public const float CoverHeight = 1.25f;
    public const float MarkerHeight = 1.35f;
    public const string CoverShader = "FadeCover";
    public const string LightPosition = "_LightPos";
    public const string LightRange = "_LightRange";
    public const string FadeWidth = "_FadeWidth";

    private const float k_FrameHalf = Size * 0.5f - 0.3f;

    public static RoomParts Build(SceneObject room, bool darkTile)
    {
        Parts.Box(room, "Tile", new Vector3(0f, -0.11f, 0f), new Vector3(Size - 0.1f, 0.2f, Size - 0.1f), darkTile ? Palette.FloorDark : Palette.FloorLight);
        Parts.Mesh(room, "TileBorder", Meshes.Frame(Size * 0.5f - 0.05f, 0.25f), new Vector3(0f, -0.005f, 0f), Palette.FloorBorder, "Unlit");

        var cover = Parts.Shape(room, "FadeCover", PrimitiveShape.Plane, new Vector3(0f, CoverHeight, 0f), new Vector3(Size, 1f, Size), Palette.Cover, CoverShader);
        cover.SortingOrder = DrawOrder.Cover;
        var coverMaterial = cover.SharedMaterial;
        coverMaterial.SetVector(LightPosition, Vector4.Zero);
        coverMaterial.SetFloat(LightRange, 0f);
        coverMaterial.SetFloat(FadeWidth, 0f);

        var pickable = Marker(room, "Pickable", 0.45f, Palette.Pickable, out var pickableFrame);
        Parts.FlatSprite(pickable, "Ring", new Vector3(0f, 0.01f, 0f), SpriteShape.Ring, new Vector2(2.2f), Palette.Pickable, DrawOrder.OverCover);
        var locked = Marker(room, "Locked", 0.15f, Palette.Locked, out _);
        var cross = Parts.FlatSprite(locked, "Cross", new Vector3(0f, 0.01f, 0f), SpriteShape.Diamond, new Vector2(1.1f), Palette.Locked, DrawOrder.OverCover);
        cross.Text = "X";
        cross.TextColor = Palette.Ink;
        // Shown from the start, so the floor's first lock of every room starts no delayed hide of the others.
        locked.SetActive(true);
        var opened = Marker(room, "Opened", 0.15f, Palette.Opened, out _);
        var current = Marker(room, "Current", 0.5f, Palette.Current, out _);
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            Parts.FlatSprite(current, "Stud", new Vector3(x * k_FrameHalf, 0.01f, z * k_FrameHalf), SpriteShape.Diamond, new Vector2(0.9f), Palette.Current, DrawOrder.OverCover);

        return new RoomParts(cover.SceneObject, cover, pickable, locked, opened, current, pickableFrame);
    }

    private static SceneObject Marker(SceneObject room, string name, float width, Color color, out MeshRenderer frame)
    {
        var marker = Parts.Child(room, name, new Vector3(0f, MarkerHeight, 0f));
        frame = Parts.Mesh(marker, "Frame", Meshes.Frame(k_FrameHalf, width), Vector3.Zero, color, "Unlit");
        frame.SharedMaterial.SetColor(Material.BaseColor, Color.White);
        // A frame whose alpha is looped is drawn with the see-through things, which go by order: over the cover.
        frame.SortingOrder = DrawOrder.OverCover;
        marker.SetActive(false);
        return marker;
    }
}
