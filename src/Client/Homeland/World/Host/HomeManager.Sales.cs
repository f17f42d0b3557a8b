namespace SnakeArena.Client.Homeland;

// The server takes a sold building and keeps the warehouse's share of its price; the player's own share, the gold,
// is counted only here. The sale is written down before its request leaves, so a game stopped before the answer is
// read finds, at the next visit, the gold wherever the server no longer holds the building, and nothing elsewhere.
public sealed partial class HomeManager
{
    /// <summary>The preference key of the sales sent whose answer has not been counted yet.</summary>
    public const string AwaitedSalesKey = "Home_AwaitedSales";

    /// <summary>
    /// Writes down to disk, before the request leaves, the sale of a building and the player's own share of the
    /// price that its store row gives; a price paid into the warehouse only is left to the server.
    /// </summary>
    public static void NoteSale(uint entityId, uint configId, int[]? price)
    {
        if (price is not [var item, > 0 and var count] || !IsOwnItem(item))
            return;
        var awaited = ReadAwaited(AwaitedSalesKey);
        awaited.Add(new AwaitedPurchase(entityId, configId, item, count));
        WriteAwaited(AwaitedSalesKey, awaited);
        Preferences.Flush();
    }

    /// <summary>
    /// Counts the server's answer to a sale: a building sold brings the player's own share of what the answer pays,
    /// and the note of the sale goes in the same write; a refusal pays nothing.
    /// </summary>
    public static void SettleSale(uint entityId, Cmd_Building_Sell_SC? sold)
    {
        var awaited = ReadAwaited(AwaitedSalesKey);
        var at = awaited.FindIndex(sale => sale.Id == entityId);
        if (at >= 0)
        {
            awaited.RemoveAt(at);
            WriteAwaited(AwaitedSalesKey, awaited);
        }
        if (sold is not null)
            HomeRewards.SettleOwn(sold.vReward);
        Preferences.FlushWithFrame();
    }

    /// <summary>
    /// Settles the sales whose answer never came back, by the server's record at entry: a building that it no longer
    /// holds under the id and kind that were offered was sold. A server that holds no copy of the world tells
    /// nothing, and the building stays with the player unsold.
    /// </summary>
    /// <returns>The ids of the buildings found sold, which the local world still holds until the merge drops them.</returns>
    public static HashSet<uint> SettleAwaitedSales(Cmd_HomeLand_Info info, bool keepUnlisted)
    {
        var soldIds = new HashSet<uint>();
        var awaited = ReadAwaited(AwaitedSalesKey);
        if (awaited.Count == 0)
            return soldIds;
        foreach (var sale in awaited)
        {
            var sold =
                !keepUnlisted
                && info.mBuilding is { } buildings
                && !(buildings.TryGetValue(sale.Id, out var building) && building.iBuildingCfgId == sale.ConfigId);
            ILog.Info(
                "A sale of building " + sale.ConfigId + " under id " + sale.Id,
                sold ? " was made by the server; its price is paid." : " never reached the server."
            );
            if (!sold)
                continue;
            ItemsConverter.Settle(sale.Item, sale.Count);
            soldIds.Add(sale.Id);
        }
        WriteAwaited(AwaitedSalesKey, []);
        Preferences.FlushWithFrame();
        return soldIds;
    }

    private static bool IsOwnItem(int item)
    {
        var row = CData_Item.GetInstance().GetValue_ByItemID(item);
        return !row.GetError() && row.m_IsRareResource == 0;
    }
}
