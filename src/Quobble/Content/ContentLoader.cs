using Quobble.Host;
using Quobble.Host.Scene;

namespace Quobble.Content;

/// <summary>
/// Builds the game's content one step a frame while the splash shows (sounds, the run's services, pictures), so
/// the window appears at once and the game is ready when the splash ends. A step that fails is logged and left
/// behind: loading always finishes.
/// </summary>
public sealed class ContentLoader : Behaviour
{
    /// <summary>Frames drawn before the first step, so the splash is on screen while the steps run.</summary>
    private const int FramesBeforeLoading = 2;

    private readonly Queue<(string Name, Action Step)> _steps = new();
    private int _frames;

    /// <summary>Every step has run.</summary>
    public bool IsDone => _steps.Count == 0;

    /// <summary>Whether a loader of <paramref name="engine"/> still has steps to run.</summary>
    public static bool IsLoading(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.FindComponent<ContentLoader>() is { IsDone: false };
    }

    /// <summary>Adds a step; steps run in the order they were added, one each frame.</summary>
    public void Add(string name, Action step) => _steps.Enqueue((name, step));

    protected override void Update()
    {
        if (++_frames <= FramesBeforeLoading || !_steps.TryDequeue(out var next))
        {
            return;
        }

        try
        {
            next.Step();
        }
        catch (Exception error) when (!Engine.ThrowOnHookError)
        {
            Engine.Log.Error($"Loading {next.Name} failed: {error.Message}");
        }

        if (IsDone)
        {
            SceneObject.Destroy(SceneObject);
        }
    }
}
