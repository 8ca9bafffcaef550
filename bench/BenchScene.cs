using System.Numerics;
using Gameplay.Behaviours;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Physics;

namespace RoomBattle.Benchmarks;

/// <summary>Pieces of gameplay benchmark scenes: rooms with their four markers and fade cover, and boxes.</summary>
internal static class BenchScene
{
    public static RoomBehaviour Room(World world, string name, Vector3 position)
    {
        var room = world.CreateObject(name);
        room.Transform.Position = position;
        var markers = new RoomInfoObjectsData
        {
            pickable = room.CreateChild("pickable"),
            locked = room.CreateChild("locked"),
            opened = room.CreateChild("opened"),
            current = room.CreateChild("current"),
        };
        return room.AddComponent<RoomBehaviour>(r =>
        {
            r.roomInfoObjects = markers;
            r.fadeObject = room.CreateChild("fade");
        });
    }

    /// <summary>A box collider of <paramref name="size"/> around <paramref name="centre"/> on the named layer.</summary>
    public static void Box(World world, string name, Vector3 centre, Vector3 size, string layer)
    {
        var box = world.CreateObject(name);
        box.LayerName = layer;
        box.Transform.Position = centre;
        box.AddComponent<BoxCollider>(c => c.Size = size);
    }
}
