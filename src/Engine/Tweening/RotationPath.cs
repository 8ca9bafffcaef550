namespace RoomBattle.Engine.Tweening;

/// <summary>How a rotation tween travels from its start to its end.</summary>
public enum RotationPath
{
    /// <summary>Along the shortest arc between the two orientations; whole turns vanish.</summary>
    Shortest,

    /// <summary>Each Euler angle from its current value to the given one, so (0, 1080, 0) makes three whole turns.</summary>
    EulerAngles,
}
