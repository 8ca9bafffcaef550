using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.UI.Elements;
using RoomBattle.Engine.UI.Layout;
using RoomBattle.Engine.UI.Styles;

namespace RoomBattle.Engine.UI;

/// <summary>
/// One drawing surface: the documents sharing a <see cref="PanelConfiguration"/>, under one root element that
/// covers the screen. Coordinates are panel pixels, origin at the top left, y down.
/// </summary>
public sealed partial class Panel
{
    private readonly List<UserInterfaceDocument> _documents = [];
    private readonly PanelPipeline _pipeline;
    private int _configurationVersion = -1;
    private StyleSheet? _theme;

    internal Panel(UserInterfaceSystem system, PanelConfiguration configuration)
    {
        System = system;
        Configuration = configuration;
        Root = new Element { Name = "panel-root", PickingMode = PickingMode.Ignore };
        Root.AddClass("panel-root");
        _pipeline = new PanelPipeline(this);
        Root.AttachToPanel(this);
    }

    public UserInterfaceSystem System { get; }
    public PanelConfiguration Configuration { get; }

    /// <summary>The panel's own root; each document's root element is one of its children.</summary>
    public Element Root { get; }

    /// <summary>Panel size in panel pixels (the screen divided by <see cref="Scale"/>).</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Screen pixels per panel pixel.</summary>
    public float Scale { get; private set; } = 1f;

    public int SortOrder => Configuration.SortOrder;

    /// <summary>False: panels of a running game. Editor tooling would make panels that say true.</summary>
    public bool IsEditorPanel => false;

    public IReadOnlyList<UserInterfaceDocument> Documents => _documents;

    public Element? FocusedElement { get; private set; }

    /// <summary>The element under the pointer, or null.</summary>
    public Element? HoveredElement { get; private set; }

    /// <summary>A screen point (pixels, origin bottom left, as the pointer reports it) in panel pixels.</summary>
    public Vector2 ScreenToPanel(Vector2 screenPoint) =>
        new(screenPoint.X / Scale, (System.World.Screen.Height - screenPoint.Y) / Scale);

    /// <summary>A screen point whose y already counts down from the top (screen height − y) in panel pixels.</summary>
    public Vector2 TopDownScreenToPanel(Vector2 screenPoint) => screenPoint / Scale;

    /// <summary>A panel point in screen pixels, origin bottom left.</summary>
    public Vector2 PanelToScreen(Vector2 panelPoint) =>
        new(panelPoint.X * Scale, System.World.Screen.Height - panelPoint.Y * Scale);

    /// <summary>The top-most displayed, visible, pickable element under <paramref name="panelPoint"/>.</summary>
    public Element? Pick(Vector2 panelPoint) => Pick(Root, panelPoint);

    /// <summary>Styles and lays the panel out now, as the user-interface update would (tests and tools).</summary>
    public void Refresh() => Update(0f);

    internal void SetFocus(Element? element)
    {
        if (FocusedElement == element) return;
        FocusedElement?.SetPseudoState(PseudoStates.Focus, false);
        FocusedElement = element;
        element?.SetPseudoState(PseudoStates.Focus, true);
    }

    internal void AddDocument(UserInterfaceDocument document)
    {
        if (_documents.Contains(document)) return;
        var index = 0;
        while (index < _documents.Count && _documents[index].SortingOrder <= document.SortingOrder) index++;
        _documents.Insert(index, document);
        Root.Insert(index, document.RootElement);
    }

    internal void RemoveDocument(UserInterfaceDocument document)
    {
        if (!_documents.Remove(document)) return;
        document.RootElement.RemoveFromHierarchy();
    }

    internal void Update(float deltaSeconds)
    {
        ApplyConfiguration();
        _pipeline.Run(deltaSeconds);
    }

    internal StyleSheet? Theme => _theme;

    internal void OnStyleDirty() => _pipeline.StyleDirty = true;

    internal void OnLayoutDirty() => _pipeline.LayoutDirty = true;

    internal void OnRepaintRequested() => _pipeline.RepaintDirty = true;

    internal void OnElementDetached(Element element)
    {
        if (FocusedElement == element) SetFocus(null);
        if (HoveredElement == element) HoveredElement = null;
        if (_pressed == element) _pressed = null;
        _pipeline.Forget(element);
    }

    private void ApplyConfiguration()
    {
        var screen = System.World.Screen;
        var version = Configuration.Version;
        var scale = Configuration.ScaleFor(screen.Width, screen.Height);
        var size = new Vector2(screen.Width / scale, screen.Height / scale);
        if (version == _configurationVersion && size == Size) return;
        _configurationVersion = version;
        Scale = scale;
        if (size != Size)
        {
            Size = size;
            OnLayoutDirty();
        }
        if (!ReferenceEquals(_theme, Configuration.ThemeStyleSheet))
        {
            _theme = Configuration.ThemeStyleSheet;
            Root.MarkStyleDirty();
        }
    }

    private static Element? Pick(Element element, Vector2 point)
    {
        var style = element.ResolvedStyle;
        if (style.Display == Display.None) return null;
        for (var i = element.ChildCount - 1; i >= 0; i--)
        {
            var hit = Pick(element[i], point);
            if (hit is not null) return hit;
        }
        if (element.PickingMode == PickingMode.Ignore || style.Visibility == Visibility.Hidden) return null;
        return element.ContainsPoint(element.WorldToLocal(point)) ? element : null;
    }

    public override string ToString() => $"panel '{Configuration.Name}'";
}
