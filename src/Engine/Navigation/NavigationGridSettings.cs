using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;

namespace RoomBattle.Engine.Navigation;

/// <summary>How <see cref="NavigationSystem.Build"/> lays the walkable grid over the scene.</summary>
public sealed class NavigationGridSettings
{
    /// <summary>The most cells a grid may have; a larger area needs a larger <see cref="CellSize"/>.</summary>
    public const int MaxCells = 4_000_000;

    /// <summary>The ground area to cover: x and z of its low corner, width along x and height along z. Null: the floor's extent.</summary>
    public Rect? Area { get; init; }

    /// <summary>Side of one square cell in world units.</summary>
    public float CellSize { get; init; } = 0.25f;

    /// <summary>How far agents keep their centre from walls, obstacles and the floor's edge.</summary>
    public float AgentRadius { get; init; } = 0.25f;

    /// <summary>Layers whose colliders are floor: a cell is walkable where a vertical line through its centre meets one.</summary>
    public int WalkableMask { get; init; } = Layers.Mask("Default", "Ground");

    /// <summary>Layers whose colliders are walls: they block every cell under their footprint, whatever their height.</summary>
    public int ObstacleMask { get; init; } = 1 << Layers.Obstacle;

    /// <summary>How many cells a grid of this cell size has over <paramref name="area"/> (at least one each way).</summary>
    public long CellCountOver(Rect area) => (long)CellsAlong(area.Width) * CellsAlong(area.Height);

    internal int CellsAlong(float length) => Math.Max(1, (int)MathF.Ceiling(length / CellSize - 1e-4f));

    internal void Validate()
    {
        if (!(CellSize > 0f) || float.IsInfinity(CellSize)) throw new ArgumentException($"navigation grid: cell size {CellSize} must be a positive number", nameof(CellSize));
        if (!(AgentRadius >= 0f) || float.IsInfinity(AgentRadius)) throw new ArgumentException($"navigation grid: agent radius {AgentRadius} must be zero or more", nameof(AgentRadius));
        if (Area is { } area && (!(area.Width > 0f) || !(area.Height > 0f)))
            throw new ArgumentException($"navigation grid: area {area} must have a positive width and height", nameof(Area));
    }
}
