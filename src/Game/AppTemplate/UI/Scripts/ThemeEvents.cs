using RoomBattle.Engine.Rendering;

namespace AppTemplate.UI;

/// <summary>Requests to the theme code: a theme by name, and a camera change nothing listens to yet.</summary>
public static class ThemeEvents
{
    /// <summary>A theme requested by name; <see cref="ThemeManager"/> applies it.</summary>
    public static event Action<string>? ThemeChanged;

    public static event Action<Camera>? CameraUpdated;

    public static void RaiseThemeChanged(string theme) => ThemeChanged?.Invoke(theme);

    public static void RaiseCameraUpdated(Camera camera) => CameraUpdated?.Invoke(camera);
}
