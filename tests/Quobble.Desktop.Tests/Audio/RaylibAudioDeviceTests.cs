using Quobble.Content.Sounds;
using Quobble.Desktop.Audio;
using Quobble.Host.Audio;
using Quobble.Host.Headless;
using Quobble.Host.Platform;
using Quobble.Host.Scene;

namespace Quobble.Desktop.Tests.Audio;

/// <summary>
/// The raylib output needs no window. On a machine without a sound card it must run silent and say so once;
/// with one (or with ALSA's null device as the default: ALSA_CONFIG_PATH naming a file that holds
/// <c>pcm.!default { type null }</c>) the same run uploads the game's own clips and streams its music.
/// </summary>
public sealed class RaylibAudioDeviceTests
{
    [Fact]
    public void Device_PlaysMusicAndOverlappingEffects_OrRunsSilentSayingSoOnce()
    {
        var host = new HeadlessHost();
        var engine = host.Engine;
        using var device = new RaylibAudioDevice(engine.Log);
        engine.Audio.Device = device;
        new SceneObject("Ears").AddComponent<AudioListener>();
        var music = new SceneObject("Music").AddComponent<AudioSource>();
        var effects = new SceneObject("Effects").AddComponent<AudioSource>();
        var clips = SoundLibrary.Synthesize().ToDictionary(c => c.Name);
        music.Clip = clips[SoundLibrary.ThemeMusic];
        music.Loop = true;
        music.Volume = 0.2f;
        var click = clips[SoundLibrary.LockClick];

        music.Play();
        for (var i = 0; i < ClipSoundPool.MaxInstances + 4; i++)
        {
            effects.PlayOneShot(click, 0.5f);
        }

        host.RunSeconds(0.1f);
        music.Pause();
        music.Pitch = 1.5f;
        host.RunFrames(2);
        music.UnPause();
        host.RunSeconds(2f);

        Assert.True(music.IsPlaying);
        Assert.Empty(effects.OneShots);
        music.Stop();
        engine.Audio.Device = new NullAudioDevice();

        var silent = host.LogEntries.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("runs silent", StringComparison.Ordinal));
        Assert.Equal(device.IsReady ? 0 : 1, silent);
        Assert.DoesNotContain(host.LogEntries.Entries, e => e.Message.Contains("could not", StringComparison.Ordinal));
    }
}
