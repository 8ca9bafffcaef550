using System.Numerics;
using RoomBattle.Engine.UI.Styles;

namespace RoomBattle.Engine.UI;

/// <summary>
/// How a panel is sized and themed. Documents that share one configuration share one panel; changing a
/// value here is picked up by that panel on the next user-interface update.
/// </summary>
public sealed class PanelConfiguration
{
    private PanelScaleMode _scaleMode = PanelScaleMode.ConstantPixelSize;
    private float _scale = 1f;
    private Vector2 _referenceResolution = new(1080f, 1920f);
    private float _match;
    private StyleSheet? _theme;
    private int _sortOrder;

    public string Name { get; set; } = "Panel";

    public PanelScaleMode ScaleMode { get => _scaleMode; set => Change(ref _scaleMode, value); }

    /// <summary>Screen pixels per panel pixel in <see cref="PanelScaleMode.ConstantPixelSize"/>.</summary>
    public float Scale
    {
        get => _scale;
        set => Change(ref _scale, value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), $"panel scale must be positive, got {value}"));
    }

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set => Change(ref _referenceResolution, value.X > 0f && value.Y > 0f ? value
            : throw new ArgumentOutOfRangeException(nameof(value), $"reference resolution must be positive, got {value}"));
    }

    /// <summary>0 matches the screen's width to the reference width, 1 its height, values between blend (in log space).</summary>
    public float MatchWidthOrHeight { get => _match; set => Change(ref _match, Math.Clamp(value, 0f, 1f)); }

    /// <summary>The theme style sheet (with its imports) under every document of the panel.</summary>
    public StyleSheet? ThemeStyleSheet { get => _theme; set => Change(ref _theme, value); }

    /// <summary>Panels draw in ascending sort order: a higher one covers a lower one and receives the pointer first.</summary>
    public int SortOrder { get => _sortOrder; set => Change(ref _sortOrder, value); }

    /// <summary>Bumped on every change, so the panel notices without a subscription.</summary>
    internal int Version { get; private set; }

    /// <summary>Screen pixels per panel pixel for a screen of the given size.</summary>
    public float ScaleFor(float screenWidth, float screenHeight)
    {
        if (_scaleMode == PanelScaleMode.ConstantPixelSize) return _scale;
        var logWidth = MathF.Log2(screenWidth / _referenceResolution.X);
        var logHeight = MathF.Log2(screenHeight / _referenceResolution.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * _match);
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
    }

    public override string ToString() => Name;
}
