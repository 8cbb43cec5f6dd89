using System.Numerics;
using Quobble.Content.Stages.Kit;
using Quobble.Host.Navigation;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Content.Stages.Designs;

/// <summary>
/// A honeycomb of waxy hexagon tiles with three cells missing round the middle: the bumper on the middle tile
/// knocks dolls toward the holes, and boost pads on three outer tiles send them flying across.
/// </summary>
public static class Honeycomb
{
    /// <summary>The distance from a tile's middle to its corners.</summary>
    private const float Cell = 3.6f;

    private static readonly (int Q, int R)[] Around = [(1, 0), (1, -1), (0, -1), (-1, 0), (-1, 1), (0, 1)];

    /// <summary>The cells of a hexagon two rings deep, less every other cell of the inner ring.</summary>
    private static readonly (int Q, int R)[] Cells =
    [
        .. from q in Enumerable.Range(-2, 5)
           from r in Enumerable.Range(-2, 5)
           where Math.Abs(q + r) <= 2 && !(Math.Abs(q) + Math.Abs(r) + Math.Abs(q + r) == 2 && Array.IndexOf(Around, (q, r)) % 2 == 0)
           select (q, r),
    ];

    private static readonly Vector2[][] Tiles = [.. Cells.Select(c => Planar.Circle(Centre(c), Cell, 6))];

    private static readonly Region Ground = TileUnion.Regions(Tiles).Single();

    private static readonly PadPlacement[] Pads =
    [
        Seats.Pad(PadKind.Bumper, Vector2.Zero),
        .. new[] { 1, 3, 5 }.Select(k => Seats.PadToward(PadKind.Boost, Centre((2 * Around[k].Q, 2 * Around[k].R)), Vector2.Zero)),
    ];

    private static readonly NavPolygon[] Walk = [Ground.Walkable(Pads, Palette.EdgeMargin, Palette.WalkMargin)];

    private static readonly Lazy<StageLook> Look = new(MakeLook);

    public static StageDefinition Create(int number)
    {
        var open = new OpenGround(Walk);
        var pads = Pads.Select(p => new Vector2(p.Place.Position.X, p.Place.Position.Z)).ToList();
        var seats = Cells
            .Select(Centre)
            .Where(c => c.Length() > 0.1f && pads.All(p => Vector2.Distance(p, c) > 1f))
            .Select(c => open.SeatToward(c, Vector2.Zero))
            .ToList();
        return new StageDefinition
        {
            Number = number,
            Name = "Honeycomb",
            BuildPlatform = Build,
            StartPoints = seats,
            Pads = Pads,
            NavigationPolygons = Walk,
        };
    }

    /// <summary>The middle of a cell: tiles with a corner pointing along ±X, stacked along Z.</summary>
    private static Vector2 Centre((int Q, int R) cell) =>
        new(Cell * 1.5f * cell.Q, Cell * MathF.Sqrt(3f) * (cell.R + cell.Q * 0.5f));

    private static void Build(SceneObject platform)
    {
        Look.Value.Show(platform.Transform);
        for (var i = 0; i < Tiles.Length; i++)
        {
            StageParts.Hull(platform.Transform, $"Cell_{i}", Tiles[i]);
        }
    }

    private static StageLook MakeLook()
    {
        Color[] honey = [Color.FromHex("#FFC23D"), Color.FromHex("#FFB128"), Color.FromHex("#FFCE5C"), Color.FromHex("#F9A825")];
        var wax = Color.FromHex("#F5D06B");
        var tops = new MeshBuilder();
        var bodies = new MeshBuilder();
        for (var i = 0; i < Tiles.Length; i++)
        {
            var tint = honey[(Cells[i].Q * 3 + Cells[i].R * 5 + 16) % honey.Length];
            var (top, body) = SlabMesh.Build("cell", new Region(Tiles[i]), SlabProfile.Rounded(wax, tint * 0.88f, tint * 0.7f, 0.9f, 0.15f, 0.16f), 0f, 2.5f, tint);
            tops.Add(top);
            bodies.Add(body);
        }

        var decor = new Decor(601);
        var bee = Props.Bee();
        foreach (var (yaw, height) in new[] { (20f, 1.6f), (110f, 2.3f), (205f, 1.9f), (300f, 2.6f) })
        {
            // Bees hover just beyond the comb's rim, facing round it.
            decor.Place(bee, Seats.Polar(Vector2.Zero, yaw, Cell * 5.1f), height, yaw + 90f, 1.1f);
        }

        var pot = Props.HoneyPot();
        var rim = Planar.Offset(Ground.Outline, 0.3f);
        foreach (var k in new[] { 3, 15, 27 })
        {
            decor.Place(pot, rim[k % rim.Length], 0f, k * 30f, 0.8f);
        }

        var backdrop = Backdrop.Make("honeycomb", 602, Cell * 4.4f, Palette.FloatingIslet(Backdrop.IsletRadius, 1.6f), Palette.GrassTile,
            [Props.Flower(Color.White, Palette.Sun), Props.Bush(), Props.Tulip(Color.FromHex("#FFC94A"))]);
        return new StageLook()
            .Add("Wax", tops.Build("honeycomb tops"), StageTextures.Swirl("honey", Color.White, 0.07f, 6), 0.6f, 0.35f)
            .Add("Comb", bodies.Build("honeycomb sides"), null, 0.5f, 0.3f)
            .Add("Bees", decor.Build("honeycomb bees"), null, 0.5f, 0.35f)
            .Add(backdrop, StageTextures.Grass("honeycomb islet grass", Palette.Lawn, 61));
    }
}
