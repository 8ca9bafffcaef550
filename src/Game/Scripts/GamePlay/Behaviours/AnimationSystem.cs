using Gameplay.Behaviours;
using RoomBattle.Engine.Animation;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Tasks;

namespace Gameplay.Character;

/// <summary>
/// One character's animation graph: idle/walk locomotion with a one-shot layer over it. Every blend step runs
/// in the update step and writes both inputs of its mixer. The engine destroys the graph together with its
/// animator, so weight writes on a dead graph are skipped rather than raised from fire-and-forget blends.
/// A one-shot's blend sources are used again by the next one-shot when they ended without being cancelled,
/// so an attack allocates none.
/// </summary>
public class AnimationSystem : IDisposable
{
    private const float k_LocomotionBlendSeconds = 0.25f;
    private const float k_MinimumOneShotBlend = 0.1f;

    private readonly AnimationGraph animationGraph;
    private readonly PoseMixer topLevelMixer;
    private readonly PoseMixer locomotionMixer;
    private ClipNode? oneShotClipNode;
    private CancellationTokenSource? _blendInCancellationTokenSource;
    private CancellationTokenSource? _blendOutCancellationTokenSource;
    private CancellationTokenSource? _locomotionCancellationTokenSource;
    private bool _blendInRunning;
    private bool _blendOutRunning;

    private readonly World _world;
    private readonly Action<float> _blendInWeights;
    private readonly Action<float> _blendOutWeights;
    private readonly Action _disconnectOneShot;

    public AnimationSystem(ModelAnimator animator, PoseClip idleClip, PoseClip walkClip)
    {
        ArgumentNullException.ThrowIfNull(animator);
        ArgumentNullException.ThrowIfNull(idleClip);
        ArgumentNullException.ThrowIfNull(walkClip);
        _world = animator.World;
        _blendInWeights = BlendInWeights;
        _blendOutWeights = BlendOutWeights;
        _disconnectOneShot = DisconnectOneShot;

        animationGraph = _world.Animation.CreateGraph("AnimationSystem");
        var output = animationGraph.CreateOutput("Animation", animator);
        topLevelMixer = animationGraph.CreateMixer(2);
        output.Source = topLevelMixer;
        locomotionMixer = animationGraph.CreateMixer(2);
        animationGraph.Connect(locomotionMixer, topLevelMixer, 0);
        animationGraph.GetRoot(0).SetInputWeight(0, 1f);

        var idleNode = animationGraph.CreateClip(idleClip);
        var walkNode = animationGraph.CreateClip(walkClip);
        idleClip.Wrap = ClipWrap.Loop;
        walkClip.Wrap = ClipWrap.Loop;
        animationGraph.Connect(idleNode, locomotionMixer, 0);
        animationGraph.Connect(walkNode, locomotionMixer, 1);

        Idle().Forget();
        animationGraph.Play();
        _blendInCancellationTokenSource = TroopSteps.NewCancellationSource();
        _blendOutCancellationTokenSource = TroopSteps.NewCancellationSource();
    }

    public FrameTask Idle() => LocomotionBlendTo(0, k_LocomotionBlendSeconds);

    public FrameTask Walk() => LocomotionBlendTo(1, k_LocomotionBlendSeconds);

    /// <summary>
    /// Plays <paramref name="oneShotClip"/> over the locomotion, fading in and (unless <paramref name="blendOut"/>
    /// is false) out over a tenth of its time, at least 0.1 s. The clip already in place is not restarted.
    /// </summary>
    public async FrameTask PlayOneShot(PoseClip oneShotClip, float offsetTime, bool blendOut)
    {
        ArgumentNullException.ThrowIfNull(oneShotClip);
        if (oneShotClipNode is { IsValid: true } current && current.Clip == oneShotClip) return;
        InterruptOneShot();

        var node = animationGraph.CreateClip(oneShotClip);
        oneShotClipNode = node;
        animationGraph.Connect(node, topLevelMixer, 1);
        topLevelMixer.SetInputWeight(1, 1f);

        var total = offsetTime + oneShotClip.Length;
        var duration = MathF.Min(total * 0.1f, total * 0.5f);
        if (duration < k_MinimumOneShotBlend) duration = k_MinimumOneShotBlend;
        await FrameTask.WhenAll(BlendIn(duration), BlendOut(duration, total - duration, blendOut));
    }

