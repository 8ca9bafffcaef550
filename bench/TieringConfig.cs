using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;

namespace RoomBattle.Benchmarks;

/// <summary>
/// Every benchmark process compiles each method optimised on its first call (no quick first tier), so a
/// measurement shows the steady cost however few warm-up iterations a job runs, and a benchmark that builds a
/// fresh scene per iteration is not measured half in first-tier code.
/// </summary>
public static class TieringConfig
{
    public static IConfig Create() =>
        DefaultConfig.Instance.AddJob(Job.Default
            .WithEnvironmentVariables(new EnvironmentVariable("DOTNET_TC_QuickJit", "0"), new EnvironmentVariable("DOTNET_TC_QuickJitForLoops", "0"))
            .AsDefault());
}
