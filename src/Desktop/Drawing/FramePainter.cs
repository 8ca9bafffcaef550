using RoomBattle.Desktop.Drawing.UI;
using RoomBattle.Desktop.Drawing.World;

namespace RoomBattle.Desktop.Drawing;

/// <summary>Draws one frame of the world: the cameras' views, then the UI panels on top.</summary>
internal sealed class FramePainter : IDisposable
{
    private readonly Fonts _fonts = new();
    private readonly SpriteTextures _sprites;
    private readonly WorldPainter _world;
    private readonly UiPainter _ui;

    public FramePainter()
    {
        _sprites = new SpriteTextures(_fonts);
        Text = new FontText(_fonts);
        _world = new WorldPainter(_sprites, Targets);
        _ui = new UiPainter(Text, _sprites, Targets);
    }

    public RenderTargets Targets { get; } = new();

    /// <summary>Makes what a world asks for ready before the frame that first draws it.</summary>
    public Engine.Rendering.IDrawingPreparer Preparer => _world;

    /// <summary>Measures label text with the font the UI is drawn in.</summary>
    public FontText Text { get; }

    public void Paint(Engine.Core.World world, bool debugView)
    {
        _world.Paint(world, debugView);
        _ui.Paint(world);
        _world.EndFrame();
        Targets.EndFrame();
    }

    public void Dispose()
    {
        _ui.Dispose();
        _world.Dispose();
        _sprites.Dispose();
        Targets.Dispose();
        _fonts.Dispose();
    }
}
