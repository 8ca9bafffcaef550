/*
 * Tests what a troop does when it is hit, healed, revealed, sent walking, put into a fight or
 * stopped, using a real battle world. OneTroop builds a battle with a single troop at the arena
 * centre and lets it run for a second, after which each test acts on the troop and advances time
 * itself. Health is checked through the fill of the health bar and the hit flash through the tint
 * of the model. The later tests follow the cancellation source that a fight holds: starting sets a
 * fresh one, and stopping cancels, releases and clears it.
 */
using System.Numerics;
using Gameplay.Behaviours;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Tests.GamePlay.Behaviours;

public class TroopBehaviourTests
{
    private static readonly Vector3 s_start = Battle.ArenaCentre;

    /// <summary>
    /// The caller owns the returned battle and must dispose it, which the tests do with a using on
    /// a discard-like local.
    /// </summary>
    private static (Battle Battle, Brawler Troop) OneTroop(float health = 10f, Action<Brawler>? configure = null)
    {
        Brawler? troop = null;
        var battle = Battle.Build((world, list) =>
        {
            troop = Characters.Troop(world, "Troop", s_start, health, configure);
            list.Add(troop);
        });
        // A second is longer than the 0.7 s after which a hit's white flash is checked to be over,
        // so the tests can read the plain tint from here on.
        battle.World.RunFor(1f);
        return (battle, troop!);
    }

    /// <summary>
    /// Reads the colour from the sprite's material, which is where the flash shows.
    /// </summary>
    private static Color Tint(TroopBehaviour troop) => troop.troopModel.GetComponent<SpriteRenderer>()!.Material.GetColor("_Color");

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Pushes turn 10 degrees from the hit direction, so each case aims its hit 10 degrees short of +x.</summary>
    [Theory]
    [InlineData(0f, float.NaN, 0f)]
    [InlineData(1f, float.NaN, 2f)]
    [InlineData(1f, 0.3f, -0.2f)]
    [InlineData(1f, 1f, 0.5f)]
    public void A_hit_pushes_along_its_direction_and_stops_half_a_unit_before_an_obstacle(float length, float wallAt, float expectedX)
    {
        // Expected x follows from a full push of 2 units or from the wall minus 0.5: a wall at 1
        // stops the troop at 0.5, and one at 0.3 puts it back to -0.2. NaN means no wall, and a
        // zero direction gives no push though damage still counts.
        var (battle, troop) = OneTroop();
        using var _ = battle;
        // The wall is 0.5 thick, so its centre is placed 0.25 further on to bring the near face to
        // wallAt.
        if (!float.IsNaN(wallAt)) battle.Wall(s_start + new Vector3(wallAt + 0.25f, 0.5f, 0f), new Vector3(0.5f, 3f, 4f));
        var direction = HitPush.TurnAboutUp(Vector3.UnitX, -10f) * length;
        var baseTint = Tint(troop);

        troop.GetDamage(1f, direction);

        Assert.Equal(0.9f, Characters.Fill(troop.healthBarController), 5);
        // White must show in the same call as the hit, whereas the scale punch needs a step before
        // it is visible.
        Assert.Equal(Color.White, Tint(troop));
        battle.World.Step();
        Assert.NotEqual(Vector3.One, troop.hitAnimModel.Transform.LocalScale);
        // Push and punch are both over by now; the tint gets another 0.5 s to return.
        battle.World.RunFor(0.2f);
        AssertNear(s_start + new Vector3(expectedX, 0f, 0f), troop.Transform.Position);
        Assert.Equal(Vector3.One, troop.hitAnimModel.Transform.LocalScale);
        battle.World.RunFor(0.5f);
        Assert.Equal(baseTint, Tint(troop));
    }

