namespace SnakeArena.Client.Save;

// The device, its controls and the state of the screens.
public static partial class SystemData
{
    private const int HighFrameRateLevel = 1;

    public static SystemSetting m_SystemSetting = new();
    public static ePreformanceLv m_DeviceLv = ePreformanceLv.Low;
    public static bool m_IsLowDevice;
    public static bool m_JoystickLeft = true;
    public static bool m_JoystickSnapsToFinger = true;
    public static int m_is_vibration_on = 1; // lets the battle cameras shake
    public static SceneType m_SceneType = SceneType.login;
    public static int m_GameLoadingStep;
    public static int m_netWorkStatus = -1;
    public static bool m_bSkipAdShow;
    public static bool m_bGameModeByDevice = true;
    public static bool m_GPPush_achieve;
    public static List<int> m_systemUnlockList = [];

    // The bubble guide
    public static int m_guideGroupID = 1;
    public static int m_guideStep = 1;
    public static bool m_bGuide;

    // The download of extra resources
    public static int m_ResAddStatus;
    public static float m_ResAddProgress;
    public static float m_ResAddSpeed;
    public static int m_DisableResAddGlobal;
    public static int m_hasGotFirstResAddReward;

    private static int _FrameRateLevel = HighFrameRateLevel;

    public static int m_FrameRateLevel
    {
        get => _FrameRateLevel;
        set
        {
            _FrameRateLevel = value;
            PerformanceReport.ReportData.IsHighFPS = value == HighFrameRateLevel ? 1 : 0;
        }
    }

    public static int osType() => (int)SettingManager.OSType.OSType_Android;

    public static bool IsLowPerformanceDevice() =>
        PreformanceStrategy.Instance.DevicePreformanceLv < ePreformanceLv.Middle;

    public static bool IsSystemUnlock(int systemID) => m_systemUnlockList.Contains(systemID);

    /// <summary>The row of a step of the bubble guide, or the table's error row.</summary>
    public static CData_Guide_Element GetGuideElement(int groupID, int step)
    {
        var table = CData_Guide.GetInstance();
        return table.GetAll().Values.FirstOrDefault(row => row.m_GroupID == groupID && row.m_Step == step)
            ?? table.ErrorRow;
    }

    /// <summary>The settings of this device.</summary>
    public sealed class SystemSetting
    {
        public bool m_bShock = true;
        public bool m_bUseUdpNetwork;
        public int m_iRefreshUdpNetwork;
        public string m_sCurrentLanguageVoice = ""; // the voice pack that the player chose
        public string m_sLanguageVoice = ""; // the one in use
        public bool m_bDefaultLanVoice = true;

        // Read by the scripts only
        public bool m_bPlayMusic = true;
        public bool m_bPlaySound = true;
        public bool m_bCameraHigh = true;
        public bool m_bDamageTxtOpen = true;
        public bool m_JoystickDefinePostion = true;
        public bool m_WaterAni = true;
        public bool m_bStrategyOpen = true;
        public int m_PictureQuality = 2;
        public int m_ParticleQuality = 3;
        public float m_Sensitivity = 0.5f;
        public float m_CameraSensitivity = 0.5f;
        public float m_GameVolume = 0.5f;
        public float m_SpeakerVolume = 0.5f;
        public float m_WheelValue = 1f;
        public int m_ChooseHeroMode = 1;
        public int m_iAutoUpSkillTime = -1;
        public int m_iAutoBuyEquipTime = -1;

        /// <summary>Puts the chosen voice pack to use, and tells whether that changed anything.</summary>
        public bool UpdateLanguageVoice()
        {
            var changes = m_sLanguageVoice != m_sCurrentLanguageVoice;
            m_sLanguageVoice = m_sCurrentLanguageVoice;
            return changes;
        }
    }
}
