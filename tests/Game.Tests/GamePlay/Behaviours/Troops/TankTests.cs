/*
 * Covers a Tank's swing: the distance that triggers it, the pose and log line of each blow, the
 * rhythm between blows and the effect of a stop at each stage. Scene sets one enemy against a Tank
 * at the origin, which stands still unless given a base speed. A swing is recognised by its
 * "Direction tank" log line, and the blow lands half a clip later. The stop tests differ only in
 * which wait is interrupted: the approach frame, the half-clip wait or the rest.
 */
using System.Numerics;
using Gameplay.Behaviours;
using RoomBattle.Engine.Mathematics;

namespace RoomBattle.Game.Tests.GamePlay.Behaviours.Troops;

public sealed class TankTests
{
    /// <summary>
    /// Model poses for an enemy at negative and at positive x; straight ahead counts as right.
    /// </summary>
    private static readonly Quaternion s_facingLeft = MathX.FromEuler(new Vector3(90f, 0f, 0f));
    private static readonly Quaternion s_facingRight = MathX.FromEuler(new Vector3(-90f, -90f, -90f));

    /// <summary>
    /// With the default base speed of 0 the remaining path stays equal to the enemy's distance,
    /// which lets a test sit exactly on the attack limit.
    /// </summary>
    private static (UnitArena Battle, Tank Tank) Scene(Vector3 enemy, float attackDistance, float baseSpeed = 0f)
    {
        Tank tank = null!;
        var battle = UnitArena.Build(layout =>
        {
            layout.EnemyAt(enemy);
            tank = layout.Troop<Tank>(Vector3.Zero, t =>
            {
                t.attackDistance = attackDistance;
                t.speedData.baseSpeed = baseSpeed;
            });
        });
        return (battle, tank);
    }

    /// <summary>
    /// The absolute value accepts a quaternion and its negative, which are the same rotation. A dot
    /// product of 0.99999 allows the pose to be off by about half a degree.
    /// </summary>
    private static bool Faces(Tank tank, Quaternion pose) =>
        MathF.Abs(Quaternion.Dot(tank.troopModel.Transform.LocalRotation, pose)) > 0.99999f;

    /// <summary>
    /// The enemy is 3 units away. An attack distance of 3 does not swing, since 3 &lt; 3 is false,
    /// while 3.01 does.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false)] // left at 0 it walks up to the enemy and never swings
    [InlineData(3f, 0f, false)] // a remaining path equal to the distance is not less than it
    [InlineData(3.01f, 0f, true)]
    public void It_swings_only_when_the_remaining_path_is_strictly_shorter_than_its_attack_distance(
        float attackDistance, float baseSpeed, bool attacks)
    {
        var (battle, tank) = Scene(new Vector3(3f, 0f, 0f), attackDistance, baseSpeed);
        using var _ = battle;

        tank.StartFight(battle.Room);
        battle.RunFor(5f);

        Assert.Equal(attacks ? 1 : 0, battle.Lines("Direction tank").Count);
        Assert.Equal(attacks ? 0.9f : 1f, UnitArena.Health(battle.Enemies[0].healthBarController), 4);
        Assert.Equal(attacks ? 1 : 0, tank.attackParticle.AliveCount);
        // At one unit per second the walk takes about 3 of the 5 seconds, so the Tank has arrived
        // by now.
        if (baseSpeed > 0f) Assert.True(Vector3.Distance(tank.Transform.Position, battle.Enemies[0].Transform.Position) < 0.05f);
    }

    [Fact]
    public void Walking_without_attacking_it_turns_to_the_enemy_within_0_2_s()
    {
        // An attack distance of 0 rules out a swing, so a turn can only come from walking.
        var (battle, tank) = Scene(new Vector3(3f, 0f, 0f), attackDistance: 0f, baseSpeed: 1f);
        using var _ = battle;
        tank.StartFight(battle.Room);
        battle.RunFor(1f);
        Assert.True(Faces(tank, s_facingRight));

        battle.Enemies[0].Transform.Position = new Vector3(-3f, 0f, 0f);
        // Slightly longer than the 0.2 s turn, to let it finish.
        battle.RunFor(0.25f);

        Assert.True(Faces(tank, s_facingLeft));
        Assert.Empty(battle.Lines("Direction tank"));
    }

