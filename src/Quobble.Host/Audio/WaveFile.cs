/*
 * Lays a clip out as a 44-byte header followed by little-endian 16-bit samples; the array overload
 * sizes its buffer with SizeOf and leaves all the writing to the span overload.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Quobble.Host.Audio;

/// <summary>Writes clips as 16-bit PCM RIFF/WAVE data, the form audio players and stream decoders read.</summary>
public static class WaveFile
{
    public const int HeaderSize = 44;

    /// <summary>The whole file: header and samples.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var data = new byte[SizeOf(clip)];
        Encode(clip, data);
        return data;
    }

    /// <summary>Writes the file into <paramref name="destination"/>, which must hold <see cref="SizeOf"/> bytes.</summary>
    public static void Encode(AudioClip clip, Span<byte> destination)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var dataBytes = clip.Samples.Length * sizeof(short);
        // Checked before the first write, so a buffer that is too short stays untouched; in a
        // longer one the bytes past the file keep their contents.
        if (destination.Length < HeaderSize + dataBytes)
        {
            throw new ArgumentException($"Room for {HeaderSize + dataBytes} bytes is needed", nameof(destination));
        }

        var blockAlign = clip.Channels * sizeof(short);
        "RIFF"u8.CopyTo(destination);
        // The RIFF size leaves out the tag and this field, 8 bytes: 100 samples make 200 data
        // bytes, so 36 + 200 = 236 is written.
        BinaryPrimitives.WriteInt32LittleEndian(destination[4..], HeaderSize - 8 + dataBytes);
        "WAVE"u8.CopyTo(destination[8..]);
        "fmt "u8.CopyTo(destination[12..]);
        // The format chunk's body is 16 bytes, offsets 20 to 35; the format code 1 that opens it
        // means uncompressed PCM.
        BinaryPrimitives.WriteInt32LittleEndian(destination[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(destination[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(destination[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(destination[24..], clip.SampleRate);
        // Bytes per second: stereo at 44100 Hz has 4-byte frames, giving 176400.
        BinaryPrimitives.WriteInt32LittleEndian(destination[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(destination[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(destination[34..], 16);
        "data"u8.CopyTo(destination[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[40..], dataBytes);

        var body = MemoryMarshal.Cast<byte, short>(destination.Slice(HeaderSize, dataBytes));
        clip.CopyPcm16(body);
        // The cast view holds shorts in the machine's byte order, so a big-endian machine must
        // swap them in place to match the file.
        if (!BitConverter.IsLittleEndian)
        {
            BinaryPrimitives.ReverseEndianness(body, body);
        }
    }

    /// <summary>The size of the encoded file in bytes.</summary>
    public static int SizeOf(AudioClip clip) => HeaderSize + clip.Samples.Length * sizeof(short);
}
