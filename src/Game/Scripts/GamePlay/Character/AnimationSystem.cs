/*
 * Plays a character's clips behind calls that return tasks; Samurai and Tank forget the task
 * PlayOneShot returns for their attack clip, so the dash and the blow are timed by their own
 * tweens and delays, not by its completion.
 */
using RoomBattle.Engine.Animation;
using RoomBattle.Engine.Tasks;

namespace Gameplay.Character;

/// <summary>One character's animation graph: idle/walk locomotion with a one-shot layer over it.</summary>
public class AnimationSystem : IDisposable
{
    public AnimationSystem(ModelAnimator animator, PoseClip idleClip, PoseClip walkClip) => throw new NotImplementedException();

    public FrameTask Idle() => throw new NotImplementedException();

    public FrameTask Walk() => throw new NotImplementedException();

    public FrameTask PlayOneShot(PoseClip oneShotClip, float offsetTime, bool blendOut) => throw new NotImplementedException();

    public void InterruptOneShot() => throw new NotImplementedException();

    public void Dispose() => throw new NotImplementedException();
}
