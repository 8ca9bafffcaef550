/*
 * Checks the life of a particle effect: when it emits, how its particles move, age and die, and
 * how the pool, stopping and hiding limit them. MakeEffect builds an effect at rest, a test starts
 * it with Play or Emit, and running the world ages it. Lifetimes and durations are picked so that
 * each check falls clearly before or after a change.
 */
using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Engine.Tests.Rendering;

public sealed class ParticleEffectTests : RenderingTest
{
    /// <summary>
    /// PlayOnAwake is off, so nothing is emitted before the test asks for it. The callback "more"
    /// runs last and can therefore override the values set here.
    /// </summary>
    private ParticleEffect MakeEffect(int burst, float lifetime = 1f, Action<ParticleEffect>? more = null, bool visual = false)
    {
        var obj = _world.CreateObject("effect");
        Action<ParticleEffect> setUp = e =>
        {
            e.PlayOnAwake = false;
            e.BurstCount = burst;
            e.StartLifetime = lifetime;
            more?.Invoke(e);
        };
        return visual ? obj.AddComponent<VisualParticleEffect>(setUp) : obj.AddComponent<LegacyParticleEffect>(setUp);
    }

    [Fact]
    public void An_effect_at_rest_comes_back_to_life_however_it_gets_particles_again()
    {
        // The cycle of 0.25 and the lifetime of 0.5 seconds are both over after one second, which
        // leaves the effect at rest.
        var effect = MakeEffect(4, lifetime: 0.5f, more: e => e.Duration = 0.25f);
        effect.Play();
        _world.RunFor(1f);
        Assert.False(effect.IsAlive);

        // Emit alone has to set the effect ageing again, without Play: the age is about 0.25 after
        // the first run, and at 0.75 the particles have outlived their 0.5 seconds.
        effect.Emit(2);
        _world.RunFor(0.25f);
        Assert.Equal(2, effect.AliveCount);
        Assert.InRange(effect.Particles[0].Age, 0.2f, 0.3f);
        _world.RunFor(0.5f);
        Assert.Equal(0, effect.AliveCount);

        effect.Enabled = false;
        // Particles emitted while disabled must not stay frozen once the effect is enabled; a
        // second later none may be left.
        effect.Emit(3);
        effect.Enabled = true;
        _world.RunFor(1f);
        Assert.Equal(0, effect.AliveCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Play_bursts_now_and_particles_die_at_the_end_of_their_lifetime(bool visual)
    {
        var effect = MakeEffect(12, more: e => e.Duration = 0.25f, visual: visual);
        Assert.Equal(visual ? ParticleEffectKind.Visual : ParticleEffectKind.Legacy, effect.Kind);
        Assert.False(effect.IsPlaying);
        effect.Play();
        Assert.Equal(12, effect.AliveCount);
        Assert.True(effect.IsPlaying && effect.IsEmitting);

        // The two flags end at different times. Emitting stops with the 0.25 second cycle, while
        // IsPlaying holds until the last particle dies: all 12 live at 0.9 seconds and none at
        // 1.1.
        _world.RunFor(0.5f);
        Assert.False(effect.IsEmitting);
        Assert.True(effect.IsPlaying);
        Assert.Equal(12, effect.AliveCount);
        _world.RunFor(0.4f);
        Assert.Equal(12, effect.AliveCount);
        _world.RunFor(0.2f);
        Assert.Equal(0, effect.AliveCount);
        Assert.False(effect.IsPlaying || effect.IsAlive);
    }

    [Fact]
    public void Gravity_pulls_particles_down_while_they_keep_their_forward_speed()
    {
        var effect = MakeEffect(1, lifetime: 5f, e =>
        {
            e.SpreadAngle = 0f;
            e.StartSpeed = 4f;
            e.GravityModifier = 1f;
        });
        effect.Transform.Position = new Vector3(1f, 10f, 0f);
        effect.Play();
        _world.RunFor(0.5f);
        var p = effect.Particles[0];
        // After half a second the fall speed is 9.81 * 0.5 = 4.905, the way forward 4 * 0.5 = 2
        // and the drop 0.5 * 9.81 * 0.25 = 1.226. Adding velocity * step with the speed at one end
        // of each frame would miss the drop by about 0.04 at 60 frames a second, so this pins the
        // integration as well.
        Assert.Equal(-9.81f * 0.5f, p.Velocity.Y, 3);
        Assert.Equal(4f, p.Velocity.Z, 4);
        Assert.Equal(1f, p.Position.X, 4);
        Assert.Equal(2f, p.Position.Z, 3);
        Assert.Equal(10f - 0.5f * 9.81f * 0.25f, p.Position.Y, 3);
    }

    [Fact]
    public void Particles_leave_inside_the_spread_cone_around_forward()
    {
        // The pool is set to the size of the burst, as a smaller one would cut it short.
        var effect = MakeEffect(200, more: e => (e.MaxParticles, e.SpreadAngle) = (200, 30f));
        effect.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        effect.Play();
        foreach (var p in effect.Particles)
        {
            // A yaw of 90 degrees turns forward from +z to +x. The extra 0.01 allows for rounding
            // at the rim of the cone, and 5 is the start speed an effect has when none is set.
            Assert.InRange(MathX.Angle(p.Velocity, Vector3.UnitX), 0f, 30.01f);
            Assert.Equal(5f, p.Velocity.Length(), 3);
        }
    }

    [Fact]
    public void Size_and_colour_follow_the_age()
    {
        var effect = MakeEffect(1, more: e => (e.StartSize, e.EndSize, e.StartColor, e.EndColor) = (1f, 0f, Color.Red, Color.Blue));
        effect.Play();
        _world.RunFor(0.5f);
        var p = effect.Particles[0];
        Assert.Equal(0.5f, p.Size, 3);
        Assert.Equal(0.5f, p.Color.R, 3);
        Assert.Equal(0.5f, p.Color.B, 3);
    }

    [Fact]
    public void Rate_emits_over_the_cycle_and_looping_bursts_each_cycle()
    {
        // The steady effect emits 20 a second for its one second cycle and then stops. The looping
        // one bursts at 0, 0.5, 1 and 1.5 seconds, so 4 * 3 = 12. A lifetime of 10 keeps deaths
        // out of both counts.
        var steady = MakeEffect(0, lifetime: 10f, e => (e.Rate, e.Duration) = (20f, 1f));
        var looping = MakeEffect(3, lifetime: 10f, e => (e.Duration, e.Looping) = (0.5f, true));
        steady.Play();
        looping.Play();
        _world.RunFor(1.6f);
        Assert.Equal(20, steady.AliveCount);
        Assert.Equal(12, looping.AliveCount);
        Assert.True(looping.IsEmitting);
    }

    [Fact]
    public void Pool_caps_the_count_and_stop_keeps_or_clears_the_particles()
    {
        var effect = MakeEffect(50, more: e => e.MaxParticles = 20);
        effect.Play();
        Assert.Equal(20, effect.AliveCount);
        // Stop ends playing at once but leaves the particles to live out their time, so IsAlive
        // stays true; only clear removes them.
        effect.Stop();
        Assert.False(effect.IsPlaying);
        Assert.True(effect.IsAlive);
        Assert.Equal(20, effect.AliveCount);
        effect.Play();
        effect.Stop(clear: true);
        Assert.Equal(0, effect.AliveCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => effect.MaxParticles = 0);

        // A larger pool keeps the particles in flight and takes the new ones.
        effect.Emit(20);
        var first = effect.Particles[0];
        effect.MaxParticles = 300;
        effect.Emit(250);
        Assert.Equal(270, effect.AliveCount);
        Assert.Equal(first, effect.Particles[0]);
    }

    [Fact]
    public void Play_during_a_cycle_does_nothing_and_after_it_bursts_again()
    {
        var effect = MakeEffect(4, lifetime: 5f, e => e.Duration = 0.5f);
        effect.Play();
        effect.Play();
        Assert.Equal(4, effect.AliveCount);
        _world.RunFor(0.6f);
        // At 0.6 seconds the cycle is over although the first four particles still live, so Play
        // starts a new cycle and adds to them: 4 + 4 = 8.
        effect.Play();
        Assert.Equal(8, effect.AliveCount);
    }

    [Fact]
    public void Play_on_awake_plays_once_each_time_the_object_shows_and_hiding_clears()
    {
        var troop = _world.CreateObject("troop");
        var obj = troop.CreateChild("death");
        // PlayOnAwake is left at its default here, so the effect starts as soon as it is added.
        var effect = obj.AddComponent<LegacyParticleEffect>(e => e.BurstCount = 5);
        Assert.True(effect.IsPlaying);
        troop.SetActive(false);
        Assert.False(effect.IsAlive);

        // Detached from the hidden troop it shows again and plays on awake; the explicit play adds nothing.
        obj.Transform.SetParent(null);
        effect.Play();
        Assert.Equal(5, effect.AliveCount);
    }
}
