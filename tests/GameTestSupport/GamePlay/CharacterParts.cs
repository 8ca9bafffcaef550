using System.Numerics;
using Gameplay.Character;
using RoomBattle.Engine.Animation;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.TestSupport.GamePlay;

/// <summary>
/// What every character's template hangs under its root: a hit model with the tinted sprite model inside and its
/// animator, a health bar, a death particle and a hidden marker.
/// </summary>
public sealed class CharacterParts
{
    public CharacterParts(SceneObject root)
    {
        Hit = root.CreateChild("Hit");
        Model = Hit.CreateChild("Model");
        Model.AddComponent<SpriteRenderer>(s => s.SharedMaterial = new Material("Sprite", new Color(0.2f, 0.4f, 0.6f, 1f)));
        Animator = Model.AddComponent<ModelAnimator>();
        var bar = root.CreateChild("HealthBar");
        var fill = bar.CreateChild("Fill");
        var sprite = fill.AddComponent<SpriteRenderer>(s => s.Size = new Vector2(Characters.k_BarWidth, 0.1f));
        Bar = bar.AddComponent<HealthBarController>(h =>
        {
            h.barSprite = sprite;
            h.barModel = fill;
        });
        Death = root.CreateChild("Death").AddComponent<LegacyParticleEffect>(p => p.PlayOnAwake = false);
        Marker = ScenePieces.Hidden(root, "Marker");
    }

    public SceneObject Hit { get; }
    public SceneObject Model { get; }
    public ModelAnimator Animator { get; }
    public HealthBarController Bar { get; }
    public LegacyParticleEffect Death { get; }
    public SceneObject Marker { get; }
}
