namespace RoomBattle.Engine.Tweening;

internal enum TweenKind
{
    Move,
    MoveY,
    Rotate,
    RotateEuler,
    Scale,
    PunchScale,
    MaterialFloat,
    MaterialAlpha,
    Float,

    /// <summary>Zero length, moves nothing: a sequence's callback step.</summary>
    Callback,
}
