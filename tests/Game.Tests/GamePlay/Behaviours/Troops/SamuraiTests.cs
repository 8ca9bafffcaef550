/*
 * Exercises a Samurai's dash attack: its length, when it triggers, and how it ends when a stop
 * arrives at different moments. Scene places the Samurai, an enemy and perhaps a wall on one line
 * along z, so each outcome can be read from a single coordinate. What a stop does depends on where
 * it comes from: outside the tween it freezes the dash and is logged, from the dash's own killing
 * blow it closes the dash neatly, and before the dash begins it does not prevent it. Observers
 * record the frames in which health or the trail changes.
 */
using System.Numerics;
using Gameplay.Behaviours;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Tests.GamePlay.Behaviours.Troops;

public sealed class SamuraiTests
{
    /// <summary>
    /// Tolerance in units for treating two positions as the same.
    /// </summary>
    private const float k_Close = 1e-3f;

    /// <summary>
    /// One unit south of the origin, so an enemy one unit ahead stands at z = 0.
    /// </summary>
    private static readonly Vector3 s_start = new(0f, 0f, -1f);

    /// <summary>
    /// A Samurai that does not walk (base speed 0) at <paramref name="start"/>, an enemy <paramref name="enemyAhead"/>
    /// units north of it, and optionally a wall whose face lies <paramref name="wallAhead"/> units north of it.
    /// </summary>
    private static (UnitArena Battle, T Samurai) Scene<T>(float enemyAhead, float? wallAhead = null, float enemyHealth = 10f,
        Vector3? start = null) where T : Samurai, new()
    {
        var from = start ?? s_start;
        T samurai = null!;
        var battle = UnitArena.Build(layout =>
        {
            // Left out of the grid: the grid keeps walkers a radius away from walls, and the dash may end nearer.
            if (wallAhead is { } wall) layout.Wall(from + new Vector3(0f, 0f, wall + 0.5f), new Vector3(10f, 0f, 1f), inGrid: false);
            layout.EnemyAt(from + new Vector3(0f, 0f, enemyAhead), enemyHealth);
            samurai = layout.Troop<T>(from, s =>
            {
                s.speedData.baseSpeed = 0f;
                s.speedData.idleSpeed = 0.5f;
            });
        });
        return (battle, samurai);
    }

    /// <summary>
    /// Shorthand for the plain Samurai at the default start.
    /// </summary>
    private static (UnitArena Battle, Samurai Samurai) Scene(float enemyAhead, float? wallAhead = null, float enemyHealth = 10f) =>
        Scene<Samurai>(enemyAhead, wallAhead, enemyHealth);

    /// <summary>
    /// Length is the wall distance less 0.5, with a floor of 0.1: 4.8 gives 4.3, 2 gives 1.5, and
    /// 0.3 would give -0.2 and so becomes 0.1. With no wall found it is 4.
    /// </summary>
    [Theory]
    [InlineData(1f, null, 4f)]    // open ground
    [InlineData(0.2f, 0.3f, 0.1f)] // never shorter than 0.1
    [InlineData(1f, 4.8f, 4.3f)]  // the 5-unit probe makes this one longer than on open ground
    [InlineData(1f, 2f, 1.5f)]
    public void The_dash_runs_four_units_or_to_half_a_unit_short_of_a_wall(float enemyAhead, float? wallAhead, float length)
    {
        var (battle, samurai) = Scene(enemyAhead, wallAhead);
        using var _ = battle;

        samurai.StartFight(battle.Room);
        battle.RunFor(1f);

        Assert.Equal(s_start.Z + length, samurai.Transform.Position.Z, 4);
        Assert.Equal(0.9f, UnitArena.Health(battle.Enemies[0].healthBarController), 4);
        Assert.Equal(1, battle.AttackPlays(samurai));
        Assert.Equal(1, samurai.slashParticle.AliveCount);
        // A debug line is drawn only when the probe meets a wall.
        Assert.Equal(wallAhead is null ? 0 : 1, battle.World.Rendering.DebugLines.Length);
        Assert.False(samurai.trailerObj.ActiveSelf);
        Assert.Equal(0.5f, UnitArena.AgentOf(samurai).Speed);
        Assert.Empty(battle.Warnings);
    }

