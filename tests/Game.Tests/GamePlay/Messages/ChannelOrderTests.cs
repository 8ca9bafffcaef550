using Gameplay.Behaviours;
using Gameplay.Messages;
using RoomBattle.Engine.Injection;
using RoomBattle.Engine.Messaging;
using RoomBattle.Engine.Objects;

namespace RoomBattle.Game.Tests.GamePlay.Messages;

public class ChannelOrderTests
{
    [GameFlowFact]
    public void The_game_flow_hears_a_selection_after_every_subscriber_that_was_enabled_even_one_built_after_it()
    {
        var heard = new List<string>();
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
                    $"finish logged {floor.LogCount("Game finish")}, locked {floor.InputLocked}");
            });
        });
        using var _ = floor;
        floor.World.Step();

        floor.Select(floor.Manager.EndRoom);

        Assert.Equal(["selection: floor made End current, finish logged 0, locked False"], heard);
        Assert.Equal(1, floor.LogCount("Game finish succeed ! "));
        Assert.True(floor.InputLocked);
    }

    [GameFlowFact]
    public void A_subscriber_from_creation_hears_a_fight_before_the_game_flow()
    {
        var heard = new List<string>();
        Floor? floor = null;
        floor = Floor.Build(l =>
        {
            l.Room("Start", 0, 0);
            l.Room("First", 0, 10);
            l.Room("End", 10, 0);
            l.GameFlow();
            l.Add<ChannelProbe>("Created after the game flow", p =>
            {
                p.At = SubscribeAt.Creation;
                p.Heard = channel => heard.Add(
                    $"{channel}: fight logged {floor!.LogCount("FightMessage")}, locked {floor.InputLocked}");
            });
        });
        using var _ = floor;
        floor.World.Step();
        floor.Select(floor.Room("First"));
        heard.Clear();

        floor.PublishFight(null);

        Assert.Equal(["fight: fight logged 0, locked True"], heard);
        Assert.Equal(1, floor.LogCount("FightMessage"));
        Assert.False(floor.InputLocked);
    }

    [GameFlowFact]
    public void The_last_death_offers_the_next_rooms_inside_the_same_call()
    {
        using var floor = Floor.Build(l =>
        {
            l.Room("Start", 0, 0);
            l.Room("First", 0, 10, configure: r => r.enemyInstantiateInfos =
                [new InstantiateInfo { characterType = CharacterType.Enemy_1, template = Floor.EnemyTemplate, count = 1 }]);
            l.Room("Beyond", 0, 20);
            l.End(l.Room("End", 10, 0));
            l.GameFlow();
        });
        floor.World.RunFor(0.5f);
        var first = floor.Room("First");
        var enemy = Assert.Single(floor.EnemiesOf(first));

        first.EnemyDeath(enemy);

        var lines = floor.World.Log.Entries.Select(e => e.Message).ToList();
        var clear = lines.FindIndex(m => m.Contains("ROOM CLEAR !!"));
        Assert.True(clear >= 0);
        Assert.Contains("Room Cleared", lines[clear + 1]);
        Assert.Contains("FightMessage", lines[clear + 2]);
        // The player still stands in the start room: its neighbours, the cleared room among them, are offered.
        Assert.True(first.CanSelect);
        Assert.True(floor.Room("End").CanSelect);
        Assert.False(floor.Room("Beyond").CanSelect);
        Assert.Equal(2, floor.Arrows.Count);
    }
}

internal enum SubscribeAt
{
    Creation,
    Enable,
    Start,
}

/// <summary>Subscribes to both channels at a chosen point of its lifecycle and reports what it hears.</summary>
internal sealed class ChannelProbe : ScriptedComponent
{
    [Injected] private IMessageSubscriber<RoomSelectionMessage> _selection = null!;
    [Injected] private IMessageSubscriber<FightMessage> _fight = null!;

    public SubscribeAt At { get; set; }
    public Action<string>? Heard { get; set; }

    protected override void OnCreate() => SubscribeIf(SubscribeAt.Creation);

    protected override void OnEnable() => SubscribeIf(SubscribeAt.Enable);

    protected override void OnStart() => SubscribeIf(SubscribeAt.Start);

    private void SubscribeIf(SubscribeAt at)
    {
        if (at != At) return;
        _selection.Subscribe(_ => Heard?.Invoke("selection"));
        _fight.Subscribe(_ => Heard?.Invoke("fight"));
    }
}
