namespace RoomBattle.Engine.Core;

/// <summary>One line of the log, with the frame it was written on and the object it concerns, if any.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, object? Context, long Frame)
{
    public override string ToString() => Level == LogLevel.Info ? Message : $"{Level}: {Message}";
}
