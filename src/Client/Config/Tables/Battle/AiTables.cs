namespace SnakeArena.Client.Config;

/// <summary>One type of AI fighter: how many there are, how strong, and where they are born.</summary>
[Table]
public sealed partial class CData_SnakeAIConfig_Element : TableRow
{
    public int m_SkinbodyID; // the AI type
    public int[] m_Bodyimg; // least and greatest start score in the endless mode
    public int m_SnakeNumLow; // fighters of this type on a low-end device
    public int m_SnakeNum;
    [RefersTo<CData_Skin_Element>] public int[] m_HeadSkin; // row 1 serves every type
    [RefersTo<CData_Tail_Element>] public int[] m_BodySkin; // row 1 serves every type
    public int[] m_RefreshArea; // nearest and farthest birth distance, in thousandths of a map block
    [RefersTo<CData_SnakeAIParam_Element>] public int[] m_AiRandomGroup; // AI levels to draw from
}

/// <summary>Steering of the first-generation AI at one level.</summary>
[Table]
public sealed partial class CData_SnakeAIParam_Element : TableRow
{
    public int m_id; // AI level
    public int m_SectorRadius; // thousandths; how far ahead it looks for bodies
    public int m_SectorAngle; // thousandths of a degree, full angle
    public int m_CircleRadius; // thousandths; bodies this near are seen in every direction
    public int m_CompensationFactor; // thousandths; factor on length gained in the endless mode
    public int m_GoDeadRandom; // per mille chance to ignore a body ahead
    public int m_SpeedUpPer; // per mille chance to start a sprint at each check
    public int[] m_SpeedUpTimeRange; // shortest and longest sprint in seconds
}

/// <summary>A behaviour profile of the second-generation AI, which plays the feast mode.</summary>
[Table]
public sealed partial class CData_AI_TimeLimit_Element : TableRow
{
    public int m_ID;
    public int[] m_Priority; // AIBehavoirType values, most urgent first
    public int[] m_Random_Speed; // percent chance to sprint, one for each priority
    public int[] m_Action_1; // avoidance: sector radius, sector angle, circle radius, per mille to ignore, ms ignored
    public int[] m_Action_2;
    public int[] m_Action_3;
    public int m_Action_4; // search distance of SearchFood1
    public int m_Action_5; // search distance of SearchFood2
    public int m_Action_6; // search distance of SearchFood3
    public int m_Action_7; // distance at which it goes for the player
    public int m_Action_8; // distance at which it goes for other snakes
}

/// <summary>The mix of behaviour profiles in one battle.</summary>
[Table]
public sealed partial class CData_AI_Group_Element : TableRow
{
    public int m_ID;
    public int m_AI_Num_High; // virtual players on the map, by device grade
    public int m_AI_Num_Middle;
    public int m_AI_Num_Low;
    [RefersTo<CData_AI_Monster_Element>] public int[] m_AI_Base; // given to the first virtual players, in order
    public int[] m_AI_BaseNum; // how many get each of those
    [RefersTo<CData_AI_Monster_Element>] public int[] m_AI_Random; // drawn for the rest
    public int[] m_AI_Weight; // weight of each of those
}

/// <summary>A behaviour profile of the third-generation AI.</summary>
[Table]
public sealed partial class CData_AI_Monster_Element : TableRow
{
    public int m_ID;
    public int[] m_Priority; // AIBehavoirType values minus one, most urgent first
    [RefersTo<CData_AI_Monster_Element>] public int m_Rank10; // profile used while the player is 4th to 10th
    [RefersTo<CData_AI_Monster_Element>] public int m_Rank3; // ... 2nd or 3rd
    [RefersTo<CData_AI_Monster_Element>] public int m_Rank1; // ... first
    public int[] m_Level;
    public int[] m_Accelerate; // shortest sprint, longest sprint and pause, in ms

    // Avoidance: -, sector radius, sector angle, circle radius, per mille to ignore, ms ignored, sprint %, idle.
    public int[] m_Action_1;
    public int[] m_Action_2;
    public int[] m_Action_3;
    public int[] m_Action_4; // SearchFood1: distance, -, sprint %
    public int[] m_Action_5; // SearchFood2, likewise
    public int[] m_Action_6; // SearchFood3, likewise
    public int[] m_Action_7; // SearchPlayer, likewise
    public int[] m_Action_8; // SearchEnemy, likewise
    public int[] m_Action_9; // SearchFood4, likewise
    public int[] m_Action_10; // AttackPlayer: -, -, sprint %, kill radius, kill angle
    public int[] m_Action_11; // EscapeFromPieces: -, -, sprint %
    public int m_Score_Times; // thousandths; factor on score gained
    [RefersTo<CData_AI_Dynamic_Score_Element>] public int m_Dynamic_Score;
    [RefersTo<CData_AI_Appearence_Element>] public int[] m_Appearence_Group;
    public int[] m_Initial_Score; // start score: from, up to
    public int m_Substantialize_Weight; // weight in the draw for a place on the map
}

/// <summary>A rule that pulls an AI's score towards the player's.</summary>
[Table]
public sealed partial class CData_AI_Dynamic_Score_Element : TableRow
{
    public int m_ID;
    public int m_Basic_Score; // no adjustment while the player has less
    public int[] m_Frequence; // waits between steps in ms, drawn at random
    public int m_High_Start; // per mille of the player's score at which pulling down starts
    public int m_High_End; // ... and ends
    public int m_High_BasedOn; // a step is a share of 1 the player's score, 2 the AI's
    public int[] m_High_ChangeRate; // per mille steps, drawn at random
    public int m_Low_Start; // the same four for pushing up
    public int m_Low_End;
    public int m_Low_BasedOn;
    public int[] m_Low_ChangeRate;
    public int m_Range; // no adjustment this near the player's head
    public int[] m_MaxScore;
}

/// <summary>How far from the player AI snakes appear; the first row that holds the player's score counts.</summary>
[Table]
public sealed partial class CData_AIRefresh_Element : TableRow
{
    public int m_ID;
    public int[] m_Weight; // player's score: from, up to
    public int m_AINum;
    public int[] m_AIRange; // distance of a birth: from, up to
    public int[] m_JumpRange; // distance of a move to a new place
}

/// <summary>One of the three parts of an AI player's name.</summary>
[Table(Keys = 2)]
public sealed partial class CData_AIRoleName_Element : TableRow
{
    public int m_Type; // part of the name, 1 to 3
    public int m_Index; // language id * 1000 + a running number from 0 without gaps
    public string m_Name;
    public int m_LanId; // a LangeuageType
}

/// <summary>A weighted choice of characters for AI snakes.</summary>
[Table]
public sealed partial class CData_AI_Appearence_Element : TableRow
{
    public int m_ID;
    public int m_Weight;
    [RefersTo<CData_Character_Element>] public int[] m_Character;
    [RefersTo<CData_Skin_Element>] public int[] m_Skin;
    [RefersTo<CData_Tail_Element>] public int[] m_Tail;
}
