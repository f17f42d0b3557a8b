/*
 * Each frame adds the elapsed time to two timers on every building that has server data, and once
 * a building's update timer reaches the interval its status, progress and countdown tip are worked
 * out again. Progress comes from the server's clock and the first job's begin and needed times, so
 * a late or skipped update costs no accuracy. When a job's time has run out, the building's data
 * is asked for again. Status changes arrive separately as events, which reset the progress and
 * choose the farm's crop. All state lives on the building; the system itself holds only its
 * subscriptions, which Init adds and Destroy must take back.
 */
using System.Globalization;
using static SnakeArena.Client.Core.EGameEvent;

namespace SnakeArena.Client.Homeland;

/// <summary>Keeps the work status and progress of farms and factories current with the server's clock.</summary>
public sealed partial class EntityFunctionSysytem : IInitSystem, IUpdateSystem
{
    /// <summary>Each producing building is looked at about once a second.</summary>
    public const float UpdateInterval = 1f;

    private const int FarmFunction = 4;
    private const int FactoryFunction = 5;
    private const float HalfGrown = 0.5f;
    private const ulong MillisecondsPerSecond = 1000;

    private readonly EventSubscriptions _subscriptions = new();

    public void Init()
    {
        _subscriptions.Add<EntityOnList, WorkStatus>(eHomeLandEvent_WorkdStatusChanged, OnWorkStatusChanged);
        HomelandSceneBuildingService.onUpdateBuildingInfo.Add(OnUpdateBuildingInfo);
    }

    public void Destroy()
    {
        _subscriptions.RemoveAll();
        HomelandSceneBuildingService.onUpdateBuildingInfo.Remove(OnUpdateBuildingInfo);
    }

    public void Update(float deltTime)
    {
        var buildings = Entity.entities;
        for (var i = 0; i < buildings.Count; i++)
            UpdateBuilding(buildings[i], deltTime);
    }

    private static void UpdateBuilding(EntityOnList building, float deltTime)
    {
        if (building.serverInfo is not { } state)
            return;
        // Both timers run before any early return, so the wait between queries also passes while a
        // building is idle or the game is in the background.
        building.timeSinceLastBuildInfoQuery += deltTime;
        building.timeSinceLastUpdate += deltTime;
        if (building.timeSinceLastUpdate < UpdateInterval)
            return;
        building.timeSinceLastUpdate = 0;
        var function = building.element?.m_FunctionType ?? 0;
        if (Config.isRuningBackground || (function != FarmFunction && function != FactoryFunction))
            return;

        // Must come before the checks below, which read WorkStatus.
        building.updateWorkStatus();
        var tip = PickedObjRenderingSystem.UniqueFarmClickTips;
        var tipIsOnThis = tip is { show: true } && ReferenceEquals(tip.entity, building);
        if (building.WorkStatus != WorkStatus.WORKING)
        {
            if (tipIsOnThis)
                EventCenter.Broadcast<EntityOnList?>(eHomeLandEvent_ShowFarmHarvestCD, null);
            return;
        }
        // A begin time with an empty job list is no work at all: there is no first job to time.
        if (state.vWork is not [var current, ..])
            return;

        var begin = state.iBeginWorkTime;
        var now = GameTimeManager.GetServerTimeN();
        var need = current.iNeedTime;
        // A server clock still behind the begin time counts as nothing elapsed. With begin 1000,
        // now 1030 and need 120, elapsed is 30 and progress 0.25.
        var elapsed = now > begin ? now - begin : 0u;
        var progress =
            begin == 0 ? 0f
            : need == 0 ? 1f
            : Math.Clamp((float)elapsed / need, 0f, 1f);

        // The old value is kept to catch the one step that passes half: 0.49 to 0.51 refreshes the
        // farm's cell, 0.51 to 0.53 does not.
        var before = building.currentWorkProgress;
        building.currentWorkProgress = progress;
        if (function == FarmFunction && progress > HalfGrown && before <= HalfGrown)
            RefreshCell(building);

        // The second condition spaces the queries out: until fresh data arrives the job stays
        // overdue, and this branch would otherwise ask on every update.
        if (begin + need < now && building.timeSinceLastBuildInfoQuery > building.mininalTimeIntervalForQueryInfo)
        {
            EngineLog.Info("生产时间到，请求最新的信息: " + building.entityID.ToString(CultureInfo.InvariantCulture));
            HomelandSceneBuildingService.Instance.QueryBuildingInfo(building.entityID, null);
            building.timeSinceLastBuildInfoQuery = 0;
        }
        // Job times are in seconds and the tip takes milliseconds: need 120 and elapsed 30 give
        // 90000, and an overdue job gives 0.
        if (tipIsOnThis)
            tip!.remain = (need > elapsed ? need - elapsed : 0ul) * MillisecondsPerSecond;
    }

    private static void OnWorkStatusChanged(EntityOnList building, WorkStatus status)
    {
        // An idle building keeps its last progress and, below, its crop.
        if (status == WorkStatus.COMPLETE)
            building.currentWorkProgress = 1;
        else if (status == WorkStatus.WORKING)
            building.currentWorkProgress = 0;
        if (status != WorkStatus.IDLE)
            UpdateCrop(building);
        if (building.element?.m_FunctionType == FarmFunction)
            RefreshCell(building);
    }

    /// <summary>The crop a farm shows follows the first of its finished jobs, else of its running ones.</summary>
    private static void UpdateCrop(EntityOnList building)
    {
        if (building.serverInfo is not { } state || (state.vFinishWork ?? state.vWork) is not { } works)
            return;
        // With no job or a product id of 0, the farm keeps the crop it had.
        if (works is not [var first, ..] || first.iProductCfgId == 0)
            return;
        var goods = CData_Home_Goods.GetInstance().GetValue_ByGoodID((int)first.iProductCfgId);
        if (!goods.GetError())
            building.farmCrop = goods;
    }

    private static void RefreshCell(EntityOnList building) =>
        InputSystem.dispatchRefreshEvent(building.X, building.Z, 1, 1, building.layerIndex);

    private static void OnUpdateBuildingInfo(EntityOnList? building) =>
        EventCenter.Broadcast(eHomeLandEvent_BuildInfoUpdate, building);
}
