/*
 * Copies a download's body into a stream chunk by chunk, stopping with a content failure when a
 * size or time limit is passed. ReceiveAsync runs one read loop under three linked cancellation
 * sources: the caller's token, an idle timer restarted at each chunk, and a deadline set once.
 * ReadAllAsync wraps it for bodies held in memory. Neither method disposes the download, so that
 * stays with the caller.
 */
using System.Security.Cryptography;

namespace RoomBattle.Engine.Content;

/// <summary>Reads a store's body in chunks with a bound on its size, on the time between chunks and on the time in all.</summary>
internal static class StoreReader
{
    private const int k_ChunkBytes = 64 * 1024;

    /// <summary>Copies the body into <paramref name="target"/> and returns how many bytes came.</summary>
    public static async Task<long> ReceiveAsync(StoreDownload download, Stream target, IncrementalHash? hash, long maxBytes,
        TransferProgress? progress, TransferLimits limits, string what, CancellationToken token)
    {
        if (download.Length > maxBytes)
            throw ContentStore.Failure($"{what} is announced at {download.Length} bytes, more than the {maxBytes} expected");
        // Without an announced length, the time is worked out for the largest body allowed. With
        // 10 s idle and 1000 bytes a second, 50000 bytes get 60 s.
        var announced = download.Length ?? maxBytes;
        var bodyTime = limits.BodyTime(announced);
        var downloadLeft = limits.DownloadLeft();
        using var idle = new CancellationTokenSource(Timeout.InfiniteTimeSpan, limits.Clock);
        // The tighter limit wins; on a tie the failure below names the download limit, since its
        // test is a strict comparison.
        using var deadline = new CancellationTokenSource(bodyTime < downloadLeft ? bodyTime : downloadLeft, limits.Clock);
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(token, idle.Token, deadline.Token);
        var buffer = new byte[k_ChunkBytes];
        long total = 0;
        idle.CancelAfter(limits.Idle);
        while (true)
        {
            int read;
            try
            {
                read = await download.Body.ReadAsync(buffer, stop.Token).ConfigureAwait(false);
            }
            // A cancelled read may also surface as an I/O error of the connection it aborted.
            catch (Exception exception) when ((exception is OperationCanceledException or IOException) && !token.IsCancellationRequested)
            {
                // The deadline is tested before the idle timer because both may have fired by now;
                // if neither has, the connection itself broke.
                if (deadline.IsCancellationRequested && bodyTime < downloadLeft)
                {
                    throw ContentStore.Failure($"{what} did not finish within {bodyTime.TotalSeconds:0.###} s (the idle timeout and {announced} bytes at " +
                        $"{limits.MinimumBytesPerSecond:0.###} bytes a second): {total} bytes arrived", exception);
                }
                if (deadline.IsCancellationRequested)
                    throw ContentStore.Failure($"{what} was stopped after {total} bytes: the download ran past its limit of {limits.DownloadLimit.TotalSeconds:0.###} s", exception);
                if (idle.IsCancellationRequested)
                    throw ContentStore.Failure($"{what} stalled: no data for {limits.Idle.TotalSeconds:0.###} s after {total} bytes", exception);
                throw ContentStore.Failure($"{what} broke off after {total} bytes: {exception.Message}", exception);
            }
            if (read == 0) return total;
            // The gap counts from this chunk, before anyone hears of it.
            idle.CancelAfter(limits.Idle);
            total += read;
            // Checked before hashing and writing, so the chunk that crosses the bound reaches
            // neither; earlier chunks stay in the target.
            if (total > maxBytes) throw ContentStore.Failure($"{what} is larger than the {maxBytes} bytes expected");
            hash?.AppendData(buffer, 0, read);
            // Takes the caller's token alone: the timers interrupt only reads, though time spent
            // writing still counts toward both.
            await target.WriteAsync(buffer.AsMemory(0, read), token).ConfigureAwait(false);
            progress?.Add(read);
        }
    }

    public static async Task<byte[]> ReadAllAsync(StoreDownload download, int maxBytes, TransferLimits limits, string what, CancellationToken token)
    {
        using var memory = new MemoryStream();
        await ReceiveAsync(download, memory, null, maxBytes, null, limits, what, token).ConfigureAwait(false);
        return memory.ToArray();
    }
}
