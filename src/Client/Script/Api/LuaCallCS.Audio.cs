/*
 * Keeps the player's sound, voice and music choices in the preferences and passes them, with
 * requests to play sounds, to a controller found by reflection. Calls reach it in two ways.
 * CallController runs methods on the instance that InitAudioManager creates, and does nothing
 * while there is none. Cached binds the controller's static methods to delegates, needs no
 * instance, and throws when the type or method is missing.
 */
using System.Reflection;

namespace SnakeArena.Client.Script;

/// <summary>Puts the sound engine's state group into a state.</summary>
public delegate void AudioSetState(string stateGroup, string state);

// These serve an optional outside audio controller, not AudioManager. Without one they only store the choices.
public static partial class LuaCallCS
{
    private const string ControllerName = "AudioCtrl";
    /// <summary>
    /// Off is stored as 2, not 0, so a reader of these preferences must compare with both values
    /// and not test for zero.
    /// </summary>
    private const int StoredOn = 1;
    private const int StoredOff = 2;

    /// <summary>
    /// Filled by Cached at the first call and reused after it. A delegate assigned here beforehand
    /// is called instead, with no lookup.
    /// </summary>
    public static Func<string, WorldNode?, uint>? m_playSoundMethod;
    public static Func<string, WorldNode?, uint>? m_stopSoundMethod;
    public static AudioSetState? m_audioSetState;
    public static Action<string>? m_playSoundCommonMethod;

    /// <summary>
    /// While this is null, CallController returns without a word.
    /// </summary>
    internal static object? m_audioCtrl;
    internal static Type? m_audioCtrlType;

    /// <summary>
    /// Once an instance exists, further calls change nothing. After a failed lookup the field stays
    /// null, so the next call searches again.
    /// </summary>
    public static void InitAudioManager(string? soundBankName)
    {
        EngineLog.Info("InitAudioManager ");
        if (m_audioCtrl is not null)
            return;
        m_audioCtrlType = GetType2("Brimtone." + ControllerName);
        if (m_audioCtrlType is not null)
            m_audioCtrl = Activator.CreateInstance(m_audioCtrlType);
        else
            EngineLog.Info("Get AudioCtrl Failed!");
    }

    public static void SoundOn() => SwitchSound(true);

    public static void SoundOff() => SwitchSound(false);

    public static void VoiceOn() => SwitchVoice(true);

    public static void VoiceOff() => SwitchVoice(false);

    public static void MusicOn() => SwitchMusic(true);

    public static void MusicOff() => SwitchMusic(false);

    public static void SetSoundVolume(float volume) => SetVolume("SOUNDVOLUME", nameof(SetSoundVolume), volume);

    public static void SetVoiceVolume(float volume) => SetVolume("VOICEVOLUME", nameof(SetVoiceVolume), volume);

    public static void SetMusicVolume(float volume)
    {
        EngineLog.Info(FormattableString.Invariant($"SetMusicVolume:{volume}"));
        SetVolume("MUSICVOLUME", nameof(SetMusicVolume), volume);
    }

    /// <summary>Applies the three switches; the volumes are not used.</summary>
    public static void SetAudioSetting(
        bool soundCtrl,
        bool voiceCtrl,
        bool musicCtrl,
        float soundVolume,
        float voiceVolume,
        float musicVolume
    )
    {
        // The controller must exist before the switches are thrown, or they would be stored
        // without reaching it.
        if (m_audioCtrl is null)
            InitAudioManager("");
        SwitchSound(soundCtrl);
        SwitchVoice(voiceCtrl);
        SwitchMusic(musicCtrl);
    }

    public static void PlayCommentatorVoice(string eventName) =>
        CallController("PlayVoice", [typeof(string)], eventName);

    /// <summary>
    /// The types are spelt out because a null gameObj could not tell which overload is meant; this
    /// one takes the node as a plain object.
    /// </summary>
    public static void PlaySound(string eventName, WorldNode? gameObj) =>
        CallController("PlaySound", [typeof(string), typeof(object)], eventName, gameObj);

    public static void PlaySound2D(string eventName) => CallController("PlaySound", [typeof(string)], eventName);

    /// <summary>
    /// The node comes first here but second in the controller's method, so the arguments change
    /// places.
    /// </summary>
    public static void PlaySoundByEffectName(WorldNode? parentGo, string soundEvent) =>
        Cached(ref m_playSoundMethod, "PlaySound", typeof(string), typeof(WorldNode))(soundEvent, parentGo);

    public static void StopSoundByEffectName(WorldNode? parentGo, string soundEvent) =>
        Cached(ref m_stopSoundMethod, "MyStopSound", typeof(string), typeof(WorldNode))(soundEvent, parentGo);

    /// <summary>
    /// The delegate returns nothing, so the static method bound to it must return nothing too,
    /// where the two above must return a uint.
    /// </summary>
    public static void PlayCommonSound(string soundEvent) =>
        Cached(ref m_playSoundCommonMethod, "PlaySound", typeof(string))(soundEvent);

    /// <summary>Does nothing: the controller follows the application's pause by itself.</summary>
    public static void AudioPause() { }

    /// <inheritdoc cref="AudioPause"/>
    public static void AudioResume() { }

    private static void SwitchSound(bool isOn) => Switch("SOUNDON", "SoundCtrl", isOn);

    private static void SwitchVoice(bool isOn) => Switch("VOICEON", "VoiceCtrl", isOn);

    private static void SwitchMusic(bool isOn) => Switch("MUSICON", "MusicCtrl", isOn);

    private static void Switch(string key, string method, bool isOn)
    {
        // Stored before the call, so the choice is kept with no controller, or when the call
        // throws.
        Preferences.SetInt(key, isOn ? StoredOn : StoredOff);
        CallController(method, [typeof(bool)], isOn);
    }

    private static void SetVolume(string key, string method, float volume)
    {
        // Only the stored volume is rounded, with halves going to the even number: 2.5 is kept as
        // 2 and 3.5 as 4. The controller gets the volume as given.
        Preferences.SetInt(key, (int)MathF.Round(volume, MidpointRounding.ToEven));
        CallController(method, [typeof(float)], volume);
    }

    /// <summary>
    /// A missing controller is tolerated, but one that lacks a public instance method with these
    /// parameter types is an error and throws.
    /// </summary>
    private static void CallController(string name, Type[] types, params object?[] arguments)
    {
        if (m_audioCtrl is null)
            return;
        m_audioCtrlType ??= GetType2(ControllerName);
        if (m_audioCtrlType is null)
        {
            EngineLog.Info("Get Type AudioCtrl Failed!");
            return;
        }
        var method =
            m_audioCtrlType.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, types)
            ?? throw new MissingMethodException(ControllerName, name);
        Overload.Run(method, m_audioCtrl, arguments);
    }

    /// <summary>
    /// The field is assigned only once the lookup and binding succeed, so a failure throws at each
    /// call until the method can be found. The method's signature must fit T, or CreateDelegate
    /// throws.
    /// </summary>
    private static T Cached<T>(ref T? function, string name, params Type[] types)
        where T : Delegate =>
        function ??=
            GetType2(ControllerName)
                ?.GetMethod(name, BindingFlags.Public | BindingFlags.Static, types)
                ?.CreateDelegate<T>()
            ?? throw new MissingMethodException(ControllerName, name);
}
