namespace RoomBattle.Game.Scenes.Looks;

/// <summary>
/// The order see-through things are drawn in, lowest first. A room's fade cover hides its floor, chest and
/// cage bars; the state markers and the characters a room shows lie over it, so an offered room shows what
/// waits inside. Each look also makes its parts back to front, so it reads right in whatever order a window
/// draws renderers of the same rank.
/// </summary>
internal static class DrawOrder
{
    public const int Board = 0;
    public const int Cover = 10;
    public const int OverCover = 11;
    public const int Shadow = 12;
    public const int Ring = 13;
    public const int Token = 14;
    public const int BarBack = 15;
    public const int BarFill = 16;
    public const int Player = 17;
    public const int Cage = 18;
    public const int PerkGlow = 20;
    public const int PerkRim = 21;
    public const int PerkFace = 22;
    public const int PerkLabel = 23;
}
