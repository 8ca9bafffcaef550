using System.Numerics;
using Gameplay.Behaviours;
using Gameplay.Character;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Navigation;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;
using RoomBattle.Game.Scenes.Looks;

namespace RoomBattle.Game.Scenes.Templates;

/// <summary>
/// What troops and enemies share: the figure look, the agent, the health bar, the offered-room marker's pulse
/// and the fall shown when they die.
/// </summary>
internal static class CharacterTemplates
{
    public const string CharacterLayer = "Character";

    public static CharacterParts Body(SceneObject root, CharacterStyle style, CharacterStats stats, FigureRig rig)
    {
        root.LayerName = CharacterLayer;
        var parts = CharacterLook.Build(root, style, rig);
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

    /// <summary>The fall that takes the figure's place when <paramref name="died"/> says the hidden character is dead.</summary>
    public static void FallWhenDead(SceneObject root, CharacterParts parts, CharacterStyle style, FigureRig rig, Func<bool> died) =>
        root.AddComponent<DeathFall>(d =>
        {
            d.rig = rig;
            d.figure = parts.Figure;
            d.color = style.Color;
            d.died = died;
        });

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
