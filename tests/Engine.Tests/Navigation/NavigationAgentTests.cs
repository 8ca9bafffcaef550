/*
 * Checks how navigation agents plan, walk, stop and recover on a walkable grid. Most tests use the
 * TwoRooms fixture, which has a wall near x = 0 with a gateway that an obstacle can close. A test
 * places an agent, gives it a destination, steps the world and then looks at position, path state
 * and remaining distance. A shared helper walks an agent to its goal and checks on the way that it
 * stays on walkable cells.
 */
using System.Numerics;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Navigation;
using RoomBattle.Engine.Physics;

namespace RoomBattle.Engine.Tests.Navigation;

public class NavigationAgentTests
{
    /// <summary>Steps until the agent has arrived, checking each frame that it keeps off the walls.</summary>
    private static List<float> WalkUntilArrived(TwoRooms rooms, NavigationAgent agent, float seconds = 20f)
    {
        // Starts with the distance before the first step, so the returned list covers the whole
        // walk and its last entry belongs to the arrival.
        var remaining = new List<float> { agent.RemainingDistance };
        var arrived = rooms.World.RunUntil(() =>
        {
            Assert.True(rooms.Grid.IsWalkable(agent.Transform.Position), $"agent left the walkable cells at {agent.Transform.Position}");
            remaining.Add(agent.RemainingDistance);
            return TwoRooms.Arrived(agent);
        }, seconds);
        Assert.True(arrived, $"agent did not arrive; it stands at {agent.Transform.Position}");
        return remaining;
    }

