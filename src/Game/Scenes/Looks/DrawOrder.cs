namespace RoomBattle.Game.Scenes.Looks;

/// <summary>
/// The order see-through things are drawn in, lowest first (the window sorts by it before depth): everything
/// in a room lies under its fade cover, and the state markers lie over it.
/// </summary>
internal static class DrawOrder
{
    public const int Shadow = -1;
    public const int Board = 0;
    public const int Ring = 1;
    public const int Token = 2;
    public const int BarBack = 3;
    public const int BarFill = 4;
    public const int Player = 5;
    public const int Cage = 6;
    public const int Cover = 10;
    public const int OverCover = 11;
    public const int OverCard = 12;
}
