/*
 * Supplies the small, fixed game content that the test arena plays with: materials, model
 * templates, the settings document and the config tables. FillTables is the entry for the tables
 * and calls FillLooks and FillAI; the small builders below make rows that differ in a few values.
 * The pieces are tied together by ids and names, so a row's model, material or buff must match an
 * entry elsewhere here. The number of AI snakes comes in as aiCount and has to reach both the
 * settings and the AI tables.
 */
namespace SnakeArena.Tests;

internal sealed partial class TestArena
{
    /// <summary>
    /// The settings text repeats the item ids as plain digits in its preload lists and item
    /// creators, so changing one of these constants means changing that text too.
    /// </summary>
    public const int FoodId = 1;
    public const int DeadFoodId = 2;
    public const int SkillId = 5;
    /// <summary>
    /// Used twice: as the effect of the skill item, and as the literal sBuffId of the feast in the
    /// settings.
    /// </summary>
    public const int Magnet = 2003;
    /// <summary>
    /// Same kind of buff as Magnet with lower priority and a shorter range, 1 against 2 and 2000
    /// against 3000, which lets a test set the two against each other. No item here grants it.
    /// </summary>
    public const int WeakMagnet = 2004;

    /// <summary>
    /// Mat_Head and Mat_Food are named by the skin and map rows below, so a rename has to be made
    /// in both places.
    /// </summary>
    private const string Materials = """
        Mat_SN_Body_Merged_01: { shader: Unlit }
        Mat_Food: { shader: Unlit }
        Mat_Head: { shader: Unlit }
        """;

    /// <summary>
    /// Keys are the blueprint names that the table rows ask for, and a slash in a child's key gives
    /// its path below the parent. Head/Center is the point the skin effects name as "Center".
    /// Remains is the one item with a clip: its drop state grows the scale from 0 to 1 in 0.3
    /// seconds.
    /// </summary>
    private const string Templates = """
        Ground: { mesh: { quad: 1 } }
        Char_01_01:
          children:
            Head/Model: { animator: { states: { run: { parameter: action, value: 2 } } } }
            Head/Model/body001: { mesh: { sphere: 0.5 } }
            Head/Center: { y: 0.5 }
        Body_01:
          children:
            Render: { mesh: { quad: 1 }, rotation: [42.5, 0, 0] }
            Shadow: { mesh: { quad: 1 }, rotation: [90, 0, 0] }
        SN_Body_01: { mesh: { quad: 1 } }
        Berry: { mesh: { quad: 0.5 } }
        Remains: { mesh: { quad: 0.5 }, animator: { states: { drop: { clip: { tracks: { scale: { 0: 0, 0.3: 1 } } } } } } }
        Cake: { mesh: { quad: 1 } }
        Coin: { mesh: { quad: 1 } }
        Spark: { mesh: { quad: 1 } }
        Crown: { mesh: { quad: 1 } }
        Glint: { mesh: { quad: 1 } }
        Arrow: { mesh: { quad: 1 } }
        Com_Skill: { mesh: { quad: 1 } }
        """;

