/*
 * Checks that the asset loader scene picks its portrait or landscape look from the screen's two
 * sides alone. Each case sizes the screen before the scene loads, steps one frame so the
 * controller can react, then swaps the sides and steps again. AssertOrientation compares the panel
 * settings and the style classes with the expected orientation after both steps.
 */
using AppTemplate.AssetLoader;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.UI;
using RoomBattle.Game.Scenes;
using RoomBattle.Game.Tests.Scenes;
using RoomBattle.TestSupport.Content;

namespace RoomBattle.Game.Tests.AppTemplate.AssetLoader;

public class AspectControllerTests
{
    private static readonly (string Element, string Portrait, string Landscape)[] s_classes =
    [
        ("bacground", "background-portrait", "background-landscape"),
        ("LoaderContainer", "loader-container-portrait", "loader-container-landscape"),
        ("Icon", "icon-portrait", "icon-landscape"),
    ];

    [Theory]
    [InlineData(1080, 1920, false)]
    [InlineData(1920, 1080, true)]
    [InlineData(1000, 1000, false)]
    [InlineData(1001, 1000, true)]
    public void Screen_wider_than_high_is_landscape_and_turning_it_swaps_classes_and_panel_settings(int width, int height, bool landscape)
    {
        using var shell = new ShellWorld();
        using var world = shell.World($"http://127.0.0.1:{LoopbackStore.FreePort()}/");
        world.Screen.SetSize(width, height);
        world.Scenes.LoadNow(GameScenes.AssetLoader);
        var aspect = world.FindFirst<AspectController>()!;
        world.Step();
        AssertOrientation(aspect, landscape);

        world.Screen.SetSize(height, width);
        world.Step();
        // A square screen is still square after the swap, so negating the flag is not enough:
        // 1000x1000 expects portrait twice, while 1001x1000 goes from landscape to portrait.
        AssertOrientation(aspect, width != height && !landscape);
    }

    private static void AssertOrientation(AspectController aspect, bool landscape)
    {
        var document = aspect.GetComponent<UserInterfaceDocument>()!;
        Assert.Same(landscape ? aspect.landscapeSettings : aspect.portraitSettings, document.PanelConfiguration);
        foreach (var (name, portrait, wide) in s_classes)
        {
            var element = document.RootElement.Find(name)!;
            // Comparing both classes at once makes a turn fail if it adds the new class but leaves
            // the old one on the element.
            Assert.Equal((landscape, !landscape), (element.HasClass(wide), element.HasClass(portrait)));
        }
    }
}
