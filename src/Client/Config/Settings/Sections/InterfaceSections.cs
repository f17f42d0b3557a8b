namespace SnakeArena.Client.Config;

/// <summary>The layouts of the battle controls: joystick on the left, then on the right.</summary>
[Section(SettingsDocument.General)]
public sealed partial class AJoystickConfig : SettingsElement
{
    public int m_iRange;
    public int m_iHideOnRelease;
    public int m_iMoveBase;
    public readonly List<SJoystickPosConfig> m_lsSJoystickPosConfig = [];
}

/// <summary>A layout; each text is position x;y;z, size, lower anchor, upper anchor and pivot as x;y.</summary>
public sealed partial class SJoystickPosConfig : SettingsElement
{
    public int m_iID;
    public string? m_sJoystick;
    public string? m_sJoystickBase;
    public string? m_sStick;
    public string? m_sSpeedUpButton;
    public string? m_sBtnImg;
}

/// <summary>The look of each item quality.</summary>
[Section(SettingsDocument.General)]
public sealed partial class AColorConfig : SettingsElement
{
    public readonly List<SColorConfig> m_lsSColorConfig = [];
}

/// <summary>The look of one item quality.</summary>
public sealed partial class SColorConfig : SettingsElement
{
    public int m_iQualityId;
    public string? m_sColorValue; // "red;green;blue", 0 to 255
    public string? m_sCustomAppearanceColorValue; // likewise, with an optional alpha
    public string? m_sDizuo; // the pedestal under a reward
    public string? m_sRewardDisplayUiEff;
}

/// <summary>Where the pedestal under a reward stands.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VRewardDisplaydizuoConfig : SettingsElement
{
    public float m_fPositionX;
    public float m_fPositionY;
    public float m_fPositionZ;
    public float m_fRotationX;
    public float m_fRotationY;
    public float m_fRotationZ;
    public float m_fScaleX;
    public float m_fScaleY;
    public float m_fScaleZ;
}

/// <summary>The rewards shown without a pedestal.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VNoDiZuo : SettingsElement
{
    public string? m_sItemType; // item types joined by ";"
}

/// <summary>What the currency bar shows on each form.</summary>
[Section(SettingsDocument.General)]
public sealed partial class AMoneyBar : SettingsElement
{
    public readonly List<SWidthConfig> m_lsSWidthConfig = [];
}

/// <summary>The currency bar of one form.</summary>
public sealed partial class SWidthConfig : SettingsElement
{
    public int m_iFrameId; // the form
    public int m_iwidth; // spacing
    public int m_iResourceType;
}

/// <summary>The shortest and longest time that the currency bar counts up, in milliseconds.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VResourceBarAni : SettingsElement
{
    public float m_fMinTime;
    public float m_fMaxTime;
}

/// <summary>The spread of flying pass points.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VBattlePassAniConfig : SettingsElement
{
    public float m_fFlyWidthMin;
    public float m_fFlyWidthMax;
    public float m_fFlyHeightMin;
    public float m_fFlyHeightMax;
}

/// <summary>How fast a dragged model turns.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VSkinModelRotation : SettingsElement
{
    public int m_iRotationRate;
}

/// <summary>The pointing fingers of the snowball mode.</summary>
[Section(SettingsDocument.General)]
public sealed partial class ASnowBallWeakGuide : SettingsElement
{
    public readonly List<SFingerConfig> m_lsSFingerConfig = [];
}

/// <summary>Where one pointing finger is.</summary>
public sealed partial class SFingerConfig : SettingsElement
{
    public float m_fPosX;
    public float m_fPosY;
    public float m_fPosZ;
    public float m_fRotationX;
    public float m_fRotationY;
    public float m_fRotationZ;
}

/// <summary>The colours of activity banners.</summary>
[Section(SettingsDocument.General)]
public sealed partial class AActivityColor : SettingsElement
{
    public readonly List<SActivityColor> m_lsSActivityColor = [];
}

/// <summary>The colours of one activity's banner.</summary>
public sealed partial class SActivityColor : SettingsElement
{
    public int m_iActvityid;
    public string? m_sTitletextcolor;
    public string? m_sTitlecoutlinecolor;
    public string? m_sTitleshaodwcolor;
    public string? m_sTimecolor;
}
