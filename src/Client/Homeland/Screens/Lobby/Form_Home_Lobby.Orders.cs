/*
 * Event handlers turn order and login reward news into red points and cool-down values, and
 * TickEverySecond, fed with frame time by OnUpdate, counts those values down. A counter that
 * reaches zero asks the homeland service for fresh data. Zero also means idle, so a counter sends
 * nothing more until it is given a new value.
 */
namespace SnakeArena.Client.Homeland;

// Orders, advanced orders and the login reward: red points, cool-downs and the countdown, ticked once a second.
public sealed partial class Form_Home_Lobby
{
    private const int OrderCentreBuilding = 291;
    private const int LoginRewardHidden = 1;
    private const int LoginRewardReady = 2;
    private const int LoginRewardsAtMost = 5;
    private const int LoginRewardSource = 1;
    private const string LoginRewardEffect = "FX_Home_LoginReward";

    public bool IsAdvOrderOpen() =>
        SystemData.m_Home_ShowLv >= SystemData.m_SystemConfigInfo.m_VHomeAdvOrder.m_iAdvancedOrderUnlock;

    public void RefreshAdvOrderBtn() => m_btnAdvOrderList.CheckSetActive(IsAdvOrderOpen());

    /// <summary>Sets one of the three advanced-order cool-downs, in seconds; the scripts call it.</summary>
    public void SetAdvOrderCDByIndex(int index, int seconds)
    {
        // An index outside 0 to 2 is ignored. Setting 0 stops a slot without sending a request,
        // since the tick acts only on the step from 1 to 0.
        if (index is >= 0 and < 3)
            _advOrderCD[index] = seconds;
    }

    private void onOrderRedChange(bool canFulfil)
    {
        m_OrderNew_New.CheckSetActive(canFulfil);
        var marked = canFulfil ? OrderCentreBuilding : 0;
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_ShowOrderCenterStatusIcon, marked);
        Config.initOrderStatus = marked;
    }

    private void OnAdvOrderRedChange(bool show) => m_AdvOrderNew_New.CheckSetActive(show);

    private void OnLoginRewardStatus(int status, int seconds)
    {
        // The static copy outlives the screen: FirstFill replays it on the next visit with 0
        // seconds, which leaves the countdown idle.
        m_nLoginRewardStatus = status;
        m_LoginReward.CheckSetActive(status != LoginRewardHidden);
        m_LoginReward_New.CheckSetActive(status == LoginRewardReady);
        _loginRewardCountdown = seconds;
        if (m_LoginRewardEffPos is not { } place)
            return;
        // The effect is added only while the place is empty; later changes switch that first child
        // on or off instead of stacking another.
        if (status == LoginRewardReady && place.ChildCount == 0)
            AddEffect(LoginRewardEffect, place, layer: null);
        else if (place.ChildCount > 0)
            place.ChildAt(0).Active = status == LoginRewardReady;
    }

    private void OnNormalDisplayRewardFormClose(int source)
    {
        if (source == LoginRewardSource)
            UIStatic.StackFlow.Push(UIDefines.ID_FORM_HOME_LOGINREWARD);
    }

    /// <summary>Runs one tick when more than a second of frame time has gathered; the rest carries over.</summary>
    internal void TickEverySecond(float dt)
    {
        _fOneSec += dt;
        if (_fOneSec <= 1)
            return;
        // Subtracting keeps the remainder: 0.75 + 0.5 gives 1.25 and leaves 0.25. One call runs
        // one tick at most, so after a 3.5 second frame the next frames catch up.
        _fOneSec -= 1;

        // The decrement sits inside the condition, so the countdown still reaches zero after five
        // claims, but then no request goes out.
        if (
            _loginRewardCountdown > 0
            && --_loginRewardCountdown == 0
            && SystemData.m_Home_nClaimRewardTimes < LoginRewardsAtMost
        )
            HomelandSceneCommonService.Instance.SendRequestLoginRewardMsg();

        for (var i = 0; i < _advOrderCD.Length; i++)
        {
            if (_advOrderCD[i] > 0 && --_advOrderCD[i] == 0)
                HomelandSceneCommonService.Instance.SendRequestAdvOrderListMsg();
        }

        // The seconds are counted down in place in SystemData's own list, and entries that expire
        // in the same tick each send a request.
        var deleted = SystemData._orderDelCDList;
        for (var i = 0; i < deleted.Count; i++)
        {
            if (deleted[i] > 0 && --deleted[i] == 0)
                HomelandSceneCommonService.Instance.SendOrderListMsg();
        }
    }
}
