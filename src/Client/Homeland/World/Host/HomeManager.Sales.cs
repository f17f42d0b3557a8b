namespace SnakeArena.Client.Homeland;

// The server takes a sold building and keeps the warehouse's share of its price; the player's own share, the gold,
// is counted only here. The sale is written down before its request leaves, so a game stopped before the answer is
// read finds, at the next visit, the gold wherever the server no longer holds the building, and nothing elsewhere.
public sealed partial class HomeManager
{
    /// <summary>
    /// Writes down to disk, before the request leaves, the sale of a building and the player's own share of the
    /// price that its store row gives; a price paid into the warehouse only is left to the server.
    /// </summary>
    public static void NoteSale(uint entityId, uint configId, int[]? price)
    {
        if (price is [var item, var count])
            PaidRequests.Owe(
                PaidKind.Sale,
                entityId,
                configId,
                Entity.getEntity((int)entityId)?.serverInfo is null ? 0u : PaidRequests.SoldFromTheRecord,
                [(item, count)]
            );
    }

    /// <summary>
    /// Counts the server's answer to a sale: a building sold brings the player's own share of what the answer pays,
    /// and the note of the sale goes in the same write; a refusal pays nothing.
    /// </summary>
    public static void SettleSale(uint entityId, Cmd_Building_Sell_SC? sold) =>
        PaidRequests.Settle(PaidKind.Sale, entityId, sold is not null, sold is null ? null : sold.vReward ?? []);
}
