/*
 * Checks how a navigation grid is built from a world's colliders, how an obstacle changes it
 * afterwards, and how its cells are joined into regions. Most tests build the grid through
 * World.Navigation.Build, on a TwoRooms world or on a bare one, and then probe single points. The
 * region test needs no world: it fills a grid cell by cell and compares its regions with the plain
 * flood fill in StepRegions.
 */
using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Navigation;
using RoomBattle.Engine.Physics;

namespace RoomBattle.Engine.Tests.Navigation;

public class NavigationGridTests
{
    /// <summary>
    /// The wall is 0.5 thick about x = 0, so its west face is at x = -0.25: the point at -0.3 is
    /// 0.05 from it and refused, while -0.6 leaves 0.35. The floor ends at x = -10, which leaves
    /// -9.9 only 0.1.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f, true)]
    [InlineData(-0.6f, 3f, true)]
    [InlineData(-0.3f, 3f, false)] // within the agent radius of the wall
    [InlineData(0f, 3f, false)] // in the wall
    [InlineData(0f, 0f, true)] // the gateway
    [InlineData(-9.9f, 0f, false)] // within the agent radius of the floor's edge
    [InlineData(-11f, 0f, false)] // off the floor
    public void Floor_is_walkable_away_from_walls_and_edges(float x, float z, bool walkable)
    {
        using var rooms = new TwoRooms();
        Assert.Equal(walkable, rooms.Grid.IsWalkable(new Vector3(x, 0, z)));
    }

    [Fact]
    public void Obstacle_blocks_its_cells_while_enabled_and_follows_its_transform()
    {
        using var rooms = new TwoRooms();
        var gateway = new Vector3(0, 0, 0.5f);
        var version = rooms.Grid.Version;

        // No step follows: enabling the obstacle must block the cells at once, and the version
        // must change with them so that a change can be noticed by comparing numbers.
        rooms.Gate.Enabled = true;
        Assert.False(rooms.Grid.IsWalkable(gateway));
        Assert.NotEqual(version, rooms.Grid.Version);

        rooms.Gate.Transform.Position = new Vector3(-5, 0, 0);
        // The step lets the grid take up the moved transform. The gate must then both free the
        // cells it left and block those at its new place.
        rooms.World.Step();
        Assert.True(rooms.Grid.IsWalkable(gateway));
        Assert.False(rooms.Grid.IsWalkable(new Vector3(-5, 0, 0.5f)));

        rooms.Gate.SceneObject.SetActive(false);
        Assert.True(rooms.Grid.IsWalkable(new Vector3(-5, 0, 0.5f)));
    }

