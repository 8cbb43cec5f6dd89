using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quobble.Host.Platform;
using Raylib_cs;

namespace Quobble.Desktop.Window;

/// <summary>
/// Sends raylib's own messages into the game's log instead of the terminal: its information and warnings as
/// info lines ("raylib: WARNING: ..."), so they land in the log file and a player's terminal stays quiet, and
/// its errors as errors. raylib takes a bare function for this, with no place for a context, so the log it
/// writes to is held here for the process; raylib calls it from the main thread (and, rarely, its audio thread,
/// which the log's sinks allow).
/// </summary>
internal static unsafe class RaylibTrace
{
    private static readonly Lock Gate = new();
    private static Log? _log;
    private static List<string>? _collected;

    /// <summary>From now on raylib writes to <paramref name="log"/>, and only its warnings and errors.</summary>
    public static void SendTo(Log log)
    {
        lock (Gate)
        {
            _log = log;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>
    /// Runs <paramref name="action"/> with raylib's information messages on (into the log as well) and returns
    /// every message it wrote meanwhile, so a caller can read what raylib found (the sound output, the driver).
    /// Before <see cref="SendTo"/> the messages are only collected.
    /// </summary>
    public static IReadOnlyList<string> Collect(Action action)
    {
        var collected = new List<string>();
        lock (Gate)
        {
            _collected = collected;
        }

        Raylib.SetTraceLogCallback(&OnMessage);
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        try
        {
            action();
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            lock (Gate)
            {
                _collected = null;
            }
        }

        return collected;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = Logging.GetLogMessage((nint)text, (nint)args).TrimEnd();
            Log? log;
            lock (Gate)
            {
                log = _log;
                _collected?.Add(message);
            }

            if (log is null)
            {
                return;
            }

            if (level >= (int)TraceLogLevel.Error)
            {
                log.Error($"raylib: {message}");
            }
            else
            {
                log.Info(level == (int)TraceLogLevel.Warning ? $"raylib: WARNING: {message}" : $"raylib: {message}");
            }
        }
        catch (Exception error)
        {
            // An exception must not cross back into native code: it would end the process.
            Console.Error.WriteLine($"A raylib message could not be logged: {error.Message}");
        }
    }
}
