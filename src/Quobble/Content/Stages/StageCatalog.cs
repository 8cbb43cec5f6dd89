using static Quobble.Content.Stages.PlaceholderStages;

namespace Quobble.Content.Stages;

/// <summary>Every stage of the game in stage order; stage 11 has no level limit and is the one a new player gets.</summary>
public static class StageCatalog
{
    public static readonly IReadOnlyList<StageDefinition> Stages =
    [
        Round(1, "Big Meadow", 9.5f, [PadOnRing(PadKind.Bumper, 4f, 0f), PadOnRing(PadKind.Bumper, 4f, 120f), PadOnRing(PadKind.Bumper, 4f, 240f)]),
        Square(2, "Toy Box", 15f, [PadOnRing(PadKind.Boost, 3.5f, 45f), PadOnRing(PadKind.Boost, 3.5f, 225f)]),
        Hexagon(3, "Honeycomb", 9f, [PadOnRing(PadKind.SpeedUp, 5.5f, 90f, 90f), PadOnRing(PadKind.SpeedUp, 5.5f, 270f, 90f)]),
        Round(4, "Button", 7.5f, [PadOnRing(PadKind.Bumper, 0f, 0f)]),
        Square(5, "Checkerboard", 13f, [PadOnRing(PadKind.Bumper, 4.2f, 45f), PadOnRing(PadKind.Bumper, 4.2f, 225f), PadOnRing(PadKind.Boost, 3f, 135f), PadOnRing(PadKind.Boost, 3f, 315f)]),
        Hexagon(6, "Nut", 8f, [PadOnRing(PadKind.Boost, 0f, 0f)]),
        Round(7, "Pancake", 8.5f, [PadOnRing(PadKind.SpeedUp, 4.5f, 0f, 90f), PadOnRing(PadKind.SpeedUp, 4.5f, 180f, 90f)]),
        Square(8, "Tile", 12f, [PadOnRing(PadKind.Bumper, 0f, 0f)]),
        Hexagon(9, "Picnic", 9.5f, [PadOnRing(PadKind.Bumper, 4.5f, 30f), PadOnRing(PadKind.Bumper, 4.5f, 150f), PadOnRing(PadKind.Bumper, 4.5f, 270f)]),
        Round(10, "Cookie", 8f, [PadOnRing(PadKind.Boost, 3.5f, 60f), PadOnRing(PadKind.Boost, 3.5f, 180f), PadOnRing(PadKind.Boost, 3.5f, 300f)]),
        Round(11, "First Garden", 8.5f, [PadOnRing(PadKind.Bumper, 0f, 0f), PadOnRing(PadKind.Boost, 4.5f, 90f, 180f), PadOnRing(PadKind.Boost, 4.5f, 270f, 180f)]),
        Square(12, "Sandbox", 13.5f, [PadOnRing(PadKind.SpeedUp, 4f, 0f, 90f), PadOnRing(PadKind.Bumper, 4f, 180f)]),
    ];
}
