using System.Numerics;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Loop;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Physics;

namespace RoomBattle.Engine.Navigation;

/// <summary>
/// The world's walkable grid, its obstacles and its agents. <see cref="Build"/> lays the grid over the floor
/// and wall colliders present then; each update step (after tweens) it refreshes moved obstacles, lets agents
/// whose path an obstacle changed plan again, and walks every agent. Stepping allocates nothing.
/// </summary>
public sealed class NavigationSystem : IWorldService, IDisposable
{
    private readonly List<NavigationAgent> _agents = [];
    private readonly List<NavigationAgent> _awake = [];
    private readonly List<NavigationObstacle> _obstacles = [];
    private int _freedSlots;
    private World? _world;
    private int _seenVersion;

    public NavigationGrid? Grid { get; private set; }

    /// <summary>The enabled agents, in the order they were enabled.</summary>
    public IReadOnlyList<NavigationAgent> Agents
    {
        get
        {
            Compact();
            return _agents;
        }
    }

    internal PathPlanner Planner { get; } = new();

    public void Attach(World world)
    {
        _world = world;
        world.Loop.Add(LoopPhase.Update, StepOrder.Navigation, Step);
    }

    /// <summary>
    /// Lays (or lays again) the grid over the enabled colliders of active objects: floor where
    /// <see cref="NavigationGridSettings.WalkableMask"/> colliders lie, walls where the obstacle-layer ones stand.
    /// Agents with a destination plan again on the new grid.
    /// </summary>
    public NavigationGrid Build(NavigationGridSettings? settings = null)
    {
        var grid = NavigationGridBuilder.Build(_world!.Physics.Colliders, settings ?? new NavigationGridSettings());
        Grid = grid;
        foreach (var obstacle in _obstacles) obstacle.Refresh(grid);
        _seenVersion = grid.Version;
        foreach (var agent in Agents) agent.OnGridChanged(grid);
        WakeAll();
        return grid;
    }

    /// <summary>The walkable point nearest to <paramref name="point"/>, at floor height.</summary>
    public bool SamplePosition(Vector3 point, out Vector3 nearest)
    {
        nearest = point;
        if (Grid is not { } grid || !grid.TryFindNearest(point, -1, out var cell)) return false;
        nearest = grid.IsWalkable(point) ? new Vector3(point.X, grid.HeightOf(cell), point.Z) : grid.ClosestPointIn(cell, point);
        return true;
    }

    /// <summary>Plans a path into <paramref name="corners"/> without an agent; false when there is no grid or no walkable cell.</summary>
    public bool CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners, out bool partial)
    {
        partial = false;
        corners.Clear();
        return Grid is { } grid && Planner.Plan(grid, from, to, corners, out partial);
    }

    // Agents come and go with every dash, so each keeps its slot: leaving frees it, and the order is kept by
    // closing the gaps once before the next walk instead of searching the list at every change.
    internal void Add(NavigationAgent agent)
    {
        if (agent.Slot >= 0) return;
        agent.Slot = _agents.Count;
        _agents.Add(agent);
        Wake(agent);
    }

    internal void Remove(NavigationAgent agent)
    {
        if (agent.Slot < 0) return;
        if (agent.Awake)
        {
            _awake.RemoveAt(AwakeIndex(agent.Slot));
            agent.Awake = false;
        }
        _agents[agent.Slot] = null!;
        agent.Slot = -1;
        _freedSlots++;
    }

    /// <summary>
    /// Only awake agents step: one at rest sleeps until its transform changes, it is given a destination or the
    /// grid changes. The awake ones stay in enable order (slots keep their order when gaps close).
    /// </summary>
    internal void Wake(NavigationAgent agent)
    {
        if (agent.Awake || agent.Slot < 0) return;
        agent.Awake = true;
        _awake.Insert(~AwakeIndex(agent.Slot), agent);
    }

    private int AwakeIndex(int slot)
    {
        int low = 0, high = _awake.Count - 1;
        while (low <= high)
        {
            var middle = (low + high) >>> 1;
            var found = _awake[middle].Slot;
            if (found == slot) return middle;
            if (found < slot) low = middle + 1;
            else high = middle - 1;
        }
        return ~low;
    }

    private void WakeAll()
    {
        var agents = Agents;
        _awake.Clear();
        for (var i = 0; i < agents.Count; i++)
        {
            agents[i].Awake = true;
            _awake.Add(agents[i]);
        }
    }

    private void Compact()
    {
        if (_freedSlots == 0) return;
        var kept = 0;
        for (var i = 0; i < _agents.Count; i++)
        {
            if (_agents[i] is not { } agent) continue;
            agent.Slot = kept;
            _agents[kept++] = agent;
        }
        _agents.RemoveRange(kept, _agents.Count - kept);
        _freedSlots = 0;
    }

    internal void Add(NavigationObstacle obstacle)
    {
        if (_obstacles.Contains(obstacle)) return;
        _obstacles.Add(obstacle);
        if (Grid is { } grid) obstacle.Refresh(grid);
    }

    internal void Remove(NavigationObstacle obstacle)
    {
        if (_obstacles.Remove(obstacle)) obstacle.Release();
    }

    public void Dispose() => Planner.Release();

    private void Step()
    {
        if (Grid is not { } grid) return;
        foreach (var obstacle in _obstacles) obstacle.Refresh(grid);
        if (grid.Version != _seenVersion)
        {
            _seenVersion = grid.Version;
            foreach (var agent in Agents) agent.OnGridChanged(grid);
            WakeAll();
        }
        Compact();
        var deltaTime = _world!.Time.DeltaTime;
        var kept = 0;
        for (var i = 0; i < _awake.Count; i++)
        {
            var agent = _awake[i];
            agent.Step(grid, deltaTime);
            if (agent.TryRest(grid)) agent.Awake = false;
            else _awake[kept++] = agent;
        }
        _awake.RemoveRange(kept, _awake.Count - kept);
    }
}
