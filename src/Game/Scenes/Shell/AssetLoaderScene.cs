using AppTemplate.AssetLoader;
using RoomBattle.Engine.Core;

namespace RoomBattle.Game.Scenes.Shell;

/// <summary>The built-in download screen: one object with the document, the download routine, its bar and label, and the orientation rule.</summary>
internal static class AssetLoaderScene
{
    public const string Name = "AssetLoader";

    public static void Build(World world, ShellAssets assets)
    {
        var screen = world.CreateObject("AssetLoader");
        var document = assets.AddDocument(screen, "assetloader", assets.Portrait);
        SplashLogo.PaintInto(document.RootElement, "Icon");
        screen.AddComponent<AssetLoader>();
        screen.AddComponent<AssetLoaderUIMediator>();
        screen.AddComponent<AspectController>(a =>
        {
            a.portraitSettings = assets.Portrait;
            a.landscapeSettings = assets.Landscape;
        });
    }
}
