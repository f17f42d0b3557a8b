/*
 * Holds the store's blocks, loads or stocks them once, and answers the screens' questions about
 * them. InitData picks the normal or the Halloween store, then either reads the stored blocks
 * through TryLoad and Decode or has Generate build new ones and saves them. Both stores share one
 * stored entry, so the flags beside it tell which of them it belongs to. Changes made later
 * through BuyOut last only once SerializeAndSave is called.
 */
using System.Text.Json;

namespace SnakeArena.Client.Activities;

/// <summary>The store's sections with the goods they offer today. It lives on the device only; the screens charge and grant.</summary>
public sealed partial class StoreData
{
    private const int NoActivity = -1;
    private const int NormalShowType = 0;
    private const int HalloweenExchangeStore = 102;

    private static readonly JsonSerializerOptions Strict = new() { RespectNullableAnnotations = true };

    public bool bInit;
    public List<BlockData> _blockDataList = [];

    private static int Version => SystemData.m_SystemConfigInfo.m_VStoreCloud.m_iVersionid;
    private static bool IsHalloween => SystemData.IsActivityShowEnable(SimpleActivityData.HalloweenActID);

    /// <summary>Chooses between the normal and the Halloween store, once in a run, and loads or stocks it.</summary>
    public void InitData()
    {
        if (bInit)
            return;
        bInit = true;

        var showType = IsHalloween ? SimpleActivityData.HalloweenActID : NormalShowType;
        var isNormal = showType == NormalShowType;
        // Must be read before the two flags are overwritten below. A Halloween run leaves
        // StoreDataInitialize at 0, so the next normal run finds no stock of its own and draws
        // anew; only the normal store also needs the version to match.
        var isStored = isNormal
            ? Preferences.GetInt(JsonHashIDs.StoreDataInitialize) != 0
                && Preferences.GetInt(JsonHashIDs.StoreVersion) == Version
            : Preferences.GetInt(JsonHashIDs.StoreDataActivityID, NoActivity) == showType;
        Preferences.SetInt(JsonHashIDs.StoreDataInitialize, isNormal ? 1 : 0);
        Preferences.SetInt(JsonHashIDs.StoreDataActivityID, isNormal ? NoActivity : showType);
        if (isStored && TryLoad())
            return;

        Generate(showType);
        SerializeAndSave();
    }

    public void SerializeAndSave()
    {
        Preferences.SetInt(JsonHashIDs.StoreVersion, Version);
        Preferences.SetString(JsonHashIDs.StoreData, JsonSerializer.Serialize(_blockDataList));
        Preferences.FlushWithFrame();
    }

    /// <summary>Takes one purchase off a slot, without checking that one is left and without saving.</summary>
    public bool BuyOut(int blockIndex, int slotIndex)
    {
        if (BlockAt(blockIndex)?.boughtCntList is not { } left || slotIndex < 0 || slotIndex >= left.Count)
            return false;
        left[slotIndex]--;
        return true;
    }

    public bool IsBlockDataInSpecialCD(int blockIndex) => BlockAt(blockIndex)?.inSpTSList.Contains(1) ?? false;

    /// <summary>
    /// A block qualifies with adverts left and its cooldown over; after a restock adTS is 0, so the
    /// wait counts as over.
    /// </summary>
    public bool CanOpenBlindBox() =>
        _blockDataList.Exists(block =>
            block is { adCnt: > 0, Row: { m_Type: AdvertStore or AdvertBoxStore } row }
            && GameTimeManager.TimeStamp - block.adTS >= row.m_ADVGetCD
        );

    public bool CanExchangeHalloweenItem() =>
        IsHalloween
        && _blockDataList.Exists(block => block.storeID == HalloweenExchangeStore && HasAffordableSweets(block));

    /// <summary>
    /// Zip pairs the three lists by slot. The price is per unit: 20 sweets at a quantity of 3 needs
    /// 60, and goods whose price does not start with sweets are skipped.
    /// </summary>
    private static bool HasAffordableSweets(BlockData block) =>
        block
            .goodsIDList.Zip(block.goodsCntList, block.boughtCntList)
            .Any(
                ((int Goods, int Quantity, int Left) slot) =>
                    slot.Left > 0
                    && CData_Goods.GetInstance().GetValue_ByID(slot.Goods).m_Price is [ItemIds.Candy, var price, ..]
                    && SystemData.GetItemNum(ItemIds.Candy) >= price * slot.Quantity
            );

    /// <summary>
    /// Gives null for an index outside the list, negative ones included.
    /// </summary>
    private BlockData? BlockAt(int index) => _blockDataList.ElementAtOrDefault(index);

    private bool TryLoad()
    {
        _blockDataList = StoredEntry.Read(JsonHashIDs.StoreData, Decode, fallback: "[]");
        // An empty list counts as not loaded, which makes InitData stock the store.
        return _blockDataList.Count > 0;
    }

    /// <summary>
    /// Strict refuses null for the blocks' own properties but not for list elements, hence the
    /// separate check.
    /// </summary>
    private static List<BlockData> Decode(string text) =>
        JsonSerializer.Deserialize<List<BlockData>>(text, Strict) is { } blocks
        && blocks.TrueForAll(block => block is not null)
            ? blocks
            : throw new JsonException("The store is not a list of blocks.");
}
