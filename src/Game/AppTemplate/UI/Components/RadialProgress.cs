using System.Globalization;
using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.UI.Elements;
using RoomBattle.Engine.UI.Events;
using RoomBattle.Engine.UI.Markup;
using RoomBattle.Engine.UI.Painting;
using RoomBattle.Engine.UI.Styles;

namespace AppTemplate.UI;

/// <summary>
/// A ring: a full track and, over it, a clockwise arc from 12 o'clock sweeping <see cref="Progress"/> percent,
/// 10 pixels wide with flat ends, of radius half the element's width. Style sheets may set the colours through
/// "--track-color" and "--progress-color"; a child label carries the percentage as text.
/// </summary>
public class RadialProgress : Element
{
    private const float k_LineWidth = 10f;

    private static readonly CustomProperty<Color> s_TrackColor = new("--track-color");
    private static readonly CustomProperty<Color> s_ProgressColor = new("--progress-color");

    // "0%" to "100%", made once: a value that moves every frame costs no new text, and a value that rounds
    // to zero from below reads "0%", not "-0%".
    private static readonly string[] s_PercentTexts = [.. Enumerable.Range(0, 101).Select(static p => p.ToString(CultureInfo.InvariantCulture) + "%")];

    private Color m_TrackColor = Color.Black;
    private Color m_ProgressColor = Color.Red;
    private float m_Progress;
    private bool _isLabel;
    private readonly Label m_Label;

    public static class ClassNames
    {
        public const string RadialProgress = "radial-progress";
        public const string Label = "radial-progress__label";
    }

    public RadialProgress()
    {
        m_Label = new Label();
        m_Label.AddClass(ClassNames.Label);
        Add(m_Label);
        m_Label.Name = ClassNames.Label;
        ShowLabel();
        AddClass(ClassNames.RadialProgress);
        AddHandler<CustomStyleEvent>(CustomStylesResolved);
        GenerateVisualContent += Paint;
        Progress = 0f;
    }

    /// <summary>Shows the percentage label while set; the markup attribute is "width".</summary>
    public bool IsLabel
    {
        get => _isLabel;
        set
        {
            _isLabel = value;
            ShowLabel();
        }
    }

    public Color TrackColor
    {
        get => m_TrackColor;
        set
        {
            m_TrackColor = value;
            RequestRepaint();
        }
    }

    public Color ProgressColor
    {
        get => m_ProgressColor;
        set
        {
            m_ProgressColor = value;
            RequestRepaint();
        }
    }

    /// <summary>The percentage, stored as given; the label shows it rounded half to even and clamped to 0..100.</summary>
    public float Progress
    {
        get => m_Progress;
        set
        {
            m_Progress = value;
            var shown = Math.Clamp(MathF.Round(value, MidpointRounding.ToEven), 0f, 100f);
            m_Label.Text = float.IsNaN(shown) ? "NaN%" : s_PercentTexts[(int)shown];
            RequestRepaint();
        }
    }

    /// <summary>Adds the markup tag "RadialProgress" with "width" (the label flag), "track-color", "progress-color" and "progress".</summary>
    public static void Register(ElementFactoryRegistry factories) =>
        factories.Register<RadialProgress>()
            .Attribute<bool>("width", static (e, v) => e.IsLabel = v, static e => e.IsLabel)
            .Attribute<Color>("track-color", static (e, v) => e.TrackColor = v, static e => e.TrackColor)
            .Attribute<Color>("progress-color", static (e, v) => e.ProgressColor = v, static e => e.ProgressColor)
            .Attribute<float>("progress", static (e, v) => e.Progress = v, static e => e.Progress);

    private static void CustomStylesResolved(CustomStyleEvent evt)
    {
        if (evt.CurrentTarget is RadialProgress element) element.UpdateCustomStyles();
    }

    /// <summary>A property no rule sets any more leaves its colour fully transparent.</summary>
    private void UpdateCustomStyles()
    {
        var progressFound = CustomStyle.TryGetValue(s_ProgressColor, out m_ProgressColor);
        var trackFound = CustomStyle.TryGetValue(s_TrackColor, out m_TrackColor);
        if (progressFound || trackFound) RequestRepaint();
    }

    private void ShowLabel() => m_Label.Style.Display = _isLabel ? Display.Flex : Display.None;

    private void Paint(PaintContext context)
    {
        var content = ContentRect;
        var centre = new Vector2(content.Width * 0.5f, content.Height * 0.5f);
        var radius = content.Width * 0.5f;
        var painter = context.Painter;
        painter.LineWidth = k_LineWidth;
        painter.LineCap = LineCap.Butt;

        painter.StrokeColor = m_TrackColor;
        painter.BeginPath();
        painter.Arc(centre, radius, 0f, 360f, ArcDirection.Clockwise);
        painter.Stroke();

        painter.StrokeColor = m_ProgressColor;
        painter.BeginPath();
        painter.Arc(centre, radius, -90f, m_Progress / 100f * 360f - 90f, ArcDirection.Clockwise);
        painter.Stroke();
    }
}
