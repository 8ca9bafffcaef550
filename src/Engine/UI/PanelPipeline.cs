using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.UI.Elements;
using RoomBattle.Engine.UI.Events;
using RoomBattle.Engine.UI.Layout;
using RoomBattle.Engine.UI.Styles;

namespace RoomBattle.Engine.UI;

/// <summary>
/// Per-frame work of one panel, in the user-interface phase: restyle what is dirty, advance transitions, lay
/// out when anything moved, send custom-style and geometry-change events, and repeat while those handlers
/// dirty the panel again (a few rounds at most); then run the requested repaints. A frame in which nothing
/// changed only checks three flags.
/// </summary>
internal sealed class PanelPipeline(Panel panel)
{
    private const int k_MaxRounds = 8;

    private readonly StyleResolver _styles = new();
    private readonly FlexLayout _layout = new();
    private readonly List<Element> _customEvents = [];
    private readonly List<(Element Element, Rect Old, Rect New)> _geometryEvents = [];

    public bool StyleDirty;
    public bool LayoutDirty;
    public bool RepaintDirty;

    public int RunningTransitions => _styles.Transitions.Count;

    public void Run(float deltaSeconds)
    {
        if (_styles.Transitions.Advance(deltaSeconds)) LayoutDirty = true;
        for (var round = 0; round < k_MaxRounds && (StyleDirty || LayoutDirty); round++)
        {
            if (StyleDirty)
            {
                StyleDirty = false;
                if (_styles.Resolve(panel.Root, panel.Theme)) LayoutDirty = true;
                SendCustomStyleEvents();
            }
            if (LayoutDirty)
            {
                LayoutDirty = false;
                _layout.Run(panel.Root, panel.Size, panel.System.TextMeasurer);
                CollectGeometryChanges(panel.Root);
                SendGeometryEvents();
            }
        }
        if (RepaintDirty)
        {
            RepaintDirty = false;
            Repaint(panel.Root);
        }
    }

    public void Forget(Element element) => _styles.Transitions.CancelAll(element);

    private void SendCustomStyleEvents()
    {
        _customEvents.AddRange(_styles.CustomResolved);
        foreach (var element in _customEvents)
        {
            if (element.Panel != panel) continue;
            var evt = CustomStyleEvent.Rent();
            evt.CustomStyle = element.CustomStyle;
            element.SendAndReturn(evt);
        }
        _customEvents.Clear();
    }

    private void CollectGeometryChanges(Element element)
    {
        var n = element.Layout;
        if (n.Rect != n.ReportedRect)
        {
            _geometryEvents.Add((element, n.ReportedRect, n.Rect));
            if (n.Rect.Size != n.ReportedRect.Size) element.RequestRepaintOnResize();
            n.ReportedRect = n.Rect;
            element.VisualVersion++;
        }
        var children = element.Children;
        for (var i = 0; i < children.Count; i++) CollectGeometryChanges(children[i]);
    }

    private void SendGeometryEvents()
    {
        // Handlers may add or remove elements and dirty the panel; the list is only read here.
        for (var i = 0; i < _geometryEvents.Count; i++)
        {
            var (element, old, @new) = _geometryEvents[i];
            if (element.Panel != panel) continue;
            var evt = GeometryChangeEvent.Rent();
            evt.OldRect = old;
            evt.NewRect = @new;
            element.SendAndReturn(evt);
        }
        _geometryEvents.Clear();
    }

    private static void Repaint(Element element)
    {
        if (element.RepaintRequested) element.Repaint();
        var children = element.Children;
        for (var i = 0; i < children.Count; i++) Repaint(children[i]);
    }
}
