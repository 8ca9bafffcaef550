using System.Numerics;
using Gameplay.Behaviours;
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

/// <summary>An enemy of a room: fights the closest troop on its own once the squad has walked in.</summary>
public class EnemyBehaviour : ScriptedComponent
{
    private const float k_ShineDuration = 0.7f;
    private const float k_HitPushDistance = 2f;
    private const float k_HitTime = 0.2f;
    private const float k_ScaredPushDistance = 1.9f;
    private const float k_ScaredTime = 0.5f;
    private const float k_WanderSpread = 3f;
    private const float k_LoopPause = 0.3f;
    private const float k_ApproachRefresh = 0.1f;
    private const int k_ApproachStartFrames = 2;

    // (1e-5)² in single precision: shorter hit directions aim no blood.
    private const float k_ZeroDirectionSquared = 9.9999994e-11f;

    private static readonly Color s_fightColor = new(1f, 235f / 255f, 4f / 255f, 1f);
    private static readonly Color s_noTroopColor = new(1f, 0f, 0f, 1f);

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

    [Injected] private TroopManager _troopManager = null!;
    private NavigationAgent _agent = null!;
    private CancellationTokenSource? _fightToke;
    private float _currentHealth;
    private bool _isDeath;
    private AnimationSystem _animationSystem = null!;
    private ShineEffect _shineEffect = null!;
    private Vector3 _startScale;
    private Tween? _hitPunchTween;
    private Tween _hitMoveTween;
    private CancellationTokenSource? _randomPositionCancellationTokenSource;
    private bool _isScared;
    private Func<bool>? _hasArrived;

    public RoomBehaviour RoomBehaviour { get; set; } = null!;

    public bool IsDeath => _isDeath;

    protected override void OnCreate()
    {
        _startScale = hitAnimModel.Transform.LocalScale;
        _shineEffect = new ShineEffect();
        _shineEffect.Initialize(model);
        _animationSystem = new AnimationSystem(animator, idleAnimationClip, walkAnimationClip);
        _agent = GetComponent<NavigationAgent>()
            ?? throw new InvalidOperationException($"enemy '{Name}' has no navigation agent on its object");
        _shineEffect.SetShineColor(shineColor);
        _shineEffect.SetShineDuration(k_ShineDuration);
        _hasArrived = HasArrived;
    }

    protected override void OnEnable()
    {
        _currentHealth = health;
        healthBarController.SetFill(1f);
    }

    public void GetDamage(float damage, Vector3 hitDirection, float angleOffset)
    {
        if (_isDeath) return;
        _shineEffect.Shine();
        HitAnimation(hitDirection, angleOffset, k_HitPushDistance, k_HitTime);
        if (hitDirection.LengthSquared() >= k_ZeroDirectionSquared)
        {
            bloodParticle.Transform.Rotation = MathX.LookRotation(hitDirection);
            bloodParticle.Play();
        }
        _currentHealth -= damage;
        healthBarController.SetFill(_currentHealth / health);
        if (_currentHealth > 0f) return;

        _isDeath = true;
        SceneObject.SetActive(false);
        // The room's last death clears it here, and the squad's fights stop before this call returns.
        RoomBehaviour.EnemyDeath(this);
        StopFight();
        deathParticle.Transform.SetParent(null);
        deathParticle.Play();
    }

    public void StartFight()
    {
        _fightToke = TroopSteps.NewCancellationSource();
        Fight().Forget();
    }

    public void SetPickable()
    {
        _randomPositionCancellationTokenSource = new CancellationTokenSource();
        RandomPositionLoop().Forget();
        pickableObje.SetActive(true);
        model.SetActive(true);
    }

    public void SetOpened()
    {
        StopWander();
        model.SetActive(true);
    }

    public void SetLocked()
    {
        StopWander();
        pickableObje.SetActive(false);
        model.SetActive(false);
    }

