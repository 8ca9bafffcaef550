using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace RoomBattle.Engine.Navigation;

/// <summary>
/// A* over the grid's cells, then string pulling: the cell path becomes the few corners an agent walks
/// straight between. The search runs on its own copy of the walkable cells with a blocked border (refreshed
/// when the grid changes), so a step to a neighbour is one add and one load; node records are stamped with a
/// search number instead of cleared, and a search allocates nothing once its buffers have grown.
/// </summary>
internal sealed class PathPlanner
{
    private const float k_Diagonal = 1.41421356f;
    private const int k_Buckets = 64;
    private const float k_BucketsPerCell = 16f;

    private readonly List<int> _cells = [];
    private readonly List<Vector3> _points = [];
    private NavigationGrid? _grid;
    private int _gridVersion;
    private int _stride;
    private bool[] _free = [];
    private ushort[] _x = [];
    private ushort[] _z = [];
    private Node[] _nodes = [];
    private readonly int[] _heads = new int[k_Buckets];
    private int[] _entryCell = new int[1024];
    private int[] _entryNext = new int[1024];
    private int _entryCount;
    private int _bucket;
    private int _open;
    private int _search;
    private int _goalX;
    private int _goalZ;

    /// <summary>
    /// Corners from <paramref name="from"/> to <paramref name="to"/> into <paramref name="corners"/> (the first is
    /// <paramref name="from"/> itself). A start off the walkable cells goes to the nearest one first; a goal that
    /// is blocked or cut off is replaced by the nearest reachable point, and <paramref name="partial"/> says so.
    /// </summary>
    public bool Plan(NavigationGrid grid, Vector3 from, Vector3 to, List<Vector3> corners, out bool partial)
    {
        corners.Clear();
        partial = false;
        if (!grid.TryGetCell(from, out var start) || !grid.IsWalkable(start))
        {
            if (!grid.TryFindNearest(from, -1, out start)) return false;
        }
        var startPoint = grid.IsWalkable(from) ? from : grid.ClosestPointIn(start, from);
        var region = grid.RegionOf(start);
        Vector3 goalPoint;
        if (grid.TryGetCell(to, out var goal) && grid.IsWalkable(goal) && grid.RegionOf(goal) == region)
        {
            goalPoint = new Vector3(to.X, grid.HeightOf(goal), to.Z);
        }
        else
        {
            grid.TryFindNearest(to, region, out goal);
            goalPoint = grid.ClosestPointIn(goal, to);
            partial = true;
        }
        Prepare(grid);
        if (!Search(Pad(grid, start), Pad(grid, goal))) return false;

        corners.Add(from);
        if (startPoint != from) corners.Add(startPoint);
        _points.Clear();
        _points.Add(startPoint);
        for (var i = 1; i < _cells.Count - 1; i++) _points.Add(grid.CellCenter(Unpad(grid, _cells[i])));
        _points.Add(goalPoint);
        PullString(grid, corners);
        return true;
    }

    private int Pad(NavigationGrid grid, int cell) => (grid.CellZ(cell) + 1) * _stride + grid.CellX(cell) + 1;

    private int Unpad(NavigationGrid grid, int padded) => (_z[padded] - 1) * grid.Width + _x[padded] - 1;

    private void Prepare(NavigationGrid grid)
    {
        if (!ReferenceEquals(grid, _grid))
        {
            Release();
            _grid = grid;
            _stride = grid.Width + 2;
            var count = _stride * (grid.Depth + 2);
            _free = Rent<bool>(count);
            _x = Rent<ushort>(count);
            _z = Rent<ushort>(count);
            _nodes = Rent<Node>(count);
            _search = 0;
            for (var i = 0; i < count; i++)
            {
                _x[i] = (ushort)(i % _stride);
                _z[i] = (ushort)(i / _stride);
            }
            _gridVersion = grid.Version - 1;
        }
        if (_gridVersion == grid.Version) return;
        _gridVersion = grid.Version;
        for (var z = 0; z < grid.Depth; z++)
        {
            for (var x = 0; x < grid.Width; x++) _free[(z + 1) * _stride + x + 1] = grid.IsWalkable(z * grid.Width + x);
        }
    }

    /// <summary>
    /// Gives the search's buffers back: they are as large as the grid (the node records of a floor pass the
    /// large-object size), so each world's planner borrows them from the shared pool instead of allocating.
    /// </summary>
    public void Release()
    {
        Return(ref _free);
        Return(ref _x);
        Return(ref _z);
        Return(ref _nodes);
        _grid = null;
    }

    private static T[] Rent<T>(int count)
    {
        var array = ArrayPool<T>.Shared.Rent(count);
        Array.Clear(array, 0, count);
        return array;
    }

