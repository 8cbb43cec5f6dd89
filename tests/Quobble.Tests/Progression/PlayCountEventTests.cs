/*
 * Checks how GameManager turns a play count into the four-digit suffix that groups games into
 * bands.
 */
using Quobble.Progression;

namespace Quobble.Tests.Progression;

public sealed class PlayCountEventTests
{
    /// <summary>
    /// From 21 on, a count on a step moves up to the next, so 25 gives 0030 and 200 gives 0210.
    /// </summary>
    [Theory]
    [InlineData(1, "0001")]
    [InlineData(20, "0020")]
    [InlineData(21, "0025")]
    [InlineData(24, "0025")]
    [InlineData(25, "0030")]
    [InlineData(100, "0105")]
    [InlineData(101, "0110")]
    [InlineData(110, "0120")]
    [InlineData(200, "0210")]
    [InlineData(201, "0250")]
    [InlineData(1000, "1050")]
    [InlineData(1001, "1001")]
    [InlineData(54321, "1001")]
    public void PlayCountEventSuffix_GroupsGamesByTheTable(int playCount, string expected) =>
        Assert.Equal(expected, GameManager.PlayCountEventSuffix(playCount));
}
