/*
 * Plays one piece of background music at a time on a single source that is made on first use and
 * then kept. PlayBgMusic stops the current piece, notes the new name and asks for the clip, which
 * OnMusicLoaded accepts only if that name is still wanted. Each clip holds one resource reference,
 * given back when the music stops or when the clip arrives unwanted.
 */
namespace SnakeArena.Client.Effects;

public sealed partial class AudioManager
{
    private const string MusicMuteKey = "music_mute";
    private const string MusicThatPlaysOnce = "BGM_FeastCarnival";

    private string curBgMusicName = "";
    private SoundSource? bgmAudioSource;

    private bool is_music_mute;

    public bool Is_music_mute => is_music_mute;

    public void PlayBgMusic(string name, float volume)
    {
        // Asking again for the current music neither restarts it nor changes its volume.
        if (name == curBgMusicName)
            return;
        StopBgMusic(curBgMusicName);
        var source = bgmAudioSource ??= new WorldNode("BgMusic", AudioRoot).Add<SoundSource>();
        source.Volume = volume;
        curBgMusicName = name;
        ResourceManager.LoadAssetAsync(
            name,
            ResourceType.Audio,
            result => OnMusicLoaded(source, name, result.Result as SoundClip)
        );
    }

    public void StopBgMusic(string name)
    {
        // Without a clip there is no reference to give back yet; clearing the name below makes a
        // load still under way give back its own.
        if (bgmAudioSource is { Clip: not null })
        {
            bgmAudioSource.Clip = null;

            // The reference held is that of the current music, whatever the caller believes is playing.
            ResourceManager.UnloadAsset(curBgMusicName, ResourceType.Audio);
        }
        curBgMusicName = "";
    }

    public void SetBgVolume(float volume) => bgmAudioSource?.Volume = volume;

    public void SwitchMusic()
    {
        is_music_mute = !is_music_mute;
        Preferences.SetInt(MusicMuteKey, is_music_mute ? 1 : 0);
        StartOrSilenceMusic();
    }

    private void OnMusicLoaded(SoundSource source, string name, SoundClip? clip)
    {
        if (clip is null)
            return;
        // If B is requested while A loads, A's name no longer matches. If A, B and A are requested
        // in turn, A may arrive twice, and the second arrival finds the clip already set.
        if (name != curBgMusicName || source.Clip is not null)
        {
            ResourceManager.UnloadAsset(name, ResourceType.Audio);
            return;
        }
        (source.Clip, source.Loops) = (clip, name != MusicThatPlaysOnce);
        StartOrSilenceMusic();
    }

    /// <summary>
    /// Muted music keeps its clip, so that switching the sound on can play it without another load.
    /// </summary>
    private void StartOrSilenceMusic()
    {
        if (is_music_mute)
            bgmAudioSource?.Stop();
        else
            bgmAudioSource?.Play();
    }
}
