using System.Numerics;
using Gameplay.Behaviours;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Navigation;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Physics;
using RoomBattle.Engine.Rendering;
using RoomBattle.Game.Scenes.Floor;
using RoomBattle.Game.Scenes.Looks;

namespace RoomBattle.Game.Scenes;

/// <summary>
/// Stone walls on layer "Obstacle" around every room. The wall between two neighbouring rooms has a gateway in
/// its middle closed by a gate; the gate stands in the wall's line, nearer to a room's centre than anything else
/// on the straight line to the next room, so the walk's search rays from the centre meet it.
/// </summary>
internal static class WallBuilder
{
    public const string ObstacleLayer = "Obstacle";

    private static readonly FloorCell[] s_Sides = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];

    public static List<GateBehaviour> Build(World world, FloorData floor, SceneArt art)
    {
        var walls = world.CreateObject("Walls");
        var stone = new Material("Lit") { Name = "Stone", Image = art.Image(WallLook.Image, tiles: true) };
        var wood = new Material("Lit") { Name = "Gate", Image = art.Image(GateLook.Image) };
        var gates = new List<GateBehaviour>();
        var half = SceneLayout.CellSize * 0.5f;
        foreach (var room in floor.Rooms)
        {
            var centre = SceneLayout.RoomCentre(floor, room);
            foreach (var side in s_Sides)
            {
                var alongX = side.Y != 0;
                var middle = centre + new Vector3(side.X, 0f, side.Y) * half;
                var neighbour = floor.RoomAt(room.Cell + side);
                if (neighbour is null)
                {
                    Wall(walls, $"Wall {room.Cell}{side}", middle, alongX, SceneLayout.CellSize + SceneLayout.WallThickness, stone);
                    continue;
                }
                // A shared wall is built once, from the room on its lower side.
                if (side.X < 0 || side.Y < 0) continue;
                var piece = (SceneLayout.CellSize + SceneLayout.WallThickness - SceneLayout.GateSpan) * 0.5f;
                var shift = (SceneLayout.GateSpan + piece) * 0.5f;
                var along = alongX ? Vector3.UnitX : Vector3.UnitZ;
                Wall(walls, $"Wall {room.Cell}-{neighbour.Cell} a", middle - along * shift, alongX, piece, stone);
                Wall(walls, $"Wall {room.Cell}-{neighbour.Cell} b", middle + along * shift, alongX, piece, stone);
                gates.Add(Gate(walls, $"Gate {room.Cell}-{neighbour.Cell}", middle, alongX, wood, stone));
            }
        }
        return gates;
    }

    private static void Wall(SceneObject parent, string name, Vector3 position, bool alongX, float length, Material stone)
    {
        var wall = parent.CreateChild(name);
        wall.LayerName = ObstacleLayer;
        wall.Transform.Position = position;
        var size = alongX
            ? new Vector3(length, SceneLayout.WallHeight, SceneLayout.WallThickness)
            : new Vector3(SceneLayout.WallThickness, SceneLayout.WallHeight, length);
        // The collider reaches a little below the floor, so rays cast at floor height meet it squarely.
        wall.AddComponent<BoxCollider>(c =>
        {
            c.Size = size + new Vector3(0f, 0.2f, 0f);
            c.Center = new Vector3(0f, (SceneLayout.WallHeight - 0.2f) * 0.5f, 0f);
        });
        var face = Parts.Mesh(wall, "Stone", WallLook.Piece(length, alongX), Vector3.Zero, stone);
        if (!alongX) face.Transform.LocalRotation = WallLook.SideTurn;
    }

    private static GateBehaviour Gate(SceneObject parent, string name, Vector3 position, bool alongX, Material wood, Material stone)
    {
        var gate = parent.CreateChild(name);
        gate.LayerName = ObstacleLayer;
        gate.Transform.SetPositionAndRotation(position, alongX ? Quaternion.Identity : MathX.FromEuler(new Vector3(0f, 90f, 0f)));
        var size = new Vector3(SceneLayout.GateSpan, GateLook.Height + 0.3f, SceneLayout.WallThickness);
        var center = new Vector3(0f, (GateLook.Height - 0.3f) * 0.5f, 0f);
        gate.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Center = center;
        });
        var obstacle = gate.AddComponent<NavigationObstacle>(o =>
        {
            o.Size = size;
            o.Center = center;
        });
        var parts = GateLook.Build(gate, SceneLayout.GateSpan, wood, stone);
        return gate.AddComponent<GateBehaviour>(g =>
        {
            g.explosionParticle = parts.Explosion;
            g.baseModel = parts.BaseModel;
            g.fractureModel = parts.FractureModel;
            g.navMeshObstacle = obstacle;
        });
    }
}
