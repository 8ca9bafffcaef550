/*
 * Serves content from a directory on disk, handing out each file as a read-only stream with its
 * length; a missing folder, a missing file and a failed open all end in an exception built by
 * Failure.
 */
namespace RoomBattle.Engine.Content;

/// <summary>A store in a folder: the repository's content folder, or one a test lays out.</summary>
internal sealed class FolderStore(string root) : ContentStore
{
    public override string Location => root;

    public override Task<StoreDownload> OpenAsync(string relativePath, CancellationToken token)
    {
        if (!Directory.Exists(root)) throw Failure($"content store folder {root} does not exist");
        var path = Path.Combine(root, relativePath.Replace('/', Path.DirectorySeparatorChar));
        if (!File.Exists(path)) throw Failure($"content store {root} has no {relativePath}");
        try
        {
            // A buffer size of 1 turns off the stream's own buffering, and FileShare.Read lets
            // other readers open the file meanwhile.
            var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, useAsync: true);
            return Task.FromResult(new StoreDownload(file, file.Length));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw Failure($"content store {root} cannot read {relativePath}: {exception.Message}", exception);
        }
    }
}
