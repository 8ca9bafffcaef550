/*
 * Covers the pools that lend out staging points, render textures, cameras and effect instances, so
 * that a running effect can reuse what an earlier one gave back. The pools share one cycle: a get
 * takes an idle item or makes a new one, and a give-back makes the item idle again. Except for the
 * staging points, a pool needs InitializePool before its first get. The tests compare identities
 * and count template runs to tell reuse from creation.
 */
using System.Numerics;
using AppTemplate.UIParticle;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Tests.AppTemplate.UIParticle;

public sealed class ParticlePoolsTests : IDisposable
{
    private readonly World _world = FixedStepWorld.Create();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The type argument decides which effect component the template adds, and with it whether the
    /// object suits the visual or the legacy pool.
    /// </summary>
    private static ObjectTemplate Effect<T>(string name) where T : ParticleEffect, new() => new(name, o => o.AddComponent<T>());

    [Fact]
    public void Staging_points_lie_twenty_apart_and_a_freed_one_is_reused_first()
    {
        var parent = _world.CreateObject("manager");
        parent.Transform.Position = new Vector3(5f, 5f, 5f);
        var positions = new PositionController(parent.Transform);

        var a = positions.GetPosition();
        var b = positions.GetPosition();
        var c = positions.GetPosition();
        positions.EmtyPosition(b);
        // This point was never handed out by the controller, so giving it back must change
        // nothing: the later request for `d` gets a new point and not the parent's transform.
        positions.EmtyPosition(new PositionData { positionTransform = parent.Transform });
        var again = positions.GetPosition();
        var d = positions.GetPosition();

        // Point n lies at 20 * n, and the parent's own (5, 5, 5) does not show in the result.
        // Because `again` took over the freed 20, `d` is the fourth point made and lies at 60.
        Assert.Equal([0f, 20f, 40f, 60f], new[] { a, b, c, d }.Select(p => p.positionTransform.Position.X));
        Assert.Same(b, again);
        Assert.All(new[] { a, b, c, d }, p => Assert.True(p.isFull));
        Assert.Same(parent.Transform, d.positionTransform.Parent);
        Assert.Equal(Vector3.Zero, a.positionTransform.Position);
    }

    [Fact]
    public void A_texture_is_made_with_a_deep_buffer_and_comes_back_resized_without_memory()
    {
        var textures = new RenderTexturePoolController(_world);
        textures.InitializePool();

        var made = textures.GetRenderTexture(512, 256);
        Assert.Equal((512, 256, 32), (made.Width, made.Height, made.DepthBits));
        Assert.Matches("^RenderTexture[0-9]{1,2}$", made.Name);

        // The texture is given memory first, so that the check after the give-back shows it being
        // released.
        made.Create();
        textures.BackToPool(made);
        Assert.False(made.IsCreated);
        var reused = textures.GetRenderTexture(128, 128);

        Assert.Same(made, reused);
        Assert.Equal((128, 128), (reused.Width, reused.Height));
        // The only texture made so far is in use again, so a further request cannot share it and
        // gets a new one.
        Assert.NotSame(made, textures.GetRenderTexture(64, 64));
    }

    [Fact]
    public void Cameras_come_back_oldest_first_inactive_while_idle()
    {
        var made = 0;
        var cameras = new CamerePoolController(_world);
        cameras.InitializePool(new ObjectTemplate("Film", o =>
        {
            made++;
            o.AddComponent<Camera>();
        }));

        // Both cameras are taken before either goes back; otherwise the second request would reuse
        // the first camera and only one would be made.
        var a = cameras.GetCamera(5f);
        var b = cameras.GetCamera(5f);
        cameras.BackToPool(a);
        cameras.BackToPool(b);
        Assert.False(a.SceneObject.ActiveSelf);

        // They went back as a, then b, and come out in that order, so the pool works as a queue.
        // The count of 2 below shows that no third camera was built.
        Assert.Equal([a, b], new[] { cameras.GetCamera(1f), cameras.GetCamera(1f) });
        Assert.True(a.SceneObject.ActiveSelf);
        Assert.Equal(2, made);
    }

    [Fact]
    public void Effect_instances_are_pooled_per_type_and_kind()
    {
        var particles = new ParticlePoolController(_world);
        // The same type may be described twice as long as the two differ in usesLegacySystem,
        // since type and kind together pick the pool.
        particles.InitializePool([
            new ParticleData { particleType = ParticleType.Smoke, particleTemplate = Effect<VisualParticleEffect>("Smoke") },
            new ParticleData { particleType = ParticleType.Smoke, particleTemplate = Effect<LegacyParticleEffect>("OldSmoke"), usesLegacySystem = true },
        ]);

        var visual = particles.GetParticle(ParticleType.Smoke);
        var legacy = particles.GetLegacyParticle(ParticleType.Smoke);
        particles.BackToPool(ParticleType.Smoke, visual);
        particles.BackToLegacyPool(ParticleType.Smoke, legacy);
        Assert.False(visual.SceneObject.ActiveSelf);

        Assert.Same(visual, particles.GetParticle(ParticleType.Smoke));
        Assert.Same(legacy, particles.GetLegacyParticle(ParticleType.Smoke));
        Assert.True(visual.SceneObject.ActiveSelf && legacy.SceneObject.ActiveSelf);
        Assert.NotSame(visual, particles.GetParticle(ParticleType.Smoke));
        // Sparks was not described at all, so the request throws instead of returning null.
        var missing = Assert.Throws<KeyNotFoundException>(() => particles.GetLegacyParticle(ParticleType.Sparks));
        Assert.Equal("particle type Sparks has no legacy template", missing.Message);
    }

    [Fact]
    public void Two_descriptions_of_one_type_and_kind_stop_the_set_up()
    {
        var particles = new ParticlePoolController(_world);

        // Both descriptions leave usesLegacySystem at false and so claim the same pool. The clash
        // is reported during set-up, before any effect is requested.
        var error = Assert.Throws<InvalidOperationException>(() => particles.InitializePool([
            new ParticleData { particleType = ParticleType.Flames, particleTemplate = Effect<VisualParticleEffect>("A") },
            new ParticleData { particleType = ParticleType.Flames, particleTemplate = Effect<VisualParticleEffect>("B") },
        ]));

        Assert.Equal("particle type Flames is described twice for the visual-effect system", error.Message);
    }
}
