using RoomBattle.Engine.Objects;
using RoomBattle.Engine.UI.Elements;

namespace RoomBattle.Engine.UI;

/// <summary>
/// A user-interface document on a scene object: a tree of elements (its root) shown in the panel of its
/// panel configuration while the component is active and enabled.
/// </summary>
public class UserInterfaceDocument : ScriptedComponent
{
    private PanelConfiguration? _configuration;
    private Element? _root;
    private Panel? _panel;

    /// <summary>The panel configuration; null means the user-interface service's default one.</summary>
    public PanelConfiguration? PanelConfiguration
    {
        get => _configuration;
        set
        {
            if (_configuration == value) return;
            _configuration = value;
            if (_panel is not null)
            {
                Detach();
                Attach();
            }
        }
    }

    /// <summary>Order among the documents of one panel: higher draws later, on top.</summary>
    public float SortingOrder { get; set; }

    /// <summary>The root element; made on first use, so components created before this one can already query it.</summary>
    public Element RootElement => _root ??= BuildRoot();

    /// <summary>The panel the document is shown in, or null while it is disabled.</summary>
    public Panel? Panel => _panel;

    protected internal override void OnEnable() => Attach();

    protected internal override void OnDisable() => Detach();

    protected internal override void OnDestroy() => Detach();

    /// <summary>Builds the element tree; the markup-loading document overrides it.</summary>
    protected virtual Element BuildRoot() => new() { Name = SceneObject.Name, PickingMode = PickingMode.Ignore };

    private void Attach()
    {
        if (_panel is not null) return;
        var system = World.Service<UserInterfaceSystem>();
        _panel = system.GetPanel(_configuration ?? system.DefaultConfiguration);
        _panel.AddDocument(this);
    }

    private void Detach()
    {
        _panel?.RemoveDocument(this);
        _panel = null;
    }
}
