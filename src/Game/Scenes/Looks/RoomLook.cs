using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>
/// A room: a slab of sandstone tiles, its fade cover (a dark lid level with the wall tops) and the markers.
/// The offer, which the room shows whenever it can be picked, is loud: a thick pulsing green frame with
/// chevrons pointing in, over the cover, and (while the room is not cleared) a green ring in the middle. The
/// current room's gold inlay lies quietly on its floor; a locked room carries a padlock over its darkness; an
/// opened room a thin pale inlay.
/// </summary>
internal static class RoomLook
{
    public const float Size = 10f;
    public const float CoverHeight = SceneLayout.WallHeight + 0.04f;
    public const float MarkerHeight = CoverHeight + 0.1f;
    public const string CoverShader = "FadeCover";
    public const string LightPosition = "_LightPos";
    public const string LightRange = "_LightRange";
    public const string FadeWidth = "_FadeWidth";
    public const string FloorImage = "props/floor.png";
    public const string PadlockImage = "props/padlock.png";
    public const string BannerImage = "props/banner.png";

    private const float k_OfferHalf = Size * 0.5f - 0.45f;

    /// <summary>How far from the walls the floor's shade reaches.</summary>
    private const float k_WallShade = 1.1f;
    private const float k_InlayHalf = Size * 0.5f - 0.55f;

    private static readonly Color s_wallShade = new(0.7f, 0.66f, 0.64f);
    private static readonly Mesh[] s_floors = [Floor(0), Floor(1)];
    private static readonly Mesh s_offer = Offer();
    private static readonly Mesh s_opened = Meshes.Frame(k_InlayHalf - 0.3f, 0.1f);
    private static readonly Mesh s_current = Meshes.Frame(k_InlayHalf, 0.14f);

    /// <summary>Builds the look of <paramref name="room"/>; <paramref name="floor"/> is the tiles' material, shared by every room.</summary>
    public static RoomParts Build(SceneObject room, bool darkTile, Material floor, SceneArt art)
    {
        Parts.Mesh(room, "Tile", s_floors[darkTile ? 1 : 0], Vector3.Zero, floor);

        var inner = Size - SceneLayout.WallThickness;
        var cover = Parts.Shape(room, "FadeCover", PrimitiveShape.Plane, new Vector3(0f, CoverHeight, 0f), new Vector3(inner, 1f, inner), Palette.Cover, CoverShader);
        cover.SortingOrder = DrawOrder.Cover;
        var coverMaterial = cover.SharedMaterial;
        coverMaterial.SetVector(LightPosition, Vector4.Zero);
        coverMaterial.SetFloat(LightRange, 0f);
        coverMaterial.SetFloat(FadeWidth, 0f);

        var pickable = Parts.Child(room, "Pickable", new Vector3(0f, MarkerHeight, 0f));
        Parts.FlatSprite(pickable, "Ring", new Vector3(0f, 0.01f, 0f), SpriteShape.Ring, new Vector2(2.2f), Palette.Pickable, DrawOrder.OverCover);
        pickable.SetActive(false);

        var locked = Parts.Child(room, "Locked", new Vector3(0f, CoverHeight, 0f));
        var padlock = Parts.FlatSprite(locked, "Padlock", new Vector3(0f, 0.02f, 0f), SpriteShape.Square, new Vector2(1.7f), Color.White, DrawOrder.OverCover);
        padlock.Image = art.Image(PadlockImage);
        // Shown from the start, so the floor's first lock of every room starts no delayed hide of the others.
        locked.SetActive(true);

        var opened = Parts.Child(room, "Opened", new Vector3(0f, 0.02f, 0f));
        Parts.Mesh(opened, "Inlay", s_opened, Vector3.Zero, Palette.Opened.WithAlpha(0.7f), "Unlit").SortingOrder = DrawOrder.Board;
        opened.SetActive(false);

        var current = Parts.Child(room, "Current", new Vector3(0f, 0.02f, 0f));
        Parts.Mesh(current, "Inlay", s_current, Vector3.Zero, Palette.Current.WithAlpha(0.75f), "Unlit").SortingOrder = DrawOrder.Board;
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            Parts.FlatSprite(current, "Stud", new Vector3(x * (k_InlayHalf - 0.07f), 0.01f, z * (k_InlayHalf - 0.07f)), SpriteShape.Diamond, new Vector2(0.5f), Palette.Current, DrawOrder.Board);
        current.SetActive(false);

        var offer = Parts.Child(room, "Offer", new Vector3(0f, MarkerHeight, 0f));
        var frame = Parts.Mesh(offer, "Frame", s_offer, Vector3.Zero, Color.White, "Unlit");
        frame.SharedMaterial.SetColor(Material.BaseColor, Color.White);
        // A frame whose alpha is looped is drawn with the see-through things, which go by order: over the cover.
        frame.SortingOrder = DrawOrder.OverCover;
        offer.SetActive(false);

        // The markers first show later, in play: their meshes are uploaded now.
        foreach (var mesh in new[] { s_offer, s_opened, s_current, ArrowLook.Shape }) room.World.Rendering.Prepare(mesh);
        return new RoomParts(cover.SceneObject, cover, pickable, locked, opened, current, offer, frame);
    }

