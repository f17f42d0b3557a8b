/*
 * Reports what the player does in the homeland, from entering and leaving to building, producing
 * and harvesting. Level, experience and prosperity are read from SystemData when a report is made,
 * so callers must update them first. The reports on entering and on idle factories also read the
 * homeland's server data and look each building up in the configuration tables. Everything leaves
 * through Send, partly by way of SendHomeReport, and a level-up also sets a funnel checkpoint.
 */
namespace SnakeArena.Client.Telemetry;

public sealed partial class DataReportHelper
{
    /// <summary>
    /// This and FactoryFunction are compared with a row's m_FunctionType, but DecorationType with
    /// its m_Type, so the counts in "Home_Enter" are independent and need not add up to the number
    /// of buildings.
    /// </summary>
    private const int FarmFunction = 4;
    private const int FactoryFunction = 5;
    private const int DecorationType = 1;

    /// <summary>
    /// Each row becomes one field of "Home_Enter", holding the warehouse's count of that item; a
    /// new row is enough to report another item.
    /// </summary>
    private static readonly (string Key, int ItemId)[] HomeItems =
    [
        ("home_coins", 120),
        ("home_item_shovel", 117),
        ("home_item_hammer", 701),
        ("home_item_nail", 702),
        ("home_item_board", 703),
        ("home_item_axe", 711),
        ("home_item_hoe", 712),
        ("home_item_saw", 713),
    ];

    private static (string, object?) HomeLevel => ("home_level", SystemData.m_Home_ShowLv);
    private static (string, object?) HomeExp => ("home_exp", SystemData.m_Home_ShowExp);
    private static (string, object?) HomeProsperity => ("home_prosperity", SystemData.m_Home_Prosperity);

    /// <summary>
    /// Null until the server's data is there.
    /// </summary>
    private static Cmd_HomeLand_Info? Home => Homeland.Config.initDataFromServer?.stHomeInfo;
    /// <summary>
    /// Empty without data or buildings, so callers can loop without a check of their own.
    /// </summary>
    private static IEnumerable<CC_Building> Buildings => Home?.mBuilding?.Values.AsEnumerable() ?? [];

    /// <summary>Sends nothing until both the homeland and its warehouse have their data.</summary>
    public void ReportHomeEnter()
    {
        if (Home is not { } home || WarehouseManager.Instance is not { IsDataInited: true } warehouse)
            return;
        // Made into a list so that the three counts below share one table lookup for each
        // building.
        var rows = Buildings.Select(RowOf).ToList();
        Send(
            "Home_Enter",
            [
                HomeLevel,
                HomeExp,
                HomeProsperity,
                ("zone_unlocked", home.mZone?.Count ?? 0),
                ("depot_used", (float)warehouse.GetCurWarehouseProductNum()),
                ("depot_limited", (float)warehouse.Capacity),
                ("farm_num", rows.Count(row => row.m_FunctionType == FarmFunction)),
                ("factory_num", rows.Count(row => row.m_FunctionType == FactoryFunction)),
                ("decor_num", rows.Count(row => row.m_Type == DecorationType)),
                .. HomeItems.Select(item => (item.Key, (object?)warehouse.GetCommonItemCount(item.ItemId))),
            ]
        );
    }

    /// <summary>The steps: 1 loading starts, 2 the saved data has come, 3 it is parsed, 4 the homeland is entered.</summary>
    public void ReportHomeEnterStep(int step) => Send("Home_Enter_Step", ("home_step", step), HomeLevel, HomeExp);

    /// <summary>The type is 1 when the homeland is left and 2 when the application loses focus in it.</summary>
    public void ReportHomeExit(int type) =>
        Send(
            "Home_Exit",
            ("exit_type", type),
            ("game_time", Clock.RealTime - HomeManager.Instance.EnterTime),
            HomeLevel
        );

    /// <summary>
    /// Call it after the level has been raised, since both lines read the new one.
    /// </summary>
    public void ReportHomeLevelup()
    {
        Send("Home_Levelup", HomeLevel, HomeExp);
        // The level is part of the name: reaching level 5 sets "game.home.levelup.5".
        FunnelDataReport.Instance.CheckpointReport($"game.home.levelup.{SystemData.m_Home_ShowLv}", "");
    }

