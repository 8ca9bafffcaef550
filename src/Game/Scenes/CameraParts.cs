using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Scenes;

/// <summary>The scene's camera set-up, as the controllers need it.</summary>
internal sealed record CameraParts(
    Transform Target,
    Transform TopViewPoint,
    VirtualCamera VirtualCamera,
    Camera Main,
    Camera Perk,
    Transform PerkTarget);
