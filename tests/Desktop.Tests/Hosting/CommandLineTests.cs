/*
 * Runs the built RoomBattle.dll as a child process and checks its exit code, standard output and
 * standard error. Every test goes through Run, which starts the program, collects both streams and
 * returns the three values together. Tests of refusals and help take the display variables away
 * from the child, while those that draw frames are skipped where no display is available. Tests
 * that write files use temporary paths and clean up in a finally block, so a failed assertion does
 * not stop the clean-up.
 */
using System.Diagnostics;
using RoomBattle.Desktop.Hosting;
using RoomBattle.Desktop.Screenshots;

namespace RoomBattle.Desktop.Tests.Hosting;

/// <summary>The program as people run it, in a process of its own.</summary>
public sealed class CommandLineTests
{
    [Fact]
    public void Without_a_display_it_says_so_in_one_line_and_exits_with_2()
    {
        // The arguments have to be valid: a bad one ends in the usage exit code even without a
        // display, and the display check would not be reached.
        var (code, output, errors) = Run(["--scene", "DesktopDemo"], withDisplay: false);
        Assert.Equal(Display.MissingExitCode, code);
        Assert.Equal("", output.Trim());
        Assert.Equal(Display.MissingMessage, errors.Trim());
    }

    [Fact]
    public void A_bad_argument_prints_the_problem_and_the_usage()
    {
        var (code, _, errors) = Run(["--frames", "many"], withDisplay: false);
        Assert.Equal(DesktopApp.UsageExitCode, code);
        // Comparing the whole array also proves that nothing else is printed; the line endings are
        // unified so that the split works on Windows too.
        Assert.Equal(["--frames: expected a positive whole number, got 'many'", HostOptions.Usage], errors.Trim().ReplaceLineEndings("\n").Split('\n'));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_prints_the_usage_with_one_line_per_option_and_exits_0(string help)
    {
        var (code, output, errors) = Run([help], withDisplay: false);
        Assert.Equal((0, ""), (code, errors));
        var lines = output.TrimEnd().ReplaceLineEndings("\n").Split('\n');
        Assert.Equal(HostOptions.Usage, lines[0]);
        foreach (var option in new[] { "--scene NAME", "--size WIDTHxHEIGHT", "--debug", "--screenshot OUT.png", "--frames N", "--docs FOLDER", "-h, --help" })
        {
            // The space after the option stops a longer name with the same beginning from
            // matching, and Single fails on a missing line as well as on a repeated one.
            Assert.Single(lines, l => l.TrimStart().StartsWith(option + " ", StringComparison.Ordinal));
        }
        // One usage line plus the seven options above, so a new option needs an entry in that list
        // and a higher count.
        Assert.Equal(8, lines.Length);
    }

    public static TheoryData<string[], string> OutputsThatCannotBeWritten()
    {
        // Run starts this same file, so it surely exists and can stand where a folder is needed.
        var file = Path.Combine(AppContext.BaseDirectory, "RoomBattle.dll");
        return new()
        {
            { ["--screenshot", Path.GetTempPath()], "is a folder" },
            { ["--screenshot", "/proc/roombattle.png"], "takes no new files" },
            { ["--screenshot", Path.Combine(file, "shot.png")], "is a file, not a folder" },
            { ["--docs", file], "is a file, not a folder" },
            { ["--docs", "/proc/roombattle-docs"], "takes no new files" },
            { ["--size", "100000x100000"], "at most 16384 pixels a side" },
        };
    }

    /// <summary>Without a display nothing could run: the arguments are refused before the display is asked.</summary>
    [Theory]
    [MemberData(nameof(OutputsThatCannotBeWritten))]
    public void An_output_that_cannot_be_written_or_a_window_too_big_is_refused_before_any_frame_runs(string[] args, string reason)
    {
        var (code, output, errors) = Run(args, withDisplay: false);
        Assert.Equal(DesktopApp.UsageExitCode, code);
        Assert.Equal("", output);
        var lines = errors.TrimEnd().ReplaceLineEndings("\n").Split('\n');
        Assert.StartsWith(args[0] + ": ", lines[0]);
        Assert.Contains(reason, lines[0]);
        // Only the first and last lines are fixed; lines between them are allowed.
        Assert.Equal(HostOptions.Usage, lines[^1]);
    }

    [SkippableFact]
    public void The_screenshot_switch_saves_the_frame_and_quits()
    {
        Skip.IfNot(Display.IsAvailable(), Display.MissingMessage);
        // The process id keeps test runs going on at the same time from sharing a file.
        var path = Path.Combine(Path.GetTempPath(), $"roombattle-cli-{Environment.ProcessId}.png");
        try
        {
            var (code, output, errors) = Run(["--screenshot", path, "--frames", "5"], withDisplay: true);
            // True with a message instead of Equal, so that a failure shows what the child wrote
            // to standard error.
            Assert.True(code == 0, $"exit {code}: {errors}");
            Assert.Contains("saved", output);
            Assert.True(new FileInfo(path).Length > 1000);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [SkippableFact]
    public void The_docs_switch_plays_the_opening_saves_the_pictures_and_prints_the_frame_times()
    {
        Skip.IfNot(Display.IsAvailable(), Display.MissingMessage);
        var folder = Path.Combine(Path.GetTempPath(), $"roombattle-docs-{Environment.ProcessId}");
        try
        {
            var (code, output, errors) = Run(["--docs", folder], withDisplay: true);
            Assert.True(code == 0, $"exit {code}: {errors}");
            // GetFiles promises no order, hence the sort; the expected names are alphabetical and
            // must match exactly, with no extra picture.
            Assert.Equal(["cleared", "clouds", "download", "fight", "floor", "reveal", "splash"],
                Directory.GetFiles(folder, "*.png").Select(Path.GetFileNameWithoutExtension).Order());
            Assert.All(Directory.GetFiles(folder), f => Assert.True(new FileInfo(f).Length > 10000, $"{f} is nearly empty"));
            Assert.Equal(2, output.Split('\n').Count(l => l.StartsWith("frame time, ", StringComparison.Ordinal)));
        }
        finally
        {
            // Directory.Delete throws on a missing folder, which would hide the real failure if
            // the run ended before creating it.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [SkippableTheory]
    [InlineData("--screenshot")]
    [InlineData("--docs")]
    public void With_a_broken_store_the_unattended_modes_end_on_the_failure_and_exit_non_zero(string mode)
    {
        Skip.IfNot(Display.IsAvailable(), Display.MissingMessage);
        var root = Directory.CreateTempSubdirectory("roombattle-cli-broken");
        try
        {
            var store = Directory.CreateDirectory(Path.Combine(root.FullName, "store")).FullName;
            File.WriteAllText(Path.Combine(store, "catalogue.json"), "{ not json");
            var output = Path.Combine(root.FullName, mode == "--docs" ? "docs" : "failure.png");
            // Store and cache both lie under the temporary root, so they vanish with it.
            var environment = new Dictionary<string, string>
            {
                ["ROOMBATTLE_CONTENT_STORE"] = store,
                ["ROOMBATTLE_CONTENT_CACHE"] = Path.Combine(root.FullName, "cache"),
            };

            var (code, _, errors) = Run(mode == "--docs" ? ["--docs", output] : ["--screenshot", output, "--frames", "400"], withDisplay: true, environment);

            Assert.Equal(StartupOutcome.FailedExitCode, code);
            Assert.Contains("the game could not start", errors);
            Assert.Contains("load of content scene key 'MainMenu' failed: catalogue", errors);
            // The runtime prints this text when a process crashes, which also gives a non-zero
            // exit; its absence tells a reported failure from a crash.
            Assert.DoesNotContain("Unhandled exception", errors);
            if (mode == "--screenshot") Assert.True(new FileInfo(output).Length > 1000, "the failure screen was not saved");
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    private static (int Code, string Output, string Errors) Run(string[] args, bool withDisplay, Dictionary<string, string>? environment = null)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "RoomBattle.dll");
        // The dotnet command line sets this variable to its own path, so the child uses the same
        // host; otherwise dotnet is looked up on the PATH.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(program);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? []) start.Environment[name] = value;
        if (!withDisplay)
        {
            // The child inherits the parent's environment, so the X11 and Wayland variables must
            // be removed, not just left unset here.
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        using var process = Process.Start(start)!;
        // Both reads start before the wait: a child that fills an unread pipe blocks on writing
        // and would never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"RoomBattle {string.Join(' ', args)} did not finish within a minute");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }
}
