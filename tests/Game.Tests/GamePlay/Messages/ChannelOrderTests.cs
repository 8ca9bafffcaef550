/*
 * Pins the order in which selection and fight messages reach their subscribers, and how much has
 * been done at each turn. Each test builds a floor of rooms with the game flow, then selects a
 * room, clears it or reports an enemy's death. ChannelProbe is planted as an extra subscriber in
 * two of them: SubscribeAt picks the lifecycle step at which it subscribes, and its callback
 * writes down the floor's state at its turn. Comparing that note with the state after the call
 * shows which work came before the probe and which after.
 */
using System.Numerics;
using Gameplay.Behaviours;
using Gameplay.Controllers;
using Gameplay.Managers;
using Gameplay.Messages;
using RoomBattle.Engine.Injection;
using RoomBattle.Engine.Messaging;
using RoomBattle.Engine.Navigation;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;
using RoomBattle.Engine.Tweening;

namespace RoomBattle.Game.Tests.GamePlay.Messages;

public class ChannelOrderTests
{
    [Fact]
    public void The_game_flow_hears_a_selection_after_every_subscriber_that_was_enabled_even_one_built_after_it()
    {
        var heard = new List<string>();
        // Declared apart from its assignment because the probe's callback captures it while Build
        // is still running; the callback may read it only once Build has returned.
        Floor? floor = null;
        floor = Floor.Build(l =>
        {
            l.Room("Start", 0, 0);
            l.Room("First", 0, 10);
            l.End(l.Room("End", 10, 0));
            l.GameFlow();
            l.Add<ChannelProbe>("Enabled after the game flow", p =>
            {
                p.At = SubscribeAt.Enable;
                p.Heard = channel => heard.Add(
                    $"{channel}: floor made {floor!.Manager.CurrentRoom!.Name} current, " +
                    $"camera moving {floor.World.Tweens.IsTweening(floor.Get<CameraController>().cameraTarget)}, " +
                    $"finish logged {floor.LogCount("Game finish")}, locked {floor.InputLocked}");
            });
        });
        using var _ = floor;
        floor.World.Step();

        floor.Select(floor.Manager.EndRoom);

        // The room and camera have already reacted, but the finish is not logged and input is not
        // locked. Both are true right after Select, so the game flow acted later within the same
        // call.
        Assert.Equal(["selection: floor made End current, camera moving True, finish logged 0, locked False"], heard);
        Assert.Equal(1, floor.LogCount("Game finish succeed ! "));
        Assert.True(floor.InputLocked);
    }

    [Fact]
    public void The_squad_stops_its_fights_before_the_game_flow_frees_the_captive_troops()
    {
        var heard = new List<string>();
        Floor? floor = null;
        TroopBehaviour? veteran = null;
        floor = Floor.Build(l =>
        {
            l.Room("Start", 0, 0);
            l.Room("Cage room", 0, 10, configure: r =>
            {
                r.cageModel = r.SceneObject.CreateChild("cage");
                r.cageParticle = r.cageModel.AddComponent<LegacyParticleEffect>(p => p.PlayOnAwake = false);
                r.troopStartPos = r.Transform;
                r.troopInstantiateInfos =
                    [new InstantiateInfo { characterType = CharacterType.Tank, template = Characters.TroopTemplate<TroopBehaviour>("Captive", 10f), count = 1 }];
            });
            l.Room("End", 10, 0);
            veteran = l.Register(Characters.Troop<TroopBehaviour>(l.Squad.World, "Veteran", new Vector3(1f, 0f, 0f), 10f));
            // With the veteran alone the squad counts 1, and 2 once the captive is freed, which
            // lets the probe tell whether the freeing has happened.
            l.Squad.troops.Add(veteran);
            l.GameFlow();
            // Created after the game flow, yet it subscribes at creation, as the squad does.
            l.Add<ChannelProbe>("Created after the game flow", p =>
            {
                p.At = SubscribeAt.Creation;
                p.Heard = channel => heard.Add(
                    $"{channel}: fight logged {floor!.LogCount("FightMessage")}, squad of {floor.Get<TroopManager>().Troops.Count}");
            });
        });
        using var _ = floor;
        floor.World.Step();
        var room = floor.Room("Cage room");
        var captive = room.Troops!.Single();
        // Gives the veteran a walk to cancel; without it the check that his path is gone would
        // prove nothing.
        veteran!.MoveToRoom(room);
        floor.Select(room);
        // Selecting the room is heard by the probe too, so its lines are dropped to leave only
        // those caused by the clear.
        heard.Clear();

        floor.Manager.RoomCleared(room);

        Assert.Equal(["fight: fight logged 0, squad of 1"], heard);
        Assert.Equal([veteran, captive], floor.Get<TroopManager>().Troops);
        // The stop came first: it reset the veteran's path and left the freed troop's walk alone.
        Assert.False(veteran.GetComponent<NavigationAgent>()!.PathPending || veteran.GetComponent<NavigationAgent>()!.HasPath);
        var walk = captive.GetComponent<NavigationAgent>()!;
        // No step runs after RoomCleared, so the path may still be pending; either state counts as
        // walking.
        Assert.True(walk.PathPending || walk.HasPath);
        Assert.False(floor.InputLocked);
    }