    /// <summary>
    /// The logged vector is the unit direction to the enemy: (3, 0, 4) has length 5 and becomes
    /// (0.60, 0.00, 0.80).
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, "Direction tank (0.60, 0.00, 0.80)", false)]
    [InlineData(-3f, 4f, "Direction tank (-0.60, 0.00, 0.80)", true)]
    [InlineData(0f, 2f, "Direction tank (0.00, 0.00, 1.00)", false)]
    public void Each_blow_logs_its_direction_with_two_decimals_and_poses_the_model_by_the_side_of_the_enemy(
        float x, float z, string line, bool left)
    {
        var (battle, tank) = Scene(new Vector3(x, 0f, z), attackDistance: 10f);
        using var _ = battle;

        tank.StartFight(battle.Room);
        // Three seconds are 180 frames, enough for a second blow 151 frames after the first but
        // not for a third.
        battle.RunFor(3f);

        var entries = battle.World.Log.Matching("Direction tank").ToList();
        Assert.Equal([line, line], entries.Select(e => e.Message));
        Assert.Same(tank.Transform, entries[0].Context);
        // Half the 0.6 s clip, the 2 s rest, the loop's 0.2 s, and the approach frame.
        Assert.Equal(151, entries[1].Frame - entries[0].Frame);
        Assert.True(Faces(tank, left ? s_facingLeft : s_facingRight));
        Assert.Equal(2, battle.AttackPlays(tank));
    }

    /// <summary>
    /// The wait between swing and blow does not react to the stop: it lasts its full 18 frames,
    /// half of a 0.6 s clip at 60 frames per second, and the damage follows.
    /// </summary>
    [Fact]
    public void A_stop_during_the_half_clip_wait_still_lands_the_blow_and_then_ends_the_fight()
    {
        var (battle, tank) = Scene(new Vector3(1f, 0f, 0f), attackDistance: 2f);
        using var _ = battle;
        var enemy = battle.Enemies[0];
        long? hitFrame = null;
        battle.Observe(() => hitFrame ??= UnitArena.Health(enemy.healthBarController) < 1f ? battle.World.Time.FrameCount : null);
        tank.StartFight(battle.Room);
        battle.RunUntil(() => battle.Lines("Direction tank").Count > 0);
        var swungFrame = battle.World.Time.FrameCount;
        // Six frames in, so the stop falls well inside the 18-frame wait.
        battle.RunFor(0.1f);

        tank.StopFight();
        battle.RunFor(5f);

        Assert.Equal(swungFrame + 18, hitFrame);
        Assert.Equal(0.9f, UnitArena.Health(enemy.healthBarController), 4);
        Assert.Equal(1, tank.attackParticle.AliveCount);
        Assert.Single(battle.Lines("Direction tank"));
    }

    [Fact]
    public void A_stop_in_its_bound_rest_ends_that_loop_so_a_fight_started_next_runs_alone()
    {
        var (battle, tank) = Scene(new Vector3(1f, 0f, 0f), attackDistance: 10f);
        using var _ = battle;
        tank.StartFight(battle.Room);
        // After one second the first blow has landed and the Tank is in its 2 s rest, the wait
        // that a stop does end.
        battle.RunFor(1f);

        tank.StopFight();
        tank.StartFight(battle.Room);
        battle.RunFor(6f);

        var frames = battle.World.Log.Matching("Direction tank").Select(e => e.Frame).ToList();
        // One swing from the first fight and three from the second, which has 6 s for a cycle of
        // about 2.5 s. A leftover loop would add more.
        Assert.Equal(4, frames.Count);
        // The first gap spans the restart and is left out; the remaining two must show the
        // undisturbed rhythm.
        Assert.Equal([151L, 151L], frames.Skip(1).Zip(frames.Skip(2), (a, b) => b - a));
    }

    /// <summary>
    /// The stop comes before any frame has run. The swing still plays and logs its line, but the
    /// blow does no damage and shows no particle, in contrast to a stop made after the swing has
    /// begun.
    /// </summary>
    [Fact]
    public void A_stop_during_the_approach_frame_within_reach_swings_without_landing()
    {
        var (battle, tank) = Scene(new Vector3(1f, 0f, 0f), attackDistance: 2f);
        using var _ = battle;
        tank.StartFight(battle.Room);

        tank.StopFight();
        battle.RunFor(3f);

        Assert.Single(battle.Lines("Direction tank"));
        Assert.Equal(1, battle.AttackPlays(tank));
        Assert.Equal(1f, UnitArena.Health(battle.Enemies[0].healthBarController));
        Assert.Equal(0, tank.attackParticle.AliveCount);
        Assert.Empty(battle.Warnings);
    }

    [Fact]
    public void A_power_up_shows_its_particle_object()
    {
        var (battle, tank) = Scene(new Vector3(1f, 0f, 0f), attackDistance: 2f);
        using var _ = battle;

        tank.PowerUp();

        Assert.True(tank.powerUpParticleObject.ActiveSelf);
    }
}
