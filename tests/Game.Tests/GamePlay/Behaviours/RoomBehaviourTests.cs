/*
 * Tests a room of the floor map: its four state markers with their delayed hiding, its clearing,
 * its captive troops and its enemy queries. LoneRoom supplies a room whose markers the floor does
 * not touch, and FoughtRoom one whose enemies have already been spawned. The marker tests set a
 * start picture with Show, change the state, let world time run and compare the picture read by
 * Shown. The floor owns the world, so each test disposes it, and delayed effects happen only while
 * the test advances time.
 */
using System.Numerics;
using Gameplay.Behaviours;
using Gameplay.Managers;
using Gameplay.Messages;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Messaging;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Tests.GamePlay.Behaviours;

public class RoomBehaviourTests
{
    /// <summary>
    /// Allowance for effects that are due between two steps and so become visible one step late at
    /// most.
    /// </summary>
    private const float k_Frame = 1f / 60f;

    /// <summary>A start room on the grid and a room <c>R</c> off it, so the floor leaves R's markers alone.</summary>
    private static Floor LoneRoom(bool lockedShown, out RoomBehaviour room)
    {
        // A lambda cannot capture an out parameter, so the room is held here until the floor is
        // built.
        RoomBehaviour? lone = null;
        var floor = Floor.Build(l =>
        {
            l.Room("Start", 0, 0);
            lone = l.Room("R", 50, 50, onGrid: false, lockedShown: lockedShown);
        });
        floor.World.Step();
        room = lone!;
        return floor;
    }

    /// <summary>
    /// The names come out in the fixed order pickable, locked, opened, current, whatever order they
    /// were switched on in. Expected strings must keep that order: "current,locked" could never
    /// match. ActiveSelf reads the marker's own flag, so a hidden parent does not change the
    /// answer.
    /// </summary>
    internal static string Shown(RoomBehaviour room)
    {
        var m = room.roomInfoObjects;
        var shown = new[] { ("pickable", m.pickable), ("locked", m.locked), ("opened", m.opened), ("current", m.current) }
            .Where(p => p.Item2.ActiveSelf).Select(p => p.Item1);
        return string.Join(",", shown);
    }

    /// <summary>
    /// Sets all four markers, switching off those not named, so a case starts from exactly the
    /// given picture. Order does not matter here, and an empty string hides them all.
    /// </summary>
    private static void Show(RoomBehaviour room, string markers)
    {
        var m = room.roomInfoObjects;
        var wanted = markers.Split(',', StringSplitOptions.RemoveEmptyEntries);
        m.pickable.SetActive(wanted.Contains("pickable"));
        m.locked.SetActive(wanted.Contains("locked"));
        m.opened.SetActive(wanted.Contains("opened"));
        m.current.SetActive(wanted.Contains("current"));
    }

    [Theory]
    // Locked shows its marker and, only when it had to show it, hides current and pickable 0.8 s later.
    [InlineData("current,pickable", RoomState.Locked, false, "pickable,locked,current", "locked")]
    [InlineData("locked,current,pickable", RoomState.Locked, false, "pickable,locked,current", "pickable,locked,current")]
    // Pickable hides locked and opened 1 s later; a cleared room hides its pickable marker.
    [InlineData("locked,opened", RoomState.Pickable, false, "pickable,locked,opened", "pickable")]
    [InlineData("locked,opened,pickable", RoomState.Pickable, true, "locked,opened", "")]
    // Opened shows only its own marker and leaves current as it is.
    [InlineData("pickable,locked,current", RoomState.Opened, false, "opened,current", "opened,current")]
    // Current hides locked and pickable 0.8 s later.
    [InlineData("locked,pickable", RoomState.Current, false, "pickable,locked,current", "current")]
    public void Each_state_shows_its_marker_and_hides_others_later(string before, RoomState state, bool cleared, string now, string later)
    {
        using var floor = LoneRoom(lockedShown: true, out var room);
        // The cleared flag must be in place before SetState, since the picture is compared
        // straight after that call and a cleared room treats Pickable differently.
        room.IsCleared = cleared;
        Show(room, before);

        room.SetState(state);
        Assert.Equal(now, Shown(room));
        // 1.1 s outlasts both the 0.8 s and the 1 s delay, so each pending hide has run.
        floor.World.RunFor(1.1f);
        Assert.Equal(later, Shown(room));
    }

