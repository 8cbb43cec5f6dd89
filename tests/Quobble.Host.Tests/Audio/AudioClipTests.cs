/*
 * Checks the rules for a clip's shape, its conversion between float samples and 16-bit PCM, and
 * the WAVE file made from it. The clips are small arrays built in place, so expected values can be
 * worked out by hand.
 */
using System.Buffers.Binary;
using Quobble.Host.Audio;

namespace Quobble.Host.Tests.Audio;

public sealed class AudioClipTests
{
    /// <summary>
    /// Each row breaks one rule: no channels, three channels, a rate too low, a rate too high,
    /// samples that do not divide into stereo frames, and no samples.
    /// </summary>
    [Theory]
    [InlineData(0, 44100, 4)]
    [InlineData(3, 44100, 6)]
    [InlineData(1, 7999, 4)]
    [InlineData(1, 192001, 4)]
    [InlineData(2, 44100, 3)]
    [InlineData(1, 44100, 0)]
    public void Constructor_Throws_WhenShapeIsNotPlayable(int channels, int sampleRate, int sampleCount)
    {
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip("bad", new float[sampleCount], channels, sampleRate));
    }

    [Fact]
    public void Length_CountsFramesNotSamples_ForStereo()
    {
        // 88200 samples over two channels are 44100 frames, which last one second at 44100 Hz.
        var clip = new AudioClip("stereo", new float[88200], 2, 44100);

        Assert.Equal(44100, clip.FrameCount);
        Assert.Equal(1f, clip.Length);
    }

    [Fact]
    public void Constructor_CopiesSamples_SoLaterChangesDoNotReachTheClip()
    {
        var samples = new[] { 0.25f, -0.25f };
        var clip = new AudioClip("copy", samples, 1, 8000);
        samples[0] = 1f;

        Assert.Equal(0.25f, clip.Samples[0]);
    }

    [Fact]
    public void CopyPcm16_ClipsOutOfRangeAndSilencesNaN()
    {
        var clip = new AudioClip("edges", [0f, 0.5f, -0.5f, 1.5f, -2f, float.NaN], 1, 8000);
        var pcm = new short[6];

        clip.CopyPcm16(pcm);

        // Samples scale by 32768, so 0.5 gives 16384; 1.5 and -2 stop at the ends of the short
        // range.
        Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32768, 0 }, pcm);
    }

    [Fact]
    public void FromPcm16_ReadsBackWhatCopyPcm16Wrote()
    {
        // Both extremes are included, because the trip through floats must return each value
        // exactly.
        short[] pcm = [0, 1000, -1000, 32767, -32768, 12345];
        var clip = AudioClip.FromPcm16("pcm", pcm, 2, 22050);
        var back = new short[pcm.Length];

        clip.CopyPcm16(back);

        Assert.Equal(pcm, back);
        Assert.Equal(3, clip.FrameCount);
    }

    [Fact]
    public void WaveFile_WritesAHeaderPlayersRead_AndTheSamplesAfterIt()
    {
        var clip = AudioClip.FromPcm16("wave", [100, -100, 200, -200], 2, 32000);

        var file = WaveFile.Encode(clip);

        // Four samples of two bytes each make the 8 bytes after the header.
        Assert.Equal(WaveFile.HeaderSize + 8, file.Length);
        Assert.Equal("RIFF"u8.ToArray(), file[..4]);
        // The RIFF size leaves out the first eight bytes, the tag and the size field itself.
        Assert.Equal(file.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4)));
        Assert.Equal("WAVEfmt "u8.ToArray(), file[8..16]);
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(20)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(22)));
        Assert.Equal(32000, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(24)));
        // Bytes per second: 32000 frames of two channels at two bytes each.
        Assert.Equal(32000 * 4, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(34)));
        Assert.Equal("data"u8.ToArray(), file[36..40]);
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(40)));
        // Samples start at byte 44, so the fourth lies at 44 + 3 * 2 = 50.
        Assert.Equal(-200, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(50)));
    }
}
