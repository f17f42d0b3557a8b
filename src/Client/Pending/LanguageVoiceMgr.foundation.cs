namespace SnakeArena.Client;

public partial class LanguageVoiceMgr
{
    public static bool IsCurrentVoiceID(string id) => false;
}
