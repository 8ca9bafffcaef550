using System.Collections.Concurrent;
using System.Numerics;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>
/// Stone walls: a mortar core faced on both long sides with two courses of staggered blocks in two greys,
/// under a pale overhanging cap; and the squarer pillars that frame each gateway. One mesh per length, shared.
/// </summary>
internal static class WallLook
{
    private const float k_Cap = 0.14f;
    private const float k_Block = 0.85f;
    private const int k_Courses = 3;

    private static readonly ConcurrentDictionary<(float, bool), Mesh> s_walls = new();
    private static readonly ConcurrentDictionary<Vector3, Mesh> s_posts = new();

    /// <summary>
    /// A wall piece of <paramref name="length"/> along local x, standing on y = 0. The camera never turns, so
    /// only the face toward it (local -z) of a wall <paramref name="facing"/> it is ever seen, and of a wall
    /// along the view only the cap and the end: the blocks go where they show.
    /// </summary>
    public static Mesh Piece(float length, bool facing) => s_walls.GetOrAdd((length, facing), key => Wall(key.Item1, key.Item2));

    /// <summary>A gateway's pillar, seen along <paramref name="seenAlong"/> in its own frame.</summary>
    public static Mesh GatePost(Vector3 seenAlong) => s_posts.GetOrAdd(seenAlong, Post);

    /// <summary>How a wall along z is turned from its mesh along x.</summary>
    public static Quaternion SideTurn { get; } = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.5f);

    private static Mesh Wall(float length, bool facing)
    {
        var kit = new MeshKit(facing ? CameraBuilder.View : Vector3.Transform(CameraBuilder.View, Quaternion.Inverse(SideTurn)));
        var height = SceneLayout.WallHeight;
        var thickness = SceneLayout.WallThickness;
        var body = height - k_Cap;
        kit.Box(new Vector3(0f, body * 0.5f, 0f), new Vector3(length, body, thickness), Palette.Mortar, Palette.Outline, 0.04f);
        kit.Box(new Vector3(0f, height - k_Cap * 0.5f, 0f), new Vector3(length + 0.06f, k_Cap, thickness + 0.08f), Palette.Stone, Palette.Outline, 0.035f, top: Palette.StoneTop);
        var course = body / k_Courses;
        if (facing)
        {
            const float side = -1f;
            var z = side * (thickness * 0.5f + 0.004f);
            for (var row = 0; row < k_Courses; row++)
            {
                var y = (row + 0.5f) * course;
                var start = -length * 0.5f - (row % 2) * k_Block * 0.5f;
                var n = 0;
                for (var x = start; x < length * 0.5f; x += k_Block, n++)
                {
                    var left = MathF.Max(x, -length * 0.5f);
                    var right = MathF.Min(x + k_Block, length * 0.5f);
                    if (right - left < 0.12f) continue;
                    var fill = (n * 7 + row * 3) % 5 < 2 ? Palette.StoneDark : Palette.Stone;
                    kit.Face(new Vector3((left + right) * 0.5f, y, z), new Vector3(0f, 0f, side), Vector3.UnitX, Vector3.UnitY,
                        new Vector2(right - left, course), fill, Palette.Mortar, 0.05f);
                }
            }
        }
        return kit.Build($"Wall {length}{(facing ? "" : " side")}");
    }

    private static Mesh Post(Vector3 seenAlong)
    {
        var kit = new MeshKit(seenAlong);
        var height = SceneLayout.WallHeight + 0.3f;
        kit.Box(new Vector3(0f, (height - k_Cap) * 0.5f, 0f), new Vector3(0.66f, height - k_Cap, 0.7f), Palette.StoneDark, Palette.Outline, 0.05f);
        kit.Box(new Vector3(0f, height - k_Cap * 0.5f, 0f), new Vector3(0.8f, k_Cap, 0.84f), Palette.Stone, Palette.Outline, 0.04f, top: Palette.StoneTop);
        return kit.Build("Gate Post");
    }
}
