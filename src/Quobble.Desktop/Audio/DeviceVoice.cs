using Raylib_cs;

namespace Quobble.Desktop.Audio;

/// <summary>How one voice sounds on raylib: an instance of a clip's sound pool, or its own music stream (looping voices).</summary>
internal readonly record struct DeviceVoice(ClipSoundPool? Pool, int Slot, Music Stream)
{
    public bool IsStream => Pool is null;
}
