namespace RoomBattle.Engine.Content;

/// <summary>A content operation failed: unknown key, unreachable store, a bundle that failed its checks ...</summary>
public sealed class ContentException : Exception
{
    public ContentException(string message) : base(message)
    {
    }

    public ContentException(string message, Exception inner) : base(message, inner)
    {
    }
}
