/*
 * Builds floors of rooms and checks how the room manager keys them on a grid around the start
 * room, finds neighbours, runs the timed opening and reacts to selections and cleared rooms. Rooms
 * are placed in units, ten to a cell, and the tests read state, markers and log lines after
 * stepping the world. Many expectations depend on time, because rooms land diagonal by diagonal
 * and marker changes can come with a delay. RoomCleared ends in a FightMessage, which the last
 * test collects through the resolver.
 */
using System.Numerics;
using Gameplay.Behaviours;
using Gameplay.Managers;
using Gameplay.Messages;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Messaging;
using RoomBattle.Game.Tests.GamePlay.Behaviours;

namespace RoomBattle.Game.Tests.GamePlay.Managers;

public class RoomManagerTests
{
    /// <summary>
    /// Length of one step, used as the slack in timing checks, since a landing is noticed only once
    /// a step has ended.
    /// </summary>
    private const float k_Frame = 1f / 60f;

    /// <summary>
    /// A single enemy is enough to tell whether a room created its enemies: one when it did, none
    /// when it did not.
    /// </summary>
    private static List<InstantiateInfo> OneEnemy() =>
        [new InstantiateInfo { characterType = CharacterType.Enemy_2, template = Floor.EnemyTemplate, count = 1 }];

    /// <summary>Start, First in cell (0, 1) and End in (0, 2), after the first frame.</summary>
    private static Floor ThreeRooms()
    {
        var floor = Floor.Build(l =>
        {
            l.Room("Start", 0, 0);
            l.Room("First", 0, 10);
            l.Room("End", 0, 20);
        });
        floor.World.Step();
        return floor;
    }

    /// <summary>
    /// Writes a grid index in the same "x,y" form as the expected strings and the room names of the
    /// neighbour test.
    /// </summary>
    private static string Cell(RoomBehaviour room) => $"{room.RoomInfo.index.x},{room.RoomInfo.index.y}";

    /// <summary>
    /// Each offset is divided by ten and rounded, with ties going to the even number: 15 gives 1.5
    /// and so 2, 25 gives 2.5 and also 2, 35 gives 3.5 and so 4, while -5 gives -0.5 and so 0. Away
    /// from a tie the nearest number wins, as with 31, which gives 3.
    /// </summary>
    [Theory]
    [InlineData(15f, 25f, 2, 2)]
    [InlineData(-15f, -5f, -2, 0)]
    [InlineData(5f, -15f, 0, -2)]
    [InlineData(25f, 35f, 2, 4)]
    [InlineData(-25f, 4.9f, -2, 0)]
    [InlineData(31f, -29f, 3, -3)]
    public void A_room_is_keyed_by_its_offset_from_the_start_room_in_tens_rounded_half_to_even(float dx, float dz, int x, int y)
    {
        // The start room is kept away from the origin, so keys taken from absolute positions would
        // fail. The height difference of 7 added below must have no influence.
        var start = new Vector3(100f, 0f, -40f);
        using var floor = Floor.Build(l =>
        {
            l.RoomAt("Start", start);
            l.RoomAt("R", start + new Vector3(dx, 7f, dz));
        });
        var room = floor.Room("R");

        Assert.Equal(new RoomInfo((x, y)), room.RoomInfo);
        var line = Assert.Single(floor.World.Log.Matching($"Info set ({x}, {y})"));
        Assert.Same(room, line.Context);
    }

    [Fact]
    public void A_second_room_in_a_cell_is_warned_about_and_left_off_the_grid()
    {
        using var floor = Floor.Build(l =>
        {
            l.Room("Start", 0, 0);
            // An offset of 5 is 0.5 cells and rounds to 0 on both axes, so this room falls into
            // the start room's own cell.
            l.Room("Near start", 5, 5);
            l.Room("First", 0, 10);
            // An offset of (4, 14) rounds to (0, 1), the cell "First" already holds. The earlier
            // room keeps the cell.
            l.Room("Second", 4, 14, configure: r => r.enemyInstantiateInfos = OneEnemy());
            l.Room("End", 0, 20);
        });
        floor.World.RunFor(0.5f);

        Assert.Equal(
            ["Duplicate RoomInfo at index (0, 0)", "Duplicate RoomInfo at index (0, 1)"],
            floor.Lines(LogLevel.Warning));
        Assert.Equal("0,1", Cell(floor.Room("Second")));
        Assert.Equal(["First"], floor.Manager.FindPickableRoom(floor.Room("Start")).Select(r => r.Name));
        // Keyed, locked and dropped in like any other, but never offered.
        Assert.True(floor.Room("First").CanSelect);
        Assert.False(floor.Room("Second").CanSelect);
        Assert.Single(floor.EnemiesOf(floor.Room("Second")));
    }

