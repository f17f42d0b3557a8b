namespace SnakeArena.Client.Effects;

/// <summary>Plays every sound effect, at most one of the ordinary ones in each tenth of a second, and the music.</summary>
public sealed partial class AudioManager : VantorSingleton<AudioManager>
{
    private const float playSpan = 0.1f;
    private const string EffectMuteKey = "effect_mute";
    private const string NoSound = "0";

    /// <summary>Effects that are never held back may overlap this often before one makes a new voice.</summary>
    private const int UnthrottledOverlaps = 8;

    /// <summary>By each sound's value, which run from 0 without gaps.</summary>
    private static readonly string[] ClipNames = Enum.GetNames<AudioEnum>();

    private static readonly AudioEnum[] Unthrottled =
    [
        AudioEnum.eatGold,
        AudioEnum.magnet,
        AudioEnum.obtainLotsOfGold,
        AudioEnum.countDown,
        AudioEnum.Sfx_Kill,
        AudioEnum.Sfx_Feast_multiple_3,
        AudioEnum.Sfx_BattleEnd_Coin,
        AudioEnum.Snow_Push,
        AudioEnum.Snow_BallExploder,
        AudioEnum.Snow_Hit,
        AudioEnum.Snow_Fail,
        AudioEnum.Snow_Reborn,
        AudioEnum.UnlockCharcter,
        AudioEnum.UnlockSkin,
        AudioEnum.HomeRainbowBridge,
    ];

    /// <summary>By each sound's value: sounds play as often as the battle eats, so nothing here may allocate.</summary>
    private static readonly bool[] SkipsThrottle = MarkUnthrottled();

    private readonly Dictionary<string, SoundSource> m_audioDic = [];

    /// <summary>
    /// The effects that may be played by name and the other names asked for, each reported once; made when a name
    /// first finds no source.
    /// </summary>
    private HashSet<string>? m_known;

    /// <summary>The current scene's effects, each with the object its source is (or will be) on.</summary>
    private readonly Dictionary<string, WorldNode> sceneSFXCollection = [];
    private WorldNode? audioRoot;
    private float lastPlayTime = float.NegativeInfinity;

    private bool is_effect_mute;

    public bool Is_effect_mute => is_effect_mute;

    private WorldNode AudioRoot => audioRoot ??= new WorldNode("AudioRoot", Node);

    public void PlayAudio(AudioEnum audioEnum, float fVolume)
    {
        var sound = (int)audioEnum;
        if ((uint)sound < (uint)ClipNames.Length && TakeTurn(ClipNames[sound], SkipsThrottle[sound]) is { } source)
        {
            source.Volume = fVolume;
            source.PlayOneShot(source.Clip);
        }
    }

    /// <summary>The empty name stands for the click.</summary>
    public void PlayAudio(string name)
    {
        var clipName = string.IsNullOrEmpty(name) ? nameof(AudioEnum.btnClickAudio2) : name;
        if (TakeTurn(clipName, sceneSFXCollection.ContainsKey(clipName)) is { } source)
            source.PlayOneShot(source.Clip);
    }

    /// <summary>Starts the effect over, whatever else has just been played.</summary>
    public void PlayAudioLua(string name)
    {
        if (SourceToPlay(name) is not { } source)
            return;
        source.Stop();
        source.Play();
    }

    public void PlayClickAudio() => PlayAudio(AudioEnum.btnClickAudio2, 1);

    public void StopPlayAudio(AudioEnum audioEnum) => m_audioDic.GetValueOrDefault(audioEnum.ToString())?.Stop();

    public void SwitchEffect()
    {
        is_effect_mute = !is_effect_mute;
        Preferences.SetInt(EffectMuteKey, is_effect_mute ? 1 : 0);
        foreach (var source in m_audioDic.Values)
            source.Muted = is_effect_mute;
    }

    public void LoadSFXForScene(int sceneId)
    {
        clearSceneSFXCache();
        foreach (var name in CData_SoundList.GetInstance().GetValue_ByScene(sceneId).Keys)
        {
            // Known as the scene's before the clip is asked for: a clip loaded already answers inside the call.
            var node = sceneSFXCollection[name] = new WorldNode(name, AudioRoot);
            LoadAudio(name, node, forScene: true);
        }
    }