    [Fact]
    public void A_second_hit_pushes_on_from_where_the_first_left_the_troop_and_restarts_the_punch_from_unit_scale()
    {
        var (battle, troop) = OneTroop();
        using var _ = battle;
        var push = HitPush.TurnAboutUp(Vector3.UnitX, -10f);

        troop.GetDamage(1f, push);
        battle.World.RunFor(0.1f);
        // Taken during the first push. The range check below makes sure it really is under way, so
        // that midway plus 2 differs both from start plus 2 and from start plus 4.
        var midway = troop.Transform.Position;
        troop.GetDamage(1f, push);
        battle.World.RunFor(0.25f);

        Assert.InRange(midway.X - s_start.X, 0.5f, 1.9f);
        AssertNear(midway + Vector3.UnitX * 2f, troop.Transform.Position);
        Assert.Equal(Vector3.One, troop.hitAnimModel.Transform.LocalScale);
    }

    /// <summary>
    /// A hit of 2.999 leaves 0.001 health and the troop lives; exactly 3 leaves 0 and kills, as
    /// does any overshoot.
    /// </summary>
    [Theory]
    [InlineData(3f, 2.999f, false)]
    [InlineData(3f, 3f, true)]
    [InlineData(3f, 5f, true)]
    public void Damage_equal_to_the_health_kills(float health, float damage, bool dies)
    {
        var (battle, troop) = OneTroop(health);
        using var _ = battle;
        var particle = troop.deathParticle;

        troop.GetDamage(damage, Vector3.Zero);

        Assert.Equal(dies, troop.IsDeath);
        Assert.Equal(!dies, troop.SceneObject.ActiveSelf);
        Assert.Equal(dies ? 0 : 1, battle.Squad.Troops.Count);
        Assert.Equal(dies, particle.IsPlaying);
        // The death particle must leave the troop, because the troop's object is switched off and
        // would hide a child along with it.
        Assert.Equal(dies, particle.SceneObject.Parent is null);
        if (dies) AssertNear(s_start, particle.Transform.Position);
        Assert.Empty(battle.Lines(LogLevel.Error));
    }

    [Fact]
    public void A_dead_troop_ignores_hits_but_not_heals()
    {
        var (battle, troop) = OneTroop(health: 4f);
        using var _ = battle;
        // Leaves health at 4 - 5 = -1. The second of waiting lets the tint settle before it is
        // recorded.
        troop.GetDamage(5f, Vector3.Zero);
        battle.World.RunFor(1f);
        var tint = Tint(troop);
        var position = troop.Transform.Position;

        troop.GetDamage(1f, Vector3.UnitX);
        battle.World.RunFor(0.3f);
        Assert.Equal(tint, Tint(troop));
        Assert.Equal(position, troop.Transform.Position);
        Assert.Equal(0f, Characters.Fill(troop.healthBarController));

        // Health was not clamped at 0: the heal of 2 leaves it at 1 of 4.
        troop.GetHeal(2f);
        // This also proves that the later hit of 1 did not count: with it, health would be -2 and
        // the heal would only reach 0.
        Assert.Equal(0.25f, Characters.Fill(troop.healthBarController), 5);
    }

    /// <summary>
    /// Health starts at 10: 10 - 6 + 2 gives 6, or 0.6; a heal of 50 stops at 10; a heal at full
    /// health changes nothing but still plays the particle.
    /// </summary>
    [Theory]
    [InlineData(6f, 2f, 0.6f)]
    [InlineData(6f, 50f, 1f)]
    [InlineData(0f, 1f, 1f)]
    public void A_heal_plays_its_particle_and_stops_at_full_health(float damage, float heal, float fill)
    {
        var (battle, troop) = OneTroop();
        using var _ = battle;
        if (damage > 0f) troop.GetDamage(damage, Vector3.Zero);

        troop.GetHeal(heal);

        Assert.True(troop.healUpParticle!.IsPlaying);
        Assert.Equal(fill, Characters.Fill(troop.healthBarController), 5);
        // A further hit of 0.5 must lower the bar by 0.05. If only the bar were capped and not the
        // health, the heal of 50 would leave 54 and the bar would stay full.
        troop.GetDamage(0.5f, Vector3.Zero);
        Assert.Equal(fill - 0.05f, Characters.Fill(troop.healthBarController), 5);
    }

