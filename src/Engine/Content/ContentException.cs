namespace RoomBattle.Engine.Content;

/// <summary>
/// A content operation failed: unknown key, unreachable store, a bundle that failed its checks ... The message
/// names what was wrong (store, file, key, bundle) for the log; <see cref="PlayerMessage"/> says it in a
/// sentence a player understands, for a screen to show.
/// </summary>
public sealed class ContentException : Exception
{
    public const string CouldNotLoad = "The game's content could not be loaded.";
    public const string CouldNotDownload = "The game's content could not be downloaded.";
    public const string CouldNotStore = "The game's content could not be stored on this device.";

    public ContentException(string message) : this(message, CouldNotLoad)
    {
    }

    /// <summary>Wraps <paramref name="inner"/>; the player's sentence of a wrapped content failure carries over.</summary>
    public ContentException(string message, Exception inner) : this(message, (inner as ContentException)?.PlayerMessage ?? CouldNotLoad, inner)
    {
    }

    public ContentException(string message, string playerMessage, Exception? inner = null) : base(message, inner) => PlayerMessage = playerMessage;

    /// <summary>One of <see cref="CouldNotLoad"/>, <see cref="CouldNotDownload"/>, <see cref="CouldNotStore"/>.</summary>
    public string PlayerMessage { get; }
}