    /// <summary>
    /// Builds the settings from three choices: the AI count, whether the new AI is switched on, and
    /// how many clusters each block gets. The cluster number goes to all three creators, for items
    /// 1, 5 and 4, so zero asks for no clusters of food, skills or coins alike. iTotalNum is capped
    /// at 12: 5 snakes give 5, and 40 give 12, while the AI tables still receive the full 40.
    /// </summary>
    private static string Settings(int aiCount, bool newAI, int clustersPerBlock) =>
        $"""
            <root>
              <VNewEndlessBattleAIConfig iFunctionEnable="{(newAI ? 1 : 0)}" />
              <VMapConfig iMapLength="200" iSplitNumForAI="8" sPreloadItemArr="1" sPreloadDeadItemArr="2"
                sPreloadDeadItemArr_02="2" sPreloadSpecialItemArr="4;5" />
              <VGenerateConfig fDistance="10" />
              <AItemCreatorConfig>
                <SItemCreator iSplitNum="19" iFocusNum="{clustersPerBlock}" iItemNumOneFocus="5" iRefreshTime="2" sFocusRadiusRange="2;4" sItemArr="1" />
                <SItemCreator iSplitNum="4" iFocusNum="{clustersPerBlock}" iItemNumOneFocus="1" sFocusRadiusRange="2;4" sItemArr="5" />
                <SItemCreator iSplitNum="4" iFocusNum="{clustersPerBlock}" iItemNumOneFocus="1" sFocusRadiusRange="2;4" sItemArr="4" />
              </AItemCreatorConfig>
              <VItemConfig fMiddleScale="1.2" fEndScale="1" fBornAnimSpeed1="6" fBornAnimSpeed2="-3" fDisappearTime="0.5" />
              <VCameraConfig fOffsetY="11" fOffsetZ="-12" fOffsetSpeed="1" fRotationX1="42.5" />
              <VPosition_Initialize iEdgeWidthValue="20" iBornInCenterWeight="1" sBornRange1="1;1;2;1;2" sBornRange2="1;1;2;1;2"
                sBornRange3="1;1;2;1;2" sBornRange4="1;1;2;1;2" sBornRange5="1;1;2;1;2" />
              <VPoolConfig iFoodMax="9000" iDeadFoodMax="9000" iFeastFoodMax="9000" iBodyMax="9000" />
              <VSnakeInitConfig iBornLength="30" iLengthLimit="100000" iGodTime="2" fPieceLen="0.5" fDefaultPicLen="0.5"
                iDisplayOffset="1" fSpeedUpCostRate="1" fOutSightDis="30" />
              <VSnakePlayerConfig fPieceLen="0.5" iDisplayOffset="1" />
              <VDeadConfig fLengthLeft="0.5" fKillerAddPer="0.1" fKillEffSpeed="20" iDeadFoodValueMax="50" />
              <VAIConfig iTotalNum="{Math.Min(
                aiCount,
                12
            )}" iFarAwayNum="4" fPlayerArroudnDis="40" iMiniMapSnakeNum="3" iAiAutoAddScoreMax="20" />
              <VAIGrowPer fScore1000="1" />
              <VBattleReviveConfig iReviveTimes="1" />
              <VBattleTime iTotalTime="30" />
              <VFeastConfig iTotalTime="20" sItemArr="3" sBuffId="2003" fRefreshInterval="0.5" iRange="10" fFeastFoodScale="1"
                fBeforeEnterStage1Time="2" fBeforeEnterStage2Time="1" fBeforeEnterStage1To="0.5" iPieceHideEffGap="1000" />
            </root>
            """;

    /// <summary>
    /// The table rows refer to each other by id, so they are filled together before a battle reads
    /// them.
    /// </summary>
    private static void FillTables(int aiCount)
    {
        // All three modes get the same numbers, so a difference between modes in a test comes from
        // the code and not from this row.
        CData_SnakeBasicData.GetInstance().Fill(Stage(mode: 1), Stage(mode: 2), Stage(mode: 3));
        // The last value depends on the type: for the skill item it is the id of the buff to
        // grant, so it must exist in the buff table below.
        CData_Item
            .GetInstance()
            .Fill(
                Item(FoodId, eItemType.PointsFood, "Berry", 5),
                Item(DeadFoodId, eItemType.DeadFood, "Remains", 0),
                Item(3, eItemType.FeastFood, "Cake", 1),
                Item(4, eItemType.GoldFood, "Coin", 1),
                Item(SkillId, eItemType.SkillFood, "Coin", Magnet)
            );
        CData_Buff
            .GetInstance()
            .Fill(MagnetBuff(Magnet, priority: 2, "3000"), MagnetBuff(WeakMagnet, priority: 1, "2000"));
        CData_AddBuff.GetInstance().Fill(new CData_AddBuff_Element { m_ID = 1 });
        // Theme 101 has a ground template; "Lost" is not among the templates, so theme 102 serves
        // for the case of a ground that cannot be found by name.
        CData_Map.GetInstance().Fill(Theme(101, "Ground"), Theme(102, "Lost"));
        CData_Task_Endless_Group
            .GetInstance()
            .Fill(new CData_Task_Endless_Group_Element { m_GroupID = 1, m_TaskGroup = [] });
        // The blueprint names here must match keys in Templates. The body material is the one
        // entry of another type, and its name comes from the loader's own constant, which the body
        // row in FillLooks uses as well.
        CData_BattleResConfig
            .GetInstance()
            .Fill(
                Resource(1, LoadFightRes.BodyDefaultMat, ResourceType.Model_Material),
                Resource(2, "Spark", ResourceType.Blueprint),
                Resource(3, "Crown", ResourceType.Blueprint),
                Resource(4, "Glint", ResourceType.Blueprint),
                Resource(5, "Arrow", ResourceType.Blueprint),
                Resource(6, "Com_Skill", ResourceType.Blueprint)
            );
        FillLooks();
        FillAI(aiCount);
    }

