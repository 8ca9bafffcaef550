using System.Numerics;
using RoomBattle.Engine.Objects;

namespace RoomBattle.Engine.Injection;

/// <summary>
/// The container of one injection scope, as game code sees it. Every scope registers its own resolver, so an
/// object that has one injected resolves, injects and instantiates in the scope that made it.
/// </summary>
public interface IResolver
{
    T Resolve<T>() where T : notnull;

    object Resolve(Type service);

    bool TryResolve<T>(out T service) where T : class;

    bool IsRegistered<T>() where T : notnull;

    /// <summary>Fills the members of <paramref name="target"/> marked <see cref="InjectedAttribute"/>.</summary>
    void Inject(object target);

    /// <summary>Injects every component of <paramref name="root"/> and its descendants, inactive ones too.</summary>
    void InjectHierarchy(SceneObject root);

    /// <summary>Instantiates a template and injects its components before their creation steps run.</summary>
    SceneObject Instantiate(ObjectTemplate template, Transform? parent = null);

    SceneObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null);
}
