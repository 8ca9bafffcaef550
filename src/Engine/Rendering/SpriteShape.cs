namespace RoomBattle.Engine.Rendering;

/// <summary>The procedural images a sprite renderer can show, each filling its drawn size.</summary>
public enum SpriteShape
{
    Square,
    RoundedSquare,
    Circle,
    Ring,

    /// <summary>Pointing up (+y).</summary>
    Triangle,

    Diamond,

    /// <summary>Pointing up (+y).</summary>
    Arrow,
}
