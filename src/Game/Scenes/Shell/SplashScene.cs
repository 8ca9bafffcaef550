using RoomBattle.Engine.Core;

namespace RoomBattle.Game.Scenes.Shell;

/// <summary>The game's first scene: its name under its logo, for <see cref="SplashController.splashTime"/> seconds.</summary>
internal static class SplashScene
{
    public const string Name = "Splash";

    public static void Build(World world, ShellAssets assets)
    {
        var splash = world.CreateObject("Splash");
        var document = assets.AddDocument(splash, "splash", assets.Screen);
        SplashLogo.PaintInto(document.RootElement, "logo");
        splash.AddComponent<SplashController>();
    }
}
