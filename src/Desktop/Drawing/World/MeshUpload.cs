using System.Numerics;
using Raylib_cs;
using EngineMesh = RoomBattle.Engine.Rendering.Mesh;
using GpuMesh = Raylib_cs.Mesh;

namespace RoomBattle.Desktop.Drawing.World;

/// <summary>Copies geometry into memory the window library owns and uploads it to the GPU.</summary>
internal static unsafe class MeshUpload
{
    /// <summary>An indexed mesh from the builder (the built-in shapes, far below 65536 vertices).</summary>
    public static GpuMesh Upload(MeshBuilder data)
    {
        if (data.Positions.Count > ushort.MaxValue) throw new ArgumentException($"{data.Positions.Count} vertices do not fit 16-bit indices", nameof(data));
        var mesh = Allocate(data.Positions.Count, data.Indices.Count / 3, indexed: true);
        for (var i = 0; i < data.Positions.Count; i++) Put(mesh, i, data.Positions[i], data.Normals[i], data.TextureCoordinates[i]);
        for (var i = 0; i < data.Indices.Count; i++) mesh.Indices[i] = (ushort)data.Indices[i];
        Raylib.UploadMesh(&mesh, false);
        return mesh;
    }

    /// <summary>A custom mesh with one normal per triangle (its own corners), so hard edges stay hard; its vertex colours when it has them.</summary>
    public static GpuMesh UploadFlat(EngineMesh source)
    {
        var vertices = source.Vertices;
        var indices = source.Indices;
        var colors = source.Colors;
        var uv = source.TextureCoordinates;
        var mesh = Allocate(indices.Length, indices.Length / 3, indexed: false);
        if (colors.Length > 0)
        {
            mesh.Colors = (byte*)Raylib.MemAlloc((uint)(indices.Length * 4));
            for (var i = 0; i < indices.Length; i++)
            {
                var c = ColorConversion.ToBytes(colors[indices[i]]);
                var p = mesh.Colors + i * 4;
                (p[0], p[1], p[2], p[3]) = (c.R, c.G, c.B, c.A);
            }
        }
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            var a = vertices[indices[t]];
            var b = vertices[indices[t + 1]];
            var c = vertices[indices[t + 2]];
            var cross = Vector3.Cross(b - a, c - a);
            var normal = cross.LengthSquared() > 0f ? Vector3.Normalize(cross) : Vector3.UnitY;
            Put(mesh, t, a, normal, uv.IsEmpty ? default : uv[indices[t]]);
            Put(mesh, t + 1, b, normal, uv.IsEmpty ? default : uv[indices[t + 1]]);
            Put(mesh, t + 2, c, normal, uv.IsEmpty ? default : uv[indices[t + 2]]);
        }
        Raylib.UploadMesh(&mesh, false);
        return mesh;
    }

    private static GpuMesh Allocate(int vertexCount, int triangleCount, bool indexed)
    {
        var mesh = new GpuMesh { VertexCount = vertexCount, TriangleCount = triangleCount };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        // Always present: the surface shader reads them, and a mesh without an image samples a white texture.
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float)));
        if (indexed) mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(triangleCount * 3 * sizeof(ushort)));
        return mesh;
    }

    private static void Put(GpuMesh mesh, int index, Vector3 position, Vector3 normal, Vector2 textureCoordinate)
    {
        var p = mesh.Vertices + index * 3;
        p[0] = position.X;
        p[1] = position.Y;
        p[2] = position.Z;
        var n = mesh.Normals + index * 3;
        n[0] = normal.X;
        n[1] = normal.Y;
        n[2] = normal.Z;
        // Texture rows run top first; the engine's v runs up the image.
        var t = mesh.TexCoords + index * 2;
        t[0] = textureCoordinate.X;
        t[1] = 1f - textureCoordinate.Y;
    }
}
