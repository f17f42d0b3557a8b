namespace SnakeArena.Client.Config;

/// <summary>The advert reward on the result screen.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VLevelADRewardConfig : SettingsElement
{
    public int m_iDailyLimit;
    public string? m_sRefreshRate;
    public int m_iMinGuarantee;
    public int m_iMinAdShowTime; // shortest battle that offers it, in seconds
}

/// <summary>The in-house adverts.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VAdsLocal : SettingsElement
{
    public int m_iAdsType; // used while the server names none
    [RefersTo<CData_AdsLocal_Element>] public string? m_sRandomGroup; // AdsLocal ids joined by ";"
}

/// <summary>From when the lobby offers adverts.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VLobbyAdLimit : SettingsElement
{
    public int m_iFreshBpLv;
    public int m_iEndlessCountLimit;
}

/// <summary>How often an advert is shown at login.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VPushTimesLimit : SettingsElement
{
    public int m_iLoginPushAD;
}

/// <summary>The pause between two social shares.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VCoolDownTime : SettingsElement
{
    public int m_iFaceBookCD;
}

/// <summary>When a result is good enough to ask for a store rating.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VGPPushConfig : SettingsElement
{
    public int m_iGPPush_OnOff;
    public int m_iGPPush_Time;
    public int m_iGPPush_CD;
    public int m_iGPPush_GameTimes; // fewest battles played
    public int m_iGPPush_Rank; // worst place
    public int m_iGPPush_weight; // least score
    public int m_iGPPush_Star; // fewest stars
    public int m_iGPPush_Limit;
}
