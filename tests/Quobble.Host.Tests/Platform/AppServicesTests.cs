/*
 * Checks which addresses the app services agree to open, and the package and platform names they
 * report. The opener is passed in as a delegate, so the test collects addresses in a list and no
 * browser starts.
 */
using Quobble.Host.Platform;

namespace Quobble.Host.Tests.Platform;

public sealed class AppServicesTests
{
    [Theory]
    [InlineData("https://example.org/quobble", true)]
    [InlineData("http://example.org", true)]
    [InlineData("market://details?id=com.corvane.quobble", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("; rm -rf ~", false)]
    [InlineData("", false)]
    public void OpenAddress_OpensOnlyWebAndStoreAddresses(string address, bool opened)
    {
        var sink = new MemoryLogSink();
        var seen = new List<Uri>();
        var app = new AppServices(new Log(sink), seen.Add, static () => { });

        // Each address has exactly one outcome: it is opened once without a warning, or refused
        // with one warning and a false result.
        Assert.Equal(opened, app.OpenAddress(address));
        Assert.Equal(opened ? 1 : 0, seen.Count);
        Assert.Equal(opened ? 0 : 1, sink.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void Identity_IsTheGamesPackage()
    {
        var app = new AppServices(new Log(), _ => { }, static () => { });
        Assert.Equal("com.corvane.quobble", app.PackageIdentifier);
        Assert.Equal("desktop", app.Platform);
    }
}
