using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>
/// The look of one kind of character besides its drawn figure: its class colour (its death burst), the width
/// of ground it stands on (its shadow and offered-room ring) and its health bar's colour.
/// </summary>
internal sealed record CharacterStyle(Color Color, float Footprint, Color BarColor)
{
    public static readonly CharacterStyle Player = new(Palette.Player, 1.4f, Palette.HealthFill);
    public static readonly CharacterStyle Samurai = new(Palette.Samurai, 1.3f, Palette.HealthFill);
    public static readonly CharacterStyle Fire = new(Palette.Fire, 1.3f, Palette.HealthFill);
    public static readonly CharacterStyle Tank = new(Palette.Tank, 1.5f, Palette.HealthFill);
    public static readonly CharacterStyle Healer = new(Palette.Healer, 1.3f, Palette.HealthFill);
    public static readonly CharacterStyle Enemy1 = new(Palette.Enemy1, 1.2f, Palette.EnemyHealthFill);
    public static readonly CharacterStyle Enemy2 = new(Palette.Enemy2, 1.9f, Palette.EnemyHealthFill);

    /// <summary>One shadow mesh for every character of this look.</summary>
    public Mesh ShadowMesh { get; } = Meshes.Disc(Footprint * 0.5f);
}
