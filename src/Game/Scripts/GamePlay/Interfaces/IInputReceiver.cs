using System.Numerics;

namespace Gameplay.Interfaces;

/// <summary>Hears every handled touch: where it began and where it ended, in screen pixels (origin bottom left).</summary>
public interface IInputReceiver
{
    void OnTouchDow(Vector2 screenPos);

    void OnTouchUp(Vector2 screenPos);
}
