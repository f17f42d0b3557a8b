namespace SnakeArena.Client.Homeland;

// A shop building's price is taken as its purchase goes to the server, and written down with the purse in one write
// before the request leaves (see PaidRequests). The server keeps the building, its experience and its prosperity, the
// player's save keeps the gold: a game stopped between the two then finds the price taken wherever the server sold
// the building, and the next visit gives it back wherever the server never did.
public sealed partial class HomeManager
{
    /// <summary>The building whose price a purchase took ahead, while the put-down that the answer made runs.</summary>
    private int? _paidAhead;

    /// <summary>
    /// Takes the price of the next copy of a building for a purchase about to be sent, and writes it down to disk
    /// with the purse, and where it is put down, before the request leaves. False, taking nothing, when the player
    /// cannot pay.
    /// </summary>
    public bool PayAhead(uint entityId, uint configId, BuildingPlace place)
    {
        if (PriceOfNext((int)configId) is not var (item, count))
            return true;
        if (CommonItemCount(item) < count)
            return false;
        return PaidRequests.PayAhead(PaidKind.Purchase, entityId, configId, 0, [(item, count)], place) is not null;
    }

    /// <summary>
    /// Counts the server's answer to a purchase paid ahead: a sale keeps the price, and the put-down that follows
    /// does not take it again; anything else gives it back.
    /// </summary>
    public void SettlePurchase(uint entityId, bool sold)
    {
        if (PaidRequests.Settle(PaidKind.Purchase, entityId, sold) is { } note && sold)
            _paidAhead = (int)note.BuildingKind;
    }

    /// <summary>Ends the put-down of an answered purchase, so that no later put-down counts its price as paid.</summary>
    public void EndPurchase() => _paidAhead = null;

    /// <summary>Whether this put-down's price was taken when its purchase was sent; answers once.</summary>
    private bool TakePaidAhead(int asset)
    {
        if (_paidAhead != asset)
            return false;
        _paidAhead = null;
        return true;
    }

    /// <summary>The first price pair of the store row for the next copy; none when that copy costs nothing.</summary>
    private static (int Item, int Count)? PriceOfNext(int asset)
    {
        var row = CData_Home_BuildingMain.GetInstance().GetValue_ByID(asset);
        if (row.GetError() || Common.getBuidingExtraElement(asset, true) is not { } store)
            return null;
        return store.m_ItemReq is [[var item, var count], ..] ? (item, count) : null;
    }
}
