using System.Numerics;
using Gameplay.Character;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Game.Scenes.Looks;

namespace RoomBattle.Game.Scenes.Templates;

/// <summary>The two enemies: Enemy_1 a small quick red token, Enemy_2 a big slow purple one.</summary>
internal static class EnemyTemplates
{
    public static ObjectTemplate Enemy1(CharacterStats stats) =>
        Enemy(TemplateNames.Enemy1, new CharacterStyle("E1", Palette.Enemy1, 1.1f, Palette.EnemyHealthFill), stats);

    public static ObjectTemplate Enemy2(CharacterStats stats) =>
        Enemy(TemplateNames.Enemy2, new CharacterStyle("E2", Palette.Enemy2, 1.7f, Palette.EnemyHealthFill), stats);

    private static ObjectTemplate Enemy(string name, CharacterStyle style, CharacterStats stats) => new(name, root =>
    {
        var parts = CharacterTemplates.Body(root, style, stats);
        var death = Effects.Add(root, "Death", new Vector3(0f, 0.2f, 0f), EffectStyle.Death(style.Color));
        var blood = Effects.Add(root, "Blood", new Vector3(0f, 0.2f, 0f), EffectStyle.Blood, rotation: Quaternion.Identity);
        root.AddComponent<EnemyBehaviour>(e =>
        {
            e.pickableObje = parts.Marker;
            e.attackTimeRate = stats.AttackTimeRate;
            e.hitAnimModel = parts.HitModel;
            e.healthBarController = parts.HealthBar.GetComponent<HealthBarController>()!;
            e.deathParticle = death;
            e.bloodParticle = blood;
            e.idleAnimationClip = Clips.Idle;
            e.walkAnimationClip = Clips.Walk;
            e.attackClip = Clips.EnemyBite;
            e.shineColor = new Color(2f, 2f, 2f);
            e.model = parts.Model;
            e.animator = parts.Animator;
            e.health = stats.Health;
            e.damage = stats.Damage;
        });
    });
}
