/*
 * Gives every troop its health, hit feedback, walking and fight lifetime, while a unit such as
 * Fire supplies the fight itself by overriding Fight. SetUp builds the helpers once at creation,
 * and OnEnable restores full health each time the object is enabled. StartFight makes a new
 * cancellation source and launches Fight without waiting; the unit polls _fightToke and binds its
 * waits to it, and StopFight cancels it. GetDamage leads to death, which deactivates the object,
 * tells the TroopManager and stops the fight.
 */
using System.Numerics;
using Gameplay.Character;
using Gameplay.Controllers;
using Gameplay.Managers;
using RoomBattle.Engine.Animation;
using RoomBattle.Engine.Injection;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Navigation;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Physics;
using RoomBattle.Engine.Rendering;
using RoomBattle.Engine.Tasks;
using RoomBattle.Engine.Tweening;
using Utils;

namespace Gameplay.Behaviours;

/// <summary>What every troop shares: health, hits, heals, walking, and starting and stopping a fight.</summary>
public class TroopBehaviour : ScriptedComponent
{
    private const float k_ShineDuration = 0.5f;
    private const float k_HitAngleOffset = 10f;
    private const float k_PushDistance = 2f;
    private const float k_HitTime = 0.2f;
    private const float k_RoomSpread = 3f;

    private static readonly Vector3 s_hitPunch = new(0.5f);

    public ParticleEffect deathParticle = null!;
    public SceneObject hitAnimModel = null!;
    public HealthBarController healthBarController = null!;
    public ParticleEffect? healUpParticle;
    public Color shineColor = new(1f, 1f, 1f, 1f);
    public PoseClip idleAnimationClip = null!;
    public PoseClip walkAnimationClip = null!;
    public PoseClip attackAnimationClip = null!;
    public ModelAnimator animator = null!;
    /// <summary>
    /// Full health, never changed here; the running value is _currentHealth.
    /// </summary>
    public float health;
    public float damage = 1f;
    public SceneObject troopModel = null!;
    public TroopSpeedData speedData = new();

    [Injected] protected TroopManager _troopManager = null!;
    /// <summary>
    /// A unit may switch it off while a tween moves the troop, as Fire does for its dashes, so the
    /// walking methods for rooms and gates enable it again.
    /// </summary>
    protected NavigationAgent _agent = null!;
    protected RoomBehaviour _targetRoom = null!;
    /// <summary>
    /// Null while no fight runs. Units read it afresh for each check and wait, so it must always
    /// hold the current fight's source.
    /// </summary>
    protected CancellationTokenSource? _fightToke;
    protected int _obstacleLayerMask;
    private float _currentHealth;
    private bool _isDeath;
    protected AnimationSystem _animationSystem = null!;
    protected ShineEffect _shineEffect = null!;
    /// <summary>
    /// Null until the first hit; after that Punch resets the model's scale before starting over.
    /// </summary>
    private Tween? _hitPunchTween;
    private Tween _hitMoveTween;

    public SceneObject picableObje = null!;
    /// <summary>
    /// Set once and not reset by OnEnable, so a troop is lit a single time.
    /// </summary>
    private bool _isLighning;

    public bool IsDeath => _isDeath;

    protected override void OnCreate() => SetUp();

    /// <summary>Creation-time set-up; a unit's override calls it, before or after its own preparation.</summary>
    protected virtual void SetUp()
    {
        _shineEffect = new ShineEffect();
        _animationSystem = new AnimationSystem(animator, idleAnimationClip, walkAnimationClip);
        // Turns the layer's index into a one-bit mask for ray casts; index 3 would give 8.
        _obstacleLayerMask = 1 << Layers.IndexOf("Obstacle");
        // Fails at creation because the walking and stopping code uses the agent without a null
        // check.
        _agent = GetComponent<NavigationAgent>()
            ?? throw new InvalidOperationException($"troop '{Name}' has no navigation agent on its object");
        _shineEffect.Initialize(troopModel);
        _shineEffect.SetShineColor(shineColor);
        _shineEffect.SetShineDuration(k_ShineDuration);
    }

    /// <summary>
    /// Enabling a dead troop revives it: full health, full bar and the death flag cleared. It needs
    /// the shine effect that SetUp makes.
    /// </summary>
    protected override void OnEnable()
    {
        _currentHealth = health;
        healthBarController.SetFill(1f);
        _isDeath = false;
        _shineEffect.Shine();
    }

    /// <summary>The unit's own fight; started without being awaited, it ends once <see cref="_fightToke"/> is stopped or empty.</summary>
    protected virtual FrameTask Fight() => FrameTask.CompletedTask;

    public virtual void PowerUp() { }

