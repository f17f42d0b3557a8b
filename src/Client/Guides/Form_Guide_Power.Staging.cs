namespace SnakeArena.Client.Guides;

public sealed partial class Form_Guide_Power
{
    private const int SkillItemType = 4;
    private const float BoxHeight = 20;
    private const float WindWallSeconds = 99999;
    private const float WindWallMargin = 8;
    private const float WindWallUnits = 100; // the effect's width at scale 1
    private const int SpawnInset = 2;

    // Draws of a food's place, of which all but the last must leave it in sight.
    private const int FoodDraws = 8;

    private readonly List<GuideFoodData> m_GuideFoodDataList = [];
    private int m_AllFoodNum;
    private WorldNode? m_TriggerBoxObj;
    private WorldNode? m_TriggerBoxEffect;

    // The row and the battle of the staging that stands: a step hidden for a while, under a question or while the
    // player's snake comes back, keeps its fence, its rivals where they are and its food, and stages nothing again when
    // it is shown again. Its end clears it.
    private (int Row, int Battle) m_StagedFor;

    /// <summary>Items that the current step laid out, counted over all its kinds.</summary>
    public int AllFoodNum => m_AllFoodNum;

    public WorldNode? TriggerBoxObj => m_TriggerBoxObj.IsAlive() ? m_TriggerBoxObj : null;

    /// <summary>Stages the battle for a step shown, unless it stands staged from before the step was hidden.</summary>
    private void StageOnce(CData_GuideConfig_Element row)
    {
        var staging = (row.m_ID, GuideMgr.Instance.BattlesStarted);
        if (m_StagedFor == staging)
            return;
        m_StagedFor = staging;
        ParseEventTriggerData(row);
    }

    /// <summary>Stages the battle for a step, in the order its list gives.</summary>
    public void ParseEventTriggerData(CData_GuideConfig_Element row)
    {
        foreach (var trigger in row.m_EventTrigger ?? [])
        {
            switch ((eGuideTriggerType)trigger)
            {
                case eGuideTriggerType.eShowFood:
                    CreateFoodForBattle(row);
                    break;
                case eGuideTriggerType.eShowAI:
                    ShowAI(row);
                    break;
                case eGuideTriggerType.eReboundTriggerBox:
                    AddTriggerBoxForSnake(row);
                    break;
            }
        }
    }

    /// <summary>Clears what a step staged once the step has ended; a step only hidden keeps it.</summary>
    private void UnstageAtTheEnd(CData_GuideConfig_Element row)
    {
        if (GuideMgr.Instance.IsCurrent(row) && m_StagedFor == (row.m_ID, GuideMgr.Instance.BattlesStarted))
            return;
        m_StagedFor = default;
        m_GuideFoodDataList.Clear();
        m_AllFoodNum = 0;
        ResetTriggerBox(row);
    }

    /// <summary>Clears what a step staged, as its end list says.</summary>
    public void ResetTriggerBox(CData_GuideConfig_Element row)
    {
        foreach (var finish in row.m_StepEndTriggerType ?? [])
        {
            switch ((eGuideTriggerFinishType)finish)
            {
                case eGuideTriggerFinishType.eClearReboundTriggerBox:
                    if (m_TriggerBoxObj.IsAlive())
                        m_TriggerBoxObj.Destroy();
                    m_TriggerBoxObj = null;
                    m_TriggerBoxEffect?.Active = false;
                    break;
                case eGuideTriggerFinishType.eHideFood:
                    ItemHandler.Instance.ClearGuideFood();
                    ItemHandler.Instance.ClearGuideSkill();
                    break;
                case eGuideTriggerFinishType.eHideAI:
                    HideAI();
                    break;
            }
        }
    }

    /// <summary>The spawn range along one axis of an area: its half, by integer division, less the inset.</summary>
    public static (int From, int To) SpawnRange(int size) => (-(size / 2) + SpawnInset, size / 2 - SpawnInset);

