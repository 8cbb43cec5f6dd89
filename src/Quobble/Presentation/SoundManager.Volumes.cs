namespace Quobble.Presentation;

public sealed partial class SoundManager
{
    public const string MusicVolumeKey = "musicVolume";

    private float _musicVolume = -1f;

    /// <summary>The player's music volume in [0, 1] (the settings' slider), scaling <see cref="bgmMaxVolume"/>; stored when it changes.</summary>
    public float musicVolume
    {
        get
        {
            if (_musicVolume < 0f)
            {
                var stored = Engine.Prefs.GetFloat(MusicVolumeKey, 1f);
                _musicVolume = float.IsFinite(stored) ? Math.Clamp(stored, 0f, 1f) : 1f;
            }

            return _musicVolume;
        }
        set
        {
            if (!float.IsFinite(value))
            {
                return;
            }

            var volume = Math.Clamp(value, 0f, 1f);
            if (volume == musicVolume)
            {
                return;
            }

            _musicVolume = volume;
            Engine.Prefs.SetFloat(MusicVolumeKey, volume);
            if (_bgmAudioSource != null && _bgmAudioSource.IsPlaying && !(bgmTransitionTarget?.IsPlaying ?? false))
            {
                _bgmAudioSource.Volume = MusicLevel;
            }
        }
    }

    /// <summary>The volume the music plays at: the game's level for music times the player's slider.</summary>
    private float MusicLevel => bgmMaxVolume * musicVolume;
}
