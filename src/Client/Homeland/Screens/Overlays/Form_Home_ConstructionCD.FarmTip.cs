/*
 * Runs the single farm tip, which shows the name, remaining time and advert button of the farm
 * picked last. The tip lives in PickedObjRenderingSystem and is set up once by init; the farm
 * event then opens or moves it at once, or asks for a delayed close that OnUpdate carries out.
 * OnLateUpdate calls updateFarmCD in each frame to follow the farm and rewrite the time. The tip's
 * remain is in milliseconds, and zero or less keeps it off the screen.
 */
namespace SnakeArena.Client.Homeland;

public sealed partial class Form_Home_ConstructionCD
{
    /// <summary>Parks the tip above the screen while its time is not known.</summary>
    private const float AboveTheScreen = 999_999;

    private const float SinceLastUpdateForAtOnce = 999;

    private void initUniqueFarmClickTips()
    {
        // The tip is shared and static, so a second one is not made while it is set;
        // clearUniqueFarmClickTips must run when the form is destroyed, or a later form would keep
        // pointing at the old nodes.
        if (PickedObjRenderingSystem.UniqueFarmClickTips is not null || m_FarmlandCountdownGroup is not { } node)
            return;
        node.Active = true;
        var tip = new UniqueFarmClickTips
        {
            tipsObj = node,
            rootRect = node.Rect,
            time = m_txt_FarmlandCountdown,
            name = m_txt_FarmlandName,
        };
        if (m_txt_FarmlandCountdown is { } countdown)
            Countdown.Prepare(countdown, ClockWords.Units);
        node.Position = s_parked;
        node.Rotation = Quaternion.Identity;
        node.SetParent(View, keepWorldPose: true);
        node.LocalRotation = Quaternion.Identity;
        PickedObjRenderingSystem.UniqueFarmClickTips = tip;
    }

    private static void clearUniqueFarmClickTips() => PickedObjRenderingSystem.UniqueFarmClickTips = null;

    private void onUpdateFarmCDTip(EntityOnList? farm)
    {
        if (farm is not null)
        {
            // Drops a close that is still pending, which would otherwise hide the tip just opened
            // for this farm.
            waitingForClose = false;
            updateFarmCDTip(farm, show: true);
            return;
        }
        delayNFrameThenCloseFarmCDTip = 1;
        waitingForClose = true;
    }

    /// <summary>Lands a requested close on the second update after it, so a tap on another farm can move the tip instead.</summary>
    private void CloseFarmTipWhenDue()
    {
        if (delayNFrameThenCloseFarmCDTip > 0)
        {
            delayNFrameThenCloseFarmCDTip--;
            return;
        }
        if (!waitingForClose)
            return;
        updateFarmCDTip(null, show: false);
        waitingForClose = false;
    }

    private void updateFarmCDTip(EntityOnList? farm, bool show)
    {
        if (PickedObjRenderingSystem.UniqueFarmClickTips is not { } tip)
            return;
        if (farm is null || !show)
        {
            tip.entity = null;
            tip.show = false;
            tip.tipsObj.CheckSetActive(false);
            // Leaves the time unknown, so the next opening is parked above the screen until a
            // positive time is set.
            tip.remain = -1;
            return;
        }

        tip.entity = farm;
        tip.show = true;
        tip.tipsObj.CheckSetActive(true);
        // The anchor has to be looked up before updateFarmCD below places the tip by it.
        initHeadPos(farm, farm.obj, force: false);
        farm.timeSinceLastUpdate = SinceLastUpdateForAtOnce;
        if (farm.serverInfo?.vWork is { Count: > 0 } work && tip.name is { } name)
        {
            var crop = CData_Home_Goods.GetInstance().GetValue_ByGoodID((int)work[0].iProductCfgId);
            if (!crop.GetError())
                name.Text = crop.m_mName;
        }
        // Forced, because the tip still holds the numbers of the farm shown before, and equal
        // numbers would otherwise leave the text and advert button untouched.
        updateFarmCD(force: true);
    }

    private void updateFarmCD(bool force)
    {
        if (PickedObjRenderingSystem.UniqueFarmClickTips is not { show: true, entity: { } farm } tip)
            return;
        if (tip.rootRect is { } rect && ToCanvas(AnchorOf(farm), out var point))
        {
            if (tip.remain <= 0)
                point.Y = AboveTheScreen;
            if (rect.Offset != point)
                rect.Offset = point;
        }

        var remain = tip.remain;
        // A remain of 3,725,000 ms gives 1 hour, 62 - 60 = 2 minutes and 3725 % 60 = 5 seconds.
        var hours = (int)MathF.Floor(remain / 60 / 60 / 1000);
        var minutes = (int)MathF.Floor(remain / 60 / 1000) - 60 * hours;
        var seconds = (int)MathF.Floor(remain / 1000) % 60;
        WriteCountdown(tip.time, hours, minutes, seconds, tip._hour, tip._minutes, tip._seconds, force);
        if (force || hours != tip._hour || minutes != tip._minutes || seconds != tip._seconds)
            RefreshFarmAd(remain / 1000);
        (tip._hour, tip._minutes, tip._seconds) = (hours, minutes, seconds);
    }
}
