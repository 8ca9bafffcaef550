using System.Numerics;

namespace RoomBattle.Engine.Rendering;

/// <summary>A world position a trail passed and the game time it was recorded at.</summary>
public readonly record struct TrailPoint(Vector3 Position, double Time);