    /// <summary>Pushes the enemy away from the reveal light once its radius reaches it on the ground plane.</summary>
    public void CheckForScaredEffect(Vector3 center, float range)
    {
        if (_isScared || !HitPush.WithinOnGround(Transform.Position, center, range)) return;
        _isScared = true;
        HitAnimation(Transform.Position - center, 0f, k_ScaredPushDistance, k_ScaredTime);
        pickableObje.SetActive(false);
    }

    /// <summary>Picks the closest troop, walks up to it and hits it, until the fight is stopped; every wait resumes in the update step.</summary>
    private async FrameTask Fight()
    {
        while (!IsFightStopped)
        {
            Extensions.ColorLog("Enemy Fight", s_fightColor);
            var closestTroop = _troopManager.GetClosestTroop(Transform.Position);
            if (closestTroop is null) Idle();
            else await MoveTo(closestTroop);
            await FrameTask.Delay(k_LoopPause);
        }
    }

    /// <summary>
    /// Walks to the troop and hits it. A troop that died on the way lies where it fell: the enemy still walks
    /// there, the dead troop ignores the hit, and the cooldown runs all the same.
    /// </summary>
    private async FrameTask MoveTo(TroopBehaviour closestTroop)
    {
        if (_agent.IsActiveAndEnabled) _agent.SetDestination(closestTroop.Transform.Position);
        await FrameTask.DelayFrame(k_ApproachStartFrames);
        while (true)
        {
            if (IsFightStopped) return;
            if (!_agent.Exists() || !closestTroop.Exists()) return;
            if (_agent.IsActiveAndEnabled)
            {
                _agent.SetDestination(closestTroop.Transform.Position);
                if (HasArrived()) break;
            }
            await FrameTask.Delay(k_ApproachRefresh, FightToken);
        }
        closestTroop.GetDamage(damage, Vector3.Zero);
        await FrameTask.Delay(attackTimeRate, FightToken);
    }

    private void Idle()
    {
        Extensions.ColorLog("There is no troop", s_noTroopColor);
        StopFight();
    }

    /// <summary>Keeps the stopped source, so the loop and a running approach see the stop and a second stop does nothing.</summary>
    private void StopFight()
    {
        if (_fightToke is not { IsCancellationRequested: false } source) return;
        source.Cancel();
        source.Dispose();
    }

    private bool IsFightStopped => _fightToke is null || _fightToke.IsCancellationRequested;

    // A stopped source is already released, so its token is not asked for again.
    private CancellationToken FightToken => IsFightStopped ? new CancellationToken(canceled: true) : _fightToke!.Token;

    private void HitAnimation(Vector3 direction, float angleOffset, float moveDistance, float time)
    {
        var obstacleMask = 1 << Layers.IndexOf("Obstacle");
        var target = HitPush.Target(World.Physics, Transform.Position, direction, angleOffset, moveDistance, obstacleMask);
        HitPush.Push(Transform, target, time, ref _hitMoveTween);
        HitPush.Punch(hitAnimModel.Transform, _startScale, Vector3.One, time, ref _hitPunchTween);
    }

    /// <summary>One wander to a random point of the room; a state change of the room ends the waiting, not the walk.</summary>
    private async FrameTask RandomPositionLoop()
    {
        var source = _randomPositionCancellationTokenSource!;
        var point = RoomBehaviour.Transform.Position.RandomXZ(-k_WanderSpread, k_WanderSpread);
        _agent.SetDestination(point);
        await FrameTask.WaitUntil(_hasArrived!, token: source.Token);
    }

    private void StopWander()
    {
        var source = _randomPositionCancellationTokenSource;
        if (source is null) return;
        _randomPositionCancellationTokenSource = null;
        source.Cancel();
        source.Dispose();
    }

    /// <summary>Nothing left to plan, within stopping distance, and either no path or standing still.</summary>
    private bool HasArrived() =>
        !_agent.PathPending && _agent.RemainingDistance <= _agent.StoppingDistance &&
        (!_agent.HasPath || _agent.Velocity.LengthSquared() == 0f);
}
