/*
 * Checks an enemy's fight loop, its reaction to damage and light, and its wandering, with the
 * timing counted in frames. Arena builds a settled Battle with two enemies, of which the first is
 * under test, and troops at given places. Tests start the fight or deal damage, then read the
 * frames of the "Enemy Fight" log lines, the troops' health bars, the agent's destination and the
 * number of pending waits. One pass of the loop is an approach, a hit, a cooldown of
 * attackTimeRate seconds and a 0.3 s pause. Enemies have 5 health and troops 10, and a hit takes a
 * tenth of a troop's bar.
 */
using System.Numerics;
using Gameplay.Behaviours;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Navigation;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Tests.GamePlay.Behaviours;

public class EnemyBehaviourTests
{
    private static readonly Vector3 s_troopAt = Battle.ArenaCentre + new Vector3(3f, 0f, 0f);
    /// <summary>
    /// 0.3 from the troop is within the default stopping distance of 0.5, so the approach has
    /// arrived at once; s_far is 6 units away and leaves a real walk.
    /// </summary>
    private static readonly Vector3 s_inReach = s_troopAt + new Vector3(0.3f, 0f, 0f);
    private static readonly Vector3 s_far = Battle.ArenaCentre + new Vector3(-3f, 0f, 0f);

    /// <summary>
    /// Two enemies (so one death does not clear the room) and the troops at <paramref name="troopsAt"/>; the
    /// first enemy stands at <paramref name="enemyAt"/>, the second out of the way, and everything has settled.
    /// </summary>
    private static Battle Arena(Vector3 enemyAt, float attackTimeRate = 2f, float stoppingDistance = 0.5f, params Vector3[] troopsAt)
    {
        if (troopsAt.Length == 0) troopsAt = [s_troopAt];
        var template = Characters.Enemy("Enemy", health: 5f, e => e.attackTimeRate = attackTimeRate, stoppingDistance: stoppingDistance);
        var battle = Battle.Build((world, list) =>
        {
            for (var i = 0; i < troopsAt.Length; i++) list.Add(Characters.Troop<TroopBehaviour>(world, $"Troop{i}", troopsAt[i], health: 10f));
        }, Battle.Entry(template, 2));
        // Moved after Battle.Build, which returns once the enemies have landed; placed earlier,
        // they would be put where the room lands them.
        battle.Enemies[0].Transform.Position = enemyAt;
        battle.Enemies[1].Transform.Position = Battle.ArenaCentre + new Vector3(0f, 0f, 4f);
        // Gives landing and agents time to come to rest, so that the waits and frames a test
        // counts belong to what it starts itself.
        battle.World.RunFor(1.5f);
        return battle;
    }

    private static float Fill(TroopBehaviour troop) => Characters.Fill(troop.healthBarController);

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Steps and notes the frames on which the troop's bar dropped.</summary>
    private static List<long> RunAndRecordHits(Battle battle, TroopBehaviour troop, float seconds)
    {
        var hits = new List<long>();
        var fill = Fill(troop);
        for (var i = 0; i < MathF.Round(seconds * 60f); i++)
        {
            battle.World.Step();
            if (Fill(troop) < fill) hits.Add(battle.World.Time.FrameCount);
            fill = Fill(troop);
        }
        return hits;
    }

    [Fact]
    public void A_troop_in_reach_is_hit_two_frames_into_the_approach_then_cooldown_and_pause_come_before_the_next_pick()
    {
        using var battle = Arena(s_inReach);
        var enemy = battle.Enemies[0];
        var troop = battle.Squad.Troops[0];
        var start = battle.World.Time.FrameCount;

        enemy.StartFight();
        // 300 frames hold three passes of 140 frames, starting at 0, 140 and 280; the fourth would
        // start at 420.
        var hits = RunAndRecordHits(battle, troop, 5f);

        // 2 frames, then the hit; 2 s of cooldown (120 frames) and the 0.3 s pause (18 frames) before the next pass.
        Assert.Equal([start, start + 140, start + 280], battle.FramesOf("Enemy Fight"));
        Assert.Equal([start + 2, start + 142, start + 282], hits);
        // Three hits at a tenth of the bar each leave 0.7.
        Assert.Equal(0.7f, Fill(troop), 5);
        // An enemy's hit takes health but does not push the troop.
        Assert.Equal(troop.Transform.Position, s_troopAt);
        Assert.Equal("<color=#FFEB04>Enemy Fight</color>", battle.World.Log.Matching("Enemy Fight").First().Message);
    }

