using System.Numerics;

namespace RoomBattle.Engine.Navigation;

/// <summary>
/// Square cells over the ground (x and z). A cell is walkable when floor lies under it, no wall is within
/// the agent radius of it and no enabled obstacle covers it. Agents and paths keep to walkable cells; moves
/// go to the eight neighbours, diagonals only when both sides are free.
/// </summary>
public sealed class NavigationGrid
{
    private static readonly int[] s_dx = [1, -1, 0, 0, 1, 1, -1, -1];
    private static readonly int[] s_dz = [0, 0, 1, -1, 1, -1, 1, -1];

    private readonly bool[] _floor;
    private readonly float[] _height;
    private readonly ushort[] _blockers;
    private readonly int[] _region;
    private readonly int[] _stack;
    private int _regionVersion = -1;

    internal NavigationGrid(float minX, float minZ, float cellSize, int width, int depth, float agentRadius)
    {
        MinX = minX;
        MinZ = minZ;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        AgentRadius = agentRadius;
        var count = width * depth;
        _floor = new bool[count];
        _height = new float[count];
        _blockers = new ushort[count];
        _region = new int[count];
        _stack = new int[count];
    }

    public float MinX { get; }
    public float MinZ { get; }
    public float CellSize { get; }
    public int Width { get; }
    public int Depth { get; }
    public int CellCount => _floor.Length;
    public float AgentRadius { get; }

    /// <summary>Bumped whenever an obstacle blocks or frees cells.</summary>
    public int Version { get; private set; }

    public bool IsWalkable(int cell) => _floor[cell] && _blockers[cell] == 0;

