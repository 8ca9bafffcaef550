/*
 * Turns floor data into room objects in the world, one per entry and in the entries' order. Build
 * makes the floor material once and passes it to Room, which places the object, has the look
 * classes add its visuals, then hands the pieces they return to a RoomBehaviour. Captives, enemies
 * and chest perks are passed on as templates from the library; no character is created here.
 */
using System.Numerics;
using Gameplay.Behaviours;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Physics;
using RoomBattle.Engine.Rendering;
using RoomBattle.Game.Scenes.Floor;
using RoomBattle.Game.Scenes.Looks;
using RoomBattle.Game.Scenes.Templates;

namespace RoomBattle.Game.Scenes;

/// <summary>
/// Builds one room per floor entry: the tile (whose collider is both the room's pick target and walkable
/// floor), the cover, the markers, the cage with its captives, the chest, and the spawn lists.
/// </summary>
internal static class RoomBuilder
{
    public const string RoomLayer = "Room";

    public static List<RoomBehaviour> Build(World world, FloorData floor, TemplateLibrary templates)
    {
        var rooms = new List<RoomBehaviour>(floor.Rooms.Count);
        // One material serves every room, so a change to it shows on all floors. SceneArt caches
        // by path alone, so the tiles flag counts only on the first request for this image.
        var tiles = new Material("Lit") { Name = "Floor", Image = templates.Art.Image(RoomLook.FloorImage, tiles: true) };
        foreach (var data in floor.Rooms) rooms.Add(Room(world, floor, data, templates, tiles));
        return rooms;
    }

    private static RoomBehaviour Room(World world, FloorData floor, RoomData data, TemplateLibrary templates, Material tiles)
    {
        var offset = floor.OffsetFromStart(data);
        var room = world.CreateObject($"Room {offset}");
        room.LayerName = RoomLayer;
        room.Transform.Position = SceneLayout.RoomCentre(floor, data);
        room.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(SceneLayout.CellSize, 0.5f, SceneLayout.CellSize);
            // Half the 0.5 height is 0.25, so the top lies at -0.26 + 0.25 = -0.01, just under the
            // visible floor at y = 0.
            c.Center = new Vector3(0f, -0.26f, 0f);
        });
        // Testing against 0 rather than 1 keeps the checker right for negative offsets: (-1, 0)
        // gives -1 % 2 = -1, still a dark tile.
        var parts = RoomLook.Build(room, (offset.X + offset.Y) % 2 != 0, tiles, templates.Art);
        parts.OfferFrame.SceneObject.AddComponent<AlphaLooper>(l => l.minAlpha = 0.3f);
        if (data.Role == RoomRole.End)
        {
            // The goal reads as open ground from the start: the end room only counts as cleared, so nothing would lift its cover.
            parts.Cover.SetActive(false);
            RoomLook.Goal(room, templates.Art);
        }

        var troopStart = Parts.Child(room, "TroopStart", SceneLayout.CageSpot);
        var behaviour = room.AddComponent<RoomBehaviour>(r =>
        {
            r.fadeObject = parts.Cover;
            r.troopStartPos = troopStart.Transform;
            r.roomInfoObjects = new RoomInfoObjectsData { pickable = parts.Pickable, locked = parts.Locked, opened = parts.Opened, current = parts.Current };
            r.troopInstantiateInfos = Entries(data.Captives, templates);
            r.enemyInstantiateInfos = Entries(data.Enemies, templates);
        });
        // Entries with a count of zero build no cage, and cageModel and cageParticle then stay
        // unassigned.
        if (data.Captives.Any(c => c.Count > 0))
        {
            behaviour.cageModel = CageLook.Build(room, SceneLayout.CageSpot);
            behaviour.cageParticle = Effects.Add(room, "CageBurst", SceneLayout.CageSpot + new Vector3(0f, 0.5f, 0f), EffectStyle.Cage);
        }
        if (data.Chest is { } chest) behaviour.chesBehaviour = Chest(room, chest, templates);
        // Added after the behaviour because it needs that reference.
        room.AddComponent<OfferLook>(o =>
        {
            o.Room = behaviour;
            o.Shown = parts.Offer;
        });
        return behaviour;
    }

    private static List<InstantiateInfo> Entries(IReadOnlyList<SpawnEntry> entries, TemplateLibrary templates) =>
        [.. entries.Select(e => new InstantiateInfo { characterType = TemplateLibrary.TypeOf(e.Template), template = templates[e.Template], count = e.Count })];

    /// <summary>
    /// The component sits on the chest's own object, not on the room; the room only receives the
    /// reference.
    /// </summary>
    private static ChesBehaviour Chest(SceneObject room, ChestData chest, TemplateLibrary templates)
    {
        var parts = ChestLook.Build(room, SceneLayout.ChestSpot);
        return parts.Chest.AddComponent<ChesBehaviour>(c =>
        {
            c.coinParticle = parts.Coins;
            c.perkTemplate1 = templates[chest.Perk1];
            c.perkTemplate2 = templates[chest.Perk2];
            c.animator = parts.Animator;
        });
    }
}
