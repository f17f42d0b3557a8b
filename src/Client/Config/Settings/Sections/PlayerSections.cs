namespace SnakeArena.Client.Config;

/// <summary>The first rank score and its bounds.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VRoleInitConfig : SettingsElement
{
    public int m_iRankScoreInit;
    public int m_iRankMinimum;
    public int m_iRankMaximum;
}

/// <summary>The gold of a new player.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VInitConfig : SettingsElement
{
    public int m_iGoldInitCnt;
}

/// <summary>The gold that battles may earn in one week.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VGoldWeeklyLimit : SettingsElement
{
    public int m_iGoldLimit;
}

/// <summary>The greatest displayed values of attributes.</summary>
[Section(SettingsDocument.General)]
public sealed partial class AMaxAttrValueConfig : SettingsElement
{
    public readonly List<SMaxAttrValueConfig> m_lsSMaxAttrValueConfig = [];
}

/// <summary>The greatest displayed value of one attribute.</summary>
public sealed partial class SMaxAttrValueConfig : SettingsElement
{
    public int m_iAttrId;
    public int m_iMaxVal;
}

/// <summary>The reward for downloading the additional resources.</summary>
[Section(SettingsDocument.General)]
public sealed partial class AResDLRewardConfig : SettingsElement
{
    public readonly List<SResDLRewardConfig> m_lsSResDLRewardConfig = [];
}

/// <summary>One item of the download reward.</summary>
public sealed partial class SResDLRewardConfig : SettingsElement
{
    public int m_iItemId;
    public int m_iCount;
}

/// <summary>Trying a skin before owning it.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VSkinTryConfig : SettingsElement
{
    public int m_iTryCnt;
    public int m_iMinUnlockCnt;
}

/// <summary>Earning and opening blind boxes.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VBlindBoxConfig : SettingsElement
{
    public int m_iFunctionEnable;
    public int m_iBoxMaxNumber;
    public int m_iDailyLimit;
    public string? m_sInitialSequence;
    public string? m_sPreviewQuality;
    public int m_iBoxCoolingTime;
    public int m_iADCoolDownTime;
    public int m_iLengthCondition;
    public float m_fAutoOpenTime;
}

/// <summary>The season pass beyond its last level.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VBattlePassConfig : SettingsElement
{
    public string? m_sMaxBpLvReward;
    public int m_iRewardNeedPoint;
    public string? m_sBpLvUpCost;
}

/// <summary>A tail lent to new players.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VTempGiveTail : SettingsElement
{
    public int m_iOpen;
    public string? m_sTailID;
    public string? m_sRegUserTime;
}

/// <summary>The rewards for linking a social account.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VFBConnectRewardConfig : SettingsElement
{
    public string? m_sFbReward1;
    public string? m_sFbReward2;
}

/// <summary>The version of the saved shop; a shop saved under another is drawn anew.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VStoreCloud : SettingsElement
{
    public int m_iVersionid;
}
