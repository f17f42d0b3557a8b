namespace SnakeArena.Client.Homeland;

// What a placement costs: level, count limit, money and shovels.
public sealed partial class HomeManager
{
    private const int FirstBuildingLayer = 1;
    private const int LastBuildingLayer = 8;
    private const int ZoneLayer = 9;
    private const int ShovelPaid = 1;
    private const int ItemsPaid = 2;

    /// <summary>True unless a shop building needs a higher homeland level or more prosperity than the player has.</summary>
    public bool hasEnoughLevel(ItemComeFrom from, ushort asset, int layerIndex)
    {
        if (from != ItemComeFrom.Shop || layerIndex < FirstBuildingLayer || layerIndex > LastBuildingLayer)
            return true;
        if (Common.getBuidingExtraElement(asset, true) is not { } store)
            return true;
        return SystemData.m_Home_ShowLv >= store.m_LvReq && SystemData.m_Home_Prosperity >= store.m_ProsperityReq;
    }

    /// <summary>True when the player owns as many copies as allowed (or would, with the next one); a maximum of 0 is unlimited.</summary>
    public bool hasReachMaxCount(ushort asset, bool next)
    {
        var max = Common.GetBuildingMaxNum(asset, Config.CurrentLockLevel);
        var owned = Entity.getBuildingAssetNum(asset);
        return max != 0 && max < owned + (next ? 1 : 0);
    }

    /// <summary>Whether a placement can be paid for: a piece in the bag, a shovel, or the first item price of the shop row.</summary>
    public bool hasEnoughMoney(ItemComeFrom from, ushort asset, int layerIndex)
    {
        if (from != ItemComeFrom.Shop || layerIndex == ZoneLayer)
        {
            if (from != ItemComeFrom.Bag || layerIndex <= 0)
                return true;
            if (Config.myBag?.getStoreBoxNum(asset) is > 0)
                return true;
            ILog.Debug("hasEnoughMoney: the bag holds no " + asset);
            return false;
        }
        if (layerIndex == 0)
        {
            if (Config.myBag?.shovels.Count > 0)
                return true;
            ILog.Debug("hasEnoughMoney: no shovel");
            return false;
        }
        var row = CData_Home_BuildingMain.GetInstance().GetValue_ByID(asset);
        if (row.GetError() || Common.getBuidingExtraElement(asset, true) is not { } store)
            return true;
        if (store.m_ItemReq is not [[var item, var count], ..])
            return true;
        return CommonItemCount(item) >= count;
    }

    /// <summary>Pays for a placement that was just made; false, changing nothing, when it cannot be paid.</summary>
    public bool changeMyMoney(ItemComeFrom from, int asset, int layerIndex)
    {
        var bag = Config.myBag!;
        if (from != ItemComeFrom.Shop || layerIndex == ZoneLayer)
        {
            if (from == ItemComeFrom.Bag)
            {
                bag.AddStoreBox(asset, -1);
                bag.Serilize(MyBackSaveMode.OnlyStoreBox);
            }
            saveWorldData(false);
            return true;
        }
        if (layerIndex == 0)
            return PayWithShovel(bag, asset);

        var row = CData_Home_BuildingMain.GetInstance().GetValue_ByID(asset);
        if (row.GetError() || Common.getBuidingExtraElement(asset, true) is not { } store)
            return true;
        if (store.m_ItemReq is not [[var item, var count], ..])
            return true;
        if (!TakePaidAhead(asset))
        {
            if (CommonItemCount(item) < count)
            {
                ILog.Debug("changeMyMoney: too few of item " + item);
                return false;
            }
            ItemsConverter.Settle(item, -count);
        }
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_MoneyChanged, ItemsPaid);
        GameSaveMgr.SaveHomeShowLv(store.m_ExpReward, false);
        if (store.m_Maximum > 0)
            bag.AddStoreBox(asset, store.m_Maximum);
        return changeMyMoney(ItemComeFrom.Bag, asset, layerIndex);
    }

    /// <summary>True when the player holds enough of an item, counting the warehouse.</summary>
    public bool CanBuy(int id, int num) => CommonItemCount(id) >= num;

    /// <summary>Pays an item from the player's own stock; the server charges what lies in the warehouse.</summary>
    public bool Buy(int id, int num)
    {
        if (SystemData.GetItemNum(id) < num)
            return false;
        ItemsConverter.Settle(id, -num);
        return true;
    }

    /// <summary>The warehouse's count for a rare resource, the player's own otherwise.</summary>
    private static int CommonItemCount(int item) =>
        WarehouseManager.Instance?.GetCommonItemCount(item) ?? SystemData.GetItemNum(item);

    private bool PayWithShovel(MyBag bag, int asset)
    {
        if (bag.shovels.Count == 0)
        {
            ILog.Error("changeMyMoney: painting without a shovel");
            return false;
        }
        var durability = SystemData.m_SystemConfigInfo.m_VHomeShovelDurability;
        var cost = (Layer0_Mat)asset switch
        {
            Layer0_Mat.Grass => durability.m_iEditGround,
            Layer0_Mat.Hill => durability.m_iEditMountain,
            Layer0_Mat.Water => durability.m_iEditPool,
            _ => 0,
        };
        var last = bag.shovels[^1];
        if (last.num - cost < 1)
            bag.shovels.RemoveAt(bag.shovels.Count - 1);
        else
            last.num -= cost;
        bag.Serilize(MyBackSaveMode.OnlyShovels);
        saveWorldData(false);
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_MoneyChanged, ShovelPaid);
        return true;
    }
}
