/*
 * Keeps the level bar, prosperity, red points and fast-mode icon in step with SystemData and the
 * warehouse, and hides or restores the screen around other UI. Change handlers re-read the stored
 * totals instead of adding up differences, so the data must be updated before they run. The
 * warehouse red point takes two steps: RefreshWarehouseRedPoint starts a short countdown, and
 * CountDownWarehouseRedPoint, fed with elapsed time, evaluates it. HideOverlays and ShowOverlays
 * share isHidingAll, so a repeated hide or show does nothing.
 */
using System.Globalization;

namespace SnakeArena.Client.Homeland;

// Level, experience and prosperity, the red points, the fast-mode icon, and hiding the overlays.
public sealed partial class Form_Home_Lobby
{
    private const int TextTopLevel = 10335;
    private const int MessageFastPass = 10311;
    private const int HomeCoinItem = 120;
    private const int UncountedGoodsType = 35;
    private const float WarehouseRedPointDelay = 0.3f;
    private const float FadeSeconds = 0.3f;
    private const string UpgradeState = "Upgrade";

    private void onLevelChange(int level)
    {
        m_LevelText_Text?.Text = level.ToString(CultureInfo.InvariantCulture);
        var progress = GameSaveMgr.GetCurrentExpProgress(level);
        var (experience, needed) = (progress[0], progress[1]);
        // From the configured limit on, a fixed text replaces the experience figures: with a limit
        // of 30, level 29 shows numbers and level 30 the text.
        var limit = SystemData.m_SystemConfigInfo.m_VHomeLevelLimit.m_iHomeLevelLimit;
        m_LevelExp_Text?.Text =
            level < limit
                ? string.Create(CultureInfo.InvariantCulture, $"{experience}/{needed}")
                : UIFuncs.GetCommonTextStr(TextTopLevel);
        // 30 of 120 fills the bar to 0.25; a level that needs 0 leaves it empty instead of
        // dividing by zero.
        m_Slider_Fragment_Show_Slider?.Value = needed != 0 ? (float)experience / needed : 0;
        m_Prosperity_Num_Text?.Text = SystemData.m_Home_Prosperity.ToString(CultureInfo.InvariantCulture);

        // Waiting reward items tell a level-up from a plain refresh. PlayLevelUp must follow the
        // slider update above, because it sets the bar back to 0 for the animation.
        if (SystemData.m_home_lvUp_items.Count > 0)
        {
            HomelandSceneCommonService.Instance.SendOrderListMsg();
            OpenLevelUpRewards(level);
            PlayLevelUp();
            RefreshAdvOrderBtn();
            // Equality, not "at least": the advanced orders are requested here only when the shown
            // level is exactly the unlock level.
            if (SystemData.m_Home_ShowLv == SystemData.m_SystemConfigInfo.m_VHomeAdvOrder.m_iAdvancedOrderUnlock)
                HomelandSceneCommonService.Instance.SendRequestAdvOrderListMsg();
        }
        RefreshShopRedPoint();
        // Terrain editing that was locked is worked out again once the level reaches its opening
        // level, so it unlocks without reopening the screen.
        if (_editTerrionState == eEditTerrionState.locked && level >= _editTerrionOpenLevel)
        {
            DeriveTerrainEditState();
            SetTerrainEditLook();
        }
    }

    /// <summary>
    /// Sets bShowUnlock before pushing the reward form, since OnRewardFormClose reads it. If the
    /// table's highest level is 30, reaching 29 sets it and reaching 30 does not.
    /// </summary>
    private void OpenLevelUpRewards(int level)
    {
        var highest = 1;
        foreach (var row in CData_Home_Level.GetInstance().GetAll().Values)
            highest = Math.Max(highest, row.m_Level);
        bShowUnlock = level < highest;
        UIStatic.StackFlow.Push(UIDefines.ID_FORM_HOME_REWARDDISPLAY);
    }

    private void OnRewardFormClose()
    {
        if (!bShowUnlock)
            return;
        // Cleared before the push so that one level-up gives one unlock popup; the same reward
        // form also opens for order gift boxes, whose closing must not show it again.
        bShowUnlock = false;
        if (SystemData.m_Home_ShowLv < SystemData.m_SystemConfigInfo.m_VHomeLevelLimit.m_iHomeLevelLimit)
            UIStatic.StackPopup.Push(UIDefines.ID_FORM_HOME_LVUPUNLOCKINFO);
    }

