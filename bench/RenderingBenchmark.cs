/*
 * Measures the engine's per-frame rendering data without drawing anything: a world is filled once
 * in set-up, then each benchmark call steps it by one frame and reads the results as a host would.
 * Spinner keeps the camera target, effects and trails moving, so their data changes from frame to
 * frame. Set-up runs the benchmark method itself as warm-up, so both go through the same path and
 * add to the same checksum.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;
using RoomBattle.TestSupport;

namespace RoomBattle.Benchmarks;

/// <summary>
/// One frame of rendering data: 20 looping particle effects, 20 moving trails, a rig following a moving target
/// and a debug line per frame, then a host-like walk over every list.
/// </summary>
[MemoryDiagnoser]
public class RenderingBenchmark
{
    private World _world = null!;
    /// <summary>
    /// Carries over from call to call and is never reset; only its dependence on the values read
    /// matters, not its size.
    /// </summary>
    private float _checksum;

    private sealed class Spinner : ScriptedComponent
    {
        protected internal override void OnUpdate()
        {
            // A circle of radius 5 on the ground plane: (5, 0, 0) at t = 0 and about (0, 0, 5) at
            // t = 1.57. Spinners read the same world clock, so they all sit at the same point in a
            // given frame.
            var t = (float)World.Time.Time;
            Transform.Position = new Vector3(MathF.Cos(t) * 5f, 0f, MathF.Sin(t) * 5f);
        }
    }

    [GlobalSetup]
    public void SetUp()
    {
        _world = FixedStepWorld.Create();
        var target = _world.CreateObject("target");
        target.AddComponent<Spinner>();
        var camera = _world.CreateObject("camera");
        camera.AddComponent<Camera>(c => c.IsMain = true);
        camera.AddComponent<CameraRig>();
        _world.CreateObject("virtual").AddComponent<VirtualCamera>(v => v.Follow = target.Transform);
        for (var i = 0; i < 20; i++)
        {
            var effect = _world.CreateObject("effect " + i);
            effect.AddComponent<Spinner>();
            effect.AddComponent<LegacyParticleEffect>(e =>
            {
                e.Looping = true;
                e.Rate = 50f;
                e.GravityModifier = 1f;
                e.MaxParticles = 100;
            });
            var trail = _world.CreateObject("trail " + i);
            trail.AddComponent<Spinner>();
            trail.AddComponent<TrailRenderer>();
        }
        for (var i = 0; i < 600; i++) Frame();
    }

    [GlobalCleanup]
    public void CleanUp() => _world.Dispose();

    [Benchmark]
    public float Frame()
    {
        var rendering = _world.Rendering;
        rendering.DrawLine(Vector3.Zero, Vector3.UnitX, Color.Green, 0.5f);
        _world.Step();
        foreach (var camera in rendering.Cameras) _checksum += camera.ViewProjectionMatrix.M11;
        foreach (var effect in rendering.ParticleEffects)
        {
            // Iterates by reference, so the walk does not copy each particle to read one field.
            foreach (ref readonly var p in effect.Particles) _checksum += p.Size;
        }
        foreach (var trail in rendering.TrailRenderers) _checksum += trail.PointCount;
        _checksum += rendering.DebugLines.Length;
        // Returning the sum makes the reads above count as used, so they cannot be optimised away.
        return _checksum;
    }
}
