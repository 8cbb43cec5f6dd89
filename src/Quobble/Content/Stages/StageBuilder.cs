using Quobble.Host.Scene;
using Quobble.Match;

namespace Quobble.Content.Stages;

/// <summary>Builds a stage's playing area (platforms and pads) and the root of its start points.</summary>
public static class StageBuilder
{
    /// <summary>
    /// The stage's arena; its platforms and pads are built at once, or, when <paramref name="whenChosen"/>, only
    /// when a match picks the stage (<see cref="StageArena.EnsureBuilt"/>).
    /// </summary>
    public static StageArena BuildArena(StageDefinition stage, Transform parent, bool whenChosen = false)
    {
        ArgumentNullException.ThrowIfNull(stage);
        var obj = new SceneObject($"Stage_{stage.Number}", parent);
        var arena = obj.AddComponent<StageArena>();
        arena.stageNumber = stage.Number;
        arena.stageName = stage.Name;
        arena.navigationPolygons = [.. stage.NavigationPolygons];
        arena.buildContent = root =>
        {
            stage.BuildPlatform(new SceneObject("Platform", root));
            foreach (var pad in stage.Pads)
            {
                PadBuilder.Build(pad, root);
            }
        };
        if (!whenChosen)
        {
            arena.EnsureBuilt();
        }

        return arena;
    }

    /// <summary>The root whose children are the stage's start points, each placed and facing as authored.</summary>
    public static SceneObject BuildStartPoints(StageDefinition stage, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(stage);
        var root = new SceneObject($"StartPositions_{stage.Number}", parent);
        for (var i = 0; i < stage.StartPoints.Count; i++)
        {
            var point = stage.StartPoints[i];
            var obj = new SceneObject($"Start_{i}", root.Transform);
            obj.Transform.LocalPosition = point.Position;
            obj.Transform.LocalRotation = Rotations.Euler(0f, point.Yaw, 0f);
        }

        return root;
    }
}
