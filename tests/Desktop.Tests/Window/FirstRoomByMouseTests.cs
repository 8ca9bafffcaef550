using System.Numerics;
using Gameplay.Behaviours;
using Gameplay.Controllers;
using Gameplay.Managers;
using RoomBattle.Desktop.Screenshots;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;
using RoomBattle.Game.Scenes;

namespace RoomBattle.Desktop.Tests.Window;

/// <summary>The floor's first room played by mouse in the real window: pick, walk, gate, reveal, fight, clear, next offer.</summary>
[Collection(WindowCollection.Name)]
public sealed class FirstRoomByMouseTests
{
    private const int k_MaxFightFrames = 90 * 60;

    private World _world = null!;

    [SkippableFact]
    public void The_first_room_is_picked_walked_into_fought_and_cleared_and_the_next_rooms_are_offered()
    {
        using var session = Windowed.Open(configureWorld: world => GameplayScene.Register(world));
        _world = session.World;
        session.Load(GameplayScene.Name);
        session.Step(1);
        var rooms = _world.FindFirst<RoomManager>()!;
        var camera = _world.FindFirst<SelectionController>()!.mainCam;
        var player = _world.FindFirst<PlayerController>()!;
        var start = rooms.CurrentRoom!;
        var first = rooms.rooms.Single(r => r.RoomInfo.index == (0, 1));
        var gate = Nearest(_world.FindAll<GateBehaviour>(), (start.Transform.Position + first.Transform.Position) * 0.5f);
        var ring = RingColor(first);

        Assert.True(session.StepUntil(() => first.CanSelect && _world.Time.Time >= PlaythroughDriver.StartUpSeconds, 600), "the first room was never offered");
        session.Step(Frames(PlaythroughDriver.SettleSeconds));
        var offered = session.Capture();
        // The room's enemies wander over it while it is offered, so part of the ring may lie under their figures.
        var offeredRing = Near(offered, camera, first.Transform.Position, 40, ring);
        Assert.True(offeredRing > 200, $"the offered room shows no pickable ring ({offeredRing} pixels)");
        Assert.Equal(0, Lit(offered, camera, first));

        using var mouse = new WindowMouse(session);
        mouse.Click(PlaythroughDriver.ScreenPoint(first.Transform.Position, camera));
        Assert.Contains(_world.Log.Entries, e => e.Message.Contains("Touch up_4 Room", StringComparison.Ordinal));
        Assert.False(first.CanSelect, $"the click did not pick the room (real pointer: {mouse.IsReal})");

        // The character walks to the gate in half a second and breaks it at 2.5 s, as the light reveals the
        // room; it stands in the middle of the room at 3.6 s.
        session.Step(Frames(1f));
        Assert.True(Vector3.Distance(player.Transform.Position, gate.Transform.Position) < 2.5f, $"the character is at {player.Transform.Position}, not at the gate {gate.Transform.Position}");
        Assert.True(gate.baseModel.ActiveSelf, "the gate broke before the character had waited at it");
        session.Step(Frames(2f));
        Assert.False(gate.baseModel.ActiveSelf, "the gate is still whole");
        Assert.True(gate.fractureModel.ActiveSelf, "the gate did not break into pieces");
        session.Step(Frames(1.2f));
        Assert.True(Vector3.Distance(player.Transform.Position, first.Transform.Position) < 2.5f, $"the character is at {player.Transform.Position}, not in the room");
        var revealed = session.Capture();
        // Characters (drawn figures, wider than the tokens were) or the chest may stand on two of the spots.
        Assert.True(Lit(revealed, camera, first) >= 2, "the light did not reveal the room");
        Assert.Contains(_world.Log.Entries, e => e.Message.Contains("Enemy Fight", StringComparison.Ordinal));

        Assert.True(session.StepUntil(() => rooms.rooms.Any(r => r.CanSelect), k_MaxFightFrames), "the fight never ended in an offer");
        session.Step(Frames(PlaythroughDriver.SettleSeconds));
        var story = _world.Log.Entries.Select(e => e.Message).ToList();
        var clear = story.FindIndex(m => m.Contains("ROOM CLEAR !!", StringComparison.Ordinal));
        Assert.True(clear >= 0, "no room was cleared");
        Assert.True(story.FindIndex(clear, m => m.Contains("FightMessage", StringComparison.Ordinal)) > clear, "no fight message after the clear");
        Assert.Equal(0, _world.Log.Count(LogLevel.Error));

        var next = session.Capture();
        var arrow = ArrowColor();
        var offers = rooms.rooms.Where(r => r.CanSelect).ToList();
        Assert.NotEmpty(offers);
        foreach (var room in offers)
        {
            var centre = camera.WorldToScreenPoint(room.Transform.Position);
            Assert.True(centre.X is > 0f and < 540f && centre.Y is > 0f and < 960f, $"offered {room.Name} is off the screen at {centre}");
            // The room's enemies stand on it once it is offered, and their figures may hide most of the ring;
            // their own offered rings, in the same colour, peek out around their feet and count too.
            var ringPixels = Near(next, camera, room.Transform.Position, 70, RingColor(room));
            Assert.True(ringPixels > 40, $"offered {room.Name} shows no pickable ring ({ringPixels} pixels)");
            // Each arrow floats over the cleared room, three units out toward its offer.
            var toward = Vector3.Normalize(room.Transform.Position - first.Transform.Position);
            var at = first.Transform.Position + new Vector3(0f, 3f, 0f) + toward * 3.5f;
            var arrowPixels = Near(next, camera, at, 20, arrow);
            // The squad is drawn in front of the arrows, so a figure may stand over much of one.
            Assert.True(arrowPixels > 100, $"no arrow toward {room.Name} at {camera.WorldToScreenPoint(at)} ({arrowPixels} pixels)");
        }
    }

