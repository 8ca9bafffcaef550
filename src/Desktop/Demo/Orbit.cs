using System.Numerics;
using RoomBattle.Engine.Objects;

namespace RoomBattle.Desktop.Demo;

/// <summary>Circles its object around a centre, so the demo's trail has somewhere to go.</summary>
public sealed class Orbit : ScriptedComponent
{
    public Vector3 Centre { get; set; }
    public float Radius { get; set; } = 1.5f;
    public float TurnsPerSecond { get; set; } = 0.5f;

    protected override void OnUpdate()
    {
        var angle = (float)(World.Time.Time * TurnsPerSecond * Math.Tau);
        Transform.Position = Centre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * Radius;
    }
}
