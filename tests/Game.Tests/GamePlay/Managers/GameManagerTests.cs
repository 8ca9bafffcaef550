/*
 * Drives the game flow on small floors by selecting rooms and publishing fight messages, then
 * checks what follows: the arrows and camera framing, the input lock, the finish log and the
 * freeing of captive troops. A fight message offers the neighbours of the current room and unlocks
 * the input; a selection locks it and removes the arrows. Most tests lay out their floor with
 * FloorOf, while those about captives configure the rooms themselves.
 */
using System.Numerics;
using Gameplay.Behaviours;
using Gameplay.Controllers;
using Gameplay.Managers;
using RoomBattle.Engine.Navigation;
using RoomBattle.Engine.Rendering;
using RoomBattle.Game.Tests.GamePlay.Behaviours;

namespace RoomBattle.Game.Tests.GamePlay.Managers;

public class GameManagerTests
{
    /// <summary>
    /// Compares by distance with a tolerance of 1e-4, since tweened and normalised vectors carry
    /// float rounding that exact equality would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>A floor of rooms in the given cells ("x,y"; the first is the start room), with the game flow.</summary>
    private static Floor FloorOf(params string[] cells) => Floor.Build(l =>
    {
        foreach (var cell in cells)
        {
            var xy = cell.Split(',').Select(int.Parse).ToArray();
            // Cells are ten units wide, so "1,-1" puts a room at x 10, z -10.
            l.Room(cell, xy[0] * 10, xy[1] * 10);
        }
        // Cell (9, 9) touches none of the cells these tests name, so the end room never turns up
        // among the offered neighbours.
        l.End(l.Room("End", 90, 90));
        l.GameFlow();
    });

    /// <summary>
    /// Columns are the cells, the room to select first (null keeps the start room), the expected x
    /// and z of the camera point (null when it must not move), the top camera size and the number
    /// of arrows. In the second row the current room is at (0, 10) and its side room at (10, 10),
    /// so the point lands halfway at (5, 10); the start room behind it is not offered and earns no
    /// arrow.
    /// </summary>
    public static TheoryData<string[], string?, float?, float?, float, int> Framings => new()
    {
        // Two side rooms and one in front: the point centres on the row, the wide size.
        { ["0,0", "1,0", "-1,0", "0,1"], null, 0f, 0f, 27.5f, 3 },
        // One side room and one in front, from (0, 1): halfway to the side room.
        { ["0,0", "0,1", "1,1", "0,2"], "0,1", 5f, 10f, 19f, 2 },
        // Only a room in front: over the current room.
        { ["0,0", "0,1", "0,2"], "0,1", 0f, 10f, 19f, 1 },
        // Nothing to offer: the point and the size keep their values.
        { ["0,0", "0,1"], "0,1", null, null, 33f, 0 },
    };

    [Theory]
    [MemberData(nameof(Framings))]
    public void A_fight_message_offers_the_neighbours_and_frames_them_from_above(
        string[] cells, string? selected, float? x, float? z, float size, int arrows)
    {
        using var floor = FloorOf(cells);
        floor.World.RunFor(1f);
        var current = selected is null ? floor.Manager.CurrentRoom! : floor.Room(selected);
        if (selected is not null) floor.Select(current);
        var camera = floor.Get<CameraController>();
        var point = camera.TopPositionInfo.targetPoint;
        // Kept for the row without neighbours, where the point must stay put, and for its height,
        // which framing leaves alone in the other rows.
        var before = point.Position;

        // A message without a room opens nothing, so only the offer and the framing around the
        // current room are at work.
        floor.PublishFight(null);

        Near(x is null ? before : new Vector3(x.Value, before.Y, z!.Value), point.Position);
        Assert.Equal(size, camera.TopCamSize);
        Assert.Equal(arrows, floor.Arrows.Count);
        Assert.All(floor.Manager.FindPickableRoom(current), r => Assert.True(r.CanSelect));
        Assert.False(floor.InputLocked);

        // The rig still goes to the point: a 1 s move of its target, a 3 s zoom.
        floor.World.RunFor(3.1f);
        // 3.1 s is just past the longer of the two moves, so both the target and the zoom have
        // reached their end values.
        Near(point.Position, camera.cameraTarget.Position);
        Assert.Equal(size, floor.Get<VirtualCamera>().OrthographicSize, 3);
    }

