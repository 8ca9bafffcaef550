using RoomBattle.Engine.Animation;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>The chest's lid animator (trigger "Open") and its coin burst, whose object is hidden until the chest opens.</summary>
internal sealed record ChestParts(SceneObject Chest, ModelAnimator Animator, ParticleEffect Coins);
