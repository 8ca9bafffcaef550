using Raylib_cs;
using RoomBattle.Engine.Core;

namespace RoomBattle.Desktop.Drawing;

/// <summary>Draws one frame of the world: the cameras' views, then the UI panels on top.</summary>
internal sealed class FramePainter : IDisposable
{
    public void Paint(World world, bool debugView)
    {
        Raylib.ClearBackground(new Color(30, 30, 40, 255));
    }

    public void Dispose()
    {
    }
}