    public void GetDamage(float damage, Vector3 hitDirection)
    {
        // Hits after death are ignored, so TroopDeath is reported once per life.
        if (_isDeath) return;
        _currentHealth -= damage;
        // The bar takes a fraction: 4 damage to a fresh troop with 10 health gives 0.6.
        healthBarController.SetFill(_currentHealth / health);
        _shineEffect.Shine();
        HitAnimation(hitDirection, k_HitAngleOffset);
        // Exactly zero counts as dead. The killing blow has already played its shine, push and
        // punch.
        if (_currentHealth > 0f) return;

        // Set before the calls below, so a hit they might cause returns at once.
        _isDeath = true;
        // With the object inactive, StopFight finds the agent inactive too and skips ResetPath.
        SceneObject.SetActive(false);
        _troopManager.TroopDeath(this);
        StopFight();
        // Detached so that the effect can play although the troop is now inactive.
        deathParticle.Transform.SetParent(null);
        deathParticle.Play();
    }

    public void MoveToRoom(RoomBehaviour targetRoomBehaviour)
    {
        _agent.Enabled = true;
        // A random point around the room's centre keeps the troops from all heading for the same
        // spot.
        var point = targetRoomBehaviour.Transform.Position.RandomXZ(-k_RoomSpread, k_RoomSpread);
        _agent.Speed = speedData.roomMoveSpeed;
        _agent.SetDestination(point);
    }

    /// <summary>
    /// Takes the position once, so following a moving target means calling this repeatedly. Neither
    /// the speed nor the agent's enabled state is changed.
    /// </summary>
    public void FollowTarget(Transform playerControllerTransform) => _agent.SetDestination(playerControllerTransform.Position);

    public void MoveToGate(GateBehaviour targetGate)
    {
        _agent.Enabled = true;
        _agent.Speed = speedData.gateMoveSpeed;
        _agent.SetDestination(targetGate.Transform.Position);
    }

    public void StartFight(RoomBehaviour targetRoom)
    {
        // An earlier source is not cancelled here: the squad stops a fight before it starts the next.
        _fightToke = TroopSteps.NewCancellationSource();
        _targetRoom = targetRoom;
        _agent.Speed = speedData.baseSpeed;
        // An async Fight runs up to its first await inside this call, and Fire reads the source
        // and the room at once, so both have to be set before it.
        Fight().Forget();
    }

    /// <summary>
    /// Halts the troop and ends its fight. Cancelling runs the fight's bound waits inline, so whatever they do
    /// may stop or restart the fight before this call goes on; only the source taken here is dropped.
    /// </summary>
    public void StopFight()
    {
        // The agent may be off in the middle of a dash or after death, and then there is no path
        // to clear.
        if (_agent.IsActiveAndEnabled) _agent.ResetPath();
        var source = _fightToke;
        if (source is null) return;
        try
        {
            source.Cancel();
        }
        catch (ObjectDisposedException exception)
        {
            World.Log.Warning("[StopFight] Token already disposed: " + exception.Message, this);
        }
        // If the cancelled waits started a new fight, the field already holds its source; clearing
        // that would end the new fight at its next check.
        if (ReferenceEquals(_fightToke, source)) _fightToke = null;
        try
        {
            source.Dispose();
        }
        catch (ObjectDisposedException exception)
        {
            World.Log.Warning("[StopFight] Token already disposed on Dispose: " + exception.Message, this);
        }
    }

    public void Picable() => picableObje.SetActive(true);

    public void Locked() => picableObje.SetActive(false);

    public void Opened() { }

    public void Collected(RoomBehaviour roomBehaviour) => MoveToRoom(roomBehaviour);

    public void GetHeal(float amount)
    {
        // Capped at full health: 8 of 10 healed by 5 gives 10. The death flag is left alone; only
        // OnEnable clears it.
        _currentHealth = MathF.Min(_currentHealth + amount, health);
        if (healUpParticle.Exists()) healUpParticle!.Play();
        healthBarController.SetFill(_currentHealth / health);
    }

    /// <summary>Lights the troop once the reveal's radius reaches it on the ground plane; the marker goes for good.</summary>
    public void CheckForLight(Vector3 center, float range)
    {
        // With range 3, a troop 2 away on both x and z is lit, since 8 is within 9.
        if (_isLighning || !HitPush.WithinOnGround(Transform.Position, center, range)) return;
        _isLighning = true;
        picableObje.SetActive(false);
    }

    protected void Idle() => StopFight();

    private FrameTask Attack(EnemyBehaviour closestEnemy)
    {
        _agent.SetDestination(closestEnemy.Transform.Position);
        return FrameTask.CompletedTask;
    }

    private void HitAnimation(Vector3 direction, float angleOffset)
    {
        // A hit along +z is turned 10 degrees toward +x, so a free push ends about 0.35 along x
        // and 1.97 along z; an obstacle 1.2 away stops it at 0.7.
        var target = HitPush.Target(World.Physics, Transform.Position, direction, angleOffset, k_PushDistance, _obstacleLayerMask);
        HitPush.Push(Transform, target, k_HitTime, ref _hitMoveTween);
        // Punch puts the scale back to one, so the hit model has to rest at scale 1.
        HitPush.Punch(hitAnimModel.Transform, Vector3.One, s_hitPunch, k_HitTime, ref _hitPunchTween);
    }
}
