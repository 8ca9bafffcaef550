using RoomBattle.Engine.Core;

namespace RoomBattle.Engine.Objects;

/// <summary>A piece of behaviour or data on a scene object. Scripted components add the lifecycle.</summary>
public abstract class Component
{
    private SceneObject? _sceneObject;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not on a scene object yet");
    public Transform Transform => SceneObject.Transform;
    public World World => SceneObject.World;
    public string Name => SceneObject.Name;

    /// <summary>True once the component was removed or its object destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    internal bool IsAttached => _sceneObject is not null;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Called once when the component lands on its object, before any lifecycle step.</summary>
    internal virtual void AttachTo(SceneObject owner) => _sceneObject = owner;

    internal virtual void MarkDestroyed() => IsDestroyed = true;

    public override string ToString() => _sceneObject is null ? GetType().Name : $"{_sceneObject.Name} ({GetType().Name})";
}