    [Fact]
    public void The_last_death_offers_the_next_rooms_inside_the_same_call()
    {
        using var floor = Floor.Build(l =>
        {
            l.Room("Start", 0, 0);
            // A single enemy means that one death is enough to clear the room.
            l.Room("First", 0, 10, configure: r => r.enemyInstantiateInfos =
                [new InstantiateInfo { characterType = CharacterType.Enemy_1, template = Floor.EnemyTemplate, count = 1 }]);
            l.Room("Beyond", 0, 20);
            l.End(l.Room("End", 10, 10));
            l.GameFlow();
        });
        floor.World.RunFor(0.5f);
        var first = floor.Room("First");
        floor.Select(first);
        var enemy = Assert.Single(floor.EnemiesOf(first));
        Assert.True(floor.InputLocked);

        // The world is not stepped after this call, so everything checked below must have happened
        // inside it.
        first.EnemyDeath(enemy);

        var lines = floor.World.Log.Entries.Select(e => e.Message).ToList();
        var clear = lines.FindIndex(m => m.Contains("ROOM CLEAR !!"));
        Assert.True(clear >= 0);
        // Fixed positions after the clear line, not a mere search, so an extra log line between
        // these three would fail the test.
        Assert.Contains("Room Cleared", lines[clear + 1]);
        Assert.Contains("FightMessage", lines[clear + 2]);
        // First is at (0, 10); Beyond at (0, 20) and End at (10, 10) are each 10 away. Start is
        // just as near but must not be offered, which leaves two arrows.
        Assert.True(floor.Room("Beyond").CanSelect);
        Assert.True(floor.Room("End").CanSelect);
        Assert.False(floor.Room("Start").CanSelect);
        Assert.Equal(2, floor.Arrows.Count);
        Assert.False(floor.InputLocked);
    }
}

/// <summary>
/// Names the lifecycle callback in which a ChannelProbe subscribes. Creation is the default value,
/// so a probe whose At is not set subscribes in OnCreate.
/// </summary>
internal enum SubscribeAt
{
    Creation,
    Enable,
    Start,
}

/// <summary>Subscribes to both channels at a chosen point of its lifecycle and reports what it hears.</summary>
internal sealed class ChannelProbe : ScriptedComponent
{
    /// <summary>
    /// Both subscribers must be injected before OnCreate runs, since a probe set to Creation uses
    /// them there.
    /// </summary>
    [Injected] private IMessageSubscriber<RoomSelectionMessage> _selection = null!;
    [Injected] private IMessageSubscriber<FightMessage> _fight = null!;

    public SubscribeAt At { get; set; }
    /// <summary>
    /// Read when a message arrives, not when subscribing; while it is null, messages are ignored.
    /// </summary>
    public Action<string>? Heard { get; set; }

    protected override void OnCreate() => SubscribeIf(SubscribeAt.Creation);

    protected override void OnEnable() => SubscribeIf(SubscribeAt.Enable);

    protected override void OnStart() => SubscribeIf(SubscribeAt.Start);

    private void SubscribeIf(SubscribeAt at)
    {
        // Each hook passes its own point and only the one equal to At goes on, so At must be set
        // before that hook runs.
        if (at != At) return;
        _selection.Subscribe(_ => Heard?.Invoke("selection"));
        _fight.Subscribe(_ => Heard?.Invoke("fight"));
    }
}
