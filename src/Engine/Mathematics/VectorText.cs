using System.Globalization;
using System.Numerics;

namespace RoomBattle.Engine.Mathematics;

/// <summary>
/// The text of a vector in log lines and identifiers: each component with two decimals and a point whatever
/// the culture, between parentheses, "(1.00, -2.50, 0.00)". A component that rounds to zero reads "0.00",
/// never "-0.00", so one place always gives one text.
/// </summary>
public static class VectorText
{
    public static string Of(Vector2 v) => "(" + Component(v.X) + ", " + Component(v.Y) + ")";

    public static string Of(Vector3 v) => "(" + Component(v.X) + ", " + Component(v.Y) + ", " + Component(v.Z) + ")";

    private static string Component(float value)
    {
        var text = value.ToString("F2", CultureInfo.InvariantCulture);
        return text == "-0.00" ? "0.00" : text;
    }
}