    /// <summary>
    /// The room is marked cleared in all four cases, so the state alone decides whether it can be
    /// selected.
    /// </summary>
    [Theory]
    [InlineData(RoomState.Locked, false)]
    [InlineData(RoomState.Pickable, true)]
    [InlineData(RoomState.Opened, false)]
    [InlineData(RoomState.Current, false)]
    public void Only_a_pickable_room_can_be_selected_and_selecting_opens_it(RoomState state, bool canSelect)
    {
        using var floor = LoneRoom(lockedShown: true, out var room);
        room.IsCleared = true;
        room.SetState(state);
        Assert.Equal(canSelect, room.CanSelect);

        // Called even where CanSelect is false: the call itself does not refuse, and the opened
        // marker appears from every state. Callers must check CanSelect first if they want only
        // offered rooms to open.
        room.OnSelected();
        Assert.False(room.CanSelect);
        Assert.Contains("opened", Shown(room));
    }

    [Fact]
    public void Current_then_opened_keeps_the_current_marker()
    {
        using var floor = LoneRoom(lockedShown: true, out var room);
        room.SetState(RoomState.Current);
        room.SetState(RoomState.Opened);
        // Runs past the 0.8 s hide that Current left pending. That hide targets locked and
        // pickable, so the two markers expected here survive it.
        floor.World.RunFor(1.5f);
        Assert.Equal("opened,current", Shown(room));
    }

    [Fact]
    public void Opening_logs_whether_the_room_is_cleared()
    {
        using var floor = LoneRoom(lockedShown: true, out var room);
        room.SetState(RoomState.Opened);
        room.IsCleared = true;
        room.SetState(RoomState.Opened);
        // The filter on the room's name at the end of the line keeps out messages of the start
        // room. The order also matters: the flag is read anew at each SetState, giving False and
        // then True.
        Assert.Equal(
            ["<color=#FF4500>IsCleared False R</color>", "<color=#FF4500>IsCleared True R</color>"],
            floor.World.Log.Matching(" R</color>").Select(e => e.Message));
    }

    [Fact]
    public void A_later_state_does_not_cancel_a_pending_hide()
    {
        // Locked schedules its hide only if it had to switch its own marker on, so the room must
        // start with that marker off. With lockedShown true the first hide would not exist.
        using var floor = LoneRoom(lockedShown: false, out var room);
        var world = floor.World;
        var start = world.Time.Time;
        room.SetState(RoomState.Locked);
        // Puts the second state change at 0.5 s, inside the 0.8 s wait of the first. The two hides
        // then fall due at 0.8 s and at 0.5 + 0.8 = 1.3 s.
        world.RunFor(0.5f);
        room.SetState(RoomState.Current);
        Assert.Equal("locked,current", Shown(room));

        double? currentHidden = null, lockedHidden = null;
        // Stepping one frame at a time catches the first moment each marker is gone. Going on to
        // 1.9 s also proves that nothing switches a marker back on after both hides.
        while (world.Time.Time - start < 1.9)
        {
            world.Step();
            var shown = Shown(room);
            if (currentHidden is null && !shown.Contains("current")) currentHidden = world.Time.Time - start;
            if (lockedHidden is null && !shown.Contains("locked")) lockedHidden = world.Time.Time - start;
            if (world.Time.Time - start >= 1.3 + k_Frame) Assert.Equal("", shown);
        }
        // The hide of Locked (0.8 s) takes the marker that Current showed; Current's own hide takes locked at 1.3 s.
        Assert.InRange(currentHidden!.Value, 0.8, 0.8 + k_Frame + 1e-4);
        Assert.InRange(lockedHidden!.Value, 1.3, 1.3 + k_Frame + 1e-4);
    }

