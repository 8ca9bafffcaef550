using System.Numerics;
using RoomBattle.Engine.Navigation;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace Gameplay.Behaviours;

/// <summary>A breakable gate in the wall between two rooms.</summary>
public class GateBehaviour : ScriptedComponent
{
    public ParticleEffect explosionParticle = null!;
    public SceneObject baseModel = null!;
    public SceneObject fractureModel = null!;
    public NavigationObstacle navMeshObstacle = null!;

    public void Open(Vector3 direction) => throw new NotImplementedException();
}
