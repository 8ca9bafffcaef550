/*
 * Checks the text form of vectors: two decimals, a decimal point in any culture, no minus zero and
 * no limit met by very long lines.
 */
using System.Globalization;
using System.Numerics;
using RoomBattle.Engine.Mathematics;

namespace RoomBattle.Engine.Tests.Mathematics;

public class VectorTextTests
{
    [Theory]
    [InlineData(-0.5f, -0.001f, 0.866f, "(-0.50, 0.00, 0.87)")]
    [InlineData(1f, 0f, -2.5f, "(1.00, 0.00, -2.50)")]
    [InlineData(-0f, -0.004f, 0.004f, "(0.00, 0.00, 0.00)")]
    [InlineData(-0.006f, 1234.567f, float.NaN, "(-0.01, 1234.57, NaN)")]
    public void Components_have_two_decimals_and_never_read_minus_zero(float x, float y, float z, string expected)
    {
        var previous = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so formatting that followed the current culture would
        // fail here.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            Assert.Equal(expected, VectorText.Of(new Vector3(x, y, z)));
            // The two-component text is the expected one cut at its last comma: "(1.00, 0.00,
            // -2.50)" becomes "(1.00, 0.00)".
            Assert.Equal(expected[..expected.LastIndexOf(',')] + ")", VectorText.Of(new Vector2(x, y)));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void A_line_starts_with_its_prefix_and_holds_vectors_of_any_size()
    {
        Assert.Equal("Direction tank (-1.00, 0.00, 0.00)", VectorText.Line("Direction tank ", new Vector3(-1f, -0f, 0.001f)));

        // One such number takes 43 characters, so with the prefix of 600 the line reaches 735.
        var widest = (-float.MaxValue).ToString("F2", CultureInfo.InvariantCulture);
        var prefix = new string('p', 600);
        var line = VectorText.Line(prefix, new Vector3(-float.MaxValue, -float.MaxValue, -float.MaxValue));
        Assert.Equal($"{prefix}({widest}, {widest}, {widest})", line);
    }
}
