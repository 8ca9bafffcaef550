using System.Numerics;
using RoomBattle.Engine.Mathematics;

namespace RoomBattle.Engine.UI.Styles;

/// <summary>
/// One property's value in a single shape for every kind: lengths use A and UnitA, colours A..D, scales A..C,
/// translations and origins A/UnitA and B/UnitB, keywords A as the enum number, images and transitions Ref.
/// One shape lets the cascade, the inline style and the transitions copy and blend values without boxing.
/// </summary>
internal struct StyleValue
{
    public float A, B, C, D;
    public LengthUnit UnitA, UnitB;
    public object? Ref;

    public static StyleValue FromLength(Length length) => new() { A = length.Value, UnitA = length.Unit };

    public static StyleValue FromNumber(float number) => new() { A = number };

    public static StyleValue FromEnum(int value) => new() { A = value };

    public static StyleValue FromColor(Color c) => new() { A = c.R, B = c.G, C = c.B, D = c.A };

    public static StyleValue FromScale(Vector3 s) => new() { A = s.X, B = s.Y, C = s.Z };

    public static StyleValue FromPair(Length x, Length y) => new() { A = x.Value, UnitA = x.Unit, B = y.Value, UnitB = y.Unit };

    public static StyleValue FromImage(ImageSource image) => new() { Ref = image.Texture ?? image.Name };

    public static StyleValue FromRef(object? value) => new() { Ref = value };

    public readonly Length Length => new(A, UnitA);
    public readonly float Number => A;
    public readonly int Enum => (int)A;
    public readonly Color Color => new(A, B, C, D);
    public readonly Vector3 Scale => new(A, B, C);
    public readonly Translation Pair => new(new Length(A, UnitA), new Length(B, UnitB));
    public readonly ImageSource Image => Ref switch
    {
        null => ImageSource.None,
        string name => ImageSource.FromName(name),
        var texture => ImageSource.FromTexture(texture),
    };

    public readonly bool SameAs(in StyleValue other) =>
        A == other.A && B == other.B && C == other.C && D == other.D && UnitA == other.UnitA && UnitB == other.UnitB &&
        ReferenceEquals(Ref, other.Ref);

    /// <summary>
    /// Blends the numeric parts. A length of zero takes the other end's unit ("-170% 0" slides to "0 0" in
    /// percent); other lengths of different units, auto and references snap to the end value.
    /// </summary>
    public static StyleValue Lerp(in StyleValue from, in StyleValue to, float t)
    {
        if (!ReferenceEquals(from.Ref, to.Ref) ||
            !CommonUnit(from.A, from.UnitA, to.A, to.UnitA, out var unitA) ||
            !CommonUnit(from.B, from.UnitB, to.B, to.UnitB, out var unitB)) return t >= 1f ? to : from;
        return new StyleValue
        {
            A = from.A + (to.A - from.A) * t,
            B = from.B + (to.B - from.B) * t,
            C = from.C + (to.C - from.C) * t,
            D = from.D + (to.D - from.D) * t,
            UnitA = unitA,
            UnitB = unitB,
            Ref = to.Ref,
        };
    }

    private static bool CommonUnit(float fromValue, LengthUnit from, float toValue, LengthUnit to, out LengthUnit unit)
    {
        unit = to;
        if (from == to) return true;
        if (!IsMeasure(from) || !IsMeasure(to)) return false;
        if (toValue == 0f)
        {
            unit = from;
            return true;
        }
        return fromValue == 0f;
    }

    private static bool IsMeasure(LengthUnit unit) => unit is LengthUnit.Pixel or LengthUnit.Percent;
}