    /// <summary>
    /// Goes through Send directly, so unlike the building and goods reports it carries no
    /// prosperity.
    /// </summary>
    public void ReportHomeExpansion(int zone_id, int result_type) =>
        Send("Home_Expansion", HomeLevel, ("zone_id", zone_id), ("result_type", result_type));

    public void ReportHome_Building_Purchase(int building_id, int building_num, int result_type) =>
        SendHomeReport(
            "Home_Building_Purchase",
            ("building_id", building_id),
            ("building_num", building_num),
            ("result_type", result_type)
        );

    public void ReportHome_Goods_Produce(
        int building_id,
        int building_level,
        int good_id,
        int good_num,
        int result_type
    ) =>
        SendHomeReport(
            "Home_Goods_Produce",
            ("building_id", building_id),
            ("building_level", building_level),
            ("good_id", good_id),
            ("good_num", good_num),
            ("result_type", result_type)
        );

    /// <summary>Reports each factory that stands idle.</summary>
    public void ReportHome_Goods_Pause()
    {
        // Without homeland data there is nothing to walk, and nothing is sent.
        foreach (var building in Buildings.Where(IsIdleFactory))
        {
            var (id, level) = ((int)building.iBuildingCfgId, (int)building.iBuildingLv);
            // Limits depend on the level as well as on the building, so the row is found by both.
            // A building whose row reports an error is left out, and the others still go out.
            var factory = CData_Home_Factory.GetInstance().GetValue_ByIDAndLevel(id, level);
            if (!factory.GetError())
                ReportHome_Goods_Pause(
                    id,
                    level,
                    building.vFinishWork?.Count ?? 0,
                    factory.m_StorageLimit,
                    0,
                    factory.m_SequenceLimit
                );
        }
    }

    /// <summary>
    /// Reports one factory from the caller's figures. The overload above passes 0 for sequence_num
    /// because an idle factory has no work queued: with 2 finished goods and room for 4 it sends 2,
    /// 4 and 0 before the sequence limit.
    /// </summary>
    public void ReportHome_Goods_Pause(
        int building_id,
        int building_level,
        int storage_num,
        int storage_limit,
        int sequence_num,
        int sequence_limit
    ) =>
        SendHomeReport(
            "Home_Goods_Pause",
            ("building_id", building_id),
            ("building_level", building_level),
            ("storage_num", storage_num),
            ("storage_limit", storage_limit),
            ("sequence_num", sequence_num),
            ("sequence_limit", sequence_limit)
        );

    /// <summary>
    /// The depot figures are the caller's, not read from the warehouse as in ReportHomeEnter, so
    /// the caller decides whether they are from before or after the harvest.
    /// </summary>
    public void ReportHome_Goods_Harvest(
        float depot_used,
        float depot_limited,
        int good_id,
        int good_num,
        int good_exp,
        int result_type
    ) =>
        SendHomeReport(
            "Home_Goods_Harvest",
            ("depot_used", depot_used),
            ("depot_limited", depot_limited),
            ("good_id", good_id),
            ("good_num", good_num),
            ("good_exp", good_exp),
            ("result_type", result_type)
        );

    /// <summary>
    /// Looks up by the building's id alone; its level plays no part in this table.
    /// </summary>
    private static CData_Home_BuildingMain_Element RowOf(CC_Building building) =>
        CData_Home_BuildingMain.GetInstance().GetValue_ByID((int)building.iBuildingCfgId);

    /// <summary>
    /// Idle means no start time and no work list at all; a list that is present but empty does not
    /// match. The table is asked only for buildings that pass this first test.
    /// </summary>
    private static bool IsIdleFactory(CC_Building building) =>
        building is { iBeginWorkTime: 0, vWork: null } && RowOf(building).m_FunctionType == FactoryFunction;

    /// <summary>
    /// Puts level and prosperity ahead of the caller's fields, so callers must not pass those two
    /// themselves.
    /// </summary>
    private void SendHomeReport(string eventName, params ReadOnlySpan<(string, object?)> fields) =>
        Send(eventName, [HomeLevel, HomeProsperity, .. fields]);
}
