using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace Gameplay.Controllers;

/// <summary>Flashes a character's sprite materials to a shine colour and fades them back.</summary>
public class ShineEffect : IDisposable
{
    public void Initialize(SceneObject model) => throw new NotImplementedException();

    public void Initialize(List<SpriteRenderer> spriteRenderers) => throw new NotImplementedException();

    public void SetShineColor(Color color) => throw new NotImplementedException();

    public void SetShineDuration(float duration) => throw new NotImplementedException();

    public void Shine() => throw new NotImplementedException();

    public void Dispose() => throw new NotImplementedException();
}
