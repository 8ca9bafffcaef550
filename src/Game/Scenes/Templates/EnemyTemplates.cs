/*
 * Builds the templates of the two enemies, which differ only in name, style, numbers, rig and
 * attack clip. Both go through one private method, whose callback fills a root object: first the
 * shared body, then facing, effects and the behaviour, and last the fall shown on death.
 */
using RoomBattle.Engine.Animation;
using System.Numerics;
using Gameplay.Character;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Game.Scenes.Looks;

namespace RoomBattle.Game.Scenes.Templates;

/// <summary>The two enemies: Enemy_1 a small quick red imp, Enemy_2 a big slow purple brute; they face the way they walk.</summary>
internal static class EnemyTemplates
{
    public static ObjectTemplate Enemy1(CharacterStats stats, FigureRig rig) =>
        Enemy(TemplateNames.Enemy1, CharacterStyle.Enemy1, stats, rig, Clips.EnemyBite);

    public static ObjectTemplate Enemy2(CharacterStats stats, FigureRig rig) =>
        Enemy(TemplateNames.Enemy2, CharacterStyle.Enemy2, stats, rig, Clips.EnemySmash);

    private static ObjectTemplate Enemy(string name, CharacterStyle style, CharacterStats stats, FigureRig rig, PoseClip attack) => new(name, root =>
    {
        var parts = CharacterTemplates.Body(root, style, stats, rig);
        root.AddComponent<FigureFacing>(f => f.figure = parts.Model.Transform);
        // Both effects are made before the behaviour, whose setup stores them.
        var death = Effects.Add(root, "Death", new Vector3(0f, 0.2f, 0f), EffectStyle.Fall);
        var blood = Effects.Add(root, "Blood", new Vector3(0f, 0.2f, 0f), EffectStyle.Blood, rotation: Quaternion.Identity);
        var enemy = root.AddComponent<EnemyBehaviour>(e =>
        {
            e.pickableObje = parts.Marker;
            e.attackTimeRate = stats.AttackTimeRate;
            e.hitAnimModel = parts.HitModel;
            // Body has already put this controller on the health bar, so the lookup finds it.
            // Speed is not set here because Body gave it to the navigation agent.
            e.healthBarController = parts.HealthBar.GetComponent<HealthBarController>()!;
            e.deathParticle = death;
            e.bloodParticle = blood;
            e.idleAnimationClip = Clips.Idle;
            e.walkAnimationClip = Clips.Walk;
            e.attackClip = attack;
            e.shineColor = new Color(2f, 2f, 2f);
            e.model = parts.Model;
            e.animator = parts.Animator;
            e.health = stats.Health;
            e.damage = stats.Damage;
        });
        // Comes after the behaviour because the lambda captures it; IsDeath is read at each call,
        // not now.
        CharacterTemplates.FallWhenDead(root, parts, style, rig, () => enemy.IsDeath);
    });
}
