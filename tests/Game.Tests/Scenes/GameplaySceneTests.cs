/*
 * Loads the gameplay scene into a fresh fixed-step world and checks what was built: components,
 * room and gate positions, navigation, camera layers, markers and floor errors. Tests go through
 * Load, which builds the scene at once, except the registration test, which loads by name after
 * Register. Tests that depend on runtime state then advance the world with RunFor or Step before
 * asserting. Layout expectations come from _floor, read separately from the shipped floor source,
 * while FindGate and Cell turn world positions back into gates and grid cells.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using _Main.Project.Scripts.GamePlay.Behaviours;
using Game.Reusable;
using Gameplay.Behaviours;
using Gameplay.Controllers;
using Gameplay.Managers;
using GamePlay;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Input;
using RoomBattle.Engine.UI;
using RoomBattle.Engine.UI.Styles;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Navigation;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Physics;
using RoomBattle.Engine.Rendering;
using RoomBattle.Engine.Scenes;
using RoomBattle.Game.Scenes;
using RoomBattle.Game.Scenes.Floor;
using RoomBattle.Game.Scenes.Templates;

namespace RoomBattle.Game.Tests.Scenes;

public sealed class GameplaySceneTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class per test, so no test sees a scene or clock left by
    /// another.
    /// </summary>
    private readonly World _world = FixedStepWorld.Create();
    private readonly FloorData _floor = FloorLoader.Load(FloorSource.Shipped, TemplateNames.Vocabulary);

    public void Dispose() => _world.Dispose();

    private Scene Load(GameplaySceneOptions? options = null) => _world.Scenes.LoadNow(GameplayScene.Name, GameplayScene.Recipe(options));

    [Fact]
    public void HoldsOneOfEachPieceTheScopeComposes()
    {
        // Passing true also counts pieces on inactive objects, so a hidden duplicate fails the
        // test as well.
        var scene = Load();

        Assert.Single(scene.FindAll<GameplayState>(true));
        Assert.Single(scene.FindAll<InputController>(true));
        Assert.Single(scene.FindAll<RoomManager>(true));
        Assert.Single(scene.FindAll<SelectionController>(true));
        Assert.Single(scene.FindAll<PlayerController>(true));
        Assert.Single(scene.FindAll<CameraController>(true));
        Assert.Single(scene.FindAll<TroopManager>(true));
        Assert.Single(scene.FindAll<GameManager>(true));
        Assert.Single(scene.FindAll<ObjectPool>(true));
    }

    [Fact]
    public void AFloorTooWideToNavigateIsRefusedBeforeAnythingIsBuilt()
    {
        // The far rooms lie 50 cells either side of the start, which at 10 units a cell spans 1000
        // units. The expected message depends on this layout: the [-50, -50] room is the third
        // entry, hence rooms[2], and sits on the second line of the text.
        var floor = FloorSource.FromText("wide.json", """
            { "rooms": [ { "cell": [0, 0], "role": "start" }, { "cell": [0, 1], "enemies": [ { "template": "Enemy_1", "count": 1 } ] },
                         { "cell": [-50, -50] }, { "cell": [50, 50], "role": "end" } ] }
            """);

        var error = Assert.Throws<FloorDataException>(() => Load(GameplaySceneOptions.Shipped.WithFloor(floor)));

        Assert.Contains("wide.json line 2: rooms[2].cell", error.Message);
        Assert.Contains("navigation grid", error.Message);
        // The refusal has to come before the recipe creates objects, otherwise a half-built scene
        // would be left active.
        Assert.Empty(_world.Scenes.ActiveScene!.RootObjects);
    }

    /// <summary>What a component of the scene may leave unset: a room without captives has no cage, one without a chest no chest; nothing attaches to the input's callbacks; nothing is pooled.</summary>
    private static bool MayBeUnset(object owner, string field) => (owner, field) switch
    {
        (RoomBehaviour r, nameof(RoomBehaviour.cageModel) or nameof(RoomBehaviour.cageParticle)) => r.troopInstantiateInfos.Count == 0,
        (RoomBehaviour r, nameof(RoomBehaviour.chesBehaviour)) => r.chesBehaviour is null,
        (RoomBehaviour, nameof(RoomBehaviour.troopInstantiateInfos) or nameof(RoomBehaviour.enemyInstantiateInfos)) => true,
        (InputController, _) => field.StartsWith("OnTouch", StringComparison.Ordinal),
        (ObjectPool, _) => true,
        _ => false,
    };

    [Fact]
    public void EveryConfigurationFieldOfTheGamesComponentsIsSet()
    {
        Load();
        // Three seconds of play let fields that are filled after loading get their values before
        // they are inspected.
        _world.RunFor(3f);
        var game = typeof(GameplayScene).Assembly;
        var unset = new List<string>();
        void Check(object owner, string path)
        {
            // DeclaredOnly reads one level of the hierarchy at a time, so climbing the base types
            // covers inherited fields without listing them twice. The climb stops at the first
            // type outside the game's assembly, leaving engine fields out.
            for (var type = owner.GetType(); type is not null && type.Assembly == game; type = type.BaseType)
            {
                foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                {
                    var value = field.GetValue(owner);
                    if (MayBeUnset(owner, field.Name)) continue;
                    // Only null and empty collections count as unset; a number left at 0 or a
                    // false flag passes. Nested game objects are checked recursively with a longer
                    // path, but components are not, because the loop below reaches them itself.
                    if (value is null || value is ICollection { Count: 0 }) unset.Add($"{path}.{field.Name}");
                    else if (value.GetType() is { IsClass: true } kind && kind.Assembly == game && value is not Component) Check(value, $"{path}.{field.Name}");
                }
            }
        }
        foreach (var component in _world.FindAll<Component>(includeInactive: true).Where(c => c.GetType().Assembly == game))
            Check(component, $"{component.SceneObject.Name}/{component.GetType().Name}");

        // Paths are gathered first and asserted once, so a failure lists the missing fields
        // together.
        Assert.Empty(unset);
    }

    [Fact]
    public void PlacesEveryRoomOnTheGridCountedFromTheStartRoom()
    {
        var manager = Load().FindFirst<RoomManager>()!;

        // The loop below indexes both lists together, so the counts must match and the manager
        // must keep the floor's room order.
        Assert.Equal(_floor.Rooms.Count, manager.rooms.Count);
        for (var i = 0; i < _floor.Rooms.Count; i++)
        {
            var cell = _floor.OffsetFromStart(_floor.Rooms[i]);
            // A cell's X runs along world X and its Y along world Z, 10 units each: an offset of
            // (1, 2) stands at (10, 0, 20).
            Assert.Equal(new Vector3(cell.X * 10f, 0f, cell.Y * 10f), manager.rooms[i].Transform.Position);
        }
        Assert.Equal(Vector3.Zero, manager.startRoom.Transform.Position);
        // End.Cell is not offset here, while the position is counted from the start, so the two
        // agree only when the start room's cell is (0, 0).
        Assert.Equal(_floor.End.Cell, Cell(manager.endRoom.Transform.Position));
    }

    [Fact]
    public void TheGateBetweenNeighboursIsWhatTheWalkFindsFromEitherRoom()
    {
        var manager = Load().FindFirst<RoomManager>()!;
        var pairs = 0;
        foreach (var from in manager.rooms)
        {
            foreach (var to in manager.rooms)
            {
                // Direct neighbours are 10 units apart; a room compared with itself gives 0 and a
                // diagonal about 14.1, so both are skipped. The band leaves room for float error.
                if (Vector3.Distance(from.Transform.Position, to.Transform.Position) is < 9.9f or > 10.1f) continue;
                pairs++;
                var gate = FindGate(from.Transform.Position, to.Transform.Position);
                Assert.True(gate is not null, $"no gate found from {from.Name} toward {to.Name}");
                // The gate stands halfway: for rooms at (0, 0, 0) and (0, 0, 10) it is at (0, 0,
                // 5).
                Assert.Equal((from.Transform.Position + to.Transform.Position) * 0.5f, gate.Transform.Position);
            }
        }
        // Both loops run over all rooms, so each of the 12 connections is counted once from either
        // side. A changed shipped floor needs this number and the gate count in the next test
        // updated together.
        Assert.Equal(2 * 12, pairs);
    }

    [Fact]
    public void WallsAndGatesStandOnTheObstacleLayerAndTheNavigationGridGoesAroundThemUntilAGateOpens()
    {
        var scene = Load();
        var grid = _world.Navigation.Grid!;

        var gates = scene.FindAll<GateBehaviour>();
        Assert.Equal(12, gates.Count);
        Assert.All(gates, g => Assert.Equal("Obstacle", g.SceneObject.LayerName));
        Assert.All(scene.FindFirst<RoomManager>()!.rooms, r => Assert.True(grid.IsWalkable(r.Transform.Position), $"{r.Name} centre is not walkable"));
        // This point is midway between the start room and its neighbour at +Z; the wall point
        // checked next lies on the same edge, 3.5 units to the side.
        Assert.False(grid.IsWalkable(new Vector3(0f, 0f, 5f)), "a standing gate must block its gateway");
        Assert.False(grid.IsWalkable(new Vector3(3.5f, 0f, 5f)), "a wall must block");

        gates.Single(g => g.Transform.Position == new Vector3(0f, 0f, 5f)).Open(Vector3.UnitZ);
        // The grid is read again only after a frame has passed, so the opening may take until then
        // to reach it.
        _world.Step();
        Assert.True(grid.IsWalkable(new Vector3(0f, 0f, 5f)), "an open gate must let the squad through");
        Assert.False(grid.IsWalkable(new Vector3(3.5f, 0f, 5f)), "the wall beside it still blocks");
    }

    [Fact]
    public void EveryRoomHasAFadeCoverWithTheLightPropertiesAndFourMarkers()
    {
        var manager = Load().FindFirst<RoomManager>()!;

        foreach (var room in manager.rooms)
        {
            var material = room.FadeObject.GetComponent<MeshRenderer>()!.SharedMaterial;
            Assert.True(material.HasVector("_LightPos") && material.HasFloat("_LightRange") && material.HasFloat("_FadeWidth"), room.Name);
            var markers = room.roomInfoObjects;
            // Distinct makes a marker assigned to two fields fail: if opened and current were the
            // same object, the count would be 3.
            Assert.Equal(4, new[] { markers.pickable, markers.locked, markers.opened, markers.current }.Where(m => m is not null).Distinct().Count());
        }
        // The goal reads as open ground: the end room only counts as cleared, so nothing would ever lift its cover.
        Assert.False(manager.endRoom.FadeObject.ActiveSelf);
    }

    [Fact]
    public void TheOfferShowsOnEveryRoomThatCanBePickedTheClearedEndRoomToo()
    {
        var manager = Load().FindFirst<RoomManager>()!;
        _world.RunFor(0.5f);
        // Index (0, 1) is the room one cell along +Z from the start.
        var first = manager.rooms.Single(r => r.RoomInfo.index == (0, 1));
        Assert.True(Offer(first).ActiveSelf, "the first room offered shows no offer");
        Assert.False(Offer(manager.endRoom).ActiveSelf);

        // The state is forced by hand, so the test does not have to play through to the end room.
        manager.endRoom.SetState(RoomState.Pickable);
        _world.Step();
        // A cleared room's own pickable marker stays hidden; the offer look shows all the same.
        Assert.False(manager.endRoom.roomInfoObjects.pickable.ActiveSelf);
        Assert.True(Offer(manager.endRoom).ActiveSelf, "the end room offered shows no offer");

        manager.endRoom.SetState(RoomState.Opened);
        _world.Step();
        Assert.False(Offer(manager.endRoom).ActiveSelf);
    }

    /// <summary>
    /// Single throws unless the room has exactly one direct child named "Offer", so renaming or
    /// nesting that object breaks the offer test.
    /// </summary>
    private static SceneObject Offer(RoomBehaviour room) => room.Transform.Children.Single(c => c.SceneObject.Name == "Offer").SceneObject;

    [Fact]
    public void PerksShowOnlyThroughThePerkCameraOverTheMainView()
    {
        var scene = Load();
        var selection = scene.FindFirst<SelectionController>()!;
        var perks = scene.FindAll<PerkBehaviour>(true);
        var camera = scene.FindFirst<CameraController>()!;

        Assert.Equal(4, perks.Count);
        Assert.All(perks, p => Assert.Equal("Perk", p.SceneObject.LayerName));
        var perkLayer = perks[0].SceneObject.Layer;
        // The perk layer is left to the perk camera alone. Its greater depth makes it draw after
        // the main camera, and clearing only depth keeps the main picture behind the perks.
        Assert.False(selection.mainCam.DrawsLayer(perkLayer));
        Assert.True(selection.perkCam.DrawsLayer(perkLayer));
        Assert.True(selection.perkCam.Depth > selection.mainCam.Depth);
        Assert.Equal(CameraClearMode.DepthOnly, selection.perkCam.ClearMode);
        Assert.Same(selection.perkCam.Transform, camera.PerkTargetCam.Parent);
        Assert.Equal(Quaternion.Identity, camera.PerkTargetCam.LocalRotation);
    }

    [Fact]
    public void TheHandMarkerShowsCentredUnderAPressedFinger()
    {
        var scene = Load();
        var marker = scene.FindFirst<UserInterfaceDocument>()!.RootElement.Find("HandHolder")!;
        var input = new InputSimulator(_world);
        _world.RunFor(0.5f);

        input.Press(new Vector2(200f, 300f));
        _world.RunFor(0.5f);
        // Display and centre are captured while the finger is down, because the release hides the
        // marker again.
        var shown = marker.ResolvedStyle.Display;
        var centre = marker.WorldBound.Center;
        input.Release();
        _world.RunFor(0.5f);

        Assert.Equal(Display.Flex, shown);
        // Input counts y from the bottom of the screen and the interface from the top, so the
        // height is flipped; on a screen 800 high, 300 becomes 500. One pixel of difference is
        // tolerated.
        Assert.Equal(new Vector2(200f, _world.Screen.Height - 300f), centre, new Vector2Comparer(1f));
        Assert.Equal(Display.None, marker.ResolvedStyle.Display);
    }

    [Fact]
    public void RegistersAsABuiltInSceneOnTheFloorItIsGiven()
    {
        GameplayScene.Register(_world, """
            { "rooms": [ { "cell": [4, 4], "role": "start" }, { "cell": [4, 5], "enemies": [ { "template": "Enemy_1", "count": 1 } ] }, { "cell": [5, 5], "role": "end" } ] }
            """);

        var manager = _world.Scenes.LoadNow(GameplayScene.Name).FindFirst<RoomManager>()!;

        // Positions are relative to the start cell: [4, 5] minus [4, 4] is (0, 1), giving (0, 0,
        // 10), and [5, 5] gives (10, 0, 10).
        Assert.Equal([Vector3.Zero, new Vector3(0f, 0f, 10f), new Vector3(10f, 0f, 10f)], manager.rooms.Select(r => r.Transform.Position));
    }

    [Fact]
    public void BadFloorDataIsRefusedWhenTheSceneLoads()
    {
        // The options are built outside Assert.Throws, so the faulty text must be accepted here
        // and refused only by the load.
        var bad = GameplaySceneOptions.Shipped.WithFloor(FloorSource.FromText("broken.json", """{ "rooms": [ { "cell": [0, 0] } ] }"""));

        var error = Assert.Throws<FloorDataException>(() => Load(bad));

        Assert.Contains("broken.json", error.Message);
        Assert.Contains("no start room", error.Message);
    }

    /// <summary>The walk's search: six rays from beside the character toward the room, the first gate met nearest wins.</summary>
    private GateBehaviour? FindGate(Vector3 from, Vector3 to)
    {
        var direction = to - from;
        var right = Vector3.Transform(Vector3.UnitX, MathX.LookRotation(new Vector3(direction.X, 0f, direction.Z)));
        for (var i = 0; i < 6; i++)
        {
            // The sideways offsets run 3, 2, 1, 0, -1, -2 along right, so the rays are not
            // symmetric about the centre line. Testing each pair from both rooms covers both
            // arrangements.
            var origin = from - (i - 3) * right;
            // A hit on something other than a gate does not end the search; the next ray is tried.
            if (_world.Physics.RayCast(origin, direction, out var hit, 10f) && hit.SceneObject.GetComponent<GateBehaviour>() is { } gate) return gate;
        }
        return null;
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within tolerance count as equal and equal values must share a hash, so one
        /// constant serves them all.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    /// <summary>
    /// Reverses the 10-unit spacing, with world Z becoming the cell's Y; rounding absorbs float
    /// error, so 19.99 still gives 2.
    /// </summary>
    private static FloorCell Cell(Vector3 position) => new((int)MathF.Round(position.X / 10f), (int)MathF.Round(position.Z / 10f));
}
