/*
 * Ties a name, layer, active flag and component list to one Transform, which alone holds the
 * parent and child links that the searches here walk. Changes that reach beyond the object go to
 * the world's object registry: adding a component, switching active state, creating a child,
 * destroying. Control also comes back in: Transform.SetParent calls OnParentChanged once its links
 * are updated, so that scene membership follows the new parent. The internal setters store state
 * decided elsewhere and notify nobody.
 */
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Scenes;

namespace RoomBattle.Engine.Objects;

/// <summary>An object of a scene: a name, a layer, a transform and an ordered list of components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private int _layer;

    internal SceneObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
    }

    public World World { get; }
    public string Name { get; set; }
    public Transform Transform { get; }
    public Scene? Scene { get; internal set; }
    public IReadOnlyList<Component> Components => _components;
    public bool IsDestroyed { get; private set; }

    /// <summary>Kept when a single scene load replaces the others (a root object only).</summary>
    public bool SurvivesSceneLoads { get; private set; }

    /// <summary>
    /// Accepts 0 to 31; setting 32 or -1 throws and leaves the old layer in place.
    /// </summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), $"layer {value} of '{Name}' is outside 0..31");
    }

    public string LayerName
    {
        get => Layers.NameOf(_layer);
        set
        {
            // A negative index means the name is unknown, so it throws here with the name instead
            // of reaching the range check.
            var index = Layers.IndexOf(value);
            Layer = index >= 0 ? index : throw new ArgumentException($"no layer is named '{value}' (object '{Name}')", nameof(value));
        }
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Separate from ActiveSelf: SetActive writes only the own flag and asks the registry to
    /// refresh, and this value changes through SetActiveInHierarchy.
    /// </summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    public SceneObject? Parent => Transform.Parent?.SceneObject;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        World.Objects.RefreshHierarchy(this);
    }

    /// <summary>Adds a component; <paramref name="configure"/> runs before its creation step.</summary>
    public T AddComponent<T>(Action<T>? configure = null) where T : Component, new()
    {
        var component = new T();
        // Runs while the component is still unattached, so a script's Enabled set here only stores
        // the flag and does not reach the registry.
        configure?.Invoke(component);
        return AddComponent(component);
    }

    /// <summary>Adds a component made elsewhere (for instance one the injection scope built).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        if (component.IsAttached) throw new InvalidOperationException($"{component.GetType().Name} is already on an object");
        component.AttachTo(this);
        // Listed before the registry hears of it, so code the registry runs in response can
        // already find the component through GetComponent.
        _components.Add(component);
        World.Objects.OnComponentAdded(component);
        return component;
    }

    /// <summary>
    /// Returns the first live match in the order added; T may be an interface, and destroyed
    /// components still in the list are skipped.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed) return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On a false return the out value is null, despite its non-nullable type.
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Appends to the list without clearing it, which lets CollectInChildren gather a whole
    /// hierarchy into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed) results.Add(match);
        }
    }

    /// <summary>The first component of type T on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its entire branch, not just for its own
        // components.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        // By index: a foreach over the read-only list would box its enumerator at every level.
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        CollectInChildren(results, includeInactive);
        return results;
    }

    public void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.CollectInChildren(results, includeInactive);
    }

    /// <summary>
    /// Starts with this object before climbing to the root, and ignores active state.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public SceneObject CreateChild(string name) => World.Objects.Create(name, this);

    /// <summary>Destroys the object, its components and its children now.</summary>
    public void Destroy() => World.Objects.Destroy(this);

    public void MarkSurvivesSceneLoads()
    {
        if (Parent is not null) throw new InvalidOperationException($"only a root object can survive scene loads ('{Name}' has a parent)");
        SurvivesSceneLoads = true;
        World.Scenes.MoveToSurvivors(this);
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void SetActiveInHierarchy(bool value) => ActiveInHierarchy = value;

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void OnParentChanged(SceneObject? oldParent)
    {
        // Must precede the assignment below, since Scene still names the scene whose root list
        // holds this object. A null old parent means it was a root until now.
        if (oldParent is null) Scene?.RemoveRoot(this);
        if (Parent is null)
        {
            // A detached child stays in its old parent's scene; the active scene is only the last
            // resort.
            Scene = oldParent?.Scene ?? Scene ?? World.Scenes.ActiveScene;
            Scene?.AddRoot(this);
        }
        else
        {
            SetSceneRecursive(Parent.Scene);
        }
        World.Objects.RefreshHierarchy(this);
    }

    /// <summary>
    /// Each object stores its own Scene, so a subtree moved under a new parent has to be walked to
    /// the leaves.
    /// </summary>
    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.SetSceneRecursive(scene);
    }

    public override string ToString() => Name;
}
