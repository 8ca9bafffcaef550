using RoomBattle.Engine.Tasks;

namespace AppTemplate.UIParticle;

/// <summary>A one-shot burst: released by its own timer <see cref="ParticleDuration"/> seconds after it was made.</summary>
public sealed class ActiveSingleBurstParticleData : ActiveParticleBase
{
    public readonly float ParticleDuration;

    public ActiveSingleBurstParticleData(float particleDuration)
    {
        ParticleDuration = particleDuration;
        ReleaseLater().Forget();
    }

    /// <summary>Nothing cancels it; the release is attached right after construction, long before the wait ends.</summary>
    private async FrameTask ReleaseLater()
    {
        await FrameTask.Delay(ParticleDuration);
        BackToPoolAll?.Invoke(this);
    }
}
