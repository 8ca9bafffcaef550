/*
 * Builds a navigation grid in two passes over per-cell scratch arrays that live only for one call.
 * The first pass casts a vertical ray through cell centres for each collider on a relevant layer
 * and records floor, top height and wall. The second pass combines those arrays with the agent
 * radius and writes the result into the grid. The second pass must wait until every collider is
 * recorded, because a cell's result depends on its neighbours.
 */
using System.Numerics;
using RoomBattle.Engine.Physics;

namespace RoomBattle.Engine.Navigation;

/// <summary>
/// Lays a grid over the enabled colliders: floor colliders make cells walkable (at the height of their top),
/// wall colliders block the cells under them, and the walkable area then shrinks by the agent radius from
/// every wall and edge. Colliders of objects that carry a navigation obstacle are left out: the obstacle
/// blocks for them while it is enabled.
/// </summary>
internal static class NavigationGridBuilder
{
    public static NavigationGrid Build(IReadOnlyList<Collider> colliders, NavigationGridSettings settings)
    {
        settings.Validate();
        // Without an explicit area the grid spans the bounds of the walkable colliders; the
        // rectangle's Y and Height stand for world z.
        var area = settings.Area ?? FloorExtent(colliders, settings.WalkableMask);
        var cellSize = settings.CellSize;
        var width = settings.CellsAlong(area.Width);
        var depth = settings.CellsAlong(area.Height);
        // Widening to long keeps the product from overflowing int and slipping under the limit.
        if ((long)width * depth > NavigationGridSettings.MaxCells)
            throw new ArgumentException($"navigation grid: {width}×{depth} cells of {cellSize} over {area} is more than {NavigationGridSettings.MaxCells}; raise the cell size", nameof(settings));

        var grid = new NavigationGrid(area.X, area.Y, cellSize, width, depth, settings.AgentRadius);
        var count = width * depth;
        var floor = new bool[count];
        var height = new float[count];
        // Starting below every real height lets the first floor hit win the maximum in Rasterise.
        Array.Fill(height, float.NegativeInfinity);
        var wall = new bool[count];
        foreach (var collider in colliders)
        {
            var layerBit = 1 << collider.SceneObject.Layer;
            var isFloor = (settings.WalkableMask & layerBit) != 0;
            var isWall = (settings.ObstacleMask & layerBit) != 0;
            if (!isFloor && !isWall) continue;
            if (collider.GetComponent<NavigationObstacle>() is not null) continue;
            Rasterise(grid, collider, isWall, floor, height, wall);
        }

        var offsets = ErosionOffsets(cellSize, settings.AgentRadius);
        for (var cell = 0; cell < count; cell++)
        {
            // Neighbours are tested in the raw arrays, not in the grid being filled, so cells
            // removed here do not erode their own neighbours in turn.
            var walkable = floor[cell] && !wall[cell] && !NearBlocked(grid, cell, offsets, floor, wall);
            // A cell without floor gets height 0, so the negative infinity never reaches the grid.
            grid.SetFloor(cell, walkable, floor[cell] ? height[cell] : 0f);
        }
        return grid;
    }

    private static Mathematics.Rect FloorExtent(IReadOnlyList<Collider> colliders, int walkableMask)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var collider in colliders)
        {
            if ((walkableMask & (1 << collider.SceneObject.Layer)) == 0) continue;
            collider.GetWorldBounds(out var lo, out var hi);
            min = Vector2.Min(min, new Vector2(lo.X, lo.Z));
            max = Vector2.Max(max, new Vector2(hi.X, hi.Z));
        }
        // The negated comparisons also catch the case of no matching collider, where min is still
        // +infinity and max -infinity.
        if (!(max.X > min.X) || !(max.Y > min.Y))
            throw new InvalidOperationException("navigation grid: no enabled collider on the walkable layers gives a floor to lay the grid on");
        return new Mathematics.Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static void Rasterise(NavigationGrid grid, Collider collider, bool isWall, bool[] floor, float[] height, bool[] wall)
    {
        collider.GetWorldBounds(out var min, out var max);
        // Subtracting 0.5 converts to cell-centre indices, and rounding outward adds a margin:
        // bounds from 1.2 to 3.2 cells give 0 to 3, and the ray rejects centres the shape misses.
        var x0 = Math.Max(0, (int)MathF.Floor((min.X - grid.MinX) / grid.CellSize - 0.5f));
        var x1 = Math.Min(grid.Width - 1, (int)MathF.Ceiling((max.X - grid.MinX) / grid.CellSize - 0.5f));
        var z0 = Math.Max(0, (int)MathF.Floor((min.Z - grid.MinZ) / grid.CellSize - 0.5f));
        var z1 = Math.Min(grid.Depth - 1, (int)MathF.Ceiling((max.Z - grid.MinZ) / grid.CellSize - 0.5f));
        var top = max.Y + 1f;
        // The ray starts 1 above the collider's top and ends 1 below its bottom.
        var reach = max.Y - min.Y + 2f;
        var down = -Vector3.UnitY;
        var inverseDown = Collider.Inverse(down);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var origin = new Vector3(grid.MinX + (x + 0.5f) * grid.CellSize, top, grid.MinZ + (z + 0.5f) * grid.CellSize);
                if (!collider.Intersect(origin, down, inverseDown, reach, out var distance, out _, wantNormal: false)) continue;
                var cell = z * grid.Width + x;
                // A collider on both masks counts as a wall only and gives no floor.
                if (isWall)
                {
                    wall[cell] = true;
                    continue;
                }
                floor[cell] = true;
                height[cell] = MathF.Max(height[cell], top - distance);
            }
        }
    }

    /// <summary>Cell offsets whose centres lie within the agent radius of a cell's centre.</summary>
    private static (int X, int Z)[] ErosionOffsets(float cellSize, float radius)
    {
        var reach = (int)MathF.Ceiling(radius / cellSize);
        // The small tolerance keeps cells exactly at the radius despite rounding: radius 0.5 with
        // cells of 0.25 includes (2, 0) but not (2, 1).
        var limit = radius / cellSize + 1e-4f;
        var offsets = new List<(int, int)>();
        for (var z = -reach; z <= reach; z++)
        {
            for (var x = -reach; x <= reach; x++)
            {
                if ((x != 0 || z != 0) && x * x + z * z <= limit * limit) offsets.Add((x, z));
            }
        }
        return [.. offsets];
    }

    private static bool NearBlocked(NavigationGrid grid, int cell, (int X, int Z)[] offsets, bool[] floor, bool[] wall)
    {
        var x = grid.CellX(cell);
        var z = grid.CellZ(cell);
        foreach (var (ox, oz) in offsets)
        {
            var nx = x + ox;
            var nz = z + oz;
            // Outside the grid counts as blocked, so a positive radius can also shrink the area at
            // the grid's border.
            if (nx < 0 || nz < 0 || nx >= grid.Width || nz >= grid.Depth) return true;
            var next = nz * grid.Width + nx;
            if (!floor[next] || wall[next]) return true;
        }
        return false;
    }
}
