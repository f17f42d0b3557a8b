namespace SnakeArena.Client.Config;

/// <summary>The rules of the snowball mode; only row 1 is read.</summary>
[Table]
public sealed partial class CData_SnowRoleConfig_Element : TableRow
{
    public int m_ID;
    public float m_CameraPositionX; // offset from the followed snake
    public float m_CameraPositionY;
    public float m_CameraPositionZ;
    public int[] m_CameraRotation; // x, y, z in degrees
    public float m_ZoomScale;
    public float m_ScorePositionY; // height of the floating score
    public float m_ScoreMoveTime; // ms
    public float m_ScoreClearTime; // ms
    public float m_RoleValue; // first scale of a body
    public float m_SnowballValue; // first scale of a ball
    public float m_SnowballValue1; // smallest ball that the player can fire
    public float m_RoleGrowthTimes; // body scale for each unit of growth
    public float m_WeightTimes; // turns gained scale into weight
    public float m_RoleGrowthMax;
    public float m_SnowballGrowthTimes; // ball growth curve: factor of the logarithm's base
    public float m_SnowballGrowthTimes1; // ... factor on the rolled distance
    public float m_SnowballGrowthTimes2; // ... exponent on one plus the weight
    public float m_SnowballGrowthTimes3; // ... offset of the distance
    public float m_SnowballGrowthTimes4; // ... constant term
    public float m_SnowballGrowthTimes5; // ... term for each unit of weight
    public float m_SnowballGrowthMax;
    public int m_CreateTime; // ms until a snake gets a new ball
    public int m_TurningSpeed;
    public float m_SnowballTimes; // a ball survives a collision when this many times larger
    public float m_RoleValueZoomTimes; // divides the body's scale in the push of a hit
    public float m_RoleMoveSpeed;
    public float m_RoleMoveSpeed1; // the body's speed term in the push of a hit
    public float m_SnowballMoveSpeed;
    public float m_SnowballGrowSpeed;
    public float m_GravityTimes;
    public float m_ForceTimes; // push factor = ForceTimes * ForceTimes1 * e^ForceTimes2, at most ForceTimesMax
    public float m_ForceTimes1;
    public float m_ForceTimes2;
    public float m_ForceTimesMax;
    public float m_ForceDegree; // upward angle of the push
    public float m_SkyMoveSpeed; // steering in the air
    public float m_SkyInertiaTimes;
    public int m_RankInitialValue;
    public int m_RankMin;
    public int m_RankMax;
    public float[] m_ColliderSize;
    public float[] m_ColliderCenter;
    public float m_CollideOffest; // added to the collider's width
    public float m_CapsuleRadius;
    public int m_AISoundVolume; // percent
    public int m_AISoundRange;
    public int m_MusicVolume; // percent
    public int m_RookieNum; // a newcomer has played fewer battles than this
    public int m_RookieWinNum; // ... or won fewer than this
}

/// <summary>A snowball skin; skin 1 stands in for a missing one.</summary>
[Table]
public sealed partial class CData_SnowBallConfig_Element : TableRow
{
    public int m_ID;
    public string m_mBallName;
    public int m_TailQul; // quality
    public int m_DressUpLevel;
    public int[] m_TailPrice; // shard item, shards that unlock it
    public int m_DressUpPoints;
    [Asset(AssetKind.Sprite)] public string m_TailIcon;
    [Asset(AssetKind.Sprite)] public string m_ShareIcon;
    [Asset(AssetKind.Blueprint)] public string m_ModelArt;
    [Asset(AssetKind.Blueprint)] public string m_TrailArt;
    public string m_StrikeEffects;
    public string m_RuptureSound;
    public string m_AtkSound;
    public string m_mTailDesc;
    public int m_SortID;
}

/// <summary>A behaviour profile of the snowball AI.</summary>
[Table]
public sealed partial class CData_SnowAIConfig_Element : TableRow
{
    public int m_ID;
    public int m_Times; // ms until the second list replaces the first
    public int[] m_PriorityList; // at most ten behaviour numbers, 1 to 9
    public int m_FirePr; // chance in ten-thousandths to fire, with the first list
    public int[] m_PriorityList1;
    public int m_BorderDuration; // ms between edge checks
    public int m_SubsidenceRange; // thousandths; distance kept from a warning tile
    public int m_SubsidenceDuration; // ms between checks for warning tiles
    public int[] m_DodgeRange; // watching distance, largest angle, percent chance not to dodge
    public int m_LookPersonRange;
    public int m_LookPersonDuration; // all durations and cooling times are ms
    public int m_LookPersonCoolingTime;
    public int m_LookAIRange;
    public int m_LookAIDuration;
    public int m_LookAICoolingTime;
    public int[] m_FallingDetection; // ms between checks, percent chance not to steer back
    public float[] m_AIFireValueMax; // range of the ball scale at which it fires
    public int m_AttackatkPersonRange;
    public int m_AttackPersonDuration;
    public int m_AttackPersonCoolingTime;
    public int m_AttackAIRange;
    public int m_AttackAIDuration;
    public int m_AttackAICoolingTime;
    public float m_AISnowballValue1; // smallest ball that it fires at a target
    public float m_AICreateTime; // ms until it gets a new ball
    public int m_AITurningSpeed;
    public float m_AIMoveSpeed;
    public float m_AIMoveSpeed1; // the body's speed term in the push of a hit
    public float m_AISnowballMoveSpeed;
    public float m_AISnowballGrowSpeed;
    public float m_AIForceTimes; // these four: its push factor on other AIs
    public float m_AIForceTimes1;
    public float m_AIForceTimes2;
    public float m_AIForceTimesMax;
    public float m_AIForceTimes3; // these four: its push factor on the player
    public float m_AIForceTimes4;
    public float m_AIForceTimes5;
    public float m_AIForceTimesMax1;
    public float m_AISkyMoveSpeed;
}

/// <summary>The opponents and maps that a band of snowball rank scores meets.</summary>
[Table(Gapless = true)]
public sealed partial class CData_SnowDifficultyConfig_Element : TableRow
{
    public int m_ID;
    public int m_Type; // 1 newcomers, 2 everyone else
    public string m_OpenConditionList;
    public int[] m_RankScoreInterval; // from, up to
    public int m_AINum;
    [RefersTo<CData_SnowAIConfig_Element>] public int[] m_AIRandomList;
    public int[] m_AIWeight;
    [RefersTo<CData_Skin_Element>] public int[] m_AISkinIDList; // a single 0 allows every skin
    public string m_MapIDList; // "map,weight;map,weight", or "0"
    public int m_AIReviveNum; // revives for each AI
    public int m_AIReviveMax; // revives for all together
    public string m_AIRevivePrList; // "upper,lower,percent;..." by the number of standing tiles
}

/// <summary>A snowball difficulty without revives; battles read SnowDifficultyConfig instead.</summary>
[Table(Remapped = false)]
public sealed partial class CData_SnowDifficultyConfig1_Element : TableRow
{
    public int m_ID;
    public string m_OpenConditionList;
    public int[] m_RankScoreInterval;
    public int m_AINum;
    public int[] m_AIRandomList;
    public int[] m_AIWeight;
    public int[] m_AISkinIDList;
    public string m_MapIDList;
}
