using System.Numerics;
using Gameplay.Behaviours;
using Gameplay.Character;
using RoomBattle.Engine.Animation;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

/// <summary>An enemy of a room: fights the closest troop on its own once the squad has walked in.</summary>
public class EnemyBehaviour : ScriptedComponent
{
    public SceneObject pickableObje = null!;
    public float attackTimeRate = 2f;
    public SceneObject hitAnimModel = null!;
    public HealthBarController healthBarController = null!;
    public ParticleEffect deathParticle = null!;
    public ParticleEffect bloodParticle = null!;
    public PoseClip idleAnimationClip = null!;
    public PoseClip walkAnimationClip = null!;
    public PoseClip? attackClip;
    public Color shineColor = new(1f, 1f, 1f, 1f);
    public SceneObject model = null!;
    public ModelAnimator animator = null!;
    public float health;
    public float damage = 1f;

    public RoomBehaviour RoomBehaviour { get; set; } = null!;

    public bool IsDeath => throw new NotImplementedException();

    public void GetDamage(float damage, Vector3 hitDirection, float angleOffset) => throw new NotImplementedException();

    public void StartFight() => throw new NotImplementedException();

    public void SetPickable() => throw new NotImplementedException();

    public void SetOpened() => throw new NotImplementedException();

    public void SetLocked() => throw new NotImplementedException();

    public void CheckForScaredEffect(Vector3 center, float range) => throw new NotImplementedException();
}