    /// <summary>
    /// The path equals enemyAhead because the Samurai cannot walk, so 2 sits exactly on the limit
    /// and must not trigger the dash.
    /// </summary>
    [Theory]
    [InlineData(2f, false)]
    [InlineData(1.99f, true)]
    public void It_dashes_only_when_strictly_less_than_two_units_of_path_remain(float enemyAhead, bool dashes)
    {
        var (battle, samurai) = Scene(enemyAhead);
        using var _ = battle;
        // The trail is dark again once a dash has closed, so it has to be watched during the run.
        var trailSeen = false;
        battle.Observe(() => trailSeen |= samurai.trailerObj.ActiveSelf);

        samurai.StartFight(battle.Room);
        battle.RunFor(1f);

        Assert.Equal(dashes, trailSeen);
        Assert.Equal(dashes ? 1 : 0, battle.AttackPlays(samurai));
        Assert.Equal(dashes ? s_start.Z + 4f : s_start.Z, samurai.Transform.Position.Z, 4);
    }

    [Fact]
    public void A_stop_from_outside_the_tween_engine_kills_the_dash_where_it_stands_and_logs_the_cancel()
    {
        var (battle, samurai) = Scene(1f);
        using var _ = battle;
        var agent = UnitArena.AgentOf(samurai);
        samurai.StartFight(battle.Room);
        // Waits until the dash is under way: the agent is off and the Samurai has covered more
        // than half a unit of its four.
        battle.RunUntil(() => !agent.Enabled && samurai.Transform.Position.Z > s_start.Z + 0.5f);
        var stoppedAt = samurai.Transform.Position;

        samurai.StopFight();
        // Checked before another frame runs, so the cancel must be logged within StopFight itself.
        Assert.Equal(["DashSkill cancelled."], battle.Lines("DashSkill"));
        battle.RunFor(3f);

        Assert.Equal(stoppedAt, samurai.Transform.Position);
        // Cancelled at the first closing wait: the agent is back, its speed and the trail are as the dash left them.
        Assert.Equal((true, 0f, true), (agent.Enabled, agent.Speed, samurai.trailerObj.ActiveSelf));
        Assert.Single(battle.Lines("DashSkill"));
        Assert.Empty(battle.Warnings);
    }

    /// <summary>
    /// With a health of 1 the hit clears the room while the tween is still updating. The dash ends
    /// near the enemy, one unit from the start, instead of running its four units, yet its closing
    /// steps all take effect.
    /// </summary>
    [Fact]
    public void Its_own_hit_on_the_last_enemy_stops_it_from_inside_the_tween_and_the_dash_closes_at_once_unlogged()
    {
        var (battle, samurai) = Scene(1f, enemyHealth: 1f);
        using var _ = battle;
        var agent = UnitArena.AgentOf(samurai);
        var enemy = battle.Enemies[0];
        long? killFrame = null, closedFrame = null;
        battle.Observe(() =>
        {
            // The kill is tested before the closing, so both can be recorded in one call; in the
            // reverse order a closing in the same frame would be dated a frame late.
            if (killFrame is null && enemy.IsDeath) killFrame = battle.World.Time.FrameCount;
            if (closedFrame is null && killFrame is not null && !samurai.trailerObj.ActiveSelf) closedFrame = battle.World.Time.FrameCount;
        });

        samurai.StartFight(battle.Room);
        battle.RunFor(3f);

        Assert.True(battle.Room.IsCleared);
        Assert.Equal(killFrame, closedFrame);
        Assert.Empty(battle.Lines("DashSkill"));
        Assert.InRange(samurai.Transform.Position.Z, s_start.Z + 0.5f, s_start.Z + 1.3f);
        // Unlike a stop from outside, the idle speed is back and the trail is hidden.
        Assert.Equal((true, 0.5f, false), (agent.Enabled, agent.Speed, samurai.trailerObj.ActiveSelf));
        Assert.Equal(1, samurai.slashParticle.AliveCount);
        Assert.Empty(battle.Warnings);
    }