    /// <summary>
    /// Gives each behaviour the same numbers, so rows 0 and 1 differ in id alone and it makes no
    /// difference to the outcome which of them a fighter uses. The priority and random speed lists
    /// have seven entries each and should keep equal length.
    /// </summary>
    private static CData_AI_TimeLimit_Element FeastBehavior(int id) =>
        new()
        {
            m_ID = id,
            m_Priority = [2, 10, 5, 6, 8, 7, 9],
            m_Random_Speed = [50, 50, 50, 50, 0, 10, 0],
            m_Action_1 = [4, 90, 2, 300, 2000],
            m_Action_4 = 8,
            m_Action_5 = 8,
            m_Action_6 = 8,
            m_Action_7 = 30,
            m_Action_8 = 10,
        };

    /// <summary>
    /// Sets up one complete look: head skin 1001 uses Char_01_01, and tail 1 lists body 1, which
    /// uses SN_Body_01. The AI row in FillAI picks from these same ids.
    /// </summary>
    private static void FillLooks()
    {
        CData_Skin
            .GetInstance()
            .Fill(
                new CData_Skin_Element
                {
                    m_SkinID = 1001,
                    m_ModelResources = "Char_01_01",
                    m_Mesh = ["Mat_Head"],
                }
            );
        CData_Tail.GetInstance().Fill(new CData_Tail_Element { m_TailID = 1, m_Bodygroup = [1] });
        CData_Snakebody
            .GetInstance()
            .Fill(
                new CData_Snakebody_Element
                {
                    m_SkinbodyID = 1,
                    m_BodyBlueprint = "SN_Body_01",
                    m_BodyMaterial = LoadFightRes.BodyDefaultMat,
                }
            );
        // The two crown rows differ in skin, parameter and effect, so a test can tell which was
        // chosen: skin 1001 has Crown and 1002 has Spark. The speed and food effects carry skin 0
        // in place of a skin's id.
        CData_SkinEff
            .GetInstance()
            .Fill(
                Effect(1, skin: 0, ESkinEffectType.eSpeedUp, 0, "Spark"),
                Effect(2, skin: 1002, ESkinEffectType.eCrown, 1, "Spark"),
                Effect(3, skin: 1001, ESkinEffectType.eCrown, 2, "Crown"),
                Effect(4, skin: 0, ESkinEffectType.eGetFoodReward, 0, "Glint")
            );
        CData_Nationality.GetInstance().Fill(new CData_Nationality_Element { m_ID = 1, m_LanId = 10 });
        // Shares language id 10 with the nationality row above; the two must agree for the name to
        // belong to that nationality.
        CData_AIRoleName
            .GetInstance()
            .Fill(
                new CData_AIRoleName_Element
                {
                    m_Type = 1,
                    m_Index = 10000,
                    m_Name = "Ann",
                    m_LanId = 10,
                }
            );
        CData_AI_Appearence.GetInstance().Fill(new CData_AI_Appearence_Element { m_ID = 1 });
    }

