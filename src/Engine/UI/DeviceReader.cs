using RoomBattle.Engine.Input;

namespace RoomBattle.Engine.UI;

/// <summary>
/// Turns the pointer and keyboard state of the frame into panel events: the top-most panel with an element
/// under the pointer gets it, a release goes to the panel that got the press, and keys go to the panel
/// whose element has focus (else to the top-most panel).
/// </summary>
internal sealed class DeviceReader
{
    private static readonly Key[] s_keys = Enum.GetValues<Key>();

    private Panel? _pressPanel;

    public void Read(UserInterfaceSystem system)
    {
        var panels = system.Panels;
        if (panels.Count == 0) return;
        if (system.Pointer is { } pointer) ReadPointer(panels, pointer);
        if (system.Keyboard is { } keyboard) ReadKeyboard(panels, keyboard);
    }

    private void ReadPointer(IReadOnlyList<Panel> panels, PointerDevice pointer)
    {
        var position = pointer.Position;
        if (pointer.WentDownThisFrame || pointer.Delta != System.Numerics.Vector2.Zero)
        {
            var consumed = false;
            for (var i = panels.Count - 1; i >= 0; i--)
            {
                var panel = panels[i];
                if (consumed) panel.ClearHover();
                else consumed = panel.PointerMove(panel.ScreenToPanel(position));
            }
        }
        if (pointer.WentDownThisFrame)
        {
            _pressPanel = null;
            for (var i = panels.Count - 1; i >= 0 && _pressPanel is null; i--)
            {
                if (panels[i].PointerDown(panels[i].ScreenToPanel(position))) _pressPanel = panels[i];
            }
        }
        if (pointer.WentUpThisFrame)
        {
            var target = _pressPanel;
            _pressPanel = null;
            if (target is not null)
            {
                target.PointerUp(target.ScreenToPanel(position));
                return;
            }
            for (var i = panels.Count - 1; i >= 0; i--)
            {
                if (panels[i].PointerUp(panels[i].ScreenToPanel(position))) return;
            }
        }
    }

    private static void ReadKeyboard(IReadOnlyList<Panel> panels, KeyboardDevice keyboard)
    {
        foreach (var key in s_keys)
        {
            if (key == Key.None || !keyboard.WentDown(key)) continue;
            var target = panels[^1];
            for (var i = panels.Count - 1; i >= 0; i--)
            {
                if (panels[i].FocusedElement is null) continue;
                target = panels[i];
                break;
            }
            target.KeyDown(key);
        }
    }
}
