using static SnakeArena.Client.Homeland.HomeForms;

namespace SnakeArena.Client.Homeland;

/// <summary>
/// The edit toolbar shown while something of the homeland is picked: it offers the actions that suit the piece in hand
/// and hands each of them to the edit mode as an event; it never changes the world itself.
/// </summary>
public sealed partial class Form_Home_EditButton : UIBase
{
    private const int SortingOrderOfBar = 5;
    private const int CannotStandHereText = 10337;
    private const string GuideFormName = "ID_FORM_HOME_EDITBUTTON";
    private const int HighestGroundMaterial = 3;

    private readonly EventSubscriptions _subscriptions = new();

    /// <summary>The show and hide movement of the button group.</summary>
    public static TweenPlayer? animation;

    /// <summary>True from a <see cref="Show"/> that passed its checks until the next <see cref="Hide"/>.</summary>
    public static bool isShowing;

    private static bool s_rewinding;

    public WorldNode? m_Pos { get; private set; }
    public WorldNode? m_BtnGroup { get; private set; }
    public WorldNode? m_btnCancel { get; private set; }
    public WorldNode? m_btnSell { get; private set; }
    public WorldNode? m_btnQuicklyAdd { get; private set; }
    public WorldNode? m_StorageNum { get; private set; }
    public Label? m_text_StorageNum_Text { get; private set; }
    public WorldNode? m_btnStorage { get; private set; }
    public WorldNode? m_btnRot { get; private set; }
    public WorldNode? m_btnConfirm { get; private set; }
    public WorldNode? m_btnBuy { get; private set; }
    public Label? m_text_Price_Text { get; private set; }
    public Picture? m_PricePic_Image { get; private set; }

    private static UIStack Stack => UIStatic.StackFlow;

    /// <summary>The toolbar while the flow stack holds it.</summary>
    private static Form_Home_EditButton? Existing =>
        Stack.InUsing(UIDefines.ID_FORM_HOME_EDITBUTTON)
            ? Stack.GetUIById(UIDefines.ID_FORM_HOME_EDITBUTTON) as Form_Home_EditButton
            : null;

    private static SelectedObject Picked => Config.currentSelected;

    public override void Init(WorldNode view)
    {
        const string group = "m_Pos/m_BtnGroup/";
        m_Pos = view.Find("m_Pos");
        m_BtnGroup = view.Find("m_Pos/m_BtnGroup");
        m_btnCancel = BindNode(this, view, group + "m_btnCancel", nameof(OnBtnCancelClicked));
        m_btnSell = BindNode(this, view, group + "m_btnSell", nameof(OnBtnSellClicked));
        m_btnQuicklyAdd = BindNode(this, view, group + "m_btnQuicklyAdd", nameof(OnBtnQuicklyAddClicked));
        m_StorageNum = view.Find(group + "m_btnQuicklyAdd/m_StorageNum");
        m_text_StorageNum_Text = view.Find(group + "m_btnQuicklyAdd/m_StorageNum/m_text_StorageNum")?.Get<Label>();
        m_btnStorage = BindNode(this, view, group + "m_btnStorage", nameof(OnBtnStorageClicked));
        m_btnRot = BindNode(this, view, group + "m_btnRot", nameof(OnBtnRotClicked));
        m_btnConfirm = BindNode(this, view, group + "m_btnConfirm", nameof(OnBtnConfirmClicked));
        m_btnBuy = BindNode(this, view, group + "m_btnBuy", nameof(OnBtnBuyClicked));
        m_text_Price_Text = view.Find(group + "m_btnBuy/m_text_Price")?.Get<Label>();
        m_PricePic_Image = view.Find(group + "m_btnBuy/m_PricePic")?.Get<Picture>();
    }

    protected override void AfterInit()
    {
        animation = m_BtnGroup?.Get<TweenPlayer>();
        animation?.LoopEnded += OnAnimationStopped;
        _subscriptions.Add<CData_Home_BuildingMain_Element, ItemComeFrom>(
            EGameEvent.eHomeLandEvent_NewAndSelect,
            onNewAndSelect
        );
        _subscriptions.Add<CData_Home_BuildingMain_Element, ItemComeFrom, int, int, byte>(
            EGameEvent.eHomeLandEvent_NewAndSelect2,
            onNewAndSelect2
        );
        _subscriptions.Add<int>(EGameEvent.eHomeLandEvent_GetUp, onPutup);
        _subscriptions.Add<OperationMode>(EGameEvent.eHomeLandEvent_InputModeChange, onInputModeChanged);
        _subscriptions.Add<PutDownSucessParams>(EGameEvent.eHomeLandEvent_PutDown_Succeed, onPutDownSucceed);
        HideAllBtn();
    }

