/*
 * Builds the lists behind the shop's pages and shows the chosen one. initItemList first turns held
 * building items into stored buildings, then groups the rows by page, adds the bag's page and
 * sorts them all. refreshTabs lights the tab of _currentSelectType, fills the grid through
 * refreshItemsByPage and then scrolls to a new building, so the lists have to be built before it
 * runs. ClearBuildingRedPointData drops the new marks of the current page when the player leaves
 * it.
 */
namespace SnakeArena.Client.Homeland;

// The pages of the shop, the tabs above them and the building items that turn into stored buildings.
public sealed partial class Form_Home_Shop
{
    private const int BuildingItemType = 15;
    /// <summary>
    /// Takes the place of a limit of 0, so that the room left can be worked out with the same
    /// subtraction.
    /// </summary>
    private const int NoLimit = 9_999_999;
    /// <summary>
    /// Stored buildings are shown with any release type below this, while the ordinary pages take
    /// only type 0.
    /// </summary>
    private const int OnlyFromStoreBoxBelow = 2;

    /// <summary>
    /// Turns the building items that the player holds into stored buildings. The items are spent in full; copies above a
    /// building's limit are lost with them, as intended.
    /// </summary>
    public static void addBuildingBySpecialItem()
    {
        // The items are collected before any is spent, so the loop over m_ItemData has ended when
        // Settle is called.
        List<(int Item, int Count)> held = [];
        foreach (var (itemId, count) in SystemData.m_ItemData)
        {
            if (count < 1)
                continue;
            var item = CData_Item.GetInstance().GetValue_ByItemID(itemId);
            if (!item.GetError() && item.m_ItemType == BuildingItemType)
                held.Add((itemId, count));
        }
        if (held.Count == 0)
            return;

        foreach (var (itemId, count) in held)
        {
            ItemsConverter.Settle(itemId, -count);
            // For an item of this type, m_UseEffect holds the id of the building it turns into.
            var buildingId = CData_Item.GetInstance().GetValue_ByItemID(itemId).m_UseEffect;
            if (CData_Home_BuildingMain.GetInstance().GetValue_ByID(buildingId).GetError())
                continue;
            var limit = Common.GetBuildingMaxNum(buildingId, 0);
            // With a limit of 5, 3 owned and 4 items held, the room is 2 and 2 copies are added.
            // Owning more than the limit would give a negative number, which Max raises to 0.
            var room = Math.Max(0, (limit == 0 ? NoLimit : limit) - Entity.getBuildingAssetNum(buildingId));
            var added = Math.Min(count, room);
            if (added > 0)
                Config.myBag?.AddStoreBox(buildingId, added);
            Config.myBag?.Serilize(MyBackSaveMode.OnlyStoreBox);
            HomeManager.saveWorldData(false);
        }
    }

    /// <summary>Lower level requirements first, then higher sort values.</summary>
    public static int SortBuilding(CData_Home_BuildingMain_Element a, CData_Home_BuildingMain_Element b)
    {
        // A building needing level 3 comes before one needing level 5. At the same level the
        // operands are swapped, so a sort value of 10 comes before 4.
        var byLevel = LevelRequirement(a).CompareTo(LevelRequirement(b));
        return byLevel != 0 ? byLevel : b.m_Sort.CompareTo(a.m_Sort);
    }

    /// <summary>
    /// A building without a next row counts as level 0 and so sorts among the first.
    /// </summary>
    private static int LevelRequirement(CData_Home_BuildingMain_Element row) =>
        Common.getBuidingExtraElement(row.m_ID, true)?.m_LvReq ?? 0;