    [Fact]
    public void Each_arrow_floats_over_the_current_room_and_points_flat_at_its_room()
    {
        using var floor = FloorOf("0,0", "1,0", "-1,0", "0,1", "0,-1");
        // Rooms begin above their resting place and drop, so they must land before their positions
        // can give a level direction.
        floor.World.RunFor(1f);
        floor.PublishFight(null);

        var offered = floor.Manager.FindPickableRoom(floor.Manager.CurrentRoom!);
        var arrows = floor.Arrows;
        Assert.Equal(offered.Count, arrows.Count);
        for (var i = 0; i < arrows.Count; i++)
        {
            // The start room stands at the origin, so an offered room's position is also the
            // direction to it. For the room at (10, 0, 0) that is (1, 0, 0), which puts its arrow
            // at (3, 3, 0). Arrows are matched to rooms by index, so both lists must share one
            // order.
            var dir = Vector3.Normalize(offered[i].Transform.Position);
            var arrow = arrows[i].Transform;
            Near(new Vector3(0f, 3f, 0f) + dir * 3f, arrow.Position);
            Near(dir, arrow.Right);
            Assert.Equal(90f, arrow.EulerAngles.X, 3);
        }
    }

    [Fact]
    public void A_selection_locks_the_input_and_removes_the_arrows_of_the_last_offer()
    {
        using var floor = FloorOf("0,0", "1,0", "0,1", "1,1");
        floor.World.Step();
        Assert.False(floor.InputLocked);
        floor.PublishFight(null);
        // The list is held on to so that these very arrows can be checked as destroyed after the
        // selection.
        var arrows = floor.Arrows;
        Assert.Equal(2, arrows.Count);

        floor.Select(floor.Room("0,1"));
        Assert.True(floor.InputLocked);
        Assert.All(arrows, a => Assert.True(a.IsDestroyed));
        // A second selection with no offer in between finds no arrows to remove and must cope with
        // that.
        floor.Select(floor.Room("1,0"));
        Assert.Empty(floor.Arrows);

        floor.PublishFight(null);
        Assert.False(floor.InputLocked);
        // From (1, 0) only (1, 1) remains: the start cell is not offered, and (2, 0) and (1, -1)
        // hold no room.
        Assert.Single(floor.Arrows);
    }

    [Fact]
    public void Every_selection_of_the_end_room_logs_the_finish_and_play_goes_on()
    {
        using var floor = FloorOf("0,0", "0,1");
        floor.World.Step();
        var end = floor.Manager.EndRoom;

        floor.Select(floor.Room("0,1"));
        Assert.Equal(0, floor.LogCount("Game finish succeed"));
        floor.Select(end);
        Assert.Equal(["<color=#FFEB04>Game finish succeed ! </color>"], floor.World.Log.Matching("Game finish").Select(e => e.Message));
        floor.PublishFight(null);
        // The end room is already current here, yet selecting it again must log the finish a
        // second time.
        floor.Select(end);
        Assert.Equal(2, floor.LogCount("Game finish succeed ! "));
        Assert.Same(end, floor.Manager.CurrentRoom);
    }

