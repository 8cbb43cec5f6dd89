/*
 * Pins how DataFolder.Resolve picks the folder: the command line's as given, else "quobble" under
 * an absolute XDG_DATA_HOME, else the standard place under home. Blank or relative candidates are
 * passed over. Variables and home are passed in, so the machine's own don't count.
 */
using Quobble.Desktop.App;

namespace Quobble.Desktop.Tests.App;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/games/q", "/xdg", "/games/q")]
    [InlineData(null, "/xdg/data", "/xdg/data/quobble")]
    [InlineData(null, null, "/home/ann/.local/share/quobble")]
    [InlineData(null, "", "/home/ann/.local/share/quobble")]
    [InlineData(null, "relative/data", "/home/ann/.local/share/quobble")]
    [InlineData("  ", "/xdg", "/xdg/quobble")]
    public void Resolve_PicksTheFolder_InTheOrderCommandLineXdgHome(string? commandLine, string? xdg, string expected)
    {
        var folder = DataFolder.Resolve(commandLine, name => name == "XDG_DATA_HOME" ? xdg : null, "/home/ann");

        Assert.Equal(expected, folder);
    }
}
