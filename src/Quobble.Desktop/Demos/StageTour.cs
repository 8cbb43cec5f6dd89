using System.Numerics;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Desktop.Demos;

/// <summary>Runs the stages demo: the grid of all stages first, then the main camera over each stage in turn, then round again.</summary>
internal sealed class StageTour : Behaviour
{
    public const float GridSeconds = 3f;
    public const float SecondsPerStage = 3f;

    private static readonly Vector3 CloseOffset = new(0f, 13f, -16f);

    public Camera? Camera { get; set; }

    public List<Vector3> Stops { get; } = [];

    /// <summary>The grid's own views, one per stage, shown only while the grid is.</summary>
    public List<Camera> GridCameras { get; } = [];

    public SceneObject? GridNames { get; set; }

    /// <summary>When set, the tour skips the grid and starts at this stop.</summary>
    public int? FirstStop { get; set; }

    protected override void LateUpdate()
    {
        if (Camera is null || Stops.Count == 0)
        {
            return;
        }

        var start = FirstStop is { } first ? GridSeconds + SecondsPerStage * first : 0f;
        var t = (start + Time.ElapsedTime) % (GridSeconds + SecondsPerStage * Stops.Count);
        var grid = t < GridSeconds;
        foreach (var view in GridCameras)
        {
            view.Enabled = grid;
        }

        GridNames?.SetActive(grid);
        var target = Stops[grid ? 0 : (int)((t - GridSeconds) / SecondsPerStage)];
        Camera.Transform.Position = target + CloseOffset;
        Camera.Transform.LookAt(target + new Vector3(0f, 0f, 1f));
    }
}
