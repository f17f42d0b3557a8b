namespace SnakeArena.Client.UI;

/// <summary>Turns the ids of controls into the names of their sounds, and plays those through an installed function.</summary>
public static class UISoundCenter
{
    private static readonly Dictionary<string, string> s_id2SfxEventNames = [];
    private static Func<string, uint>? s_playSoundCallback;

    public static void SetPlaySoundCallback(Func<string, uint>? cb) => s_playSoundCallback = cb;

    public static void RegisterSfxEvent(string id, string eventName) => s_id2SfxEventNames[id] = eventName;

    public static string? GetSfxEventName(string id) => s_id2SfxEventNames.GetValueOrDefault(id);

    public static void Play(string eventName) => s_playSoundCallback?.Invoke(eventName);

    public static void PlayByID(string id)
    {
        if (GetSfxEventName(id) is { Length: > 0 } eventName)
            Play(eventName);
    }
}
