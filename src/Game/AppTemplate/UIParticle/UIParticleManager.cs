using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace AppTemplate.UIParticle;

/// <summary>
/// Runs the effects shown inside user-interface elements: each at a staging point of its own, filmed by its own
/// camera into a render texture that the elements show. Elements of one type share one running effect unless
/// they ask for single use, which plays a one-shot burst per activation. Everything comes from the pools.
/// </summary>
public class UIParticleManager : ScriptedComponent
{
    public ObjectTemplate cameraTemplate = null!;
    public List<ParticleData> particleData = [];

    private readonly Dictionary<ParticleType, ActiveParticleData> _activeParticlePool = [];
    private readonly Dictionary<ParticleType, ActiveSingleBurstParticleData> _activeSingleBurstParticles = [];
    private CamerePoolController _cameraPoolController = null!;
    private RenderTexturePoolController _renderTexturePoolController = null!;
    private ParticlePoolController _particlePoolController = null!;
    private PositionController _positionController = null!;

    /// <summary>The texture the element shows; a type without a description fails.</summary>
    public RenderTexture Activate(ParticleType type, ParticleAdditionData additionData)
    {
        if (!additionData.IsSingleUsage)
        {
            if (_activeParticlePool.TryGetValue(type, out var running))
            {
                running.AddUsage(additionData.ElementName);
                return running.ActiveRenderTexture;
            }
            var shared = new ActiveParticleData(World.Log);
            PrepareParticleSetup(shared, type);
            shared.AddUsage(additionData.ElementName);
            shared.BackToPoolAll = BackToPoolAll;
            _activeParticlePool.Add(type, shared);
            return shared.ActiveRenderTexture;
        }
        var burst = new ActiveSingleBurstParticleData(DescriptionOf(type).ParticleDuration);
        // Its timer resumes in a later update step; the release goes on only once the set-up has succeeded.
        PrepareParticleSetup(burst, type);
        burst.BackToPoolAll = BackToPoolAll;
        // One burst per type is registered; a newer one takes the entry and the older plays out its timer.
        _activeSingleBurstParticles[type] = burst;
        return burst.ActiveRenderTexture;
    }

    /// <summary>Stops showing <paramref name="type"/> for one element; <paramref name="b"/> is not read.</summary>
    public void DeActivate(bool b, ParticleType type, ParticleAdditionData particleAdditionData)
    {
        if (particleAdditionData.IsSingleUsage)
        {
            _activeSingleBurstParticles.Remove(type);
            return;
        }
        if (_activeParticlePool.TryGetValue(type, out var running)) running.RemoveUsage(particleAdditionData.ElementName);
        else World.Log.Warning($"Particle pool does not contain {type}");
    }

    protected override void OnCreate()
    {
        _cameraPoolController = new CamerePoolController(World);
        _renderTexturePoolController = new RenderTexturePoolController(World);
        _particlePoolController = new ParticlePoolController(World);
        _positionController = new PositionController(Transform);
        _cameraPoolController.InitializePool(cameraTemplate);
        _renderTexturePoolController.InitializePool();
        _particlePoolController.InitializePool(particleData);
    }

    private void PrepareParticleSetup(ActiveParticleBase record, ParticleType type)
    {
        var description = DescriptionOf(type);
        var point = _positionController.GetPosition();
        var at = point.positionTransform.Position;
        record.ActiveCamera = _cameraPoolController.GetCamera(description.CameraSize);
        record.ActiveRenderTexture = _renderTexturePoolController.GetRenderTexture(description.RenderTextureSize.Width, description.RenderTextureSize.Height);
        if (description.usesLegacySystem)
        {
            var legacy = _particlePoolController.GetLegacyParticle(type);
            legacy.Transform.Position = at + description.particleOffset;
            record.ActiveLegacyParticle = legacy;
            record.IsLegacyParticle = true;
            legacy.Play();
        }
        else
        {
            var particle = _particlePoolController.GetParticle(type);
            particle.Transform.Position = at + description.particleOffset;
            record.ActiveParticle = particle;
            record.IsLegacyParticle = false;
            particle.Play();
        }
        record.ActiveCamera.Transform.Position = at;
        record.ActiveCamera.TargetTexture = record.ActiveRenderTexture;
        record.ParticleType = type;
        record.PositionData = point;
    }

    private void BackToPoolAll(ActiveParticleBase data)
    {
        if (data.IsLegacyParticle) _particlePoolController.BackToLegacyPool(data.ParticleType, data.ActiveLegacyParticle!);
        else _particlePoolController.BackToPool(data.ParticleType, data.ActiveParticle!);
        _renderTexturePoolController.BackToPool(data.ActiveRenderTexture);
        _cameraPoolController.BackToPool(data.ActiveCamera);
        if (data is ActiveParticleData) _activeParticlePool.Remove(data.ParticleType);
        _positionController.EmtyPosition(data.PositionData);
    }

    private ParticleData DescriptionOf(ParticleType type)
    {
        foreach (var description in particleData)
        {
            if (description.particleType == type) return description;
        }
        throw new InvalidOperationException($"particle manager '{Name}' has no description of particle type {type}");
    }
}
