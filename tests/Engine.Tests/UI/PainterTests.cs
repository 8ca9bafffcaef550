/*
 * Checks vector painting from both ends: what an element's paint callback records, and how a
 * recording is replayed as polylines. PainterTests puts a Ring into a UiTest world, where a step
 * applies styles, layout and pending repaints, so its tests change something, step, and then read
 * PaintCommands. PaintReplayTests needs no world: it fills a VectorPainter by hand and replays the
 * commands into a Sink that stores the resulting shapes. Angles are degrees, with 0 to the right,
 * -90 at the top and y growing downwards.
 */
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
                // Goes through a local so that a style without --track-color leaves Track as it
                // was, which is black at first.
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
            // Progress is a percentage and the -90 moves its zero to the top: 50 ends at 0.5 * 360
            // - 90 = 90, the bottom, and 25 ends at 0, the right.
            painter.Arc(center, rect.Width * 0.5f, -90f, Progress / 100f * 360f - 90f, ArcDirection.Clockwise);
            painter.Stroke();
        }
    }

    /// <summary>
    /// A stroke keeps the width, cap and colour set when Stroke was called, so the first stays
    /// green although StrokeColor turns red afterwards. The 100 by 60 box gives centre (50, 30) and
    /// radius 50, half the width.
    /// </summary>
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
        // The Progress setter has already asked for a repaint, so this second request before the
        // same step must merge with it into one paint.
        ring.RequestRepaint();
        ui.World.Step();
        Assert.Equal(paints + 1, ring.Paints);
        Assert.Equal(version + 1, ring.PaintVersion);
        // Each half of the ring records BeginPath, Arc and Stroke, so the arcs sit at indexes 1
        // and 4.
        Assert.Equal(0f, ring.PaintCommands[4].EndAngle);

        ring.Style.Width = 80;
        ui.World.Step();
        Assert.Equal(paints + 2, ring.Paints);
        Assert.Equal(40f, ring.PaintCommands[1].Radius);
    }
}

public class PaintReplayTests
{
    private sealed class Sink : IPaintSink
    {
        public List<(Vector2[] Points, bool Closed, bool Stroked, Color Color)> Shapes { get; } = [];

        /// <summary>
        /// The points are copied because a span cannot be stored in a list.
        /// </summary>
        public void Stroke(ReadOnlySpan<Vector2> points, bool closed, float lineWidth, LineCap cap, Color color) => Shapes.Add((points.ToArray(), closed, true, color));

        /// <summary>
        /// Fill is given no closed flag, so the sink records true itself.
        /// </summary>
        public void Fill(ReadOnlySpan<Vector2> points, Color color) => Shapes.Add((points.ToArray(), true, false, color));
    }

    /// <summary>
    /// Clockwise sweeps are positive, counter-clockwise ones negative. From -90 to -126 is -36,
    /// which wraps to 324; from -90 to 450 is 540, which is capped at a full turn;
    /// counter-clockwise from 0 to 90 goes the long way, -270.
    /// </summary>
    [Theory]
    [InlineData(-90f, 90f, ArcDirection.Clockwise, 180f)]
    [InlineData(-90f, -126f, ArcDirection.Clockwise, 324f)]
    [InlineData(-90f, 450f, ArcDirection.Clockwise, 360f)]
    [InlineData(0f, 90f, ArcDirection.CounterClockwise, -270f)]
    public void Arcs_sweep_like_a_canvas(float start, float end, ArcDirection direction, float sweep) =>
        Assert.Equal(sweep, PaintReplay.Sweep(start, end, direction));

    [Fact]
    public void A_recording_replays_as_polylines_per_sub_path()
    {
        var painter = new VectorPainter { StrokeColor = Color.Red };
        painter.BeginPath();
        painter.Arc(new Vector2(50, 50), 50f, -90f, 90f);
        painter.Stroke();
        // Starts a new path without the arc, so Fill yields the triangle alone, and closing it
        // adds no fourth point.
        painter.BeginPath();
        painter.MoveTo(new Vector2(0, 0));
        painter.LineTo(new Vector2(10, 0));
        painter.LineTo(new Vector2(10, 10));
        painter.ClosePath();
        painter.FillColor = Color.Blue;
        painter.Fill();
        var sink = new Sink();
        new PaintReplay().Replay(painter.Commands, sink);

        Assert.Equal(2, sink.Shapes.Count);
        var arc = sink.Shapes[0].Points;
        Assert.Equal(new Vector2(50, 0), Round(arc[0]));
        Assert.All(arc, p => Assert.True(p.X >= 49.999f && MathF.Abs(Vector2.Distance(p, new Vector2(50, 50)) - 50f) < 0.01f));
        Assert.Equal(new Vector2(50, 100), Round(arc[^1]));
        Assert.Equal((3, true, false, Color.Blue), (sink.Shapes[1].Points.Length, sink.Shapes[1].Closed, sink.Shapes[1].Stroked, sink.Shapes[1].Color));
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
}