    private void CreateFoodForBattle(CData_GuideConfig_Element row)
    {
        var entries = (row.m_EventFood ?? "").Replace("\"", "", StringComparison.Ordinal).Split(';');
        if (entries is [""])
            return;
        m_AllFoodNum = 0;
        m_GuideFoodDataList.Clear();
        foreach (var entry in entries)
        {
            if (
                entry.Split(',') is [var id, var count]
                && int.TryParse(id, out var foodId)
                && int.TryParse(count, out var foodNum)
            )
            {
                m_GuideFoodDataList.Add(new GuideFoodData(foodId, foodNum));
                m_AllFoodNum += foodNum;
            }
        }
        foreach (var (foodId, foodNum) in m_GuideFoodDataList)
        {
            for (var i = 0; i < foodNum; i++)
            {
                var position = FoodPosition(row);
                var item = CData_Item.GetInstance().GetValue_ByItemID(foodId);
                if (item.GetError())
                    continue;
                if (item.m_ItemType == SkillItemType)
                    ItemHandler.Instance.SpawnGuideSkill(foodId, position, 1);
                else
                    ItemHandler.Instance.SpawnGuideFood(foodId, position, 1);
            }
        }
    }

    private void OnGuideEatFood()
    {
        if (m_GuideFoodDataList.Count == 0 || m_GuideConfig is not { } row)
            return;
        var food = m_GuideFoodDataList[Rng.Range(0, m_GuideFoodDataList.Count)];
        ItemHandler.Instance.SpawnGuideFood(food.foodID, FoodPosition(row), 1);
    }

    /// <summary>
    /// A place drawn in the step's food area. One that the player would see under the task tip, the coach or the bubble
    /// is drawn again, a few times at most: the step asks for the food that it shows.
    /// </summary>
    private Vector3 FoodPosition(CData_GuideConfig_Element row)
    {
        var area = Pair(row.m_EventFoodParm);
        var (fromX, toX) = SpawnRange((int)area.X);
        var (fromZ, toZ) = SpawnRange((int)area.Y);
        var position = Vector3.Zero;
        for (var draw = 0; draw < FoodDraws; draw++)
        {
            position = new Vector3(Rng.Range((float)fromX, toX), 0, Rng.Range((float)fromZ, toZ));
            if (!IsUnderTheTips(position))
                break;
        }
        return position;
    }

    /// <summary>Whether a place on the ground is seen under the task tip, the coach or the bubble.</summary>
    internal bool IsUnderTheTips(Vector3 position)
    {
        if (Camera.Main is not { } camera)
            return false;
        var seen = camera.WorldToScreen(position);
        if (seen.Z <= 0)
            return false;
        foreach (var cover in TagCovers)
        {
            if (cover.Node.IsActiveInWorld && cover.ContainsScreenPoint(seen.XY, RootCanvas?.EventCamera))
                return true;
        }
        return false;
    }

    private void AddTriggerBoxForSnake(CData_GuideConfig_Element row)
    {
        if (Snake.player is null)
            return;
        if (row.m_EventTriggerParm is not [var width, var depth, ..])
        {
            ILog.Error("AddTriggerBoxForSnake param error");
            return;
        }
        var box = new WorldNode("SnakeTrigger") { Position = Vector3.Zero };
        box.Add<GuideSnakeBoxTrigger>().Size = new Vector3(width, BoxHeight, depth);
        m_TriggerBoxObj = box;

        if (m_TriggerBoxEffect.IsAlive())
        {
            m_TriggerBoxEffect.Active = true;
            return;
        }
        m_TriggerBoxEffect = EffectManager.Instance.ShowEffect(
            GuideDefine.GUIDE_AIR_WALL_EFFECT,
            WindWallSeconds,
            Vector3.Zero
        );
        m_TriggerBoxEffect?.LocalScale = WindWallScale(width, depth);
    }

    /// <summary>The wind wall stands a little outside the box.</summary>
    public static Vector3 WindWallScale(int width, int depth) =>
        new((width + WindWallMargin) / WindWallUnits, 1, (depth + WindWallMargin) / WindWallUnits);

    /// <summary>Reveals the AI snakes, each on a spot of the step's AI area, less the inset.</summary>
    private static void ShowAI(CData_GuideConfig_Element row)
    {
        var area = Pair(row.m_EventAIParm);
        var (fromX, toX) = SpawnRange((int)area.X);
        var (fromZ, toZ) = SpawnRange((int)area.Y);
        GuideMgr.Instance.ShowGuideAI(fromX, toX, fromZ, toZ);
    }

    private static void HideAI() => GuideMgr.Instance.HideGuideAI();
}
