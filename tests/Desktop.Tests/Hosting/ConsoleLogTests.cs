/*
 * Checks how ConsoleLog turns a log entry into text: colour tags become terminal escape sequences
 * or are dropped, and the level picks one of two writers. The theory sends each case through
 * Written twice, once per terminal flag, and Written builds a fresh ConsoleLog over two string
 * writers each time. The fact subscribes ConsoleLog to a World's log instead, so it also covers
 * the event path and the stored entries.
 */
using RoomBattle.Desktop.Hosting;
using RoomBattle.Engine.Core;

namespace RoomBattle.Desktop.Tests.Hosting;

public sealed class ConsoleLogTests
{
    /// <summary>
    /// Has to stay a constant, because the InlineData arguments join it into their expected strings
    /// and attributes accept only constant expressions.
    /// </summary>
    private const string k_Esc = "\u001b";

    /// <summary>
    /// #006400 becomes 0;100;0 because hex 64 is 100. Closing an inner tag goes back to the outer
    /// colour (255;69;0), not to the default, and an unclosed tag is reset at the end of the text.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Info, "<color=#006400>ROOM CLEAR !!</color>",
        k_Esc + "[38;2;0;100;0mROOM CLEAR !!" + k_Esc + "[39m", "ROOM CLEAR !!")]
    [InlineData(LogLevel.Info, "a <color=#FF4500>red <color=#0000ffcc>blue</color> red</color> b",
        "a " + k_Esc + "[38;2;255;69;0mred " + k_Esc + "[38;2;0;0;255mblue" + k_Esc + "[38;2;255;69;0m red" + k_Esc + "[39m b", "a red blue red b")]
    [InlineData(LogLevel.Info, "<color=#FFA500>left open",
        k_Esc + "[38;2;255;165;0mleft open" + k_Esc + "[39m", "left open")]
    [InlineData(LogLevel.Info, "x < y, <color=red>, <color=#12>, </color> stray",
        "x < y, <color=red>, <color=#12>, " + k_Esc + "[39m stray", "x < y, <color=red>, <color=#12>,  stray")]
    [InlineData(LogLevel.Warning, "Remain Count 0 ",
        k_Esc + "[1;33mWarning:" + k_Esc + "[0m Remain Count 0 ", "Warning: Remain Count 0 ")]
    [InlineData(LogLevel.Error, "<color=#FF0000>FAILL !</color>",
        k_Esc + "[1;31mError:" + k_Esc + "[0m " + k_Esc + "[38;2;255;0;0mFAILL !" + k_Esc + "[39m", "Error: FAILL !")]
    public void A_terminal_shows_the_colour_tags_as_colour_and_a_redirected_stream_leaves_them_out(LogLevel level, string message, string terminal, string plain)
    {
        Assert.Equal(terminal, Written(level, message, isTerminal: true));
        Assert.Equal(plain, Written(level, message, isTerminal: false));
    }

    [Fact]
    public void Information_goes_to_the_output_the_rest_to_the_errors_and_the_log_keeps_the_text_as_written()
    {
        var (output, errors) = (new StringWriter(), new StringWriter());
        using var world = new World(new WorldOptions());
        // The two flags differ on purpose: the output drops its tags while the errors get escapes,
        // so each writer must follow its own flag.
        var console = new ConsoleLog(output, false, errors, true);
        world.Log.Written += console.Write;

        world.Log.Info("<color=#006400>ROOM CLEAR !!</color>");
        world.Log.Warning("DashSkill cancelled.");

        Assert.Equal("ROOM CLEAR !!", output.ToString().TrimEnd());
        Assert.StartsWith(k_Esc + "[1;33mWarning:", errors.ToString());
        Assert.Equal(["<color=#006400>ROOM CLEAR !!</color>", "DashSkill cancelled."], world.Log.Entries.Select(e => e.Message));
    }

    private static string Written(LogLevel level, string message, bool isTerminal)
    {
        var (output, errors) = (new StringWriter(), new StringWriter());
        new ConsoleLog(output, isTerminal, errors, isTerminal).Write(new LogEntry(level, message, null, 0));
        var written = level == LogLevel.Info ? output : errors;
        Assert.Equal("", (level == LogLevel.Info ? errors : output).ToString());
        // Trims line breaks only, since the "Remain Count 0 " case ends in a space that has to
        // survive.
        return written.ToString().TrimEnd('\r', '\n');
    }
}
