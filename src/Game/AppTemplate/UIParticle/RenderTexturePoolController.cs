using System.Globalization;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Rendering;

namespace AppTemplate.UIParticle;

/// <summary>Idle render textures, resized to each request; an idle texture holds no graphics memory.</summary>
public sealed class RenderTexturePoolController(World world)
{
    private const int k_NewSize = 256;
    private const int k_DepthBits = 32;

    private List<RenderTexture> _renderTexturePool = [];
    private List<RenderTexture> _allRenderTexture = [];

    public void InitializePool()
    {
        _renderTexturePool = [];
        _allRenderTexture = [];
    }

    public RenderTexture GetRenderTexture(int width, int height)
    {
        if (_renderTexturePool.Count > 0)
        {
            var idle = _renderTexturePool[0];
            idle.Width = width;
            idle.Height = height;
            _renderTexturePool.RemoveAt(0);
            return idle;
        }
        // Names may repeat: the number only tells textures apart in a debugger at a glance.
        var texture = new RenderTexture(k_NewSize, k_NewSize, k_DepthBits)
        {
            Width = width,
            Height = height,
            Name = "RenderTexture" + world.Random.Range(0, 100).ToString(CultureInfo.InvariantCulture),
        };
        _allRenderTexture.Add(texture);
        return texture;
    }

    public void BackToPool(RenderTexture renderTexture)
    {
        _renderTexturePool.Add(renderTexture);
        renderTexture.Release();
    }
}