    [Fact]
    public void Collider_of_an_object_with_an_obstacle_is_left_to_the_obstacle()
    {
        using var rooms = new TwoRooms();
        rooms.Gate.SceneObject.LayerName = "Obstacle";
        // This collider has the gate's size and the walls' layer, so it would close the gateway
        // for good if the build counted it. Only the obstacle may decide, open while disabled and
        // shut while enabled.
        rooms.Gate.SceneObject.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.5f, 2, 2));
        var grid = rooms.World.Navigation.Build();

        Assert.True(grid.IsWalkable(Vector3.Zero));
        rooms.Gate.Enabled = true;
        Assert.False(grid.IsWalkable(Vector3.Zero));
    }

    [Fact]
    public void Cells_take_the_height_of_the_floor_top_and_paths_follow_it()
    {
        using var world = FixedStepWorld.Create();
        var floor = world.CreateObject("floor");
        floor.Transform.Position = new Vector3(0, 1.5f, 0);
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(10, 1, 10));
        world.Navigation.Build();

        // The floor is 1 thick about y = 1.5, so its top is y = 2. The sampled point and the
        // path's end are both given at y = 0 and must come out at 2.
        Assert.True(world.Navigation.SamplePosition(new Vector3(1, 0, 1), out var onFloor));
        Assert.Equal(new Vector3(1, 2, 1), onFloor);
        var corners = new List<Vector3>();
        Assert.True(world.Navigation.CalculatePath(new Vector3(-3, 2, 0), new Vector3(3, 0, 0), corners, out var partial));
        Assert.False(partial);
        Assert.Equal([new Vector3(-3, 2, 0), new Vector3(3, 2, 0)], corners);
    }

    /// <summary>
    /// Each text is a fragment that the error message must contain. In the last case 10,000 / 0.1
    /// gives 100,000 cells a side, or 10^10 in all, more than an int cell index can count.
    /// </summary>
    public static TheoryData<string, NavigationGridSettings> BadSettings => new()
    {
        { "cell size 0", new NavigationGridSettings { CellSize = 0f } },
        { "agent radius -1", new NavigationGridSettings { AgentRadius = -1f } },
        { "must have a positive width", new NavigationGridSettings { Area = new Rect(0, 0, 0, 5) } },
        { "raise the cell size", new NavigationGridSettings { Area = new Rect(0, 0, 10_000, 10_000), CellSize = 0.1f } },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void Bad_settings_are_refused_with_what_was_wrong(string message, NavigationGridSettings settings)
    {
        using var rooms = new TwoRooms();
        var error = Assert.Throws<ArgumentException>(() => rooms.World.Navigation.Build(settings));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void Building_without_a_floor_says_so()
    {
        using var world = FixedStepWorld.Create();
        var error = Assert.Throws<InvalidOperationException>(() => world.Navigation.Build());
        Assert.Contains("no enabled collider on the walkable layers", error.Message);
    }

    [Theory]
    [InlineData(1, 0.3)]
    [InlineData(2, 0.45)]
    [InlineData(3, 0.6)]
    public void Regions_join_the_cells_an_agent_can_step_between(int seed, double blocked)
    {
        var grid = new NavigationGrid(0f, 0f, 1f, 37, 23, 0f);
        // A fixed seed repeats the same layout in each run; a cell is blocked with the given
        // probability.
        var random = new Random(seed);
        for (var cell = 0; cell < grid.CellCount; cell++) grid.SetFloor(cell, random.NextDouble() >= blocked, 0f);
        // Two walled-in cells that touch only at a corner are apart: no step cuts across it.
        for (var z = 9; z <= 12; z++)
        {
            for (var x = 9; x <= 12; x++) grid.SetFloor(z * grid.Width + x, (x, z) is (10, 10) or (11, 11), 0f);
        }

        var expected = StepRegions(grid);
        // The labels themselves must match, not just the grouping: -1 for a blocked cell, and
        // numbers given in the order of each region's lowest cell.
        for (var cell = 0; cell < grid.CellCount; cell++) Assert.Equal(expected[cell], grid.RegionOf(cell));
        Assert.NotEqual(grid.RegionOf(10 * grid.Width + 10), grid.RegionOf(11 * grid.Width + 11));
    }

    /// <summary>The regions by their definition: every step an agent may take, in all eight directions, labelled in cell order.</summary>
    private static int[] StepRegions(NavigationGrid grid)
    {
        var region = Enumerable.Repeat(-1, grid.CellCount).ToArray();
        var label = 0;
        for (var seed = 0; seed < grid.CellCount; seed++)
        {
            if (region[seed] >= 0 || !grid.IsWalkable(seed)) continue;
            var queue = new Queue<int>([seed]);
            // A cell is labelled when it is queued, not when it is taken out, so none enters the
            // queue twice.
            region[seed] = label;
            while (queue.TryDequeue(out var cell))
            {
                for (var direction = 0; direction < 8; direction++)
                {
                    if (!grid.TryStep(cell, direction, out var next) || region[next] >= 0) continue;
                    region[next] = label;
                    queue.Enqueue(next);
                }
            }
            label++;
        }
        return region;
    }
}
