/*
 * Holds a table of save changes, each with the action that makes it and a check on the role data.
 * Some actions call the save manager's own methods; others go through Staged, which fills the
 * shared snakeRoleDataCache and then records the kind. Make runs the table from top to bottom on a
 * new save, and both the order and the starting 100 gold are part of the expected values.
 * UnlockCharacter can also be called alone.
 */
using static SnakeArena.Client.Save.GameSaveMgr;
using Kind = SnakeArena.Client.Save.GameSaveMgr.eGameSaveDataType;

namespace SnakeArena.Tests;

/// <summary>One change of every save kind, in an order that builds a save with every field filled.</summary>
internal static class EveryChange
{
    /// <summary>
    /// Later checks build on earlier changes. From 100 gold, -30 leaves 70 and +50 makes 120, the
    /// expected maximum, while the total counts only the 50 gained. The head skin brings 12
    /// experience, so 88 more make 100. BP_LastSeasonData expects the season 2, experience 150,
    /// token 1 and rewards 1|2 that entries above it set. The home guide is set to 3, cleared and
    /// then staged as 17|25, so that the field ends up filled. Moving or altering an entry means
    /// working out the ones after it again.
    /// </summary>
    public static readonly Change[] All =
    [
        new(Kind.Version, () => UpdateCurVersion(90), role => role.iVersion == 90),
        new(Kind.Gold, () => SaveItemData(113, -30), role => role.uiGold == 70),
        new(Kind.GoldCount, () => SystemData.GainGold(50), role => role is { iMaxGoldNum: 120, iTotalGoldNum: 50 }),
        new(Kind.Diamond, () => SystemData.AddItem(116, 9), role => role.uiDiamond == 9),
        new(
            Kind.DiamondCount,
            () => SystemData.UpdateTotalDiamondData(2),
            role => role is { iMaxDiamondNum: 9, iTotalDiamondNum: 11 }
        ),
        new(
            Kind.FragmentItem,
            () => SaveItemData(SavedGame.SkinFragment, 4),
            role => role.vCollectFragments is [{ uiItemID: 501, uiCount: 4 }]
        ),
        new(Kind.Candy, () => GainItemByStr("118;5"), role => role.iItemCandyNum == 5),
        new(Kind.Stock, () => SaveItemData(123, 6), role => role.iItemStockNum == 6),
        new(Kind.ItemTest, () => SaveItemData(126, 7), role => role.iItemTestNum == 7),
        new(Kind.ItemValent, () => SaveItemData(128, 8), role => role.iItemValentNum == 8),
        new(
            Kind.CharList,
            () => UnlockCharacter(3),
            role => role.vCharDataList is [{ uiCharID: 1 }, { uiCharID: 3, uiLv: 2 }]
        ),
        new(
            Kind.HeadSkinList,
            () => SaveOwnHeadSkin(SavedGame.Skin, false),
            role => role is { vHeadSkinList: [_, { value: 1005 }], uiShowExp: 12, uiShowLv: 2 }
        ),
        new(Kind.Exp, () => SaveShowLv(88, false), role => role is { uiShowExp: 100, uiShowLv: 4 }),
        new(
            Kind.TailSkinList,
            () => SaveOwnTail(SavedGame.Tail, false),
            role => role.vTailSkinList is [_, { value: 1007 }]
        ),
        new(Kind.SnowBallSkinList, () => SaveOwnSnowBall(77, false), role => role.vSnowBallList is [_, { value: 77 }]),
        Staged(
            Kind.Profile,
            change => (change.sName, change.uiHeadId, change.uiFlagId) = ("Zoë", 105, 140),
            role => role is { sName: "Zoë", uiHeadId: 105, uiFlagId: 140 }
        ),
        Staged(
            Kind.BattleRecord,
            WinBattle,
            role =>
                role is { uiBestScore: 900, uiTotalKill: 3, uiBattleCount: 1, uiChampionTimes: 2, iEndlessBattleCnt: 4 }
        ),
        Staged(
            Kind.SnowBallData,
            change =>
                change.stSnowBallData = new()
                {
                    iFirstNum = 1,
                    iBattleNum = 2,
                    iMaxKillNum = 3,
                    iTotalKillNum = 4,
                    iRankScore = -5,
                },
            role =>
                role
                    is {
                        // The five values differ, so two swapped fields would show, and the
                        // negative score checks that its sign is kept.
                        iSnowBallFirstNum: 1,
                        iSnowBallBattleNum: 2,
                        iSnowBallMaxKillNum: 3,
                        iSnowBallTotalKillNum: 4,
                        iSnowBallRankScore: -5
                    }
        ),
        new(Kind.FreeGiftLoginTime, () => SaveFreeGiftLoginTime(11), role => role.uiFreeGiftLoginTime == 11),
        new(Kind.FreeGiftOpenCount, () => SaveFreeGiftBoxOpenCount(12), role => role.uiFreeGiftBoxOpenCnt == 12),
        new(Kind.BlindBoxData, () => SaveBlindBoxData("box"), role => role.sBlindBoxData == "box"),
        new(Kind.BlindBoxRandomCount, () => SaveBlindBoxRandomCntData("3"), role => role.sBlindBoxOpenCnt == "3"),
        new(Kind.FBBindGetReward, () => UpdateFBBindGetRewardTag(1), role => role.iGetFBBindReward == 1),
        new(Kind.BP_EXP, () => SystemData.GainBpExp(150), role => role.uiBPExp == 150),
        new(Kind.BP_SeasonID, () => SaveSeasonId(2), role => role.uiBPSeasonID == 2),
        new(
            Kind.BP_DailyTaskRefreshTime,
            () => SaveBpDailyTaskRefreshTime(17),
            role => role.uiBPDailyTaskRefreshTime == 17
        ),
        new(Kind.BP_Reward, () => SaveBpReward("1|2"), role => role.sBPReward == "1|2"),
        new(
            Kind.BP_TaskData,
            () => SaveBpTaskData("""{"taskList":[]}"""),
            role => role.sBPTaskData == """{"taskList":[]}"""
        ),
        new(Kind.BP_AdvanceToken, () => SaveAdvanceBpToken(1), role => role.uiBPAdvanceToken == 1),
        new(
            Kind.BP_LastSeasonData,
            SaveLastSeasonData,
            role => role.sBPLastSeasonData == """{"uiSeasonId":2,"uiBpExp":150,"uiAdvance":1,"sRewardGetStr":"1|2"}"""
        ),
        new(Kind.BP_TotalTaskComplete, () => SaveCompleteTask("12|15"), role => role.sBPTotalTaskComplete == "12|15"),
        new(
            Kind.BP_TaskRewardList,
            () => UpdateBpTaskRewardList(3, 1),
            role => role.vTaskRewardList is [{ value: 0 }, { value: 1 }, _, _]
        ),
        new(Kind.BP_TaskRefreshCnt, () => SaveBpTaskRefreshCnt(3), role => role.uiBPTaskRefreshCnt == 3),
        new(Kind.ActiveDays, () => SaveActiveDay(6), role => role.iActiveDays == 6),
        Staged(Kind.AC_FisrtLoginTime, change => change.uiFisrtLoginTime = 31, role => role.iFirstLoginTime == 31),
        Staged(
            Kind.AC_FirstLoginTimeWeek,
            change => change.uiFirstLoginTimeWeek = 33,
            role => role.iFirstLoginTimeWeek == 33
        ),
        Staged(
            Kind.AC_FirstLoginTimeDay,
            change => change.uiFirstLoginTimeDay = 34,
            role => role.iFirstLoginTimeDay == 34
        ),
        new(
            Kind.AC_SignInStateList,
            () => UpdateSignInStateList(2, true),
            role => role.sSignInStateList.StartsWith("False|True|False")
        ),
        new(
            Kind.AC_SevenSignInStateList,
            () => UpdateSevenSignInState(7, true),
            role => role.sSevenSignInStateList == "False|False|False|False|False|False|True"
        ),
        new(
            Kind.AC_ChrismasRewardStateList,
            () => UpdateChristmasRewardState(1, true),
            role => role.sChristmasRewardStateList.StartsWith("True")
        ),
        new(
            Kind.AC_ChristmasTaskData,
            () => SaveChristmasTaskData([new(31, ETaskRewardState.eCanGetReward, 5)]),
            role => role.vChristmasTaskData is [{ taskID: 31, state: 2, progress: 5 }]
        ),
        new(
            Kind.AC_CommonTaskData,
            () => SaveCommonTaskData([Activity(5), new() { activityId = 6 }]),
            role => role.vCommonTaskDataNew is [{ activityId: 5, vStateData: [{ taskID: 40 }] }, { activityId: 6 }]
        ),
        new(
            Kind.AC_CommonExchData,
            () => SaveCommonExchData([Activity(8)]),
            role => role.vCommonExchDataNew is [{ activityId: 8, vStateData: [{ progress: 3 }] }]
        ),
        Staged(Kind.GuideData, change => change.guideDataDB = 2003, role => role.iGuideData == 2003),
        new(Kind.HomeGuide, () => SaveHomelandGuideFinish(3), role => role.sHomeGuide == "3"),
        new(Kind.ClearHomeGuide, ClearHomelandGuide, role => role.sHomeGuide == ""),
        Staged(Kind.HomeGuide, change => change.uiHomeGuide = [17, 25], role => role.sHomeGuide == "17|25"),
        new(Kind.HomeGuideCheck, () => SaveHomelandGuideCheck(2), role => role.iHomeGuideCheck == 2),
    ];

