/*
 * Takes write access away from a path and gives it back, choosing between the immutable attribute
 * and the file mode by user. CanMake tells whether this works here, by trying it once on a
 * temporary file. A caller should consult it before Make, and call Undo before deleting what was
 * made unwritable.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Quobble.Host.Tests.Support;

/// <summary>
/// Makes files and folders that nobody can write to: by their mode for an ordinary user, and, since the mode does
/// not stop root, by the immutable attribute for root. Where neither works (root without the attribute), the
/// tests that need it are skipped, saying why.
/// </summary>
public static class Unwritable
{
    /// <summary>
    /// Lazy runs the probe on first use and keeps the answer, so the disk access and a possible
    /// chattr process happen once.
    /// </summary>
    private static readonly Lazy<bool> Works = new(Probe);

    private static bool IsRoot => Environment.UserName == "root";

    public static bool CanMake => Works.Value;

    public static void Make(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            throw new PlatformNotSupportedException("Unwritable files are made on Unix only");
        }

        if (IsRoot)
        {
            Chattr("+i", path);
        }
        else if (Directory.Exists(path))
        {
            // Execute stays so that the folder can still be entered; only adding, removing and
            // renaming entries is barred.
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
        else
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead);
        }
    }

    /// <summary>
    /// Sets fixed owner permissions and does not restore the earlier mode, so any group and other
    /// bits are gone afterwards.
    /// </summary>
    public static void Undo(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            throw new PlatformNotSupportedException("Unwritable files are made on Unix only");
        }

        if (IsRoot)
        {
            Chattr("-i", path);
        }
        else if (Directory.Exists(path))
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        else
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
    }

    private static bool Probe()
    {
        if (OperatingSystem.IsWindows())
        {
            return false;
        }

        var folder = Directory.CreateTempSubdirectory("quobble-unwritable-").FullName;
        var file = Path.Combine(folder, "probe");
        File.WriteAllText(file, "probe");
        try
        {
            Make(file);
            try
            {
                // Setting the mode can succeed without stopping the write, so only a real attempt
                // decides: success here means the method does not work.
                File.AppendAllText(file, "more");
                return false;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                return true;
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidOperationException or Win32Exception)
        {
            // Reached when Make itself failed, for example with a Win32Exception because chattr is
            // not installed.
            return false;
        }
        finally
        {
            try
            {
                // Must come before the delete, since even root cannot remove an immutable file.
                Undo(file);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidOperationException or Win32Exception)
            {
                // The probe failed before the attribute was set.
            }

            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Chattr(string change, string path)
    {
        // ArgumentList passes the path as one argument, so spaces in it need no quoting.
        var start = new ProcessStartInfo("chattr") { RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(change);
        start.ArgumentList.Add(path);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("chattr did not start");
        // Read before waiting: if chattr filled the pipe while nobody read it, it would block and
        // WaitForExit would not return.
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"chattr {change} {path}: {error.Trim()}");
        }
    }
}
