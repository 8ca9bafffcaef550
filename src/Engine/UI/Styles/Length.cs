using System.Globalization;

namespace RoomBattle.Engine.UI.Styles;

/// <summary>A style length: pixels, a percentage of the reference size, auto or none.</summary>
public readonly record struct Length(float Value, LengthUnit Unit = LengthUnit.Pixel)
{
    public static readonly Length Auto = new(0f, LengthUnit.Auto);
    public static readonly Length None = new(0f, LengthUnit.None);
    public static readonly Length Zero = new(0f);

    public static Length Pixels(float value) => new(value);

    public static Length Percent(float value) => new(value, LengthUnit.Percent);

    public bool IsAuto => Unit == LengthUnit.Auto;

    /// <summary>Pixels of this length against <paramref name="reference"/> (percentages); auto and none give the fallback.</summary>
    public float Resolve(float reference, float fallback = 0f) => Unit switch
    {
        LengthUnit.Pixel => Value,
        LengthUnit.Percent => float.IsNaN(reference) ? fallback : reference * Value / 100f,
        _ => fallback,
    };

    public static implicit operator Length(float pixels) => new(pixels);

    public override string ToString() => Unit switch
    {
        LengthUnit.Pixel => Number + "px",
        LengthUnit.Percent => Number + "%",
        LengthUnit.Auto => "auto",
        _ => "none",
    };

    // A negative zero is written as plain "0".
    private string Number => (Value == 0f ? 0f : Value).ToString(CultureInfo.InvariantCulture);
}