    /// <summary>Stops a running one-shot at once: its blends end cancelled and its clip leaves the graph.</summary>
    public void InterruptOneShot()
    {
        StopBlend(ref _blendInCancellationTokenSource, _blendInRunning);
        StopBlend(ref _blendOutCancellationTokenSource, _blendOutRunning);
        SetTopWeights(1f);
        if (oneShotClipNode is { IsValid: true }) DisconnectOneShot();
    }

    public void Dispose()
    {
        if (animationGraph.IsValid) animationGraph.Destroy();
    }

    private async FrameTask LocomotionBlendTo(int targetIndex, float duration)
    {
        if (_locomotionCancellationTokenSource is { } previous)
        {
            previous.Cancel();
            previous.Dispose();
        }
        var source = new CancellationTokenSource();
        _locomotionCancellationTokenSource = source;
        var token = source.Token;

        var otherIndex = 1 - targetIndex;
        var startWeight = locomotionMixer.GetInputWeight(targetIndex);
        var startOther = locomotionMixer.GetInputWeight(otherIndex);
        var time = 0f;
        while (time < duration)
        {
            token.ThrowIfCancellationRequested();
            time += _world.Time.DeltaTime;
            var t = Math.Clamp(time / duration, 0f, 1f);
            SetLocomotionWeights(targetIndex, startWeight + t * (1f - startWeight), startOther + t * (0f - startOther));
            await FrameTask.Yield(token);
        }
        SetLocomotionWeights(targetIndex, 1f, 0f);
    }

    private async FrameTask BlendIn(float duration)
    {
        var source = Renew(ref _blendInCancellationTokenSource);
        _blendInRunning = true;
        await Blend(source.Token, duration, _blendInWeights, 0f, null);
        _blendInRunning = false;
    }

    private async FrameTask BlendOut(float duration, float delayTime, bool canBlend)
    {
        if (!canBlend) return;
        var source = Renew(ref _blendOutCancellationTokenSource);
        _blendOutRunning = true;
        await Blend(source.Token, duration, _blendOutWeights, delayTime, _disconnectOneShot);
        _blendOutRunning = false;
    }

    private async FrameTask Blend(CancellationToken token, float duration, Action<float> blendCallback, float delay, Action? finishedCallBack)
    {
        if (delay > 0f) await FrameTask.Delay(delay, token);
        var blendTime = 0f;
        while (blendTime < 1f && !token.IsCancellationRequested)
        {
            blendTime += _world.Time.DeltaTime / duration;
            blendCallback(blendTime);
            await FrameTask.Yield(token);
        }
        blendCallback(1f);
        finishedCallBack?.Invoke();
    }

    private void DisconnectOneShot()
    {
        if (oneShotClipNode is not { IsValid: true } node) return;
        animationGraph.Disconnect(topLevelMixer, 1);
        animationGraph.DestroyNode(node);
    }

    // Locomotion fades out while the one-shot fades in, and back.
    private void BlendInWeights(float blend) => SetTopWeights(1f - Math.Clamp(blend, 0f, 1f));

    private void BlendOutWeights(float blend) => SetTopWeights(Math.Clamp(blend, 0f, 1f));

    private void SetTopWeights(float locomotion)
    {
        if (!topLevelMixer.IsValid) return;
        topLevelMixer.SetInputWeight(0, locomotion);
        topLevelMixer.SetInputWeight(1, 1f - locomotion);
    }

    private void SetLocomotionWeights(int targetIndex, float target, float other)
    {
        if (!locomotionMixer.IsValid) return;
        locomotionMixer.SetInputWeight(targetIndex, target);
        locomotionMixer.SetInputWeight(1 - targetIndex, other);
    }

    // Cancelling a blend that already ended changes nothing, so its source is kept for the next one-shot.
    private static void StopBlend(ref CancellationTokenSource? source, bool running)
    {
        if (source is null || !running) return;
        if (!source.IsCancellationRequested) source.Cancel();
        source.Dispose();
        source = null;
    }

    // A source never cancelled holds no registration once its blend ended (each wait drops its own), so it
    // serves as it is; resetting it would cost an allocation of its own.
    private static CancellationTokenSource Renew(ref CancellationTokenSource? source) =>
        source is { IsCancellationRequested: false } ? source : source = new CancellationTokenSource();
}