    public override void OnActive()
    {
        animation?.Restart();
        m_canvas.Order = SortingOrderOfBar;
        SortingOrder = SortingOrderOfBar;
        HomelandGuideSystem.Instance.TryTriggerGuide(eHomeGuideTriggerType.OpenForm, GuideFormName);
    }

    public override void OnDestroy()
    {
        _subscriptions.RemoveAll();
        if (animation is not null && animation == m_BtnGroup?.Get<TweenPlayer>())
        {
            animation.LoopEnded -= OnAnimationStopped;
            animation = null;
        }
    }

    public static void Show()
    {
        if (Config.mode == OperationMode.None || !Picked.isValid)
            return;
        isShowing = true;
        if (Existing is not null)
        {
            Stack.ShowUI(UIDefines.ID_FORM_HOME_EDITBUTTON);
            s_rewinding = false;
            animation?.Restart();
        }
        else
        {
            Stack.Push(UIDefines.ID_FORM_HOME_EDITBUTTON);
        }
        Form_Home_Lobby.HideAndShowSth(false, true);
        Form_Home_ConstructionCD.Hide();
        Form_Home_ZoneInfo.Hide();
    }

    public static void Hide()
    {
        if (Existing is not null)
        {
            if (animation is { } tween)
            {
                s_rewinding = true;
                tween.PlayBackwards();
            }
            else
            {
                isShowing = false;
                OnHidden();
            }
        }
        isShowing = false;
    }

    /// <summary>Switches the toolbar's view off without touching the stack, the movement or <see cref="isShowing"/>.</summary>
    public static void Hide2() => Existing?.m_uiWorldNode.CheckSetActive(false);

    public static void Show2() => Existing?.m_uiWorldNode.CheckSetActive(true);

    public static void Destroy() => Stack.DestroyUI(UIDefines.ID_FORM_HOME_EDITBUTTON, true, false);

    private static void OnAnimationStopped()
    {
        if (!s_rewinding || animation is { IsPlaying: true })
            return;
        s_rewinding = false;
        OnHidden();
    }

    // A Show that came while the buttons slid out wins. The stack keeps the form for the next Show; it leaves the
    // stack's order, because a form that stays in it hidden is woken by the next form pushed over it.
    private static void OnHidden()
    {
        if (isShowing)
            return;
        Stack.RemoveUIFromStack(UIDefines.ID_FORM_HOME_EDITBUTTON);
        if (Form_Home_Lobby.isHidingAll)
        {
            Form_Home_Lobby.HideAndShowSth(true, false);
            return;
        }
        Form_Home_ConstructionCD.Show();
        Form_Home_ZoneInfo.Show();
        Form_Home_Lobby.HideAndShowSth(true, true);
    }

    private void onInputModeChanged(OperationMode mode)
    {
        if (mode == OperationMode.None && isShowing)
        {
            Hide();
            Form_Home_EditRoad.Hide();
        }
        else if (mode != OperationMode.None && !isShowing)
        {
            Show();
        }
    }

    private void onNewAndSelect(CData_Home_BuildingMain_Element row, ItemComeFrom from)
    {
        HideAllBtn();
        m_btnCancel.CheckSetActive(true);
        m_btnRot.CheckSetActive(row.m_Spin > 0);
        if (from == ItemComeFrom.Shop && row.m_Layer > 0)
        {
            m_btnBuy.CheckSetActive(true);
            ShowPrice(row);
        }
        else
        {
            m_btnConfirm.CheckSetActive(true);
        }
        if (row.m_Layer <= Config.maxLowLayer)
            EventCenter.Broadcast(EGameEvent.eHomeLandEvent_ShowSelectedGridOutline, row.m_ID);
    }

    private void onNewAndSelect2(CData_Home_BuildingMain_Element row, ItemComeFrom from, int x, int z, byte rotate) =>
        onNewAndSelect(row, from);

    private void onPutup(int assetID)
    {
        var row = RowOf(assetID);
        HideAllBtn();
        m_btnConfirm.CheckSetActive(true);
        m_btnRot.CheckSetActive(row.m_Spin > 0);
        m_btnStorage.CheckSetActive(assetID > HighestGroundMaterial && row.m_Storage > 0);
        refreshQuickAddButton(row);
        refreshSellButton(row);
    }

