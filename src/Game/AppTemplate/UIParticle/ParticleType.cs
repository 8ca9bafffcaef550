namespace AppTemplate.UIParticle;

/// <summary>The effects a user-interface element can show.</summary>
public enum ParticleType
{
    Smoke = 0,
    Sparks = 1,
    Bonfire = 2,
    Flames = 3,
    Capacity = 4,
    RoatationAngle = 5,
    FlipbookBlending = 6,
    TexIndexAdvanced = 7,
}
