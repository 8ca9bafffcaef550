using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>
/// Builds one mesh of many coloured faces, in the cartoon style of the figures: every face a flat fill inside
/// a dark warm rim, so each block reads outlined however the light shades it. Faces are one-sided, wound to
/// face along the normal they are given. A kit told the direction its mesh is always seen along leaves out the
/// faces that can never show (turned away, or edge-on): the props that never turn under the fixed camera
/// cost only what is seen of them.
/// </summary>
internal sealed class MeshKit(Vector3? seenAlong = null)
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<int> _indices = [];
    private readonly List<Color> _colors = [];
    private readonly List<Vector2> _uvs = [];

    /// <summary>A flat quad with corners in order around it, seen from the side <paramref name="normal"/> points to.</summary>
    public MeshKit Quad(Vector3 normal, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color) =>
        Quad(normal, a, b, c, d, color, default, default);

    /// <summary>
    /// A quad with texture coordinates: <paramref name="uvMin"/> at <paramref name="a"/>, <paramref name="uvMax"/>
    /// at <paramref name="c"/> (a to b runs along the image's width, b to c along its height).
    /// </summary>
    public MeshKit Quad(Vector3 normal, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector2 uvMin, Vector2 uvMax) =>
        Quad(normal, [a, b, c, d], [color, color, color, color], [uvMin, new Vector2(uvMax.X, uvMin.Y), uvMax, new Vector2(uvMin.X, uvMax.Y)]);

    /// <summary>A quad whose four corners (in order around it) each have their own colour and texture coordinate; the colours blend across it.</summary>
    public MeshKit Quad(Vector3 normal, ReadOnlySpan<Vector3> corners, ReadOnlySpan<Color> colors, ReadOnlySpan<Vector2> uvs)
    {
        if (Hidden(normal)) return this;
        var start = _vertices.Count;
        for (var k = 0; k < 4; k++)
        {
            _vertices.Add(corners[k]);
            _colors.Add(colors[k]);
            _uvs.Add(uvs[k]);
        }
        if (Clockwise(corners[0], corners[1], corners[2], normal)) _indices.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        else _indices.AddRange([start, start + 2, start + 1, start, start + 3, start + 2]);
        return this;
    }

    /// <summary>A flat triangle seen from the side <paramref name="normal"/> points to.</summary>
    public MeshKit Triangle(Vector3 normal, Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        if (Hidden(normal)) return this;
        var start = _vertices.Count;
        _vertices.AddRange([a, b, c]);
        _colors.AddRange([color, color, color]);
        _uvs.AddRange([default, default, default]);
        _indices.AddRange(Clockwise(a, b, c, normal) ? [start, start + 1, start + 2] : [start, start + 2, start + 1]);
        return this;
    }

    /// <summary>
    /// A face of <paramref name="size"/> (along <paramref name="u"/> and <paramref name="v"/>) around
    /// <paramref name="centre"/>: <paramref name="fill"/> inside a rim of <paramref name="rim"/> units in <paramref name="rimColor"/>.
    /// </summary>
    public MeshKit Face(Vector3 centre, Vector3 normal, Vector3 u, Vector3 v, Vector2 size, Color fill, Color rimColor, float rim)
    {
        if (Hidden(normal)) return this;
        var hu = u * (size.X * 0.5f);
        var hv = v * (size.Y * 0.5f);
        if (rim <= 0f || rim * 2f >= MathF.Min(size.X, size.Y)) return Quad(normal, centre - hu - hv, centre + hu - hv, centre + hu + hv, centre - hu + hv, rim > 0f ? rimColor : fill);
        var iu = u * (size.X * 0.5f - rim);
        var iv = v * (size.Y * 0.5f - rim);
        Vector3[] outer = [centre - hu - hv, centre + hu - hv, centre + hu + hv, centre - hu + hv];
        Vector3[] inner = [centre - iu - iv, centre + iu - iv, centre + iu + iv, centre - iu + iv];
        for (var k = 0; k < 4; k++)
        {
            var n = (k + 1) % 4;
            Quad(normal, outer[k], outer[n], inner[n], inner[k], rimColor);
        }
        return Quad(normal, inner[0], inner[1], inner[2], inner[3], fill);
    }

    /// <summary>
    /// A box of <paramref name="size"/> around <paramref name="centre"/>, each face rimmed; its top shows
    /// <paramref name="top"/> (the highlight) when given. The face on the floor is left out: nothing sees it.
    /// </summary>
    public MeshKit Box(Vector3 centre, Vector3 size, Color fill, Color rimColor, float rim, Color? top = null) =>
        Box(centre, Quaternion.Identity, size, fill, rimColor, rim, top);

    /// <summary>The same box turned by <paramref name="turn"/> about its centre.</summary>
    public MeshKit Box(Vector3 centre, Quaternion turn, Vector3 size, Color fill, Color rimColor, float rim, Color? top = null)
    {
        var x = Vector3.Transform(Vector3.UnitX, turn);
        var y = Vector3.Transform(Vector3.UnitY, turn);
        var z = Vector3.Transform(Vector3.UnitZ, turn);
        var h = size * 0.5f;
        Face(centre + y * h.Y, y, x, z, new Vector2(size.X, size.Z), top ?? fill, rimColor, rim);
        Face(centre - z * h.Z, -z, x, y, new Vector2(size.X, size.Y), fill, rimColor, rim);
        Face(centre + z * h.Z, z, x, y, new Vector2(size.X, size.Y), fill, rimColor, rim);
        Face(centre - x * h.X, -x, z, y, new Vector2(size.Z, size.Y), fill, rimColor, rim);
        return Face(centre + x * h.X, x, z, y, new Vector2(size.Z, size.Y), fill, rimColor, rim);
    }

    /// <summary>
    /// A face of <paramref name="size"/> around <paramref name="centre"/> showing the part of the image from
    /// <paramref name="uvMin"/> (at its -u, -v corner) to <paramref name="uvMax"/>; the picture carries its own rims.
    /// </summary>
    public MeshKit Picture(Vector3 centre, Vector3 normal, Vector3 u, Vector3 v, Vector2 size, Vector2 uvMin, Vector2 uvMax, Color? tint = null)
    {
        if (Hidden(normal)) return this;
        var hu = u * (size.X * 0.5f);
        var hv = v * (size.Y * 0.5f);
        return Quad(normal, centre - hu - hv, centre + hu - hv, centre + hu + hv, centre - hu + hv, tint ?? Color.White, uvMin, uvMax);
    }

    /// <summary>Turned away from the camera, or edge-on to it.</summary>
    private bool Hidden(Vector3 normal) => seenAlong is { } view && Vector3.Dot(normal, view) > -1e-3f;

    /// <summary>In the engine's left-handed frame a clockwise triangle's usual cross product points to its viewer.</summary>
    private static bool Clockwise(Vector3 a, Vector3 b, Vector3 c, Vector3 normal) => Vector3.Dot(Vector3.Cross(b - a, c - a), normal) > 0f;

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name, [.. _vertices], [.. _indices], [.. _uvs]);
        mesh.SetColors([.. _colors]);
        return mesh;
    }
}
