/*
 * Small services, components and a scope for the injection tests to register and resolve. Between
 * them they take injection through private fields, properties and a method, and they record what
 * had been injected when their creation step ran. Tests supply registrations through a delegate
 * and later read the recorded values.
 */
using RoomBattle.Engine.Injection;
using RoomBattle.Engine.Objects;

namespace RoomBattle.Engine.Tests.Injection;

internal sealed class RootScope : InjectionScope
{
    /// <summary>
    /// Has to be set before the scope is created, as in the configure action of AddComponent,
    /// because Register reads it while the container is built; null registers nothing.
    /// </summary>
    public Action<ScopeBuilder>? Registrations { get; set; }

    protected override void Register(ScopeBuilder builder) => Registrations?.Invoke(builder);

    protected internal override void OnCreate()
    {
        base.OnCreate();
        // Keeps the scope's object alive when its scene is replaced, so scopes in later scenes can
        // still find it as their parent.
        SceneObject.MarkSurvivesSceneLoads();
    }
}

internal interface IReceiver;

internal interface ISplash
{
    bool Shown { get; }
}

internal sealed class Loader : IDisposable
{
    /// <summary>
    /// The initial null only quiets the compiler; the field has a value once a resolver has
    /// injected the object.
    /// </summary>
    [Injected] private ISplash _splash = null!;

    public ISplash Splash => _splash;
    public bool IsDisposed { get; private set; }

    public void Dispose() => IsDisposed = true;
}

internal sealed class Clock;

internal sealed record Made(IResolver By);

internal sealed class FirstReceiver : IReceiver;

internal sealed class SecondReceiver : IReceiver;

/// <summary>Stands for a scene component: reports what was injected by the time its creation step ran.</summary>
internal class Consumer : ScriptedComponent
{
    [Injected] private Clock _clock = null!;

    public Clock Clock => _clock;

    [Injected] public IReadOnlyList<IReceiver> Receivers { get; private set; } = [];

    public IResolver? Resolver { get; private set; }
    public bool InjectedBeforeCreation { get; private set; }

    [Injected]
    private void Construct(IResolver resolver) => Resolver = resolver;

    /// <summary>
    /// Runs once injection should be over, so it is true only if both the private field and the
    /// injected method were served first.
    /// </summary>
    protected internal override void OnCreate() => InjectedBeforeCreation = _clock is not null && Resolver is not null;
}

/// <summary>A consumer that is itself one of the receivers it collects.</summary>
internal sealed class ReceivingConsumer : Consumer, IReceiver;

internal sealed class Splash : ScriptedComponent, ISplash, IDisposable
{
    [Injected] public Clock? Clock { get; set; }

    /// <summary>
    /// Starts true and is cleared by the creation step, so false is evidence that the step has run.
    /// </summary>
    public bool Shown { get; private set; } = true;
    public bool ClockSeenAtCreation { get; private set; }

    protected internal override void OnCreate()
    {
        ClockSeenAtCreation = Clock is not null;
        Shown = false;
    }

    /// <summary>
    /// Empty on purpose of the tests: the type has to implement IDisposable so they can check that
    /// registering by interfaces leaves that one out.
    /// </summary>
    public void Dispose()
    {
    }
}
