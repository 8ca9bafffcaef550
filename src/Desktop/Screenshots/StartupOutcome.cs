using ApplicationLifecycle;
using RoomBattle.Engine.Core;

namespace RoomBattle.Desktop.Screenshots;

/// <summary>
/// Whether the game's start-up chain gave up (its failure screen is up): an unattended run, the screenshot or
/// the README pictures, then ends with <see cref="FailedExitCode"/> rather than a picture of a dead screen.
/// </summary>
public static class StartupOutcome
{
    public const int FailedExitCode = 1;

    /// <summary>What the log says about the failure, or null while the chain has not failed.</summary>
    public static string? FailureOf(World world) => world.ServiceIfCreated<StartupFailure>() is { HasFailed: true } failure ? failure.Detail : null;

    /// <summary>Tells on <paramref name="error"/> why the run failed; the exit code to end with (0 when it did not).</summary>
    public static int Report(World world, TextWriter error)
    {
        if (FailureOf(world) is not { } failure) return 0;
        error.WriteLine($"the game could not start: {failure}");
        return FailedExitCode;
    }
}
