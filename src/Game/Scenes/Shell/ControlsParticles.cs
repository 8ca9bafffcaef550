using System.Numerics;
using AppTemplate.UIParticle;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;
using RoomBattle.Engine.UI;
using RoomBattle.Game.Scenes.Looks;

namespace RoomBattle.Game.Scenes.Shell;

/// <summary>
/// The particle manager of the controls screen with its scope: a bonfire, filmed at its staging point by a
/// camera of the pool into a texture that the document's particle element shows.
/// </summary>
internal static class ControlsParticles
{
    /// <summary>The camera looks along +z from the staging point; the fire burns this far in front of it, a little low.</summary>
    private static readonly Vector3 s_fireOffset = new(0f, -0.62f, 2.6f);

    private static readonly Color s_night = new(0.043f, 0.071f, 0.133f);
    private static readonly Color s_wood = new(0.45f, 0.27f, 0.16f);

    // The flames shrink to nothing before they fade out, so they stay bright all their life and never pop.
    private static readonly EffectStyle s_flames = new(
        new Color(1f, 0.8f, 0.32f, 1f), new Color(0.95f, 0.22f, 0.05f, 0.7f),
        Burst: 0, Speed: 0.6f, Lifetime: 0.8f, Size: 0.55f, EndSize: 0.04f, Spread: 50f, Gravity: -0.18f, Duration: 1f, Rate: 90f, Looping: true);

    private static readonly EffectStyle s_core = new(
        new Color(1f, 0.97f, 0.78f, 1f), new Color(1f, 0.72f, 0.22f, 0.8f),
        Burst: 0, Speed: 0.4f, Lifetime: 0.45f, Size: 0.38f, EndSize: 0.03f, Spread: 40f, Gravity: -0.12f, Duration: 1f, Rate: 45f, Looping: true);

    private static readonly EffectStyle s_embers = new(
        new Color(1f, 0.85f, 0.4f, 1f), new Color(1f, 0.35f, 0.1f, 0f),
        Burst: 0, Speed: 1.2f, Lifetime: 1.6f, Size: 0.07f, EndSize: 0.03f, Spread: 35f, Gravity: -0.1f, Duration: 1f, Rate: 8f, Looping: true);

    public static void Add(World world, UserInterfaceDocument document)
    {
        var particles = world.CreateObject("UI Particles");
        particles.AddComponent<UIParticleManager>(m =>
        {
            m.cameraTemplate = new ObjectTemplate("UI Particle Camera", o => o.AddComponent<Camera>(c =>
            {
                c.FieldOfView = 40f;
                c.BackgroundColor = s_night;
            }));
            m.particleData = [Bonfire()];
        });
        particles.AddComponent<UIParticleState>(s => s.uiDocument = document);
    }

    /// <summary>A log across the fire's foot, upright in front of it whatever way the flames point.</summary>
    private static void Log(SceneObject flames, float tilt)
    {
        var log = Parts.Child(flames, "Log", Vector3.Zero);
        log.Transform.Position = new Vector3(0f, -0.05f, -0.3f);
        log.Transform.Rotation = MathX.FromEuler(new Vector3(0f, 0f, tilt));
        Parts.Sprite(log, SpriteShape.RoundedSquare, new Vector2(1.1f, 0.17f), s_wood, sortingOrder: 1);
    }

    private static ParticleData Bonfire() => new()
    {
        particleType = ParticleType.Bonfire,
        particleTemplate = new ObjectTemplate("Bonfire", root =>
        {
            // The manager plays and places the first effect; the others follow it as its children.
            var flames = Effects.Add(root, "Flames", Vector3.Zero, s_flames).SceneObject;
            Effects.Add(flames, "Core", Vector3.Zero, s_core, playOnShow: true);
            Effects.Add(flames, "Embers", Vector3.Zero, s_embers, playOnShow: true);
            Log(flames, 16f);
            Log(flames, -16f);
        }),
        particleOffset = s_fireOffset,
        RenderTextureSize = (256, 256),
        usesLegacySystem = true,
    };
}
