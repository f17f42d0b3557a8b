/*
 * Offers an item for watching an advert after a battle. When CheckCanGetReward allows it,
 * ShowRewards calls OfferAdvertReward, which draws a row into m_ADRewardData and shows its item. A
 * click on the box or the button asks for the advert, and OnAdRelieveCb then reads the stored row,
 * raises the day's count and opens the form for the item.
 */
namespace SnakeArena.Client.UI;

// The extra reward that an advert earns. The reward's own form grants it, and leaves the battle when it closes.
public sealed partial class Form_BattleEnd_Common
{
    /// <summary>The return button waits this and two seconds more while the advert reward is offered.</summary>
    private const float m_BtnShowTime = 1.5f;
    private const float DelayedReturnSeconds = m_BtnShowTime + 2;
    /// <summary>
    /// These two item types each have a form to open; OpenRewardForm opens nothing for another
    /// type.
    /// </summary>
    private const int BlindBoxItemType = 12;
    private const int DisplayedItemType = 14;

    /// <summary>
    /// Drawn when the offer is made, not when the advert ends, so the item pictured is the one
    /// given unless a guide prescribes another. Null when the group has no rows.
    /// </summary>
    private CData_Level_ADReward_Element? m_ADRewardData;
    private float adBtnCoolDownTime;

    private static VLevelADRewardConfig AdvertRules => SystemData.m_SystemConfigInfo.m_VLevelADRewardConfig;
    /// <summary>
    /// With a daily limit of 5 and an index of 2, three adverts are left; OnAdRelieveCb raises the
    /// index.
    /// </summary>
    private static int AdvertsLeftToday => AdvertRules.m_iDailyLimit - StarRewardMgr.Instance.GetCurADRewardIndex();

    private WorldNode RewardBox => Panel.Require("Reward_Panel/m_Reward_BlindBox");
    private WorldNode RewardButton => Panel.Require("Btn_Group/m_btnRewards");

    public void OnRewardBlindBoxClicked() => OnBtnRewardsClicked();

    public void OnBtnRewardsClicked()
    {
        // The count is checked at each click, since a reward may have used up the last advert
        // after the button was shown.
        if (!TakesClicks || bAutoPop || AdvertsLeftToday <= 0)
            return;
        adBtnCoolDownTime = RewardedAdvert.ClickCoolDown;
        AudioManager.Instance.PlayClickAudio();
        var scene = CurrentBattle.IsSnakeBattle ? AdEnum.FlashModeReviveDouble : AdEnum.SnowBallScene;
        if (RewardedAdvert.IsSkipped)
        {
            Preferences.SetInt(RewardedAdvert.SkipKey, 0);
            OnAdRelieveCb((uint)scene, RewardedAdvert.Rewarded);
        }
        else
        {
            TopOnProvider.Instance.ShowAdFunc(scene, RewardedAdvert.ShowFailureTip);
        }
    }

    /// <summary>
    /// A battle that lasted exactly the minimum time qualifies.
    /// </summary>
    private static bool CheckCanGetReward() =>
        AdvertsLeftToday > 0 && SecondsSinceStart >= AdvertRules.m_iMinAdShowTime;

    /// <summary>The draw favours the first row by one, so that row is chosen now and then even with no weight.</summary>
    private static CData_Level_ADReward_Element? GetADReward(int group)
    {
        if (StarRewardMgr.Instance.GetADRewardByGroup(group) is not { Count: > 0 } rows)
            return null;
        var draw = Rng.Range(0, rows.Sum(row => row.m_Weight));
        // The test lowers draw as it goes, so it must run once per row and in order. With weights
        // 1 and 3, draws 0 and 1 take the first row, 2 and 3 the second.
        return rows.FirstOrDefault(row => (draw -= row.m_Weight) <= 0) ?? rows[0];
    }

    /// <summary>
    /// The table marks a missing id through GetError; here that becomes null, so callers can test
    /// by pattern.
    /// </summary>
    private static CData_Item_Element? FindItem(int itemId) =>
        CData_Item.GetInstance().GetValue_ByItemID(itemId) is var item && !item.GetError() ? item : null;

    private static void OpenRewardForm(CData_Item_Element item)
    {
        // Must be set before the push, which passes no item to the form.
        StarRewardMgr.rewardID = item.m_ItemID;
        if (item.m_ItemType == DisplayedItemType)
            UIStatic.StackTop.Push(UIDefines.ID_FORM_REWARDDISPLAY);
        else if (item.m_ItemType == BlindBoxItemType)
            UIStatic.StackTop.Push(UIDefines.ID_FORM_BLINDBOXOPEN);
    }

    private void OfferAdvertReward()
    {
        // With the switch on, the return button is away for 3.5 seconds, and does not come back
        // then if a guide is open.
        if (ActivityClientData.m_ClaimDelaySwitch)
        {
            ReturnButton.Active = false;
            Tween.After(DelayedReturnSeconds, () => ReturnButton.Active = !GuideMgr.Instance.IsGuideUIOpen(), View);
        }
        StarRewardMgr.Instance.SetShowRewardCount(StarRewardMgr.Instance.GetShowRewardCount() + 1);

        m_ADRewardData = GetADReward(_completeCount);
        if (m_ADRewardData?.m_Reward is not [var itemId, ..] || FindItem(itemId) is not { } item)
            return;
        UILuaHelper.SetAtlasSprite(RewardBox.Require<Picture>("Img_BlindBox"), item.m_Icon);
        RewardButton.Require<Label>("m_Text_Rewards_Num").SetText($"{AdvertsLeftToday}/{AdvertRules.m_iDailyLimit}");
    }

    private void OnAdRelieveCb(uint adScene, string result)
    {
        if (
            (AdEnum)adScene is not (AdEnum.FlashModeReviveDouble or AdEnum.SnowBallScene)
            || result != RewardedAdvert.Rewarded
        )
            return;
        GameSaveMgr.SaveRoleInfo();
        StarRewardMgr.Instance.SetCurADRewardIndex(StarRewardMgr.Instance.GetCurADRewardIndex() + 1);
        // Without a drawn row no form opens and the battle data stays, but the advert still counts
        // for the tasks below.
        if (m_ADRewardData?.m_Reward is [var drawnId, ..])
        {
            if (FindItem(TakePrescribedReward() ?? drawnId) is { } item)
                OpenRewardForm(item);
            MgrAdmin.Instance.OnClearBattleData();
        }
        TaskDataMgr.Instance.AddWatchAdsNum(1);
        BattlePassTaskMgr.Instance.CheckBattleEndTask();
    }

    private int? TakePrescribedReward()
    {
        // Read before ClearFightEndData, so the id outlives the clearing. An id of 0 or less means
        // that none is prescribed, and the drawn item stands.
        var rewardId = m_GuideFightData.rewardID;
        if (!IsPrescribed || rewardId <= 0)
            return null;
        GuideMgr.Instance.ClearFightEndData();
        return rewardId;
    }
}
