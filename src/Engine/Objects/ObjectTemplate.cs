using System.Numerics;
using RoomBattle.Engine.Core;

namespace RoomBattle.Engine.Objects;

/// <summary>
/// A named recipe that builds a fresh object hierarchy. The root keeps the template's stored local position
/// and rotation unless the instantiation gives others. Creation steps of the whole hierarchy run after the
/// recipe has built it, in execution order.
/// </summary>
public sealed class ObjectTemplate(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;
    public Vector3 LocalPosition { get; init; }
    public Quaternion LocalRotation { get; init; } = Quaternion.Identity;
    public Vector3 LocalScale { get; init; } = Vector3.One;

    /// <summary>Instantiates a new root object in the active scene, or under <paramref name="parent"/>.</summary>
    public SceneObject Instantiate(World world, Transform? parent = null) => Instantiate(world, parent, null);

    /// <summary>
    /// Instantiates and hands the built hierarchy to <paramref name="prepare"/> before any of its creation steps
    /// run (the injection scope fills injected members there).
    /// </summary>
    public SceneObject Instantiate(World world, Transform? parent, Action<SceneObject>? prepare)
    {
        using var batch = world.Objects.BeginBatch();
        var root = world.CreateObject(Name, parent?.SceneObject);
        root.Transform.LocalPosition = LocalPosition;
        root.Transform.LocalRotation = LocalRotation;
        root.Transform.LocalScale = LocalScale;
        build(root);
        prepare?.Invoke(root);
        return root;
    }

    /// <summary>Instantiates at a world position and rotation.</summary>
    public SceneObject Instantiate(World world, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(world, position, rotation, parent, null);

    /// <summary>Instantiates at a world placement; <paramref name="prepare"/> runs before any creation step.</summary>
    public SceneObject Instantiate(World world, Vector3 position, Quaternion rotation, Transform? parent, Action<SceneObject>? prepare)
    {
        using var batch = world.Objects.BeginBatch();
        var root = world.CreateObject(Name, parent?.SceneObject);
        root.Transform.LocalScale = LocalScale;
        root.Transform.SetPositionAndRotation(position, rotation);
        build(root);
        prepare?.Invoke(root);
        return root;
    }

    /// <summary>Instantiates and returns the component of type T on the new root.</summary>
    public T Instantiate<T>(World world, Vector3 position, Quaternion rotation, Transform? parent = null) where T : class =>
        Instantiate(world, position, rotation, parent).GetComponent<T>()
        ?? throw new InvalidOperationException($"template '{Name}' builds no {typeof(T).Name} on its root");

    public T Instantiate<T>(World world, Transform? parent = null) where T : class =>
        Instantiate(world, parent).GetComponent<T>()
        ?? throw new InvalidOperationException($"template '{Name}' builds no {typeof(T).Name} on its root");

    public override string ToString() => Name;
}
