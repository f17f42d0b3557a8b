namespace SnakeArena.Tests;

public sealed class AudioManagerTests : IDisposable
{
    private readonly FreshProfile _profile = new();
    private readonly Ears _ears = new();

    public AudioManagerTests()
    {
        Sound.Output = _ears;
        CData_UISfxes.GetInstance().Init();
    }

    public void Dispose() => _profile.Dispose();

    /// <summary>The manager once its preloaded clips have come in.</summary>
    private static AudioManager Loaded()
    {
        var audio = AudioManager.Instance;
        Frames.Step(5);
        return audio;
    }

    [IsolatedFact]
    public void Ordinary_effects_keep_a_tenth_of_a_second_from_whatever_played_last()
    {
        Loaded();
        AudioEnum[] played =
        [
            AudioEnum.eatFood,
            AudioEnum.eatFood,
            AudioEnum.eatGold,
            AudioEnum.eatGold,
            AudioEnum.eatFood,
        ];
        foreach (var effect in played)
        {
            AudioManager.Instance.PlayAudio(effect, 1);
            Frames.Step(1, secondsEach: 0.05);
        }
        Frames.Run(0.1);
        EventCenter.Broadcast(VYREventDefine.eGameEvent_PlaySfx, "");
        AudioManager.Instance.SwitchEffect();
        AudioManager.Instance.PlayAudioLua("die");

        Assert.Equal(
            ["eatFood", "eatGold", "eatGold", "btnClickAudio2"],
            _ears.Voices.Select(voice => voice.Clip.Name)
        );
        Assert.Equal(1, Preferences.GetInt("effect_mute"));
        Assert.Empty(_profile.Errors);
    }

    [IsolatedFact]
    public void Only_the_music_asked_for_last_plays_and_a_stopped_track_can_start_again()
    {
        var audio = Loaded();
        audio.PlayBgMusic("bgm", 1);
        audio.PlayBgMusic("battleBgm", 1);
        Frames.Step(5);
        audio.StopBgMusic("battleBgm");
        audio.PlayBgMusic("battleBgm", 1);
        Frames.Step(5);

        Assert.Equal(
            [("battleBgm", true), ("battleBgm", false)],
            _ears.Voices.Select(voice => (voice.Clip.Name, voice.IsStopped))
        );
        Assert.True(_ears.Voices[1].Loops);
    }

    [IsolatedFact]
    public void An_effect_asked_for_before_its_clip_has_come_in_is_let_go_and_holds_nothing_back()
    {
        var audio = AudioManager.Instance;
        audio.PlayAudio(AudioEnum.eatFood, 1);
        audio.PlayAudio(AudioEnum.eatGold, 1);
        audio.PlayAudio("");
        Frames.Step(5);
        Assert.Empty(_ears.Voices);

        // Within a tenth of a second of the asks that were let go, an ordinary effect still has its turn.
        audio.PlayAudio(AudioEnum.eatFood, 1);
        Frames.Step(1);

        Assert.Equal(["eatFood"], _ears.Voices.Select(voice => voice.Clip.Name));
    }

    private sealed class Ears : ISoundOutput
    {
        public List<Voice> Voices { get; } = [];
        public float Volume { get; set; }

        public void Play(Voice voice) => Voices.Add(voice);
    }
}
