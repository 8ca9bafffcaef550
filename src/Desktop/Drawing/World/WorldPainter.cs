using Raylib_cs;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Desktop.Drawing.World;

/// <summary>
/// Draws every camera of the world: those that render into textures first (so the screen and the UI show
/// this frame's image), then the screen's, each group in depth order.
/// </summary>
internal sealed class WorldPainter : IDisposable
{
    private readonly ImageTextures _images;
    private readonly SurfacePass _surfaces;
    private readonly GlowPass _glow;
    private readonly CameraPass _cameraPass;
    private readonly DebugPass _debug = new();

    public WorldPainter(SpriteTextures sprites, RenderTargets targets)
    {
        Targets = targets;
        _images = new ImageTextures(sprites);
        _surfaces = new SurfacePass(_images);
        var spritePass = new SpritePass(_images);
        _glow = new GlowPass(spritePass);
        _cameraPass = new CameraPass(_surfaces, spritePass, new EffectsPass(sprites), _glow);
    }

    public RenderTargets Targets { get; }

    public void Paint(Engine.Core.World world, bool debugView)
    {
        Raylib.ClearBackground(Color.Black);
        if (world.ServiceIfCreated<RenderingSystem>() is not { } rendering) return;
        _images.Prepare(rendering);
        _surfaces.Prepare(rendering);
        var now = world.Time.Time;
        var cameras = rendering.Cameras;
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        for (var i = 0; i < cameras.Length; i++)
        {
            if (cameras[i].TargetTexture is not { } texture) continue;
            Raylib.BeginTextureMode(Targets.Acquire(texture));
            _cameraPass.Draw(cameras[i], texture.Width, texture.Height, rendering, now, null);
            Raylib.EndTextureMode();
        }
        for (var i = 0; i < cameras.Length; i++)
        {
            if (cameras[i].TargetTexture is null) _cameraPass.Draw(cameras[i], width, height, rendering, now, debugView ? _debug : null);
        }
    }

    public void EndFrame() => _surfaces.EndFrame();

    public void Dispose()
    {
        _glow.Dispose();
        _surfaces.Dispose();
        _images.Dispose();
    }
}
