using System.Text;
using RoomBattle.Engine.Core;

namespace RoomBattle.Desktop.Hosting;

/// <summary>
/// Writes the world's log lines to the console as they are written: information to standard output, warnings
/// and errors to standard error. On a terminal a line's colour tags show as colour and warnings and errors are
/// marked in bold yellow and red; into a file or a pipe the tags are left out. The log keeps every line as the
/// game wrote it.
/// </summary>
internal sealed class ConsoleLog
{
    private const string k_Reset = "\u001b[0m";
    private const string k_Warning = "\u001b[1;33m";
    private const string k_Error = "\u001b[1;31m";

    private readonly Target _output;
    private readonly Target _errors;
    private readonly StringBuilder _line = new();
    private readonly Stack<int> _colours = new();

    public ConsoleLog(TextWriter output, bool outputIsTerminal, TextWriter errors, bool errorsIsTerminal)
    {
        _output = new Target(output, outputIsTerminal);
        _errors = new Target(errors, errorsIsTerminal);
    }

    /// <summary>Shows the lines of <paramref name="log"/> on this process's console from now on.</summary>
    public static void Attach(Log log)
    {
        var console = new ConsoleLog(Console.Out, !Console.IsOutputRedirected, Console.Error, !Console.IsErrorRedirected);
        log.Written += console.Write;
    }

    public void Write(LogEntry entry)
    {
        var target = entry.Level == LogLevel.Info ? _output : _errors;
        _line.Clear();
        if (target.IsTerminal)
        {
            if (entry.Level != LogLevel.Info) _line.Append(entry.Level == LogLevel.Warning ? k_Warning : k_Error).Append(entry.Level).Append(':').Append(k_Reset).Append(' ');
            RichText.AppendAnsi(_line, entry.Message, _colours);
        }
        else
        {
            if (entry.Level != LogLevel.Info) _line.Append(entry.Level).Append(": ");
            RichText.AppendPlain(_line, entry.Message);
        }
        target.Writer.WriteLine(_line);
    }

    private sealed record Target(TextWriter Writer, bool IsTerminal);
}
