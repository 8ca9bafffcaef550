using System.Security.Cryptography;

namespace RoomBattle.Engine.Content;

/// <summary>Reads a store's body in chunks with a bound on its size and on the time between chunks.</summary>
internal static class StoreReader
{
    private const int k_ChunkBytes = 64 * 1024;

    /// <summary>Copies the body into <paramref name="target"/> and returns how many bytes came.</summary>
    public static async Task<long> ReceiveAsync(StoreDownload download, Stream target, IncrementalHash? hash, long maxBytes,
        TransferProgress? progress, TimeSpan idle, string what, CancellationToken token)
    {
        if (download.Length > maxBytes) throw new ContentException($"{what} is announced at {download.Length} bytes, more than the {maxBytes} expected");
        var buffer = new byte[k_ChunkBytes];
        using var stall = CancellationTokenSource.CreateLinkedTokenSource(token);
        long total = 0;
        while (true)
        {
            int read;
            stall.CancelAfter(idle);
            try
            {
                read = await download.Body.ReadAsync(buffer, stall.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException exception) when (!token.IsCancellationRequested)
            {
                throw new ContentException($"{what} stalled: no data for {idle.TotalSeconds:0.###} s after {total} bytes", exception);
            }
            catch (IOException exception)
            {
                throw new ContentException($"{what} broke off after {total} bytes: {exception.Message}", exception);
            }
            if (read == 0) return total;
            total += read;
            if (total > maxBytes) throw new ContentException($"{what} is larger than the {maxBytes} bytes expected");
            hash?.AppendData(buffer, 0, read);
            await target.WriteAsync(buffer.AsMemory(0, read), token).ConfigureAwait(false);
            progress?.Add(read);
        }
    }

    public static async Task<byte[]> ReadAllAsync(StoreDownload download, int maxBytes, TimeSpan idle, string what, CancellationToken token)
    {
        using var memory = new MemoryStream();
        await ReceiveAsync(download, memory, null, maxBytes, null, idle, what, token).ConfigureAwait(false);
        return memory.ToArray();
    }
}
