namespace SnakeArena.Client.Homeland;

// Blocks bought from the shop are paid as their purchase leaves, as buildings are: the server counts the blocks when
// it serves the request, and the put-down that the answer makes would be the only payment. The note keeps the count
// of that kind the server held before; one purchase is on its way at a time, so the next visit finds the blocks sold
// wherever the server's count has grown since, and gives the price back elsewhere.
public sealed partial class HomeManager
{
    /// <summary>The preference key of the block purchases paid for whose answer has not been counted yet.</summary>
    public const string AwaitedBlocksKey = "Home_AwaitedBlocks";

    /// <summary>
    /// Takes the price of a block purchase about to be sent, and writes it down to disk with the purse before the
    /// request leaves. False, taking nothing, when the player cannot pay.
    /// </summary>
    public bool PayAheadForBlocks(uint blockCfgId) => PayAhead(AwaitedBlocksKey, ServerBlocks(blockCfgId), blockCfgId);

    /// <summary>
    /// Counts the server's answer to a block purchase paid ahead, as <see cref="SettlePurchase"/> does, and keeps the
    /// client's copy of the server's count of that kind up to date for the next purchase.
    /// </summary>
    public void SettleBlocks(uint blockCfgId, Cmd_Block_Buy_SC? bought)
    {
        var sold = bought?.stBlock is not null;
        if (sold && Config.initDataFromServer?.stHomeInfo is { } info)
            (info.mBlock ??= new())[blockCfgId] = bought!.stBlock!;
        SettlePaidAhead(AwaitedBlocksKey, purchase => purchase.ConfigId == blockCfgId, sold);
    }

    /// <summary>
    /// Settles the block purchases whose answer never came back, by the server's count at entry: a count grown since
    /// the note was written was sold, and the merge gives the blocks to the bag; any other price goes back to the
    /// player.
    /// </summary>
    public static void SettleAwaitedBlocks(Cmd_HomeLand_Info info)
    {
        var awaited = ReadAwaited(AwaitedBlocksKey);
        if (awaited.Count == 0)
            return;
        foreach (var purchase in awaited)
        {
            var now =
                info.mBlock is { } blocks && blocks.TryGetValue(purchase.ConfigId, out var held) ? held.iBlockNum : 0;
            var sold = now > purchase.Id;
            ILog.Info(
                "A purchase of blocks " + purchase.ConfigId,
                sold ? " was sold by the server." : " never reached the server; its price goes back."
            );
            if (!sold)
                ItemsConverter.Settle(purchase.Item, purchase.Count);
        }
        WriteAwaited(AwaitedBlocksKey, []);
        Preferences.FlushWithFrame();
    }

    /// <summary>The count of a kind of blocks that the server last told this visit it holds.</summary>
    private static uint ServerBlocks(uint blockCfgId) =>
        Config.initDataFromServer?.stHomeInfo?.mBlock is { } blocks && blocks.TryGetValue(blockCfgId, out var held)
            ? held.iBlockNum
            : 0;
}
