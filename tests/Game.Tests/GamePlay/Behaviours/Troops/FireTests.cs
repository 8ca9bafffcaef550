/*
 * Runs a Fire's bounce strike in a small simulated battle and judges it by positions, health
 * fractions, attack counts and logged warnings. Tests build an arena through Scene, start a fight
 * or grant a perk, advance the clock with RunFor or RunUntil, then assert. The strike they expect
 * is a fixed sequence: a dash to a point beside a wall, a dash to where the enemy stood, the agent
 * and its idle speed restored, then the trail hidden for a rest. Several tests act at one exact
 * step of that sequence, so the order of their waits matters.
 */
using System.Numerics;
using Gameplay.Behaviours;
using RoomBattle.Engine.Core;

namespace RoomBattle.Game.Tests.GamePlay.Behaviours.Troops;

public sealed class FireTests
{
    /// <summary>
    /// Distance at which the Fire counts as having reached the bounce point. Final positions are
    /// compared exactly instead.
    /// </summary>
    private const float k_Close = 1e-3f;

    // The Fire stands 3 units south of the enemy, so it attacks along +z and its side ray looks along -x.
    private static readonly Vector3 s_start = new(0f, 0f, -3f);

    /// <summary>
    /// Wall distances run from the enemy at x = 0 to the wall's near face, and null leaves that
    /// wall out. With the default health of 10 one hit leaves a fraction of 0.9, while a health of
    /// 1 makes the first hit fatal.
    /// </summary>
    private static (UnitArena Battle, Fire Fire) Scene(float? westWall, float? eastWall, float enemyHealth = 10f)
    {
        // Filled in by the Build callback, so it must not be read before Build returns.
        Fire fire = null!;
        var battle = UnitArena.Build(layout =>
        {
            // Walls are one unit thick, so the centre sits half a unit behind the face: west = 4
            // puts the centre at x = -4.5 and the face at x = -4.
            if (westWall is { } west) layout.Wall(new Vector3(-west - 0.5f, 0f, 0f), new Vector3(1f, 0f, 30f));
            if (eastWall is { } east) layout.Wall(new Vector3(east + 0.5f, 0f, 0f), new Vector3(1f, 0f, 30f));
            layout.EnemyAt(Vector3.Zero, enemyHealth);
            // An idle speed of 0.5 differs from the speed of 1 seen during the strike, which lets
            // a test tell whether the idle speed was restored.
            fire = layout.Troop<Fire>(s_start, f => f.speedData.idleSpeed = 0.5f);
        });
        return (battle, fire);
    }

    /// <summary>
    /// The expected x is the chosen face moved 0.6 towards the enemy: with walls at 6 and 3 the
    /// east one wins, and 3 - 0.6 = 2.4.
    /// </summary>
    [Theory]
    [InlineData(4f, 4f, -3.4f)]   // equal distances: the side (-dir.z, 0, dir.x) wins
    [InlineData(6f, 3f, 2.4f)]    // the strictly nearer wall
    [InlineData(3f, 6f, -2.4f)]
    [InlineData(null, 9f, 8.4f)]  // one wall only
    [InlineData(10f, null, -9.4f)] // exactly at the 10-unit reach
    public void The_strike_bounces_0_6_units_off_the_nearer_wall_beside_the_enemy(float? west, float? east, float bounceX)
    {
        var (battle, fire) = Scene(west, east);
        using var _ = battle;
        var bounce = new Vector3(bounceX, 0f, 0f);
        // The Fire only passes through the bounce point and has moved on by the end of the run, so
        // the closest approach is sampled along the way.
        var nearest = float.MaxValue;
        battle.Observe(() => nearest = MathF.Min(nearest, Vector3.Distance(fire.Transform.Position, bounce)));

        fire.StartFight(battle.Room);
        battle.RunFor(2f);

        Assert.True(nearest < k_Close, $"the Fire came no nearer than {nearest} to {bounce}");
        Assert.Equal(0.9f, UnitArena.Health(battle.Enemies[0].healthBarController), 4);
        Assert.Equal(1, battle.AttackPlays(fire));
        Assert.Empty(battle.Warnings);
    }

    [Fact]
    public void With_no_wall_within_10_units_it_warns_every_0_2_s_and_leaves_its_trail_shown()
    {
        // Both faces lie at 10.5, half a unit beyond the 10-unit reach.
        var (battle, fire) = Scene(10.5f, 10.5f);
        using var _ = battle;

        fire.StartFight(battle.Room);
        battle.RunFor(1f);

        var warnings = battle.Warnings;
        Assert.All(warnings, w => Assert.Equal((LogLevel.Warning, "No wall found for bounce!"), (w.Level, w.Message)));
        // Six warnings have five gaps of 12 frames, which is 60 frames, the whole second at 60
        // frames per second.
        Assert.Equal(6, warnings.Count);
        Assert.All(warnings.Zip(warnings.Skip(1)), pair => Assert.Equal(12, pair.Second.Frame - pair.First.Frame));
        Assert.True(fire.trailerObj.ActiveSelf);
        Assert.Equal(s_start, fire.Transform.Position);
        Assert.True(UnitArena.AgentOf(fire).Enabled);
        Assert.Equal(1f, UnitArena.Health(battle.Enemies[0].healthBarController));
    }

