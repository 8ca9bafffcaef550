/*
 * Checks how a squad picks its closest troop, passes on orders, reacts to a fight message and
 * applies perks. Squad builds a battle of Brawlers placed by offset from the arena centre, while
 * the perk tests fill theirs with probe types that count power-ups. A test then calls battle.Squad
 * directly or publishes a message, and reads the outcome from the troops, the squad's list and the
 * world's log. The order of subscription matters in the fight-message test, where a later
 * subscriber records what the squad has already done.
 */
using System.Numerics;
using _Main.Project.Scripts.GamePlay.Behaviours;
using Gameplay.Behaviours;
using Gameplay.Messages;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Messaging;
using RoomBattle.Game.Tests.GamePlay.Behaviours;

namespace RoomBattle.Game.Tests.GamePlay.Managers;

public class TroopManagerTests
{
    /// <summary>
    /// Troops are placed relative to this point and distances are measured from it, so the length
    /// of an offset is the troop's distance in GetClosestTroop.
    /// </summary>
    private static readonly Vector3 s_enemy = Battle.ArenaCentre;

    private static Battle Squad(params (string Name, Vector3 Offset)[] troops) =>
        Battle.Build((world, list) =>
        {
            // Health of 3 makes a hit of 3 exactly lethal, which the death test relies on.
            foreach (var (name, offset) in troops) list.Add(Characters.Troop<Brawler>(world, name, s_enemy + offset, health: 3f));
        });

    [Fact]
    public void Closest_troop_is_the_nearest_active_one_and_the_earlier_in_the_list_on_ties()
    {
        // Far is 3 away while Left and Right are both 1 away, so indexes 1 and 2 tie and index 1
        // must win.
        using var battle = Squad(("Far", new(3f, 0f, 0f)), ("Left", new(-1f, 0f, 0f)), ("Right", new(1f, 0f, 0f)));
        var troops = battle.Squad.Troops.ToList();

        Assert.Same(troops[1], battle.Squad.GetClosestTroop(s_enemy));

        // The current winner is ruled out in a different way at each step: component disabled,
        // object inactive, object destroyed. After the third no candidate is left and the result
        // is null.
        troops[1].Enabled = false;
        Assert.Same(troops[2], battle.Squad.GetClosestTroop(s_enemy));

        troops[2].SceneObject.SetActive(false);
        Assert.Same(troops[0], battle.Squad.GetClosestTroop(s_enemy));

        troops[0].SceneObject.Destroy();
        Assert.Null(battle.Squad.GetClosestTroop(s_enemy));
    }

    [Fact]
    public void A_troop_that_has_just_died_is_never_the_closest_and_the_last_death_logs_FAILL_once()
    {
        using var battle = Squad(("Near", new(0.5f, 0f, 0f)), ("Far", new(4f, 0f, 0f)));
        // Both troops are fetched before any damage, because a death removes the troop from Troops
        // and shifts the indexes.
        var near = battle.Squad.Troops[0];
        var far = battle.Squad.Troops[1];

        near.GetDamage(3f, Vector3.Zero);
        Assert.True(near.IsDeath);
        Assert.Equal([far], battle.Squad.Troops);
        Assert.Same(far, battle.Squad.GetClosestTroop(s_enemy));
        Assert.Empty(battle.World.Log.Matching("FAILL !"));

        far.GetDamage(5f, Vector3.Zero);
        // The second hit lands on a troop that is already dead and must not log the failure again;
        // Assert.Single below would catch it.
        far.GetDamage(5f, Vector3.Zero);
        Assert.Empty(battle.Squad.Troops);
        Assert.Null(battle.Squad.GetClosestTroop(s_enemy));
        var fail = Assert.Single(battle.World.Log.Matching("FAILL !"));
        Assert.Equal("<color=#8B0000>FAILL !</color>", fail.Message);
        Assert.Empty(battle.Lines(LogLevel.Error));
    }

    [Fact]
    public void Orders_reach_every_troop_and_the_fight_is_in_the_room_of_the_last_walk_in()
    {
        using var battle = Squad(("A", new(-4f, 0f, -4f)), ("B", new(4f, 0f, -4f)));
        var gate = battle.World.CreateObject("Gate").AddComponent<GateBehaviour>();
        gate.Transform.Position = new Vector3(0f, 0f, 5f);
        var troops = battle.Squad.Troops.Cast<Brawler>().ToList();

        battle.Squad.MoveToGate(gate);
        Assert.All(troops, t => Assert.Equal(gate.Transform.Position, t.Agent.Destination));

        // StartFight takes no room, so the room each troop fights in has to come from this order.
        battle.Squad.MoveToRoom(battle.Arena);
        battle.Squad.StartFight();
        Assert.All(troops, t =>
        {
            Assert.Same(battle.Arena, t.Room);
            Assert.NotNull(t.Source);
            // No step runs after StartFight, so the first swing has to happen inside that call.
            Assert.Equal(1, t.Swings);
        });
    }

