namespace SnakeArena.Tests;

/// <summary>What the player holds outside the island, in words that show the difference when a start holds another.</summary>
internal static class PlayerHoldings
{
    /// <summary>
    /// The purse, the items, the characters, the trophies and the winning streak, the battles, the level and the season
    /// pass with its tasks claimed, as the game holds them now.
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
        var claimed = BattlePassTaskMgr
            .Instance.GetTaskList()
            .Count(task => task.state == ETaskRewardState.eHasComplete);
        return string.Join(
            ' ',
            $"gold={SystemData.m_Gold}",
            $"diamonds={SystemData.m_diamond}",
            $"items={items}",
            $"characters={SystemData.m_CharacterDic.Count}",
            $"trophies={SystemData.m_RankScore}",
            $"streak={SystemData.m_TimeLimitContinueWin}",
            $"battles={SystemData.m_battleEndCnt}",
            $"level={SystemData.m_ShowLv}({SystemData.m_ShowExp})",
            $"pass={Preferences.GetInt(JsonHashIDs.CurBpExp)}/{claimed}"
        );
    }
}