    [Fact]
    public void Agent_walks_around_the_wall_through_the_gateway_and_arrives()
    {
        using var rooms = new TwoRooms();
        var agent = rooms.Agent(TwoRooms.West);
        var crossedAt = float.NaN;
        rooms.World.FrameEnded += () =>
        {
            var p = agent.Transform.Position;
            // Keeps only the first frame past x = 0; NaN marks that the agent has not crossed yet.
            // The z value then tells where it went through the wall.
            if (float.IsNaN(crossedAt) && p.X > 0f) crossedAt = p.Z;
        };

        Assert.True(agent.SetDestination(TwoRooms.East));
        Assert.False(agent.PathPending);
        // A path longer than the straight line by more than 1 rules out a plan that cuts through
        // the wall.
        Assert.True(agent.RemainingDistance > Vector3.Distance(TwoRooms.West, TwoRooms.East) + 1f, "the path goes round the wall");
        var remaining = WalkUntilArrived(rooms, agent);

        Assert.InRange(crossedAt, -1f, 1f);
        Assert.True(Vector3.Distance(TwoRooms.East, agent.Transform.Position) < 0.01f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // The small tolerance absorbs float rounding; apart from that the distance may never grow
        // from one frame to the next.
        for (var i = 1; i < remaining.Count; i++) Assert.True(remaining[i] <= remaining[i - 1] + 1e-4f, $"remaining distance grew at frame {i}");
        Assert.Equal(0f, remaining[^1]);
    }

    [Fact]
    public void Smoothed_path_has_few_corners_and_each_leg_keeps_to_walkable_cells()
    {
        using var rooms = new TwoRooms();
        var agent = rooms.Agent(TwoRooms.West);
        agent.SetDestination(TwoRooms.East);

        // Corners include the start and the goal, so a direct path has 2, as checked below, and a
        // path round the wall needs at least one more.
        Assert.InRange(agent.Corners.Count, 3, 5);
        for (var i = 1; i < agent.Corners.Count; i++) Assert.True(rooms.Grid.LineOfSight(agent.Corners[i - 1], agent.Corners[i]));
        agent.SetDestination(new Vector3(-5, 0, -4));
        Assert.Equal(2, agent.Corners.Count);
    }

    [Fact]
    public void Enabled_obstacle_stops_the_agent_before_it_and_a_disabled_one_lets_it_through()
    {
        using var rooms = new TwoRooms();
        rooms.Gate.Enabled = true;
        // The step lets the closed gate reach the grid before the agent plans; the partial path is
        // then known as soon as the destination is set.
        rooms.World.Step();
        var agent = rooms.Agent(TwoRooms.West);
        agent.SetDestination(TwoRooms.East);

        // A blocked goal still gives a path, which ends at the nearest reachable point, and
        // reaching that point counts as arrived.
        Assert.True(agent.IsPathPartial);
        WalkUntilArrived(rooms, agent);
        var stop = agent.Transform.Position;
        // The nearest reachable point to the goal: against the wall, level with the goal.
        Assert.InRange(stop.X, -1f, -0.25f);
        Assert.Equal(TwoRooms.East.Z, stop.Z, 2);

        rooms.World.RunFor(1f);
        Assert.Equal(stop, agent.Transform.Position);

        rooms.Gate.Enabled = false;
        // One frame after the gate opens the agent has a full path again, without a new call to
        // SetDestination.
        rooms.World.Step();
        Assert.False(agent.IsPathPartial);
        WalkUntilArrived(rooms, agent);
        Assert.True(Vector3.Distance(TwoRooms.East, agent.Transform.Position) < 0.01f);
    }

    [Fact]
    public void Obstacle_enabled_across_a_walking_agents_path_makes_it_plan_again()
    {
        using var rooms = new TwoRooms();
        var agent = rooms.WalkingEast(0.5f);

        rooms.Gate.Enabled = true;
        // A single step is enough for the agent to notice the closed gate and change to a partial
        // path on its own side.
        rooms.World.Step();

        Assert.True(agent.IsPathPartial);
        WalkUntilArrived(rooms, agent);
        Assert.True(agent.Transform.Position.X < 0f);
    }

    [Fact]
    public void Agent_halts_at_its_stopping_distance_and_stays_arrived_when_aimed_again_at_the_same_point()
    {
        using var rooms = new TwoRooms();
        // The target is 6 away and the agent halts 1.5 before it, so it walks 4.5 and stands near
        // x = -3.5.
        var agent = rooms.Agent(new Vector3(-8, 0, -4), a => a.StoppingDistance = 1.5f);
        var target = new Vector3(-2, 0, -4);
        agent.SetDestination(target);
        Assert.False(TwoRooms.Arrived(agent));

        WalkUntilArrived(rooms, agent);
        // Arriving at the stopping distance does not drop the path.
        Assert.True(agent.HasPath);
        Assert.Equal(1.5f, Vector3.Distance(target, agent.Transform.Position), 2);

        // What an enemy does every 0.1 s while its troop stands still.
        for (var i = 0; i < 5; i++)
        {
            // Arrival is checked right after the call, before a frame runs, so aiming again at the
            // same point must not make the agent look under way even briefly.
            agent.SetDestination(target);
            Assert.True(TwoRooms.Arrived(agent));
            rooms.World.RunFor(0.1f);
        }
    }

    [Fact]
    public void Chaser_re_aimed_every_tenth_of_a_second_arrives_next_to_a_target_that_stopped()
    {
        using var rooms = new TwoRooms();
        var target = rooms.Agent(new Vector3(-8, 0, -4), a => a.Speed = 1f);
        var chaser = rooms.Agent(new Vector3(-8, 0, 4), a => a.StoppingDistance = 1f);
        target.SetDestination(new Vector3(-2, 0, -4));

        var arrived = false;
        // 200 passes of 0.1 s allow 20 s, while the target needs a little over 6 s for its 6 units
        // at speed 1.
        for (var pass = 0; pass < 200 && !arrived; pass++)
        {
            chaser.SetDestination(target.Transform.Position);
            // Judged directly after aiming, so it refers to where the target stands now and not to
            // where it was a pass ago.
            arrived = TwoRooms.Arrived(chaser);
            rooms.World.RunFor(0.1f);
        }

        Assert.True(arrived);
        Assert.True(TwoRooms.Arrived(target));
        Assert.InRange(Vector3.Distance(target.Transform.Position, chaser.Transform.Position), 0.9f, 1.01f);
    }

    [Fact]
    public void Agent_speeds_up_by_its_acceleration_up_to_its_speed()
    {
        using var rooms = new TwoRooms();
        var agent = rooms.Agent(new Vector3(-9, 0, -4), a =>
        {
            a.Speed = 2f;
            a.Acceleration = 6f;
        });
        agent.SetDestination(new Vector3(-1, 0, -4));

        rooms.World.Step();
        // One frame lasts 1/60 s, so an acceleration of 6 gives a speed of 0.1.
        Assert.Equal(6f / 60f, agent.Velocity.Length(), 4);
        // Full speed comes after 2 / 6, about a third of a second. After the second the agent has
        // covered about 1.7 of its 8 units, far from where it would have to stop.
        rooms.World.RunFor(1f);
        Assert.Equal(2f, agent.Velocity.Length(), 4);
        AssertNear(Vector3.UnitX, Vector3.Normalize(agent.Velocity));
        AssertNear(Vector3.UnitX, agent.Transform.Forward);
    }

    [Fact]
    public void Reset_path_halts_the_agent_where_it_stands()
    {
        using var rooms = new TwoRooms();
        var agent = rooms.WalkingEast(0.5f);

        // Takes effect at once: the position read next is where the agent still stands a second
        // later. An agent without a path has remaining distance 0 and counts as arrived.
        agent.ResetPath();
        var stop = agent.Transform.Position;
        rooms.World.RunFor(1f);

        Assert.Equal(stop, agent.Transform.Position);
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(TwoRooms.Arrived(agent));
    }

    [Fact]
    public void Warp_places_the_agent_on_the_nearest_walkable_point_and_drops_its_path()
    {
        using var rooms = new TwoRooms();
        var agent = rooms.WalkingEast(0.5f);

        Assert.True(agent.Warp(new Vector3(-7, 2, -2)));
        // The point above the floor keeps its x and z and only drops to y = 0.
        Assert.Equal(new Vector3(-7, 0, -2), agent.Transform.Position);
        Assert.False(agent.HasPath);

        // This point lies in the wall, so the agent lands beside it. Either side is acceptable,
        // which is why the range is checked on the absolute x.
        Assert.True(agent.Warp(new Vector3(0, 0, 3)));
        var p = agent.Transform.Position;
        Assert.True(rooms.Grid.IsWalkable(p));
        Assert.InRange(MathF.Abs(p.X), 0.25f, 0.75f);
        rooms.World.RunFor(0.5f);
        Assert.Equal(p, agent.Transform.Position);
    }

    [Fact]
    public void Agent_pushed_into_a_wall_is_put_back_on_walkable_cells_and_walks_on()
    {
        using var rooms = new TwoRooms();
        var agent = rooms.WalkingEast(0.5f);

        // Moves the agent directly into the wall, past its own movement. It has to return to
        // walkable cells within one step and still reach its earlier destination.
        agent.Transform.Position = new Vector3(0, 0, 3.5f);
        rooms.World.Step();

        Assert.True(rooms.Grid.IsWalkable(agent.Transform.Position));
        WalkUntilArrived(rooms, agent);
        Assert.True(Vector3.Distance(TwoRooms.East, agent.Transform.Position) < 0.01f);
    }

    [Fact]
    public void Agent_pushed_in_the_open_walks_on_its_path_and_plans_once_when_the_push_ends()
    {
        using var rooms = new TwoRooms();
        var agent = rooms.WalkingEast(0.5f);
        // The first corner is the point the path was planned from, so a change in it reveals a new
        // plan.
        var plannedFrom = agent.Corners[0];

        for (var i = 0; i < 6; i++)
        {
            // Six pushes of 0.05 shift the agent 0.3 in all. Planning again on each would move the
            // first corner, so the check after every step shows that the old path is kept.
            agent.Transform.Position += new Vector3(0f, 0f, -0.05f);
            rooms.World.Step();
            Assert.Equal(plannedFrom, agent.Corners[0]);
        }
        var leftAt = agent.Transform.Position;
        // The first frame without a push brings the new plan, starting from the position read just
        // before it.
        rooms.World.Step();

        Assert.Equal(leftAt, agent.Corners[0]);
        WalkUntilArrived(rooms, agent);
        Assert.True(Vector3.Distance(TwoRooms.East, agent.Transform.Position) < 0.01f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_agent_at_rest_is_put_back_on_walkable_cells_when_it_or_its_parent_is_moved_into_a_wall(bool underParent)
    {
        using var rooms = new TwoRooms();
        var holder = rooms.World.CreateObject("holder");
        var agent = rooms.Agent(TwoRooms.West);
        if (underParent) agent.Transform.SetParent(holder.Transform);
        // Lets the agent rest without a destination, so what follows does not depend on a path
        // being walked.
        rooms.World.RunFor(1f);
        Assert.Equal(TwoRooms.West, agent.Transform.Position);

        // The offset that takes the agent from West to (0, 0, 3.5), inside the wall. Applied to
        // the holder, it changes the agent's world position without touching the agent's own
        // transform.
        var wall = new Vector3(0f, 0f, 3.5f) - TwoRooms.West;
        if (underParent) holder.Transform.Position += wall;
        else agent.Transform.Position += wall;
        rooms.World.Step();

        Assert.True(rooms.Grid.IsWalkable(agent.Transform.Position), $"left in the wall at {agent.Transform.Position}");
        Assert.True(agent.SetDestination(TwoRooms.West));
        Assert.True(rooms.World.RunUntil(() => TwoRooms.Arrived(agent), 10f));
    }

    [Fact]
    public void Destination_set_before_the_grid_exists_stays_pending_until_it_is_built()
    {
        using var world = FixedStepWorld.Create();
        var agent = world.CreateObject("walker").AddComponent<NavigationAgent>();

        // Accepted although no grid exists. Until there is one, the distance is infinite and the
        // agent does not count as arrived, so waiting is not mistaken for being there.
        Assert.True(agent.SetDestination(new Vector3(3, 0, 0)));
        world.Step();
        Assert.True(agent.PathPending);
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);
        Assert.False(TwoRooms.Arrived(agent));

        var floor = world.CreateObject("floor");
        // The box is 1 high and centred at y = -0.5, so its top lies at y = 0, level with the
        // destination.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(10, 1, 10));
        world.Navigation.Build();
        world.Step();

        Assert.False(agent.PathPending);
        Assert.True(world.RunUntil(() => TwoRooms.Arrived(agent), 5f));
        Assert.True(Vector3.Distance(new Vector3(3, 0, 0), agent.Transform.Position) < 0.01f);
    }

    [Fact]
    public void Disabled_agent_neither_walks_nor_takes_a_destination()
    {
        using var rooms = new TwoRooms();
        var agent = rooms.Agent(TwoRooms.West);
        agent.SetDestination(TwoRooms.East);
        agent.Enabled = false;

        // Disabling drops the path, so after enabling the agent needs a new destination before it
        // walks.
        Assert.False(agent.HasPath);
        Assert.False(agent.SetDestination(TwoRooms.East));
        // Exactly one line is logged: the refused call reports itself, the accepted one before it
        // does not.
        Assert.Single(rooms.World.Log.Matching("SetDestination on 'walker' ignored"));
        rooms.World.RunFor(1f);
        Assert.Equal(TwoRooms.West, agent.Transform.Position);

        agent.Enabled = true;
        Assert.True(agent.SetDestination(TwoRooms.East));
        WalkUntilArrived(rooms, agent);
    }

    /// <summary>
    /// Compares by distance between the vectors, which tolerates the rounding left by normalising
    /// and turning.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
