using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.UI.Layout;
using RoomBattle.Engine.UI.Painting;

namespace RoomBattle.Engine.UI.Elements;

public partial class Element
{
    private VectorPainter? _painter;
    private PaintContext? _paintContext;
    private bool _repaintRequested;

    /// <summary>Layout results and scratch values of the flex pass.</summary>
    internal LayoutNode Layout { get; } = new();

    /// <summary>Position relative to the parent's top-left corner and size, in panel pixels; NaN before the first layout.</summary>
    public Rect LayoutRect => Layout.Rect;

    /// <summary>The content box (inside border and padding) in this element's local pixels.</summary>
    public Rect ContentRect
    {
        get
        {
            var r = Layout.Rect;
            var b = Layout.Border;
            var p = Layout.Padding;
            return new Rect(b.Left + p.Left, b.Top + p.Top,
                MathF.Max(0f, r.Width - b.Horizontal - p.Horizontal), MathF.Max(0f, r.Height - b.Vertical - p.Vertical));
        }
    }

    /// <summary>Local pixels to panel pixels, with every ancestor's translate, scale and rotation.</summary>
    public Matrix3x2 WorldTransform => Layout.WorldTransform;

    /// <summary>The axis-aligned box around the transformed element, in panel pixels (origin top left).</summary>
    public Rect WorldBound => Layout.WorldBound;

    /// <summary>Drawing callbacks, run on the next user-interface update after <see cref="RequestRepaint"/>.</summary>
    public event Action<PaintContext>? GenerateVisualContent;

    /// <summary>The painter steps recorded by the drawing callbacks at the last repaint (element-local pixels).</summary>
    public IReadOnlyList<PaintCommand> PaintCommands => (IReadOnlyList<PaintCommand>?)_painter?.Commands ?? [];

    /// <summary>Bumped at every repaint, so a host can keep what it built from <see cref="PaintCommands"/>.</summary>
    public int PaintVersion { get; private set; }

    /// <summary>Bumped when anything the host draws of this element may have changed (style, text, layout).</summary>
    public int VisualVersion { get; internal set; }

    public Vector2 WorldToLocal(Vector2 panelPoint) =>
        Matrix3x2.Invert(Layout.WorldTransform, out var inverse) ? Vector2.Transform(panelPoint, inverse) : panelPoint;

    public Vector2 LocalToWorld(Vector2 localPoint) => Vector2.Transform(localPoint, Layout.WorldTransform);

    /// <summary>Whether <paramref name="localPoint"/> lies inside the element's own box.</summary>
    public virtual bool ContainsPoint(Vector2 localPoint)
    {
        var r = Layout.Rect;
        return localPoint.X >= 0f && localPoint.Y >= 0f && localPoint.X <= r.Width && localPoint.Y <= r.Height;
    }

    /// <summary>
    /// The size the element's own content needs (text, an image), without padding and border; null for a plain
    /// container, whose size comes from its children. Call <see cref="Element.MarkLayoutDirty"/> when it changes.
    /// </summary>
    protected virtual Vector2? MeasureContent(ITextMeasurer measurer) => null;

    internal Vector2? MeasureContentSize(ITextMeasurer measurer) => MeasureContent(measurer);

    /// <summary>Asks for the drawing callbacks to run again on the next user-interface update.</summary>
    public void RequestRepaint()
    {
        _repaintRequested = true;
        Panel?.OnRepaintRequested();
    }

    internal bool RepaintRequested => _repaintRequested;

    /// <summary>An element that paints itself is painted again when its size changes.</summary>
    internal void RequestRepaintOnResize()
    {
        if (GenerateVisualContent is not null) RequestRepaint();
    }

    internal void Repaint()
    {
        _repaintRequested = false;
        var callbacks = GenerateVisualContent;
        if (callbacks is null && _painter is null) return;
        _painter ??= new VectorPainter();
        _paintContext ??= new PaintContext(this, _painter);
        _painter.Reset();
        PaintVersion++;
        if (callbacks is null) return;
        if (callbacks.HasSingleTarget)
        {
            RunPaintCallback(callbacks);
            return;
        }
        foreach (var callback in callbacks.GetInvocationList()) RunPaintCallback((Action<PaintContext>)callback);
    }

    private void RunPaintCallback(Action<PaintContext> callback)
    {
        try
        {
            callback(_paintContext!);
        }
        catch (Exception exception)
        {
            var log = Panel?.System.World.Log;
            if (log is null) throw;
            log.Exception(exception, this);
        }
    }
}
