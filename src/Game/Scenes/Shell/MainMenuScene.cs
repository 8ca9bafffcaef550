using ApplicationLifecycle;
using GamePlay;
using RoomBattle.Engine.Content;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.UI;
using RoomBattle.Engine.UI.Styles;

namespace RoomBattle.Game.Scenes.Shell;

/// <summary>The menu content scene: its screen, read from the key's bundles, and the menu scope under the root scope.</summary>
internal static class MainMenuScene
{
    public const string Name = "MainMenu";
    public const string MarkupFile = "mainmenu.ui.xml";
    public const string StyleFile = "mainmenu.css";

    public static void Build(World world, ShellAssets assets, ContentFiles files)
    {
        var markup = world.UserInterface.Markup.Parse(files.ReadText(MarkupFile), $"{files.Key}/{MarkupFile}");
        var sheet = StyleSheet.Parse(files.ReadText(StyleFile), $"{files.Key}/{StyleFile}");
        ShellAssets.AddDocument(world.CreateObject("Main Menu"), markup, sheet, assets.Screen);
        world.CreateObject("Main Menu Scope").AddComponent<MainMenuState>(s => s.ParentType = typeof(ApplicationController));
    }
}