    /// <summary>The end room's mark: a gold star inlaid in its floor and a banner standing on a tall pole behind it.</summary>
    public static void Goal(SceneObject room, SceneArt art)
    {
        var goal = Parts.Child(room, "Goal", Vector3.Zero);
        Parts.Mesh(goal, "Star", PropMeshes.Star(), new Vector3(0f, 0.01f, 0f), Color.White, "Unlit");
        var stand = Parts.Child(goal, "Banner", new Vector3(0f, 0.03f, 0.9f));
        DrawOrder.Standing(stand);
        var banner = Parts.FlatSprite(stand, "Picture", Vector3.Zero, SpriteShape.Square, new Vector2(2.3f, 4.6f), Color.White);
        banner.Pivot = new Vector2(0.5f, 0.03f);
        banner.Image = art.Image(BannerImage);
    }

    /// <summary>
    /// A slab topped with the floor's picture, two repeats a side (a tile is 2.5 units); the checker starts
    /// one tile over from <paramref name="phase"/> 1, so neighbouring rooms differ. The floor darkens toward
    /// the walls, the shade their height casts, so they read tall. The slab's front shows the picture's grout.
    /// </summary>
    private static Mesh Floor(int phase)
    {
        var kit = new MeshKit(CameraBuilder.View);
        var slab = Size - 0.1f;
        var shift = new Vector2(phase * 0.5f, 0f);
        var half = slab * 0.5f;
        float[] lines = [-half, -half + k_WallShade, half - k_WallShade, half];
        Span<Vector3> corners = stackalloc Vector3[4];
        Span<Color> colors = stackalloc Color[4];
        Span<Vector2> uvs = stackalloc Vector2[4];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                (int X, int Z)[] at = [(column, row), (column + 1, row), (column + 1, row + 1), (column, row + 1)];
                for (var k = 0; k < 4; k++)
                {
                    var (x, z) = (lines[at[k].X], lines[at[k].Z]);
                    corners[k] = new Vector3(x, 0f, z);
                    uvs[k] = shift + new Vector2(x + half, z + half) * (2f / slab);
                    var edge = at[k].X is 0 or 3 || at[k].Z is 0 or 3;
                    colors[k] = edge ? s_wallShade : Color.White;
                }
                kit.Quad(Vector3.UnitY, corners, colors, uvs);
            }
        }
        var grout = new Vector2(0.004f, 0.004f);
        kit.Picture(new Vector3(0f, -0.15f, -slab * 0.5f), -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, new Vector2(slab, 0.3f), grout, grout, Palette.Slab);
        return kit.Build($"Floor {phase}");
    }

    /// <summary>The offer's frame with a chevron in the middle of each side, pointing into the room.</summary>
    private static Mesh Offer()
    {
        var kit = new MeshKit();
        const float width = 0.42f;
        var o = k_OfferHalf;
        var i = o - width;
        kit.Face(new Vector3(0f, 0f, -o + width * 0.5f), Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, new Vector2(o * 2f, width), Palette.Pickable, Palette.Pickable, 0f);
        kit.Face(new Vector3(0f, 0f, o - width * 0.5f), Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, new Vector2(o * 2f, width), Palette.Pickable, Palette.Pickable, 0f);
        kit.Face(new Vector3(-o + width * 0.5f, 0f, 0f), Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, new Vector2(width, i * 2f), Palette.Pickable, Palette.Pickable, 0f);
        kit.Face(new Vector3(o - width * 0.5f, 0f, 0f), Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, new Vector2(width, i * 2f), Palette.Pickable, Palette.Pickable, 0f);
        foreach (var (dx, dz) in new[] { (0f, -1f), (0f, 1f), (-1f, 0f), (1f, 0f) })
        {
            var outward = new Vector3(dx, 0f, dz);
            var across = new Vector3(dz, 0f, dx);
            var root = outward * (i - 0.1f);
            kit.Triangle(Vector3.UnitY, root + across * 0.7f, root - across * 0.7f, root - outward * 0.8f, Color.White);
        }
        return kit.Build("Offer");
    }
}
