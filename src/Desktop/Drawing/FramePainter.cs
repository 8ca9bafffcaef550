using RoomBattle.Desktop.Drawing.UI;
using RoomBattle.Desktop.Drawing.World;

namespace RoomBattle.Desktop.Drawing;

/// <summary>Draws one frame of the world: the cameras' views, then the UI panels on top.</summary>
internal sealed class FramePainter : IDisposable
{
    private readonly Fonts _fonts = new();
    private readonly WorldPainter _world;

    public FramePainter() => _world = new WorldPainter(_fonts);

    public RenderTargets Targets => _world.Targets;

    public void Paint(Engine.Core.World world, bool debugView)
    {
        _world.Paint(world, debugView);
        _world.EndFrame();
    }

    public void Dispose()
    {
        _world.Dispose();
        _fonts.Dispose();
    }
}
