using System.Numerics;
using RoomBattle.Engine.Objects;

namespace RoomBattle.Engine.Navigation;

/// <summary>
/// A box (local <see cref="Center"/> and <see cref="Size"/>) that blocks the grid cells under it, grown by the
/// agent radius, while it is enabled and its object active. Moving it moves the blocked cells in the next
/// navigation step; agents whose path it cuts plan again.
/// </summary>
public sealed class NavigationObstacle : ScriptedComponent
{
    private readonly List<int> _cells = [];
    private NavigationSystem? _navigation;
    private NavigationGrid? _stampedOn;
    private int _stampedVersion = -1;
    private Vector3 _center;
    private Vector3 _size = Vector3.One;
    private bool _shapeChanged;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; _shapeChanged = true; }
    }

    public Vector3 Size
    {
        get => _size;
        set { _size = Vector3.Abs(value); _shapeChanged = true; }
    }

    protected internal override void OnEnable()
    {
        _navigation ??= World.Navigation;
        _navigation.Add(this);
    }

    protected internal override void OnDisable() => _navigation?.Remove(this);

    /// <summary>Navigation step: blocks the cells anew when the grid, the transform or the shape changed.</summary>
    internal void Refresh(NavigationGrid grid)
    {
        if (ReferenceEquals(grid, _stampedOn) && _stampedVersion == Transform.Version && !_shapeChanged) return;
        Release();
        Stamp(grid);
    }

    /// <summary>Frees the cells this obstacle blocks.</summary>
    internal void Release()
    {
        if (_stampedOn is null) return;
        foreach (var cell in _cells) _stampedOn.RemoveBlocker(cell);
        if (_cells.Count > 0) _stampedOn.MarkChanged();
        _cells.Clear();
        _stampedOn = null;
    }

    private void Stamp(NavigationGrid grid)
    {
        _stampedOn = grid;
        _stampedVersion = Transform.Version;
        _shapeChanged = false;
        var toWorld = Transform.LocalToWorld;
        var center = Vector3.Transform(_center, toWorld);
        var axisX = Flatten(Vector3.TransformNormal(new Vector3(_size.X * 0.5f, 0f, 0f), toWorld), out var halfX, Vector2.UnitX);
        var axisZ = Flatten(Vector3.TransformNormal(new Vector3(0f, 0f, _size.Z * 0.5f), toWorld), out var halfZ, Vector2.UnitY);
        halfX += grid.AgentRadius;
        halfZ += grid.AgentRadius;
        var reachX = MathF.Abs(axisX.X) * halfX + MathF.Abs(axisZ.X) * halfZ;
        var reachZ = MathF.Abs(axisX.Y) * halfX + MathF.Abs(axisZ.Y) * halfZ;
        var x0 = Math.Max(0, (int)MathF.Floor((center.X - reachX - grid.MinX) / grid.CellSize));
        var x1 = Math.Min(grid.Width - 1, (int)MathF.Floor((center.X + reachX - grid.MinX) / grid.CellSize));
        var z0 = Math.Max(0, (int)MathF.Floor((center.Z - reachZ - grid.MinZ) / grid.CellSize));
        var z1 = Math.Min(grid.Depth - 1, (int)MathF.Floor((center.Z + reachZ - grid.MinZ) / grid.CellSize));
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var offset = new Vector2(
                    grid.MinX + (x + 0.5f) * grid.CellSize - center.X,
                    grid.MinZ + (z + 0.5f) * grid.CellSize - center.Z);
                if (MathF.Abs(Vector2.Dot(offset, axisX)) > halfX || MathF.Abs(Vector2.Dot(offset, axisZ)) > halfZ) continue;
                var cell = z * grid.Width + x;
                grid.AddBlocker(cell);
                _cells.Add(cell);
            }
        }
        if (_cells.Count > 0) grid.MarkChanged();
    }

    /// <summary>The ground-plane direction of a box axis and its half length along it.</summary>
    private static Vector2 Flatten(Vector3 axis, out float half, Vector2 fallback)
    {
        var flat = new Vector2(axis.X, axis.Z);
        half = flat.Length();
        return half > 1e-6f ? flat / half : fallback;
    }
}