    private void onPutDownSucceed(PutDownSucessParams result)
    {
        if (result.from == ItemComeFrom.World)
            return;
        if (RowOf(result.asset) is not { m_Type: 1 } row || row.GetError())
            return;
        var bought = Footprint(Picked);
        OnBtnQuicklyAddClicked();
        StandApartFrom(bought);
    }

    /// <summary>The cells that a building in hand covers: its cell and its size along x and z.</summary>
    private static (int X, int Z, int Width, int Depth) Footprint(SelectedObject picked) =>
        (picked.currentX, picked.currentZ, picked.entity.size_X, picked.entity.size_Z);

    /// <summary>
    /// The copy offered after a purchase starts where the bought one stands and is moved to free ground; right beside it
    /// the two are drawn into one another, and a player reads it as the same building offered again. It goes on to the
    /// nearest cell that leaves a row of ground between them, or stays where it is where there is none.
    /// </summary>
    private static void StandApartFrom((int X, int Z, int Width, int Depth) bought)
    {
        var next = Picked;
        if (!next.isValid || !next.isEntity || Apart(Footprint(next), bought))
            return;
        Common.searchTheAvailableXZNearby(next, false, candidate => Apart(Footprint(candidate), bought));
        CameraSystem.Instance?.FocusCameraTo(next);
    }

    private static bool Apart((int X, int Z, int Width, int Depth) a, (int X, int Z, int Width, int Depth) b) =>
        a.X > b.X + b.Width || b.X > a.X + a.Width || a.Z > b.Z + b.Depth || b.Z > a.Z + a.Depth;

    public void OnBtnCancelClicked() => EventCenter.Broadcast(EGameEvent.eHomeLandEvent_Cancle);

