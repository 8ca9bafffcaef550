using System.Runtime.ExceptionServices;

namespace RoomBattle.Engine.Content;

/// <summary>
/// The bundle transfers in flight (one per bundle version, shared by every operation that needs it) and the
/// handles that show their progress. Transfers run on the thread pool; <see cref="Publish"/> copies their
/// byte counts into the handles on the main thread.
/// </summary>
internal sealed class DownloadTracker
{
    private readonly Dictionary<string, Transfer> _transfers = new(StringComparer.Ordinal);
    private readonly List<Download> _downloads = [];

    public Download Start(ContentHandle handle, IReadOnlyList<ContentBundle> bundles, Func<ContentBundle, TransferProgress, Task> transfer)
    {
        var parts = new Part[bundles.Count];
        for (var i = 0; i < parts.Length; i++) parts[i] = new Part(bundles[i], TransferOf(bundles[i], transfer));
        var download = new Download(handle, parts);
        handle.TotalBytes = download.Total;
        _downloads.Add(download);
        return download;
    }

    /// <summary>Runs in the update step: the progress of every download in flight.</summary>
    public void Publish()
    {
        for (var i = 0; i < _downloads.Count; i++) _downloads[i].Publish();
    }

    /// <summary>Publishes a last time, stops tracking and raises the first failure, in the key's bundle order.</summary>
    public void End(Download download)
    {
        download.Publish();
        _downloads.Remove(download);
        foreach (var part in download.Parts)
        {
            if (_transfers.TryGetValue(part.Bundle.Id, out var current) && current == part.Transfer) _transfers.Remove(part.Bundle.Id);
        }
        foreach (var part in download.Parts)
        {
            var work = part.Transfer.Work;
            if (work.IsCanceled) throw new ContentException($"the transfer of bundle '{part.Bundle.Name}' was cancelled");
            if (work.Exception is { } failure) ExceptionDispatchInfo.Throw(failure.InnerException ?? failure);
        }
    }

    /// <summary>For tests: blocks until the transfers of <paramref name="handle"/> received <paramref name="bytes"/> in all.</summary>
    public bool WaitForReceived(ContentHandle handle, long bytes, TimeSpan timeout)
    {
        var download = _downloads.Find(d => d.Handle == handle);
        if (download is null) return handle.DownloadedBytes >= bytes;
        if (download.Parts.Length == 1) return download.Parts[0].Transfer.Progress.WaitFor(bytes, timeout);
        var deadline = DateTime.UtcNow + timeout;
        while (download.Received() < bytes)
        {
            if (DateTime.UtcNow >= deadline) return false;
            Array.Find(download.Parts, p => !p.Transfer.Work.IsCompleted)?.Transfer.Progress.WaitFor(long.MaxValue, TimeSpan.FromMilliseconds(20));
        }
        return true;
    }

    private Transfer TransferOf(ContentBundle bundle, Func<ContentBundle, TransferProgress, Task> start)
    {
        var id = bundle.Id;
        if (_transfers.TryGetValue(id, out var running) && !running.Work.IsCompleted) return running;
        var progress = new TransferProgress();
        var transfer = new Transfer(Task.Run(() => start(bundle, progress)), progress);
        _transfers[id] = transfer;
        return transfer;
    }


    internal sealed record Transfer(Task Work, TransferProgress Progress);

    internal sealed record Part(ContentBundle Bundle, Transfer Transfer);

    internal sealed class Download(ContentHandle handle, Part[] parts)
    {
        public ContentHandle Handle { get; } = handle;
        public Part[] Parts { get; } = parts;
        public long Total { get; } = parts.Sum(p => p.Bundle.Size);

        public Task All => Task.WhenAll(Parts.Select(p => p.Transfer.Work));

        public long Received()
        {
            long received = 0;
            foreach (var part in Parts) received += Math.Min(part.Transfer.Progress.Bytes, part.Bundle.Size);
            return received;
        }

        public void Publish()
        {
            var received = Received();
            Handle.DownloadedBytes = received;
            Handle.Progress = Total == 0 ? 1f : (float)((double)received / Total);
        }
    }
}
