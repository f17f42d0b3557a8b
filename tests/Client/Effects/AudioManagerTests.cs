namespace SnakeArena.Tests;

public sealed class AudioManagerTests : IDisposable
{
    private readonly FreshProfile _profile = new();
    private readonly Ears _ears = new();

    public AudioManagerTests()
    {
        Sound.Output = _ears;
        CData_UISfxes.GetInstance().Init();
        _ = AudioManager.Instance;
        Frames.Step(5);
    }

    public void Dispose() => _profile.Dispose();

    [IsolatedFact]
    public void Ordinary_effects_keep_a_tenth_of_a_second_from_whatever_played_last()
    {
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
        var audio = AudioManager.Instance;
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

    private sealed class Ears : ISoundOutput
    {
        public List<Voice> Voices { get; } = [];
        public float Volume { get; set; }

        public void Play(Voice voice) => Voices.Add(voice);
    }
}