    private int Frames(float seconds) => (int)MathF.Round(seconds / _world.StepSeconds);

    private static GateBehaviour Nearest(IEnumerable<GateBehaviour> gates, Vector3 point) =>
        gates.MinBy(g => Vector3.Distance(g.Transform.Position, point))!;

    private static Color RingColor(RoomBehaviour room) =>
        room.roomInfoObjects.pickable.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Single().SharedMaterial.Color;

    private Color ArrowColor() =>
        _world.FindAll<MeshRenderer>().First(r => r.SceneObject.Name == "Arrow").SharedMaterial.Color;

    /// <summary>How many pixels in the square of <paramref name="half"/> pixels around a world point show <paramref name="color"/>.</summary>
    private static int Near(ScreenImage image, Camera camera, Vector3 world, int half, Color color)
    {
        var centre = camera.WorldToScreenPoint(world);
        var want = Pixel.From(color);
        var count = 0;
        for (var x = (int)centre.X - half; x <= (int)centre.X + half; x++)
        {
            for (var y = (int)centre.Y - half; y <= (int)centre.Y + half; y++)
            {
                if ((uint)x < (uint)image.Width && (uint)y < (uint)image.Height && image.At(x, y).Difference(want) <= 12) count++;
            }
        }
        return count;
    }

    /// <summary>How many of four spots around the room's middle show the bright floor rather than the dark cover.</summary>
    private static int Lit(ScreenImage image, Camera camera, RoomBehaviour room)
    {
        var lit = 0;
        foreach (var offset in new[] { new Vector3(-2f, 0f, -1.5f), new Vector3(2f, 0f, -1.5f), new Vector3(-2f, 0f, 1.5f), new Vector3(2f, 0f, 1.5f) })
        {
            var p = Looks.Under(image, camera, room.Transform.Position + offset);
            if ((p.R + p.G + p.B) / 3 > 110) lit++;
        }
        return lit;
    }
}
