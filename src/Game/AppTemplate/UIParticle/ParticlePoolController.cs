/*
 * Keeps finished effects for reuse so that a new one is instantiated only when no idle one of its
 * type exists. Set-up sorts the descriptions' templates into one table per kind, and must run
 * before the first request, which would otherwise find no template. A request takes from the
 * type's idle list or falls back to its template; a return switches the instance off and queues it
 * again. Placing and playing an instance is left to the caller.
 */
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace AppTemplate.UIParticle;

/// <summary>
/// Idle effect instances per type, of both kinds, made from the descriptions' templates on demand and handed
/// out oldest first. An idle instance is inactive.
/// </summary>
public sealed class ParticlePoolController(World world)
{
    private Dictionary<ParticleType, List<VisualParticleEffect>> _particlePool = [];
    private Dictionary<ParticleType, ObjectTemplate> _particleTemplate = [];
    private Dictionary<ParticleType, List<LegacyParticleEffect>> _legacyParticlePool = [];
    private Dictionary<ParticleType, ObjectTemplate> _legacyParticleTemplate = [];

    public void InitializePool(List<ParticleData> particleData)
    {
        _particlePool = [];
        _legacyParticlePool = [];
        SetupData(particleData);
    }

    /// <summary>An active instance; a type's list that this empties is dropped.</summary>
    public VisualParticleEffect GetParticle(ParticleType type)
    {
        if (_particlePool.TryGetValue(type, out var idle) && idle.Count > 0)
        {
            var particle = Take(idle);
            // Dropping the key is harmless, since Return makes a new list when it finds none.
            if (idle.Count == 0) _particlePool.Remove(type);
            return particle;
        }
        return Make<VisualParticleEffect>(TemplateOf(_particleTemplate, type, "visual-effect"));
    }

    /// <summary>An active legacy instance; an emptied list stays in the pool.</summary>
    public LegacyParticleEffect GetLegacyParticle(ParticleType type)
    {
        if (_legacyParticlePool.TryGetValue(type, out var idle) && idle.Count > 0) return Take(idle);
        return Make<LegacyParticleEffect>(TemplateOf(_legacyParticleTemplate, type, "legacy"));
    }

    public void BackToPool(ParticleType type, VisualParticleEffect particle) => Return(_particlePool, type, particle);

    public void BackToLegacyPool(ParticleType type, LegacyParticleEffect ps) => Return(_legacyParticlePool, type, ps);

    /// <summary>A second description of one type for the same kind is a configuration error and stops the set-up there.</summary>
    private void SetupData(List<ParticleData> particleData)
    {
        _particleTemplate = [];
        _legacyParticleTemplate = [];
        foreach (var data in particleData)
        {
            // Uniqueness is checked per table, so one type may have both a legacy and a
            // visual-effect template.
            var templates = data.usesLegacySystem ? _legacyParticleTemplate : _particleTemplate;
            if (!templates.TryAdd(data.particleType, data.particleTemplate))
                throw new InvalidOperationException(
                    $"particle type {data.particleType} is described twice for the {(data.usesLegacySystem ? "legacy" : "visual-effect")} system");
        }
    }

    /// <summary>
    /// Needs a non-empty list, which both callers check first. Return appends at the end, so taking
    /// index 0 gives first in, first out: after A, B and C come back, A leaves next.
    /// </summary>
    private static T Take<T>(List<T> idle) where T : ParticleEffect
    {
        var particle = idle[0];
        idle.RemoveAt(0);
        particle.SceneObject.SetActive(true);
        return particle;
    }

    private T Make<T>(ObjectTemplate template) where T : ParticleEffect
    {
        var made = template.Instantiate(world);
        made.SetActive(true);
        // The search includes inactive children because only the root was activated above; the
        // effect may sit on a child that is still off.
        return made.GetComponentInChildren<T>(includeInactive: true)
            ?? throw new InvalidOperationException($"particle template '{template.Name}' holds no {typeof(T).Name}");
    }

    private static ObjectTemplate TemplateOf(Dictionary<ParticleType, ObjectTemplate> templates, ParticleType type, string kind) =>
        templates.TryGetValue(type, out var template)
            ? template
            : throw new KeyNotFoundException($"particle type {type} has no {kind} template");

    /// <summary>
    /// The type must be the one the instance was requested with, and each instance must come back
    /// once per request: neither is checked, and a doubled entry would be handed to two users.
    /// </summary>
    private static void Return<T>(Dictionary<ParticleType, List<T>> pool, ParticleType type, T particle) where T : ParticleEffect
    {
        if (!pool.TryGetValue(type, out var idle)) pool[type] = idle = [];
        idle.Add(particle);
        particle.SceneObject.SetActive(false);
    }
}