    [Fact]
    public void The_approach_aims_again_at_the_walking_troop_every_tenth_of_a_second_after_its_first_two_frames()
    {
        using var battle = Arena(s_far);
        var enemy = battle.Enemies[0];
        var troop = battle.Squad.Troops[0];
        var agent = enemy.GetComponent<NavigationAgent>()!;
        var start = battle.World.Time.FrameCount;

        enemy.StartFight();
        // The first aim happens inside StartFight, before a frame has passed.
        Assert.Equal(troop.Transform.Position, agent.Destination);
        var aimed = new List<long>();
        var destination = agent.Destination;
        for (var i = 0; i < 30; i++)
        {
            // The troop moves before each step, so a new aim always gives a destination that
            // differs from the last one, and frames without a change are frames without an aim.
            troop.Transform.Position += new Vector3(0.01f, 0f, 0f);
            battle.World.Step();
            if (agent.Destination != destination) aimed.Add(battle.World.Time.FrameCount - start);
            destination = agent.Destination;
        }

        // Two frames, then one aim in six frames, which is 0.1 s. The next would be at 32, beyond
        // the 30 frames played.
        Assert.Equal([2, 8, 14, 20, 26], aimed);
    }

    /// <summary>
    /// The enemy dies at a given point of its first approach. Bound waits end inside the stop (the queue drops
    /// them at its next pass), so a frame after the killing hit only its flash waits, plus the loop's unbound
    /// pause when the death fell into the approach's unbound first two frames.
    /// </summary>
    [Theory]
    [InlineData("first two frames", true, 1, 2, 0)]
    [InlineData("approach", false, 20, 1, 0)]
    [InlineData("cooldown", true, 40, 1, 1)]
    public void A_death_ends_the_fight_bound_waits_at_once_and_the_unbound_ones_run_out(string phase, bool inReach, int framesBeforeDeath,
        int waitsAfterDeath, int hits)
    {
        // The long cooldown of 5 s makes a missed cancellation visible: in the cooldown case it
        // would still be pending after the extra second played below.
        using var battle = Arena(inReach ? s_inReach : s_far, attackTimeRate: 5f);
        var enemy = battle.Enemies[0];
        var troop = battle.Squad.Troops[0];
        // The counts below are absolute, so nothing may be waiting before the fight starts.
        Assert.Equal(0, battle.PendingWaits());

        enemy.StartFight();
        battle.World.RunFor(framesBeforeDeath / 60f);
        // Equals the enemy's full health, so one call kills. A zero direction keeps a push out of
        // the test.
        enemy.GetDamage(5f, Vector3.Zero, 0f);
        // Lets the queue make the pass in which it drops the waits that the stop has ended.
        battle.World.Step();

        Assert.True(enemy.IsDeath, phase);
        Assert.Equal(waitsAfterDeath, battle.PendingWaits());
        battle.World.RunFor(1f);
        Assert.Equal(0, battle.PendingWaits());
        // One line means that the unbound pause ran out without leading into another pass.
        Assert.Single(battle.FramesOf("Enemy Fight"));
        Assert.Equal(1f - 0.1f * hits, Fill(troop), 5);
        Assert.Empty(battle.Lines(LogLevel.Error));
    }