    private static void Return<T>(ref T[] array)
    {
        if (array.Length > 0) ArrayPool<T>.Shared.Return(array);
        array = [];
    }

    private bool Search(int start, int goal)
    {
        _cells.Clear();
        if (++_search == int.MaxValue / 2)
        {
            Array.Clear(_nodes);
            _search = 1;
        }
        var open = _search * 2;
        var closed = open + 1;
        _goalX = _x[goal];
        _goalZ = _z[goal];
        Array.Fill(_heads, -1);
        _entryCount = 0;
        _open = 0;
        _bucket = 0;
        _nodes[start] = new Node { Cost = 0f, Parent = -1, Mark = open };
        Push(start, Heuristic(start));
        var free = _free;
        var nodes = _nodes;
        var stride = _stride;
        while (_open > 0)
        {
            var cell = Pop();
            ref var node = ref nodes[cell];
            if (node.Mark == closed) continue;
            node.Mark = closed;
            if (cell == goal)
            {
                for (var c = goal; c >= 0; c = nodes[c].Parent) _cells.Add(c);
                _cells.Reverse();
                return true;
            }
            var cost = node.Cost;
            var east = free[cell + 1];
            var west = free[cell - 1];
            var north = free[cell + stride];
            var south = free[cell - stride];
            if (east) Relax(cell, cell + 1, cost + 1f, open);
            if (west) Relax(cell, cell - 1, cost + 1f, open);
            if (north) Relax(cell, cell + stride, cost + 1f, open);
            if (south) Relax(cell, cell - stride, cost + 1f, open);
            // No corner cutting: a diagonal needs both cells beside it free.
            if (east && north && free[cell + stride + 1]) Relax(cell, cell + stride + 1, cost + k_Diagonal, open);
            if (east && south && free[cell - stride + 1]) Relax(cell, cell - stride + 1, cost + k_Diagonal, open);
            if (west && north && free[cell + stride - 1]) Relax(cell, cell + stride - 1, cost + k_Diagonal, open);
            if (west && south && free[cell - stride - 1]) Relax(cell, cell - stride - 1, cost + k_Diagonal, open);
        }
        return false;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Relax(int from, int next, float cost, int open)
    {
        ref var node = ref _nodes[next];
        // Marks below this search's are stale; a closed node whose cost improves by more than rounding (it was
        // closed up to a bucket's width early) opens again.
        if (node.Mark >= open && cost >= node.Cost - 1e-4f) return;
        node.Mark = open;
        node.Cost = cost;
        node.Parent = from;
        Push(next, cost + Heuristic(next));
    }

    // Octile distance in cells: exact on an open grid, so A* stays optimal.
    private float Heuristic(int cell)
    {
        var dx = Math.Abs(_x[cell] - _goalX);
        var dz = Math.Abs(_z[cell] - _goalZ);
        return dx > dz ? dx + (k_Diagonal - 1f) * dz : dz + (k_Diagonal - 1f) * dx;
    }

    /// <summary>From each corner, walks on to the farthest point still in straight sight and makes it the next corner.</summary>
    private void PullString(NavigationGrid grid, List<Vector3> corners)
    {
        var last = _points.Count - 1;
        var anchor = 0;
        while (anchor < last)
        {
            var next = anchor + 1;
            while (next < last && grid.LineOfSight(_points[anchor], _points[next + 1])) next++;
            corners.Add(_points[next]);
            anchor = next;
        }
    }

    // Open nodes wait in buckets of f (score) one sixteenth of a cell wide, last in first out: with a
    // consistent heuristic every new score lies within three cells above the one being expanded, so a ring of
    // 64 buckets holds them all and push and pop cost O(1). The price is a path at most a bucket's width
    // longer than the best, which the string pulling irons out anyway.
    private void Push(int cell, float score)
    {
        if (_entryCount == _entryCell.Length)
        {
            Array.Resize(ref _entryCell, _entryCell.Length * 2);
            Array.Resize(ref _entryNext, _entryNext.Length * 2);
        }
        var bucket = Math.Max(_bucket, (int)(score * k_BucketsPerCell));
        var slot = bucket & (k_Buckets - 1);
        _entryCell[_entryCount] = cell;
        _entryNext[_entryCount] = _heads[slot];
        _heads[slot] = _entryCount++;
        _open++;
    }

    private int Pop()
    {
        while (true)
        {
            var slot = _bucket & (k_Buckets - 1);
            var entry = _heads[slot];
            if (entry >= 0)
            {
                _heads[slot] = _entryNext[entry];
                _open--;
                return _entryCell[entry];
            }
            _bucket++;
        }
    }

    /// <summary>Mark is twice the search number while open, one more once closed; older marks mean unseen.</summary>
    private struct Node
    {
        public float Cost;
        public int Parent;
        public int Mark;
    }

}
