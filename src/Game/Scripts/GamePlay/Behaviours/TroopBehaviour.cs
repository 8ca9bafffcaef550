using System.Numerics;
using Gameplay.Character;
using RoomBattle.Engine.Animation;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;
using RoomBattle.Engine.Tasks;

namespace Gameplay.Behaviours;

/// <summary>What every troop shares: health, hits, heals, walking, and starting and stopping a fight.</summary>
public class TroopBehaviour : ScriptedComponent
{
    public ParticleEffect deathParticle = null!;
    public SceneObject hitAnimModel = null!;
    public HealthBarController healthBarController = null!;
    public ParticleEffect? healUpParticle;
    public Color shineColor = new(1f, 1f, 1f, 1f);
    public PoseClip idleAnimationClip = null!;
    public PoseClip walkAnimationClip = null!;
    public PoseClip attackAnimationClip = null!;
    public ModelAnimator animator = null!;
    public float health;
    public float damage = 1f;
    public SceneObject troopModel = null!;
    public TroopSpeedData speedData = new();
    public SceneObject picableObje = null!;

    public bool IsDeath => throw new NotImplementedException();

    protected virtual void SetUp() => throw new NotImplementedException();

    protected virtual FrameTask Fight() => FrameTask.CompletedTask;

    public virtual void PowerUp() { }

    public void GetDamage(float damage, Vector3 hitDirection) => throw new NotImplementedException();

    public void MoveToRoom(RoomBehaviour targetRoomBehaviour) => throw new NotImplementedException();

    public void FollowTarget(Transform playerControllerTransform) => throw new NotImplementedException();

    public void MoveToGate(GateBehaviour targetGate) => throw new NotImplementedException();

    public void StartFight(RoomBehaviour targetRoom) => throw new NotImplementedException();

    public void StopFight() => throw new NotImplementedException();

    public void Picable() => throw new NotImplementedException();

    public void Locked() => throw new NotImplementedException();

    public void Opened() { }

    public void Collected(RoomBehaviour roomBehaviour) => throw new NotImplementedException();

    public void GetHeal(float amount) => throw new NotImplementedException();

    public void CheckForLight(Vector3 center, float range) => throw new NotImplementedException();

    protected void Idle() => throw new NotImplementedException();
}