    [Fact]
    public void A_troop_that_dies_during_the_approach_is_still_walked_to_and_hit_in_vain_before_the_cooldown_and_the_next_pick()
    {
        // The first troop is the nearer one, 6 units from the enemy against about 7.2, and the
        // second is there to be picked afterwards.
        using var battle = Arena(s_far, troopsAt: [s_troopAt, s_troopAt + new Vector3(0f, 0f, 4f)]);
        var enemy = battle.Enemies[0];
        var agent = enemy.GetComponent<NavigationAgent>()!;
        var fallen = battle.Squad.Troops[0];
        var other = battle.Squad.Troops[1];

        enemy.StartFight();
        battle.World.RunFor(0.5f);
        fallen.GetDamage(10f, Vector3.Zero);
        Assert.False(fallen.SceneObject.ActiveSelf);
        var arrived = -1L;
        battle.World.RunUntil(() =>
        {
            // Notes the first frame on which the enemy stands still within its stopping distance
            // of the fallen troop's place; the extra 0.001 absorbs rounding.
            if (arrived < 0 && agent.Velocity == Vector3.Zero && Vector3.Distance(enemy.Transform.Position, s_troopAt) <= 0.501f)
                arrived = battle.World.Time.FrameCount;
            return battle.FramesOf("Enemy Fight").Count == 2;
        }, 10f);

        Assert.True(arrived > 0, "the enemy walked to where the troop fell");
        var next = battle.FramesOf("Enemy Fight")[1];
        // 120 frames of cooldown and 18 of pause make 138. The approach looks again only every 6
        // frames, so the arrival can be noticed some frames late, which the extra 7 allow for.
        Assert.InRange(next - arrived, 138, 138 + 7);
        // The hit on the fallen troop must not land on the one that still stands.
        Assert.Equal(1f, Fill(other));
        Assert.Equal(other.Transform.Position, agent.Destination);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    public void The_enemy_hits_once_it_has_arrived_within_its_stopping_distance(float stoppingDistance)
    {
        using var battle = Arena(s_troopAt - new Vector3(4f, 0f, 0f), stoppingDistance: stoppingDistance);
        var enemy = battle.Enemies[0];
        var troop = battle.Squad.Troops[0];
        // NaN stands for "no hit yet". The distance is taken on the first frame on which the bar
        // has dropped, so it is the distance at the hit, even with a stopping distance of 0.
        var distanceAtHit = float.NaN;

        enemy.StartFight();
        battle.World.RunUntil(() =>
        {
            if (Fill(troop) < 1f) distanceAtHit = Vector3.Distance(enemy.Transform.Position, troop.Transform.Position);
            return !float.IsNaN(distanceAtHit);
        }, 5f);

        Assert.False(float.IsNaN(distanceAtHit), "the approach never counted as arrived");
        Assert.InRange(distanceAtHit, stoppingDistance - 0.01f, stoppingDistance + 0.01f);
        Assert.Equal(0.9f, Fill(troop), 5);
    }

    /// <summary>Pushes are 2 units in 0.2 s along the hit direction turned by the angle offset; an obstacle stops them 0.5 short.</summary>
    [Theory]
    [InlineData(0f, 0f, 0f, float.NaN, false, 0f, 0f)]
    [InlineData(1e-6f, 0f, 0f, float.NaN, false, 0f, 0f)]
    [InlineData(1f, 0f, 0f, float.NaN, true, 2f, 0f)]
    [InlineData(0f, 3f, 0f, float.NaN, true, 0f, 2f)]
    [InlineData(1f, 0f, 30f, float.NaN, true, 1.7320508f, -1f)]
    [InlineData(1f, 0f, 0f, 0.3f, true, -0.2f, 0f)]
    public void A_hit_flashes_punches_damages_and_pushes_with_blood_only_along_a_direction(float x, float z, float angle, float wallAt,
        bool bleeds, float movedX, float movedZ)
    {
        using var battle = Arena(Battle.ArenaCentre);
        var enemy = battle.Enemies[0];
        var start = enemy.Transform.Position;
        // The wall is 0.5 thick and its centre lies 0.25 further out, so its near face is exactly
        // wallAt from the enemy. At 0.3, stopping 0.5 short of it means 0.3 - 0.5 = -0.2: the
        // enemy ends slightly behind its start.
        if (!float.IsNaN(wallAt)) battle.Wall(start + new Vector3(wallAt + 0.25f, 0.5f, 0f), new Vector3(0.5f, 3f, 4f));
        var direction = new Vector3(x, 0f, z);
        var sprite = enemy.model.GetComponent<SpriteRenderer>()!;

        // A direction of length 3 still pushes 2 units, and one of 1e-6 counts as none. Turned by
        // 30 degrees, a push along X ends at 2 * cos 30 = 1.732 in X and -2 * sin 30 = -1 in Z.
        enemy.GetDamage(1f, direction, angle);

        // Flash, damage and blood show within the call itself, before a frame has passed; the bar
        // stands at 4 of 5.
        Assert.Equal(Color.White, sprite.Material.GetColor("_Color"));
        Assert.Equal(0.8f, Characters.Fill(enemy.healthBarController), 5);
        Assert.Equal(bleeds, enemy.bloodParticle.IsPlaying);
        // The blood follows the hit direction as given, without the angle offset that turns the
        // push.
        if (bleeds) AssertNear(Vector3.Normalize(direction), enemy.bloodParticle.Transform.Forward);
        battle.World.Step();
        Assert.NotEqual(Vector3.One, enemy.hitAnimModel.Transform.LocalScale);
        // With the step before it this makes 13 frames, one more than the 0.2 s push needs, so
        // position and scale are final.
        battle.World.RunFor(0.2f);
        AssertNear(start + new Vector3(movedX, 0f, movedZ), enemy.Transform.Position);
        Assert.Equal(Vector3.One, enemy.hitAnimModel.Transform.LocalScale);
    }

    [Theory]
    [InlineData(4.999f, false)]
    [InlineData(5f, true)]
    public void Damage_equal_to_the_remaining_health_kills_and_the_last_death_clears_the_room_and_stops_the_squad(float damage, bool dies)
    {
        Brawler? brawler = null;
        // One enemy here, unlike in Arena, because its death has to clear the room.
        using var battle = Battle.Build((world, list) => list.Add(brawler = Characters.Troop<Brawler>(world, "Brawler", s_troopAt, 10f)),
            Battle.Entry(Characters.Enemy("Enemy", health: 5f)));
        var enemy = battle.Enemies[0];
        var particle = enemy.deathParticle;
        // The squad must be in the arena and fighting first; otherwise the brawler would have no
        // running fight whose end could be observed.
        battle.Squad.MoveToRoom(battle.Arena);
        battle.Squad.StartFight();

        enemy.GetDamage(damage, Vector3.Zero, 0f);
        // A second blow on the dead enemy must not report the room clear again.
        if (dies) enemy.GetDamage(damage, Vector3.Zero, 0f);

        Assert.Equal(dies, enemy.IsDeath);
        Assert.Equal(!dies, enemy.SceneObject.ActiveSelf);
        Assert.Equal(dies ? 1 : 0, battle.World.Log.Matching("ROOM CLEAR !!").Count());
        Assert.Equal(dies, brawler!.Source is null);
        Assert.Equal(dies, battle.Arena.IsCleared);
        // The death particle has to leave the enemy, whose object is switched off at the same
        // time, or it would vanish with it.
        Assert.Equal(dies, particle.IsPlaying && particle.SceneObject.Parent is null);
        // 4.999 of 5 leaves 0.001 health, which is 0.0002 of the bar.
        Assert.Equal(dies ? 0f : 0.0002f, Characters.Fill(enemy.healthBarController), 4);
        Assert.Empty(battle.Lines(LogLevel.Error));
    }

    [Fact]
    public void Without_a_troop_the_enemy_says_so_once_and_stops_and_a_later_stop_does_nothing()
    {
        using var battle = Arena(s_inReach);
        var enemy = battle.Enemies[0];
        var troop = battle.Squad.Troops[0];
        troop.GetDamage(10f, Vector3.Zero);
        // Lets the waits started by the troop's death run out, so that the counts below show the
        // enemy's alone.
        battle.World.RunFor(1f);

        enemy.StartFight();
        battle.World.RunFor(0.2f);
        // At 0.2 s the 0.3 s pause is still pending; at 0.4 s it has ended and nothing follows it.
        Assert.Equal(1, battle.PendingWaits());
        battle.World.RunFor(0.2f);
        Assert.Equal(0, battle.PendingWaits());
        battle.World.RunFor(1f);

        Assert.Single(battle.FramesOf("Enemy Fight"));
        Assert.Equal("<color=#FF0000>There is no troop</color>", Assert.Single(battle.World.Log.Matching("There is no troop")).Message);
        // The fight has already ended by itself, so the stop that comes with this death finds
        // nothing to end and must not log an error.
        enemy.GetDamage(5f, Vector3.Zero, 0f);
        Assert.True(enemy.IsDeath);
        Assert.Empty(battle.Lines(LogLevel.Error));
    }

    /// <summary>The light's centre sits at the origin of the ground offsets; its height tilts the push but not the range test.</summary>
    [Theory]
    [InlineData(3f, 4f, 0f, 5f, true)]
    [InlineData(3f, 4f, 2f, 5f, true)]
    [InlineData(3f, 4f, 0f, 4.99f, false)]
    public void The_reveal_light_scares_an_enemy_once_away_from_its_centre(float dx, float dz, float lightHeight, float range, bool scared)
    {
        using var battle = Arena(Battle.ArenaCentre + new Vector3(0f, 0f, -1f));
        var enemy = battle.Enemies[0];
        var start = enemy.Transform.Position;
        // The offset (3, 4) puts the light 5 units away on the ground, which a range of 5 includes
        // and 4.99 does not. At height 2 the distance in space is about 5.39, yet the enemy is
        // still scared, so height does not count for the range.
        var centre = start - new Vector3(dx, -lightHeight, dz);
        enemy.SetPickable();
        // SetPickable sends the enemy wandering; dropping that path leaves the scare as the one
        // thing that can move it.
        enemy.GetComponent<NavigationAgent>()!.ResetPath();

        enemy.CheckForScaredEffect(centre, range);
        battle.World.RunFor(0.5f);

        // The push is 1.9 units straight away from the light's centre, height included, so a light
        // 2 units up also gives it a downward part.
        var expected = scared ? start + Vector3.Normalize(start - centre) * 1.9f : start;
        AssertNear(expected, enemy.Transform.Position);
        Assert.Equal(!scared, enemy.pickableObje.ActiveSelf);
        enemy.SetPickable();
        enemy.GetComponent<NavigationAgent>()!.ResetPath();
        var after = enemy.Transform.Position;
        enemy.CheckForScaredEffect(after - Vector3.UnitX, 10f);
        battle.World.RunFor(0.5f);
        // The second light is 1 unit away with a range of 10. An enemy that was scared before
        // stays put, even after another SetPickable; one that was not scared now moves.
        Assert.Equal(scared, after == enemy.Transform.Position);
    }

    [Fact]
    public void An_offered_room_sends_its_enemy_on_one_wander_whose_wait_only_the_latest_state_change_ends()
    {
        using var battle = Arena(Battle.ArenaCentre);
        var enemy = battle.Enemies[0];
        var agent = enemy.GetComponent<NavigationAgent>()!;
        // Starts from the hidden state, so the model and marker seen after SetPickable must have
        // been switched on by it.
        enemy.SetLocked();
        Assert.False(enemy.model.ActiveSelf);
        Assert.False(enemy.pickableObje.ActiveSelf);

        enemy.SetPickable();
        enemy.SetPickable();
        var point = agent.Destination;
        Assert.True(enemy.model.ActiveSelf);
        Assert.True(enemy.pickableObje.ActiveSelf);
        // The wander's goal lies within 3 units of the room's centre on both ground axes.
        Assert.InRange(point.X - Battle.ArenaCentre.X, -3f, 3f);
        Assert.InRange(point.Z - Battle.ArenaCentre.Z, -3f, 3f);
        // Two SetPickable calls leave two waits. SetOpened ends one of them, which shows after the
        // next step, and the other runs out within the 5 s below.
        Assert.Equal(2, battle.PendingWaits());

        enemy.SetOpened();
        battle.World.Step();
        Assert.Equal(1, battle.PendingWaits());
        // Opening the room ends a wait but not the walk: the enemy keeps its path and still
        // reaches the point, to within its stopping distance.
        Assert.True(agent.HasPath);
        battle.World.RunFor(5f);
        Assert.InRange(Vector3.Distance(point, enemy.Transform.Position), 0f, agent.StoppingDistance + 1e-2f);
        Assert.Equal(0, battle.PendingWaits());
        Assert.True(enemy.pickableObje.ActiveSelf);
    }
}
