/*
 * Holds the tutorial's stored records, its gifts and its reports, with the player preferences as
 * the store. CheckIsNewUser settles m_bUseGuide, which the step and battle checks of the class
 * read before they act. When a step finishes, SetFightEndData runs first, while m_GuideConfig
 * still holds that step's row, and ReportGuideData runs later, before the position moves on.
 * GiveItemToPlayer reads the same current row and passes tails and characters to the two helpers
 * at the end, which leave out what the player already owns.
 */
using System.Globalization;
using System.Text.Json;

namespace SnakeArena.Client.Guides;

public sealed partial class GuideMgr
{
    private const int Undecided = 0;
    private const int TakesGuide = 1;
    private const int SkipsGuide = 2;
    private const int FirstSeason = 1;
    private const int ConsolationTail = 1002;
    private const int StarTextCount = 3;
    private const string BpSeasonKey = "BpSeasonId";
    private const string BpExpKey = "CurBpExp";
    private const string MissingNodeWarning = "引导节点不存在: ";

    /// <summary>Decides once for good whether this player takes the tutorial; until then it does nothing.</summary>
    public void CheckIsNewUser()
    {
        // A stored 1 or 2 ends the method here; with any other value the player is judged below.
        switch (Preferences.GetInt(GuideDefine.GUIDE_NEW_PLAYER_KEY))
        {
            case TakesGuide:
                m_bUseGuide = true;
                return;
            case SkipsGuide:
                m_bUseGuide = false;
                return;
        }

        var settings = SystemData.m_SystemConfigInfo;
        // One true condition is enough to make a veteran. The level and play-time limits are
        // strict, so a player exactly at a limit still counts as new. A player judged while the
        // tutorial is switched off is stored as skipping it, and switching it on later does not
        // change that.
        var isVeteran =
            !IsNewUser()
            || SystemData.m_BpLv > settings.m_VGuideBPLevel.m_iBPLevel
            || Preferences.GetInt(BpSeasonKey, FirstSeason) != FirstSeason
            || SystemData.m_TotalGameStayTime > settings.m_VGuideStartTime.m_iGameStartTime
            || !IsSwitchedOn;
        m_bUseGuide = !isVeteran;
        // Once this is stored, later calls return from the switch, so the tail below is given only
        // in the call that decides.
        Preferences.SetInt(GuideDefine.GUIDE_NEW_PLAYER_KEY, isVeteran ? SkipsGuide : TakesGuide);
        if (isVeteran)
            GiveTail(ConsolationTail);
    }

    /// <summary>The role was made at or after the time from which players count as new.</summary>
    public bool IsNewUser() =>
        Helper.ToInt(SystemData.m_CreateRoleTime) >= SystemData.m_SystemConfigInfo.m_VNewPlayer.m_iTimes;

    public void SaveGuideFightEndData(GuideFightEndData data) =>
        Preferences.SetString(GuideDefine.GUIDE_SET_FIGHT_END_DATA, CommonUtil.EncodeJson(data));

    /// <summary>The stored record; an empty one when none is stored or the text is not one.</summary>
    public GuideFightEndData GetGuideFightEndData()
    {
        var text = Preferences.GetString(GuideDefine.GUIDE_SET_FIGHT_END_DATA);
        if (text.Length == 0)
            return new GuideFightEndData();
        try
        {
            // The JSON text "null" decodes to null without an exception, hence the fallback.
            var data = CommonUtil.DecodeJson<GuideFightEndData>(text) ?? new GuideFightEndData();
            // Stored text can carry a null list, and SetFightEndData adds to the list without a
            // check.
            data.starTextList ??= [];
            return data;
        }
        catch (JsonException)
        {
            return new GuideFightEndData();
        }
    }

    public void ClearFightEndData()
    {
        var data = GetGuideFightEndData();
        data.Clear();
        SaveGuideFightEndData(data);
    }

    /// <summary>The rank kind of a battle-end record that shows its rank as the player's.</summary>
    public const int FixedRankKind = 1;

