/*
 * Times a Healer's passes over its squad by recording the frames in which particle effects play.
 * Scene builds the arena, StartFight sets the loop going, and Plays turns growing particle counts
 * into frame lists. The expected numbers assume 60 frames per second: a pass spends healTimeRate
 * on each troop it heals, and half a second separates it from the next. Stops, restarts and squad
 * changes are then made in the middle of a pass to pin down which waits notice them.
 */
using System.Numerics;
using Gameplay.Behaviours;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Tests.GamePlay.Behaviours.Troops;

public sealed class HealerTests
{
    /// <summary>A Healer on the room's centre and plain troops standing at <paramref name="others"/>, in squad order.</summary>
    private static (UnitArena Battle, Healer Healer, List<TroopBehaviour> Others) Scene(float healTimeRate, params Vector3[] others)
    {
        Healer healer = null!;
        var troops = new List<TroopBehaviour>();
        var battle = UnitArena.Build(layout =>
        {
            // An enemy keeps the room from being empty; it stands 4 units off and takes no part in
            // the assertions.
            layout.EnemyAt(new Vector3(0f, 0f, 4f));
            healer = layout.Troop<Healer>(Vector3.Zero, h =>
            {
                h.healAmount = 1f;
                h.healTimeRate = healTimeRate;
            });
            // The healer joins first and the others follow in argument order, which is the order
            // the expected heal times rely on.
            foreach (var position in others) troops.Add(layout.Troop<TroopBehaviour>(position));
        });
        return (battle, healer, troops);
    }

    /// <summary>The frames, counted from now, in which each effect played.</summary>
    private static List<long>[] Plays(UnitArena battle, params ParticleEffect[] effects)
    {
        // Frame numbers are relative to this call, so Plays has to follow StartFight directly for
        // the first pass to read as frame 0.
        var start = battle.World.Time.FrameCount;
        var plays = effects.Select(_ => new List<long>()).ToArray();
        var seen = new int[effects.Length];
        void Check()
        {
            for (var i = 0; i < effects.Length; i++)
            {
                // Adds one entry per new play, so two plays in one frame give two equal entries.
                // Only growth is noticed, so the counts must not fall while recording.
                for (; seen[i] < effects[i].AliveCount; seen[i]++) plays[i].Add(battle.World.Time.FrameCount - start);
            }
        }
        // Catches what StartFight already played before any frame ran; without it those plays
        // would be dated one frame late.
        Check();
        battle.Observe(Check);
        return plays;
    }

    /// <summary>
    /// Three troops at 60 frames each plus a 30-frame gap make a cycle of 210. The second troop is
    /// therefore healed at 60 and 270, and its next turn at 480 lies beyond the 450 frames run.
    /// </summary>
    [Fact]
    public void A_pass_heals_each_troop_in_range_in_turn_and_the_next_starts_half_a_second_after_it()
    {
        var (battle, healer, others) = Scene(1f, new(1f, 0f, 0f), new(0f, 0f, 1f), new(-1f, 0f, 0f));
        using var _ = battle;

        healer.StartFight(battle.Room);
        var recorder = Plays(battle, [healer.healParticle, .. others.Select(o => o.healUpParticle!)]);
        battle.RunFor(7.5f);

        // Passes of 3 s (three troops, 1 s after each), 0.5 s apart.
        Assert.Equal([0, 210, 420], recorder[0]);
        Assert.Equal([0, 210, 420], recorder[1]);
        Assert.Equal([60, 270], recorder[2]);
        Assert.Equal([120, 330], recorder[3]);
        Assert.Equal(0, healer.healUpParticle!.AliveCount);
    }

    [Fact]
    public void A_troop_exactly_at_the_heal_range_is_healed_and_one_just_beyond_is_not()
    {
        // The range is 2 units and inclusive. The short rate of 0.1 s leaves time for several
        // passes, so the far troop had more than one chance.
        var (battle, healer, others) = Scene(0.1f, new(2f, 0f, 0f), new(0f, 0f, 2.01f));
        using var _ = battle;

        healer.StartFight(battle.Room);
        battle.RunFor(1f);

        Assert.True(others[0].healUpParticle!.AliveCount > 0);
        Assert.Equal(0, others[1].healUpParticle!.AliveCount);
    }

    /// <summary>
    /// With nobody to wait for, a pass takes no time and only the 30-frame gap remains. The healer
    /// itself does not count as a patient.
    /// </summary>
    [Fact]
    public void Alone_it_heals_nobody_and_plays_its_particle_every_half_second()
    {
        var (battle, healer, _) = Scene(1f);
        using var _ = battle;

        healer.StartFight(battle.Room);
        var plays = Plays(battle, healer.healParticle);
        battle.RunFor(1.6f);

        Assert.Equal([0, 30, 60, 90], plays[0]);
        Assert.Equal(0, healer.healUpParticle!.AliveCount);
    }

    [Fact]
    public void A_stop_during_a_pass_lets_the_pass_finish_and_ends_the_loop_after_it()
    {
        var (battle, healer, others) = Scene(1f, new(1f, 0f, 0f), new(0f, 0f, 1f));
        using var _ = battle;
        healer.StartFight(battle.Room);
        var plays = Plays(battle, [healer.healParticle, .. others.Select(o => o.healUpParticle!)]);
        battle.RunFor(0.5f);

        // Frame 30 falls in the wait after the first troop. The second is still healed at 60, but
        // the pass due at 150 does not come.
        healer.StopFight();
        battle.RunFor(5f);

        Assert.Equal([[0], [0], [60]], plays);
    }

    [Fact]
    public void A_fight_started_again_during_a_pass_leaves_two_loops_healing_in_turn()
    {
        var (battle, healer, others) = Scene(1f, new Vector3(1f, 0f, 0f));
        using var _ = battle;
        healer.StartFight(battle.Room);
        var plays = Plays(battle, healer.healParticle);
        battle.RunFor(0.5f);

        healer.StopFight();
        healer.StartFight(battle.Room);
        battle.RunFor(3.2f);

        // The old loop never waits bound, so it reaches its test after the pass and finds the new fight's source.
        // (The restart's pass begins between frames 30 and 31, so it is seen with frame 31.)
        Assert.Equal([0, 31, 90, 120, 180, 210], plays[0]);
    }

    [Fact]
    public void In_a_cleared_room_it_makes_no_pass()
    {
        var (battle, healer, _) = Scene(1f, new Vector3(1f, 0f, 0f));
        using var _ = battle;
        // Set before StartFight, since the first pass would otherwise run at once.
        battle.Room.IsCleared = true;

        healer.StartFight(battle.Room);
        battle.RunFor(2f);

        Assert.Equal(0, healer.healParticle.AliveCount);
    }

    [Fact]
    public void A_troop_leaving_during_a_pass_makes_the_pass_skip_the_one_after_it()
    {
        var (battle, healer, others) = Scene(1f, new(1f, 0f, 0f), new(0f, 0f, 1f), new(-1f, 0f, 0f));
        using var _ = battle;
        healer.StartFight(battle.Room);
        var plays = Plays(battle, others.Select(o => o.healUpParticle!).ToArray());
        battle.RunFor(0.5f);

        // The removal comes during the wait after the first troop. The later ones move up a place,
        // so the second slips into the position already visited and the third is healed at 60.
        battle.Squad.TroopDeath(others[0]);
        // Ends at frame 138, before the next pass at 150 could heal the skipped troop.
        battle.RunFor(1.8f);

        Assert.Equal([[0], [], [60]], plays);
    }
}
