/*
 * Guards the text that PlayerHoldings.InTheLobby builds by changing one thing at a time and asking
 * whether the text changed. The changes run in the table's order on one game and are not undone,
 * so each is compared with the text taken just before it. A new kind of holding needs an entry in
 * the table to be covered.
 */
namespace SnakeArena.Tests;

/// <summary>
/// The holdings that the kill journeys compare: whatever the player can own or take in the lobby shows in them, so a
/// kill that leaves a reward paid without its mark of being taken, or a thing bought gone, cannot pass unseen.
/// </summary>
public class PlayerHoldingsTests
{
    private static readonly (string Thing, Action Change)[] s_things =
    [
        ("gold", () => SystemData.m_Gold++),
        ("an item", () => SystemData.m_ItemData[TaskGame.Tickets] = SystemData.GetItemNum(TaskGame.Tickets) + 1),
        ("a head skin", () => SystemData.m_ownHeadSkinList.Add(1002)),
        ("a body skin", () => SystemData.m_ownBodySkinList.Add(2002)),
        ("a snowball skin", () => SystemData.m_ownSnowBallList.Add(3002)),
        ("a character's level", () => SystemData.m_CharacterDic.Values.First().m_Lv++),
        (
            "a pass level's reward taken",
            () =>
                Preferences.SetString(
                    JsonHashIDs.CurBpSeasonRewardGet,
                    Preferences.GetString(JsonHashIDs.CurBpSeasonRewardGet) + "1"
                )
        ),
        ("the pass's day gift taken", () => SystemData.m_BpTaskRewardList[0] ^= 1),
        ("a day of the week's sign-in gift taken", () => Flip(SystemData.m_SevenSignInStateList)),
        ("a day's sign-in gift taken", () => Flip(SystemData.m_SignInStateList)),
        ("a seasonal gift taken", () => Flip(SystemData.m_ChristmasRewardStateList)),
        ("a fair task claimed", () => FairTasks()[0].state = ETaskRewardState.eHasComplete),
        ("a fair exchange made", () => FairExchanges()[0].progress--),
    ];

    [IsolatedFact]
    public void Whatever_the_player_owns_or_has_taken_in_the_lobby_shows_in_the_holdings()
    {
        using var game = new TaskGame();
        TaskGame.Receive(TaskGame.FairEntry());
        GameSaveMgr.InitCommonTaskList();
        // Several changes take the first entry of these lists and would throw on an empty one.
        Assert.NotEmpty(SystemData.m_CharacterDic);
        Assert.NotEmpty(FairTasks());
        Assert.NotEmpty(FairExchanges());

        // Gathers the names of the misses, so that one failure tells of them all.
        var unseen = new List<string>();
        foreach (var (thing, change) in s_things)
        {
            var before = PlayerHoldings.InTheLobby();
            change();
            if (PlayerHoldings.InTheLobby() == before)
                unseen.Add(thing);
        }
        Assert.Empty(unseen);
    }

    /// <summary>
    /// Makes the first flag differ from before even when the list is empty: nothing becomes false
    /// and then true, so the text goes from "" to "1".
    /// </summary>
    private static void Flip(List<bool> flags)
    {
        if (flags.Count == 0)
            flags.Add(false);
        flags[0] = !flags[0];
    }

    /// <summary>
    /// The list is new at each call but holds the game's own state objects, so a change made
    /// through it reaches the holdings.
    /// </summary>
    private static List<TaskInfoState> FairTasks() =>
        [.. TaskGame.Templates.GetTaskList(TaskGame.Fair)!.Select(line => line.taskState)];

    private static List<TaskInfoState> FairExchanges() =>
        [.. TaskGame.Templates.GetExchList(TaskGame.Fair)!.Select(line => line.exchState)];
}
