using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.UI.Elements;
using RoomBattle.Engine.UI.Events;
using RoomBattle.Engine.UI.Painting;
using RoomBattle.Engine.UI.Styles;

namespace RoomBattle.Engine.Tests.UI;

public class PainterTests
{
    /// <summary>A ring in the way a progress indicator draws one: a full track, then a clockwise arc from the top.</summary>
    private sealed class Ring : Element
    {
        private static readonly CustomProperty<Color> s_track = new("--track-color");

        public Ring()
        {
            GenerateVisualContent += Paint;
            AddHandler<CustomStyleEvent>(e =>
            {
                if (e.CustomStyle!.TryGetValue(s_track, out var track)) Track = track;
                RequestRepaint();
            });
        }

        public Color Track { get; private set; } = Color.Black;
        public float Progress { get; set { field = value; RequestRepaint(); } }
        public int Paints { get; private set; }

        private void Paint(PaintContext context)
        {
            Paints++;
            var rect = context.Element.ContentRect;
            var center = new Vector2(rect.Width * 0.5f, rect.Height * 0.5f);
            var painter = context.Painter;
            painter.LineWidth = 10f;
            painter.LineCap = LineCap.Butt;
            painter.StrokeColor = Track;
            painter.BeginPath();
            painter.Arc(center, rect.Width * 0.5f, 0f, 360f, ArcDirection.Clockwise);
            painter.Stroke();
            painter.StrokeColor = Color.Red;
            painter.BeginPath();
            painter.Arc(center, rect.Width * 0.5f, -90f, Progress / 100f * 360f - 90f, ArcDirection.Clockwise);
            painter.Stroke();
        }
    }

    [Fact]
    public void The_painter_records_arcs_and_strokes_with_the_settings_of_their_moment()
    {
        using var ui = new UiTest("<Document><Style>#r { width: 100px; height: 60px; --track-color: #00ff00; }</Style><Element name='host' /></Document>");
        var ring = new Ring { Name = "r", Progress = 50f };
        ui.Q("host").Add(ring);
        ui.World.Step();

        Assert.Equal(Color.Green, ring.Track);
        var c = new Vector2(50, 30);
        Assert.Equal(
        [
            new PaintCommand(PaintCommandKind.BeginPath, Vector2.Zero),
            new PaintCommand(PaintCommandKind.Arc, c, 50f, 0f, 360f, ArcDirection.Clockwise),
            new PaintCommand(PaintCommandKind.Stroke, Vector2.Zero, LineWidth: 10f, LineCap: LineCap.Butt, Color: Color.Green),
            new PaintCommand(PaintCommandKind.BeginPath, Vector2.Zero),
            new PaintCommand(PaintCommandKind.Arc, c, 50f, -90f, 90f, ArcDirection.Clockwise),
            new PaintCommand(PaintCommandKind.Stroke, Vector2.Zero, LineWidth: 10f, LineCap: LineCap.Butt, Color: Color.Red),
        ], ring.PaintCommands);
    }

    [Fact]
    public void Repaints_happen_once_per_request_and_on_resize_only()
    {
        using var ui = new UiTest("<Document><Style>Ring { width: 100px; height: 100px; }</Style><Element name='host' /></Document>");
        var ring = new Ring();
        ui.Q("host").Add(ring);
        ui.World.Step();
        var paints = ring.Paints;
        var version = ring.PaintVersion;
        ui.World.RunFor(0.1f);
        Assert.Equal(paints, ring.Paints);

        ring.Progress = 25f;
        ring.RequestRepaint();
        ui.World.Step();
        Assert.Equal(paints + 1, ring.Paints);
        Assert.Equal(version + 1, ring.PaintVersion);
        Assert.Equal(0f, ring.PaintCommands[4].EndAngle);

        ring.Style.Width = 80;
        ui.World.Step();
        Assert.Equal(paints + 2, ring.Paints);
        Assert.Equal(40f, ring.PaintCommands[1].Radius);
    }
}
