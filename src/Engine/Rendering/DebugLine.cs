using System.Numerics;
using RoomBattle.Engine.Mathematics;

namespace RoomBattle.Engine.Rendering;

/// <summary>
/// A line the host draws only in its debug view, until the unscaled time reaches <see cref="ExpiresAt"/>; every
/// line is shown at the end of at least one frame, however short its life.
/// </summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color, double ExpiresAt)
{
    /// <summary>The first frame whose start may drop the line: the one after the frame end that shows it.</summary>
    internal long FirstRemovableFrame { get; init; }
}
