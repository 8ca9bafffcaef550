using RoomBattle.Engine.Input;

namespace RoomBattle.Engine.Tests.Input;

public class KeyboardDeviceTests
{
    // Each case: the reports before each frame ('d' down, 'u' up), and per frame whether W went down and is down.
    [Theory]
    [InlineData("du", "Wd-", "")]            // pressed and released between two frames: went down, not held
    [InlineData("d", "Wd+", "")]
    [InlineData("d,,u", "Wd+ -+ --", "")]     // held: went down once
    [InlineData("dd,d", "Wd+ -+", "")]        // repeated down reports of a held key count once
    [InlineData("d,ud", "Wd+ Wd+", "")]       // released and pressed again between two frames
    [InlineData(",", "-- --", "")]
    public void Went_down_holds_for_the_frame_after_the_press_was_reported(string reports, string expected, string _)
    {
        using var world = FixedStepWorld.Create();
        var keyboard = world.Input.AttachKeyboard();
        var frames = new List<string>();
        foreach (var frame in reports.Split(','))
        {
            foreach (var report in frame) keyboard.Report(Key.W, report == 'd');
            world.Step();
            frames.Add((keyboard.WentDown(Key.W) ? "Wd" : "-") + (keyboard.IsDown(Key.W) ? "+" : "-"));
        }
        Assert.Equal(expected, string.Join(' ', frames));
        Assert.False(keyboard.WentDown(Key.S));
    }

    [Fact]
    public void Keys_that_went_down_are_listed_for_one_frame_and_the_keyboard_is_there_only_once_attached()
    {
        using var world = FixedStepWorld.Create();
        Assert.Null(world.Input.Keyboard);
        var keyboard = world.Input.AttachKeyboard();
        Assert.Same(keyboard, world.Input.AttachKeyboard());
        keyboard.Report(Key.S, true);
        keyboard.Report(Key.W, true);
        keyboard.Report(Key.W, false);
        world.Step();
        Assert.Equal([Key.S, Key.W], keyboard.KeysWentDown);
        Assert.True(keyboard.WentUp(Key.W));
        world.Step();
        Assert.Empty(keyboard.KeysWentDown);
        world.Input.DetachKeyboard();
        Assert.False(world.Input.HasKeyboard);
    }
}