    [Fact]
    public void A_fight_message_opens_the_current_room_and_logs_before_framing()
    {
        using var floor = FloorOf("0,0", "0,1", "0,2");
        floor.World.Step();
        var room = floor.Room("0,1");
        floor.Select(room);
        floor.World.RunFor(1f);

        floor.PublishFight(room);

        var lines = floor.World.Log.Entries.Select(e => e.Message).ToList();
        var fight = lines.IndexOf("<color=#FFA500>FightMessage</color>");
        Assert.True(fight >= 0);
        // The search begins at the fight line, so a framing logged earlier cannot satisfy it;
        // First throws if none comes after.
        Assert.Equal("<color=#FFA500>SetCamTargetPosition</color>", lines.Skip(fight).First(l => l.Contains("SetCamTargetPosition")));
        Assert.Contains("opened", RoomBehaviourTests.Shown(room));
        Assert.True(floor.Room("0,2").CanSelect);
        // The start room borders the current one but is left out of the offer.
        Assert.False(floor.Room("0,0").CanSelect);
    }

    [Fact]
    public void A_room_without_captive_troops_frees_nothing()
    {
        var floor = Floor.Build(l =>
        {
            l.Room("Start", 0, 0);
            l.Room("Empty", 0, 10, configure: r => r.cageModel = r.SceneObject.CreateChild("cage"));
            l.Room("Dropped", 10, 0, configure: r => r.cageModel = r.SceneObject.CreateChild("cage"));
            l.Room("End", 0, 20);
            l.GameFlow();
        });
        using var _ = floor;
        floor.World.Step();
        var empty = floor.Room("Empty");
        var dropped = floor.Room("Dropped");
        // Covers the two ways of having no captives: "Empty" keeps its troop collection, while
        // "Dropped" has none at all. Neither may open its cage.
        dropped.Troops = null;

        floor.PublishFight(empty);
        floor.PublishFight(dropped);

        Assert.True(empty.cageModel.ActiveSelf);
        Assert.NotNull(empty.Troops);
        Assert.True(dropped.cageModel.ActiveSelf);
        Assert.Equal(2, floor.LogCount("FightMessage"));
    }

    [Fact]
    public void A_cleared_room_frees_its_captive_troops_into_the_squad_walking_into_the_room()
    {
        var captive = Characters.TroopTemplate<TroopBehaviour>("Captive", 10f);
        using var floor = Floor.Build(l =>
        {
            l.Room("Start", 0, 0);
            l.Room("Cage room", 0, 10, configure: r =>
            {
                r.cageModel = r.SceneObject.CreateChild("cage");
                // The effect does not play by itself, so finding it playing later shows that
                // clearing the room started it.
                r.cageParticle = r.cageModel.CreateChild("cage effect").AddComponent<LegacyParticleEffect>(p => p.PlayOnAwake = false);
                r.troopStartPos = r.SceneObject.CreateChild("troop start").Transform;
                r.troopInstantiateInfos = [new InstantiateInfo { characterType = CharacterType.Tank, template = captive, count = 2 }];
            });
            l.End(l.Room("End", 10, 0));
            l.GameFlow();
        });
        floor.World.RunFor(0.5f);
        var room = floor.Room("Cage room");
        // Copied before the room is cleared, because the room gives up its Troops and holds null
        // afterwards.
        var captives = room.Troops!.ToList();
        var squad = floor.Get<TroopManager>();

        floor.Manager.RoomCleared(room);

        Assert.Null(room.Troops);
        Assert.False(room.cageModel.ActiveSelf);
        Assert.True(room.cageParticle.IsPlaying);
        Assert.Equal(captives, squad.Troops);
        foreach (var troop in captives)
        {
            var agent = troop.GetComponent<NavigationAgent>()!;
            // The path may still be in calculation right after the order to walk, so a pending
            // path counts as well as a finished one.
            Assert.True(agent.PathPending || agent.HasPath);
            Assert.InRange(Vector3.Distance(room.Transform.Position, agent.Destination), 0f, 3f);
        }

        // A second message for the same room finds no troops left in it, so nobody joins the squad
        // twice.
        floor.PublishFight(room);
        Assert.Equal(captives, squad.Troops);
    }
}
