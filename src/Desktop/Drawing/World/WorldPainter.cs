using Raylib_cs;
using RoomBattle.Engine.Rendering;
using EngineMesh = RoomBattle.Engine.Rendering.Mesh;

namespace RoomBattle.Desktop.Drawing.World;

/// <summary>
/// Draws every camera of the world: those that render into textures first (so the screen and the UI show
/// this frame's image), then the screen's, each group in depth order. What the world asks to have ready is
/// started as it asks (pictures decode on worker threads while the scene builds) and finished, on the GL
/// thread, before the next frame is drawn.
/// </summary>
internal sealed class WorldPainter : IDrawingPreparer, IDisposable
{
    private readonly ImageTextures _images;
    private readonly SurfacePass _surfaces;
    private readonly GlowPass _glow;
    private readonly CameraPass _cameraPass;
    private readonly DebugPass _debug = new();
    private readonly List<SpriteRenderer> _spritesToPrepare = [];
    private readonly List<EngineMesh> _meshesToPrepare = [];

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

    public void Prepare(ImageAsset image) => _images.Request(image);

    // A sprite is asked for as soon as it is added, before its image or lettering may be set: what it shows is
    // read when the requests are finished.
    public void Prepare(SpriteRenderer sprite) => _spritesToPrepare.Add(sprite);

    public void Prepare(EngineMesh mesh) => _meshesToPrepare.Add(mesh);

    public void Paint(Engine.Core.World world, bool debugView)
    {
        Raylib.ClearBackground(Color.Black);
        if (world.ServiceIfCreated<RenderingSystem>() is not { } rendering) return;
        FinishRequests();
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

    private void FinishRequests()
    {
        foreach (var sprite in _spritesToPrepare)
        {
            if (sprite.IsDestroyed) continue;
            if (sprite.Image is { } image) _images.Request(image);
        }
        _images.FinishRequests();
        // Images are uploaded by now; a sprite without one gets its shape or lettering made.
        foreach (var sprite in _spritesToPrepare)
        {
            if (!sprite.IsDestroyed) _images.For(sprite);
        }
        _spritesToPrepare.Clear();
        foreach (var mesh in _meshesToPrepare) _surfaces.Prepare(mesh);
        _meshesToPrepare.Clear();
    }
}
