/*
 * Makes the waffle stage from a grid of square cells. Cells lists the filled ones, and Ground
 * joins their squares into one region with four holes, which feeds the walking polygons and the
 * drawn slab. Build covers the same cells with plain blocks, written out by hand, so a change to
 * Cells must be repeated there. Create returns the data with Build as a delegate, and the look is
 * made on the first Build and then reused.
 */
using System.Numerics;
using Quobble.Content.Stages.Kit;
using Quobble.Host.Navigation;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Content.Stages.Designs;

/// <summary>
/// A square waffle with four square holes: dolls fight along its crisp strips, round a butter-pat bumper in the
/// middle. Every hole is a way out, so nothing on the strips flings a doll.
/// </summary>
public static class Waffle
{
    private const float Cell = 5.5f;

    /// <summary>How much bigger the waffle is than the one its toppings were first set on.</summary>
    private const float DecorScale = Cell / 3.2f;

    /// <summary>A five by five grid of cells less the four between the strips.</summary>
    private static readonly (int X, int Z)[] Cells =
        [.. from x in Enumerable.Range(-2, 5) from z in Enumerable.Range(-2, 5) where !(Math.Abs(x) == 1 && Math.Abs(z) == 1) select (x, z)];

    /// <summary>
    /// Single throws unless the squares merge into exactly one region, so a cell cut off from the
    /// rest would fail here, as the class loads.
    /// </summary>
    private static readonly Region Ground = TileUnion.Regions(Cells.Select(c => (IReadOnlyList<Vector2>)Square(c))).Single();

    private static readonly PadPlacement[] Pads =
    [
        Seats.Pad(PadKind.Bumper, Vector2.Zero),
    ];

    private static readonly NavPolygon[] Walk = [Ground.Walkable(Pads, Palette.EdgeMargin, Palette.WalkMargin)];

    private static readonly Lazy<StageLook> Look = new(MakeLook);

    public static StageDefinition Create(int number)
    {
        var open = new OpenGround(Walk);
        // The corners, the middles of the sides, then the four cells next to the centre. The
        // centre cell is left out because the bumper stands there; the nearest places are one
        // cell, 5.5, from it.
        var places = new (int, int)[] { (-2, -2), (2, -2), (-2, 2), (2, 2), (0, -2), (0, 2), (-2, 0), (2, 0), (0, -1), (0, 1), (-1, 0), (1, 0) }.Select(Centre);
        return new StageDefinition
        {
            Number = number,
            Name = "Waffle",
            BuildPlatform = Build,
            StartPoints = [.. Seats.Spread(places, Pads, 1.5f).Select(at => open.SeatToward(at, Vector2.Zero))],
            Pads = Pads,
            NavigationPolygons = Walk,
        };
    }

    private static Vector2 Centre((int X, int Z) cell) => new(cell.X * Cell, cell.Z * Cell);

    private static Vector2[] Square((int X, int Z) cell) => Planar.Rect(Centre(cell) - new Vector2(Cell * 0.5f), Centre(cell) + new Vector2(Cell * 0.5f));

    private static void Build(SceneObject platform)
    {
        Look.Value.Show(platform.Transform);
        // Solid blocks that leave the holes open: three full rows give 15 cells and the six
        // linking cells below make 21, matching Cells with no overlap.
        foreach (var z in new[] { -2, 0, 2 })
        {
            StageParts.Block(platform.Transform, $"Row_{z}", Centre((0, z)), new Vector2(5f * Cell, Cell));
        }

        foreach (var x in new[] { -2, 0, 2 })
        {
            foreach (var z in new[] { -1, 1 })
            {
                StageParts.Block(platform.Transform, $"Cell_{x}_{z}", Centre((x, z)), new Vector2(Cell, Cell));
            }
        }
    }

    private static StageLook MakeLook()
    {
        var batter = Color.FromHex("#F0B35C");
        var crisp = Color.FromHex("#C98536");
        var profile = new SlabProfile(
            [new(0.25f, 0f), new(0.08f, -0.04f), new(0f, -0.16f), new(0f, -0.7f), new(0.1f, -0.85f), new(0.25f, -0.92f)],
            [batter * 1.05f, batter, crisp, crisp * 0.9f, crisp * 0.8f]);
        var (top, body) = SlabMesh.Build("waffle", Ground, profile, 0f, Cell, Color.White);

        var decor = new Decor(1001);
        var berry = Props.Berry();
        var strawberry = Props.Strawberry();
        foreach (var (at, prop) in new[]
                 {
                     (new Vector2(-7.55f, 7.55f), strawberry), (new Vector2(7.5f, -7.55f), strawberry), (new Vector2(7.6f, 7.4f), berry),
                     (new Vector2(7.2f, 7.7f), berry), (new Vector2(-7.6f, -7.5f), berry), (new Vector2(-7.3f, -7.7f), berry),
                 })
        {
            // Positions are in the older, smaller scale, where a cell was 3.2: -7.55 * 5.5 / 3.2
            // is about -12.98, just inside the edge at -13.75. New entries must use that scale
            // too.
            decor.Scatter(prop, at * DecorScale, 0f, 0.9f, 1.1f);
        }

        // Puddles of syrup soaked into the strips, flush with the top so dolls run through them.
        var syrup = new MeshBuilder();
        foreach (var (at, radius) in new[] { (new Vector2(-6.2f, 5.6f), 0.9f), (new Vector2(6.5f, -1.2f), 0.8f), (new Vector2(0.3f, -5.8f), 0.8f), (new Vector2(-0.2f, 2.4f), 0.55f) })
        {
            var outline = Enumerable.Range(0, 18).Select(k =>
            {
                var angle = k * MathF.Tau / 18f;
                // The radius varies by at most 0.26 either way, so it stays positive and the
                // outline can't cross itself. Whole multiples of the angle make the curve close
                // without a step, and the radius shifts the phase so that puddles of different
                // sizes differ in shape.
                var wobble = 1f + 0.18f * MathF.Sin(angle * 3f + radius * 7f) + 0.08f * MathF.Sin(angle * 5f);
                // Only the position is scaled; the radius is already in stage units.
                return at * DecorScale + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius * wobble;
            });
            // Lifted by 0.012 with an edge 0.012 deep, so the puddle's rim comes down exactly to
            // the waffle's top at 0.
            var (puddle, puddleEdge) = SlabMesh.Build("syrup", new Region([.. outline]), new SlabProfile([new(0.06f, 0f), new(0f, -0.012f)], [Color.FromHex("#B8661E")]), 0.012f, 1f, Color.FromHex("#D98A2E"));
            syrup.Add(puddle).Add(puddleEdge);
        }

        // Half the waffle's side is 13.75; times 1.3 gives about 17.9, short of the corners at
        // 19.4, but islets start 7 further out, at about 24.9.
        var backdrop = Backdrop.Make("waffle", 1002, 2.5f * Cell * 1.3f, Palette.FloatingIslet(Backdrop.IsletRadius, 1.6f), Palette.GrassTile,
            [strawberry, Props.Bush(), Props.Tree()]);
        return new StageLook()
            .Add("Grid", top, StageTextures.WaffleGrid("waffle grid", batter, 4, 10), 0.3f, 0.3f)
            .Add("Waffle", body, null, 0.3f, 0.25f)
            .Add("Syrup", syrup.Build("waffle syrup"), null, 0.9f, 0.5f)
            .Add("Toppings", decor.Build("waffle toppings"), null, 0.7f, 0.4f)
            .Add(backdrop, StageTextures.Grass("waffle islet grass", Palette.Lawn, 101));
    }
}