    /// <summary>Stores what the result screen shows after the battle of the step being finished.</summary>
    public void SetFightEndData()
    {
        // With no current row, or a revise type below 1, the record is emptied, so that the values
        // of an earlier step do not stay stored for this battle.
        if (m_GuideConfig is not { m_UIReviseType: >= 1 } row)
        {
            ClearFightEndData();
            return;
        }
        var data = GetGuideFightEndData();
        // The rank and the star texts are written only under conditions below, so the loaded
        // record is cleared before it is filled.
        data.Clear();
        data.reviseType = row.m_UIReviseType;
        data.rewardID = row.m_AwardItemId;
        // Needs at least two entries and ignores further ones: [1, 3] stores kind 1 and rank 3. A
        // null or shorter list leaves the rank as cleared.
        if (row.m_Rank is [var kind, var rank, ..])
            (data.rankType, data.rankNum) = (kind, rank);
        data.goldNum = row.m_AwardCoin;
        string[] stars =
        [
            GuideDefine.MessageOf(row.m_StarText1),
            GuideDefine.MessageOf(row.m_StarText2),
            GuideDefine.MessageOf(row.m_StarText3),
        ];
        // The star texts go in all together or not at all: one empty text leaves the list without
        // any.
        if (Array.TrueForAll(stars, static text => text.Length > 0))
            data.starTextList.AddRange(stars);
        SaveGuideFightEndData(data);
    }

    /// <summary>Gives what the current step grants; the step form calls it each time it applies a step.</summary>
    public void GiveItemToPlayer()
    {
        // The first entry picks the kind and the rest are its values. A list with too few values
        // for its kind matches no case and gives nothing.
        if (m_GuideConfig?.m_ConditionItemList is not [var kind, .. var values])
            return;
        switch ((EGuideGiveItemType)kind)
        {
            case EGuideGiveItemType.eStar when values is [var itemId, var stars, ..]:
                // Only the shortfall is sent, since the step may be applied more than once: a
                // target of 10 with 7 counted sends 3, and with 10 counted sends nothing.
                var missingStars = stars - m_GuideGiftData.curBpStarCount;
                if (m_GuideGiftData.needBpStarCount >= 1 && missingStars >= 1)
                    EventCenter.Broadcast(EGameEvent.eGameEvent_GM_AddItem, $"{itemId},{missingStars}");
                break;
            case EGuideGiveItemType.eRole when values is [var characterId, ..]:
                GiveCharacter(characterId);
                break;
            case EGuideGiveItemType.eTail when values is [var tailId, ..]:
                GiveTail(tailId);
                break;
            case EGuideGiveItemType.eBPExp when values is [var experience, ..]:
                // Tops up in the same way: a target of 50 with 20 stored sends 30.
                var missingExperience = experience - Preferences.GetInt(BpExpKey);
                if (missingExperience > 0)
                    EventCenter.Broadcast(EGameEvent.eGameEvent_AddBpExp, missingExperience);
                break;
        }
    }

