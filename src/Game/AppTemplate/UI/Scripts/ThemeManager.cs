using RoomBattle.Engine.Objects;
using RoomBattle.Engine.UI;
using RoomBattle.Engine.UI.Styles;

namespace AppTemplate.UI;

/// <summary>
/// Applies one of its named themes to a document: on request by name, and when the screen's shape changes the
/// theme named after the new shape with the variant of the current one ("Portrait--Dark" to "Landscape--Dark").
/// The first theme is only remembered at enabling; the first shape announcement applies the fitting one.
/// </summary>
public class ThemeManager : ScriptedComponent
{
    private const string k_VariantDelimiter = "--";

    public UserInterfaceDocument? document;
    public List<ThemeSettings> themeSettings = [];

    private string _currentTheme = "";

    /// <summary>The text of <paramref name="input"/> from the last <paramref name="delimiter"/> on, or "" when there is none.</summary>
    public static string GetSuffix(string? input, string delimiter)
    {
        if (string.IsNullOrEmpty(input)) return "";
        var index = input.LastIndexOf(delimiter, StringComparison.Ordinal);
        return index < 0 ? "" : input[index..];
    }

    /// <summary>Applies the entry named <paramref name="theme"/>; a name no entry has still becomes the current theme.</summary>
    public void ApplyTheme(string theme)
    {
        document ??= World.FindFirst<UserInterfaceDocument>();
        if (document is null) return;
        SetPanelSettings(theme);
        SetThemeStyleSheet(theme);
        _currentTheme = theme;
    }

    protected override void OnEnable()
    {
        if (themeSettings.Count == 0) return;
        ThemeEvents.ThemeChanged += OnThemeChanged;
        MediaQueryEvents.AspectRatioUpdated += OnAspectRatioUpdated;
        _currentTheme = themeSettings[0].theme;
    }

    protected override void OnDisable()
    {
        ThemeEvents.ThemeChanged -= OnThemeChanged;
        MediaQueryEvents.AspectRatioUpdated -= OnAspectRatioUpdated;
    }

    private void OnThemeChanged(string newTheme) => ApplyTheme(newTheme);

    private void OnAspectRatioUpdated(MediaAspectRatio mediaAspectRatio) =>
        ApplyTheme(mediaAspectRatio + GetSuffix(_currentTheme, k_VariantDelimiter));

    private void SetPanelSettings(string theme)
    {
        if (GetPanelSettings(theme) is { } settings) document!.PanelConfiguration = settings;
    }

    /// <summary>A document without panel settings of its own shows in the default panel, whose settings take the sheet.</summary>
    private void SetThemeStyleSheet(string theme)
    {
        if (GetThemeStyleSheet(theme) is not { } sheet) return;
        var settings = document!.PanelConfiguration ?? World.UserInterface.DefaultConfiguration;
        settings.ThemeStyleSheet = sheet;
    }

    private PanelConfiguration? GetPanelSettings(string themeName)
    {
        var index = GetThemeIndex(themeName);
        return index < 0 ? null : themeSettings[index].panelSettings;
    }

    private StyleSheet? GetThemeStyleSheet(string themeName)
    {
        var index = GetThemeIndex(themeName);
        return index < 0 ? null : themeSettings[index].tss;
    }

    private int GetThemeIndex(string themeName)
    {
        if (string.IsNullOrEmpty(themeName)) return -1;
        return themeSettings.FindIndex(t => string.Equals(t.theme, themeName, StringComparison.Ordinal));
    }
}
