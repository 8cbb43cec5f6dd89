using System.Numerics;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Desktop.Demos;

/// <summary>Moves the camera over the stages demo: the whole set first, then each stage in turn, then round again.</summary>
internal sealed class StageTour : Behaviour
{
    public const float OverviewSeconds = 2f;
    public const float SecondsPerStage = 3f;

    private static readonly Vector3 OverviewOffset = new(0f, 200f, -150f);
    private static readonly Vector3 CloseOffset = new(0f, 13f, -16f);

    public Camera? Camera { get; set; }

    public List<Vector3> Stops { get; } = [];

    public Vector3 Overview { get; set; }

    /// <summary>When set, the tour skips the overview and starts at this stop.</summary>
    public int? FirstStop { get; set; }

    protected override void LateUpdate()
    {
        if (Camera is null || Stops.Count == 0)
        {
            return;
        }

        var start = FirstStop is { } first ? OverviewSeconds + SecondsPerStage * first : 0f;
        var t = (start + Time.ElapsedTime) % (OverviewSeconds + SecondsPerStage * Stops.Count);
        var (target, offset) = t < OverviewSeconds
            ? (Overview, OverviewOffset)
            : (Stops[(int)((t - OverviewSeconds) / SecondsPerStage)], CloseOffset);
        Camera.Transform.Position = target + offset;
        Camera.Transform.LookAt(target + new Vector3(0f, 0f, 1f));
    }
}
