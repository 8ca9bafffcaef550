using RoomBattle.Engine.Animation;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>
/// The pieces of a character's look that its behaviour drives: the model that turns and flashes, the part a
/// hit punches, the figure and its animator, the offered-room marker and the health bar.
/// </summary>
internal sealed record CharacterParts(
    SceneObject Model,
    SceneObject HitModel,
    FigureParts Figure,
    ModelAnimator Animator,
    SceneObject Marker,
    SceneObject HealthBar,
    SceneObject BarModel,
    SpriteRenderer BarFill);
