using System.Diagnostics;
using System.Globalization;
using Quobble.Desktop.Audio;
using Quobble.Desktop.Cli;
using Quobble.Desktop.Input;
using Quobble.Desktop.Rendering;
using Quobble.Desktop.UI;
using Quobble.Host;
using Quobble.Host.Audio;
using Quobble.Host.Timing;
using Quobble.Screens;
using Raylib_cs;

namespace Quobble.Desktop.Window;

/// <summary>
/// The game window: opens it, runs the engine one frame per displayed frame with the measured frame time, draws
/// through the renderer, handles the window's own keys (F3 overlay, F11 or Alt+Enter fullscreen) and closes
/// cleanly. A bounded run (--frames) steps fixed 1/60 s frames as fast as it can and may end with a screenshot.
/// </summary>
internal sealed class RaylibHost : IDisposable
{
    public const string Title = "Quobble";
    private const float FixedFrameTime = 1f / 60f;
    private const float LongestFrame = 0.25f;

    private readonly Engine _engine;
    private readonly DesktopOptions _options;
    private readonly RaylibAudioDevice _audio;
    private readonly FontSet _fonts;
    private readonly RaylibRenderer _renderer;
    private readonly FrameStats _stats = new();
    private readonly FrameOverlay _overlay;
    private readonly UiOverlay _interface;

    private RaylibHost(Engine engine, DesktopOptions options)
    {
        _engine = engine;
        _options = options;
        _audio = new RaylibAudioDevice(engine.Log);
        engine.Audio.Device = _audio;
        _fonts = new FontSet(engine.Log);
        _renderer = new RaylibRenderer();
        _overlay = new FrameOverlay(_fonts, _stats, _renderer.Counters);
        var interfaceFonts = FontChain.Discover(engine.Log);
        engine.UI.FontMetrics = interfaceFonts;
        engine.Input.Device = new RaylibInputDevice();
        _interface = new UiOverlay(_renderer.Gpu, interfaceFonts);
        _renderer.Overlays.Add(new LabelOverlay(_fonts));
        _renderer.Overlays.Add(_interface);
        _renderer.Overlays.Add(_overlay);
        engine.AddStageHandler(FrameStage.Render, () => _renderer.Render(_engine));
        engine.Scenes.SceneLoaded += _ => BuildLeftovers.Release();
    }

    /// <summary>Opens the window; null (after logging why) when the native window could not be made.</summary>
    public static RaylibHost? Open(Engine engine, DesktopOptions options)
    {
        RaylibTrace.SendTo(engine.Log);
        AlsaMessages.SendTo(engine.Log);
        // No multisampling: on a software driver it costs more than drawing the whole scene once.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        // What raylib says while opening the window (the driver and its version) goes to the log file.
        RaylibTrace.Collect(() => Raylib.InitWindow(options.Size.Width, options.Size.Height, Title));
        if (!Raylib.IsWindowReady())
        {
            engine.Log.Error("The window could not be opened on this display");
            return null;
        }

        // Escape belongs to the game (back / close a popup), not to raylib's quit shortcut.
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Apply();
        Raylib.SetWindowMinSize(WindowSize.MinWidth, WindowSize.MinHeight);
        // The window starts fullscreen when asked on the command line or when the player left it so last time.
        engine.Screen.WantsFullscreen = options.Fullscreen || engine.Prefs.GetInt(SettingPopup.FullscreenKey, 0) == 1;
        try
        {
            return new RaylibHost(engine, options);
        }
        catch
        {
            Raylib.CloseWindow();
            throw;
        }
    }

    /// <summary>The exit summary covers the frames from the next one on (the screen a tester asked for is up).</summary>
    public void MeasureFromNow() => _stats.RestartRun();

