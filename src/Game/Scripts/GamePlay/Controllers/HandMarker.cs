using System.Numerics;
using RoomBattle.Engine.UI.Elements;
using RoomBattle.Engine.UI.Styles;

namespace Gameplay.Controllers;

/// <summary>
/// The hand marker element under the finger. Its pulses are the toolkit's scale animations with the default
/// easing; a new one does not stop one still running, so the last to finish decides what is left.
/// </summary>
internal sealed class HandMarker
{
    private const int k_PulseMs = 200;
    private const float k_ShowFrom = 0.9f;
    private const float k_Peak = 1.1f;
    private const float k_Rest = 1f;

    private readonly Element _element;
    private readonly Action _settle;
    private readonly Action _vanish;

    public HandMarker(Element element)
    {
        _element = element;
        _settle = () => _element.AnimateScale(k_Rest, k_PulseMs);
        _vanish = () => _element.Style.Display = Display.None;
    }

    /// <summary>Puts the marker's top-left corner at a screen point (origin bottom left); a marker on no panel stays.</summary>
    public void MoveTo(Vector2 touchPos)
    {
        var panel = _element.Panel;
        if (panel is null) return;
        var q = panel.ScreenToPanel(touchPos);
        var style = _element.Style;
        style.Position = PositionType.Absolute;
        style.Left = q.X;
        style.Top = q.Y;
    }

    public void Show()
    {
        _element.Style.Display = Display.Flex;
        _element.Style.Scale = new Vector3(k_ShowFrom, k_ShowFrom, 1f);
        _element.AnimateScale(k_Peak, k_PulseMs, completed: _settle);
    }

    public void Hide() => _element.AnimateScale(k_Peak, k_PulseMs, completed: _vanish);
}
