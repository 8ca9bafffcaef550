using RoomBattle.Engine.Core;
using RoomBattle.Game.Scenes;

namespace RoomBattle.Desktop.Demo;

/// <summary>The game's figure gallery as one of the window's scenes ("--scene Figures"), a fixture of its tests.</summary>
public static class FiguresDemoScene
{
    public const string Name = FigureGallery.Name;

    public static void Register(World world) => FigureGallery.Register(world);
}
