namespace SnakeArena.Client.Config;

/// <summary>How one kind of text flies up from a snake.</summary>
public abstract partial class FlyingTextSettings : SettingsElement
{
    public float m_fCd; // least seconds between two texts
    public float m_fScale1;
    public float m_fScale1Time;
    public float m_fScale2;
    public float m_fScale2Time;
    public float m_fFadeOutTime;
    public float m_fDistanceX;
    public float m_fEndPos;
    public float m_fMoveAngle;
    public int m_iRadius; // distance from the snake
    public int m_iDegreeIncrease; // angle between one text and the next
}

/// <summary>Texts for ordinary gains and damage.</summary>
[Section(SettingsDocument.Modes)]
public sealed partial class VBttleFlyingTextConfig : FlyingTextSettings;

/// <summary>Texts for gains while the score is doubled.</summary>
[Section(SettingsDocument.Endless, Elsewhere = MissingSection.Null)]
public sealed partial class VBttleFlyingTextDoubleScoreConfig : FlyingTextSettings;

/// <summary>Texts for the reward of a battle quest.</summary>
[Section(SettingsDocument.Endless, Elsewhere = MissingSection.Null)]
public sealed partial class VBttleTextTaskRewardConfig : FlyingTextSettings;

/// <summary>For how many battles the guide to the controls is shown.</summary>
[Section(SettingsDocument.Modes)]
public sealed partial class VGuidConfig : SettingsElement
{
    public int m_iPlayCount;
}

/// <summary>From what distance a death gets a sign at the edge of the screen.</summary>
[Section(SettingsDocument.Modes)]
public sealed partial class VOutSighKillConfig : SettingsElement
{
    public float m_fOutSightRange;
}

/// <summary>The scale of the star progress display, in every mode.</summary>
[Section(SettingsDocument.Endless)]
public sealed partial class VBattleStarConfig : SettingsElement
{
    public float m_fWeightSchedule; // percent of the scale at which the display begins
    public int m_iWeightHistory; // the scale, unless the player's best score is higher
}
