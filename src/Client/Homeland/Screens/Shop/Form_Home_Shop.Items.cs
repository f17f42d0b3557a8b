/*
 * Draws one card of the shop grid and handles what the player does with it. The grid calls
 * onBindCallBack to fill a card and onBtnClick when one of its buttons is pressed; both find the
 * building through RowAt and judge it with getBuyState, so the card and the click follow the same
 * rules. Binding also records in _isThisAssetNeedDownload which buildings lack resources, and the
 * click reads that before anything else can be chosen. A building that may be placed is broadcast
 * by Choose and the shop closes. The info panel and the lack-of-money dialog are opened and closed
 * here too.
 */
using System.Globalization;

namespace SnakeArena.Client.Homeland;

// One item of the shop: how it looks, what choosing it does, and the info panel held open by its info button.
public sealed partial class Form_Home_Shop
{
    /// <summary>
    /// Shown when a row has no picture of its own or its resources still have to be downloaded.
    /// </summary>
    private const string CommonIcon = "Atlas_HomeItem/Home_Common";
    private const int TextNotForSale = 10351;
    private const int TextMax = 10340;
    private const int TextLevelTooLow = 10339;
    private const int TextProsperityTooLow = 10341;
    private const int TextOwned = 10345;
    private const int TextFree = 10346;
    private const int TextLackTitle = 10023;
    private const int TextLackDescription = 10338;
    private const float InfoAbove = 100;

    /// <summary>
    /// Indexed by the numeric value of ItemBuyState, so the order here must follow the enum, and a
    /// new state needs an entry of its own. c_Lock_2 stands twice because the level lock and the
    /// prosperity lock share that node.
    /// </summary>
    private static readonly string[] s_stateNodes =
    [
        "c_btnBuy_2",
        "c_Lock_2",
        "c_StorageQuantity_2",
        "c_zText_NotforSale",
        "c_zText_Max",
        "c_Lock_2",
    ];

    /// <summary>What stands in the way of one more copy of a building, by the first rule that applies.</summary>
    public static ItemBuyState getBuyState(CData_Home_BuildingMain_Element row, int ownedCount)
    {
        // No next row means nothing further can be bought. This rule comes first, so such a
        // building is NotForSale even while copies of it are stored in the bag.
        var next = Common.getBuidingExtraElement(row.m_ID, true);
        if (next is null)
            return ItemBuyState.NotForSale;
        // Stored copies come before the level, prosperity and limit rules, so they can be placed
        // whatever those say. Without a bag the comparison with null is false and the other rules
        // decide.
        if (Config.myBag?.getStoreBoxNum(row.m_ID) > 0)
            return ItemBuyState.HaveRemain;
        if (Config.CurrentLockLevel < next.m_LvReq)
            return ItemBuyState.Lock;
        if (SystemData.m_Home_Prosperity < next.m_ProsperityReq)
            return ItemBuyState.Lock2;
        // A limit of 0 means no limit. With a limit of 3, two owned copies pass this rule and
        // three give MaxNum.
        var limit = Common.GetBuildingMaxNum(row.m_ID, Config.CurrentLockLevel);
        if (limit != 0 && ownedCount >= limit)
            return ItemBuyState.MaxNum;
        if (Common.IsNotForSale(row.m_ID))
            return ItemBuyState.NotForSale;
        return ItemBuyState.CanBuy;
    }

