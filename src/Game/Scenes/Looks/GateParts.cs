using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>The intact gate, the holder of its pre-broken pieces and the burst played when it breaks.</summary>
internal sealed record GateParts(SceneObject BaseModel, SceneObject FractureModel, ParticleEffect Explosion);
