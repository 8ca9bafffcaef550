namespace RoomBattle.Engine.Tweening;

/// <summary>The easing curves of tweens. A tween that sets none uses <see cref="OutQuad"/>.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,

    /// <summary>Runs slightly backwards first (overshoot 1.70158), then to the end.</summary>
    InBack,
    OutBack,
    InOutBack,
    InBounce,

    /// <summary>Four falling arcs with factor 7.5625, touching the end at 1/2.75, 2/2.75 and 2.5/2.75.</summary>
    OutBounce,
    InOutBounce,
}