    /// <summary>"01:02:05" for 3725 seconds; hours may take more digits.</summary>
    public static string FormatBuildTime(int seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{seconds / 3600:00}:{seconds / 60 % 60:00}:{seconds % 60:00}");

    /// <summary>
    /// Null for a page without a list and for an index outside it, so callers can drop a bind or a
    /// click that no longer matches the page shown.
    /// </summary>
    private CData_Home_BuildingMain_Element? RowAt(int index) =>
        PageList(_currentSelectType) is { } list && index >= 0 && index < list.Count ? list[index] : null;

    private void onBindCallBack(TemplateCache cache, WorldNode item, int index)
    {
        if (RowAt(index) is not { } row)
            return;
        var owned = Entity.getBuildingAssetNum(row.m_ID);
        BindIcon(cache, row);
        cache.Image("c_Waters_2")?.Enabled = row.m_Area == 1;
        cache.WorldNode("c_Img_Prosperity").CheckSetActive(row.m_Prosperity > 0);
        cache.Text("c_ProsperityNum")?.Text = row.m_Prosperity.ToString(CultureInfo.InvariantCulture);
        cache.Text("c_BuildingName_2")?.Text = row.m_mName;

        var limit = Common.GetBuildingMaxNum(row.m_ID, Config.CurrentLockLevel);
        if (cache.Text("c_Limit_2") is { } limitText)
        {
            // Shows for example "2/5", and is hidden when the limit is 0, which stands for
            // unlimited.
            limitText.Text = string.Create(CultureInfo.InvariantCulture, $"{owned}/{limit}");
            limitText.Enabled = limit != 0;
        }

        var next = Common.getBuidingExtraElement(row.m_ID, true);
        if (next is null || next.GetError())
        {
            ILog.Debug("invalid object in Home_BuildingStore.xlsx : ", row.m_ID.ToString(CultureInfo.InvariantCulture));
            // The empty element replaces a missing or faulty row, so the reads of next below need
            // no null checks. getBuyState looks the row up for itself and is not affected by this.
            next = CData_Home_BuildingStore_Element.nullObj;
        }
        var state = getBuyState(row, owned);
        cache.Text("c_zText_NotforSale")?.Text = UIFuncs.GetCommonTextStr(TextNotForSale);
        cache.Text("c_zText_Max")?.Text = UIFuncs.GetCommonTextStr(TextMax);
        cache
            .Text("c_TextStorageQuantity_2")
            ?.Text = (Config.myBag?.getStoreBoxNum(row.m_ID) ?? 0).ToString(CultureInfo.InvariantCulture);
        // Both locks show the same c_Lock_2 node, so its inner parts are switched here: Lock2
        // shows the prosperity needed, Lock shows the level needed.
        if (state == ItemBuyState.Lock2)
        {
            cache.WorldNode("c_UnlockLv").CheckSetActive(false);
            cache.WorldNode("c_Unlocked").CheckSetActive(true);
            cache.Text("c_NeedNum")?.Text = next.m_ProsperityReq.ToString(CultureInfo.InvariantCulture);
        }
        else if (state == ItemBuyState.Lock)
        {
            cache.WorldNode("c_UnlockLv").CheckSetActive(true);
            cache.Text("c_UnlockLv")?.Text = "LEVEL " + next.m_LvReq.ToString(CultureInfo.InvariantCulture);
            cache.WorldNode("c_Unlocked").CheckSetActive(false);
        }
        // All nodes go off before the one for the state goes on. Setting each by comparing its
        // index with the state would fail for the shared c_Lock_2: turned on at index 1, it would
        // be turned off again at index 5.
        foreach (var node in s_stateNodes)
            cache.WorldNode(node).CheckSetActive(false);
        cache.WorldNode(s_stateNodes[(int)state]).CheckSetActive(true);

        BindPrice(cache, next);
        item.Name = index.ToString(CultureInfo.InvariantCulture);
        // The owned label appears only for a building that can't be bought and of which the player
        // has at least one.
        cache.WorldNode("c_zText_owned").CheckSetActive(state == ItemBuyState.NotForSale && owned > 0);
        cache.Text("c_zText_owned")?.Text = UIFuncs.GetCommonTextStr(TextOwned);
        // The info button needs something to tell: a description, experience, prosperity or a
        // build time. One of them is enough.
        cache
            .WorldNode("c_btnInfo_2")
            .CheckSetActive(
                !string.IsNullOrEmpty(row.m_mBuildingInfo)
                    || next.m_ExpReward >= 1
                    || row.m_Prosperity >= 1
                    || next.m_BuildTime > 0
            );
        cache
            .WorldNode("c_TaskJump_Tap")
            .CheckSetActive(_scrollToAssetWithArrow >= 1 && _scrollToAssetWithArrow == row.m_ID);
        // The bag page and the other pages keep their new marks in separate collections, and
        // refreshTabs makes the same choice for the marks on the tabs.
        var isNew =
            _currentSelectType == StoreTabIndex
                ? SystemData.m_Home_NewStoreItem.ContainsKey(row.m_ID)
                : SystemData.m_Home_UnlockBuilding.ContainsKey(row.m_ID);
        cache.WorldNode("c_New_2").CheckSetActive(isNew);

        if (cache.WorldNode("c_btnInfo_2") is { } info)
        {
            // Old listeners go first, since binding the same node again would otherwise add a
            // second set, with the earlier one still holding the index it was bound with. The
            // panel is open only while the button is held; letting go or starting to drag hides
            // it.
            UIFuncs.ClearEventTriggerListener(info);
            UIFuncs.AddEventTriggerListener(info, PointerEventKind.Down, _ => onInfoBtnClick(index, item));
            UIFuncs.AddEventTriggerListener(info, PointerEventKind.Up, _ => OnHideInfoGroup());
            UIFuncs.AddEventTriggerListener(info, PointerEventKind.BeginDrag, _ => OnHideInfoGroup());
        }
    }

    private void BindIcon(TemplateCache cache, CData_Home_BuildingMain_Element row)
    {
        var sprite = string.IsNullOrEmpty(row.m_Pic) ? CommonIcon : row.m_Pic;
        if (NeedsDownload(row, sprite))
        {
            // Only the presence of the key counts: onBtnClick looks for it and offers the download
            // instead of the building. OnActive empties the dictionary each time the shop opens.
            _isThisAssetNeedDownload[row.m_ID] = true;
            sprite = CommonIcon;
        }
        cache.Image("c_Icon_2")?.SetAtlasSprite(sprite, auto_enable: true);
    }

    private static bool NeedsDownload(CData_Home_BuildingMain_Element row, string sprite)
    {
        // One missing resource is enough. The atlas name is the part of the sprite path before the
        // slash, so "Atlas_HomeItem/Home_Common" asks for "Atlas_HomeItem"; the model and tiling
        // blueprints are asked for by the row's own lists.
        var downloads = DownloadResource.Instance;
        return downloads.ShouldDownloadResource(sprite.Split('/')[0], ResourceType.Atlas)
            || downloads.ShouldDownloadAny(ResourceType.Blueprint, row.m_ModelResources)
            || downloads.ShouldDownloadAny(ResourceType.Blueprint, row.m_TilingAssets);
    }

    private static void BindPrice(TemplateCache cache, CData_Home_BuildingStore_Element next)
    {
        // Only the first pair of the requirement is shown, as item and count. A pair of 113 and
        // 250 gives the icon of item 113 and the text "250"; a missing list, a missing count or a
        // count below 1 gives the text for free.
        var price = next.m_ItemReq is { Length: > 0 } pairs ? pairs[0] : [];
        var priceItem = price.Length > 0 ? price[0] : 0;
        var item = CData_Item.GetInstance().GetValue_ByItemID(priceItem);
        // Without a valid item or a small icon, the picture on the card stays as it is.
        if (!item.GetError() && !string.IsNullOrEmpty(item.m_MiniIcon))
            cache.Image("c_PricePic_2")?.SetAtlasSprite(item.m_MiniIcon);
        cache
            .Text("c_text_Price_2")
            ?.Text =
                price.Length >= 2 && price[1] >= 1
                    ? price[1].ToString(CultureInfo.InvariantCulture)
                    : UIFuncs.GetCommonTextStr(TextFree);
    }

    private void onBtnClick(int index, WorldNode item)
    {
        if (RowAt(index) is not { } row)
            return;
        // The first click on the building the arrow points at removes the arrow from the card and
        // forgets the target, so a later bind doesn't draw it again.
        if (_scrollToAssetWithArrow > 0 && _scrollToAssetWithArrow == row.m_ID)
        {
            m_Grid_SpecialBuildingList?.GetItemCache(item).WorldNode("c_TaskJump_Tap").CheckSetActive(false);
            _scrollToAssetWithArrow = 0;
        }
        // Checked before the buying state: a building whose resources are missing closes the shop
        // and opens the download popup, even if it could be bought or is stored in the bag.
        if (_isThisAssetNeedDownload.ContainsKey(row.m_ID))
        {
            RemoveFromStack();
            UIStatic.StackPopup.Push(UIDefines.ID_FORM_RESADDTIP);
            return;
        }
        // The state is worked out anew, because levels, coins or copies may have changed since the
        // card was drawn. NotForSale has no case, so a click on such a card does nothing.
        switch (getBuyState(row, Entity.getBuildingAssetNum(row.m_ID)))
        {
            case ItemBuyState.CanBuy:
                // Money is checked before the level, so a player who lacks both sees the dialog
                // about money.
                if (!HomeManager.Instance.hasEnoughMoney(ItemComeFrom.Shop, (ushort)row.m_ID, row.m_Layer))
                    OpenLackOfMoney();
                else if (!HomeManager.Instance.hasEnoughLevel(ItemComeFrom.Shop, (ushort)row.m_ID, row.m_Layer))
                    Common.showFlowMessage(TextLevelTooLow);
                else
                    Choose(row, ItemComeFrom.Shop);
                break;
            case ItemBuyState.Lock:
                Common.showFlowMessage(TextLevelTooLow);
                break;
            // A stored copy is taken from the bag, so neither money nor level is asked for.
            case ItemBuyState.HaveRemain:
                Choose(row, ItemComeFrom.Bag);
                break;
            case ItemBuyState.MaxNum:
                Common.showFlowMessage(TextMax);
                break;
            case ItemBuyState.Lock2:
                Common.showFlowMessage(TextProsperityTooLow);
                break;
        }
    }

    private void Choose(CData_Home_BuildingMain_Element row, ItemComeFrom from)
    {
        // The source travels with the row, so the listener can tell a purchase from a stored copy.
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_NewAndSelect, row, from);
        RemoveFromStack();
    }

