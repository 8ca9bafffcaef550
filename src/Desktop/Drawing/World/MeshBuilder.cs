using System.Numerics;

namespace RoomBattle.Desktop.Drawing.World;

/// <summary>
/// Collects vertices with normals (and texture coordinates) and triangles in the engine's convention (left-handed, a front face winds
/// clockwise as seen from in front), fixing each triangle's winding from its vertices' normals.
/// </summary>
internal sealed class MeshBuilder
{
    public List<Vector3> Positions { get; } = [];
    public List<Vector3> Normals { get; } = [];
    public List<Vector2> TextureCoordinates { get; } = [];
    public List<int> Indices { get; } = [];

    public int Vertex(Vector3 position, Vector3 normal, Vector2 textureCoordinate = default)
    {
        Positions.Add(position);
        Normals.Add(normal);
        TextureCoordinates.Add(textureCoordinate);
        return Positions.Count - 1;
    }

    /// <summary>Adds a triangle whose front faces the way its vertices' normals point.</summary>
    public void Triangle(int a, int b, int c)
    {
        // In a left-handed frame the usual cross product of a clockwise triangle points toward its viewer.
        var face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
        if (Vector3.Dot(face, Normals[a] + Normals[b] + Normals[c]) < 0f) (b, c) = (c, b);
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>Two triangles over the corners a, b, c, d in order around the quad.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>
    /// A flat face with corners in order around it, all sharing <paramref name="normal"/>; an image covers it
    /// once, its bottom left at <paramref name="a"/> and its top left at <paramref name="b"/>.
    /// </summary>
    public void Face(Vector3 normal, Vector3 a, Vector3 b, Vector3 c, Vector3 d) =>
        Quad(Vertex(a, normal, new(0f, 0f)), Vertex(b, normal, new(0f, 1f)), Vertex(c, normal, new(1f, 1f)), Vertex(d, normal, new(1f, 0f)));
}
