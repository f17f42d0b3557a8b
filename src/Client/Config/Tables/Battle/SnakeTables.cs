namespace SnakeArena.Client.Config;

/// <summary>Size, speed and reach of a snake in one growth stage of one game mode.</summary>
[Table(Keys = 2, Gapless = true)]
public sealed partial class CData_SnakeBasicData_Element : TableRow
{
    public int m_Type; // an eGameModeType
    public int m_ID; // stage within the mode
    public int m_SnakeLength; // length that bounds the stage; rises from stage to stage
    public float m_ModelScale;
    public float m_MoveSpeed;
    public float m_Turningspeed; // share of the remaining turn made in a second
    public float m_SpeedUpCost; // share of the player's length lost in a second of sprinting
    public float m_SpeedUpRatio; // extra share of speed while sprinting
    public float m_CameraDepth; // camera size while the player is in this stage
    public float m_DeadFoodScale; // scale of the food that a lost piece drops
    public int m_ReturnNumPerPiece; // every n-th lost piece drops food
    public int m_PointsPerPiece; // length that one body piece stands for
    public float m_SpeedUpTurnRatio; // extra share of turning speed while sprinting
    public float m_EatFoodRange; // radius in which the head eats
    public float m_HeadRange; // collision radius of the head
    public float m_PieceRange; // collision radius of a body piece
    public float m_DeadRange; // radius of the head's death test
    public float m_DeadFoodRatio; // share of its length that a dead snake leaves as food
}

/// <summary>One look of a body piece; tails are patterns of these.</summary>
[Table]
public sealed partial class CData_Snakebody_Element : TableRow
{
    public int m_SkinbodyID;
    [Asset(AssetKind.Sprite)] public string m_Bodyimg; // shown in the share picture
    [Asset(AssetKind.Blueprint)] public string m_BodyBlueprint;
    [Asset(AssetKind.Material)] public string m_BodyMaterial;
}

/// <summary>A growth stage in the layout with one table for each mode; battles read SnakeBasicData instead.</summary>
public abstract partial class ModeGrowthStageRow : TableRow
{
    public int m_ID; // stage
    public int m_SnakeLength;
    public float m_ModelScale;
    public float m_MoveSpeed;
    public float m_Turningspeed;
    public float m_CameraDepth;
    public float m_DeadFoodScale;
    public int m_DoubleFoodReturn;
    public int m_PointsPerPiece;
    public float m_SpeedUpTurnRatio;
    public float m_EatFoodRange;
    public float m_HeadRange;
    public float m_PieceRange;
    public float m_DeadRange;
}

/// <summary>A growth stage of the endless mode.</summary>
[Table(Remapped = false)]
public sealed partial class CData_SnakeBasicData_Endless_Element : ModeGrowthStageRow;

/// <summary>A growth stage of the feast mode.</summary>
[Table(Remapped = false)]
public sealed partial class CData_SnakeBasicData_FeastMode_Element : ModeGrowthStageRow;

/// <summary>A growth stage of the time-limit mode.</summary>
[Table(Remapped = false)]
public sealed partial class CData_SnakeBasicData_TimeLimit_Element : ModeGrowthStageRow;
