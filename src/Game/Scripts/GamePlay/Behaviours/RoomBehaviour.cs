using System.Numerics;
using Gameplay.Interfaces;
using Gameplay.Managers;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace Gameplay.Behaviours;

/// <summary>One room of the floor: its state markers, fade cover, captive troops, enemies and chest.</summary>
public class RoomBehaviour : ScriptedComponent, ISelectable
{
    public SceneObject fadeObject = null!;
    public ParticleEffect cageParticle = null!;
    public SceneObject cageModel = null!;
    public Transform troopStartPos = null!;
    public RoomInfoObjectsData roomInfoObjects = new();
    public List<InstantiateInfo> troopInstantiateInfos = [];
    public List<InstantiateInfo> enemyInstantiateInfos = [];
    public ChesBehaviour? chesBehaviour;

    public SceneObject FadeObject => fadeObject;
    public List<TroopBehaviour>? Troops { get; set; } = [];
    public RoomInfo RoomInfo { get; private set; }
    public bool IsCleared { get; set; }

    public bool CanSelect => throw new NotImplementedException();

    public void OnSelected() => throw new NotImplementedException();

    public void SetRoomInfo(RoomInfo info) => throw new NotImplementedException();

    public void SetState(RoomState state) => throw new NotImplementedException();

    public void PlacementAnimation() => throw new NotImplementedException();

    public void EnemyDeath(EnemyBehaviour enemyBehaviour) => throw new NotImplementedException();

    public void Cleared() => throw new NotImplementedException();

    public void CollectedTroops() => throw new NotImplementedException();

    public void CheckInsideLight(Vector3 center, float range) => throw new NotImplementedException();

    public void StartFight() => throw new NotImplementedException();

    public EnemyBehaviour? GetClosestEnemy(Vector3 position) => throw new NotImplementedException();

    public EnemyBehaviour? GetFarthestEnemy(Vector3 position) => throw new NotImplementedException();

    public EnemyBehaviour? GetRandomEnemy(Vector3 transformPosition) => throw new NotImplementedException();

    public void BackToDefaultState() => throw new NotImplementedException();
}
