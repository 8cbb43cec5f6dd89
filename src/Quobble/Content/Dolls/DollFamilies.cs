using Quobble.Content.Dolls.Families;

namespace Quobble.Content.Dolls;

/// <summary>The shape family of each doll series (the id's hundreds: 101xx bears, 102xx bunnies, …).</summary>
internal static class DollFamilies
{
    public const int SeriesCount = 17;

    /// <summary>The family of a series; series past the last family start again from the first.</summary>
    public static DollFamily ForSeries(int series) => (((series - 1) % SeriesCount + SeriesCount) % SeriesCount + 1) switch
    {
        1 => new BearFamily(),
        2 => new BunnyFamily(),
        3 => new CatFamily(),
        4 => new ChickFamily(),
        5 => new FrogFamily(),
        6 => new PenguinFamily(),
        7 => new RobotFamily(),
        8 => new GhostFamily(),
        9 => new SlimeFamily(),
        10 => new PigFamily(),
        11 => new FoxFamily(),
        12 => new PandaFamily(),
        13 => new OctopusFamily(),
        14 => new MouseFamily(),
        15 => new AlienFamily(),
        16 => new UnicornFamily(),
        _ => new DragonFamily(),
    };
}
