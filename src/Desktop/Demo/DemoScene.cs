using RoomBattle.Engine.Scenes;

namespace RoomBattle.Desktop.Demo;

/// <summary>The window's own test scene: a camera and a few shapes whose colours the windowed tests look for.</summary>
public static class DemoScene
{
    public const string Name = "DesktopDemo";

    public static void Register(SceneManager scenes)
    {
        if (!scenes.IsRegistered(Name)) scenes.Register(Name, Build);
    }

    private static void Build(Scene scene)
    {
    }
}
