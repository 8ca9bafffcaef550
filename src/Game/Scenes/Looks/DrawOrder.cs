using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>
/// The order of the window's sorted pass, lowest first. Opaque props and walls come before all of it. A
/// room's fade cover darkens its floor, chest and cage bars; the state markers, the arrows and then the
/// figures lie over it, so an offered room shows what waits inside and a figure is never hidden by an arrow.
/// Figures are draw groups: among themselves back to front by where they stand, and tested for depth as if
/// they stood up, so a prop hides a figure behind it and not one in front. The orders from
/// <see cref="Shadow"/> to <see cref="Player"/> rank the parts inside one figure.
/// </summary>
internal static class DrawOrder
{
    public const int Board = 0;
    public const int Cover = 10;
    public const int OverCover = 11;
    public const int Arrow = 12;
    public const int Figure = 14;
    public const int Cage = 18;
    public const int PerkGlow = 20;
    public const int PerkRim = 21;
    public const int PerkFace = 22;
    public const int PerkLabel = 23;

    public const int Shadow = 12;
    public const int Ring = 13;
    public const int Token = 14;
    public const int BarBack = 15;
    public const int BarFill = 16;
    public const int Player = 17;

    /// <summary>Makes <paramref name="root"/> and everything under it one standing figure in the sorted pass.</summary>
    public static DrawGroup Standing(SceneObject root) => root.AddComponent<DrawGroup>(g =>
    {
        g.SortingOrder = Figure;
        g.Upright = true;
    });
}