    /// <summary>
    /// Each row is a current cell and its neighbours in order on a filled grid from -2 to 2. For
    /// (1, 0) the -x side is the start cell and drops out, leaving (2, 0), (1, 1) and (1, -1). For
    /// the corner (2, 2) the +x and +z sides lie off the grid, leaving (1, 2) and (2, 1).
    /// </summary>
    public static TheoryData<int, int, string> Neighbours => new()
    {
        { 1, 0, "2,0 1,1 1,-1" },
        { 0, 1, "1,1 -1,1 0,2" },
        { 0, 0, "1,0 -1,0 0,1 0,-1" },
        { 0, -1, "1,-1 -1,-1 0,-2" },
        { -1, 0, "-2,0 -1,1 -1,-1" },
        { 2, 2, "1,2 2,1" },
    };

    [Theory]
    [MemberData(nameof(Neighbours))]
    public void Neighbours_come_in_the_order_plus_x_minus_x_plus_z_minus_z_and_never_the_start_cell(int x, int y, string expected)
    {
        using var floor = Floor.Build(l =>
        {
            l.Room("Start", 0, 0);
            for (var i = -2; i <= 2; i++)
            {
                for (var j = -2; j <= 2; j++)
                {
                    // Cell (0, 0) is skipped because the start room already fills it, and a second
                    // room there would only be a duplicate.
                    if (i != 0 || j != 0) l.Room($"{i},{j}", i * 10, j * 10);
                }
            }
        });
        // A newly made RoomInfo finds the room, so the lookup depends on RoomInfo comparing by its
        // index.
        var current = floor.Manager.roomsRoomBehaviours[new RoomInfo((x, y))];
        Assert.Equal(expected, string.Join(" ", floor.Manager.FindPickableRoom(current).Select(Cell)));
    }

    [Fact]
    public void Neighbours_are_offered_whatever_their_state_and_missing_cells_are_skipped()
    {
        using var floor = Floor.Build(l =>
        {
            l.Room("Start", 0, 0);
            l.Room("A", 0, 10);
            l.Room("B", 10, 10);
            l.End(l.Room("End", 0, 20));
        });
        floor.World.Step();
        var b = floor.Room("B");
        // A cleared neighbour must still be offered, so B is cleared before A is asked for its
        // neighbours.
        b.IsCleared = true;
        floor.Select(floor.Room("A"));

        Assert.Equal(["B", "End"], floor.Manager.FindPickableRoom(floor.Room("A")).Select(r => r.Name));
        // A is the current room at this point, which does not keep it out of the neighbours of B.
        Assert.Equal(["A"], floor.Manager.FindPickableRoom(b).Select(r => r.Name));
    }

    [Fact]
    public void The_floor_starts_with_the_start_room_current_the_end_room_opened_and_cell_0_1_offered()
    {
        using var floor = Floor.Build(l =>
        {
            l.Start(l.Room("Start", 0, 0, configure: r => r.enemyInstantiateInfos = OneEnemy()));
            l.Room("First", 0, 10);
            l.Room("Other", 10, 10);
            l.End(l.Room("End", 0, 20, configure: r => r.enemyInstantiateInfos = OneEnemy()));
        });
        // 1.2 s is enough for every room here to land and for the delayed marker changes at 0.8 s
        // to pass, so the settled state is read.
        floor.World.RunFor(1.2f);
        var (start, first, other, end) = (floor.Room("Start"), floor.Room("First"), floor.Room("Other"), floor.Room("End"));

        Assert.Same(start, floor.Manager.CurrentRoom);
        Assert.Same(end, floor.Manager.EndRoom);
        Assert.True(start.IsCleared);
        Assert.False(start.FadeObject.ActiveSelf);
        Assert.Equal("current", RoomBehaviourTests.Shown(start));
        Assert.True(end.IsCleared);
        // Both rooms are cleared, but the end room keeps its fade object while the start room has
        // lost its own.
        Assert.True(end.FadeObject.ActiveSelf);
        Assert.Equal("opened", RoomBehaviourTests.Shown(end));
        Assert.True(first.CanSelect);
        Assert.Equal("pickable", RoomBehaviourTests.Shown(first));
        Assert.False(other.CanSelect);
        Assert.Equal("locked", RoomBehaviourTests.Shown(other));
        // The start and end rooms neither drop in nor create enemies.
        Assert.Empty(floor.EnemiesOf(start));
        Assert.Empty(floor.EnemiesOf(end));
    }

