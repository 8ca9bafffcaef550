/*
 * Builds the templates of the four troop classes. Each public method returns a template whose
 * callback first calls the generic Troop method, which adds the shared body, effects, behaviour
 * and death fall, and then sets the fields only that class has on the returned component. Parts
 * shown only at certain moments, such as trails, the guard effect and the fire aura, are created
 * inactive here and handed to the behaviour.
 */
using System.Numerics;
using Gameplay.Behaviours;
using Gameplay.Character;
using RoomBattle.Engine.Animation;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;
using RoomBattle.Game.Scenes.Looks;

namespace RoomBattle.Game.Scenes.Templates;

/// <summary>The four unit classes as object templates: a drawn figure of the class with its trails and effects.</summary>
internal static class TroopTemplates
{
    public static ObjectTemplate Samurai(CharacterStats stats, FigureRig rig) => new(TemplateNames.Samurai, root =>
    {
        var (troop, parts) = Troop<Samurai>(root, CharacterStyle.Samurai, stats, rig, Clips.SamuraiSlash);
        troop.attackTimeRate = stats.AttackTimeRate;
        troop.trailerObj = CharacterTemplates.Trail(root, Palette.Samurai);
        troop.slashParticle = Effects.Add(root, "Slash", new Vector3(0f, 0.3f, 0f), EffectStyle.Slash);
        troop.powerUpParticle = Effects.Add(root, "PowerUp", new Vector3(0f, 0.1f, 0f), EffectStyle.PowerUp);
    });

    public static ObjectTemplate Fire(CharacterStats stats, FigureRig rig) => new(TemplateNames.Fire, root =>
    {
        var (troop, _) = Troop<Fire>(root, CharacterStyle.Fire, stats, rig, Clips.FireStrike);
        troop.attackTimeRate = stats.AttackTimeRate;
        troop.trailerObj = CharacterTemplates.Trail(root, Palette.Fire);
        troop.fireTrailer = FireAura(root);
    });

    public static ObjectTemplate Tank(CharacterStats stats, FigureRig rig) => new(TemplateNames.Tank, root =>
    {
        var (troop, _) = Troop<Tank>(root, CharacterStyle.Tank, stats, rig, Clips.TankSlam);
        troop.attackTimeRate = stats.AttackTimeRate;
        troop.attackDistance = stats.AttackDistance;
        troop.attackParticle = Effects.Add(root, "Slam", new Vector3(0f, 0.1f, 0f), EffectStyle.Dust);
        // The behaviour receives the effect's scene object rather than the effect: with playOnShow
        // set, activating the object is enough to start it.
        var guard = Effects.Add(root, "Guard", new Vector3(0f, 0.1f, 0f), EffectStyle.Guard, playOnShow: true).SceneObject;
        guard.SetActive(false);
        troop.powerUpParticleObject = guard;
    });

    /// <summary>
    /// Takes the healing amount, rate and range from the stats in place of the attack rate the
    /// other classes copy.
    /// </summary>
    public static ObjectTemplate Healer(CharacterStats stats, FigureRig rig) => new(TemplateNames.Healer, root =>
    {
        var (troop, _) = Troop<Healer>(root, CharacterStyle.Healer, stats, rig, Clips.HealPulse);
        troop.healAmount = stats.HealAmount;
        troop.healTimeRate = stats.HealTimeRate;
        troop.healRange = stats.HealRange;
        troop.trailerObj = CharacterTemplates.Trail(root, Palette.Healer);
        troop.healParticle = Effects.Add(root, "HealWave", new Vector3(0f, 0.1f, 0f), EffectStyle.HealWave);
    });

    /// <summary>
    /// The type parameter picks the behaviour class, and its constraint lets the shared fields be
    /// set here while callers get the concrete type back for their own fields.
    /// </summary>
    private static (T Troop, CharacterParts Parts) Troop<T>(SceneObject root, CharacterStyle style, CharacterStats stats, FigureRig rig, PoseClip attack)
        where T : TroopBehaviour, new()
    {
        var parts = CharacterTemplates.Body(root, style, stats, rig);
        var death = Effects.Add(root, "Death", new Vector3(0f, 0.2f, 0f), EffectStyle.Fall);
        var healUp = Effects.Add(root, "HealUp", new Vector3(0f, 0.1f, 0f), EffectStyle.HealUp);
        var troop = root.AddComponent<T>(t =>
        {
            t.deathParticle = death;
            t.hitAnimModel = parts.HitModel;
            // Relies on Body having added the controller to the health bar, so Body must run
            // first.
            t.healthBarController = parts.HealthBar.GetComponent<HealthBarController>()!;
            t.healUpParticle = healUp;
            // Channels above 1 make the shine brighter than plain white; enemies use 2.
            t.shineColor = new Color(1.6f, 1.6f, 1.6f);
            t.idleAnimationClip = Clips.Idle;
            t.walkAnimationClip = Clips.Walk;
            t.attackAnimationClip = attack;
            t.animator = parts.Animator;
            t.health = stats.Health;
            t.damage = stats.Damage;
            t.troopModel = parts.Model;
            t.picableObje = parts.Marker;
            // Floor tuning can replace only the base speed among these. A Samurai tuned to speed 5
            // gets baseSpeed 5, while its idle speed stays 3.5 and its dash speed 14. The agent
            // made in Body starts with the same base speed.
            t.speedData = new TroopSpeedData
            {
                gateMoveSpeed = stats.GateSpeed,
                roomMoveSpeed = stats.RoomSpeed,
                dashSpeed = stats.DashSpeed,
                idleSpeed = stats.IdleSpeed,
                baseSpeed = stats.Speed,
            };
        });
        // The lambda needs the finished component, so this follows AddComponent; it reads IsDeath
        // whenever the fall asks.
        CharacterTemplates.FallWhenDead(root, parts, style, rig, () => troop.IsDeath);
        return (troop, parts);
    }

    /// <summary>The Fire perk's lasting flame: a glowing disc and rising sparks, hidden until the perk shows it.</summary>
    private static SceneObject FireAura(SceneObject root)
    {
        // Glow and sparks are children of this one object, so a single SetActive shows or hides
        // both. It sits at height 0.02, just under the dash trail's 0.04.
        var aura = Parts.Child(root, "FireTrail", new Vector3(0f, 0.02f, 0f));
        var glow = Parts.FlatSprite(aura, "Glow", Vector3.Zero, SpriteShape.Circle, new Vector2(1.7f), Palette.Fire.WithAlpha(0.45f));
        // Red at 2.4 goes beyond the normal range for the glow, and the alpha repeats the sprite's
        // 0.45.
        glow.SceneObject.AddComponent<HDRColorApplier>(h => h.hdrColor = new Color(2.4f, 0.9f, 0.2f, 0.45f));
        Effects.Add(aura, "Sparks", Vector3.Zero, EffectStyle.Aura, playOnShow: true);
        // Switched off last, once both children are in place; the sparks play when the aura is
        // shown.
        aura.SetActive(false);
        return aura;
    }
}
