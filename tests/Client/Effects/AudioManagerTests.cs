/*
 * Checks which sounds reach the output when effects and music are asked for through AudioManager.
 * Clips load over several frames, so a request may come before its clip; such an effect is
 * dropped, not queued. Ordinary effects share a throttle, while scene effects are loaded and
 * released with their scene and pass it by. Ears takes the place of the real output and keeps the
 * voices it is given, so tests compare clip names and states after stepping the frames.
 */
namespace SnakeArena.Tests;

public sealed class AudioManagerTests : IDisposable
{
    private readonly FreshProfile _profile = new();
    private readonly Ears _ears = new();

    public AudioManagerTests()
    {
        // Set before anything asks for the manager, so that its first voice already goes to the
        // recorder.
        Sound.Output = _ears;
        // Effect names are looked up in these tables, so they have to be read before the first
        // request.
        CData_UISfxes.GetInstance().Init();
        CData_SoundList.GetInstance().Init();
    }

    public void Dispose() => _profile.Dispose();

    /// <summary>The manager once its preloaded clips have come in.</summary>
    private static AudioManager Loaded()
    {
        // The first access creates the manager and starts the preload; the frames that follow let
        // the clips arrive.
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
            // Steps of half the throttle time make some requests fall inside the tenth of a
            // second.
            Frames.Step(1, secondsEach: 0.05);
        }
        Frames.Run(0.1);
        // An empty name in this event plays the standard click, btnClickAudio2. The sound asked
        // for after SwitchEffect is muted and leaves no voice.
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
    public void An_effect_that_is_never_held_back_sounds_eight_times_at_once_in_voices_made_as_its_clip_came_in()
    {
        var audio = Loaded();
        // Measured around the loop alone: the voices were made when the clip came in, so playing
        // must not allocate.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 8; i++)
            audio.PlayAudio(AudioEnum.magnet, 1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Distinct compares the voice objects, so one voice restarted eight times would not pass.
        Assert.Equal(8, _ears.Voices.Where(voice => voice.Clip.Name == "magnet").Distinct().Count());
    }

    [IsolatedFact]
    public void Only_the_music_asked_for_last_plays_and_a_stopped_track_can_start_again()
    {
        var audio = Loaded();
        audio.PlayBgMusic("bgm", 1);
        // Asked for before any frame has passed, so the first track is replaced before it can
        // sound and leaves no voice.
        audio.PlayBgMusic("battleBgm", 1);
        Frames.Step(5);
        audio.StopBgMusic("battleBgm");
        audio.PlayBgMusic("battleBgm", 1);
        Frames.Step(5);

        // Starting the stopped track again makes a second voice; the first one stays stopped.
        Assert.Equal(
            [("battleBgm", true), ("battleBgm", false)],
            _ears.Voices.Select(voice => (voice.Clip.Name, voice.IsStopped))
        );
        Assert.True(_ears.Voices[1].Loops);
    }

    [IsolatedFact]
    public void An_effect_asked_for_before_its_clip_has_come_in_is_let_go_and_holds_nothing_back()
    {
        // Taken without stepping any frames, so none of the clips are in yet.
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

    // Quiet by design: an effect of another scene, one whose clip is on its way, and the silence of a control ("0").
    [IsolatedFact]
    public void A_name_that_no_list_of_effects_holds_is_reported_once_and_the_quiet_ones_by_design_are_not()
    {
        var audio = AudioManager.Instance;
        audio.PlayAudio("Home_sfx_Put");
        audio.PlayAudio(AudioEnum.eatFood, 1);
        audio.PlayAudio("0");
        Assert.Empty(_profile.Errors);

        audio.PlayAudio("Home_sfx_Puts");
        // The same unknown name by another way in adds no second report.
        audio.PlayAudioLua("Home_sfx_Puts");
        EventCenter.Broadcast(VYREventDefine.eGameEvent_PlaySfx, "Chime");

        // The name is the last word of each report.
        Assert.Equal(["Home_sfx_Puts", "Chime"], _profile.Errors.Select(error => error.Split(' ')[^1]));
    }

    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scene_left_while_its_effects_load_keeps_none_of_them(bool enteredAgain)
    {
        const string effect = "Home_sfx_Put";
        var audio = Loaded();
        audio.LoadSFXForScene((int)SceneType.Homeland);
        if (enteredAgain)
            audio.LoadSFXForScene((int)SceneType.Homeland);
        else
            audio.clearSceneSFXCache();
        Frames.Step(5);

        audio.PlayAudio(effect);
        Frames.Step(1);
        Assert.Equal(enteredAgain ? [effect] : [], _ears.Voices.Select(voice => voice.Clip.Name));
        Assert.Equal(enteredAgain ? 1 : 0, EffectObjects(effect));
        // After leaving early the resource has no object at all, hence null and not zero.
        Assert.Equal(
            enteredAgain ? 1 : null,
            ResourceManager.Impl.GetResourceObject(effect, ResourceType.Audio)?.Reference
        );

        // Leaving the scene once its clips are in gives back everything it held.
        audio.clearSceneSFXCache();
        Frames.Step(1);
        Assert.Equal(0, EffectObjects(effect));
        Assert.Null(ResourceManager.Impl.GetResourceObject(effect, ResourceType.Audio));
        Assert.Empty(_profile.Errors);
    }

    [IsolatedFact]
    public void A_scene_effect_skips_the_throttle_and_one_loaded_while_effects_are_muted_starts_muted()
    {
        const string effect = "Home_sfx_Put";
        var audio = Loaded();
        audio.LoadSFXForScene((int)SceneType.Homeland);
        Frames.Step(5);

        audio.PlayAudio(AudioEnum.eatFood, 1);
        // Only 0.01 seconds after eatFood, an ordinary effect is held back, as eatGold shows,
        // while the scene effect still sounds.
        Frames.Step(1, secondsEach: 0.01);
        audio.PlayAudio(effect);
        audio.PlayAudio("eatGold");
        Assert.Equal(["eatFood", effect], _ears.Voices.Select(voice => voice.Clip.Name));

        audio.SwitchEffect();
        audio.LoadSFXForScene((int)SceneType.Homeland);
        Frames.Step(5);
        // Waits out the throttle, so that the silence below can only come from muting.
        Frames.Run(0.2);
        audio.PlayAudio(effect);
        audio.PlayAudioLua("eatGold");
        Assert.Equal(2, _ears.Voices.Count);
        // The source was made after the switch, so it has to take over the muted state on
        // creation.
        Assert.True(audio.Node.Find("AudioRoot/" + effect)?.Get<SoundSource>()?.Muted);
    }

    /// <summary>
    /// Counts the objects of that name directly under the audio root. Find would return one match
    /// and hide a duplicate.
    /// </summary>
    private static int EffectObjects(string name)
    {
        var root = AudioManager.Instance.Node.Find("AudioRoot")!;
        var count = 0;
        for (var i = 0; i < root.ChildCount; i++)
            count += root.Children[i].Name == name ? 1 : 0;
        return count;
    }

    private sealed class Ears : ISoundOutput
    {
        /// <summary>
        /// The list has room for 16 voices from the start, so that adding one does not allocate and
        /// spoil the measurement of allocated bytes. It holds the voices themselves, so a later
        /// read of IsStopped gives the present state.
        /// </summary>
        public List<Voice> Voices { get; } = new(capacity: 16);
        public float Volume { get; set; }

        public void Play(Voice voice) => Voices.Add(voice);
    }
}
