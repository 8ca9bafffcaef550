using System.Numerics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.UI;
using RoomBattle.Engine.UI.Events;

namespace AppTemplate.UI;

/// <summary>
/// Classifies the screen as landscape or portrait and announces its size and shape through
/// <see cref="MediaQueryEvents"/>: changes only when it queries itself, both every time the watched document's
/// root element changes geometry.
/// </summary>
public class MediaQuery : ScriptedComponent
{
    /// <summary>Width over height at and above which the screen counts as landscape.</summary>
    public const float LandscapeMin = 1.2f;

    public UserInterfaceDocument? document;

    private Vector2 _currentResolution;
    private MediaAspectRatio _currentAspectRatio = MediaAspectRatio.Undefined;

    public Vector2 CurrentResolution => _currentResolution;

    /// <summary>Announces the screen's size and shape, changed or not; nothing is stored.</summary>
    public void UpdateResolution()
    {
        var resolution = ScreenSize();
        MediaQueryEvents.RaiseResolutionUpdated(resolution);
        MediaQueryEvents.RaiseAspectRatioUpdated(CalculateAspectRatio(resolution));
    }

    // The geometry registration is made at every enabling and never removed, so each enabling adds one more.
    protected override void OnEnable()
    {
        if (document is null) return;
        document.RootElement.AddHandler<GeometryChangeEvent>(OnGeometryChanged);
        QueryResolution();
    }

    protected override void OnStart() => QueryResolution();

    private void QueryResolution()
    {
        var resolution = ScreenSize();
        if (Vector2.DistanceSquared(resolution, _currentResolution) >= 1e-10f)
        {
            _currentResolution = resolution;
            MediaQueryEvents.RaiseResolutionUpdated(resolution);
        }
        var ratio = CalculateAspectRatio(resolution);
        if (ratio != _currentAspectRatio)
        {
            _currentAspectRatio = ratio;
            MediaQueryEvents.RaiseAspectRatioUpdated(ratio);
        }
    }

    internal static MediaAspectRatio CalculateAspectRatio(Vector2 resolution)
    {
        if (MathF.Abs(resolution.Y) < float.Epsilon) return MediaAspectRatio.Undefined;
        return resolution.X / resolution.Y >= LandscapeMin ? MediaAspectRatio.Landscape : MediaAspectRatio.Portrait;
    }

    private void OnGeometryChanged(GeometryChangeEvent evt) => UpdateResolution();

    private Vector2 ScreenSize() => new(World.Screen.Width, World.Screen.Height);
}
