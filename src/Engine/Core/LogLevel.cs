/*
 * Grades log lines; LogEntry prints Info without a level prefix.
 */
namespace RoomBattle.Engine.Core;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
