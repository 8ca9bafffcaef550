using RoomBattle.Engine.Injection;

namespace RoomBattle.Benchmarks;

/// <summary>The gameplay scope of a benchmark scene; its registrations come from the benchmark.</summary>
internal sealed class BenchScope : InjectionScope
{
    public Action<ScopeBuilder>? Registrations { get; set; }

    protected override void Register(ScopeBuilder builder) => Registrations?.Invoke(builder);
}
