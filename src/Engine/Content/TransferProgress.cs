namespace RoomBattle.Engine.Content;

/// <summary>
/// Bytes received by one transfer. The transfer's thread adds, the main thread reads them in the update step;
/// tests may block on <see cref="WaitFor"/> (bounded) to line frames up with a trickling server.
/// </summary>
internal sealed class TransferProgress
{
    private readonly object _lock = new();
    private long _bytes;

    public long Bytes => Interlocked.Read(ref _bytes);

    public void Add(int count)
    {
        lock (_lock)
        {
            _bytes += count;
            Monitor.PulseAll(_lock);
        }
    }

    /// <summary>Waits until at least <paramref name="bytes"/> have arrived; false when the time ran out first.</summary>
    public bool WaitFor(long bytes, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (_lock)
        {
            while (_bytes < bytes)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(_lock, left)) return _bytes >= bytes;
            }
            return true;
        }
    }
}
