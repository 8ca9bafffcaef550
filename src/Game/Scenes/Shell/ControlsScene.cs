using AppTemplate.UI;
using RoomBattle.Engine.Core;

namespace RoomBattle.Game.Scenes.Shell;

/// <summary>
/// The built-in controls screen: every custom control a game document can place (a radial progress whose value
/// moves, slide toggles, an aspect-ratio container, a particle element), kept in the theme that fits the
/// screen's shape by <see cref="MediaQuery"/> and <see cref="ThemeManager"/>. Nothing of the start-up chain
/// loads it; the command line does.
/// </summary>
internal static class ControlsScene
{
    public const string Name = "Controls";
    public const string PortraitTheme = "Portrait--Controls";
    public const string LandscapeTheme = "Landscape--Controls";

    public static void Build(World world, ShellAssets assets)
    {
        var screen = world.CreateObject("Controls");
        var document = assets.AddDocument(screen, "controls", assets.ControlsPortrait);
        document.RootElement.AddStyleSheet(assets.Sheet("custom-controls"));
        // The themes listen before the query first announces the screen's shape.
        screen.AddComponent<ThemeManager>(t =>
        {
            t.document = document;
            t.themeSettings =
            [
                new(PortraitTheme, assets.Sheet("controls-portrait"), assets.ControlsPortrait),
                new(LandscapeTheme, assets.Sheet("controls-landscape"), assets.ControlsLandscape),
            ];
        });
        screen.AddComponent<MediaQuery>(q => q.document = document);
        screen.AddComponent<ProgressSweep>(p => p.ring = document.RootElement.Find<RadialProgress>("progress")
            ?? throw new InvalidOperationException("the controls document has no radial progress 'progress'"));
        ControlsParticles.Add(world, document);
    }
}