    /// <summary>Reports a finished step, unless it or a later one was reported before.</summary>
    public void ReportGuideData(int group, int step, int seconds)
    {
        // A larger key counts as a later step, so steps replayed after a rollback are neither
        // reported again nor added to the total time.
        var key = KeyOf(group, step);
        if (Preferences.GetInt(GuideDefine.GUIDE_REPORT_STEP_KEY) >= key)
            return;
        // Stored before the reports go out, so a report that fails is not repeated.
        Preferences.SetInt(GuideDefine.GUIDE_REPORT_STEP_KEY, key);
        var total = Preferences.GetInt(GuideDefine.GUIDE_TOTAL_TIME_KEY) + seconds;
        Preferences.SetInt(GuideDefine.GUIDE_TOTAL_TIME_KEY, total);

        // Both reports share this dictionary, so it is cleared before each to keep the keys of one
        // out of the other.
        m_ReportDic.Clear();
        m_ReportDic["group_id"] = Decimal(group);
        m_ReportDic["group_step"] = Decimal(step);
        m_ReportDic["group_time"] = Decimal(total);
        m_ReportDic["group_step_time"] = Decimal(seconds);
        DataReportHelper.Instance.ReportData("guide_new", m_ReportDic);
        // The caller moves to the next step only after this method returns, so an exception from
        // the second report is logged here instead of stopping the tutorial.
        try
        {
            if (!m_GuideDataDic.TryGetValue(key, out var row))
                return;
            m_ReportDic.Clear();
            m_ReportDic["mission_id"] = $"game.guide_new.{Decimal(row.m_ID)}";
            m_ReportDic["mission_state"] = "1";
            m_ReportDic["channel"] = GameServerConfig.Instance.m_loginServerInfo?.m_sChannel ?? "";
            m_ReportDic["mission_exts"] = "";
            VyrSDKManager.Instance.ReportSDK("mission_data", m_ReportDic);
        }
        catch (Exception e)
        {
            ILog.Error("NewReportGuideData:", e.StackTrace ?? e.Message);
        }
    }

    /// <summary>For the scripts: warns of every target node that a form's view does not have.</summary>
    public void CheckGuideConfig()
    {
        m_GuideUINodeDic.Clear();
        foreach (var row in m_GuideDataDic.Values)
        {
            if (string.IsNullOrEmpty(row.m_UINodePath) || !m_UIPanelInfoDic.TryGetValue(row.m_UIName, out var formId))
                continue;
            // Paths are grouped by form, so that each view is loaded once however many steps point
            // into it.
            if (!m_GuideUINodeDic.TryGetValue(formId, out var paths))
                m_GuideUINodeDic[formId] = paths = [];
            paths.Add(row.m_UINodePath);
        }
        foreach (var (formId, paths) in m_GuideUINodeDic)
        {
            if (UISystem.Instance.FormCreater?.CreateForm(formId) is not { } form)
                continue;
            ResourceManager.LoadAssetAsync(
                form.GetFrameBlueprintName(),
                ResourceType.UI,
                load =>
                {
                    if (load.Result is not WorldNode view)
                        return;
                    // Runs when the load completes. A later check clears the dictionary but not
                    // this collection, which the callback still holds.
                    foreach (var path in paths)
                    {
                        if (view.Find(path) is null)
                            ILog.Warn(MissingNodeWarning, path);
                    }
                }
            );
        }
    }

    /// <summary>
    /// The invariant culture keeps the reported numbers the same whatever the player's regional
    /// settings.
    /// </summary>
    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void GiveTail(int tailId)
    {
        if (SystemData.IsOwnBodySkin(tailId))
            return;
        // An id without a table row is logged and not saved as owned.
        if (CData_Tail.GetInstance().GetValue_ByTailID(tailId).GetError())
        {
            ILog.Error("GiveItemToPlayer error, tailID not exist!");
            return;
        }
        GameSaveMgr.SaveOwnTail(tailId, false);
    }

    private static void GiveCharacter(int characterId)
    {
        if (SystemData.IsOwnCharacter(characterId))
            return;
        // Looked up before a record is taken from the cache, so an unknown id adds no character.
        var character = CData_Character.GetInstance().GetValue_ByCharId(characterId);
        if (character.GetError())
        {
            ILog.Error("GiveItemToPlayer error, skinID not exist:", Decimal(characterId));
            return;
        }
        // The record is filled in place and SaveCharacterData takes no argument, so the fields
        // must be set before that call.
        var record = GameSaveMgr.GetNewCharacterDataInCache();
        (record.m_Id, record.m_Lv, record.m_CurSkin, record.m_CurTail) = (
            (uint)characterId,
            1,
            character.m_DefaultSkin,
            1000
        );
        GameSaveMgr.SaveCharacterData();
        GameSaveMgr.SaveOwnHeadSkin(character.m_DefaultSkin, false);
    }
}
