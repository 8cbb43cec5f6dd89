/*
 * Guards the drawing cost of a stage: the triangles of a fully built arena against a budget, and
 * the way Sectors merges parts into one mesh per slice round the middle. The arena test builds a
 * stage inside a headless engine and counts what its renderers hold, while the sector tests work
 * on bare meshes without a host.
 */
using System.Numerics;
using Quobble.Content.Stages;
using Quobble.Content.Stages.Kit;
using Quobble.Host.Headless;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Tests.Content.Stages;

public sealed class StageLookTests
{
    public static TheoryData<int> Numbers => [.. StageCatalog.Stages.Select(s => s.Number)];

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Arena_HoldsNoMoreTrianglesThanTheBudget_WithEveryPadAndTheBackdrop(int number)
    {
        var stage = StageCatalog.Stages.Single(s => s.Number == number);
        var host = new HeadlessHost();
        var arena = host.Engine.Build(() => StageBuilder.BuildArena(stage, new SceneObject(host.Engine, "Stages").Transform));

        var renderers = arena.SceneObject.GetComponentsInChildren<MeshRenderer>(true);
        // Three indices make a triangle. A mesh used by several renderers is counted once for
        // each, as it is drawn that often.
        var triangles = renderers.Sum(r => r.Mesh!.Indices.Length / 3);

        Assert.True(triangles <= StageLook.TriangleBudget, $"{stage.Name} holds {triangles} triangles, over the budget of {StageLook.TriangleBudget}");
        Assert.Contains(renderers, r => r.SceneObject.Name == "Clouds");
    }

    /// <summary>Pairs of places and how many meshes parts standing at both end up in, with eight slices.</summary>
    public static TheoryData<Vector2, Vector2, int> Places => new()
    {
        { new Vector2(5f, 1f), new Vector2(6f, 1.5f), 1 },
        { new Vector2(5f, 0.01f), new Vector2(5f, -0.01f), 2 },
        { new Vector2(-5f, 0.01f), new Vector2(-5f, -0.01f), 2 },
        { new Vector2(-5f, 0f), new Vector2(5f, 0f), 2 },
        { Vector2.Zero, new Vector2(0.5f, 0.01f), 1 },
    };

    /// <summary>
    /// Eight slices span 45 degrees each. (5, 1) and (6, 1.5) lie at about 11 and 14 degrees and
    /// share one; (5, 0.01) and (5, -0.01) almost touch but lie on either side of angle zero, so
    /// they need two. The middle itself has no direction, and the last case expects it to join the
    /// slice that begins at angle zero.
    /// </summary>
    [Theory]
    [MemberData(nameof(Places))]
    public void Sectors_SplitPartsBySliceRoundTheMiddle_IncludingEitherSideOfTheTurnsStart(Vector2 a, Vector2 b, int meshes)
    {
        var sectors = new Sectors(8);
        var part = new MeshBuilder().Box(Vector3.One, Color.White).Build("part");

        sectors.At(a).Add(part, Matrix4x4.CreateTranslation(a.X, 0f, a.Y));
        sectors.At(b).Add(part, Matrix4x4.CreateTranslation(b.X, 0f, b.Y));
        var built = sectors.Build("parts");

        Assert.Equal(meshes, built.Count);
        // A box has 12 triangles, so two make 24 whether they were merged or kept apart: no part
        // is lost or doubled.
        Assert.Equal(24, built.Sum(m => m.Indices.Length / 3));
    }

    /// <summary>
    /// Empty slices must yield no mesh at all, rather than four empty ones.
    /// </summary>
    [Fact]
    public void Sectors_WithNothingInThem_BuildNoMeshes() => Assert.Empty(new Sectors(4).Build("nothing"));
}
