namespace SnakeArena.Client.Homeland;

/// <summary>
/// Counts the player's own share of a homeland reward. The server keeps the warehouse's share and pushes its counts;
/// gold, diamonds and the other items of the player's own save exist only here, so a reward that is shown but not
/// counted here is never given.
/// </summary>
public static class HomeRewards
{
    public static void SettleOwn(IEnumerable<CmdIDNum>? items)
    {
        foreach (var item in items ?? [])
        {
            var row = CData_Item.GetInstance().GetValue_ByItemID((int)item.iID);
            if (!row.GetError() && row.m_IsRareResource == 0 && item.iNum is > 0 and <= int.MaxValue)
                ItemsConverter.Settle((int)item.iID, (int)item.iNum);
        }
    }
}