    [Fact]
    public void Without_a_room_in_cell_0_1_nothing_is_offered()
    {
        using var floor = Floor.Build(l =>
        {
            l.Room("Start", 0, 0);
            // Side and End both border the start room, yet the opening offer looks only at cell
            // (0, 1) and does not fall back on them.
            l.Room("Side", 10, 0);
            l.Room("End", 0, -10);
        });
        floor.World.Step();
        Assert.Equal(["No room found at index (0, 1)"], floor.Lines(LogLevel.Warning));
        Assert.DoesNotContain(floor.Scene.FindAll<RoomBehaviour>(), r => r.CanSelect);
    }

    /// <summary>
    /// The flag says whether the locked marker is already showing when the floor is built. If it is
    /// not, the opening lock has to show it, and the delayed hide that goes with this takes away
    /// the current and pickable markers set in the meantime.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_set_up_lock_that_has_to_show_the_marker_hides_the_first_offer_and_current_markers_at_0_8_s(bool lockedShown)
    {
        using var floor = Floor.Build(l =>
        {
            l.Room("Start", 0, 0, lockedShown: lockedShown);
            l.Room("First", 0, 10, lockedShown: lockedShown);
            l.Room("End", 20, 0, lockedShown: lockedShown);
        });
        // 0.75 s is just before the delayed hide and the further 0.1 s just after it, so the two
        // checks enclose the 0.8 s mark.
        floor.World.RunFor(0.75f);
        Assert.Contains("current", RoomBehaviourTests.Shown(floor.Room("Start")));
        Assert.Contains("pickable", RoomBehaviourTests.Shown(floor.Room("First")));

        floor.World.RunFor(0.1f);
        Assert.Equal(lockedShown, RoomBehaviourTests.Shown(floor.Room("Start")).Contains("current"));
        Assert.Equal(lockedShown, RoomBehaviourTests.Shown(floor.Room("First")).Contains("pickable"));
        // Only the marker is lost; the room can be selected in both cases.
        Assert.True(floor.Room("First").CanSelect);
    }

    /// <summary>
    /// The times fit 0.1 s for each diagonal x + y, with sums below zero counted as zero, plus 0.1
    /// s for the drop. Cell (3, 2) lands at 0.5 + 0.1 = 0.6 s, and (-2, 1), with a sum of -1, at
    /// 0.1 s.
    /// </summary>
    [Theory]
    [InlineData(-2, 1, 0.1f)]
    [InlineData(0, 1, 0.2f)]
    [InlineData(1, 0, 0.2f)]
    [InlineData(3, 2, 0.6f)]
    public void Rooms_drop_in_one_grid_diagonal_per_0_1_s_and_create_their_enemies_as_they_land(int x, int y, float lands)
    {
        using var floor = Floor.Build(l =>
        {
            l.Room("Start", 0, 0);
            // Counts of zero and below create nothing, so the two enemies found later come from
            // the first entry alone.
            l.Room("R", x * 10, y * 10, configure: r => r.enemyInstantiateInfos =
            [
                new InstantiateInfo { characterType = CharacterType.Enemy_1, template = Floor.EnemyTemplate, count = 2 },
                new InstantiateInfo { characterType = CharacterType.Enemy_2, template = Floor.EnemyTemplate, count = 0 },
                new InstantiateInfo { characterType = CharacterType.Enemy_2, template = Floor.EnemyTemplate, count = -3 },
            ]);
            l.Room("End", 90, 90);
        });
        var world = floor.World;
        var room = floor.Room("R");
        // Read before the first step, because that step lifts the room 3 units above its place to
        // start the drop.
        var rest = room.Transform.Position;
        world.Step();
        var started = world.Time.Time;
        Assert.Equal(rest + new Vector3(0f, 3f, 0f), room.Transform.Position);

        while (floor.EnemiesOf(room).Count == 0 && world.Time.Time - started < 2) world.Step();

        // The loop checks once per step, so the landing may be seen up to one frame late; the
        // extra 1e-4 absorbs rounding.
        Assert.InRange(world.Time.Time - started, lands, lands + k_Frame + 1e-4);
        Assert.Equal(rest, room.Transform.Position);
        var enemies = floor.EnemiesOf(room);
        Assert.Equal(2, enemies.Count);
        foreach (var enemy in enemies)
        {
            var p = enemy.Transform.Position;
            // Enemies stand free in the scene rather than under their room, within 2 units of its
            // centre on x and z and at its height.
            Assert.Null(enemy.Transform.Parent);
            Assert.InRange(p.X - rest.X, -2f, 2f);
            Assert.Equal(rest.Y, p.Y);
            Assert.InRange(p.Z - rest.Z, -2f, 2f);
        }
    }

