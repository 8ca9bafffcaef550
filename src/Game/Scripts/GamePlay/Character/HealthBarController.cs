using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace Gameplay.Character;

/// <summary>The world-space health bar over a character; hidden at (near) full health.</summary>
public class HealthBarController : ScriptedComponent
{
    public SpriteRenderer barSprite = null!;
    public SceneObject barModel = null!;

    public void SetFill(float fillAmount) => throw new NotImplementedException();
}
