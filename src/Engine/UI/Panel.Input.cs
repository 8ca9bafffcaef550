using System.Numerics;
using RoomBattle.Engine.Input;
using RoomBattle.Engine.UI.Elements;
using RoomBattle.Engine.UI.Events;

namespace RoomBattle.Engine.UI;

public sealed partial class Panel
{
    private Element? _pressed;

    /// <summary>Sends a pointer press at <paramref name="panelPoint"/>; true when an element was under it.</summary>
    public bool PointerDown(Vector2 panelPoint)
    {
        var target = EnabledTarget(Pick(panelPoint));
        _pressed = target;
        if (target is null)
        {
            SetFocus(null);
            return false;
        }
        target.SetPseudoState(PseudoStates.Active, true);
        var focus = target;
        while (focus is not null && !focus.Focusable) focus = focus.Parent;
        SetFocus(focus);
        SendPointer(PointerDownEvent.Rent(), target, panelPoint);
        return true;
    }

    /// <summary>Sends a pointer release, and a click when it ends over the element that was pressed.</summary>
    public bool PointerUp(Vector2 panelPoint)
    {
        var target = EnabledTarget(Pick(panelPoint));
        var pressed = _pressed;
        _pressed = null;
        pressed?.SetPseudoState(PseudoStates.Active, false);
        if (target is not null) SendPointer(PointerUpEvent.Rent(), target, panelPoint);
        if (pressed is not null && target is not null && pressed.Panel == this && pressed.Contains(target))
            SendPointer(ClickEvent.Rent(), pressed, panelPoint);
        return target is not null;
    }

    /// <summary>Moves the pointer: updates the hovered elements and sends a move to the element under it.</summary>
    public bool PointerMove(Vector2 panelPoint)
    {
        var target = Pick(panelPoint);
        SetHovered(target);
        target = EnabledTarget(target);
        if (target is not null) SendPointer(PointerMoveEvent.Rent(), target, panelPoint);
        return target is not null;
    }

    /// <summary>Sends a key to the focused element (or the root), then the submit action for Return and Enter.</summary>
    public void KeyDown(Key key)
    {
        var target = FocusedElement is { } focused && focused.EnabledInHierarchy ? focused : Root;
        var evt = KeyDownEvent.Rent();
        evt.Key = key;
        target.SendAndReturn(evt);
        if ((key == Key.Enter || key == Key.NumpadEnter) && FocusedElement is { } submitTarget && submitTarget.EnabledInHierarchy)
            submitTarget.SendAndReturn(SubmitEvent.Rent());
    }

    private void SendPointer<T>(T evt, Element target, Vector2 panelPoint) where T : PointerEvent<T>, new()
    {
        evt.Position = panelPoint;
        evt.ScreenPosition = PanelToScreen(panelPoint);
        target.SendAndReturn(evt);
    }

    private static Element? EnabledTarget(Element? element) => element is not null && element.EnabledInHierarchy ? element : null;

    internal void ClearHover() => SetHovered(null);

    private void SetHovered(Element? element)
    {
        if (HoveredElement == element) return;
        for (var e = HoveredElement; e is not null; e = e.Parent)
        {
            if (element is null || !e.Contains(element)) e.SetPseudoState(PseudoStates.Hover, false);
        }
        HoveredElement = element;
        for (var e = element; e is not null; e = e.Parent) e.SetPseudoState(PseudoStates.Hover, true);
    }
}
