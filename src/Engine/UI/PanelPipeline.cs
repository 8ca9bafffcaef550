using RoomBattle.Engine.UI.Elements;

namespace RoomBattle.Engine.UI;

/// <summary>Per-frame work of one panel: style, transitions, layout, geometry events and repaints.</summary>
internal sealed class PanelPipeline(Panel panel)
{
    public bool StyleDirty;
    public bool LayoutDirty;
    public bool RepaintDirty;

    public Panel Panel { get; } = panel;

    public void Run(float deltaSeconds)
    {
        StyleDirty = LayoutDirty = RepaintDirty = false;
    }

    public void Forget(Element element)
    {
    }
}
