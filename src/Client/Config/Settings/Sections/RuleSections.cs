namespace SnakeArena.Client.Config;

/// <summary>The length of a time-limit battle, or of the phase before the feast.</summary>
[Section(SettingsDocument.Feast | SettingsDocument.TimeLimit)]
public sealed partial class VBattleTime : SettingsElement
{
    public int m_iTotalTime; // seconds
}

/// <summary>The feast and the slow motion that leads into it.</summary>
[Section(SettingsDocument.Feast)]
public sealed partial class VFeastConfig : SettingsElement
{
    public float m_fRefreshInterval; // seconds between feast foods
    public float m_fFeastFoodScale;
    public float m_fBeforeEnterStage1Time; // seconds
    public float m_fBeforeEnterStage2Time;
    public float m_fBeforeEnterStage1To; // time scale at the end of the first stage
    public int m_iTotalTime; // seconds
    public int m_iRange; // radius around the player in which food appears
    public int m_iAutoReliveTime;
    public int m_iReliveWaitTime;
    public int m_iPieceHideEffGap; // every n-th piece plays the effect when bodies vanish
    [RefersTo<CData_Buff_Element>] public string? m_sBuffId; // buffs for every snake, joined by ";"
    [RefersTo<CData_Item_Element>] public string? m_sItemArr; // feast foods, joined by ";"
    public string? m_sEatEff;
    public readonly List<SFeastLevel> m_lsSFeastLevel = [];
}

/// <summary>A level reached by eating during the feast.</summary>
public sealed partial class SFeastLevel : SettingsElement
{
    public float m_fReward;
    public int m_iLevel;
    public int m_iExp;
    public string? m_sSfx;
}

/// <summary>Lives and the free relive.</summary>
[Section(SettingsDocument.Endless | SettingsDocument.TimeLimit, Elsewhere = MissingSection.TakenFromEndless)]
public sealed partial class VFreeReliveConfig : SettingsElement
{
    public int m_iNum; // lives; every mode takes the time-limit document's
    public int m_iFreeReliveTime; // seconds into a battle during which a relive is free
}

/// <summary>How often the player may relive beyond the free times.</summary>
[Section(SettingsDocument.Endless, Elsewhere = MissingSection.TakenFromEndless)]
public sealed partial class VBattleReviveConfig : SettingsElement
{
    public int m_iReviveTimes_ad; // how many of them an advert may pay
    public int m_iReviveTimes;
}

/// <summary>The food that rewards a battle quest.</summary>
[Section(SettingsDocument.Endless, Elsewhere = MissingSection.TakenFromEndless)]
public sealed partial class VBattleTask : SettingsElement
{
    public float m_fFoodCD; // seconds between foods
    public float m_fFoodScale;
    public int m_iFoodRangeMin; // distance from the player's head
    public int m_iFoodRangeMax;
}

/// <summary>The gold that length and time earn at the end of a battle.</summary>
[Section(SettingsDocument.Modes)]
public sealed partial class VBttleEndConfig : SettingsElement
{
    public int m_iSnakeLengthChangeRatio; // length for one coin
    public int m_iSnakeLengthChangeLimit;
    public int m_iSnakeTimeChangeRatio; // coins for ten seconds
    public int m_iSnakeTimeLimit;
}

/// <summary>The pools from which adverts are drawn.</summary>
[Section(SettingsDocument.Modes)]
public sealed partial class VADConfig : SettingsElement
{
    public string? m_sRandAdPool1;
    public string? m_sRandAdPool2;
}

/// <summary>How much an advert multiplies a reward.</summary>
[Section(SettingsDocument.Endless | SettingsDocument.TimeLimit)]
public sealed partial class VAdRewardRatio : SettingsElement
{
    public int m_iRatio;
}
