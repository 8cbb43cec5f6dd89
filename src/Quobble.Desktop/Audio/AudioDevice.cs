using Quobble.Host.Platform;
using Raylib_cs;

namespace Quobble.Desktop.Audio;

/// <summary>The sound output. Without a sound device the game runs silent: sounds load as nothing and play as nothing.</summary>
internal sealed class AudioDevice : IDisposable
{
    private AudioDevice(bool isReady) => IsReady = isReady;

    public bool IsReady { get; }

    public static AudioDevice Open(Log log)
    {
        Raylib.InitAudioDevice();
        var ready = Raylib.IsAudioDeviceReady();
        if (!ready)
        {
            log.WarningOnce("audio-device", "No sound device was found: the game runs silent");
        }

        return new AudioDevice(ready);
    }

    public void Dispose()
    {
        if (IsReady)
        {
            Raylib.CloseAudioDevice();
        }
    }
}
