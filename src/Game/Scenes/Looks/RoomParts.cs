using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>The pieces of a room's look that its behaviour drives.</summary>
internal sealed record RoomParts(
    SceneObject Cover,
    MeshRenderer CoverRenderer,
    SceneObject Pickable,
    SceneObject Locked,
    SceneObject Opened,
    SceneObject Current,
    MeshRenderer PickableFrame);