    [Fact]
    public void A_pending_hide_ends_silently_with_its_room()
    {
        using var floor = LoneRoom(lockedShown: false, out var room);
        room.SetState(RoomState.Locked);
        // The room goes while its 0.8 s hide is still waiting. Running for 1 s passes the due
        // time, when a hide that still touched the destroyed room's markers could log an error.
        room.SceneObject.Destroy();
        floor.World.RunFor(1f);
        Assert.Empty(floor.Lines(LogLevel.Error));
    }

    [Fact]
    public void StartupSetup_locks_again_2_s_in_a_room_that_is_neither_cleared_nor_offered()
    {
        // The three rooms differ in one condition each: Idle is left alone, Offered becomes
        // pickable and Won is cleared. All lie off the grid, so the floor does not set their
        // markers meanwhile.
        using var floor = Floor.Build(l =>
        {
            l.Room("Start", 0, 0);
            l.Room("Idle", 50, 50, onGrid: false);
            l.Room("Offered", 60, 60, onGrid: false);
            l.Room("Won", 70, 70, onGrid: false);
        });
        var world = floor.World;
        world.Step();
        var started = world.Time.Time;
        var idle = floor.Room("Idle");
        var offered = floor.Room("Offered");
        var won = floor.Room("Won");
        world.RunFor(0.5f);
        offered.SetState(RoomState.Pickable);
        won.IsCleared = true;
        // Reaches 1.6 s, past the hide that Pickable set for 0.5 + 1 = 1.5 s, so that hide cannot
        // disturb what follows.
        world.RunFor(1.1f);
        // With locked switched off by hand in each room, a marker that is on at 2 s can only have
        // been shown again by the delayed setup.
        Assert.All([idle, offered, won], r => r.roomInfoObjects.locked.SetActive(false));

        // The margin of 1e-4 keeps rounding in the summed time from adding another step.
        world.RunUntil(() => world.Time.Time - started >= 2.0 - 1e-4, 1f);
        Assert.Contains("locked", Shown(idle));
        Assert.DoesNotContain("locked", Shown(offered));
        Assert.DoesNotContain("locked", Shown(won));
    }

    [Fact]
    public void Clearing_hides_the_fade_cover()
    {
        using var floor = LoneRoom(lockedShown: true, out var room);
        // Cleared is called directly, without any enemy, so this checks the room's own part of
        // clearing apart from the death count.
        room.Cleared();
        Assert.True(room.IsCleared);
        Assert.False(room.FadeObject.ActiveSelf);
    }

    [Fact]
    public void Freeing_the_troops_detaches_and_plays_the_cage_effect_in_place_and_hides_the_cage()
    {
        LegacyParticleEffect? effect = null;
        using var floor = Floor.Build(l =>
        {
            l.Room("Start", 0, 0);
            l.Room("R", 20, 10, onGrid: false, configure: r =>
            {
                var cage = r.SceneObject.CreateChild("cage");
                // The offset adds to the room's place: (20, 0, 10) plus (1, 0, 2) gives the (21,
                // 0, 12) expected after detaching.
                cage.Transform.LocalPosition = new Vector3(1f, 0f, 2f);
                effect = cage.CreateChild("cage effect").AddComponent<LegacyParticleEffect>(p => p.PlayOnAwake = false);
                r.cageModel = cage;
                r.cageParticle = effect;
            });
        });
        floor.World.Step();
        var room = floor.Room("R");

        room.CollectedTroops();
        // The effect has to leave the cage, because hiding the cage would hide its children too.
        // Detaching must keep the world position, or the effect would play elsewhere.
        Assert.Null(effect!.Transform.Parent);
        Assert.Equal(new Vector3(21f, 0f, 12f), effect.Transform.Position);
        Assert.True(effect.IsPlaying);
        Assert.False(room.cageModel.ActiveSelf);
        // No troops were configured for this room, yet the collection must exist, so callers can
        // go through it without a null check.
        Assert.NotNull(room.Troops);
    }