    public bool IsWalkable(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth && IsWalkable(z * Width + x);

    public bool IsWalkable(Vector3 point) => TryGetCell(point, out var cell) && IsWalkable(cell);

    /// <summary>Height of the floor in a cell (the top of the highest floor collider over its centre).</summary>
    public float HeightOf(int cell) => _height[cell];

    public int CellX(int cell) => cell % Width;
    public int CellZ(int cell) => cell / Width;

    public Vector3 CellCenter(int cell) =>
        new(MinX + (CellX(cell) + 0.5f) * CellSize, _height[cell], MinZ + (CellZ(cell) + 0.5f) * CellSize);

    public bool TryGetCell(Vector3 point, out int cell)
    {
        var x = (int)MathF.Floor((point.X - MinX) / CellSize);
        var z = (int)MathF.Floor((point.Z - MinZ) / CellSize);
        cell = z * Width + x;
        return x >= 0 && z >= 0 && x < Width && z < Depth;
    }

    /// <summary>The point of <paramref name="cell"/> nearest to <paramref name="point"/>, a hair inside the cell, at floor height.</summary>
    public Vector3 ClosestPointIn(int cell, Vector3 point)
    {
        var margin = CellSize * 0.01f;
        var x0 = MinX + CellX(cell) * CellSize;
        var z0 = MinZ + CellZ(cell) * CellSize;
        return new Vector3(
            Math.Clamp(point.X, x0 + margin, x0 + CellSize - margin),
            _height[cell],
            Math.Clamp(point.Z, z0 + margin, z0 + CellSize - margin));
    }

    /// <summary>The walkable cell nearest to <paramref name="point"/> (of <paramref name="region"/> unless it is -1).</summary>
    public bool TryFindNearest(Vector3 point, int region, out int nearest)
    {
        nearest = -1;
        var gx = (point.X - MinX) / CellSize;
        var gz = (point.Z - MinZ) / CellSize;
        var cx = Math.Clamp((int)MathF.Floor(gx), 0, Width - 1);
        var cz = Math.Clamp((int)MathF.Floor(gz), 0, Depth - 1);
        var best = float.PositiveInfinity;
        var maxRing = Math.Max(Width, Depth);
        for (var ring = 0; ring <= maxRing; ring++)
        {
            // Every cell of this ring or beyond lies at least (ring - 1) cells away from the point.
            var floor = ring - 1f;
            if (nearest >= 0 && floor > 0f && floor * floor >= best) break;
            for (var z = cz - ring; z <= cz + ring; z++)
            {
                if (z < 0 || z >= Depth) continue;
                var edgeRow = z == cz - ring || z == cz + ring;
                var step = edgeRow ? 1 : 2 * ring;
                for (var x = cx - ring; x <= cx + ring; x += Math.Max(step, 1))
                {
                    if (x < 0 || x >= Width) continue;
                    var cell = z * Width + x;
                    if (!IsWalkable(cell) || (region >= 0 && RegionOf(cell) != region)) continue;
                    var ox = MathF.Max(0f, MathF.Max(x - gx, gx - (x + 1)));
                    var oz = MathF.Max(0f, MathF.Max(z - gz, gz - (z + 1)));
                    var distance = ox * ox + oz * oz;
                    if (distance < best)
                    {
                        best = distance;
                        nearest = cell;
                    }
                }
            }
        }
        return nearest >= 0;
    }

    /// <summary>True when the straight segment from a to b (on the ground plane) crosses walkable cells only.</summary>
    public bool LineOfSight(Vector3 a, Vector3 b)
    {
        var ax = (a.X - MinX) / CellSize;
        var az = (a.Z - MinZ) / CellSize;
        var bx = (b.X - MinX) / CellSize;
        var bz = (b.Z - MinZ) / CellSize;
        var x = (int)MathF.Floor(ax);
        var z = (int)MathF.Floor(az);
        var endX = (int)MathF.Floor(bx);
        var endZ = (int)MathF.Floor(bz);
        if (!IsWalkable(x, z)) return false;
        var dx = bx - ax;
        var dz = bz - az;
        var stepX = Math.Sign(dx);
        var stepZ = Math.Sign(dz);
        var deltaX = dx != 0f ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        var deltaZ = dz != 0f ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        var nextX = dx > 0f ? (x + 1 - ax) * deltaX : dx < 0f ? (ax - x) * deltaX : float.PositiveInfinity;
        var nextZ = dz > 0f ? (z + 1 - az) * deltaZ : dz < 0f ? (az - z) * deltaZ : float.PositiveInfinity;
        var steps = Math.Abs(endX - x) + Math.Abs(endZ - z);
        while ((x != endX || z != endZ) && steps-- > 0)
        {
            if (MathF.Abs(nextX - nextZ) < 1e-6f)
            {
                // Through a corner: both cells beside it must be free.
                if (!IsWalkable(x + stepX, z) || !IsWalkable(x, z + stepZ)) return false;
                x += stepX;
                z += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
                steps--;
            }
            else if (nextX < nextZ)
            {
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
            }
            if (!IsWalkable(x, z)) return false;
        }
        return true;
    }

    /// <summary>The neighbour of <paramref name="cell"/> in <paramref name="direction"/> (0-3 straight, 4-7 diagonal) when an agent may step there.</summary>
    internal bool TryStep(int cell, int direction, out int next)
    {
        var x = cell % Width;
        var z = cell / Width;
        var nx = x + s_dx[direction];
        var nz = z + s_dz[direction];
        next = nz * Width + nx;
        if (!IsWalkable(nx, nz)) return false;
        return direction < 4 || (IsWalkable(nx, z) && IsWalkable(x, nz));
    }

    /// <summary>Label of the set of cells reachable from one another; -1 for a blocked cell.</summary>
    internal int RegionOf(int cell)
    {
        if (_regionVersion != Version) LabelRegions();
        return _region[cell];
    }

    internal void SetFloor(int cell, bool walkable, float height)
    {
        _floor[cell] = walkable;
        _height[cell] = height;
    }

    internal void AddBlocker(int cell)
    {
        if (_blockers[cell] < ushort.MaxValue) _blockers[cell]++;
    }

    internal void RemoveBlocker(int cell)
    {
        if (_blockers[cell] > 0) _blockers[cell]--;
    }

    internal void MarkChanged() => Version++;

    /// <summary>
    /// Fills each region from its first cell in cell order, stepping to the four side neighbours only: a
    /// diagonal step needs both cells beside it free, so it never joins cells the sides do not, and the labels
    /// come out as an eight-way fill would give them.
    /// </summary>
    private void LabelRegions()
    {
        _regionVersion = Version;
        Array.Fill(_region, -1);
        var width = Width;
        var last = _region.Length - width;
        var label = 0;
        for (var seed = 0; seed < _region.Length; seed++)
        {
            if (_region[seed] >= 0 || !IsWalkable(seed)) continue;
            var top = 0;
            _stack[top++] = seed;
            _region[seed] = label;
            while (top > 0)
            {
                var cell = _stack[--top];
                var x = cell % width;
                if (x > 0) Visit(cell - 1, label, ref top);
                if (x < width - 1) Visit(cell + 1, label, ref top);
                if (cell >= width) Visit(cell - width, label, ref top);
                if (cell < last) Visit(cell + width, label, ref top);
            }
            label++;
        }
    }

    private void Visit(int cell, int label, ref int top)
    {
        if (_region[cell] >= 0 || !_floor[cell] || _blockers[cell] != 0) return;
        _region[cell] = label;
        _stack[top++] = cell;
    }
}