    private void PlayLevelUp()
    {
        m_Slider_Fragment_Show_Slider?.Value = 0;
        if (m_Slider_Fragment_Show?.Get<Animator>() is not { } animator)
            return;
        animator.Enabled = true;
        if (!animator.HasState(UpgradeState))
            return;
        animator.Play(UpgradeState, 0);
        // The delay is the state's own length, after which the animator is switched off; a state
        // without a length schedules nothing.
        if (animator.State is { Length: > 0 } state)
            Tween.After(state.Length, () => animator.Enabled = false, this);
    }

    private void OnProsperityChange()
    {
        m_Prosperity_Num_Text?.Text = SystemData.m_Home_Prosperity.ToString(CultureInfo.InvariantCulture);
        RefreshShopRedPoint();
    }

    private void OnShopClose() => RefreshShopRedPoint();

    /// <summary>
    /// The message itself is not read: the count comes from the stored totals, which must already
    /// include the new building.
    /// </summary>
    private void OnPushBuildingAdd(ReturnMsg message, Cmd_Notify_HomeBuildingAdd? body) => RefreshShopRedPoint();

    private void OnPushBlockAdd(ReturnMsg message, Cmd_Notify_HomeBlockAdd? body) => RefreshShopRedPoint();

    /// <summary>
    /// The badge shows new stored items plus unlocked buildings, so 2 and 1 give 3. With neither,
    /// it is hidden and its old number stays unseen.
    /// </summary>
    private void RefreshShopRedPoint()
    {
        var stored = GameSaveMgr.GetNewStoreItemNum();
        var unlocked = SystemData.m_Home_UnlockBuilding.Count;
        if (stored < 1 && unlocked < 1)
        {
            m_Buildinglistimg_New.CheckSetActive(false);
            return;
        }
        m_Buildinglistimg_New.CheckSetActive(true);
        m_Buildinglist_NewNum_Text?.Text = (stored + unlocked).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Asks for the warehouse red point in a moment; any number of asks meanwhile make one evaluation.</summary>
    public void RefreshWarehouseRedPoint()
    {
        // A later request does not restart the countdown, so a steady stream of changes cannot put
        // the evaluation off.
        if (needRefreshWarehouseRedPoint)
            return;
        needRefreshWarehouseRedPoint = true;
        warehouseRedPointCountDown = WarehouseRedPointDelay;
    }

    private void OnWareouseInitData() => RefreshWarehouseRedPoint();

    /// <summary>
    /// Re-checks the red point only for the homeland coin or an item of type UncountedGoodsType;
    /// the coin is settled before the table lookup, and an item without a row is ignored.
    /// </summary>
    private void OnWarehouseItemCountChange(uint itemId)
    {
        if (itemId == HomeCoinItem)
        {
            RefreshWarehouseRedPoint();
            return;
        }
        var item = CData_Item.GetInstance().GetValue_ByItemID((int)itemId);
        if (!item.GetError() && item.m_ItemType == UncountedGoodsType)
            RefreshWarehouseRedPoint();
    }

    /// <summary>
    /// Needs the time since its last call. With steps of 0.2 s, the 0.3 s delay falls to 0.1, then
    /// below zero, and the second call evaluates. The node is written only when its visibility
    /// changes.
    /// </summary>
    private void CountDownWarehouseRedPoint(float dt)
    {
        if (!needRefreshWarehouseRedPoint)
            return;
        warehouseRedPointCountDown -= dt;
        if (warehouseRedPointCountDown > 0)
            return;
        needRefreshWarehouseRedPoint = false;
        var show = CanUpgradeWarehouse();
        if (m_Img_Warehouse_New is { } redPoint && redPoint.Active != show)
            redPoint.Active = show;
    }

    /// <summary>
    /// The price of an upgrade stands in the current level's row, while the next row only proves
    /// that there is a level to reach: at level 3, row 4 must exist and row 3 is paid. At the last
    /// level the answer is false.
    /// </summary>
    private static bool CanUpgradeWarehouse()
    {
        if (WarehouseManager.Instance is not { IsDataInited: true } warehouse)
            return false;
        var depots = CData_Home_Depot.GetInstance();
        var current = depots.GetValue_ByDepotLv((int)warehouse.Lv);
        if (depots.GetValue_ByDepotLv((int)warehouse.Lv + 1).GetError() || current.GetError())
            return false;
        foreach (var cost in current.m_LvCost)
        {
            // A cost is an item id followed by the amount needed. Shorter entries are skipped, and
            // an empty cost list counts as affordable.
            if (cost.Length >= 2 && warehouse.GetItemCount(cost[0]) < cost[1])
                return false;
        }
        return true;
    }

    private void onFastPassModeChange() => SetFastModeIcon();

    private void SetFastModeIcon() => m_FastMode.CheckSetActive(SystemData.m_Home_bFastPass);

    private void InstallFastModePress()
    {
        // The ActInPress component doubles as the mark that setup was done, so a repeated call
        // neither adds a second one nor rewrites the tip.
        if (m_Img_FastMode is not { } icon || icon.Get<ActInPress>() is not null)
            return;
        var fastPass = SystemData.m_SystemConfigInfo.m_VHomeFastPass;
        m_Text_FastMode_Tip_Text?.Text = UIFuncs.SetText(
            UIFuncs.GetShowMessegeById(MessageFastPass),
            fastPass.m_iFastPassLv,
            fastPass.m_iFastPassSec
        );
        icon.Add<ActInPress>()
            .InitCallback(
                () => m_FastModeTipGroup.CheckSetActive(true),
                () => m_FastModeTipGroup.CheckSetActive(false)
            );
    }

    public void HideAllOverlayUI() => HideOverlays(blockTouch: false);

    public void ReShowAllOverlayUI() => ShowOverlays(releaseTouch: false);

    public void HideBeforeNonOverLayFullScreenUI() => HideOverlays(blockTouch: true);

    public void ReShowAfterNonOverLayFullScreenUI() => ShowOverlays(releaseTouch: true);

    /// <summary>
    /// Calls are not counted: once hidden, a further hide returns before it touches the input. Pair
    /// a hide with the show of the same kind, since only ReShowAfterNonOverLayFullScreenUI gives
    /// back the touch that HideBeforeNonOverLayFullScreenUI took.
    /// </summary>
    private void HideOverlays(bool blockTouch)
    {
        if (isHidingAll)
            return;
        if (blockTouch)
            InputSystem.GlobalDisableTouch = true;
        UIStatic.StackMain.HideUI(GetID());
        UIResourceShow.Instance.HideResourceBar(GetID());
        Form_Home_ZoneInfo.Hide();
        Form_Home_ConstructionCD.Hide();
        isHidingAll = true;
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_ScreenSpaceCameraUI, false);
    }

