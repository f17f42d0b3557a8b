namespace SnakeArena.Client.Save;

// Granting items, characters and skins.
public static partial class GameSaveMgr
{
    /// <summary>Adds an amount of any item, or spends it when negative. An id that is no item is ignored.</summary>
    public static void SaveItemData(int id, int num)
    {
        if (GainOperationOf(id) is { } gain)
            gain(num);
        else if (IsCloudFragment(id))
        {
            snakeRoleDataCache.vCollectFragments.Add(new SystemData.FragmentData { itemID = id, num = num });
            Record(eGameSaveDataType.FragmentItem);
        }
        else if (CData_Item.GetInstance().HasKey(id))
            AddAndStoreItem(id, num);
    }

    /// <summary>Grants what a text such as "118;5" names.</summary>
    public static void GainItemByStr(string text)
    {
        if (Array.ConvertAll(text.Split(';'), Helper.ToInt) is [> 0 and var id, > 0 and var count])
            SaveItemData(id, count);
    }

    /// <summary>The blank record to fill before <see cref="SaveCharacterData"/>.</summary>
    public static SystemData.CharacterData GetNewCharacterDataInCache()
    {
        snakeRoleDataCache.charData.ClearData();
        return snakeRoleDataCache.charData;
    }

    /// <summary>A copy of an owned character to change before <see cref="SaveCharacterData"/>.</summary>
    public static SystemData.CharacterData? GetCharDataByID(int id)
    {
        if (SystemData.GetCharacterData(id) is not { } owned)
            return null;
        snakeRoleDataCache.charData.CopyValue(owned);
        return snakeRoleDataCache.charData;
    }

    public static void SaveCharacterData() => Record(eGameSaveDataType.CharList);

    public static void SetOwnHeadSkinList(int id) => SaveOwnHeadSkin(id, true);

    public static void SetOwnTailList(int id) => SaveOwnTail(id, true);

    public static void SaveOwnHeadSkin(int id, bool showForm)
    {
        if (!SystemData.m_ownHeadSkinList.Contains(id))
            GrantSkin(id, eGameSaveDataType.HeadSkinList, snakeRoleDataCache.vHeadSkinList, PointsOf, showForm);

        static int PointsOf(int id) => CData_Skin.GetInstance().GetValue_BySkinID(id).m_DressUpPoints;
    }

    public static void SaveOwnTail(int id, bool showForm)
    {
        if (!SystemData.m_ownBodySkinList.Contains(id))
            GrantSkin(id, eGameSaveDataType.TailSkinList, snakeRoleDataCache.vTailSkinList, PointsOf, showForm);

        static int PointsOf(int id) => CData_Tail.GetInstance().GetValue_ByTailID(id).m_DressUpPoints;
    }

    public static void SaveOwnSnowBall(int id, bool showForm)
    {
        if (!SystemData.m_ownSnowBallList.Contains(id))
            GrantSkin(id, eGameSaveDataType.SnowBallSkinList, snakeRoleDataCache.vSnowBallList, PointsOf, showForm);

        static int PointsOf(int id) => CData_SnowBallConfig.GetInstance().GetValue_ByID(id).m_DressUpPoints;
    }

    /// <summary>Null for every item but those that have a field of their own in the cloud copy.</summary>
    private static Action<int>? GainOperationOf(int itemId) =>
        itemId switch
        {
            ItemIds.Gold => SystemData.GainGold,
            ItemIds.Diamond => SystemData.GainDiamond,
            ItemIds.Candy => SystemData.GainCandy,
            ItemIds.Stock => SystemData.GainStock,
            ItemIds.Test => SystemData.GainItemTest,
            ItemIds.Valentine => SystemData.GainValent,
            _ => null,
        };

    /// <summary>The cloud copy carries the fragments of characters, skins and tails, and of nothing else.</summary>
    private static bool IsCloudFragment(int itemId)
    {
        const int firstType = 9;
        const int lastType = 11;
        var items = CData_Item.GetInstance();
        return items.HasKey(itemId) && items.GetValue_ByItemID(itemId).m_ItemType is >= firstType and <= lastType;
    }

    private static void GrantSkin(
        int id,
        eGameSaveDataType kind,
        List<uint> pending,
        Func<int, int> pointsOf,
        bool showForm
    )
    {
        pending.Add((uint)id);
        Record(kind);
        var points = pending.Sum(skin => pointsOf((int)skin));
        pending.Clear();
        if (points > 0)
            SaveShowLv(points, showForm);
    }
}
