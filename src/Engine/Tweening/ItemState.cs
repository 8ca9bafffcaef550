namespace RoomBattle.Engine.Tweening;

internal enum ItemState
{
    /// <summary>In the pool.</summary>
    Free,

    /// <summary>Waiting out its delay or playing.</summary>
    Live,

    /// <summary>Inside its completion callback: no longer killable, not yet ended.</summary>
    Ending,

    /// <summary>Completed or killed; handed back to the pool at the end of the next tween pass.</summary>
    Ended,
}
