using System.Runtime.InteropServices;
using Quobble.Host.Audio;

namespace Quobble.Desktop.Audio;

/// <summary>
/// A clip encoded as a WAV file in unmanaged memory, for raylib music streams: a stream reads its data in
/// place for as long as it plays, so the bytes must neither move nor go before every stream on them is unloaded.
/// </summary>
internal sealed unsafe class ClipStreamData : IDisposable
{
    private ClipStreamData(byte* data, int size)
    {
        Data = data;
        Size = size;
    }

    public byte* Data { get; private set; }

    public int Size { get; }

    public static ClipStreamData Encode(AudioClip clip)
    {
        var size = WaveFile.SizeOf(clip);
        var data = (byte*)NativeMemory.Alloc((nuint)size);
        WaveFile.Encode(clip, new Span<byte>(data, size));
        return new ClipStreamData(data, size);
    }

    public void Dispose()
    {
        if (Data is not null)
        {
            NativeMemory.Free(Data);
            Data = null;
        }
    }
}
