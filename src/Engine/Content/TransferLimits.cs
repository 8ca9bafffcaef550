namespace RoomBattle.Engine.Content;

/// <summary>
/// How long a transfer may take, on the options' clock: no gap between chunks longer than the idle timeout, the
/// whole body within the idle timeout plus its announced size at the slowest rate allowed, and nothing past the
/// limit of the download it serves, counted from when that download began.
/// </summary>
internal sealed record TransferLimits(TimeProvider Clock, TimeSpan Idle, double MinimumBytesPerSecond, TimeSpan DownloadLimit, long Began)
{
    // A timer cannot wait longer than about 49 days; a month is as good as for ever here.
    private static readonly TimeSpan s_longest = TimeSpan.FromDays(30);

    /// <summary>The limits of a download that begins now.</summary>
    public static TransferLimits Begin(ContentOptions options) =>
        new(options.Clock, options.IdleTimeout, options.MinimumBytesPerSecond, options.DownloadLimit, options.Clock.GetTimestamp());

    /// <summary>The time a body of <paramref name="bytes"/> is given.</summary>
    public TimeSpan BodyTime(long bytes) => Bounded(Idle.TotalSeconds + bytes / MinimumBytesPerSecond);

    /// <summary>What is left of the download's limit.</summary>
    public TimeSpan DownloadLeft() => Bounded((DownloadLimit - Clock.GetElapsedTime(Began)).TotalSeconds);

    private static TimeSpan Bounded(double seconds) =>
        double.IsNaN(seconds) || seconds <= 0 ? TimeSpan.Zero : seconds >= s_longest.TotalSeconds ? s_longest : TimeSpan.FromSeconds(seconds);
}
