using System.Numerics;
using RoomBattle.Engine.Loop;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Physics;
using RoomBattle.Engine.Rendering;
using RoomBattle.Engine.Tasks;
using RoomBattle.Engine.Tweening;

namespace Gameplay.Behaviours;

/// <summary>
/// The dashing melee unit: walks toward the farthest enemy and, once under two units of path remain, dashes
/// straight through it, up to four units or to just short of a wall, hitting it once on the way.
/// </summary>
public class Samurai : TroopBehaviour
{
    private const float k_DashRange = 2f;
    private const float k_DashLength = 4f;
    private const float k_WallProbe = 5f;
    private const float k_WallClearance = 0.5f;
    private const float k_MinDashLength = 0.1f;
    private const float k_MaxDashLength = 50f;
    private const float k_HitDistance = 0.3f;
    private const float k_HitAngleOffset = 30f;
    private const float k_RetryPause = 0.2f;

    private static readonly Color s_probeLineColor = new(0f, 0f, 1f, 1f);

    public SceneObject trailerObj = null!;
    public ParticleEffect powerUpParticle = null!;
    public float attackTimeRate = 2f;
    public ParticleEffect slashParticle = null!;

    protected TrailRenderer _trailRenderer = null!;

    private DashHit? _dash;
    private Action<DashHit>? _checkHit;

    public override void PowerUp() => powerUpParticle.Play();

    protected override void SetUp()
    {
        _trailRenderer = TroopSteps.TrailOf(trailerObj, this);
        _checkHit = CheckHit;
        _dash = DashHit.Create(_checkHit);
        base.SetUp();
    }

    protected override async FrameTask Fight()
    {
        while (TroopSteps.IsRunning(_fightToke))
        {
            var target = _targetRoom.GetFarthestEnemy(Transform.Position);
            if (target is null) Idle();
            else await MoveTo(target);
            await FrameTask.Delay(k_RetryPause);
        }
    }

    private async FrameTask MoveTo(EnemyBehaviour closestEnemy)
    {
        _agent.SetDestination(closestEnemy.Transform.Position);
        await FrameTask.DelayFrame(1, LoopPhase.PhysicsStep);
        if (_agent.RemainingDistance >= k_DashRange) return;
        _agent.ResetPath();
        await DashSkill(closestEnemy);
    }

    /// <summary>
    /// A stop that kills the dash tween from outside the tween engine resumes here with the source still present
    /// but cancelled (the next bound wait fails and the dash logs it); a stop from inside a tween update, such as
    /// this dash's own hit on a room's last enemy, resumes after the source was dropped, so the closing steps run
    /// at once and nothing is logged.
    /// </summary>
    private async FrameTask DashSkill(EnemyBehaviour closestEnemy)
    {
        try
        {
            _animationSystem.PlayOneShot(attackAnimationClip, 0f, true).Forget();
            trailerObj.SetActive(true);
            var origin = Transform.Position;
            var direction = UnitVector.Of(closestEnemy.Transform.Position - origin);
            TroopSteps.Face(troopModel, direction);
            var finalDistance = k_DashLength;
            if (World.Physics.RayCast(origin, direction, out var hit, k_WallProbe, _obstacleLayerMask))
            {
                World.Rendering.DrawLine(origin, origin + direction * k_WallProbe, s_probeLineColor, 1f);
                finalDistance = Math.Clamp(hit.Distance - k_WallClearance, k_MinDashLength, k_MaxDashLength);
            }
            var targetPos = origin + direction * finalDistance;
            _agent.Enabled = false;
            await FrameTask.DelayFrame(1, LoopPhase.PhysicsStep);

            var dash = DashHit.Rent(ref _dash, _checkHit!, closestEnemy, direction);
            dash.Dash = Transform.MoveTo(targetPos, finalDistance / speedData.dashSpeed).SetEase(Ease.OutQuad).OnUpdate(dash.Check);
            await dash.Dash.AsFrameTask(_fightToke?.Token ?? default, TweenCancelMode.Kill);

            _agent.Enabled = true;
            _agent.Warp(Transform.Position);
            if (_fightToke is not null) await FrameTask.DelayFrame(1, LoopPhase.PhysicsStep, _fightToke.Token);
            _agent.Speed = speedData.idleSpeed;
            _agent.ResetPath();
            if (_fightToke is not null) await FrameTask.DelayFrame(1, LoopPhase.PhysicsStep, _fightToke.Token);
            _trailRenderer.Clear();
            trailerObj.SetActive(false);
            if (_fightToke is not null) await FrameTask.Delay(attackTimeRate, _fightToke.Token);
        }
        catch (OperationCanceledException)
        {
            World.Log.Info("DashSkill cancelled.");
        }
        catch (ObjectDisposedException exception)
        {
            World.Log.Warning("DashSkill failed due to disposed token: " + exception.Message);
        }
    }

    private void CheckHit(DashHit dash)
    {
        if (dash.IsDamaged || Vector3.Distance(Transform.Position, dash.Target.Transform.Position) >= k_HitDistance) return;
        dash.Target.GetDamage(damage, dash.Direction, k_HitAngleOffset);
        slashParticle.Play();
        dash.IsDamaged = true;
    }

    private void TestShine() => _shineEffect.Shine();
}