    /// <summary>
    /// Fills both the old AI rule's tables and the new one's, so the switch in the settings can go
    /// either way without other content. The new rule's rows form a chain: level to group, group to
    /// monster, monster to dynamic score, all with id 1.
    /// </summary>
    private static void FillAI(int aiCount)
    {
        // The pool holds exactly aiCount snakes. Head skin 1001 and body 1 are the only looks
        // offered, and the pair 70 and 900 is repeated as the monster's initial score below, so
        // both rules start from the same numbers.
        CData_SnakeAIConfig
            .GetInstance()
            .Fill(
                new CData_SnakeAIConfig_Element
                {
                    m_SkinbodyID = 1,
                    m_SnakeNum = aiCount,
                    m_Bodyimg = [70, 900],
                    m_HeadSkin = [1001],
                    m_BodySkin = [1],
                    m_RefreshArea = [1000, 3000],
                    m_AiRandomGroup = [1],
                }
            );
        CData_SnakeAIParam
            .GetInstance()
            .Fill(
                new CData_SnakeAIParam_Element
                {
                    m_id = 1,
                    m_SectorRadius = 4000,
                    m_SectorAngle = 90000,
                    m_CircleRadius = 1500,
                    m_CompensationFactor = 1000,
                    m_GoDeadRandom = 300,
                    m_SpeedUpPer = 300,
                    m_SpeedUpTimeRange = [1, 2],
                }
            );
        // Row 0 is for the fighters without a behaviour of their own: the player and the AI of the old rule.
        CData_AI_TimeLimit.GetInstance().Fill([.. new[] { 0, 1 }.Select(FeastBehavior)]);
        // The priority list holds the numbers 1, 4, 5, 6, 7, 8, 10 and 11, and there is an
        // m_Action row for each. A number added to the list needs its action filled in as well.
        CData_AI_Monster
            .GetInstance()
            .Fill(
                new CData_AI_Monster_Element
                {
                    m_ID = 1,
                    m_Priority = [1, 11, 4, 5, 10, 7, 6, 8],
                    m_Rank1 = 1,
                    m_Rank3 = 1,
                    m_Rank10 = 1,
                    m_Accelerate = [1000, 2000, 2000],
                    m_Action_1 = [0, 4, 90, 2, 300, 2000, 300, 200],
                    m_Action_4 = [8, 0, 500],
                    m_Action_5 = [8],
                    m_Action_6 = [8],
                    m_Action_7 = [30],
                    m_Action_8 = [10],
                    m_Action_10 = [2000, 8000, 500, 5, 45, 100, 200],
                    m_Action_11 = [1000, 5000, 0, 60, 8],
                    m_Dynamic_Score = 1,
                    m_Initial_Score = [70, 900],
                    m_Substantialize_Weight = 1,
                }
            );
        // Reached through the monster's m_Dynamic_Score of 1, so the id has to stay in step with
        // it.
        CData_AI_Dynamic_Score
            .GetInstance()
            .Fill(
                new CData_AI_Dynamic_Score_Element
                {
                    m_ID = 1,
                    m_Basic_Score = 1000,
                    m_Frequence = [1000],
                    m_High_Start = 3000,
                    m_High_End = 2000,
                    m_High_BasedOn = 2,
                    m_High_ChangeRate = [500, 1],
                    m_Range = 10,
                }
            );
        // The low number is capped at 12 like iTotalNum in the settings, but the base number is
        // not: with 20 snakes they are 12 and 20. m_AI_Base and m_AI_BaseNum are parallel lists,
        // one count for each monster id.
        CData_AI_Group
            .GetInstance()
            .Fill(
                new CData_AI_Group_Element
                {
                    m_ID = 1,
                    m_AI_Num_Low = Math.Min(aiCount, 12),
                    m_AI_Base = [1],
                    m_AI_BaseNum = [aiCount],
                }
            );
        CData_Level_Infinite
            .GetInstance()
            .Fill(
                new CData_Level_Infinite_Element
                {
                    m_ID = 1,
                    m_AI_Group = [1],
                    m_AI_Score_Times = 1000,
                }
            );
        // Points to the same group as the endless level above, so both modes meet the same rivals.
        CData_Level_TimeLimit
            .GetInstance()
            .Fill(
                new CData_Level_TimeLimit_Element
                {
                    m_ID = 1,
                    m_AI_Group = [1],
                    m_AI_Score_Times = 1000,
                }
            );
        CData_AIRefresh
            .GetInstance()
            .Fill(
                new CData_AIRefresh_Element
                {
                    m_ID = 1,
                    m_Weight = [0, 999999],
                    m_AIRange = [20, 50],
                    m_JumpRange = [30, 40],
                }
            );
    }

