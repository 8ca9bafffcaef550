namespace RoomBattle.Engine.Content;

/// <summary>An open transfer from the store: the body to read and what owns it.</summary>
internal sealed class StoreDownload(Stream body, long? length, IDisposable? owner = null) : IDisposable
{
    public Stream Body { get; } = body;

    /// <summary>The length the store announced, when it did.</summary>
    public long? Length { get; } = length;

    public void Dispose()
    {
        Body.Dispose();
        owner?.Dispose();
    }
}