    [Fact]
    public void A_heal_without_a_heal_particle_still_heals()
    {
        // The heal particle is optional: without it the heal still counts, 10 - 5 + 1 = 6, and
        // nothing is logged as an error.
        var (battle, troop) = OneTroop(configure: t => t.healUpParticle = null);
        using var _ = battle;
        troop.GetDamage(5f, Vector3.Zero);

        troop.GetHeal(1f);

        Assert.Equal(0.6f, Characters.Fill(troop.healthBarController), 5);
        Assert.Empty(battle.Lines(LogLevel.Error));
    }

    /// <summary>
    /// Offsets 3 and 4 give a ground distance of 5. A height of 7 changes nothing, range 5 just
    /// reaches and 4.99 does not.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 4f, 5f, true)]
    [InlineData(3f, 7f, 4f, 5f, true)]
    [InlineData(3f, 0f, 4f, 4.99f, false)]
    public void The_reveal_lights_a_troop_once_at_up_to_its_range_on_the_ground(float dx, float dy, float dz, float range, bool lit)
    {
        var (battle, troop) = OneTroop();
        using var _ = battle;
        troop.Picable();
        Assert.True(troop.picableObje.ActiveSelf);

        troop.CheckForLight(s_start - new Vector3(dx, dy, dz), range);
        Assert.Equal(!lit, troop.picableObje.ActiveSelf);

        // Shows the marker again and reveals from the troop's own position. A troop lit before
        // ignores this, so its marker stays; one that was out of range is lit now and loses it.
        troop.Locked();
        troop.Picable();
        troop.CheckForLight(s_start, 10f);
        Assert.Equal(lit, troop.picableObje.ActiveSelf);
    }

    [Fact]
    public void Walks_set_the_speed_and_destination_and_a_fight_its_speed_room_and_fresh_source()
    {
        var (battle, troop) = OneTroop();
        using var _ = battle;
        var gate = battle.World.CreateObject("Gate").AddComponent<GateBehaviour>();
        gate.Transform.Position = new Vector3(0f, 0f, 5f);
        // Switched off first, so that finding the agent on afterwards proves the walk enabled it.
        troop.Agent.Enabled = false;

        troop.MoveToGate(gate);
        Assert.True(troop.Agent.Enabled);
        Assert.Equal(2f, troop.Agent.Speed);
        Assert.Equal(gate.Transform.Position, troop.Agent.Destination);

        troop.Agent.Enabled = false;
        troop.MoveToRoom(battle.Arena);
        Assert.True(troop.Agent.Enabled);
        Assert.Equal(3f, troop.Agent.Speed);
        var point = troop.Agent.Destination;
        Assert.InRange(point.X, -3f, 3f);
        Assert.InRange(point.Z, 7f, 13f);
        Assert.Equal(0f, point.Y);

        // A source left from before is replaced but not cancelled by StartFight, so whoever holds
        // it keeps control of it.
        var earlier = new CancellationTokenSource();
        troop.Source = earlier;
        troop.StartFight(battle.Arena);
        Assert.Equal(1.5f, troop.Agent.Speed);
        Assert.Same(battle.Arena, troop.Room);
        Assert.NotSame(earlier, troop.Source);
        Assert.False(earlier.IsCancellationRequested);
        Assert.Equal(1, troop.Swings);
    }

