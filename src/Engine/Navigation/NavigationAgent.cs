using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;

namespace RoomBattle.Engine.Navigation;

/// <summary>
/// Walks its object over the navigation grid to a destination. Setting the destination plans the path at
/// once when the grid exists (so <see cref="PathPending"/> is false right after); before the grid is built the
/// path stays pending and is planned in the first navigation step after <see cref="NavigationSystem.Build"/>.
/// The agent moves in the update step, after scripts, tasks and tweens: it speeds up by
/// <see cref="Acceleration"/>, brakes to halt <see cref="StoppingDistance"/> short of the end, and on halting
/// its velocity is exactly zero (reaching the very end also drops the path). Agents pass through one another.
/// </summary>
public sealed class NavigationAgent : ScriptedComponent
{
    // Below this the agent counts as standing where it should: float sums along a path never land exactly.
    private const float k_Arrival = 1e-3f;
    private const float k_DisplacedSquared = 1e-6f;

    private readonly List<Vector3> _corners = [];
    private readonly List<float> _tails = [];
    private NavigationSystem? _navigation;
    private Vector3 _destination;
    private Vector3 _velocity;
    private Vector3 _lastPosition;
    private float _speed;
    private float _remaining;
    private int _corner;
    private bool _hasDestination;
    private bool _pending;
    private bool _partial;
    private bool _replan;

    /// <summary>Where the navigation system keeps this agent while it is enabled; -1 otherwise.</summary>
    internal int Slot = -1;

    /// <summary>Among the agents the navigation system steps this frame.</summary>
    internal bool Awake;
    private int _placedVersion = -1;
    private int _placedGridVersion = -1;

    /// <summary>Top speed in units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Units per second squared for speeding up and braking; zero or less changes speed at once.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Degrees per second the object turns (about y) toward where it walks, when <see cref="UpdateRotation"/> is on.</summary>
    public float AngularSpeed { get; set; } = 120f;

    public bool UpdateRotation { get; set; } = true;

    /// <summary>Slow down before the end of the path rather than halting from full speed.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>How far short of the end of the path the agent halts.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Height of the object's origin above the floor while it walks.</summary>
    public float BaseOffset { get; set; }

    /// <summary>Halts the agent where it stands (velocity zero) while keeping its path; clearing it walks on.</summary>
    public bool IsStopped { get; set; }

    public Vector3 Destination
    {
        get => _hasDestination ? _destination : Transform.Position;
        set => SetDestination(value);
    }

    public bool PathPending => _pending;

    public bool HasPath => _corners.Count > 0;

    /// <summary>The path's goal was blocked or cut off; the path ends at the nearest reachable point instead.</summary>
    public bool IsPathPartial => _partial;

    /// <summary>Distance still to walk along the path; infinite while the path is pending, zero without a path.</summary>
    public float RemainingDistance => _pending ? float.PositiveInfinity : HasPath ? _remaining : 0f;

    public Vector3 Velocity => _velocity;

    /// <summary>The corners of the path, from where the agent stood when it was planned.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>
    /// Plans a path to <paramref name="destination"/>; false (and a warning) when the agent is not enabled on an
    /// active object, or when the grid holds no walkable cell.
    /// </summary>
    public bool SetDestination(Vector3 destination)
    {
        if (!Running || _navigation is null)
        {
            World.Log.Warning($"SetDestination on '{Name}' ignored: its navigation agent is not enabled on an active object", this);
            return false;
        }
        _destination = destination;
        _hasDestination = true;
        _navigation.Wake(this);
        var grid = _navigation.Grid;
        if (grid is null)
        {
            _pending = true;
            return true;
        }
        return Plan(grid, Transform.Position);
    }

    /// <summary>Drops the path and halts at once; the agent keeps no destination.</summary>
    public void ResetPath()
    {
        _corners.Clear();
        _tails.Clear();
        _hasDestination = false;
        _pending = false;
        _replan = false;
        _partial = false;
        _remaining = 0f;
        Halt();
    }

