using System.Numerics;
using RoomBattle.Engine.Mathematics;

namespace RoomBattle.Engine.Objects;

/// <summary>
/// Placement of a scene object: local position, rotation and scale relative to its parent, and the world
/// placement they add up to. Euler angles are degrees applied about z, then x, then y; +z is forward, +y up.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private int _ownVersion;

    // Scripts told once of the next change of this transform (its own placement or its parent), linked through them.
    private ScriptedComponent? _sleepers;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform Root => Parent?.Root ?? this;

    /// <summary>
    /// Grows with every change of this transform or an ancestor's, so readers can cache. It is the sum of the
    /// own change counts up the chain, so a change costs one count and not a walk over every descendant.
    /// </summary>
    public int Version => Parent is null ? _ownVersion : _ownVersion + Parent.Version;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Touch(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); Touch(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Touch(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathX.ToEuler(_localRotation);
        set => LocalRotation = MathX.FromEuler(value);
    }

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Parent.TransformPoint(_localPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation * _localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.FromEuler(value);
    }

    /// <summary>The product of the scales down from the root (exact only without rotated non-uniform parents).</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = MathX.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Local to world, as a row-vector matrix (System.Numerics convention).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                        Matrix4x4.CreateTranslation(_localPosition);
            return Parent is null ? local : local * Parent.LocalToWorld;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var scale = LossyScale;
        var local = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        return new Vector3(Divide(local.X, scale.X), Divide(local.Y, scale.Y), Divide(local.Z, scale.Z));
    }

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var direction = worldPoint - Position;
        if (direction.LengthSquared() > 1e-12f) Rotation = MathX.LookRotation(direction, worldUp);
    }

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * MathX.FromEuler(eulerDegrees);

    /// <summary>Moves under <paramref name="parent"/> (null: to the root), keeping the world placement unless told not to.</summary>
    public void SetParent(Transform? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException($"cannot parent '{SceneObject.Name}' under its own descendant '{parent!.SceneObject.Name}'");
        }
        var versionBefore = Version;

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var oldParent = Parent;
        oldParent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (keepWorldPlacement)
        {
            Rotation = rotation;
            Position = position;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
        }
        // Under another chain the sum could come back to a value a reader saw: lift it past the old one.
        var chain = Parent?.Version ?? 0;
        _ownVersion = Math.Max(_ownVersion + 1, versionBefore + 1 - chain);
        if (_sleepers is not null) WakeSleepers();
        SceneObject.OnParentChanged(oldParent?.SceneObject);
    }

    /// <summary>Detaches every child in place, making each a root object.</summary>
    public void DetachChildren()
    {
        for (var i = _children.Count - 1; i >= 0; i--) _children[i].SetParent(null);
    }

    public Transform GetChild(int index) => _children[index];

    /// <summary>The first descendant with this name (direct children first, then deeper), or null.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.SceneObject.Name == name) return child;
        }
        foreach (var child in _children)
        {
            var found = child.Find(name);
            if (found is not null) return found;
        }
        return null;
    }

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? SceneObject.Scene?.IndexOfRoot(SceneObject) ?? 0;

    internal void RemoveChildOnDestroy(Transform child) => _children.Remove(child);

    internal void AddSleeper(ScriptedComponent sleeper)
    {
        sleeper.NextSleeper = _sleepers;
        _sleepers = sleeper;
    }

    private void Touch()
    {
        _ownVersion++;
        if (_sleepers is not null) WakeSleepers();
    }

    private void WakeSleepers()
    {
        var sleeper = _sleepers;
        _sleepers = null;
        while (sleeper is not null)
        {
            var next = sleeper.NextSleeper;
            sleeper.OnMoved();
            sleeper = next;
        }
    }

    private static float Divide(float a, float b) => b == 0f ? 0f : a / b;
}
