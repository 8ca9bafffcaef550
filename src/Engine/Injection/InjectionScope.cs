using Autofac;
using RoomBattle.Engine.Objects;

namespace RoomBattle.Engine.Injection;

/// <summary>
/// A dependency-injection scope on a scene object. Its creation step runs ahead of the other components of its
/// scene and builds its container: the derived scope's <see cref="Register"/> fills it, then the scene
/// components it registered are injected, its build callbacks run and the parent scope injects the scope
/// itself. A derived scope that overrides <see cref="OnCreate"/> calls the base first. Destroying the scope's
/// object disposes its container.
/// </summary>
[ExecutionOrder(-1000)]
public class InjectionScope : ScriptedComponent
{
    private ScopeResolver? _resolver;
    private bool _building;

    /// <summary>The parent scope by reference; wins over <see cref="ParentType"/>.</summary>
    public InjectionScope? Parent { get; set; }

    /// <summary>
    /// The parent found by type among the scopes of the loaded scenes when this one is built; a scope that
    /// survives scene loads (the root) is preferred.
    /// </summary>
    public Type? ParentType { get; set; }

    /// <summary>The parent this scope was built under, if any.</summary>
    public InjectionScope? ParentScope { get; private set; }

    public bool IsBuilt => Container is not null;

    public IResolver Resolver => _resolver ?? throw new InvalidOperationException($"scope '{Name}' ({GetType().Name}) is not built yet");

    internal ILifetimeScope? Container { get; private set; }

    /// <summary>The registration step: called once, while the container is being built.</summary>
    protected virtual void Register(ScopeBuilder builder)
    {
    }

    protected internal override void OnCreate() => Build();

    protected internal override void OnDestroy()
    {
        Container?.Dispose();
        Container = null;
    }

    /// <summary>Builds the container now unless it is built; a parent not built yet is built first.</summary>
    public void Build()
    {
        if (IsBuilt) return;
        if (_building) throw new InjectionException($"scope '{Name}' ({GetType().Name}) is its own ancestor");
        _building = true;
        try
        {
            var parent = FindParent();
            parent?.Build();
            var builder = new ScopeBuilder(this);
            Register(builder);
            var resolver = new ScopeResolver(this);
            void Configure(ContainerBuilder container)
            {
                container.RegisterInstance(resolver).As<IResolver>().ExternallyOwned();
                builder.Apply(container);
            }
            if (parent is null)
            {
                var container = new ContainerBuilder();
                Configure(container);
                Container = container.Build();
            }
            else
            {
                Container = parent.Container!.BeginLifetimeScope(Configure);
            }
            _resolver = resolver;
            ParentScope = parent;
            foreach (var component in builder.Components) resolver.Inject(component);
            foreach (var callback in builder.Callbacks) callback(resolver);
            parent?.Resolver.Inject(this);
        }
        finally
        {
            _building = false;
        }
    }

    private InjectionScope? FindParent()
    {
        if (Parent is not null)
        {
            if (!Parent.Exists()) throw new InjectionException($"the parent of scope '{Name}' ({GetType().Name}) was destroyed");
            return Parent;
        }
        if (ParentType is null) return null;
        InjectionScope? found = null;
        foreach (var scope in World.FindAll<InjectionScope>(includeInactive: true))
        {
            if (scope == this || !ParentType.IsInstanceOfType(scope)) continue;
            if (scope.SceneObject.SurvivesSceneLoads) return scope;
            found ??= scope;
        }
        return found ?? throw new InjectionException(
            $"scope '{Name}' ({GetType().Name}) names its parent by type {ParentType.Name}, but no such scope is loaded");
    }
}
