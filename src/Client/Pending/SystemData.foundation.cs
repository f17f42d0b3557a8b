namespace SnakeArena.Client;

public partial class SystemData
{
    public static SystemSetting m_SystemSetting = new();
    public static int m_FrameRateLevel;
    public static bool m_bGoogleBinding,
        m_bFacebookBinding,
        m_bVKBinding,
        m_bGameCenterBinding,
        m_bKelvorAccountBinding;

    public partial class SystemSetting
    {
        public bool m_bShock = true;
        public bool m_bDefaultLanVoice;
        public string m_sLanguageVoice = "";
        public string m_sCurrentLanguageVoice = "";
    }
}
