using System.Numerics;
using RoomBattle.Desktop.Screenshots;
using RoomBattle.Engine.Rendering;
using RoomBattle.Game.Scenes;

namespace RoomBattle.Desktop.Tests.Window;

/// <summary>
/// The figures as the window draws them, in the game's gallery: each kind must look unlike every other kind
/// and unlike a plain disc of its size and colour, idle and mid-attack. A coarse grid of coverage and colour
/// over each figure's drawn box is the measure, not a stored picture.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FigureTests
{
    private const int k_Grid = 12;
    private const int k_BackgroundTolerance = 24;

    /// <summary>
    /// Measured on the shipped art: two kinds score 0.27 and more, a figure against its disc 0.32 and more; a
    /// lettered token against its disc, or a kind drawn with another's images, would score far below.
    /// </summary>
    private const float k_Unlike = 0.15f;

    [SkippableTheory]
    [InlineData(30)]
    [InlineData(75)]
    public void Every_kind_is_drawn_unlike_the_others_and_unlike_a_disc(int frames)
    {
        using var session = Windowed.Open();
        session.Load(FigureGallery.Name);
        session.Step(frames);
        var image = session.Capture();
        var camera = session.World.Rendering.MainCamera!;

        for (var row = 0; row < 2; row++)
        {
            var figures = Enumerable.Range(0, FigureGallery.Kinds.Length).Select(k => Figure.Of(image, camera, FigureGallery.Feet(k, row))).ToArray();
            for (var a = 0; a < figures.Length; a++)
            {
                Assert.True(figures[a].Coverage > 0.1f, $"{FigureGallery.Kinds[a]} (row {row}) is hardly drawn: {figures[a].Coverage:P0} of its box");
                var disc = figures[a].Disc();
                Assert.True(figures[a].Distance(disc) > k_Unlike, $"{FigureGallery.Kinds[a]} (row {row}) looks like a plain disc: {figures[a].Distance(disc):F3}");
                for (var b = a + 1; b < figures.Length; b++)
                {
                    var distance = figures[a].Distance(figures[b]);
                    Assert.True(distance > k_Unlike, $"{FigureGallery.Kinds[a]} and {FigureGallery.Kinds[b]} (row {row}) look alike: {distance:F3}");
                }
            }
        }

        // The hit flash (row 2) brightens the whole figure.
        for (var k = 0; k < FigureGallery.Kinds.Length; k++)
        {
            var idle = Figure.Of(image, camera, FigureGallery.Feet(k, 0));
            var hit = Figure.Of(image, camera, FigureGallery.Feet(k, 2));
            Assert.True(hit.Brightness > idle.Brightness + 20f, $"{FigureGallery.Kinds[k]} flashed is not brighter: {hit.Brightness:F0} against {idle.Brightness:F0}");
        }
    }

    /// <summary>A figure as coverage and mean colour in each cell of a grid over the box around its drawn pixels.</summary>
    private sealed class Figure
    {
        private readonly float[] _coverage = new float[k_Grid * k_Grid];
        private readonly Vector3[] _color = new Vector3[k_Grid * k_Grid];

        public float Coverage => _coverage.Average();

        public float Brightness { get; private set; }

        private Vector3 MeanColor { get; set; }

        public static Figure Of(ScreenImage image, Camera camera, Vector3 feet)
        {
            var background = Pixel.From(FigureGallery.Background);
            // The cell the figure may use: half the spacing either side, from below its feet to above the tallest.
            var low = camera.WorldToScreenPoint(feet + new Vector3(-FigureGallery.Spacing * 0.5f, 0f, -0.6f));
            var high = camera.WorldToScreenPoint(feet + new Vector3(FigureGallery.Spacing * 0.5f, 0f, 4.5f));
            var drawn = new List<(int X, int Y, Pixel P)>();
            for (var y = (int)low.Y; y < (int)high.Y; y++)
            {
                for (var x = (int)low.X; x < (int)high.X; x++)
                {
                    var p = image.At(x, y);
                    if (p.Difference(background) > k_BackgroundTolerance) drawn.Add((x, y, p));
                }
            }
            var figure = new Figure();
            if (drawn.Count == 0) return figure;
            var (x0, x1) = (drawn.Min(d => d.X), drawn.Max(d => d.X) + 1);
            var (y0, y1) = (drawn.Min(d => d.Y), drawn.Max(d => d.Y) + 1);
            var counts = new int[k_Grid * k_Grid];
            foreach (var (x, y, p) in drawn)
            {
                var cell = Cell(x, y, x0, x1, y0, y1);
                counts[cell]++;
                figure._color[cell] += new Vector3(p.R, p.G, p.B);
            }
            var cellArea = (float)(x1 - x0) * (y1 - y0) / (k_Grid * k_Grid);
            for (var i = 0; i < counts.Length; i++)
            {
                figure._coverage[i] = Math.Min(1f, counts[i] / cellArea);
                if (counts[i] > 0) figure._color[i] /= counts[i];
            }
            figure.MeanColor = drawn.Aggregate(Vector3.Zero, (sum, d) => sum + new Vector3(d.P.R, d.P.G, d.P.B)) / drawn.Count;
            figure.Brightness = (figure.MeanColor.X + figure.MeanColor.Y + figure.MeanColor.Z) / 3f;
            return figure;
        }

        /// <summary>A disc as tall as this figure's box, centred in it, all in the figure's mean colour.</summary>
        public Figure Disc()
        {
            var disc = new Figure { MeanColor = MeanColor };
            for (var row = 0; row < k_Grid; row++)
            {
                for (var column = 0; column < k_Grid; column++)
                {
                    var centre = new Vector2(column + 0.5f, row + 0.5f) / k_Grid - new Vector2(0.5f);
                    var inside = centre.Length() <= 0.5f;
                    disc._coverage[row * k_Grid + column] = inside ? 1f : 0f;
                    disc._color[row * k_Grid + column] = MeanColor;
                }
            }
            return disc;
        }

        /// <summary>0 for the same look; grows with cells covered by one and not the other and with colour differences where both are drawn.</summary>
        public float Distance(Figure other)
        {
            var sum = 0f;
            for (var i = 0; i < _coverage.Length; i++)
            {
                var shared = MathF.Min(_coverage[i], other._coverage[i]);
                sum += MathF.Abs(_coverage[i] - other._coverage[i]) + shared * Vector3.Distance(_color[i], other._color[i]) / 255f;
            }
            return sum / _coverage.Length;
        }

        private static int Cell(int x, int y, int x0, int x1, int y0, int y1)
        {
            var column = Math.Min(k_Grid - 1, (x - x0) * k_Grid / (x1 - x0));
            var row = Math.Min(k_Grid - 1, (y - y0) * k_Grid / (y1 - y0));
            return row * k_Grid + column;
        }
    }
}
