namespace SnakeArena.Client.Homeland;

// The advert skip of constructions and growing farms. How much a skip takes off, and whether one is allowed, is the
// server's; the client only asks and then reads the building again.
public sealed partial class Form_Home_ConstructionCD
{
    private const uint FarmSkip = 1;
    private const uint ConstructionSkip = 2;
    private const string RewardResult = "onReward";
    private const string ConstructionAdButton = "10009";
    private const string FarmAdButton = "10010";

    private readonly EventSubscriptions _adSubscriptions = new();

    /// <summary>An advert has paid out here and the server has still to confirm its skip.</summary>
    public bool seeAd;

    /// <summary>The formatted skip amount shown on the farm tip.</summary>
    public string adSkipTime = "";

    /// <summary>The building whose construction advert was tapped last.</summary>
    public EntityOnList? curConstructAdEntity;

    private static VHomeADPASS AdSettings => SystemData.m_SystemConfigInfo.m_VHomeADPASS;

    private static bool IsCoolingDown => GameTimeManager.GetServerTimeN() <= SystemData.m_Home_Next_Ad_Time;

    private static bool IsFreeSkip => AdSettings.m_iFreePassLv >= SystemData.m_Home_ShowLv;

    /// <summary>The farm tip while it shows a farm that is still growing.</summary>
    private static UniqueFarmClickTips? GrowingFarmTip =>
        PickedObjRenderingSystem.UniqueFarmClickTips is { show: true, entity: not null, remain: > 0 } tip ? tip : null;

    public void PrepareAdverts() => adSkipTime = Common.FormatAdSkipTime(AdSettings.m_iADPassSec);

    public void AddAdListeners()
    {
        _adSubscriptions.Add<uint, string>(EGameEvent.eGameEvent_AdRewardCb, OnAdRelieveCb);
        _adSubscriptions.Add(EGameEvent.eGameEvent_GameServerConnect, OnGameServerConnect);
    }

    public void RemoveAdListeners() => _adSubscriptions.RemoveAll();

    /// <summary>
    /// Applies the advert rule to the farm tip's button for its remaining time in seconds. The layout runs before
    /// the frame is drawn, so the group's size follows a new text in the same frame.
    /// </summary>
    public void RefreshFarmAd(float remainSeconds) =>
        AdGroup.Show(
            m_Ad_ButtonGroup,
            m_Img_Ad_Cd,
            m_Img_Ad_Progress_Image,
            m_Img_Ad,
            m_Text_SkipTime,
            adSkipTime,
            remainSeconds
        );

    public void OnConstructAdClick(EntityOnList building)
    {
        if (IsCoolingDown)
            return;
        curConstructAdEntity = building;
        DataReportHelper.Instance.ReportButtonPress(ConstructionAdButton);
        if (!CheckCanSeeContructAd(building))
            return;
        if (IsFreeSkip || SystemData.CheckAdReward((int)AdEnum.HomeBuild))
            GetBuildAdReward();
        else
            Common.ShowAd(AdEnum.HomeBuild);
    }

    public void OnAdButtonGroupClicked()
    {
        if (IsCoolingDown)
            return;
        DataReportHelper.Instance.ReportButtonPress(FarmAdButton);
        if (GrowingFarmTip is null)
            return;
        if (IsFreeSkip || SystemData.CheckAdReward((int)AdEnum.HomeFarm))
            GetAdReward();
        else
            Common.ShowAd(AdEnum.HomeFarm);
    }

    /// <summary>True while the construction's countdown has not run out.</summary>
    public bool CheckCanSeeContructAd(EntityOnList building) =>
        GameTimeManager.GetServerTimeN() < building.initTime / 1000 + building.buildTime;

    public void GetBuildAdReward()
    {
        if (curConstructAdEntity is { } building)
            HomelandSceneBuildingService.Instance.QueryWatchAd(
                building.entityID,
                ConstructionSkip,
                OnResponseBuildAdReward
            );
    }

    public void GetAdReward()
    {
        if (PickedObjRenderingSystem.UniqueFarmClickTips is { show: true, entity: { } farm })
            HomelandSceneBuildingService.Instance.QueryWatchAd(farm.entityID, FarmSkip, OnResponseAdReward);
    }

    public void OnAdRelieveCb(uint kind, string result)
    {
        if (result != RewardResult)
            return;
        if (kind == (uint)AdEnum.HomeBuild)
        {
            if (curConstructAdEntity is not { } building || !CheckCanSeeContructAd(building))
                return;
            seeAd = true;
            SystemData.StoreAdRecord((int)AdEnum.HomeBuild);
            if (SettingManager.m_isGameConnected)
                GetBuildAdReward();
        }
        else if (kind == (uint)AdEnum.HomeFarm)
        {
            if (GrowingFarmTip is null)
                return;
            seeAd = true;
            SystemData.StoreAdRecord((int)AdEnum.HomeFarm);
            if (SettingManager.m_isGameConnected)
                GetAdReward();
        }
    }

    // A payout that came while the connection was down is asked for again; a farm's before a construction's.
    public void OnGameServerConnect()
    {
        if (!seeAd)
            return;
        if (SystemData.CheckAdReward((int)AdEnum.HomeFarm))
        {
            if (GrowingFarmTip is not null)
            {
                GetAdReward();
                return;
            }
            SystemData.RemoveAdRecord((int)AdEnum.HomeFarm);
            seeAd = false;
        }
        else if (SystemData.CheckAdReward((int)AdEnum.HomeBuild))
        {
            if (curConstructAdEntity is { } building && CheckCanSeeContructAd(building))
            {
                GetBuildAdReward();
                return;
            }
            SystemData.RemoveAdRecord((int)AdEnum.HomeBuild);
            seeAd = false;
        }
    }

    public void OnResponseBuildAdReward(ISdpStruct? body, ReturnMsg? msg)
    {
        SystemData.RemoveAdRecord((int)AdEnum.HomeBuild);
        seeAd = false;
        TakeNextAdTime(body, msg);
        if (curConstructAdEntity is not { } building)
            return;
        HomelandSceneBuildingService.Instance.QueryBuildingInfo(
            building.entityID,
            (_, _) => building.updateBuildTime()
        );
    }

    public void OnResponseAdReward(ISdpStruct? body, ReturnMsg? msg)
    {
        SystemData.RemoveAdRecord((int)AdEnum.HomeFarm);
        seeAd = false;
        TakeNextAdTime(body, msg);
        if (PickedObjRenderingSystem.UniqueFarmClickTips is { show: true, entity: { } farm })
            HomelandSceneBuildingService.Instance.QueryBuildingInfo(farm.entityID, null);
    }

    // Only a granted skip starts the cool-down.
    private static void TakeNextAdTime(ISdpStruct? body, ReturnMsg? msg)
    {
        if (body is Cmd_AdCash_WatchAd_SC reply && msg is { rspcode: 0 })
            SystemData.m_Home_Next_Ad_Time = reply.iNextWatchAdTime;
    }
}
