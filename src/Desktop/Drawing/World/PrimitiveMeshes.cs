/*
 * Generates the geometry of the built-in shapes on the CPU, as vertices, normals and triangle
 * indices in a MeshBuilder. Build starts an empty builder and hands it to one shape routine;
 * GpuMeshes uploads the result once per shape and keeps it. The routines only list corners in
 * order around each face, because MeshBuilder.Triangle flips the winding to match the normals, so
 * a wrong normal also turns a face around. Only the flat faces get texture coordinates; round
 * shapes leave them at zero.
 */
using System.Numerics;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Desktop.Drawing.World;

/// <summary>The built-in shapes, one unit across and centred on their object, as the engine documents them.</summary>
internal static class PrimitiveMeshes
{
    private const int k_Segments = 24;
    /// <summary>
    /// Must stay even: the capsule's straight part comes from a ring lying exactly on the equator
    /// (ring 6 of 12).
    /// </summary>
    private const int k_Rings = 12;

    public static MeshBuilder Build(PrimitiveShape shape)
    {
        var mesh = new MeshBuilder();
        switch (shape)
        {
            case PrimitiveShape.Cube: Box(mesh); break;
            case PrimitiveShape.Sphere: Capsule(mesh, 0.5f, 0f); break;
            case PrimitiveShape.Cylinder: Cylinder(mesh); break;
            // Two units tall, not one: the caps' centres sit at y = ±0.5 and each adds a radius of
            // 0.5, so y runs from -1 to 1.
            case PrimitiveShape.Capsule: Capsule(mesh, 0.5f, 0.5f); break;
            case PrimitiveShape.Plane:
                mesh.Face(Vector3.UnitY, new(-0.5f, 0f, -0.5f), new(-0.5f, 0f, 0.5f), new(0.5f, 0f, 0.5f), new(0.5f, 0f, -0.5f));
                break;
            case PrimitiveShape.Quad:
                mesh.Face(-Vector3.UnitZ, new(-0.5f, -0.5f, 0f), new(-0.5f, 0.5f, 0f), new(0.5f, 0.5f, 0f), new(0.5f, -0.5f, 0f));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(shape), $"{shape} is not a built-in shape");
        }
        return mesh;
    }

    private static void Box(MeshBuilder mesh)
    {
        Span<Vector3> axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        for (var i = 0; i < 3; i++)
        {
            // The other two axes span the face: for i = 1 (y) they are z and x.
            var u = axes[(i + 1) % 3] * 0.5f;
            var v = axes[(i + 2) % 3] * 0.5f;
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var n = axes[i] * sign;
                var c = n * 0.5f;
                mesh.Face(n, c - u - v, c - u + v, c + u + v, c + u - v);
            }
        }
    }

    private static void Cylinder(MeshBuilder mesh)
    {
        const float r = 0.5f;
        var bottom = new int[k_Segments + 1];
        var top = new int[k_Segments + 1];
        // Runs to k_Segments inclusive, so 25 columns bound 24 quads and the last repeats the
        // first's position.
        for (var s = 0; s <= k_Segments; s++)
        {
            var (x, z) = Circle(s);
            var n = new Vector3(x, 0f, z);
            bottom[s] = mesh.Vertex(new Vector3(x * r, -0.5f, z * r), n);
            top[s] = mesh.Vertex(new Vector3(x * r, 0.5f, z * r), n);
        }
        for (var s = 0; s < k_Segments; s++) mesh.Quad(bottom[s], bottom[s + 1], top[s + 1], top[s]);
        for (var sign = -1; sign <= 1; sign += 2)
        {
            var n = Vector3.UnitY * sign;
            // The caps need their own vertices: sharing the side's would blend the normals and
            // round off the rim.
            var centre = mesh.Vertex(n * 0.5f, n);
            // Taken after the centre is added, so the rim vertices are first + s.
            var first = mesh.Positions.Count;
            for (var s = 0; s <= k_Segments; s++)
            {
                var (x, z) = Circle(s);
                mesh.Vertex(new Vector3(x * r, sign * 0.5f, z * r), n);
            }
            for (var s = 0; s < k_Segments; s++) mesh.Triangle(centre, first + s, first + s + 1);
        }
    }

    /// <summary>Two hemispheres of <paramref name="radius"/> whose centres sit at ±<paramref name="halfLength"/> on y (a sphere when 0).</summary>
    private static void Capsule(MeshBuilder mesh, float radius, float halfLength)
    {
        // Rings from the south pole to the north; the equator is doubled so the straight part joins the caps.
        var rows = new List<int[]>();
        for (var ring = 0; ring <= k_Rings; ring++)
        {
            // From -90° at ring 0 to 90° at ring 12; ring 3 gives -45°.
            var latitude = MathF.PI * ((float)ring / k_Rings - 0.5f);
            var offsets = ring * 2 == k_Rings ? new[] { -halfLength, halfLength } : [ring * 2 < k_Rings ? -halfLength : halfLength];
            foreach (var offset in offsets)
            {
                var row = new int[k_Segments + 1];
                for (var s = 0; s <= k_Segments; s++)
                {
                    var (x, z) = Circle(s);
                    var n = new Vector3(x * MathF.Cos(latitude), MathF.Sin(latitude), z * MathF.Cos(latitude));
                    row[s] = mesh.Vertex(n * radius + new Vector3(0f, offset, 0f), n);
                }
                rows.Add(row);
            }
        }
        // Between the two equator rows this makes the straight wall, or zero-area quads for a
        // sphere.
        for (var r = 0; r + 1 < rows.Count; r++)
        {
            for (var s = 0; s < k_Segments; s++) mesh.Quad(rows[r][s], rows[r][s + 1], rows[r + 1][s + 1], rows[r + 1][s]);
        }
    }

    private static (float X, float Z) Circle(int segment)
    {
        var angle = MathF.Tau * segment / k_Segments;
        return (MathF.Cos(angle), MathF.Sin(angle));
    }
}
