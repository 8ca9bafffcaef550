namespace RoomBattle.Engine.UI.Painting;

/// <summary>How a stroked path ends: cut flat at the end point (butt) or with a half circle (round).</summary>
public enum LineCap
{
    Butt,
    Round,
}
