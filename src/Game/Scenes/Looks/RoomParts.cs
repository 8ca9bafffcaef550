using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>The pieces of a room's look that its behaviour drives, and the offer look shown while it can be picked.</summary>
internal sealed record RoomParts(
    SceneObject Cover,
    MeshRenderer CoverRenderer,
    SceneObject Pickable,
    SceneObject Locked,
    SceneObject Opened,
    SceneObject Current,
    SceneObject Offer,
    MeshRenderer OfferFrame);
