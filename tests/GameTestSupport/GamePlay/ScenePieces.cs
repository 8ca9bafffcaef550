using System.Numerics;
using Gameplay.Behaviours;
using Gameplay.Managers;
using Gameplay.Messages;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Injection;
using RoomBattle.Engine.Messaging;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Physics;

namespace RoomBattle.TestSupport.GamePlay;

/// <summary>What gameplay test and benchmark scenes are built from: rooms with their markers, boxes, the scope's registrations.</summary>
public static class ScenePieces
{
    /// <summary>
    /// A room at <paramref name="position"/> with its four markers (see <see cref="Markers"/>) and a fade cover.
    /// <paramref name="configure"/> gets the behaviour and its object before the behaviour is on the object, so
    /// what it adds to the object comes first.
    /// </summary>
    public static RoomBehaviour Room(World world, string name, Vector3 position, Action<RoomBehaviour, SceneObject>? configure = null,
        bool markersShown = true, bool? lockedShown = null)
    {
        var room = world.CreateObject(name);
        room.Transform.Position = position;
        var markers = Markers(room, markersShown, lockedShown);
        return room.AddComponent<RoomBehaviour>(r =>
        {
            r.roomInfoObjects = markers;
            r.fadeObject = room.CreateChild("fade");
            configure?.Invoke(r, room);
        });
    }

    /// <summary>The room's four markers, shown or hidden; the locked one as <paramref name="lockedShown"/> says, if it says.</summary>
    public static RoomInfoObjectsData Markers(SceneObject room, bool shown = true, bool? lockedShown = null) => new()
    {
        pickable = Child(room, "pickable", shown),
        locked = Child(room, "locked", lockedShown ?? shown),
        opened = Child(room, "opened", shown),
        current = Child(room, "current", shown),
    };

    /// <summary>A child of <paramref name="owner"/> that starts hidden.</summary>
    public static SceneObject Hidden(SceneObject owner, string name) => Child(owner, name, shown: false);

    /// <summary>A box collider of <paramref name="size"/> around <paramref name="centre"/> on the named layer.</summary>
    public static SceneObject Box(World world, string name, Vector3 centre, Vector3 size, string layer)
    {
        var box = world.CreateObject(name);
        box.LayerName = layer;
        box.Transform.Position = centre;
        box.AddComponent<BoxCollider>(c => c.Size = size);
        return box;
    }

    /// <summary>What a fight scene's scope registers: both channels, the squad's shared data, and each component as itself.</summary>
    public static void RegisterGameplay(this ScopeBuilder builder, params Component[] components)
    {
        builder.RegisterMessageBroker<RoomSelectionMessage>();
        builder.RegisterMessageBroker<FightMessage>();
        builder.RegisterInstance(new TroopManagerData());
        foreach (var component in components) builder.RegisterComponent(component).AsSelf();
    }

    private static SceneObject Child(SceneObject owner, string name, bool shown)
    {
        var child = owner.CreateChild(name);
        if (!shown) child.SetActive(false);
        return child;
    }
}