    /// <summary>
    /// Drops the current scene's effects, also those whose clip is still on its way: such a clip is given back when
    /// it comes in, and is never heard.
    /// </summary>
    public void clearSceneSFXCache()
    {
        foreach (var (name, node) in sceneSFXCollection)
        {
            node.Destroy();
            if (m_audioDic.GetValueOrDefault(name)?.Node != node)
                continue;
            m_audioDic.Remove(name);
            ResourceManager.UnloadAsset(name, ResourceType.Audio);
        }
        sceneSFXCollection.Clear();
    }

    public void enableAuduioListener(bool enable) => Node.Get<SoundListener>()?.Enabled = enable;

    protected override void OnCreate()
    {
        base.OnCreate();
        is_music_mute = Preferences.GetInt(MusicMuteKey) == 1;
        is_effect_mute = Preferences.GetInt(EffectMuteKey) == 1;
        foreach (var name in EffectsToPreload())
            LoadAudio(name, new WorldNode(name, AudioRoot), forScene: false);
        Node.GetOrAdd<SoundListener>();
        EventCenter.AddListener<string>(VYREventDefine.eGameEvent_PlaySfx, PlayAudio);
    }

    /// <summary>
    /// Every effect that may be played by name: those loaded from the start and those loaded with a scene. A play of
    /// one of them that finds no source is quiet (its clip is on its way, failed to load, which was reported, or belongs
    /// to another scene); a play of any other name is a mistake.
    /// </summary>
    public static HashSet<string> PlayableEffects() =>
        [
            .. EffectsToPreload(),
            .. CData_SoundList
                .GetInstance()
                .GetAll()
                .Values.SelectMany(scene => scene.Values)
                .Select(row => row.m_SoundRes),
        ];

    private static IEnumerable<string> EffectsToPreload()
    {
        string[] music = [nameof(AudioEnum.bgm), nameof(AudioEnum.battleBgm), nameof(AudioEnum.homelandBgm)];
        string[] playedByName = ["CharcterLevelup", "PlayerLevelUp", "UnlockTail"];
        var uiSounds = CData_UISfxes.GetInstance().GetAll().Values.Select(row => row.m_Event);
        return ClipNames.Concat(playedByName).Concat(uiSounds).Except([.. music, NoSound, ""]);
    }

    private void LoadAudio(string name, WorldNode node, bool forScene)
    {
        ResourceManager.LoadAssetAsync(
            name,
            ResourceType.Audio,
            result =>
            {
                if (result.Result is not SoundClip clip)
                    return;
                // Its scene has been left (or entered again) while the clip was loading: the load's reference goes back.
                if (node.IsDestroyed || (forScene && sceneSFXCollection.GetValueOrDefault(name) != node))
                {
                    ResourceManager.UnloadAsset(name, ResourceType.Audio);
                    return;
                }
                var source = m_audioDic[name] = node.Add<SoundSource>();
                (source.Clip, source.Muted) = (clip, is_effect_mute);
                if (Array.IndexOf(ClipNames, name) is >= 0 and var sound && SkipsThrottle[sound])
                    source.MakeRoomForOverlaps(UnthrottledOverlaps);
            }
        );
    }

    private SoundSource? SourceToPlay(string name)
    {
        if (is_effect_mute)
            return null;
        if (m_audioDic.TryGetValue(name, out var source))
            return source;
        if (name != NoSound && (m_known ??= PlayableEffects()).Add(name))
            ILog.Error("There is no sound effect named ", name);
        return null;
    }

    private static bool[] MarkUnthrottled()
    {
        var marks = new bool[ClipNames.Length];
        foreach (var sound in Unthrottled)
            marks[(int)sound] = true;
        return marks;
    }

    /// <summary>
    /// The effect's source if it may sound now. Exempt effects also hold back the others that follow. An effect whose
    /// clip is still loading is let go, not kept for later: a sound belongs to its moment, and it takes no turn.
    /// </summary>
    private SoundSource? TakeTurn(string name, bool skipsThrottle)
    {
        if (SourceToPlay(name) is not { } source || (!skipsThrottle && Clock.RealTime - lastPlayTime < playSpan))
            return null;
        lastPlayTime = Clock.RealTime;
        return source;
    }
}
