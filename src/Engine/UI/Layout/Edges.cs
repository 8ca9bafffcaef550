namespace RoomBattle.Engine.UI.Layout;

/// <summary>Four resolved pixel sizes around a box: margins, borders or paddings.</summary>
public readonly record struct Edges(float Left, float Top, float Right, float Bottom)
{
    public static readonly Edges Zero = default;

    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}
