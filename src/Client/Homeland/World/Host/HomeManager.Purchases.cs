using System.Globalization;

namespace SnakeArena.Client.Homeland;

// A shop building's price is taken as its purchase goes to the server, and written down with the purse in one write
// before the request leaves. The server keeps the building, its experience and its prosperity, the player's save
// keeps the gold: a game stopped between the two then finds the price taken wherever the server sold the building,
// and the next visit gives it back wherever the server never did.
public sealed partial class HomeManager
{
    /// <summary>The preference key of the purchases paid for whose answer has not been counted yet.</summary>
    public const string AwaitedPurchasesKey = "Home_AwaitedPurchases";

    private const char PurchaseSeparator = '|';
    private const char FieldSeparator = ';';

    /// <summary>The building whose price a purchase took ahead, while the put-down that the answer made runs.</summary>
    private int? _paidAhead;

    /// <summary>
    /// Takes the price of the next copy of a building for a purchase about to be sent, and writes it down to disk
    /// with the purse before the request leaves. False, taking nothing, when the player cannot pay.
    /// </summary>
    public bool PayAhead(uint entityId, uint configId) => PayAhead(AwaitedPurchasesKey, entityId, configId);

    /// <summary>
    /// Counts the server's answer to a purchase paid ahead: a sale keeps the price, and the put-down that follows
    /// does not take it again; anything else gives it back.
    /// </summary>
    public void SettlePurchase(uint entityId, bool sold) =>
        SettlePaidAhead(AwaitedPurchasesKey, purchase => purchase.Id == entityId, sold);

    /// <summary>Takes the price of the next copy and writes it down under a key with the purse, in one write.</summary>
    private static bool PayAhead(string key, uint id, uint configId)
    {
        if (PriceOfNext((int)configId) is not var (item, count))
            return true;
        if (CommonItemCount(item) < count)
            return false;
        ItemsConverter.Settle(item, -count);
        var awaited = ReadAwaited(key);
        awaited.Add(new AwaitedPurchase(id, configId, item, count));
        WriteAwaited(key, awaited);
        Preferences.Flush();
        return true;
    }

    /// <summary>Drops the first note of a key's list that matches, keeping its price for the put-down or giving it back.</summary>
    private void SettlePaidAhead(string key, Predicate<AwaitedPurchase> match, bool sold)
    {
        var awaited = ReadAwaited(key);
        var at = awaited.FindIndex(match);
        if (at < 0)
            return;
        var purchase = awaited[at];
        awaited.RemoveAt(at);
        if (sold)
            _paidAhead = (int)purchase.ConfigId;
        else
            ItemsConverter.Settle(purchase.Item, purchase.Count);
        WriteAwaited(key, awaited);
        Preferences.FlushWithFrame();
    }

    /// <summary>Ends the put-down of an answered purchase, so that no later put-down counts its price as paid.</summary>
    public void EndPurchase() => _paidAhead = null;

    /// <summary>
    /// Settles the purchases whose answer never came back, by the server's record at entry: a building that it keeps
    /// under the id and kind that were bought was sold, and any other price goes back to the player.
    /// </summary>
    public static void SettleAwaitedPurchases(Cmd_HomeLand_Info info)
    {
        var awaited = ReadAwaited(AwaitedPurchasesKey);
        if (awaited.Count == 0)
            return;
        foreach (var purchase in awaited)
        {
            var sold =
                info.mBuilding is { } buildings
                && buildings.TryGetValue(purchase.Id, out var building)
                && building.iBuildingCfgId == purchase.ConfigId;
            ILog.Info(
                "A purchase of building " + purchase.ConfigId + " under id " + purchase.Id,
                sold ? " was sold by the server." : " never reached the server; its price goes back."
            );
            if (!sold)
                ItemsConverter.Settle(purchase.Item, purchase.Count);
        }
        WriteAwaited(AwaitedPurchasesKey, []);
        Preferences.FlushWithFrame();
    }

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

    /// <summary>
    /// A note of a request paid ahead: what finds it in the server's record at the next entry (a building's entity id,
    /// or for blocks the count the server held before), the building's or blocks' kind (for work, the jobs the
    /// building held before), and the one price pair that it moves.
    /// </summary>
    private readonly record struct AwaitedPurchase(uint Id, uint ConfigId, int Item, int Count);

    private static List<AwaitedPurchase> ReadAwaited(string key)
    {
        var awaited = new List<AwaitedPurchase>();
        var text = Preferences.GetString(key);
        foreach (var entry in text.Split(PurchaseSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var fields = entry.Split(FieldSeparator);
            if (
                fields.Length == 4
                && uint.TryParse(fields[0], NumberStyles.None, CultureInfo.InvariantCulture, out var entity)
                && uint.TryParse(fields[1], NumberStyles.None, CultureInfo.InvariantCulture, out var config)
                && int.TryParse(fields[2], NumberStyles.None, CultureInfo.InvariantCulture, out var item)
                && int.TryParse(fields[3], NumberStyles.None, CultureInfo.InvariantCulture, out var count)
            )
                awaited.Add(new AwaitedPurchase(entity, config, item, count));
            else
                ILog.Warn("An awaited " + key + " entry could not be read and is dropped: ", entry);
        }
        return awaited;
    }

    private static void WriteAwaited(string key, List<AwaitedPurchase> awaited)
    {
        if (awaited.Count == 0)
        {
            Preferences.Delete(key);
            return;
        }
        var entries = new string[awaited.Count];
        for (var i = 0; i < entries.Length; i++)
        {
            var (entity, config, item, count) = awaited[i];
            entries[i] = string.Join(
                FieldSeparator,
                entity.ToString(CultureInfo.InvariantCulture),
                config.ToString(CultureInfo.InvariantCulture),
                item.ToString(CultureInfo.InvariantCulture),
                count.ToString(CultureInfo.InvariantCulture)
            );
        }
        Preferences.SetString(key, string.Join(PurchaseSeparator, entries));
    }
}
