namespace Quobble.Desktop.Simulation;

/// <summary>
/// A one-line progress bar redrawn in place on a terminal (plain lines every tenth when output is redirected).
/// Matches finish on several threads at once, so reports are taken one at a time and a late, lower count is dropped.
/// </summary>
internal sealed class ProgressBar(TextWriter output, int total)
{
    private const int Width = 40;
    private readonly bool _inPlace = !Console.IsErrorRedirected;
    private readonly Lock _lock = new();
    private int _shown;
    private int _lastTenth = -1;

    public void Report(int done)
    {
        lock (_lock)
        {
            if (done <= _shown)
            {
                return;
            }

            _shown = done;
            if (_inPlace)
            {
                var filled = (int)((long)Width * done / total);
                output.Write($"\r[{new string('#', filled)}{new string('.', Width - filled)}] {done}/{total}");
                return;
            }

            var tenth = (int)(10L * done / total);
            if (tenth != _lastTenth)
            {
                _lastTenth = tenth;
                output.WriteLine($"{done}/{total} matches");
            }
        }
    }

    public void Done()
    {
        if (_inPlace)
        {
            output.WriteLine();
        }
    }
}