    private void OpenLackOfMoney()
    {
        m_TextTopTitle?.Text = UIFuncs.GetCommonTextStr(TextLackTitle);
        m_Text_LackDesc?.Text = UIFuncs.GetCommonTextStr(TextLackDescription);
        m_LackOfCoinGroup.CheckSetActive(true);
        UIBaseExtension.ShowOpenAniWithParentObj(m_LackOfCoinGroup);
        // This is the touch switch, separate from the click switch that OnActive sets for the
        // whole shop. CloseLackOfMoney has to turn it back, or touch stays off after the dialog is
        // gone.
        InputSystem.GlobalDisableTouch = true;
    }

    public void OnBtnOKClicked() => CloseLackOfMoney();

    public void OnBtnLackBGClicked() => CloseLackOfMoney();

    private void CloseLackOfMoney()
    {
        AudioManager.Instance.PlayClickAudio();
        var group = m_LackOfCoinGroup;
        // The group is switched off in the callback of the closing animation, since hiding it
        // earlier would cut the animation short.
        UIBaseExtension.ShowCloseAniWithParentObj(group, () => group.CheckSetActive(false));
        InputSystem.GlobalDisableTouch = false;
    }

    /// <summary>
    /// Moves the panel over a card at either end of the list inward just enough that none of it leaves the screen.
    /// </summary>
    private static float WithinScreen(float x, WorldNode group, WorldNode container)
    {
        var screen = group.Rect.Bounds;
        var half = container.Rect.Size.X / 2;
        // With a screen from -960 to 960 and a panel 400 wide, a card at -900 puts the panel at
        // -760 and a card at 900 puts it at 760. A panel as wide as the screen or wider is
        // centred, which also keeps Math.Clamp from throwing on a minimum above its maximum.
        return screen.Width <= 2 * half ? screen.Center.X : Math.Clamp(x, screen.X + half, screen.Right - half);
    }