    public void OnBtnBuyClicked()
    {
        var picked = Picked;
        if (!checkCanPlance(picked, picked.currentX, picked.currentZ))
        {
            Common.showFlowMessage(CannotStandHereText);
            return;
        }
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_PutDown, false, false, false);
    }

    public void OnBtnConfirmClicked()
    {
        var picked = Picked;
        if (!checkCanPlance(picked, picked.currentX, picked.currentZ))
        {
            EventCenter.Broadcast(EGameEvent.eHomeLandEvent_Cancle);
            return;
        }
        var free = picked.isValid && checkGrassToGrass(picked);
        // Only a new piece offers Cancel; a piece picked up from the world stays picked after it is put down.
        var forceDontPutup = m_btnCancel is not { Active: true };
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_PutDown, free, free, forceDontPutup);
    }

    public void OnBtnRotClicked()
    {
        var picked = Picked;
        if (!picked.isValid || !picked.isEntity)
            return;
        var spin = (RotationType)RowOf(picked.entity.assetID).m_Spin;
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_RotSelected, spin);
    }

    public void OnBtnStorageClicked()
    {
        var picked = Picked;
        var layerIndex = picked.layerIndex;
        var neighbour = picked.isEntity
            ? Common.searchSameKindNearbyEntity(picked)
            : Common.searchSameKindNearby(picked.cell, picked.currentX, picked.currentZ, layerIndex);
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_BackToBag);
        if (!neighbour.find)
            return;
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_TryToPutUp, layerIndex, neighbour.arrayIndex);
        CameraSystem.Instance?.FocusCameraTo(Config.currentSelected);
    }

    public void OnBtnSellClicked()
    {
        var picked = Picked;
        if (!picked.isEntity || picked.entityOnList?.element is not { } row)
            return;
        UIStatic.StackPopup.Push(UIDefines.ID_FORM_HOME_BUILDINGSELL, getSellStoreElement(row.m_ID));
    }

    // The move in hand is cancelled first; the selection keeps its fields, so the copy goes where the original was.
    public void OnBtnQuicklyAddClicked()
    {
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_Cancle);
        var picked = Picked;
        if (!picked.isEntity)
        {
            ILog.Error("Quick add needs a building in hand.");
            return;
        }
        quickClone(picked.entity.assetID, picked.currentX, picked.currentZ, picked.entity.rotate);
    }

    private static void quickClone(int assetID, int x, int z, byte rotate)
    {
        var row = RowOf(assetID);
        var inBag = Config.myBag?.getStoreBoxNum(assetID) ?? 0;
        if (inBag <= 0 && !allowQuickAdd(row))
            return;
        var from = inBag > 0 ? ItemComeFrom.Bag : ItemComeFrom.Shop;
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_NewAndSelect2, row, from, x, z, rotate);
    }

    /// <summary>Whether another copy could be bought now: owned maximum, money, level and sale state all allow it.</summary>
    public static bool allowQuickAdd(CData_Home_BuildingMain_Element row) =>
        !HomeManager.Instance.hasReachMaxCount((ushort)row.m_ID, true)
        && HomeManager.Instance.hasEnoughMoney(ItemComeFrom.Shop, (ushort)row.m_ID, row.m_Layer)
        && HomeManager.Instance.hasEnoughLevel(ItemComeFrom.Shop, (ushort)row.m_ID, row.m_Layer)
        && !Common.IsNotForSale(row.m_ID);

    /// <summary>Whether the picked piece may stay at a cell of the grid.</summary>
    public static bool checkCanPlance(SelectedObject picked, int x, int z)
    {
        if (x < 0 || x >= Config.max_unit_X || z < 0 || z >= Config.max_unit_Z)
            return false;
        if (Config.currentSavedData is not { } world)
            return false;
        var index = x + z * Config.max_unit_X;
        if (picked.isEntity)
            return PickedObjRenderingSystem.checkCanPlaceForHighLayer(world, picked);
        return picked.layerIndex > 0
            ? PickedObjRenderingSystem.checkCanPlaceForLowLayer(world, picked.layerIndex, index)
            : PickedObjRenderingSystem.checkCanPlaceForLowLayer_GrassOnly(world, 0, index);
    }

    /// <summary>True when the ground under the picked piece already is that piece, which then goes down free.</summary>
    public static bool checkGrassToGrass(SelectedObject picked)
    {
        if (Config.currentSavedData?.layers.layers_compact is not [var ground, ..])
            return false;
        var index = picked.currentX + picked.currentZ * Config.max_unit_X;
        return index >= 0 && index < ground.cells.Length && ground.cells[index] == picked.cell;
    }

    /// <summary>The store row that pays for selling: serial 0, else serial 1, else the table's default.</summary>
    public static CData_Home_BuildingStore_Element getSellStoreElement(int id)
    {
        var rows = CData_Home_BuildingStore.GetInstance().GetValue_ByID(id);
        return rows.GetValueOrDefault(0) ?? rows.GetValueOrDefault(1) ?? CData_Home_BuildingStore_Element.nullObj;
    }

    private void refreshQuickAddButton(CData_Home_BuildingMain_Element row)
    {
        if (row.m_Layer <= Config.maxLowLayer)
        {
            m_btnQuicklyAdd.CheckSetActive(false);
            m_StorageNum.CheckSetActive(false);
            return;
        }
        var maximum = Common.GetBuildingMaxNum(row.m_ID, Config.CurrentLockLevel);
        var owned = Entity.getBuildingAssetNum(row.m_ID);
        var inBag = Config.myBag?.getStoreBoxNum(row.m_ID) ?? 0;
        m_StorageNum.CheckSetActive(inBag > 0);
        m_text_StorageNum_Text?.SetNumber(inBag);
        var roomLeft = maximum == 0 || owned < maximum;
        m_btnQuicklyAdd.CheckSetActive(roomLeft && (inBag > 0 || allowQuickAdd(row)));
    }

    private void refreshSellButton(CData_Home_BuildingMain_Element row) =>
        m_btnSell.CheckSetActive(
            row.m_Type == 1 && row.m_ReleaseType == 0 && getSellStoreElement(row.m_ID).m_Sell.Length > 1
        );

    private void ShowPrice(CData_Home_BuildingMain_Element row)
    {
        var store = Common.getBuidingExtraElement(row.m_ID, true) ?? CData_Home_BuildingStore_Element.nullObj;
        var first = store.m_ItemReq.Length > 0 ? store.m_ItemReq[0] : [];
        m_text_Price_Text?.SetNumber(first.Length == 2 ? first[1] : 0);
        if (first.Length <= 1 || m_PricePic_Image is null)
            return;
        var item = CData_Item.GetInstance().GetValue_ByItemID(first[0]);
        if (!item.GetError() && item.m_MiniIcon.Length > 0)
            m_PricePic_Image.SetAtlasSprite(item.m_MiniIcon);
    }

    private void HideAllBtn()
    {
        m_btnCancel.CheckSetActive(false);
        m_btnSell.CheckSetActive(false);
        m_btnQuicklyAdd.CheckSetActive(false);
        m_btnStorage.CheckSetActive(false);
        m_btnRot.CheckSetActive(false);
        m_btnConfirm.CheckSetActive(false);
        m_btnBuy.CheckSetActive(false);
    }
}