    /// <summary>
    /// Does not evaluate the checks. Some hold only right after their own change: gold is 70 then
    /// but 120 at the end, and the cleared home guide is filled again. To use Shows, run the
    /// entries one at a time.
    /// </summary>
    public static void Make() => Array.ForEach(All, change => change.Make());

    /// <summary>
    /// Saves the character with level 2, skin 3002 and tail 1000 whatever the id. The CharList
    /// check relies on that level and on character 1 already being in the list.
    /// </summary>
    public static void UnlockCharacter(uint id)
    {
        // The object belongs to the cache, so filling it here stages the character; no other
        // staging of a character should come between this call and the save.
        var character = GetNewCharacterDataInCache();
        (character.m_Id, character.m_Lv, character.m_CurSkin, character.m_CurTail) = (id, 2, 3002, 1000);
        // Takes no argument: what it saves is the cached object filled above, so the fields must
        // be set first.
        SaveCharacterData();
    }

    /// <summary>
    /// Only stages the values; the Record call in Staged saves them. All five numbers differ, so a
    /// value landing in the wrong field fails the check.
    /// </summary>
    private static void WinBattle(SnakeSaveData change)
    {
        (change.uiBestScore, change.uiTotalKill, change.uiBattleCount) = (900, 3, 1);
        (change.uiChampionTimes, change.uiEndlessBattleCnt) = (2, 4);
    }

    /// <summary>
    /// Builds a new object on each call, so the task and exchange entries do not share a state
    /// list. Their checks look for task 40 and progress 3, which have to change together with the
    /// values here.
    /// </summary>
    private static SystemData.CommonActivityState Activity(int id) =>
        new()
        {
            activityId = id,
            stateList =
            [
                new()
                {
                    taskID = 40,
                    state = 1,
                    progress = 3,
                },
            ],
        };

    /// <summary>
    /// For kinds whose values are written into the cache by hand. The same kind goes into the table
    /// and to Record, so the two cannot drift apart.
    /// </summary>
    private static Change Staged(Kind kind, Action<SnakeSaveData> stage, Func<SnakeRoleData, bool> shows) =>
        new(
            kind,
            () =>
            {
                // The cache is looked up when the change runs, not when the table is built, so the
                // values land in whatever cache is current then.
                stage(snakeRoleDataCache);
                // Has to follow the staging: recording a kind is what carries its staged fields
                // into the save, and the other way round it would record the values from before.
                Record(kind);
            },
            shows
        );

    /// <summary>A change, and how the role data shows that it was made.</summary>
    public sealed record Change(Kind Kind, Action Make, Func<SnakeRoleData, bool> Shows);
}