    [Fact]
    public void Stopping_twice_ends_the_fight_once_and_the_second_stop_only_resets_the_path()
    {
        var (battle, troop) = OneTroop();
        using var _ = battle;
        troop.MoveToRoom(battle.Arena);
        troop.StartFight(battle.Arena);
        // Kept in a local because StopFight empties the field, and the test still has to see that
        // the source was cancelled and released.
        var source = troop.Source!;

        troop.StopFight();
        Assert.Null(troop.Source);
        Assert.True(source.IsCancellationRequested);
        Assert.False(troop.Agent.HasPath);
        // Reading Token from a disposed source throws, which is how the release can be observed.
        Assert.Throws<ObjectDisposedException>(() => source.Token);

        // A new walk gives the troop a path again, so the second stop has something to reset
        // although there is no source left. The swing count stays at 1, which shows that the ended
        // fight does not go on.
        troop.MoveToRoom(battle.Arena);
        troop.StopFight();
        Assert.False(troop.Agent.HasPath);
        battle.World.RunFor(1f);
        Assert.Equal(1, troop.Swings);
        Assert.Empty(battle.Lines(LogLevel.Warning));
        Assert.Empty(battle.Lines(LogLevel.Error));
    }

    [Fact]
    public void Stopping_a_fight_whose_source_something_else_released_warns_and_empties_the_field()
    {
        var (battle, troop) = OneTroop();
        using var _ = battle;
        troop.StartFight(battle.Arena);
        // Cancelling a disposed source throws ObjectDisposedException. StopFight turns that into
        // one warning and still has to clear the field, or the next stop would meet the dead
        // source again.
        troop.Source!.Dispose();

        troop.StopFight();

        Assert.Null(troop.Source);
        var warning = Assert.Single(battle.Lines(LogLevel.Warning));
        Assert.StartsWith("[StopFight] Token already disposed: ", warning);
        Assert.Contains(nameof(CancellationTokenSource), warning);
    }

    [Fact]
    public void A_source_that_reports_being_released_again_warns_on_release()
    {
        var (battle, troop) = OneTroop();
        using var _ = battle;
        // Cancelling works on this source and only its release throws, so the other warning text
        // is reached, the one for Dispose.
        var source = new ReleasedTwice();
        troop.Source = source;

        troop.StopFight();

        Assert.True(source.IsCancellationRequested);
        Assert.Null(troop.Source);
        Assert.Equal(["[StopFight] Token already disposed on Dispose: " + ReleasedTwice.k_Message], battle.Lines(LogLevel.Warning));
    }

    [Fact]
    public void Other_failures_of_a_stop_reach_the_caller()
    {
        var (battle, troop) = OneTroop();
        using var _ = battle;
        var source = new CancellationTokenSource();
        // Cancel wraps exceptions from registered handlers in an AggregateException. StopFight
        // handles only an already disposed source, so this one must pass through without a
        // warning.
        source.Token.Register(() => throw new InvalidOperationException("handler broke"));
        troop.Source = source;

        Assert.Throws<AggregateException>(troop.StopFight);
        Assert.Empty(battle.Lines(LogLevel.Warning));
    }

    [Fact]
    public void Enabling_again_restores_full_health_and_flashes()
    {
        var (battle, troop) = OneTroop();
        using var _ = battle;
        troop.GetDamage(10f, Vector3.Zero);
        battle.World.RunFor(1f);

        // The troop died from 10 damage and its object is off; switching it on starts a new life,
        // and the flash shows before any step.
        troop.SceneObject.SetActive(true);

        Assert.False(troop.IsDeath);
        Assert.Equal(1f, Characters.Fill(troop.healthBarController));
        Assert.Equal(Color.White, Tint(troop));
        // A hit of 5 bringing the bar to 0.5 shows that the health itself was restored to 10, not
        // just the bar.
        troop.GetDamage(5f, Vector3.Zero);
        Assert.Equal(0.5f, Characters.Fill(troop.healthBarController), 5);
    }

    private sealed class ReleasedTwice : CancellationTokenSource
    {
        public const string k_Message = "released before";

        /// <summary>
        /// The public Dispose calls this override. With a null object name the exception's message
        /// is the bare text, so the test can compare the whole warning.
        /// </summary>
        protected override void Dispose(bool disposing) => throw new ObjectDisposedException(null, k_Message);
    }
}
