namespace RoomBattle.Engine.Animation;

/// <summary>What a clip shows once its time runs past its length.</summary>
public enum ClipWrap
{
    /// <summary>Plays once, then shows the rest placement (no offset).</summary>
    Once,

    /// <summary>Starts over from the beginning.</summary>
    Loop,

    /// <summary>Runs back to the beginning, then forward again.</summary>
    PingPong,

    /// <summary>Holds its last pose.</summary>
    Clamp,
}
