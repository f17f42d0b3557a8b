namespace SnakeArena.Client.Config;

/// <summary>Switches the third-generation AI on until the server says otherwise.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VNewEndlessBattleAIConfig : SettingsElement
{
    public int m_iFunctionEnable;
}

/// <summary>Switches the server's copy of the save on.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VCloudSaveSystemConfig : SettingsElement
{
    public int m_iOpen; // exactly 1 is on
}

/// <summary>Switches the gyroscope on until the server says otherwise.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VGyroSystemConfig : SettingsElement
{
    public int m_iOpen;
}

/// <summary>Switches tail effects on while the server leaves it open.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VBattleInfo : SettingsElement
{
    public int m_iTail;
}

/// <summary>Switches for development.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VDebugInfo : SettingsElement
{
    public int m_iOpen;
    public int m_iClearBlueprint;
}

/// <summary>The pass level at which the shop opens.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VStoreOpen : SettingsElement
{
    public int m_iNeedBPLv;
}

/// <summary>The pass level at which activities open.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VActivityOpen : SettingsElement
{
    public int m_iNeedBPLv;
}

/// <summary>Switches the offer of the guide after a battle on.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VNewbieGuideConfig : SettingsElement
{
    public int m_iOpen;
}

/// <summary>Who counts as new for the battle tutorial.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VNewPlayer : SettingsElement
{
    public int m_iTimes; // earliest creation time of the role
}

/// <summary>The highest pass level that still gets the battle tutorial.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VGuideBPLevel : SettingsElement
{
    public int m_iBPLevel;
}

/// <summary>The longest time in the game that still gets the battle tutorial.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VGuideStartTime : SettingsElement
{
    public int m_iGameStartTime;
}

/// <summary>The slow motion of a tutorial step.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VGuideFrame : SettingsElement
{
    public float m_fBeforeEnterStage1Time; // seconds
    public float m_fBeforeEnterStage2Time;
    public float m_fBeforeEnterStage1To; // time scale at the end of the first stage
}
