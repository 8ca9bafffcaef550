using RoomBattle.Engine.UI;
using RoomBattle.Engine.UI.Styles;

namespace AppTemplate.UI;

/// <summary>One named theme: a theme style sheet and the panel settings a document gets with it; either may be absent.</summary>
public record struct ThemeSettings
{
    public string theme = "";
    public StyleSheet? tss;
    public PanelConfiguration? panelSettings;

    public ThemeSettings(string theme, StyleSheet? tss, PanelConfiguration? panelSettings)
    {
        this.theme = theme;
        this.tss = tss;
        this.panelSettings = panelSettings;
    }
}
