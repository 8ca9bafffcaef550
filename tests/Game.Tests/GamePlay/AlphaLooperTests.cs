/*
 * Checks the alpha that an AlphaLooper writes to its renderer's material, in worlds with a fixed
 * step and a fixed seed. A test takes a world from NewWorld, puts a renderer with its looper into
 * it through Pulse, then steps and samples with Record or Alpha. The worlds are collected in a
 * list, so Dispose ends them even when an assertion has failed.
 */
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Tests.GamePlay;

public sealed class AlphaLooperTests : IDisposable
{
    private static readonly Color s_tint = new(0.1f, 0.7f, 0.3f, 0.9f);

    private readonly List<World> _worlds = [];

    public void Dispose() => _worlds.ForEach(w => w.Dispose());

    private World NewWorld()
    {
        var world = FixedStepWorld.Create(seed: 42);
        _worlds.Add(world);
        return world;
    }

    /// <summary>
    /// The looper is added after the renderer, on the same object. The shared material is returned
    /// too, so a test can check that it keeps its tint while the renderer's own material changes.
    /// </summary>
    private static (Material Shared, SpriteRenderer Renderer, AlphaLooper Looper) Pulse(World world, Action<AlphaLooper>? configure = null)
    {
        var shared = new Material("Sprite");
        shared.SetColor(Material.BaseColor, s_tint);
        var glow = world.CreateObject("glow");
        var renderer = glow.AddComponent<SpriteRenderer>(r => r.SharedMaterial = shared);
        var looper = glow.AddComponent(configure ?? (_ => { }));
        return (shared, renderer, looper);
    }

    private static float Alpha(SpriteRenderer renderer) => renderer.Material.GetColor(Material.BaseColor).A;

    /// <summary>
    /// Steps before it samples, so the first entry is the alpha after one frame, not the starting
    /// one.
    /// </summary>
    private static List<float> Record(World world, SpriteRenderer renderer, int frames)
    {
        var alphas = new List<float>(frames);
        for (var i = 0; i < frames; i++)
        {
            world.Step();
            alphas.Add(Alpha(renderer));
        }
        return alphas;
    }

    /// <summary>
    /// At 60 steps a second, 120 frames are two cycles, so frame i must match frame i + 60. Sampled
    /// frames need not hit the extremes exactly, hence the 0.002 of slack at both bounds. The
    /// second looper in the same world must be at another point of its wave.
    /// </summary>
    [Fact]
    public void With_the_defaults_the_alpha_swings_between_its_bounds_once_a_second_and_keeps_the_colour()
    {
        var world = NewWorld();
        var (shared, renderer, _) = Pulse(world);
        var other = Pulse(world).Renderer;

        var alphas = Record(world, renderer, 120);

        Assert.InRange(alphas.Min(), 0.2f, 0.202f);
        Assert.InRange(alphas.Max(), 0.998f, 1f);
        for (var i = 0; i < 60; i++) Assert.Equal(alphas[i], alphas[i + 60], 3);
        Assert.Equal(s_tint with { A = alphas[^1] }, renderer.Material.GetColor(Material.BaseColor));
        Assert.Equal(s_tint, shared.GetColor(Material.BaseColor));
        Assert.NotEqual(alphas[^1], Alpha(other), 3);
    }

    /// <summary>
    /// The midpoint is (0.4 + 0.8) / 2 = 0.6, whatever the phase.
    /// </summary>
    [Fact]
    public void Frequency_zero_holds_the_midpoint()
    {
        var world = NewWorld();
        var renderer = Pulse(world, l => (l.frequency, l.minAlpha, l.maxAlpha) = (0f, 0.4f, 0.8f)).Renderer;

        Assert.All(Record(world, renderer, 10), a => Assert.Equal(0.6f, a, 6));
    }

    [Fact]
    public void Inverted_bounds_turn_the_same_wave_upside_down()
    {
        // Same seed, same random phase: only the bounds differ.
        var upright = NewWorld();
        var upsideDown = NewWorld();
        var a = Pulse(upright).Renderer;
        var b = Pulse(upsideDown, l => (l.minAlpha, l.maxAlpha) = (1f, 0.2f)).Renderer;

        // Mirrored waves add up to the sum of the bounds on each frame: 0.2 + 1 = 1.2.
        for (var i = 0; i < 40; i++)
        {
            upright.Step();
            upsideDown.Step();
            Assert.Equal(1.2f, Alpha(a) + Alpha(b), 5);
        }
    }

    [Fact]
    public void A_frozen_time_scale_holds_the_alpha()
    {
        var world = NewWorld();
        var renderer = Pulse(world).Renderer;
        world.Frames(7);
        var held = Alpha(renderer);

        world.Time.TimeScale = 0f;

        // The world still steps here; the comparison has no tolerance because no time passes for
        // the wave.
        Assert.All(Record(world, renderer, 20), a => Assert.Equal(held, a));
    }

    [Fact]
    public void A_material_without_the_property_warns_once_and_is_never_changed()
    {
        var world = NewWorld();
        var (_, renderer, looper) = Pulse(world, l => l.alphaProperty = "_TintColor");
        // Read before the first frame, so an unchanged version at the end shows that nothing was
        // written to the material.
        var version = renderer.Material.Version;

        world.Frames(10);

        var warning = Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Equal("Material doesn't have property '_TintColor'", warning.Message);
        Assert.False(looper.Enabled);
        Assert.Equal(version, renderer.Material.Version);
    }
}
