using System.Numerics;

namespace AppTemplate.UI;

/// <summary>Announcements of the screen's size and shape; <see cref="MediaQuery"/> raises them.</summary>
public class MediaQueryEvents
{
    /// <summary>The screen's width and height in pixels.</summary>
    public static event Action<Vector2>? ResolutionUpdated;

    public static event Action<MediaAspectRatio>? AspectRatioUpdated;

    internal static void RaiseResolutionUpdated(Vector2 resolution) => ResolutionUpdated?.Invoke(resolution);

    internal static void RaiseAspectRatioUpdated(MediaAspectRatio ratio) => AspectRatioUpdated?.Invoke(ratio);
}
