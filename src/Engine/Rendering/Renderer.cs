using RoomBattle.Engine.Objects;

namespace RoomBattle.Engine.Rendering;

/// <summary>
/// Something the host draws for a scene object. It is listed by the rendering service while it is active and
/// enabled; the host draws it with <see cref="SharedMaterial"/> (its own instance once it has one).
/// </summary>
public abstract class Renderer : ScriptedComponent
{
    private Material? _shared;
    private Material? _instance;

    /// <summary>Drawn at all: the component is enabled and its object active.</summary>
    public bool Visible => IsActiveAndEnabled;

    /// <summary>Turned off, still in the rendering system's lists until they are next compacted.</summary>
    internal bool Departed;

    /// <summary>The layer of its object; a camera draws it when the layer is in its culling mask.</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>Higher draws later (on top) among renderers the host sorts together, such as sprites.</summary>
    public int SortingOrder { get; set; }

    /// <summary>
    /// The material drawn: the renderer's own instance once <see cref="Material"/> made or received one, the
    /// shared one otherwise. Setting it drops the renderer's own instance.
    /// </summary>
    public Material SharedMaterial
    {
        get => _instance ?? (_shared ??= World.Rendering.DefaultMaterial(this));
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _shared = value;
            _instance = null;
        }
    }

    /// <summary>
    /// This renderer's own material: a copy of the shared one made on first access, so changing it leaves other
    /// renderers alone. Setting it makes the given material this renderer's own.
    /// </summary>
    public Material Material
    {
        get
        {
            if (_instance is null)
            {
                var source = SharedMaterial;
                _instance = source.Copy();
                _instance.Name = source.Name.Length > 0 ? source.Name + " (instance)" : source.Shader + " (instance)";
            }
            return _instance;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _instance = value;
        }
    }

    /// <summary>The group it is drawn with (the nearest on its object or above), found when it was enabled; null alone.</summary>
    public DrawGroup? DrawGroup { get; private set; }

    /// <summary>True once the renderer draws its own material instance.</summary>
    public bool HasOwnMaterial => _instance is not null;

    protected internal override void OnEnable()
    {
        DrawGroup = GetComponentInParent<DrawGroup>();
        World.Rendering.Add(this);
    }

    protected internal override void OnDisable() => World.Rendering.Remove(this);
}
