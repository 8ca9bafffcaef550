using RoomBattle.Engine.Objects;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>
/// Keeps a flat figure lying on the floor and facing the way its character goes: mirrored (as the troops'
/// facing rule does) while it heads right. <see cref="followsHeading"/> takes the character's own forward (the
/// player's character turns toward the room it walks to); otherwise its movement counts (the enemies).
/// </summary>
internal sealed class FigureFacing : ScriptedComponent
{
    private const float k_DeadZone = 0.02f;

    public Transform figure = null!;
    public bool followsHeading;

    private float _lastX;
    private bool _right;

    protected override void OnEnable() => _lastX = Transform.Position.X;

    protected override void OnLateUpdate()
    {
        var x = Transform.Position.X;
        var heading = followsHeading ? Transform.Forward.X : x - _lastX;
        _lastX = x;
        if (heading > (followsHeading ? k_DeadZone : k_DeadZone * 0.1f)) _right = true;
        else if (heading < -(followsHeading ? k_DeadZone : k_DeadZone * 0.1f)) _right = false;
        figure.Rotation = _right ? Parts.FlatMirrored : Parts.FlatOnFloor;
    }
}
