namespace RoomBattle.Engine.Core;

/// <summary>
/// The world's log. Every line is kept in memory (tests read <see cref="Entries"/>) and raised through
/// <see cref="Written"/> for a host to show. A line keeps the object it concerns only while it is one of the latest
/// <see cref="ContextHorizon"/>; older lines keep their text alone, so the log holds no destroyed scene alive.
/// </summary>
public sealed class Log
{
    // Room for the lines of a few floors from the start, so a fight does not pay for the list growing.
    private const int k_InitialCapacity = 1024;

    /// <summary>How many of the latest lines keep their context object.</summary>
    public const int ContextHorizon = 256;

    private readonly List<LogEntry> _entries = new(k_InitialCapacity);
    private readonly Func<long> _frame;

    internal Log(Func<long> frame) => _frame = frame;

    /// <summary>Raised after each line is kept; the host can show lines elsewhere.</summary>
    public event Action<LogEntry>? Written;

    /// <summary>How many lines are kept; the oldest go first.</summary>
    public int Capacity { get; set; } = 200_000;

    public IReadOnlyList<LogEntry> Entries => _entries;

    public void Info(object? message, object? context = null) => Write(LogLevel.Info, message, context);

    public void Warning(object? message, object? context = null) => Write(LogLevel.Warning, message, context);

    public void Error(object? message, object? context = null) => Write(LogLevel.Error, message, context);

    /// <summary>Writes an exception as an error line with its type, message and stack.</summary>
    public void Exception(Exception exception, object? context = null) => Write(LogLevel.Error, exception.ToString(), context);

    public void Write(LogLevel level, object? message, object? context = null)
    {
        var entry = new LogEntry(level, message?.ToString() ?? "Null", context, _frame());
        if (_entries.Count >= Capacity && Capacity > 0) _entries.RemoveRange(0, Math.Max(1, Capacity / 10));
        _entries.Add(entry);
        var aged = _entries.Count - 1 - ContextHorizon;
        if (aged >= 0 && _entries[aged].Context is not null) _entries[aged] = _entries[aged] with { Context = null };
        Written?.Invoke(entry);
    }

    public void Clear() => _entries.Clear();

    /// <summary>Lines whose text contains <paramref name="text"/>, in the order written.</summary>
    public IEnumerable<LogEntry> Matching(string text) => _entries.Where(e => e.Message.Contains(text, StringComparison.Ordinal));

    public int Count(LogLevel level) => _entries.Count(e => e.Level == level);
}