    [Fact]
    public void An_enemy_that_left_the_line_is_missed_and_the_rest_still_runs()
    {
        var (battle, fire) = Scene(4f, 4f);
        using var _ = battle;
        var enemy = battle.Enemies[0];
        var bounce = new Vector3(-3.4f, 0f, 0f);
        fire.StartFight(battle.Room);
        // The enemy moves only after the first dash has arrived. The Fire still ends on the old
        // spot, so the second dash does not follow the enemy.
        battle.RunUntil(() => Vector3.Distance(fire.Transform.Position, bounce) < k_Close);
        enemy.Transform.Position = new Vector3(0f, 0f, 5f);

        // The trail goes dark when the rest begins and lights again with the next strike, so these
        // two waits, in this order, measure the pause between strikes.
        battle.RunUntil(() => !fire.trailerObj.ActiveSelf);
        var rested = battle.Now;
        battle.RunUntil(() => fire.trailerObj.ActiveSelf);

        Assert.Equal(Vector3.Zero, fire.Transform.Position);
        Assert.Equal(1f, UnitArena.Health(enemy.healthBarController));
        Assert.Equal(0, battle.AttackPlays(fire));
        // The 2 s rest, then the loop's 0.2 s, then the next strike.
        Assert.Equal(2.2, battle.Now - rested, 2);
    }

    /// <summary>
    /// Listed in the order one strike reaches them. FrameWait needs no case in the switch below,
    /// because stopping straight after StartFight already lands there.
    /// </summary>
    public enum Phase { FrameWait, FirstDash, SecondDash, AgentBack, IdleSpeed, Rest }

    /// <summary>
    /// A dash under way still reaches its end, but later steps are dropped. A stop in FirstDash
    /// therefore ends at -3.4 without a hit, and one in SecondDash ends at 0 with the hit landed
    /// but the agent still off.
    /// </summary>
    [Theory]
    [InlineData(Phase.FrameWait, -3.4f, false, false, 1f, true)]
    [InlineData(Phase.FirstDash, -3.4f, false, false, 1f, true)]
    [InlineData(Phase.SecondDash, 0f, true, false, 1f, true)]
    [InlineData(Phase.AgentBack, 0f, true, true, 1f, true)]
    [InlineData(Phase.IdleSpeed, 0f, true, true, 0.5f, true)]
    [InlineData(Phase.Rest, 0f, true, true, 0.5f, false)]
    public void A_stop_ends_the_strike_at_its_next_bound_step_and_leaves_what_was_started(
        Phase phase, float endX, bool hit, bool agentEnabled, float speed, bool trailShown)
    {
        var (battle, fire) = Scene(4f, 4f);
        using var _ = battle;
        var agent = UnitArena.AgentOf(fire);
        var bounce = new Vector3(-3.4f, 0f, 0f);
        fire.StartFight(battle.Room);
        switch (phase)
        {
            case Phase.FirstDash:
                battle.RunUntil(() => Vector3.Distance(fire.Transform.Position, s_start) > 0.5f);
                break;
            case Phase.SecondDash:
                // Arrival has to be awaited first: the Fire is also more than 0.5 from the bounce
                // point at the start, so the second wait alone would pass at once.
                battle.RunUntil(() => Vector3.Distance(fire.Transform.Position, bounce) < k_Close);
                battle.RunUntil(() => Vector3.Distance(fire.Transform.Position, bounce) > 0.5f);
                break;
            case Phase.AgentBack:
                battle.RunUntil(() => agent.Enabled);
                break;
            case Phase.IdleSpeed:
                battle.RunUntil(() => agent.Speed == 0.5f);
                break;
            case Phase.Rest:
                battle.RunUntil(() => !fire.trailerObj.ActiveSelf);
                break;
        }
        var stoppedAt = battle.Now;

        fire.StopFight();
        // Four seconds exceed the 2.2 s pause between strikes, so a loop that survived the stop
        // would show up as a second attack.
        battle.RunFor(4f);

        Assert.Equal(new Vector3(endX, 0f, 0f), fire.Transform.Position);
        Assert.Equal(hit ? 0.9f : 1f, UnitArena.Health(battle.Enemies[0].healthBarController), 4);
        Assert.Equal(hit ? 1 : 0, battle.AttackPlays(fire));
        Assert.Equal((agentEnabled, speed, trailShown), (agent.Enabled, agent.Speed, fire.trailerObj.ActiveSelf));
        Assert.True(stoppedAt < 1.5, "every phase lies in the first strike");
        Assert.Empty(battle.Warnings);
    }

    /// <summary>
    /// The kill lands during the second dash and stops the squad from within the strike. The
    /// outcome matches a stop in SecondDash: the dash arrives, the agent stays off and the trail
    /// stays lit.
    /// </summary>
    [Fact]
    public void The_last_enemy_killed_by_the_strike_stops_the_squad_and_the_dash_still_ends_at_its_mark()
    {
        var (battle, fire) = Scene(4f, 4f, enemyHealth: 1f);
        using var _ = battle;

        fire.StartFight(battle.Room);
        battle.RunFor(3f);

        Assert.True(battle.Room.IsCleared);
        Assert.Single(battle.Lines("ROOM CLEAR !!"));
        Assert.Equal(Vector3.Zero, fire.Transform.Position);
        Assert.False(UnitArena.AgentOf(fire).Enabled);
        Assert.True(fire.trailerObj.ActiveSelf);
        Assert.Equal(1, battle.AttackPlays(fire));
        Assert.Empty(battle.Warnings);
    }

    [Fact]
    public void A_fire_perk_shows_the_fire_trail_for_good()
    {
        var (battle, fire) = Scene(4f, 4f);
        using var _ = battle;

        // Granted twice so that a toggle, which would end up hidden, fails the test.
        fire.PowerUp();
        fire.PowerUp();
        battle.RunFor(1f);

        Assert.True(fire.fireTrailer.ActiveSelf);
    }
}
