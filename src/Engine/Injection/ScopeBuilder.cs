using Autofac;
using Autofac.Builder;
using RoomBattle.Engine.Objects;

namespace RoomBattle.Engine.Injection;

/// <summary>
/// What a scope's registration step fills. Registrations are applied in the order they were made, which is
/// also the order of a resolved sequence of one service.
/// </summary>
public sealed class ScopeBuilder
{
    private readonly List<Registration> _registrations = [];
    private readonly List<Component> _components = [];
    private readonly List<Action<IResolver>> _callbacks = [];

    internal ScopeBuilder(InjectionScope scope) => Scope = scope;

    /// <summary>The scope being built.</summary>
    public InjectionScope Scope { get; }

    internal IReadOnlyList<Component> Components => _components;
    internal IReadOnlyList<Action<IResolver>> Callbacks => _callbacks;

    /// <summary>A type the container constructs; its [Injected] members are filled when it is made.</summary>
    public Registration Register<T>() where T : class =>
        Add(new Registration(typeof(T), fixedSharing: false, static (builder, registration) =>
            Configure(builder.RegisterType<T>().OnActivated(static e => MemberInjector.Inject(e.Instance, e.Context)), registration)));

    /// <summary>A type made by <paramref name="factory"/>, which gets the resolver of the scope that resolves it.</summary>
    public Registration Register<T>(Func<IResolver, T> factory) where T : class =>
        Add(new Registration(typeof(T), fixedSharing: false, (builder, registration) =>
            Configure(builder.Register(c => factory(c.Resolve<IResolver>())), registration)));

    /// <summary>An object made elsewhere; the container does not inject it (call <see cref="IResolver.Inject"/> for that).</summary>
    public Registration RegisterInstance<T>(T instance) where T : class
    {
        ArgumentNullException.ThrowIfNull(instance);
        return AddInstance(instance);
    }

    /// <summary>A given component: one instance, injected as soon as the container is built.</summary>
    public Registration RegisterComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (!_components.Contains(component)) _components.Add(component);
        return AddInstance(component);
    }

    /// <summary>The first component of type T in the scope's scene (inactive objects too), injected as soon as the container is built.</summary>
    public Registration RegisterComponentInScene<T>() where T : Component
    {
        var scene = Scope.SceneObject.Scene;
        var component = scene?.FindFirst<T>(includeInactive: true) ?? throw new InjectionException(
            $"scope '{Scope.Name}' ({Scope.GetType().Name}) registers {typeof(T).Name} from its scene '{scene?.Name}', but the scene holds none");
        return RegisterComponent(component);
    }

    /// <summary>
    /// The component T on the root of a new instance of <paramref name="template"/>, made the first time it is
    /// resolved (per <see cref="Registration.PerResolve"/>, <see cref="Registration.PerScope"/> or
    /// <see cref="Registration.Single"/>); every component of the new hierarchy is injected before its creation step.
    /// </summary>
    public Registration RegisterComponentFromTemplate<T>(ObjectTemplate template) where T : class
    {
        ArgumentNullException.ThrowIfNull(template);
        var world = Scope.World;
        return Add(new Registration(typeof(T), fixedSharing: false, (builder, registration) =>
            Configure(builder.Register(c =>
            {
                var root = template.Instantiate(world, null, created => MemberInjector.InjectHierarchy(created, c));
                if (registration.SurvivesLoads) root.MarkSurvivesSceneLoads();
                return root.GetComponent<T>() ?? throw new InjectionException($"template '{template.Name}' builds no {typeof(T).Name} on its root");
            }).ExternallyOwned(), registration)) { IsTemplate = true });
    }

    /// <summary>Runs once the scope's container is built and its scene components injected.</summary>
    public void WhenBuilt(Action<IResolver> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _callbacks.Add(callback);
    }

    internal void Apply(ContainerBuilder builder)
    {
        foreach (var registration in _registrations) registration.Apply(builder, registration);
    }

    private Registration AddInstance<T>(T instance) where T : class =>
        Add(new Registration(instance.GetType(), fixedSharing: true, (builder, registration) =>
            Configure(builder.RegisterInstance(instance).ExternallyOwned(), registration)));

    private Registration Add(Registration registration)
    {
        _registrations.Add(registration);
        return registration;
    }

    private static void Configure<TLimit, TData, TStyle>(IRegistrationBuilder<TLimit, TData, TStyle> builder, Registration registration)
    {
        builder.As(registration.Services());
        switch (registration.Sharing)
        {
            case Sharing.PerScope:
                builder.InstancePerLifetimeScope();
                break;
            case Sharing.Single:
                builder.SingleInstance();
                break;
            default:
                builder.InstancePerDependency();
                break;
        }
    }
}
