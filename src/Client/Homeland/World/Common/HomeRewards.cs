namespace SnakeArena.Client.Homeland;

/// <summary>
/// Counts the player's own share of a homeland reward. The server keeps the warehouse's share and pushes its counts;
/// gold, diamonds and the other items of the player's own save exist only here, so a reward that is shown but not
/// counted here is never given.
/// </summary>
public static class HomeRewards
{
    /// <summary>
    /// Whether an item is the player's own, kept in the player's save, rather than a rare resource that the warehouse
    /// keeps on the server; an item that the table does not know is neither.
    /// </summary>
    public static bool IsOwnItem(int item)
    {
        var row = CData_Item.GetInstance().GetValue_ByItemID(item);
        var hasRow = !row.GetError();
        // Whether a good that the item table lacks is one does not matter here: it is never the player's own.
        return ItemKeeping.Of(hasRow, hasRow ? row.m_IsRareResource : 0, isGood: false) == ItemKeeper.Player;
    }

    /// <summary>
    /// The player's own items of a reward and what each credits, in order: a count of 0 gives nothing, and a count past
    /// what the purse can hold gives the most it can hold, and is logged. <see cref="PaidRequests.Settle"/> pays them.
    /// </summary>
    public static List<(int Item, int Count)> OwnOf(IEnumerable<CmdIDNum>? items)
    {
        var own = new List<(int Item, int Count)>();
        foreach (var item in items ?? [])
        {
            if (item.iID > int.MaxValue || item.iNum == 0 || !IsOwnItem((int)item.iID))
                continue;
            if (item.iNum > int.MaxValue)
                ILog.Warn(
                    "A reward of " + item.iNum + " of item " + item.iID,
                    " is more than a count holds; given as the most."
                );
            own.Add(((int)item.iID, (int)Math.Min(item.iNum, int.MaxValue)));
        }
        return own;
    }
}