    [Fact]
    public void Captive_troops_are_created_around_the_start_point_at_creation()
    {
        var template = new ObjectTemplate("Troop", o => o.AddComponent<TroopBehaviour>());
        using var floor = Floor.Build(l =>
        {
            l.Room("Start", 0, 0);
            l.Room("R", 0, 10, onGrid: false, configure: r =>
            {
                var start = r.SceneObject.CreateChild("troop start");
                start.Transform.LocalPosition = new Vector3(2f, 1f, 3f);
                r.troopStartPos = start.Transform;
                // Only the first entry yields troops; a count of 0 or -3 must create none and must
                // not fail, which leaves two in total.
                r.troopInstantiateInfos =
                [
                    new InstantiateInfo { characterType = CharacterType.Fire, template = template, count = 2 },
                    new InstantiateInfo { characterType = CharacterType.Tank, template = template, count = 0 },
                    new InstantiateInfo { characterType = CharacterType.Healer, template = template, count = -3 },
                ];
            });
        });
        // Read without stepping the world in this test, since the troops must already exist once
        // the floor is built.
        var troops = floor.Room("R").Troops!;

        Assert.Equal(2, troops.Count);
        foreach (var troop in troops)
        {
            // The start point lies at (0, 0, 10) + (2, 1, 3) = (2, 1, 13). Troops scatter up to
            // 0.5 from it on x and z but keep its height, and they have no parent, so they do not
            // move with the room.
            var p = troop.Transform.Position;
            Assert.Null(troop.Transform.Parent);
            Assert.InRange(p.X, 1.5f, 2.5f);
            Assert.Equal(1f, p.Y);
            Assert.InRange(p.Z, 12.5f, 13.5f);
            Assert.Equal(Quaternion.Identity, troop.Transform.Rotation);
        }
    }

    /// <summary>A floor whose room <c>R</c> at (0, 1) has landed with <paramref name="enemies"/> enemies.</summary>
    private static Floor FoughtRoom(int enemies, out RoomBehaviour room, out List<EnemyBehaviour> list)
    {
        var floor = Floor.Build(l =>
        {
            l.Room("Start", 0, 0);
            l.Room("R", 0, 10, configure: r => r.enemyInstantiateInfos =
                [new InstantiateInfo { characterType = CharacterType.Enemy_1, template = Floor.EnemyTemplate, count = enemies }]);
            l.Room("End", 30, 30);
        });
        // Enemies are looked up only after this half second, by which time the room has landed and
        // spawned them.
        floor.World.RunFor(0.5f);
        room = floor.Room("R");
        list = floor.EnemiesOf(room);
        // Checks the setup itself, so a failed spawn shows here and not as a puzzling result in a
        // test.
        Assert.Equal(enemies, list.Count);
        return floor;
    }

    [Fact]
    public void The_last_death_clears_the_room_once_and_reports_it_to_the_floor()
    {
        using var floor = FoughtRoom(2, out var room, out var enemies);
        var messages = new List<FightMessage>();
        floor.Resolver.Resolve<IMessageSubscriber<FightMessage>>().Subscribe(messages.Add);
        // Puts the first enemy right on the point that is queried later. If its death did not take
        // it out of the room, it would be the closest, and the check for the second enemy would
        // fail.
        enemies[0].Transform.Position = Vector3.Zero;

        room.EnemyDeath(enemies[0]);
        Assert.Equal(0, floor.LogCount("ROOM CLEAR !!"));
        Assert.Empty(messages);
        Assert.Same(enemies[1], room.GetClosestEnemy(Vector3.Zero));

        room.EnemyDeath(enemies[1]);
        var lines = floor.World.Log.Entries.Select(e => e.Message).ToList();
        var clear = lines.IndexOf("<color=#006400>ROOM CLEAR !!</color>");
        Assert.True(clear >= 0);
        // The floor's line must come directly after the room's: the room reports first and the
        // floor answers within the same call, before anything else logs.
        Assert.Equal("<color=#00FF00>Room Cleared</color>", lines[clear + 1]);
        Assert.Equal(1, floor.LogCount("ROOM CLEAR !!"));
        var message = Assert.Single(messages);
        Assert.True(message.IsPlayerClear);
        Assert.Same(room, message.RoomBehaviour);
        Assert.True(room.IsCleared);
        Assert.False(room.FadeObject.ActiveSelf);
        Assert.Null(room.GetClosestEnemy(Vector3.Zero));
    }

