namespace AppTemplate.UIParticle;

/// <summary>What an element hands to each activation and deactivation: whether it wants a one-shot burst, and its id.</summary>
public readonly record struct ParticleAdditionData(bool IsSingleUsage, string ElementName);
