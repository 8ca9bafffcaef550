using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Navigation;
using RoomBattle.Engine.Objects;

namespace RoomBattle.Game.Scenes;

/// <summary>
/// Lays the walkable grid over the room tiles once every collider of the new scene has joined the physics
/// (its creation step runs after all the others of the scene), before the rooms first drop in.
/// </summary>
[ExecutionOrder(1000)]
internal sealed class FloorNavigation : ScriptedComponent
{
    public const float CellSize = 0.25f;
    public const float AgentRadius = 0.3f;

    /// <summary>The grid covers the rooms and their outer walls, no more: its size is what laying it costs.</summary>
    public const float Margin = SceneLayout.WallThickness * 2f;

    public Rect Area { get; set; }

    /// <summary>The settings of the grid over <paramref name="area"/>; the floor's checks ask it how many cells that takes.</summary>
    public static NavigationGridSettings Over(Rect area) => new()
    {
        Area = area,
        CellSize = CellSize,
        AgentRadius = AgentRadius,
        WalkableMask = Layers.Mask(RoomBuilder.RoomLayer),
        ObstacleMask = Layers.Mask(WallBuilder.ObstacleLayer),
    };

    protected override void OnCreate() => World.Navigation.Build(Over(Area));
}
