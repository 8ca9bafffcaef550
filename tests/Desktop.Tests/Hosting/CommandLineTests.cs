using System.Diagnostics;
using RoomBattle.Desktop.Hosting;

namespace RoomBattle.Desktop.Tests.Hosting;

/// <summary>The program as people run it, in a process of its own.</summary>
public sealed class CommandLineTests
{
    [Fact]
    public void Without_a_display_it_says_so_in_one_line_and_exits_with_2()
    {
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
        Assert.Equal(["--frames: expected a positive whole number, got 'many'", HostOptions.Usage], errors.Trim().ReplaceLineEndings("\n").Split('\n'));
    }

    [SkippableFact]
    public void The_screenshot_switch_saves_the_frame_and_quits()
    {
        Skip.IfNot(Display.IsAvailable(), Display.MissingMessage);
        var path = Path.Combine(Path.GetTempPath(), $"roombattle-cli-{Environment.ProcessId}.png");
        try
        {
            var (code, output, errors) = Run(["--screenshot", path, "--frames", "5"], withDisplay: true);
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
            Assert.Equal(["cleared", "clouds", "download", "fight", "floor", "reveal", "splash"],
                Directory.GetFiles(folder, "*.png").Select(Path.GetFileNameWithoutExtension).Order());
            Assert.All(Directory.GetFiles(folder), f => Assert.True(new FileInfo(f).Length > 10000, $"{f} is nearly empty"));
            Assert.Equal(2, output.Split('\n').Count(l => l.StartsWith("frame time, ", StringComparison.Ordinal)));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private static (int Code, string Output, string Errors) Run(string[] args, bool withDisplay)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "RoomBattle.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(program);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        if (!withDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        using var process = Process.Start(start)!;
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
