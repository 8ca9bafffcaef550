using System.Numerics;
using Gameplay.Behaviours;
using Gameplay.Character;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Navigation;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;
using RoomBattle.Game.Scenes.Looks;

namespace RoomBattle.Game.Scenes.Templates;

/// <summary>What troops and enemies share: the token look, the agent, the health bar and the offered-room marker's pulse.</summary>
internal static class CharacterTemplates
{
    public const string CharacterLayer = "Character";

    public static CharacterParts Body(SceneObject root, CharacterStyle style, CharacterStats stats)
    {
        root.LayerName = CharacterLayer;
        DrawOrder.Standing(root);
        var parts = CharacterLook.Build(root, style);
        root.AddComponent<NavigationAgent>(a =>
        {
            a.Speed = stats.Speed;
            a.Acceleration = 30f;
            a.StoppingDistance = stats.StoppingDistance;
            a.UpdateRotation = false;
        });
        parts.HealthBar.AddComponent<HealthBarController>(h =>
        {
            h.barSprite = parts.BarFill;
            h.barModel = parts.BarModel;
        });
        parts.Marker.AddComponent<AlphaLooper>(l =>
        {
            l.alphaProperty = Material.MainColor;
            l.minAlpha = 0.35f;
            l.frequency = 1.5f;
        });
        return parts;
    }

    /// <summary>A dash trail, hidden until a unit shows it for a strike.</summary>
    public static SceneObject Trail(SceneObject root, Color color)
    {
        var trail = Parts.Child(root, "Trail", new Vector3(0f, 0.04f, 0f));
        trail.AddComponent<TrailRenderer>(t =>
        {
            t.Time = 0.25f;
            t.StartWidth = 0.6f;
            t.EndWidth = 0.05f;
            t.StartColor = color.WithAlpha(0.8f);
            t.EndColor = color.WithAlpha(0f);
            t.SharedMaterial = new Material("Trail", Color.White) { Name = "Trail" };
        });
        trail.SetActive(false);
        return trail;
    }
}
