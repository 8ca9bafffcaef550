using RoomBattle.Engine.Objects;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>
/// Keeps a flat figure lying on the floor and facing the way its character goes: mirrored (as the troops'
/// facing rule does) while it heads right. <see cref="followsHeading"/> takes the character's own forward (the
/// player's character turns toward the room it walks to); otherwise its movement counts (the enemies).
/// </summary>
internal sealed class FigureFacing : ScriptedComponent
{
    /// <summary>Below these a heading (the x of a unit forward) or a frame's move (units) leaves the facing as it was.</summary>
    private const float k_HeadingDeadZone = 0.02f;
    private const float k_MoveDeadZone = 0.002f;

    public Transform figure = null!;
    public bool followsHeading;

    private float _lastX;
    private bool _right;

    protected override void OnEnable() => _lastX = Transform.Position.X;

    protected override void OnLateUpdate()
    {
        var x = Transform.Position.X;
        var heading = followsHeading ? Transform.Forward.X : x - _lastX;
        var deadZone = followsHeading ? k_HeadingDeadZone : k_MoveDeadZone;
        _lastX = x;
        // A hidden figure (an enemy of a locked room) keeps the way it faced and shows turned so.
        var shown = figure.SceneObject.ActiveInHierarchy;
        if (shown)
        {
            if (heading > deadZone) _right = true;
            else if (heading < -deadZone) _right = false;
        }
        // Written only when it differs: the character's own turn (the player's) moves the figure too.
        var facing = _right ? Parts.FlatMirrored : Parts.FlatOnFloor;
        if (figure.Rotation != facing) figure.Rotation = facing;
        // Until the character moves or turns, this would write nothing again (the figure's turn is this
        // component's alone). A hidden figure that follows the heading stays awake: it takes the heading it has
        // when it shows.
        if (shown || !followsHeading) SleepUntilMoved();
    }
}