    /// <summary>
    /// A second report for the same enemy finds the room empty and clears it again, with both log
    /// lines repeated. Code that needs a single clear must therefore report each death once.
    /// </summary>
    [Fact]
    public void A_death_report_on_an_emptied_room_reports_it_cleared_again()
    {
        using var floor = FoughtRoom(1, out var room, out var enemies);
        room.EnemyDeath(enemies[0]);
        room.EnemyDeath(enemies[0]);
        Assert.Equal(2, floor.LogCount("ROOM CLEAR !!"));
        Assert.Equal(2, floor.LogCount("Room Cleared"));
    }

    [Fact]
    public void Equally_distant_enemies_resolve_to_the_earlier_one_and_height_counts()
    {
        using var floor = FoughtRoom(3, out var room, out var e);
        // From the origin the distances are 3, 3 and 2, the last purely in height. The third enemy
        // is closest only if height counts, and the tie for farthest goes to the first.
        e[0].Transform.Position = new Vector3(3f, 0f, 0f);
        e[1].Transform.Position = new Vector3(-3f, 0f, 0f);
        e[2].Transform.Position = new Vector3(0f, 2f, 0f);
        Assert.Same(e[2], room.GetClosestEnemy(Vector3.Zero));
        Assert.Same(e[0], room.GetFarthestEnemy(Vector3.Zero));

        // Now all three are 3 away, so both queries must settle on the first enemy.
        e[2].Transform.Position = new Vector3(0f, 0f, -3f);
        Assert.Same(e[0], room.GetClosestEnemy(Vector3.Zero));
        Assert.Same(e[0], room.GetFarthestEnemy(Vector3.Zero));

        // Only the distance from the asked position counts, in all three axes.
        Assert.Same(e[1], room.GetClosestEnemy(new Vector3(-2f, 5f, 0f)));
        Assert.Same(e[0], room.GetFarthestEnemy(new Vector3(-2f, 5f, 0f)));
    }

    [Fact]
    public void Inactive_disabled_and_destroyed_enemies_do_not_count_but_a_random_pick_takes_any()
    {
        using var floor = FoughtRoom(3, out var room, out var e);
        e[0].Transform.Position = new Vector3(1f, 0f, 0f);
        e[1].Transform.Position = new Vector3(2f, 0f, 0f);
        e[2].Transform.Position = new Vector3(9f, 0f, 0f);

        // Two ways to drop out are covered: the first enemy's object is inactive, while the third
        // has only its component disabled. The middle one is then both closest and farthest.
        e[0].SceneObject.SetActive(false);
        e[2].Enabled = false;
        Assert.Same(e[1], room.GetClosestEnemy(Vector3.Zero));
        Assert.Same(e[1], room.GetFarthestEnemy(Vector3.Zero));

        e[1].SceneObject.Destroy();
        Assert.Null(room.GetClosestEnemy(Vector3.Zero));
        Assert.Null(room.GetFarthestEnemy(Vector3.Zero));
        // The pick is random, so it is repeated 20 times; each result must be one of the three
        // enemies, never null, although none of them counts for the distance queries any more.
        for (var i = 0; i < 20; i++) Assert.Contains(room.GetRandomEnemy(Vector3.Zero), e);
    }

    [Fact]
    public void A_room_without_enemies_answers_none_to_every_query()
    {
        // A count of 0 still builds and lands the room, so the queries meet an empty list and must
        // answer null without throwing.
        using var floor = FoughtRoom(0, out var room, out _);
        Assert.Null(room.GetClosestEnemy(Vector3.Zero));
        Assert.Null(room.GetFarthestEnemy(Vector3.Zero));
        Assert.Null(room.GetRandomEnemy(Vector3.Zero));
    }
}
