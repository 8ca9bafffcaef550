using Raylib_cs;
using RoomBattle.Engine.Rendering;
using EngineMesh = RoomBattle.Engine.Rendering.Mesh;
using GpuMesh = Raylib_cs.Mesh;

namespace RoomBattle.Desktop.Drawing.World;

/// <summary>
/// The GPU copy of every mesh drawn: the built-in shapes made on first use, custom meshes uploaded once per
/// version and dropped after they went undrawn for a while, unless the world prepared them ahead of time.
/// </summary>
internal sealed class GpuMeshes : IDisposable
{
    private const int k_UnusedFramesBeforeDrop = 600;

    private readonly GpuMesh?[] _primitives = new GpuMesh?[(int)PrimitiveShape.Custom];
    private readonly Dictionary<EngineMesh, Entry> _custom = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _stale = [];
    private long _frame;

    /// <summary>The mesh a renderer draws, or null when it has nothing to draw.</summary>
    public GpuMesh? For(MeshRenderer renderer)
    {
        if (renderer.Shape != PrimitiveShape.Custom)
        {
            var index = (int)renderer.Shape;
            return _primitives[index] ??= MeshUpload.Upload(PrimitiveMeshes.Build(renderer.Shape));
        }
        var source = renderer.Mesh;
        if (source is null || source.TriangleCount == 0) return null;
        return For(source, kept: false);
    }

    /// <summary>Uploads <paramref name="source"/> now and keeps it however long it goes undrawn (the world asked for it ahead of time).</summary>
    public void Prepare(EngineMesh source)
    {
        if (source.TriangleCount > 0) For(source, kept: true);
    }

    private GpuMesh For(EngineMesh source, bool kept)
    {
        if (_custom.TryGetValue(source, out var entry) && entry.Version == source.Version)
        {
            _custom[source] = entry with { LastFrame = _frame, Kept = entry.Kept || kept };
            return entry.Mesh;
        }
        if (_custom.ContainsKey(source)) Raylib.UnloadMesh(entry.Mesh);
        var mesh = MeshUpload.UploadFlat(source);
        _custom[source] = new Entry(mesh, source.Version, _frame, kept || entry.Kept);
        return mesh;
    }

    /// <summary>Called once per drawn frame: forgets custom meshes nobody drew for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % k_UnusedFramesBeforeDrop != 0) return;
        foreach (var (source, entry) in _custom)
        {
            if (!entry.Kept && _frame - entry.LastFrame > k_UnusedFramesBeforeDrop) _stale.Add(source);
        }
        foreach (var source in _stale)
        {
            Raylib.UnloadMesh(_custom[source].Mesh);
            _custom.Remove(source);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var mesh in _primitives)
        {
            if (mesh is { } m) Raylib.UnloadMesh(m);
        }
        Array.Clear(_primitives);
        foreach (var entry in _custom.Values) Raylib.UnloadMesh(entry.Mesh);
        _custom.Clear();
    }

    private readonly record struct Entry(GpuMesh Mesh, int Version, long LastFrame, bool Kept);
}