    [Fact]
    public void A_far_room_lands_after_its_startup_lock()
    {
        using var floor = Floor.Build(l =>
        {
            l.Room("Start", 0, 0);
            // This is cell (12, 10), so its diagonal of 22 gives 2.2 + 0.1 = 2.3 s, later than the
            // lock at the opening.
            l.Room("Far", 120, 100, configure: r => r.enemyInstantiateInfos = OneEnemy());
            l.Room("End", 0, -10);
        });
        var world = floor.World;
        var far = floor.Room("Far");
        world.Step();
        var started = world.Time.Time;
        world.RunFor(1f);
        // The marker is switched off by hand after one second, so seeing it again at 2.0 s proves
        // the room was locked in between, while no enemies exist yet.
        far.roomInfoObjects.locked.SetActive(false);

        world.RunUntil(() => world.Time.Time - started >= 2.0 - 1e-4, 2f);
        Assert.Contains("locked", RoomBehaviourTests.Shown(far));
        Assert.Empty(floor.EnemiesOf(far));

        world.RunUntil(() => floor.EnemiesOf(far).Count > 0, 1f);
        Assert.InRange(world.Time.Time - started, 2.3, 2.3 + k_Frame + 1e-4);
    }

    [Fact]
    public void A_selection_makes_the_room_current_and_returns_every_other_room_to_opened_or_locked()
    {
        using var floor = Floor.Build(l =>
        {
            l.Start(l.Room("Start", 0, 0));
            l.Room("First", 0, 10);
            l.Room("Side", 10, 0);
            l.Room("Won", -10, 0);
            l.End(l.Room("End", 0, 20));
        });
        floor.World.RunFor(1.5f);
        var (start, first, side, won, end) =
            (floor.Room("Start"), floor.Room("First"), floor.Room("Side"), floor.Room("Won"), floor.Room("End"));
        // Prepares two rooms for the reset: the cleared one must end up opened, and the pickable
        // one must go back to locked and lose its offer.
        won.IsCleared = true;
        side.SetState(RoomState.Pickable);
        floor.World.RunFor(1.5f);
        // Counted just before the selection, so that only the log lines it causes are compared.
        var openedLogs = floor.LogCount("IsCleared True Start");

        floor.Select(first);

        Assert.Same(first, floor.Manager.CurrentRoom);
        // The former current room is opened by the change of current room and again by the reset.
        Assert.Equal(openedLogs + 2, floor.LogCount("IsCleared True Start"));
        floor.World.RunFor(1f);
        Assert.Equal("opened,current", RoomBehaviourTests.Shown(first));
        // Only a delayed hide of Locked ever takes the current marker, and a cleared room is never locked.
        Assert.Equal("opened,current", RoomBehaviourTests.Shown(start));
        Assert.False(side.CanSelect);
        Assert.Equal("locked", RoomBehaviourTests.Shown(side));
        Assert.Equal("opened", RoomBehaviourTests.Shown(won));
        Assert.Equal("opened", RoomBehaviourTests.Shown(end));
    }

    [Fact]
    public void The_floor_hears_selections_only_while_enabled()
    {
        using var floor = ThreeRooms();
        var manager = floor.Manager;

        manager.Enabled = false;
        floor.Select(floor.Room("First"));
        Assert.Same(floor.Room("Start"), manager.CurrentRoom);

        manager.Enabled = true;
        var logged = floor.LogCount("IsCleared True Start");
        floor.Select(floor.Room("First"));
        Assert.Same(floor.Room("First"), manager.CurrentRoom);
        // Two lines are what one handled selection writes. Subscribing twice on re-enabling would
        // reset the rooms again and log more.
        Assert.Equal(logged + 2, floor.LogCount("IsCleared True Start"));
    }

    [Fact]
    public void Clearing_a_room_that_no_longer_exists_still_logs_and_publishes_without_a_room()
    {
        using var floor = ThreeRooms();
        var messages = new List<FightMessage>();
        // Collects what the manager publishes through the floor's own resolver, so order and
        // content can be compared at the end.
        floor.Resolver.Resolve<IMessageSubscriber<FightMessage>>().Subscribe(messages.Add);
        var first = floor.Room("First");

        floor.Manager.RoomCleared(first);
        Assert.True(first.IsCleared);
        Assert.False(first.FadeObject.ActiveSelf);
        first.SceneObject.Destroy();
        // A reference to a destroyed room is not null in itself, yet the message must carry null
        // for it, just as for the null passed next.
        floor.Manager.RoomCleared(first);
        floor.Manager.RoomCleared(null);

        Assert.Equal(3, floor.LogCount("Room Cleared"));
        Assert.Equal([first, null, null], messages.Select(m => m.RoomBehaviour));
        // The messages count as a win for the player even when there is no room to name.
        Assert.All(messages, m => Assert.True(m.IsPlayerClear));
    }
}
