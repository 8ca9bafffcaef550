using System.Numerics;
using Autofac;
using Autofac.Core;
using RoomBattle.Engine.Objects;

namespace RoomBattle.Engine.Injection;

/// <summary>The resolver each scope registers for itself; it wraps the container so game code never sees it.</summary>
internal sealed class ScopeResolver(InjectionScope scope) : IResolver
{
    private ILifetimeScope Container =>
        scope.Container ?? throw new ObjectDisposedException($"injection scope '{scope}'", "the scope was destroyed");

    public T Resolve<T>() where T : notnull => (T)Resolve(typeof(T));

    public object Resolve(Type service)
    {
        try
        {
            return Container.Resolve(service);
        }
        catch (DependencyResolutionException exception)
        {
            throw new InjectionException(
                $"scope '{scope.Name}' ({scope.GetType().Name}) cannot resolve {MemberInjector.NameOf(service)}: {MemberInjector.Describe(exception)}", exception);
        }
    }

    public bool TryResolve<T>(out T service) where T : class
    {
        if (Container.IsRegistered<T>())
        {
            service = Resolve<T>();
            return true;
        }
        service = null!;
        return false;
    }

    public bool IsRegistered<T>() where T : notnull => Container.IsRegistered<T>();

    public void Inject(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        MemberInjector.Inject(target, Container);
    }

    public void InjectHierarchy(SceneObject root) => MemberInjector.InjectHierarchy(root, Container);

    public SceneObject Instantiate(ObjectTemplate template, Transform? parent = null) =>
        template.Instantiate(scope.World, parent, InjectHierarchy);

    public SceneObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        template.Instantiate(scope.World, position, rotation, parent, InjectHierarchy);

    public override string ToString() => $"resolver of {scope}";
}