    private void initItemList()
    {
        // Runs before the lists are built, so that freshly converted buildings already appear on
        // the bag's page.
        addBuildingBySpecialItem();
        staticItemsByPage = [];
        foreach (var row in CData_Home_BuildingMain.GetInstance().GetAll().Values)
        {
            if (row.m_ReleaseType != 0 || row.m_ShopPage is null)
                continue;
            foreach (var page in row.m_ShopPage)
            {
                if (!staticItemsByPage.TryGetValue(page, out var list))
                    staticItemsByPage[page] = list = [];
                // A row that names the same page twice is still listed there once.
                if (!list.Contains(row))
                    list.Add(row);
            }
        }

        if (Config.myBag?.storebox is { } box)
        {
            storeItems = [];
            foreach (var entry in box.Values)
            {
                var row = CData_Home_BuildingMain.GetInstance().GetValue_ByID(entry.assetID);
                if (!row.GetError() && row.m_ReleaseType < OnlyFromStoreBoxBelow)
                    storeItems.Add(row);
            }
            // The page and storeItems are the same list object, so the sort below orders both.
            staticItemsByPage[StoreTabIndex] = storeItems;
        }
        // Sorting comes last and before the grid is filled, because card indexes, RowAt and
        // scrolling all rely on one fixed order.
        foreach (var list in staticItemsByPage.Values)
            list.Sort(SortBuilding);
    }

    private void refreshTabs()
    {
        for (var page = 1; page <= PageCount; page++)
        {
            var selected = page == _currentSelectType;
            // Pages count from 1 and the node arrays from 0, hence the shift by one.
            pages[page - 1].CheckSetActive(selected);
            _selShows[page - 1].CheckSetActive(selected);
            _unselShows[page - 1].CheckSetActive(!selected);
            if (page is HiddenTab)
                continue;
            var isNew =
                page == StoreTabIndex
                    ? SystemData.m_Home_NewStoreItem.Count > 0
                    : staticItemsByPage.TryGetValue(page, out var list)
                        && list.Exists(row => SystemData.m_Home_UnlockBuilding.ContainsKey(row.m_ID));
            _newMarks[page - 1].CheckSetActive(isNew);
        }
        _tabButtons[HiddenTab - 1].CheckSetActive(false);
        // The grid gets its items before scrolling, which needs the index of a card on the page
        // now shown.
        refreshItemsByPage();
        scrollToUnlockBuilding();
    }

    private void refreshItemsByPage()
    {
        m_SpecialBuildingPanel.CheckSetActive(true);
        if (m_Grid_SpecialBuildingList is not { } grid)
            return;
        // Cleared before the check for an empty page, or the cards of the previous page would stay
        // behind the message.
        grid.Clear();
        // The node stands in for an empty page: the bag's while nothing is stored, another while its buildings are
        // still to come.
        if (PageList(_currentSelectType) is not { Count: > 0 } list)
        {
            var words = _currentSelectType == StoreTabIndex ? BagEmptyKey : PageEmptyKey;
            if (m_SpecialBuilding?.Get<Label>() is { } label)
                label.Text = MultiLanguageManager.Instance.GetUILanguage(words) ?? "";
            m_SpecialBuilding.CheckSetActive(true);
            return;
        }
        // The buy button, the stored count and the card itself all lead to onBtnClick, which
        // decides by the building's state and not by the button pressed.
        grid.RegisterButtonCallback("c_btnBuy_2", onBtnClick);
        grid.RegisterButtonCallback("c_StorageQuantity_2", onBtnClick);
        grid.RegisterButtonCallback("c_item_button", onBtnClick);
        grid.RegisterBindCallback(onBindCallBack);
        grid.TotalItemCount = list.Count;
        m_SpecialBuilding.CheckSetActive(false);
    }

    private void ClearBuildingRedPointData()
    {
        if (_currentSelectType == StoreTabIndex)
        {
            GameSaveMgr.ClearHomeNewStoreItem();
            return;
        }
        if (!staticItemsByPage.TryGetValue(_currentSelectType, out var list))
            return;
        // The marks are kept by building id, so a building listed on several pages loses its mark
        // on all of them.
        foreach (var row in list)
            SystemData.m_Home_UnlockBuilding.Remove(row.m_ID);
        GameSaveMgr.SaveHomelandUnlockBuilding();
    }
}
