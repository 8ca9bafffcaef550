using System.Collections.Concurrent;
using System.Numerics;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>
/// Stone walls under a pale cap, and the squarer pillars that frame each gateway, painted with the wall's
/// picture (props/wall.svg: three courses of blocks above, the cap's top below; one repeat every
/// <see cref="k_Repeat"/> units of length). One mesh per length and view, shared; only the faces the fixed
/// camera sees are made.
/// </summary>
internal static class WallLook
{
    public const string Image = "props/wall.png";

    private const float k_Cap = 0.14f;
    private const float k_Repeat = 2f;
    private const float k_CapBand = 0.25f;

    private static readonly ConcurrentDictionary<(float, bool), Mesh> s_walls = new();
    private static readonly ConcurrentDictionary<Vector3, Mesh> s_posts = new();

    /// <summary>How a wall along z is turned from its mesh along x.</summary>
    public static Quaternion SideTurn { get; } = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.5f);

    /// <summary>A wall piece of <paramref name="length"/> along local x (turned by <see cref="SideTurn"/> unless <paramref name="alongX"/>), standing on y = 0.</summary>
    public static Mesh Piece(float length, bool alongX) => s_walls.GetOrAdd((length, alongX), key => Wall(key.Item1, key.Item2));

    /// <summary>A gateway's pillar, seen along <paramref name="seenAlong"/> in its own frame.</summary>
    public static Mesh GatePost(Vector3 seenAlong) => s_posts.GetOrAdd(seenAlong, Post);

    private static Mesh Wall(float length, bool alongX)
    {
        var kit = new MeshKit(alongX ? CameraBuilder.View : Vector3.Transform(CameraBuilder.View, Quaternion.Inverse(SideTurn)));
        Block(kit, Vector3.Zero, new Vector3(length, SceneLayout.WallHeight, SceneLayout.WallThickness));
        return kit.Build($"Wall {length}{(alongX ? "" : " side")}");
    }

    private static Mesh Post(Vector3 seenAlong)
    {
        var kit = new MeshKit(seenAlong);
        Block(kit, Vector3.Zero, new Vector3(0.66f, SceneLayout.WallHeight + 0.3f, 0.7f));
        return kit.Build("Gate Post");
    }

    /// <summary>A block of stone standing on <paramref name="foot"/>: blocks on its four sides, the cap on top with its rims down the cap's edge.</summary>
    private static void Block(MeshKit kit, Vector3 foot, Vector3 size)
    {
        var h = size * 0.5f;
        var body = size.Y - k_Cap;
        var faceMin = new Vector2(0f, k_CapBand);
        var along = size.X / k_Repeat;
        var across = size.Z / k_Repeat;
        var middle = foot + new Vector3(0f, body * 0.5f, 0f);
        kit.Picture(middle - new Vector3(0f, 0f, h.Z), -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, new Vector2(size.X, body), faceMin, new Vector2(along, 1f));
        kit.Picture(middle + new Vector3(0f, 0f, h.Z), Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, new Vector2(size.X, body), faceMin, new Vector2(along, 1f));
        kit.Picture(middle - new Vector3(h.X, 0f, 0f), -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, new Vector2(size.Z, body), faceMin, new Vector2(across, 1f));
        kit.Picture(middle + new Vector3(h.X, 0f, 0f), Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, new Vector2(size.Z, body), faceMin, new Vector2(across, 1f));

        var cap = new Vector3(size.X + 0.06f, k_Cap, size.Z + 0.08f);
        var capMiddle = foot + new Vector3(0f, size.Y - k_Cap * 0.5f, 0f);
        var capAlong = cap.X / k_Repeat;
        kit.Picture(capMiddle + new Vector3(0f, k_Cap * 0.5f, 0f), Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, new Vector2(cap.X, cap.Z), Vector2.Zero, new Vector2(capAlong, k_CapBand));
        kit.Picture(capMiddle - new Vector3(0f, 0f, cap.Z * 0.5f), -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, new Vector2(cap.X, k_Cap), Vector2.Zero, new Vector2(capAlong, k_CapBand));
        kit.Picture(capMiddle + new Vector3(0f, 0f, cap.Z * 0.5f), Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, new Vector2(cap.X, k_Cap), Vector2.Zero, new Vector2(capAlong, k_CapBand));
        kit.Picture(capMiddle - new Vector3(cap.X * 0.5f, 0f, 0f), -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, new Vector2(cap.Z, k_Cap), Vector2.Zero, new Vector2(cap.Z / k_Repeat, k_CapBand));
        kit.Picture(capMiddle + new Vector3(cap.X * 0.5f, 0f, 0f), Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, new Vector2(cap.Z, k_Cap), Vector2.Zero, new Vector2(cap.Z / k_Repeat, k_CapBand));
    }
}
