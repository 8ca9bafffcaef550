using RoomBattle.Engine.Core;
using RoomBattle.Game.Scenes;

namespace RoomBattle.Desktop.Demo;

/// <summary>The window's own scenes beside the game's ("--scene DesktopDemo", "DesktopFloor", "Figures").</summary>
public static class DemoScenes
{
    public static void Register(World world)
    {
        DemoScene.Register(world.Scenes);
        FloorDemoScene.Register(world.Scenes);
        FigureGallery.Register(world);
    }
}
