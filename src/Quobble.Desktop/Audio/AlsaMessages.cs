using System.Runtime.InteropServices;
using Quobble.Host.Platform;

namespace Quobble.Desktop.Audio;

/// <summary>
/// ALSA, the sound library under raylib on Linux, prints its complaints straight to the terminal ("ALSA lib
/// confmisc.c:855:(parse_card) cannot find card '0'", dozens of them on a machine without a sound card). This
/// hands them to the game's log as info lines instead, so they land in the log file. A machine without
/// libasound (or not on Linux) has nothing to redirect. ALSA takes a bare function with no place for a
/// context, so the log is held here for the process.
/// </summary>
internal static unsafe class AlsaMessages
{
    public const string LibraryName = "libasound.so.2";

    /// <summary>How many of the message's variable arguments are read (ALSA's own messages use at most three).</summary>
    private const int ArgumentWords = 6;

    private static Log? _log;

    /// <summary>Routes ALSA's messages into <paramref name="log"/>; false when there is no ALSA to route.</summary>
    public static bool SendTo(Log log)
    {
        // The handler reads the variable arguments as the x86-64 System V convention lays them out.
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64
            || !NativeLibrary.TryLoad(LibraryName, out var library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            return false;
        }

        Volatile.Write(ref _log, log);
        delegate* unmanaged<sbyte*, int, sbyte*, int, sbyte*, nint, nint, nint, nint, nint, nint, void> handler = &OnMessage;
        return ((delegate* unmanaged<nint, int>)setHandler)((nint)handler) == 0;
    }

    /// <summary>
    /// ALSA's handler is <c>(file, line, function, err, fmt, ...)</c>. On x86-64 the first variable argument
    /// travels in the last argument register and the rest on the stack, exactly where these extra parameters
    /// are read from; only those the format names are used.
    /// </summary>
    [UnmanagedCallersOnly]
    private static void OnMessage(sbyte* file, int line, sbyte* function, int err, sbyte* format,
        nint a0, nint a1, nint a2, nint a3, nint a4, nint a5)
    {
        try
        {
            var log = Volatile.Read(ref _log);
            if (log is null || format is null)
            {
                return;
            }

            ReadOnlySpan<nint> args = [a0, a1, a2, a3, a4, a5];
            var message = PrintfFormat.Format(Text(format), args[..ArgumentWords], address => Text((sbyte*)address));
            var reason = err != 0 ? $": {Marshal.GetPInvokeErrorMessage(Math.Abs(err))}" : string.Empty;
            log.Info($"ALSA: {Text(file)}:{line}:({Text(function)}) {message}{reason}");
        }
        catch (Exception error)
        {
            // An exception must not cross back into native code: it would end the process.
            Console.Error.WriteLine($"An ALSA message could not be logged: {error.Message}");
        }
    }

    private static string Text(sbyte* text) => text is null ? string.Empty : Marshal.PtrToStringUTF8((nint)text) ?? string.Empty;
}
