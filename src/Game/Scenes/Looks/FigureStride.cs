using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>
/// A bouncing step while the character moves, however it is moved (agent, tween or push): the figure hops up
/// its own plane and rocks from foot to foot, settling back when it stops. Runs in the late update, after
/// every move of the frame.
/// </summary>
internal sealed class FigureStride : ScriptedComponent
{
    private const float k_StepsPerUnit = 1.6f;
    private const float k_Hop = 0.14f;
    private const float k_Rock = 6f;
    private const float k_MovingSpeed = 0.4f;
    private const float k_Settle = 8f;
    private const float k_Rest = 1e-3f;

    public Transform stride = null!;

    private Vector3 _last;
    private float _phase;
    private float _amount;

    protected override void OnEnable() => _last = Transform.Position;

    protected override void OnLateUpdate()
    {
        var dt = World.Time.DeltaTime;
        if (dt <= 0f) return;
        var position = Transform.Position;
        var moved = new Vector2(position.X - _last.X, position.Z - _last.Z).Length();
        _last = position;
        var moving = moved / dt > k_MovingSpeed ? 1f : 0f;
        // A figure standing still, or hidden, has settled: nothing to write until it moves.
        if (moving == 0f && _amount == 0f)
        {
            SleepUntilMoved();
            return;
        }
        if (!stride.SceneObject.ActiveInHierarchy) return;
        _amount += (moving - _amount) * MathF.Min(1f, k_Settle * dt);
        if (_amount < k_Rest) _amount = 0f;
        _phase += moved * k_StepsPerUnit * MathF.PI;
        var (sin, _) = MathF.SinCos(_phase);
        stride.LocalPosition = new Vector3(0f, MathF.Abs(sin) * k_Hop * _amount, 0f);
        stride.LocalRotation = MathX.FromEuler(new Vector3(0f, 0f, sin * k_Rock * _amount));
    }
}
