using RoomBattle.Engine.Objects;
using RoomBattle.Engine.UI.Elements;
using RoomBattle.Engine.UI.Markup;

namespace RoomBattle.Engine.UI;

/// <summary>
/// A user-interface document on a scene object: the element tree made from its markup (a loaded document,
/// markup text or a file in the content folder), shown in the panel of its panel configuration while the
/// component is active and enabled. The root element covers the panel.
/// </summary>
public class UserInterfaceDocument : ScriptedComponent
{
    private PanelConfiguration? _configuration;
    private Element? _root;
    private Panel? _panel;
    private float _sortingOrder;

    /// <summary>The panel configuration; null means the user-interface service's default one.</summary>
    public PanelConfiguration? PanelConfiguration
    {
        get => _configuration;
        set
        {
            if (_configuration == value) return;
            _configuration = value;
            if (_panel is null) return;
            Detach();
            Attach();
        }
    }

    /// <summary>A loaded document to instantiate; takes precedence over <see cref="MarkupText"/> and <see cref="MarkupPath"/>.</summary>
    public MarkupDocument? Markup { get; set; }

    public string? MarkupText { get; set; }

    /// <summary>A markup file relative to the user-interface service's content folder.</summary>
    public string? MarkupPath { get; set; }

    /// <summary>Order among the documents of one panel: higher draws later, on top.</summary>
    public float SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            if (_panel is null) return;
            _panel.RemoveDocument(this);
            _panel.AddDocument(this);
        }
    }

    /// <summary>The root element; made on first use, so components created before this one can already query it.</summary>
    public Element RootElement => _root ??= BuildRoot();

    /// <summary>The panel the document is shown in, or null while it is disabled.</summary>
    public Panel? Panel => _panel;

    /// <summary>Builds the tree again from the markup (after the source changed).</summary>
    public void Reload()
    {
        var attached = _panel is not null;
        Detach();
        _root = null;
        if (attached) Attach();
    }

    protected internal override void OnEnable() => Attach();

    protected internal override void OnDisable() => Detach();

    protected internal override void OnDestroy() => Detach();

    private Element BuildRoot()
    {
        var system = World.Service<UserInterfaceSystem>();
        var markup = Markup;
        if (markup is null && MarkupText is not null) markup = system.Markup.Parse(MarkupText, SceneObject.Name);
        else if (markup is null && MarkupPath is not null) markup = system.Markup.Load(MarkupPath);
        var root = markup?.Instantiate() ?? new Element { PickingMode = PickingMode.Ignore };
        root.Name = SceneObject.Name;
        root.AddClass("document-root");
        return root;
    }

    private void Attach()
    {
        if (_panel is not null) return;
        var system = World.Service<UserInterfaceSystem>();
        // Build the tree first: a markup error leaves the document detached rather than half attached.
        _ = RootElement;
        _panel = system.GetPanel(_configuration ?? system.DefaultConfiguration);
        _panel.AddDocument(this);
    }

    private void Detach()
    {
        _panel?.RemoveDocument(this);
        _panel = null;
    }
}
