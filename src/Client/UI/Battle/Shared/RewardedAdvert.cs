namespace SnakeArena.Client.UI;

/// <summary>What the relive offer and the result form have in common when they offer a reward for an advert.</summary>
public static class RewardedAdvert
{
    /// <summary>The result of an advert that was watched to its end.</summary>
    public const string Rewarded = "onReward";

    /// <summary>The tutorial sets this preference to 1 to have the reward given without an advert.</summary>
    public const string SkipKey = "guide_set_skip_ad_key";

    /// <summary>Seconds for which a form ignores its buttons after the advert button.</summary>
    public const float ClickCoolDown = 0.2f;

    private const int FailureTitleId = 10023;
    private const int FailureTextId = 10024;

    public static bool IsSkipped => Preferences.GetInt(SkipKey) == 1;

    public static void ShowFailureTip() =>
        Form_SystemTips.Show(
            eSystemTipType.SimpleTxt_Confirm,
            BattleText.Find(FailureTitleId) ?? "",
            BattleText.Find(FailureTextId) ?? ""
        );

    public static void HideFailureTip()
    {
        if (Form_SystemTips.IsShow())
            Form_SystemTips.Hide();
    }
}
