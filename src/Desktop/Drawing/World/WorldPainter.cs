using Raylib_cs;
using RoomBattle.Desktop.Drawing.UI;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Desktop.Drawing.World;

/// <summary>
/// Draws every camera of the world: those that render into textures first (so the screen and the UI show
/// this frame's image), then the screen's, each group in depth order.
/// </summary>
internal sealed class WorldPainter : IDisposable
{
    private readonly SurfacePass _surfaces = new();
    private readonly SpriteTextures _spriteTextures;
    private readonly CameraPass _cameraPass;
    private readonly DebugPass _debug = new();

    public WorldPainter(Fonts fonts)
    {
        _spriteTextures = new SpriteTextures(fonts);
        _cameraPass = new CameraPass(_surfaces, new SpritePass(_spriteTextures), new EffectsPass(_spriteTextures));
    }

    public RenderTargets Targets { get; } = new();

    public void Paint(Engine.Core.World world, bool debugView)
    {
        Raylib.ClearBackground(Color.Black);
        if (world.ServiceIfCreated<RenderingSystem>() is not { } rendering) return;
        var now = world.Time.Time;
        var cameras = rendering.Cameras;
        for (var i = 0; i < cameras.Length; i++)
        {
            if (cameras[i].TargetTexture is not { } texture) continue;
            Raylib.BeginTextureMode(Targets.Acquire(texture));
            _cameraPass.Draw(cameras[i], rendering, now, null);
            Raylib.EndTextureMode();
        }
        for (var i = 0; i < cameras.Length; i++)
        {
            if (cameras[i].TargetTexture is null) _cameraPass.Draw(cameras[i], rendering, now, debugView ? _debug : null);
        }
    }

    public void EndFrame()
    {
        _surfaces.EndFrame();
        Targets.EndFrame();
    }

    public void Dispose()
    {
        _surfaces.Dispose();
        _spriteTextures.Dispose();
        Targets.Dispose();
    }
}
