using System.Numerics;
using System.Text;
using Quobble.Content.Stages;
using Quobble.Simulation;

namespace Quobble.Desktop.Simulation;

/// <summary>
/// A map of one stage seen from above (as the match camera sees it, +z up the page), drawn in text: the
/// walkable ground as dots, the pads as letters and, where dolls last stood before they went over, a digit
/// for how many fell there (9 the most).
/// </summary>
internal static class FallMap
{
    /// <summary>Map cells per world unit across and down: text characters are about twice as tall as wide.</summary>
    private const float ColumnsPerUnit = 2f;

    private const float RowsPerUnit = 1f;

    /// <summary>Room drawn round the ground, for dolls that last stood on a ledge beyond the walkable part.</summary>
    private const float Border = 1.5f;

    public static void Draw(StringBuilder text, StageDefinition stage, IEnumerable<MatchFall> falls)
    {
        var points = stage.NavigationPolygons.SelectMany(p => p.Outline).Select(p => new Vector2(p.X, p.Z)).ToList();
        var min = points.Aggregate(Vector2.Min) - new Vector2(Border);
        var max = points.Aggregate(Vector2.Max) + new Vector2(Border);
        var columns = (int)MathF.Ceiling((max.X - min.X) * ColumnsPerUnit);
        var rows = (int)MathF.Ceiling((max.Y - min.Y) * RowsPerUnit);
        var counts = new int[rows, columns];
        foreach (var fall in falls)
        {
            var (row, column) = Cell(fall.Where, min, rows, columns);
            counts[row, column]++;
        }

        var ground = new StageFloor(stage.NavigationPolygons);
        var most = Math.Max(1, counts.Cast<int>().Max());
        var pads = new Dictionary<(int, int), char>();
        foreach (var pad in stage.Pads)
        {
            pads[Cell(new Vector2(pad.Place.Position.X, pad.Place.Position.Z), min, rows, columns)] =
                pad.Kind switch { PadKind.Boost => 'P', PadKind.SpeedUp => 'S', _ => 'B' };
        }

        text.AppendLine($"  where dolls went over on {stage} (1-9: how many, 9 the most; P boost pad, S speed strip, B bumper)");
        for (var row = rows - 1; row >= 0; row--)
        {
            var line = new StringBuilder("    ");
            for (var column = 0; column < columns; column++)
            {
                var centre = new Vector2(min.X + (column + 0.5f) / ColumnsPerUnit, min.Y + (row + 0.5f) / RowsPerUnit);
                line.Append(counts[row, column] > 0 ? (char)('0' + Math.Max(1, (int)MathF.Ceiling(9f * counts[row, column] / most)))
                    : pads.TryGetValue((row, column), out var pad) ? pad
                    : ground.Contains(new Vector3(centre.X, 0f, centre.Y)) ? '.'
                    : ' ');
            }

            text.AppendLine(line.ToString().TrimEnd());
        }
    }

    /// <summary>The map cell of a place; places beyond the map's border count at its edge.</summary>
    private static (int Row, int Column) Cell(Vector2 where, Vector2 min, int rows, int columns) =>
        (Math.Clamp((int)MathF.Floor((where.Y - min.Y) * RowsPerUnit), 0, rows - 1),
         Math.Clamp((int)MathF.Floor((where.X - min.X) * ColumnsPerUnit), 0, columns - 1));
}
