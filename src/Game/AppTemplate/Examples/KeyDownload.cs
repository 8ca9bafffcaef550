using RoomBattle.Engine.Content;
using RoomBattle.Engine.Tasks;

/// <summary>Downloads a content key's bundles and releases the handle once the download has succeeded.</summary>
internal static class KeyDownload
{
    /// <summary>A failed download raises at the await, before the release: its handle stays open.</summary>
    public static async FrameTask Run(ContentSystem content, string key)
    {
        var handle = content.DownloadAsync(key, autoRelease: false);
        await handle;
        handle.Release();
    }
}
