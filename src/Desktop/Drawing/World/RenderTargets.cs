using Raylib_cs;
using RoomBattle.Engine.Rendering;
using GpuTarget = Raylib_cs.RenderTexture2D;

namespace RoomBattle.Desktop.Drawing.World;

/// <summary>
/// GPU images behind the engine's render textures: made when a camera first draws into one, remade when its
/// size changes, freed after the game released it.
/// </summary>
internal sealed class RenderTargets : IDisposable
{
    private readonly Dictionary<RenderTexture, Entry> _targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<RenderTexture> _released = [];

    /// <summary>The target a camera draws into, (re)made to the texture's current size.</summary>
    public GpuTarget Acquire(RenderTexture texture)
    {
        if (_targets.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version && texture.IsCreated) return entry.Target;
            Raylib.UnloadRenderTexture(entry.Target);
        }
        var target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        texture.Create();
        _targets[texture] = new Entry(target, texture.Version);
        return target;
    }

    /// <summary>What a camera last drew into the texture; false before any camera did.</summary>
    public bool TryGet(RenderTexture texture, out Texture2D image)
    {
        if (_targets.TryGetValue(texture, out var entry) && texture.IsCreated && entry.Version == texture.Version)
        {
            image = entry.Target.Texture;
            return true;
        }
        image = default;
        return false;
    }

    /// <summary>Frees the memory of textures the game released since the last frame.</summary>
    public void EndFrame()
    {
        foreach (var (texture, entry) in _targets)
        {
            if (!texture.IsCreated) _released.Add(texture);
        }
        foreach (var texture in _released)
        {
            Raylib.UnloadRenderTexture(_targets[texture].Target);
            _targets.Remove(texture);
        }
        _released.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _targets.Values) Raylib.UnloadRenderTexture(entry.Target);
        _targets.Clear();
    }

    private readonly record struct Entry(GpuTarget Target, int Version);
}