    private void onInfoBtnClick(int index, WorldNode item)
    {
        if (RowAt(index) is not { } row || Common.getBuidingExtraElement(row.m_ID, true) is not { } next)
            return;
        m_TextBuidingInfoName?.Text = row.m_mName;
        // The description node is hidden when the row has no text, and otherwise laid out after
        // the new text is set, so that the layout reckons with that text.
        if (m_TextBuidingInfo is { } description)
        {
            description.Node.Active = !string.IsNullOrEmpty(row.m_mBuildingInfo);
            if (description.Node.Active)
            {
                description.Text = row.m_mBuildingInfo;
                UIWorld.LayOut(description.Node);
            }
        }
        m_ExpReward.CheckSetActive(next.m_ExpReward >= 1);
        m_ExpReward_Num?.Text = next.m_ExpReward.ToString(CultureInfo.InvariantCulture);
        m_Prosperity.CheckSetActive(row.m_Prosperity >= 1);
        m_Prosperity_Num?.Text = row.m_Prosperity.ToString(CultureInfo.InvariantCulture);
        // This list is the parent of the experience and prosperity rows, so it has to be on as
        // soon as either has a value.
        m_FarmMaterial_List.CheckSetActive(next.m_ExpReward > 0 || row.m_Prosperity > 0);
        m_FarmWaresTime.CheckSetActive(next.m_BuildTime >= 1);
        m_Text_FarmWaresTime?.Text = FormatBuildTime(next.m_BuildTime);

        if (m_BuidingInfoGroup is { } group && m_BuildingInfoGroupContainer is { } container)
        {
            // The card's position is turned into the panel group's own coordinates. Only x is kept
            // within the screen; y is raised by InfoAbove so that the panel stands above the card.
            // The group is shown last, once the panel is filled and placed.
            var local = group.PointToLocal(item.Position);
            container.Rect.Offset = new Vector2(WithinScreen(local.X, group, container), local.Y + InfoAbove);
            group.Active = true;
        }
    }
}
