using System.Numerics;
using Gameplay.Behaviours;
using Gameplay.Character;
using RoomBattle.Engine.Animation;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Navigation;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.TestSupport.GamePlay;

/// <summary>
/// Troops and enemies as their templates build them: an agent on the root, a hit model with the flashing
/// sprite model inside, an animator, a health bar, a death particle and a marker.
/// </summary>
public static class Characters
{
    public const float k_BarWidth = 1f;

    public static readonly PoseClip Idle = new("Idle", 1f, _ => Pose.None, ClipWrap.Loop);
    public static readonly PoseClip Walk = new("Walk", 1f, _ => Pose.None, ClipWrap.Loop);
    public static readonly PoseClip Attack = new("Attack", 0.5f, _ => Pose.None);

    /// <summary>A troop on a new root object; <paramref name="configure"/> runs before its creation step.</summary>
    public static T Troop<T>(World world, string name, Vector3 position, float health, Action<T>? configure = null)
        where T : TroopBehaviour, new()
    {
        var root = world.CreateObject(name);
        root.Transform.Position = position;
        return TroopOn(root, health, configure);
    }

    /// <summary>A troop template, as a room creates its captive troops.</summary>
    public static ObjectTemplate TroopTemplate<T>(string name, float health) where T : TroopBehaviour, new() =>
        new(name, root => TroopOn<T>(root, health, null));

    private static T TroopOn<T>(SceneObject root, float health, Action<T>? configure) where T : TroopBehaviour, new()
    {
        root.AddComponent<NavigationAgent>(a => a.Speed = 2f);
        var parts = new CharacterParts(root);
        return root.AddComponent<T>(t =>
        {
            t.health = health;
            t.hitAnimModel = parts.Hit;
            t.troopModel = parts.Model;
            t.animator = parts.Animator;
            t.idleAnimationClip = Idle;
            t.walkAnimationClip = Walk;
            t.attackAnimationClip = Attack;
            t.healthBarController = parts.Bar;
            t.deathParticle = parts.Death;
            t.healUpParticle = root.CreateChild("HealUp").AddComponent<LegacyParticleEffect>(p => p.PlayOnAwake = false);
            t.picableObje = parts.Marker;
            t.speedData = new TroopSpeedData { gateMoveSpeed = 2f, roomMoveSpeed = 3f, baseSpeed = 1.5f };
            configure?.Invoke(t);
        });
    }

    /// <summary>An enemy template, as a room creates it.</summary>
    public static ObjectTemplate Enemy(string name, float health, Action<EnemyBehaviour>? configure = null, float speed = 2f,
        float stoppingDistance = 0.5f) =>
        new(name, root =>
        {
            root.AddComponent<NavigationAgent>(a =>
            {
                a.Speed = speed;
                a.StoppingDistance = stoppingDistance;
            });
            var parts = new CharacterParts(root);
            var blood = root.CreateChild("Blood").AddComponent<LegacyParticleEffect>(p => p.PlayOnAwake = false);
            root.AddComponent<EnemyBehaviour>(e =>
            {
                e.health = health;
                e.hitAnimModel = parts.Hit;
                e.model = parts.Model;
                e.animator = parts.Animator;
                e.idleAnimationClip = Idle;
                e.walkAnimationClip = Walk;
                e.healthBarController = parts.Bar;
                e.deathParticle = parts.Death;
                e.bloodParticle = blood;
                e.pickableObje = parts.Marker;
                configure?.Invoke(e);
            });
        });

    /// <summary>The health fraction the bar shows: 1 while it is hidden.</summary>
    public static float Fill(HealthBarController bar) =>
        bar.barModel.ActiveSelf ? bar.barSprite.Size.X / k_BarWidth : 1f;
}