    /// <summary>
    /// Only the type differs between rows. The ranges are kept distinct, 0.3 for death, 0.4 for a
    /// piece, 0.5 for the head and 1 for eating, so that a test can place a snake inside one and
    /// outside another.
    /// </summary>
    private static CData_SnakeBasicData_Element Stage(int mode) =>
        new()
        {
            m_Type = mode,
            m_ID = 1,
            m_ModelScale = 1,
            m_MoveSpeed = 5,
            m_Turningspeed = 240,
            m_SpeedUpCost = 0.01f,
            m_SpeedUpRatio = 1,
            m_CameraDepth = 1,
            m_DeadFoodScale = 1,
            m_ReturnNumPerPiece = 3,
            m_PointsPerPiece = 10,
            m_EatFoodRange = 1,
            m_HeadRange = 0.5f,
            m_PieceRange = 0.4f,
            m_DeadRange = 0.3f,
            m_DeadFoodRatio = 1,
        };

    /// <summary>
    /// The value is stored as the item's use effect, and its meaning follows the type: points for
    /// food, a buff id for a skill.
    /// </summary>
    private static CData_Item_Element Item(int id, eItemType type, string model, int value) =>
        new()
        {
            m_ItemID = id,
            m_ItemType = (int)type,
            m_Model = model,
            m_UseEffect = value,
        };

    /// <summary>
    /// The range is passed as text because the parameter column holds strings. The duration is the
    /// same for both magnets, which leaves priority and range as their only differences.
    /// </summary>
    private static CData_Buff_Element MagnetBuff(int id, int priority, string range) =>
        new()
        {
            m_Id = id,
            m_BuffType = (int)eSkillType.Magnetism,
            m_Duration = 1000,
            m_Priority = priority,
            m_Param1 = range,
        };

    /// <summary>
    /// Open to the other tests in the assembly, unlike the builders around it, so they can add maps
    /// of their own. The fly death entry names the Spark template, not one of the materials.
    /// </summary>
    internal static CData_Map_Element Theme(int id, string ground) =>
        new()
        {
            m_MapID = id,
            m_MapBlueprints = ground,
            m_FoodMaterial = "Mat_Food",
            m_DeathMaterial = "Mat_Food",
            m_FlyDeathMaterial = "Spark",
        };

    private static CData_BattleResConfig_Element Resource(int id, string name, ResourceType type) =>
        new()
        {
            m_Id = id,
            m_ResName = name,
            m_ResType = (int)type,
            m_MinNumLow = 1,
            m_MaxNumLow = 50,
        };

    /// <summary>
    /// Wraps the single name in a list and attaches it at "Center", which matches the Head/Center
    /// child of Char_01_01. A model without that child has no such point to offer.
    /// </summary>
    private static CData_SkinEff_Element Effect(
        int index,
        int skin,
        ESkinEffectType type,
        int parameter,
        string name
    ) =>
        new()
        {
            m_index = index,
            m_SkinID = skin,
            m_Efftype = (int)type,
            m_Effparam = parameter,
            m_EffName = [name],
            m_EffPoint = ["Center"],
        };
}
