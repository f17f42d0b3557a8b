namespace SnakeArena.Client.Config;

/// <summary>How every snake starts and moves, and the body shape of AI snakes.</summary>
[Section(SettingsDocument.Modes)]
public sealed partial class VSnakeInitConfig : SettingsElement
{
    public float m_fPieceLen; // distance between body pieces
    public float m_fHeadPieceLen;
    public float m_fRetractValue;
    public float m_fRotateSpdUp; // speed factor added while turning
    public float m_fSpeedUpCostRate; // seconds between length deductions while sprinting
    public float m_fSlowMoveSpeedPer;
    public float m_fDefaultPicLen; // the piece distance that piece counts are measured in
    public float m_fOutSightDis; // scaled by the camera depth
    public int m_iBasicweightRate; // turns a character's length bonus into pieces
    public int m_iBornLength;
    public int m_iGodTime; // seconds of invulnerability after a birth or relive
    public int m_iDisplayOffset;
    public int m_iHeadPieceNum;
    public int m_iRunType; // not 0 selects the older movement rule
    public int m_iLengthLimit;
}

/// <summary>The body shape of the player's snake.</summary>
[Section(SettingsDocument.Modes)]
public sealed partial class VSnakePlayerConfig : SettingsElement
{
    public float m_fPieceLen;
    public int m_iDisplayOffset;
    public int m_iHeadPieceNum;
}

/// <summary>Sprinting and its energy.</summary>
[Section(SettingsDocument.Modes)]
public sealed partial class ASpeedUpConfig : SettingsElement
{
    public float m_fRatio; // extra share of speed
    public float m_fEnergyCost;
    public float m_fEnergyRecover;
    public float m_fBarShiftX;
    public float m_fBarShiftY;
    public float m_fCameraFactor;
    public float m_fBarScaleMin;
    public float m_fBarScaleMax;
    public int m_iEnergyInit;
    public int m_iEnergyMin;
    public int m_iEnergyMax;
    public readonly List<SSpeedUpBtnColor> m_lsSSpeedUpBtnColor = [];
}

/// <summary>The colour of the sprint button at a share of full energy.</summary>
public sealed partial class SSpeedUpBtnColor : SettingsElement
{
    public int m_iPercent;
    public int m_iRed;
    public int m_iGreen;
    public int m_iBlue;
}

/// <summary>What a death costs and a kill earns.</summary>
[Section(SettingsDocument.Modes)]
public sealed partial class VDeadConfig : SettingsElement
{
    public float m_fDeadFoodRatio;
    public float m_fLengthLeft; // share of its length that a dead snake keeps
    public float m_fKillerAddPer; // share of the victim's score that the killer gains
    public float m_fKillEffSpeed;
    public int m_iDeadFoodValueMax; // most length in one piece of remains
}

/// <summary>The number and reach of AI snakes, and how virtual players off the map progress.</summary>
[Section(SettingsDocument.Modes)]
public sealed partial class VAIConfig : SettingsElement
{
    public float m_fRange; // perception
    public float m_fPlayerArroudnDis; // within this an AI snake is near the player
    public int m_iTotalNum;
    public int m_iTotalNumLow;
    public int m_iReliveRate;
    public int m_iFarAwayNum; // how many may stray from the player
    public int m_iFarAwayNumLow;
    public int m_iAiAutoAddScoreMin;
    public int m_iAiAutoAddScoreMax;
    public int m_iAIDeadPer;
    public int m_iAIFastGrowPer;
    public int m_iAIFastGrowScoreMin;
    public int m_iAIFastGrowScoreMax;
    public int m_iAISpdUpComsumePer;
    public int m_iMiniMapSnakeNum;
    public int m_iMiniMapSnakeNumLow;
}

/// <summary>How many different looks AI snakes show in one battle, by AI set-up and device grade.</summary>
[Section(SettingsDocument.Modes)]
public sealed partial class VAIAppearanceConfig : SettingsElement
{
    public int m_iOldHeadModelNumLow;
    public int m_iOldHeadModelNumMiddle;
    public int m_iOldHeadModelNumHigh;
    public int m_iOldHeadSkinNumLow;
    public int m_iOldHeadSkinNumMiddle;
    public int m_iOldHeadSkinNumHigh;
    public int m_iOldTailNumLow;
    public int m_iOldTailNumMiddle;
    public int m_iOldTailNumHigh;
    public int m_iNewHeadModelNumLow;
    public int m_iNewHeadModelNumMiddle;
    public int m_iNewHeadModelNumHigh;
    public int m_iNewHeadSkinNumLow;
    public int m_iNewHeadSkinNumMiddle;
    public int m_iNewHeadSkinNumHigh;
    public int m_iNewTailNumLow;
    public int m_iNewTailNumMiddle;
    public int m_iNewTailNumHigh;
}

/// <summary>The growth rate of a virtual player whose score is below each bound.</summary>
[Section(SettingsDocument.Modes)]
public sealed partial class VAIGrowPer : SettingsElement
{
    public float m_fScore1000;
    public float m_fScore3000;
    public float m_fScore6000;
    public float m_fScore10000;
    public float m_fScore40000;
    public float m_fScore100000;
    public float m_fScoreMax;
}

/// <summary>The range of an AI snake's charm.</summary>
[Section(SettingsDocument.Feast)]
public sealed partial class VAICharmConfig : SettingsElement
{
    public int m_iCharmMinValue;
    public int m_iCharmMaxValue;
}
