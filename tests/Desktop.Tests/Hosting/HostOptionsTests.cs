/*
 * Pins down the command line of the desktop host and the choice of its first scene.
 * HostOptions.Parse is given argument arrays and must return the defaults, the values read, or an
 * ArgumentException whose message starts with the offending switch or quotes the unknown one.
 * StartScene.Choose is then tried against a World's scene registry that grows one scene at a time.
 */
using RoomBattle.Desktop.Demo;
using RoomBattle.Desktop.Hosting;
using RoomBattle.Engine.Core;

namespace RoomBattle.Desktop.Tests.Hosting;

public sealed class HostOptionsTests
{
    [Fact]
    public void No_arguments_open_the_portrait_window()
    {
        var options = HostOptions.Parse([]);
        Assert.Equal((540, 960, "RoomBattle", null, null), (options.Width, options.Height, options.Title, options.Scene, options.ScreenshotPath));
    }

    [Fact]
    public void The_screenshot_switches_are_read()
    {
        var options = HostOptions.Parse(["--screenshot", "docs/floor.png", "--frames", "90", "--scene", "Gameplay", "--size", "1080x1920", "--debug", "--docs", "docs"]);
        Assert.Equal(("docs/floor.png", 90, "Gameplay", 1080, 1920, true, "docs"),
            (options.ScreenshotPath, options.Frames, options.Scene, options.Width, options.Height, options.DebugView, options.DocsFolder));
    }

    /// <summary>
    /// A switch followed by another switch counts as having no value, so "--screenshot --frames 2"
    /// fails on --screenshot instead of saving to a file called "--frames". The size limit is per
    /// side: 540x16385 fails although only its height is one pixel too large.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "0" }, "--frames: expected a positive whole number, got '0'")]
    [InlineData(new[] { "--frames", "-3" }, "--frames: expected a positive whole number, got '-3'")]
    [InlineData(new[] { "--size", "540" }, "--size: expected WIDTHxHEIGHT, got '540'")]
    [InlineData(new[] { "--scene" }, "--scene: a value must follow")]
    [InlineData(new[] { "--screenshot", "--frames", "2" }, "--screenshot: a value must follow")]
    [InlineData(new[] { "--docs" }, "--docs: a value must follow")]
    [InlineData(new[] { "--fullscreen" }, "unknown argument '--fullscreen'")]
    [InlineData(new[] { "--size", "100000x100000" }, "--size: at most 16384 pixels a side, got '100000x100000'")]
    [InlineData(new[] { "--size", "540x16385" }, "--size: at most 16384 pixels a side, got '540x16385'")]
    public void A_bad_argument_names_itself(string[] args, string message)
    {
        var failure = Assert.Throws<ArgumentException>(() => HostOptions.Parse(args));
        // Compares the whole message, so the exception must carry no parameter name:
        // ArgumentException would append it to the text.
        Assert.Equal(message, failure.Message);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_wins_over_every_other_argument(string help)
    {
        // "many" is no number and comes first, yet nothing may be thrown, because help is honoured
        // wherever it stands.
        Assert.True(HostOptions.Parse(["--frames", "many", help]).ShowHelp);
        // Doubles as the check that exactly 16384 a side is still accepted.
        Assert.False(HostOptions.Parse(["--size", "16384x16384"]).ShowHelp);
    }

    [Fact]
    public void The_window_starts_on_the_splash_then_the_gameplay_then_its_own_demo()
    {
        using var world = new World();
        DemoScene.Register(world.Scenes);
        Assert.Equal(DemoScene.Name, StartScene.Choose(world.Scenes, null));
        // Scenes are registered in reverse order of preference, so each new one must take over as
        // the default from the one before.
        world.Scenes.Register("Gameplay", _ => { });
        Assert.Equal("Gameplay", StartScene.Choose(world.Scenes, null));
        world.Scenes.Register("Splash", _ => { });
        Assert.Equal("Splash", StartScene.Choose(world.Scenes, null));
        // A name that is asked for beats the preference order, even with all three scenes
        // registered.
        Assert.Equal(DemoScene.Name, StartScene.Choose(world.Scenes, DemoScene.Name));
        var failure = Assert.Throws<ArgumentException>(() => StartScene.Choose(world.Scenes, "Menu"));
        Assert.StartsWith("--scene: no scene is named 'Menu' (registered: ", failure.Message);
    }
}
