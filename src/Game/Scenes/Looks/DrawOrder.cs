using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>
/// The order of the window's sorted pass, lowest first. Opaque props and walls come before all of it. A
/// room's fade cover darkens its floor, chest and cage bars; the state markers, the arrows, the shadows and
/// rings, the figures and then the health bars lie over it, so an offered room shows what waits inside, a
/// figure is never hidden by an arrow and a bar never by a figure. Figures and bars are draw groups: back to
/// front by where their character stands, and tested for depth as if they stood up, so a prop hides a figure
/// behind it and not one in front.
/// </summary>
internal static class DrawOrder
{
    public const int Board = 0;
    public const int Cover = 10;
    public const int OverCover = 11;
    public const int Arrow = 12;
    public const int Shadow = 12;
    public const int Ring = 13;
    public const int Token = 14;
    public const int BarBack = 15;
    public const int BarFill = 16;
    public const int PerkGlow = 20;
    public const int PerkFace = 22;

    /// <summary>
    /// Makes <paramref name="root"/> and everything under it one standing thing among the figures, placed by
    /// <paramref name="place"/> (its own object when not given) in the order of <paramref name="order"/>.
    /// </summary>
    public static DrawGroup Standing(SceneObject root, int order = Token, Transform? place = null) => root.AddComponent<DrawGroup>(g =>
    {
        g.SortingOrder = order;
        g.Upright = true;
        if (place is not null) g.Place = place;
    });
}
