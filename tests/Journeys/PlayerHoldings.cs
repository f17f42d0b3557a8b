namespace SnakeArena.Tests;

/// <summary>What the player holds outside the island, in words that show the difference when a start holds another.</summary>
internal static class PlayerHoldings
{
    /// <summary>
    /// The purse, the items, the characters with their levels, the skins, the trophies and the winning streak, the
    /// battles, the level, the season pass with its tasks, levels and day gifts claimed, the sign-in and seasonal gifts
    /// taken, and the fair's tasks claimed and exchanges made, as the game holds them now: a reward whose mark of being
    /// taken is lost could be taken again.
    /// </summary>
    public static string InTheLobby()
    {
        var items = string.Join(
            ',',
            SystemData
                .m_ItemData.Where(item => item.Value != 0)
                .OrderBy(item => item.Key)
                .Select(item => $"{item.Key}:{item.Value}")
        );
        var characters = string.Join(
            ',',
            SystemData.m_CharacterDic.Values.OrderBy(character => character.m_Id).Select(c => $"{c.m_Id}:{c.m_Lv}")
        );
        var claimed = BattlePassTaskMgr
            .Instance.GetTaskList()
            .Count(task => task.state == ETaskRewardState.eHasComplete);
        var fair = CommonActivityMgrSet.Instance;
        var fairTasks = string.Join(
            ',',
            (fair.GetTaskList(TaskGame.Fair) ?? [])
                .Select(line => line.taskState)
                .Where(task => task.state == ETaskRewardState.eHasComplete)
                .Select(task => task.taskID)
                .Order()
        );
        var exchanges = string.Join(
            ',',
            (fair.GetExchList(TaskGame.Fair) ?? [])
                .Select(line => line.exchState)
                .OrderBy(exchange => exchange.taskID)
                .Select(exchange => $"{exchange.taskID}:{exchange.progress}")
        );
        return string.Join(
            ' ',
            $"gold={SystemData.m_Gold}",
            $"diamonds={SystemData.m_diamond}",
            $"items={items}",
            $"characters={characters}",
            $"skins={Owned(SystemData.m_ownHeadSkinList)}/{Owned(SystemData.m_ownBodySkinList)}/"
                + Owned(SystemData.m_ownSnowBallList),
            $"trophies={SystemData.m_RankScore}",
            $"streak={SystemData.m_TimeLimitContinueWin}",
            $"battles={SystemData.m_battleEndCnt}",
            $"level={SystemData.m_ShowLv}({SystemData.m_ShowExp})",
            $"pass={Preferences.GetInt(JsonHashIDs.CurBpExp)}/{claimed}",
            $"pass-levels={Preferences.GetString(JsonHashIDs.CurBpSeasonRewardGet)}",
            $"pass-gifts={string.Join(',', SystemData.m_BpTaskRewardList)}",
            $"sign-in={Flags(SystemData.m_SevenSignInStateList)}/{Flags(SystemData.m_SignInStateList)}",
            $"seasonal={Flags(SystemData.m_ChristmasRewardStateList)}",
            $"fair={fairTasks}/{exchanges}"
        );
    }

    private static string Owned(List<int> ids) => string.Join(',', ids.Order());

    private static string Flags(List<bool> flags) => string.Concat(flags.Select(flag => flag ? '1' : '0'));
}
