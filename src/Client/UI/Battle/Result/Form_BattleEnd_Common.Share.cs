/*
 * Chooses at most one row of the Share table for the result. The activation calls
 * CheckCanShowSharePop after the records are settled, with the best rank copied before that. Rows
 * must pass IsDue and IsEarned, and the chosen one raises bAutoPop, which stays up until
 * ShowSharePop lowers it.
 */
namespace SnakeArena.Client.UI;

// The form only decides whether a result is worth a picture; its script opens the share form.
public sealed partial class Form_BattleEnd_Common
{
    private const int ResourcesDownloaded = 2;
    private const int EndlessTrigger = 1;
    private const int SnowballTrigger = 2;

    public enum ShareCondition
    {
        Rank = 1,
        Weight,
        Kill,
        SnowRank,
        SnowWeight,
        SnowKill,
    }

    /// <summary>The row of the Share table that was chosen for this result, or 0.</summary>
    public int openType { get; private set; }

    /// <summary>A share offer waits to be shown; the advert reward is blocked until it has been.</summary>
    public bool bAutoPop { get; private set; } = true;

    private static bool HasShareResources => SystemData.m_ResAddStatus == ResourcesDownloaded;

    public void ShowSharePop() => bAutoPop = false;

    private static string OfferCountKey(CData_Share_Element offer) => "ShareAutoPopCnt" + BattleText.Plain(offer.m_ID);

    /// <summary>
    /// The shown count is kept per offer, so a maximum of 3 lets it through at counts 0, 1 and 2.
    /// </summary>
    private static bool IsDue(CData_Share_Element offer) =>
        SystemData.m_battleEndCnt >= offer.m_BattleNums
        && Preferences.GetInt(OfferCountKey(offer)) < offer.m_ShareNumMax
        && offer.m_Trigger switch
        {
            EndlessTrigger => BattleManager.Instance.m_eModeType == eGameModeType.EndLess,
            SnowballTrigger => IsSnowballMode,
            _ => true,
        };

    private static bool IsEarned(CData_Share_Element offer, int bestRankBefore)
    {
        var (place, threshold) = (TaskDataMgr.Instance.GetRankingInBattle(), offer.m_Param1);
        // For ranks, a threshold of 3 accepts places 1 to 3, while 0 asks for a new best: after a
        // best of 5, place 4 earns it and 5 does not. The snowball conditions are never met at 0.
        return (ShareCondition)offer.m_Condition1 switch
        {
            ShareCondition.Rank or ShareCondition.SnowRank => threshold != 0
                ? place <= threshold
                : place < bestRankBefore,
            ShareCondition.SnowWeight => threshold != 0 && CurrentBattle.SnowWeight >= threshold,
            ShareCondition.SnowKill => threshold != 0 && TaskDataMgr.Instance.GetKillSnowSnakeCount() >= threshold,
            _ => false,
        };
    }

    private void CheckCanShowSharePop(int bestRankBefore)
    {
        bAutoPop = false;
        if (HasShareResources)
            openType = GetShareId(bestRankBefore);
    }

    private int GetShareId(int bestRankBefore)
    {
        var offers = CData_Share
            .GetInstance()
            .GetAll()
            .Values.Where(row => IsDue(row) && IsEarned(row, bestRankBefore));
        // The lowest priority number wins, and no match leaves openType at 0.
        if (offers.MinBy(row => row.m_Priority) is not { } offer)
            return 0;
        bAutoPop = true;
        // Counted when the offer is chosen, not when the player shares.
        Preferences.SetInt(OfferCountKey(offer), Preferences.GetInt(OfferCountKey(offer)) + 1);
        return offer.m_ID;
    }
}
