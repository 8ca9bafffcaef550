using System.Numerics;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>
/// The game's own meshes. Every face is emitted with both windings, so a mesh reads the same from either side
/// whatever way the code that places it turns it.
/// </summary>
internal static class Meshes
{
    private const float k_ArrowHalfThickness = 0.12f;

    /// <summary>
    /// An arrow 2.4 long pointing along local +x, flat in the local x-y plane (the game lays it on the floor
    /// with a 90° turn about x), a little thick along z.
    /// </summary>
    public static Mesh Arrow()
    {
        Vector2[] outline = [new(-1.2f, -0.3f), new(0.2f, -0.3f), new(0.2f, -0.7f), new(1.2f, 0f), new(0.2f, 0.7f), new(0.2f, 0.3f), new(-1.2f, 0.3f)];
        (int, int, int)[] cap = [(0, 1, 5), (0, 5, 6), (2, 3, 4)];
        var builder = new Builder();
        foreach (var z in new[] { -k_ArrowHalfThickness, k_ArrowHalfThickness })
        {
            foreach (var (a, b, c) in cap)
                builder.Triangle(At(outline[a], z), At(outline[b], z), At(outline[c], z));
        }
        for (var i = 0; i < outline.Length; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % outline.Length];
            builder.Quad(At(p, -k_ArrowHalfThickness), At(q, -k_ArrowHalfThickness), At(q, k_ArrowHalfThickness), At(p, k_ArrowHalfThickness));
        }
        return builder.Build("Arrow");
    }

    /// <summary>A flat square ring in the x-z plane: <paramref name="halfSize"/> out to the outer edge, <paramref name="width"/> wide.</summary>
    public static Mesh Frame(float halfSize, float width)
    {
        var o = halfSize;
        var i = halfSize - width;
        Vector3[] outer = [new(-o, 0f, -o), new(o, 0f, -o), new(o, 0f, o), new(-o, 0f, o)];
        Vector3[] inner = [new(-i, 0f, -i), new(i, 0f, -i), new(i, 0f, i), new(-i, 0f, i)];
        var builder = new Builder();
        for (var k = 0; k < 4; k++)
        {
            var n = (k + 1) % 4;
            builder.Quad(outer[k], outer[n], inner[n], inner[k]);
        }
        return builder.Build($"Frame {halfSize}x{width}");
    }

    private static Vector3 At(Vector2 p, float z) => new(p.X, p.Y, z);

    private sealed class Builder
    {
        private readonly List<Vector3> _vertices = [];
        private readonly List<int> _indices = [];

        public void Triangle(Vector3 a, Vector3 b, Vector3 c)
        {
            var start = _vertices.Count;
            _vertices.Add(a);
            _vertices.Add(b);
            _vertices.Add(c);
            _indices.AddRange([start, start + 1, start + 2, start, start + 2, start + 1]);
        }

        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        public Mesh Build(string name) => new(name, [.. _vertices], [.. _indices]);
    }
}
