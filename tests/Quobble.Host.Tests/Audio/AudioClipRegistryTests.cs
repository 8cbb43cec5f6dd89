/*
 * Checks how clips are registered and found by path, using the registry of a headless host. Each
 * test gets a new host, so registered paths and logged warnings do not carry over from one to
 * another.
 */
using Quobble.Host.Audio;
using Quobble.Host.Headless;
using Quobble.Host.Platform;

namespace Quobble.Host.Tests.Audio;

public sealed class AudioClipRegistryTests
{
    private readonly HeadlessHost _host = new();

    private AudioClipRegistry Clips => _host.Engine.Audio.Clips;

    [Fact]
    public void Load_ReturnsTheClip_RegisteredAtItsPath()
    {
        var clip = new AudioClip("click", new float[80], 1, 8000);
        Clips.Register("Sound/click", clip);

        Assert.Same(clip, Clips.Load("Sound/click"));
        Assert.True(Clips.Contains("Sound/click"));
        // Paths are case-sensitive: the same letters in lower case find nothing.
        Assert.Null(Clips.Load("sound/click"));
    }

    [Fact]
    public void Load_GivesNullAndWarnsOnce_WhenNothingIsAtThePath()
    {
        Assert.Null(Clips.Load("Sound/nothing"));
        // The second miss on the same path must stay silent, which the single warning below
        // proves.
        Assert.Null(Clips.Load("Sound/nothing"));

        var warning = Assert.Single(_host.LogEntries.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains("Sound/nothing", warning.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Register_Throws_WhenThePathHoldsAClipAlready()
    {
        Clips.Register("Sound/twice", new AudioClip("a", new float[8], 1, 8000));

        // The clips have different names, so it is the path that clashes.
        Assert.Throws<ArgumentException>(() => Clips.Register("Sound/twice", new AudioClip("b", new float[8], 1, 8000)));
    }
}
