using System.Numerics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace Gameplay.Character;

/// <summary>The world-space health bar over a character; hidden at (near) full health.</summary>
public class HealthBarController : ScriptedComponent
{
    private const float k_HiddenFrom = 0.98f;

    public SpriteRenderer barSprite = null!;
    public SceneObject barModel = null!;

    private float _startWidth;

    /// <summary>Shows the bar below 98% health, its fill sprite as wide as the fraction of its width at creation.</summary>
    public void SetFill(float fillAmount)
    {
        var fill = Math.Clamp(fillAmount, 0f, 1f);
        var shown = fill < k_HiddenFrom;
        barModel.SetActive(shown);
        if (shown) barSprite.Size = new Vector2(fill * _startWidth, barSprite.Size.Y);
    }

    protected override void OnCreate() => SetUp();

    protected virtual void SetUp()
    {
        if (barSprite is null) throw new InvalidOperationException($"health bar '{Name}' has no bar sprite");
        _startWidth = barSprite.Size.X;
    }
}
