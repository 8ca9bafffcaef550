namespace RoomBattle.Engine.Tweening;

/// <summary>What cancelling the token of an awaited tween does.</summary>
public enum TweenCancelMode
{
    /// <summary>Kills the tween where it stands; the await completes normally ("kill mode").</summary>
    Kill,

    /// <summary>Jumps the tween to its end (its completion callback runs); the await completes normally.</summary>
    Complete,

    /// <summary>The await fails with a cancellation at once; the tween runs on to its end.</summary>
    Detach,
}
