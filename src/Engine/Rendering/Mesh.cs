using System.Numerics;
using RoomBattle.Engine.Mathematics;

namespace RoomBattle.Engine.Rendering;

/// <summary>
/// Triangles in an object's local space: vertex positions, three indices per triangle and, for a material with
/// an image, a texture coordinate per vertex ((0, 0) the image's bottom left, (1, 1) its top right; beyond them
/// an image that tiles repeats). A front face winds clockwise as seen from in front of it (the left-handed
/// convention of the whole engine). A colour per vertex may tint it (times the material's colour), so one
/// mesh can carry a look of several colours.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private int[] _indices = [];
    private Color[] _colors = [];
    private Vector2[] _textureCoordinates = [];

    public Mesh(string name = "") => Name = name;

    public Mesh(string name, Vector3[] vertices, int[] indices, Vector2[]? textureCoordinates = null)
        : this(name) => SetTriangles(vertices, indices, textureCoordinates);

    public string Name { get; set; }

    public ReadOnlySpan<Vector3> Vertices => _vertices;
    public ReadOnlySpan<int> Indices => _indices;

    /// <summary>One per vertex, or empty for a mesh drawn without an image.</summary>
    public ReadOnlySpan<Vector2> TextureCoordinates => _textureCoordinates;
    public int TriangleCount => _indices.Length / 3;

    /// <summary>One colour per vertex, or empty (the material's colour alone).</summary>
    public ReadOnlySpan<Color> Colors => _colors;

    /// <summary>Corners of the box around every vertex (both zero for an empty mesh).</summary>
    public Vector3 BoundsMin { get; private set; }

    public Vector3 BoundsMax { get; private set; }

    /// <summary>Bumped on every change, so the host rebuilds what it uploaded.</summary>
    public int Version { get; private set; }

    /// <summary>Replaces the geometry; the arrays are kept, not copied.</summary>
    public void SetTriangles(Vector3[] vertices, int[] indices, Vector2[]? textureCoordinates = null)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        if (textureCoordinates is not null && textureCoordinates.Length != vertices.Length)
            throw new ArgumentException($"mesh '{Name}': {textureCoordinates.Length} texture coordinates for {vertices.Length} vertices", nameof(textureCoordinates));
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"mesh '{Name}': index count {indices.Length} is not a multiple of 3", nameof(indices));
        for (var i = 0; i < indices.Length; i++)
        {
            if ((uint)indices[i] >= (uint)vertices.Length)
                throw new ArgumentException($"mesh '{Name}': index {i} is {indices[i]}, outside 0..{vertices.Length - 1}", nameof(indices));
        }
        _vertices = vertices;
        _indices = indices;
        if (_colors.Length != vertices.Length) _colors = [];
        _textureCoordinates = textureCoordinates ?? [];
        var min = vertices.Length > 0 ? vertices[0] : Vector3.Zero;
        var max = min;
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        BoundsMin = min;
        BoundsMax = max;
        Version++;
    }

    /// <summary>Gives every vertex its colour (the array is kept); an empty array drops them.</summary>
    public void SetColors(Color[] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        if (colors.Length != 0 && colors.Length != _vertices.Length)
            throw new ArgumentException($"mesh '{Name}': {colors.Length} colours for {_vertices.Length} vertices", nameof(colors));
        _colors = colors;
        Version++;
    }

    public override string ToString() => $"{Name} ({TriangleCount} triangles)";
}
