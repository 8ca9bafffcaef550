using System.Numerics;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Navigation;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Physics;

namespace RoomBattle.Engine.Tests.Navigation;

/// <summary>
/// Two 10×10 rooms side by side (west x in [-10, 0], east x in [0, 10], z in [-5, 5]) on a floor whose top is
/// y = 0, parted by a wall along x = 0 with a gateway at z in [-1, 1]; a disabled obstacle waits in the gateway.
/// </summary>
internal sealed class TwoRooms : IDisposable
{
    public TwoRooms()
    {
        World = FixedStepWorld.Create();
        Box("floor", new(0, -0.5f, 0), new(20, 1, 10), "Default");
        Box("wall north", new(0, 1, 3), new(0.5f, 2, 4), "Obstacle");
        Box("wall south", new(0, 1, -3), new(0.5f, 2, 4), "Obstacle");
        Gate = World.CreateObject("gate").AddComponent<NavigationObstacle>(o =>
        {
            o.Size = new(0.5f, 2, 2);
            o.Enabled = false;
        });
        Grid = World.Navigation.Build();
    }

    /// <summary>A point of the west room and its mirror in the east one, both off the line through the gateway.</summary>
    public static readonly Vector3 West = new(-5, 0, 3);
    public static readonly Vector3 East = new(5, 0, 3);

    public World World { get; }
    public NavigationGrid Grid { get; }
    public NavigationObstacle Gate { get; }

    public NavigationAgent Agent(Vector3 position, Action<NavigationAgent>? configure = null)
    {
        var walker = World.CreateObject("walker");
        walker.Transform.Position = position;
        return walker.AddComponent(configure);
    }

    /// <summary>An agent that set out from <see cref="West"/> for <see cref="East"/> <paramref name="seconds"/> ago.</summary>
    public NavigationAgent WalkingEast(float seconds)
    {
        var agent = Agent(West);
        agent.SetDestination(East);
        World.RunFor(seconds);
        return agent;
    }

    /// <summary>The test a caller makes for "arrived": nothing pending, within stopping distance, and no path or standing still.</summary>
    public static bool Arrived(NavigationAgent agent) =>
        !agent.PathPending && agent.RemainingDistance <= agent.StoppingDistance &&
        (!agent.HasPath || agent.Velocity.LengthSquared() == 0f);

    private void Box(string name, Vector3 position, Vector3 size, string layer)
    {
        var box = World.CreateObject(name);
        box.LayerName = layer;
        box.Transform.Position = position;
        box.AddComponent<BoxCollider>(c => c.Size = size);
    }

    public void Dispose() => World.Dispose();
}
