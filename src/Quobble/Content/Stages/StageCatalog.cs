using Quobble.Content.Stages.Designs;

namespace Quobble.Content.Stages;

/// <summary>Every stage of the game in stage order; stage 11 has no level limit and is the one a new player gets.</summary>
public static class StageCatalog
{
    public static readonly IReadOnlyList<StageDefinition> Stages =
    [
        Archipelago.Create(1),
        LayerCake.Create(2),
        Donut.Create(3),
        BlockCross.Create(4),
        ThreeIsles.Create(5),
        Honeycomb.Create(6),
        PretzelLoop.Create(7),
        CrescentMoon.Create(8),
        StarCookie.Create(9),
        Waffle.Create(10),
        SunnyMeadow.Create(11),
        PicnicBlanket.Create(12),
    ];
}
