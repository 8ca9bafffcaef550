using RoomBattle.Desktop.Demo;
using RoomBattle.Engine.Scenes;

namespace RoomBattle.Desktop.Hosting;

/// <summary>Which registered scene the window opens on.</summary>
public static class StartScene
{
    /// <summary>In order of preference: the start-up chain, the game itself, the window's own test scene.</summary>
    public static readonly string[] Preferred = ["Splash", "Gameplay", DemoScene.Name];

    /// <summary>The requested scene, else the first registered of <see cref="Preferred"/>.</summary>
    public static string Choose(SceneManager scenes, string? requested)
    {
        if (requested is not null)
        {
            return scenes.IsRegistered(requested)
                ? requested
                : throw new ArgumentException($"--scene: no scene is named '{requested}' (registered: {string.Join(", ", scenes.RegisteredNames)})");
        }
        foreach (var name in Preferred)
        {
            if (scenes.IsRegistered(name)) return name;
        }
        throw new InvalidOperationException("no start scene is registered");
    }
}