    [Fact]
    public void A_stop_during_the_approach_frame_still_lets_one_whole_unbound_dash_run()
    {
        var (battle, samurai) = Scene(1f);
        using var _ = battle;
        samurai.StartFight(battle.Room);

        // No frame has run since StartFight, so the stop arrives before the dash starts. The dash
        // then goes its full four units and hits, and no cancel is logged.
        samurai.StopFight();
        battle.RunFor(3f);

        Assert.Equal(s_start.Z + 4f, samurai.Transform.Position.Z, 4);
        Assert.Equal(0.9f, UnitArena.Health(battle.Enemies[0].healthBarController), 4);
        Assert.False(samurai.trailerObj.ActiveSelf);
        Assert.Empty(battle.Lines("DashSkill"));
        Assert.Equal(1, battle.AttackPlays(samurai));
    }

    [Fact]
    public void A_released_fight_source_is_warned_about_and_ends_the_dash()
    {
        var (battle, samurai) = Scene<LeakySamurai>(1f);
        using var _ = battle;
        samurai.StartFight(battle.Room);
        // The agent is switched off before the Samurai moves, so the source is disposed while the
        // dash still stands at its start.
        battle.RunUntil(() => !UnitArena.AgentOf(samurai).Enabled);

        samurai.ReleaseFightSource();
        battle.Frames(1);

        Assert.Equal(["DashSkill failed due to disposed token: The CancellationTokenSource has been disposed."],
            battle.Warnings.Select(w => w.Message));
        // The dash ends without its closing steps: no movement, and the trail stays lit.
        Assert.Equal(s_start, samurai.Transform.Position);
        Assert.True(samurai.trailerObj.ActiveSelf);
    }

    /// <summary>
    /// An enemy at distance 0 gives the dash no direction to travel, so the position must stay
    /// exactly at the start while the hit still lands.
    /// </summary>
    [Fact]
    public void Standing_on_the_enemy_it_dashes_nowhere_and_hits_at_the_first_update()
    {
        var (battle, samurai) = Scene(0f);
        using var _ = battle;
        var enemy = battle.Enemies[0];
        long? hitFrame = null;
        // Keeps the first frame in which health is below full; once set, the value is not
        // replaced.
        battle.Observe(() => hitFrame ??= UnitArena.Health(enemy.healthBarController) < 1f ? battle.World.Time.FrameCount : null);
        var started = battle.World.Time.FrameCount;

        samurai.StartFight(battle.Room);
        battle.RunFor(1f);

        Assert.Equal(s_start, samurai.Transform.Position);
        // A quaternion and its negative describe the same rotation, so the absolute dot product is
        // compared with 1.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(MathX.FromEuler(new Vector3(-90f, -90f, -90f)), samurai.troopModel.Transform.LocalRotation)), 5);
        // The approach frame, the dash's own frame wait, then the tween's first update in the frame after it was made.
        Assert.Equal(started + 3, hitFrame);
    }

    [Fact]
    public void Each_samurai_perk_plays_the_power_up_again()
    {
        var (battle, samurai) = Scene(1f);
        using var _ = battle;

        samurai.PowerUp();
        battle.Frames(1);
        samurai.PowerUp();
        battle.Frames(1);

        // Both bursts are still alive two frames later, so a count of 2 shows that the second perk
        // played its own.
        Assert.Equal(2, samurai.powerUpParticle.AliveCount);
    }

    /// <summary>Releases its fight source without dropping it, which the troop base never does.</summary>
    private sealed class LeakySamurai : Samurai
    {
        /// <summary>
        /// Disposes the source but leaves the field set, so code that reads it afterwards meets a
        /// disposed object and not null. A fight must have been started first.
        /// </summary>
        public void ReleaseFightSource() => _fightToke!.Dispose();
    }
}