    /// <summary>Runs until the window closes, the game quits or the bounded frames are done; returns the exit code.</summary>
    public int Run()
    {
        var bounded = _options.Frames;
        var last = Stopwatch.GetTimestamp() - (long)(Stopwatch.Frequency * FixedFrameTime);
        var frame = 0;
        while (!Raylib.WindowShouldClose() && !_engine.App.QuitRequested && (bounded is null || frame < bounded))
        {
            var start = Stopwatch.GetTimestamp();
            var dt = bounded is null ? (float)Math.Min(Stopwatch.GetElapsedTime(last, start).TotalSeconds, LongestFrame) : FixedFrameTime;
            last = start;
            HandleWindowKeys();
            FollowFullscreenWish();
            _engine.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

            Raylib.BeginDrawing();
            _engine.RunFrame(dt);
            _stats.AddStages(_engine.Timings);
            var presenting = Stopwatch.GetTimestamp();
            frame++;
            var capture = bounded is not null && frame == bounded && _options.ScreenshotPath is not null;
            if (capture && !WriteScreenshot(_options.ScreenshotPath!))
            {
                Raylib.EndDrawing();
                return 1;
            }

            Raylib.EndDrawing();
            if (!capture)
            {
                _stats.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                var counters = _renderer.Counters;
                _stats.AddPresent(Stopwatch.GetElapsedTime(presenting).TotalMilliseconds, counters.Triangles, counters.Draws, counters.Pictures,
                    _renderer.Gpu.TargetBytes);
            }

            if (bounded is null)
            {
                WaitForTargetFrameRate(start);
            }
        }

        var (median, p99, worst, frames) = _stats.Run();
        if (frames > 0)
        {
            var stages = _stats.StageMedians().Select(s => string.Create(CultureInfo.InvariantCulture, $"{s.Name} {s.Median:0.00}"));
            var (triangles, draws) = _stats.MedianDrawing();
            var (pictures, mostPictures, pictureBytes) = _stats.Pictures();
            Report(bounded is not null,
                $"Frame work time over {frames} frames after warm-up: median {median:0.00} ms, p99 {p99:0.00} ms, worst {worst:0.00} ms",
                $"Frame stage medians (ms): {string.Join(", ", stages)}; {triangles:0} lit triangles in {draws:0} draws a frame",
                string.Create(CultureInfo.InvariantCulture,
                    $"Render textures: {pictures:0.0} filmed a frame on average (at most {mostPictures}); their surfaces held at most {pictureBytes / 1048576.0:0.0} MB, {_renderer.Gpu.TargetBytes / 1048576.0:0.0} MB at the end"),
                MemorySummary());
        }

        if (_audio.IsReady)
        {
            _engine.Log.Info($"Sound at exit: {_audio.DescribePlaying()}");
        }

        return 0;
    }

    public void Dispose()
    {
        _interface.Dispose();
        _renderer.Dispose();
        _fonts.Dispose();
        _engine.Audio.Device = new NullAudioDevice();
        _audio.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>
    /// Logs the exit summary; a bounded run (a measurement) also prints it to the terminal, which shows the log's
    /// information lines only with --verbose.
    /// </summary>
    private void Report(bool print, params string[] lines)
    {
        foreach (var line in lines)
        {
            _engine.Log.Info(line);
            if (print && !_options.Verbose)
            {
                Console.Out.WriteLine(line);
            }
        }
    }

    /// <summary>The run's peak working set (what the memory goal is about) and the managed heap as the run ends.</summary>
    private static string MemorySummary()
    {
        using var process = Process.GetCurrentProcess();
        return string.Create(CultureInfo.InvariantCulture,
            $"Memory: peak working set {process.PeakWorkingSet64 >> 20} MB, managed heap {GC.GetGCMemoryInfo().HeapSizeBytes >> 20} MB at exit");
    }

    private void HandleWindowKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F3))
        {
            _overlay.Visible = !_overlay.Visible;
        }

        var altEnter = Raylib.IsKeyPressed(KeyboardKey.Enter)
            && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt));
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || altEnter)
        {
            var screen = _engine.Screen;
            screen.WantsFullscreen = !screen.WantsFullscreen;
            _engine.Prefs.SetInt(SettingPopup.FullscreenKey, screen.WantsFullscreen ? 1 : 0);
        }
    }

    /// <summary>Puts the window in or out of fullscreen when the game's wish (F11, the settings) differs from what it is.</summary>
    private void FollowFullscreenWish()
    {
        if (_engine.Screen.WantsFullscreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>Writes the picture drawn so far (before it is shown) as a PNG; false, with an error logged, when it cannot.</summary>
    private bool WriteScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            ScreenshotFile.MakeFolder(full);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _engine.Log.Error($"Cannot write the screenshot '{full}': {error.Message}");
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var written = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!written)
        {
            _engine.Log.Error($"Cannot write the screenshot '{full}'");
            return false;
        }

        _engine.Log.Info($"Screenshot written to {full}");
        return true;
    }

    /// <summary>Sleeps away the rest of the frame when the game asked for a frame rate (the display's refresh limits it otherwise).</summary>
    private void WaitForTargetFrameRate(long frameStart)
    {
        var target = _engine.Time.TargetFrameRate;
        if (target <= 0)
        {
            return;
        }

        var remaining = 1.0 / target - Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
        if (remaining > 0.002)
        {
            Thread.Sleep(TimeSpan.FromSeconds(remaining - 0.001));
        }

        while (Stopwatch.GetElapsedTime(frameStart).TotalSeconds < 1.0 / target)
        {
            Thread.SpinWait(64);
        }
    }
}