    /// <summary>The game flow subscribes after the squad: it frees a captive troop and sends it into the room.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fight_message_stops_every_fight_and_path_before_the_freed_troops_join(bool withRoom)
    {
        using var battle = Squad(("A", new(-4f, 0f, -4f)), ("B", new(4f, 0f, -4f)));
        var troops = battle.Squad.Troops.Cast<Brawler>().ToList();
        // Made outside the build callback, so the test injects it by hand, and the squad does not
        // know it until AddTroop.
        var freed = Characters.Troop<Brawler>(battle.World, "Freed", s_enemy + new Vector3(0f, 0f, 4f), health: 3f);
        battle.Resolver.Inject(freed);
        battle.Squad.MoveToRoom(battle.Arena);
        battle.Squad.StartFight();
        battle.World.RunFor(0.5f);
        var walked = troops.Select(t => t.Transform.Position).ToList();
        // Proves there is a path to stop; otherwise the later check for no path would pass without
        // the message doing anything.
        Assert.All(troops, t => Assert.True(t.Agent.HasPath));

        var seenByLaterSubscriber = new List<bool>();
        battle.Resolver.Resolve<IMessageSubscriber<FightMessage>>().Subscribe(_ =>
        {
            // Sampled before the freed troop joins. If the squad handled the message after this
            // subscriber, the flags would be false and its stop would also cancel the freed
            // troop's new path.
            seenByLaterSubscriber.AddRange(troops.Select(t => t.Source is null && !t.Agent.HasPath));
            battle.Squad.AddTroop(freed);
            freed.MoveToRoom(battle.Arena);
        });
        battle.PublishFight(withRoom ? battle.Arena : null);

        Assert.Equal([true, true], seenByLaterSubscriber);
        Assert.Equal([troops[0], troops[1], freed], battle.Squad.Troops);
        Assert.True(freed.Agent.HasPath);
        var swings = troops.Select(t => t.Swings).ToList();
        battle.World.RunFor(1f);
        // The positions were taken before the message, so exact equality after another second
        // shows that neither the message nor the time since moved the two troops.
        Assert.Equal(walked, troops.Select(t => t.Transform.Position));
        Assert.Equal(swings, troops.Select(t => t.Swings));
        Assert.NotEqual(s_enemy + new Vector3(0f, 0f, 4f), freed.Transform.Position);
    }

    [Theory]
    [InlineData(PerkType.Samurai, 1, 0)]
    [InlineData(PerkType.Fire, 0, 1)]
    [InlineData(PerkType.Tank, 0, 0)]
    [InlineData(PerkType.Healer, 0, 0)]
    public void A_perk_powers_up_every_troop_of_its_class_again_at_each_tap(PerkType perk, int perSamurai, int perFire)
    {
        ProbeSamurai[] samurai = [];
        ProbeFire? fire = null;
        ProbeTank? tank = null;
        ProbeHealer? healer = null;
        using var battle = Battle.Build((world, list) =>
        {
            samurai = [Characters.Troop<ProbeSamurai>(world, "S1", s_enemy, 3f), Characters.Troop<ProbeSamurai>(world, "S2", s_enemy, 3f)];
            fire = Characters.Troop<ProbeFire>(world, "F", s_enemy, 3f);
            tank = Characters.Troop<ProbeTank>(world, "T", s_enemy, 3f);
            healer = Characters.Troop<ProbeHealer>(world, "H", s_enemy, 3f);
            // The two samurai are kept apart in the list, so a search that ended at the first
            // match would miss S2.
            list.AddRange([samurai[0], fire, tank, samurai[1], healer]);
        });
        var card = battle.World.CreateObject("Perk").AddComponent<PerkBehaviour>(p => p.targetPerk = perk);

        battle.Squad.PerkSelected(card);
        battle.Squad.PerkSelected(card);

        // Two taps give twice the per-tap figure: in the Samurai row each samurai reaches 2 * 1 =
        // 2 and the fire troop 2 * 0 = 0.
        Assert.All(samurai, s => Assert.Equal(2 * perSamurai, s.PowerUps));
        Assert.Equal(2 * perFire, fire!.PowerUps);
        Assert.Equal(0, tank!.PowerUps);
        Assert.Equal(0, healer!.PowerUps);
    }

    [Fact]
    public void A_fire_perk_without_a_fire_troop_changes_nothing()
    {
        using var battle = Battle.Build((world, list) => list.Add(Characters.Troop<ProbeSamurai>(world, "S", s_enemy, 3f)));
        var card = battle.World.CreateObject("Perk").AddComponent<PerkBehaviour>(p => p.targetPerk = PerkType.Fire);

        battle.Squad.PerkSelected(card);

        Assert.Equal(0, ((ProbeSamurai)battle.Squad.Troops[0]).PowerUps);
        Assert.Empty(battle.Lines(LogLevel.Error));
    }
}
