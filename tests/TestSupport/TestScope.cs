using RoomBattle.Engine.Injection;

namespace RoomBattle.TestSupport;

/// <summary>A scope whose registrations whoever builds the scene hands in.</summary>
public sealed class TestScope : InjectionScope
{
    public Action<ScopeBuilder>? Registrations { get; set; }

    protected override void Register(ScopeBuilder builder) => Registrations?.Invoke(builder);
}
