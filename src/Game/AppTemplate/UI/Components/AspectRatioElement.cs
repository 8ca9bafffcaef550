using RoomBattle.Engine.Core;
using RoomBattle.Engine.UI.Elements;
using RoomBattle.Engine.UI.Events;
using RoomBattle.Engine.UI.Markup;
using RoomBattle.Engine.UI.Styles;

namespace AppTemplate.UI;

/// <summary>
/// Keeps the box its children lay out in at <see cref="RatioWidth"/> : <see cref="RatioHeight"/> by padding
/// itself left and right when too wide, top and bottom when too tall. Recomputed when attached to a panel, on
/// every geometry change and on every assignment of either part.
/// </summary>
public class AspectRatioElement : Element
{
    private const float k_Tolerance = 0.01f;

    private int _ratioWidth = 16;
    private int _ratioHeight = 9;

    public AspectRatioElement()
    {
        AddHandler<GeometryChangeEvent>(UpdateAspectAfterEvent);
        AddHandler<PanelAttachEvent>(UpdateAspectAfterEvent);
    }

    public int RatioWidth
    {
        get => _ratioWidth;
        set
        {
            _ratioWidth = value;
            UpdateAspect();
        }
    }

    public int RatioHeight
    {
        get => _ratioHeight;
        set
        {
            _ratioHeight = value;
            UpdateAspect();
        }
    }

    /// <summary>Adds the markup tag "AspectRatioElement" with its attributes "width" and "height".</summary>
    public static void Register(ElementFactoryRegistry factories) =>
        factories.Register<AspectRatioElement>()
            .Attribute<int>("width", static (e, v) => e.RatioWidth = v, static e => e.RatioWidth)
            .Attribute<int>("height", static (e, v) => e.RatioHeight = v, static e => e.RatioHeight);

    private static void UpdateAspectAfterEvent(UiEvent evt)
    {
        if (evt.Target is AspectRatioElement element) element.UpdateAspect();
    }

    private void UpdateAspect()
    {
        var w = ResolvedStyle.Width;
        var h = ResolvedStyle.Height;
        if (RatioWidth <= 0 || RatioHeight <= 0)
        {
            ClearPadding();
            var log = Panel?.System.World.Log ?? World.CurrentOrNull?.Log;
            log?.Error($"[AspectRatio] Invalid width:{RatioWidth} or height:{RatioHeight}", this);
            return;
        }
        if (float.IsNaN(w) || float.IsNaN(h)) return;
        var ratio = (float)RatioWidth / RatioHeight;
        var difference = w / h - ratio;
        if (difference > k_Tolerance)
        {
            var side = (w - ratio * h) * 0.5f;
            Style.SetPadding(side, 0f, side, 0f);
        }
        else if (difference < -k_Tolerance)
        {
            var cap = (h - w / ratio) * 0.5f;
            Style.SetPadding(0f, cap, 0f, cap);
        }
        else
        {
            ClearPadding();
        }
    }

    private void ClearPadding() => Style.SetPadding(0f);
}