    /// <summary>Moves the agent to the walkable point nearest <paramref name="position"/>, on the floor, without a path.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        var grid = _navigation?.Grid;
        if (grid is null || !grid.TryFindNearest(position, -1, out var cell))
        {
            Place(position);
            return false;
        }
        var point = grid.IsWalkable(position) ? position : grid.ClosestPointIn(cell, position);
        Place(new Vector3(point.X, grid.HeightOf(cell) + BaseOffset, point.Z));
        return true;
    }

    protected internal override void OnEnable()
    {
        _navigation ??= World.Navigation;
        _navigation.Add(this);
        _lastPosition = Transform.Position;
    }

    protected internal override void OnDisable()
    {
        ResetPath();
        _navigation?.Remove(this);
    }

    private protected override void Moved()
    {
        if (!Awake) _navigation?.Wake(this);
    }

    /// <summary>
    /// Rests when it has nothing to do until something wakes it (no path to walk, standing where it last stood
    /// on the grid it saw), watching its transform for the next move. An agent under a parent, whose moves are
    /// not told to it, never rests.
    /// </summary>
    internal bool TryRest(NavigationGrid grid) =>
        !_pending && !HasPath && Transform.Version == _placedVersion && grid.Version == _placedGridVersion && WatchForMove();

    /// <summary>The grid changed: plan again when the path was partial or something now cuts it.</summary>
    internal void OnGridChanged(NavigationGrid grid)
    {
        if (!_hasDestination || _pending) return;
        if (_partial || (HasPath && !PathIsClear(grid))) Plan(grid, Transform.Position);
    }

    /// <summary>Navigation step (update phase): keeps to the grid, plans what waits, then walks.</summary>
    internal void Step(NavigationGrid grid, float deltaTime)
    {
        // An agent standing without a path where it last stood, on the same grid, has nothing to do.
        if (!_pending && !HasPath && Transform.Version == _placedVersion && grid.Version == _placedGridVersion) return;
        var position = Transform.Position;
        var displaced = Vector3.DistanceSquared(position, _lastPosition) > k_DisplacedSquared;
        if (!grid.IsWalkable(position) && grid.TryFindNearest(position, -1, out var cell))
        {
            var inside = grid.ClosestPointIn(cell, position);
            position = new Vector3(inside.X, position.Y, inside.Z);
            displaced = true;
        }
        // Pushed by something else (a tween, a script): the old corners may now lie behind a wall. A push lasts
        // some frames: while the way to the next corner is clear the agent walks on and plans again once, in the
        // first frame it is left alone; a blocked way is planned around at once.
        if (_pending) Plan(grid, position);
        else if (displaced && HasPath)
        {
            if (grid.LineOfSight(position, _corners[Math.Min(_corner, _corners.Count - 1)])) _replan = true;
            else Plan(grid, position);
        }
        else if (_replan && HasPath) Plan(grid, position);

        if (HasPath && !IsStopped) Walk(ref position, deltaTime);
        else Halt();
        Place(position);
        _placedGridVersion = grid.Version;
    }

    private bool Plan(NavigationGrid grid, Vector3 from)
    {
        _pending = false;
        _replan = false;
        _corner = 1;
        if (!_navigation!.Planner.Plan(grid, from, _destination, _corners, out _partial))
        {
            _tails.Clear();
            _remaining = 0f;
            Halt();
            return false;
        }
        _tails.Clear();
        for (var i = 0; i < _corners.Count; i++)
        {
            if (i > 0) _corners[i] += new Vector3(0f, BaseOffset, 0f);
            _tails.Add(0f);
        }
        for (var i = _corners.Count - 2; i >= 0; i--) _tails[i] = _tails[i + 1] + Vector3.Distance(_corners[i], _corners[i + 1]);
        _remaining = _tails[0];
        // A new goal already within reach counts as reached now, so re-aiming at a target that stands
        // still never undoes an arrival.
        if (_remaining - StoppingDistance <= k_Arrival) Arrive();
        return true;
    }

    private void Walk(ref Vector3 position, float deltaTime)
    {
        _remaining = Remaining(position);
        var free = _remaining - StoppingDistance;
        if (free <= k_Arrival)
        {
            Arrive();
            return;
        }
        var target = Speed;
        if (AutoBraking && Acceleration > 0f) target = MathF.Min(target, MathF.Sqrt(2f * Acceleration * free));
        _speed = target <= _speed || Acceleration <= 0f ? target : MathF.Min(target, _speed + Acceleration * deltaTime);
        var step = MathF.Min(_speed * deltaTime, free);
        var start = position;
        while (step > 0f && _corner < _corners.Count)
        {
            var toCorner = _corners[_corner] - position;
            var length = toCorner.Length();
            if (length <= step)
            {
                position = _corners[_corner++];
                step -= length;
            }
            else
            {
                position += toCorner * (step / length);
                step = 0f;
            }
        }
        var moved = position - start;
        _velocity = moved.LengthSquared() > 0f ? Vector3.Normalize(moved) * _speed : Vector3.Zero;
        Turn(moved, deltaTime);
        _remaining = Remaining(position);
        if (_remaining - StoppingDistance <= k_Arrival) Arrive();
    }

    private float Remaining(Vector3 position) =>
        _corner >= _corners.Count ? 0f : Vector3.Distance(position, _corners[_corner]) + _tails[_corner];

    // Halted at the end (or within the stopping distance of it): velocity exactly zero, as callers test.
    private void Arrive()
    {
        Halt();
        if (_remaining <= k_Arrival || _corner >= _corners.Count)
        {
            _corners.Clear();
            _tails.Clear();
            _remaining = 0f;
        }
        else
        {
            _remaining = MathF.Min(_remaining, StoppingDistance);
        }
    }

    private void Halt()
    {
        _velocity = Vector3.Zero;
        _speed = 0f;
    }

    private void Turn(Vector3 moved, float deltaTime)
    {
        if (!UpdateRotation || moved.X * moved.X + moved.Z * moved.Z < 1e-12f) return;
        var current = Transform.Rotation;
        var wanted = MathX.LookRotation(new Vector3(moved.X, 0f, moved.Z));
        var angle = MathX.Angle(current, wanted);
        if (angle < 1e-3f) return;
        var t = AngularSpeed <= 0f ? 0f : MathF.Min(1f, AngularSpeed * deltaTime / angle);
        if (t > 0f) Transform.Rotation = Quaternion.Slerp(current, wanted, t);
    }

    private bool PathIsClear(NavigationGrid grid)
    {
        var from = Transform.Position;
        for (var i = _corner; i < _corners.Count; i++)
        {
            if (!grid.LineOfSight(from, _corners[i])) return false;
            from = _corners[i];
        }
        return true;
    }

    private void Place(Vector3 position)
    {
        if (Vector3.DistanceSquared(position, Transform.Position) > 0f) Transform.Position = position;
        _lastPosition = Transform.Position;
        _placedVersion = Transform.Version;
    }
}
