/*
 * Creation checks the chest's parts and builds both perks hidden, so it must have run before the
 * chest is opened. Opening starts the coins, the lid trigger and one independent show per perk.
 * Each show moves its perk from the chest to the camera's anchor, holds it there, sinks it and
 * hides it again. A picked perk goes from here to the troop manager.
 */
using System.Numerics;
using _Main.Project.Scripts.GamePlay.Behaviours;
using Gameplay.Controllers;
using Gameplay.Managers;
using RoomBattle.Engine.Animation;
using RoomBattle.Engine.Injection;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;
using RoomBattle.Engine.Tasks;
using RoomBattle.Engine.Tweening;

/// <summary>A room's chest: opens when the room is cleared and shows two perks to pick.</summary>
public class ChesBehaviour : ScriptedComponent
{
    public static readonly int Open_Key = ModelAnimator.Hash("Open");

    private const float k_RiseHeight = 2f;
    private const float k_ShownScale = 8f;
    private const float k_ShowSeconds = 5f;
    /// <summary>
    /// Longer than the 1 s sink tweens, so the perk is hidden only after they have ended.
    /// </summary>
    private const float k_SinkSeconds = 2f;
    private const float k_SinkDepth = 50f;

    private static readonly Vector3 s_leftPlace = new(-7f, 0f, 5f);
    private static readonly Vector3 s_rightPlace = new(7f, 0f, 5f);
    /// <summary>
    /// 1080 degrees is the same orientation as 0, so the turns show only when tweened along Euler
    /// angles; a shortest path would not move.
    /// </summary>
    private static readonly Vector3 s_threeTurns = new(0f, 1080f, 0f);

    public ParticleEffect coinParticle = null!;
    public ObjectTemplate perkTemplate1 = null!;
    public ObjectTemplate perkTemplate2 = null!;
    public ModelAnimator animator = null!;

    private SceneObject _createdPerk1 = null!;
    private SceneObject _createdPerk2 = null!;
    [Injected] private TroopManager _troopManager = null!;
    [Injected] private CameraController _cameraController = null!;

    public void Open()
    {
        coinParticle.SceneObject.SetActive(true);
        animator.SetTrigger(Open_Key);
        CreatePerks().Forget();
    }

    /// <summary>Every tap applies the perk again: nothing disables a perk once picked.</summary>
    public void OnSelectedPerk(PerkBehaviour perkBehaviour)
    {
        perkBehaviour.Transform.PunchScale(new Vector3(1.1f), 0.3f, 3, 1f);
        _troopManager.PerkSelected(perkBehaviour);
    }

    protected override void OnCreate()
    {
        if (coinParticle is null) throw new InvalidOperationException($"the chest '{Name}' has no coinParticle");
        if (animator is null) throw new InvalidOperationException($"the chest '{Name}' has no animator");
        _createdPerk1 = CreatePerk(perkTemplate1, nameof(perkTemplate1));
        _createdPerk2 = CreatePerk(perkTemplate2, nameof(perkTemplate2));
    }

    private SceneObject CreatePerk(ObjectTemplate? template, string field)
    {
        if (template is null) throw new InvalidOperationException($"the chest '{Name}' has no {field}");
        var perk = template.Instantiate(World);
        var behaviour = perk.GetComponent<PerkBehaviour>()
            ?? throw new InvalidOperationException($"{field} '{template.Name}' of the chest '{Name}' builds no {nameof(PerkBehaviour)}");
        behaviour.Initialize(this);
        perk.SetActive(false);
        return perk;
    }

    /// <summary>
    /// Creates nothing itself: it starts both shows side by side and returns a completed task
    /// without waiting for them.
    /// </summary>
    private FrameTask CreatePerks()
    {
        ShowPerk(_createdPerk1, s_leftPlace).Forget();
        ShowPerk(_createdPerk2, s_rightPlace).Forget();
        return FrameTask.CompletedTask;
    }

    /// <summary>Rises, spins, grows and flies under the perk anchor; sinks after 5 s and is hidden at 7 s.</summary>
    private async FrameTask ShowPerk(SceneObject perkObj, Vector3 endLocalPos)
    {
        var anchor = _cameraController.PerkTargetCam
            ?? throw new InvalidOperationException($"the camera rig has no PerkTargetCam to show the perks of the chest '{Name}' under");
        var perk = perkObj.Transform;
        perkObj.SetActive(true);
        perk.Position = Transform.Position;
        // The order matters: the perk is placed at the chest first, and keeping its world
        // placement lets it start there although its local position now counts from the anchor.
        // The rise below is therefore 2 units along the anchor's own up axis.
        perk.SetParent(anchor, keepWorldPlacement: true);
        var risen = perk.LocalPosition + new Vector3(0f, k_RiseHeight, 0f);
        // The first argument is the start time within the sequence: rise at 0 to 0.4 s, spin at 0
        // to 1 s, growth and flight at 1 to 2 s, punch at 2 to 2.2 s.
        World.Tweens.Sequence()
            .Insert(0f, perk.MoveLocalTo(risen, 0.4f).SetEase(Ease.OutQuad))
            .Insert(0f, perk.RotateLocalTo(s_threeTurns, 1f, RotationPath.EulerAngles))
            .Insert(1f, perk.ScaleTo(k_ShownScale, 1f))
            .Insert(1f, perk.MoveLocalTo(endLocalPos, 1f).SetEase(Ease.InOutSine))
            .Insert(1f, perk.RotateLocalTo(Vector3.Zero, 0.2f, RotationPath.Shortest))
            .Insert(2f, perk.PunchScale(Vector3.One, 0.2f, 3, 1f));

        // Counts from the start of the show, not from the end of the sequence, so the perk rests
        // in place for about 5 - 2.2 = 2.8 s.
        await FrameTask.Delay(k_ShowSeconds);
        World.Tweens.Sequence()
            .Append(perk.ScaleTo(1f, 1f))
            .Join(perk.MoveLocalTo(endLocalPos + new Vector3(0f, -k_SinkDepth, 0f), 1f).SetEase(Ease.InOutSine));

        await FrameTask.Delay(k_SinkSeconds);
        // Drops any tween still running on the perk, such as the 0.3 s punch of a late tap,
        // without jumping to its end values.
        perk.KillTweens(complete: false);
        perkObj.SetActive(false);
    }
}
