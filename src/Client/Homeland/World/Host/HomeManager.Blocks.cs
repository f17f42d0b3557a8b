namespace SnakeArena.Client.Homeland;

// Blocks bought from the shop are paid as their purchase leaves, as buildings are: the server counts the blocks when
// it serves the request, and the put-down that the answer makes would be the only payment. The note keeps the count
// of that kind the server held before; one purchase is on its way at a time, so the next visit finds the blocks sold
// wherever the server's count has grown since, and gives the price back elsewhere.
public sealed partial class HomeManager
{
    /// <summary>
    /// Takes the price of a block purchase about to be sent, and writes it down to disk with the purse before the
    /// request leaves. False, taking nothing, when the player cannot pay.
    /// </summary>
    public bool PayAheadForBlocks(uint blockCfgId)
    {
        if (PriceOfNext((int)blockCfgId) is not var (item, count))
            return true;
        if (CommonItemCount(item) < count)
            return false;
        var before = ServerBlocks(blockCfgId);
        return PaidRequests.PayAhead(PaidKind.Blocks, blockCfgId, 0, before, [(item, count)]) is not null;
    }

    /// <summary>
    /// Counts the server's answer to a block purchase paid ahead, as <see cref="SettlePurchase"/> does, and keeps the
    /// client's copy of the server's count of that kind up to date for the next purchase.
    /// </summary>
    public void SettleBlocks(uint blockCfgId, Cmd_Block_Buy_SC? bought)
    {
        var sold = bought?.stBlock is not null;
        if (sold && Config.initDataFromServer?.stHomeInfo is { } info)
            (info.mBlock ??= new())[blockCfgId] = bought!.stBlock!;
        if (PaidRequests.Settle(PaidKind.Blocks, blockCfgId, sold) is not null && sold)
            _paidAhead = (int)blockCfgId;
    }

    /// <summary>The count of a kind of blocks that the server last told this visit it holds.</summary>
    private static uint ServerBlocks(uint blockCfgId) =>
        Config.initDataFromServer?.stHomeInfo?.mBlock is { } blocks && blocks.TryGetValue(blockCfgId, out var held)
            ? held.iBlockNum
            : 0;
}