    private void ShowOverlays(bool releaseTouch)
    {
        if (!isHidingAll)
            return;
        if (releaseTouch)
            InputSystem.GlobalDisableTouch = false;
        UIStatic.StackMain.ShowUI(GetID());
        UIResourceShow.Instance.ShowResourceBar2(GetID(), m_canvas.Order, CanvasMode.Overlay);
        Form_Home_ZoneInfo.Show();
        Form_Home_ConstructionCD.Show();
        isHidingAll = false;
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_ScreenSpaceCameraUI, true);
    }

    /// <summary>Shows or hides the four corner groups around the edit toolbar; terrain tools stay while a terrain piece is chosen.</summary>
    public static void HideAndShowSth(bool isShow, bool showSelf)
    {
        // Callers need not know whether the lobby exists; without an instance nothing happens.
        if (_instance is not { } lobby)
            return;
        lobby.m_TL.CheckSetActive(isShow);
        lobby.m_BR.CheckSetActive(isShow);
        lobby.m_BL.CheckSetActive(isShow);
        var selection = Config.currentSelected;
        // Whatever is in hand and not yet a placed building keeps the terrain tools while its cell value is below 4.
        var keepsTools = selection is { entityOnList: null, cell: < 4 };
        lobby.m_TR.CheckSetActive(isShow || keepsTools);
        if (showSelf)
            UIStatic.StackMain.ShowUI(lobby.GetID());
    }

    private void OnLobbyFadeAni(bool show)
    {
        if (canvasGroup is not { } group)
            return;
        // A fade still running is stopped first, or two tweens would write the same alpha. An
        // inactive view takes its final alpha at once.
        canvasTween?.Kill();
        canvasTween = null;
        if (!View.Active)
            group.Alpha = show ? 1 : 0;
        else
            canvasTween = group.TweenAlpha(show ? 1 : 0, FadeSeconds);
    }

    private void OnTaskGuideStart() => canvasGroup?.Alpha = 0;

    private void OnTaskGuideFinish()
    {
        canvasGroup?.Alpha = 1;
        // Reads the fast-pass flag again, so the icon matches the current mode when the screen
        // returns.
        SetFastModeIcon();
    }
}
