/*
 * Holds the shop's state and leads it from opening to closing. Init finds the nodes and binds the
 * buttons; OnActive reads the opening parameter, builds the lists, shows the page, lets a tutorial
 * change the target and scrolls to it. A tab click goes through SelectPage, which redraws the page
 * in _currentSelectType. Closing plays the panel's animation backwards before the form leaves the
 * stack, and OnInactive then undoes what OnActive switched off. The page number, the lists and the
 * scroll targets are shared by the other halves of the class.
 */
using System.Globalization;

namespace SnakeArena.Client.Homeland;

/// <summary>
/// The building shop: buildings page by page with what stands in the way of each, and a page of the buildings waiting
/// in the bag. Choosing one hands it to the edit mode, which buys it only when it is put down.
/// </summary>
public sealed partial class Form_Home_Shop : UIBase
{
    /// <summary>
    /// Serves as the tab's number, as the key of the bag's list in staticItemsByPage and as the
    /// last page, so it must not exceed PageCount.
    /// </summary>
    public const int StoreTabIndex = 10;

    private const string BagEmptyKey = "Home_Shop_Empty";
    private const string PageEmptyKey = "Home_Shop_EmptyPage";
    private const int PageCount = 10;
    /// <summary>
    /// This tab has its button outside the common button group, and refreshTabs switches that
    /// button off.
    /// </summary>
    private const int HiddenTab = 7;

    /// <summary>
    /// OnActive does not reset it, so the same instance opens again on the page last shown unless a
    /// target page is given.
    /// </summary>
    private int _currentSelectType = 1;
    private readonly WorldNode?[] pages = new WorldNode?[PageCount];
    private Dictionary<int, List<CData_Home_BuildingMain_Element>> staticItemsByPage = [];
    private List<CData_Home_BuildingMain_Element> storeItems = [];
    /// <summary>
    /// In all three scroll fields 0 means no target. The first is a page, the other two are
    /// building ids: one gets the jump arrow on its card, the other comes from a tutorial and is
    /// only scrolled to.
    /// </summary>
    private int _scrollPage;
    private int _scrollToAssetWithArrow;
    private int _scrollToGuideItem;
    private TweenPlayer? animation;
    private readonly Dictionary<int, bool> _isThisAssetNeedDownload = [];

    private readonly WorldNode?[] _tabButtons = new WorldNode?[PageCount];
    private readonly WorldNode?[] _selShows = new WorldNode?[PageCount];
    private readonly WorldNode?[] _unselShows = new WorldNode?[PageCount];
    private readonly WorldNode?[] _newMarks = new WorldNode?[PageCount];

    public WorldNode? m_TOP { get; private set; }
    public WorldNode? m_BottonGroup { get; private set; }
    public WorldNode? m_SpecialBuildingPanel { get; private set; }
    public WorldNode? m_SpecialBuilding { get; private set; }
    public InfinityGrid? m_Grid_SpecialBuildingList { get; private set; }
    public WorldNode? m_BuidingInfoGroup { get; private set; }
    public WorldNode? m_BuildingInfoGroupContainer { get; private set; }
    public Label? m_TextBuidingInfoName { get; private set; }
    public Label? m_TextBuidingInfo { get; private set; }
    public WorldNode? m_FarmMaterial_List { get; private set; }
    public WorldNode? m_Prosperity { get; private set; }
    public Label? m_Prosperity_Num { get; private set; }
    public WorldNode? m_ExpReward { get; private set; }
    public Label? m_ExpReward_Num { get; private set; }
    public WorldNode? m_FarmWaresTime { get; private set; }
    public Label? m_Text_FarmWaresTime { get; private set; }
    public WorldNode? m_LackOfCoinGroup { get; private set; }
    public Label? m_TextTopTitle { get; private set; }
    public Label? m_Text_LackDesc { get; private set; }

    /// <summary>The page shown.</summary>
    public int CurrentPage => _currentSelectType;

    public override string GetFrameBlueprintName() => "Form_Home_Shop";

    public override bool IsFullScreen() => false;

    /// <summary>Opens the shop on the first page of a building, with the jump arrow on it.</summary>
    public static void OpenShopWithTargetBuilding(int buildingId)
    {
        var row = CData_Home_BuildingMain.GetInstance().GetValue_ByID(buildingId);
        if (row.GetError() || row.m_ShopPage is not { Length: > 0 } shopPages)
            return;
        // The parameter has the form page/building, for example "3/1205", and ReadParameter takes
        // it apart again when the form opens.
        UIStatic.StackFlow.Push(
            UIDefines.ID_FORM_HOME_SHOP,
            string.Create(CultureInfo.InvariantCulture, $"{shopPages[0]}/{buildingId}")
        );
    }

    /// <summary>The button of a building's item on the shown page, while its view exists.</summary>
    public WorldNode? GetGuideTarget(int assetId)
    {
        // Null also when the building is not on the current page, since only that page's list is
        // searched.
        if (PageList(_currentSelectType) is not { } list || m_Grid_SpecialBuildingList is not { } grid)
            return null;
        var index = list.FindIndex(row => row.m_ID == assetId);
        return index < 0 ? null : grid.GetItem(index)?.Find("c_item_button");
    }

    public override void Init(WorldNode view)
    {
        m_TOP = view.Find("m_TOP");
        m_BottonGroup = view.Find("m_BottonGroup");
        var tabs = "m_BottonGroup/ButtonList/ButtonGroup/";
        for (var page = 1; page <= PageCount; page++)
        {
            // Page 3 gives "m_btn_BuildingType_3" with children such as "m_SelType_3"; the bag's
            // page gives "m_btn_BuildingStorage" with children ending in "_BuildingStorage". Page
            // 7 is looked up one level higher, outside ButtonGroup.
            var name = page == StoreTabIndex ? "BuildingStorage" : page.ToString(CultureInfo.InvariantCulture);
            var button =
                page == HiddenTab
                    ? view.Find($"m_BottonGroup/ButtonList/m_btn_BuildingType_{name}")
                    : view.Find(
                        tabs + (page == StoreTabIndex ? "m_btn_BuildingStorage" : $"m_btn_BuildingType_{name}")
                    );
            _tabButtons[page - 1] = button;
            pages[page - 1] = button?.Find($"m_SelType_{name}");
            _selShows[page - 1] = button?.Find($"m_SelShow_{name}");
            _unselShows[page - 1] = button?.Find($"m_UnselShow_{name}");
            _newMarks[page - 1] = button?.Find($"m_New_Type_{name}");
            // The handler is bound by a name put together from the page number, so renaming one of
            // the OnBtnBuildingType methods breaks its tab without a compile error.
            if (button?.Get<PushButton>() is { } push)
                TryBindButtonCallback(
                    push,
                    page == StoreTabIndex ? nameof(OnBtnBuildingStorageClicked) : $"OnBtnBuildingType{page}Clicked"
                );
        }
        m_SpecialBuildingPanel = view.Find("m_BottonGroup/m_SpecialBuildingPanel");
        m_SpecialBuilding = m_SpecialBuildingPanel?.Find("m_SpecialBuilding");
        m_Grid_SpecialBuildingList = m_SpecialBuildingPanel?.Find("m_Grid_SpecialBuildingList")?.Get<InfinityGrid>();
        BindButton(view.Find("m_BottonGroup/m_btn_BuildingClose"), nameof(OnBtnBuildingCloseClicked));

        m_BuidingInfoGroup = view.Find("m_BuidingInfoGroup");
        var info = m_BuildingInfoGroupContainer = m_BuidingInfoGroup?.Find("m_BuildingInfoGroupContainer");
        BindButton(info?.Find("m_BuidingInfoClose"), "OnBuidingInfoCloseClicked");
        m_TextBuidingInfoName = info?.Find("m_TextBuidingInfoName")?.Get<Label>();
        m_TextBuidingInfo = info?.Find("m_TextBuidingInfo")?.Get<Label>();
        m_FarmMaterial_List = info?.Find("m_FarmMaterial_List");
        m_Prosperity = m_FarmMaterial_List?.Find("m_Prosperity");
        m_Prosperity_Num = m_Prosperity?.Find("m_Prosperity_Num")?.Get<Label>();
        m_ExpReward = m_FarmMaterial_List?.Find("m_ExpReward");
        m_ExpReward_Num = m_ExpReward?.Find("m_ExpReward_Num")?.Get<Label>();
        m_FarmWaresTime = info?.Find("m_FarmWaresTime");
        m_Text_FarmWaresTime = m_FarmWaresTime?.Find("m_WaresTimes/m_Text_FarmWaresTime")?.Get<Label>();

        m_LackOfCoinGroup = view.Find("m_LackOfCoinGroup");
        BindButton(m_LackOfCoinGroup?.Find("m_btnLackBG"), nameof(OnBtnLackBGClicked));
        var dialog = m_LackOfCoinGroup?.Find("m_Con_Main/m_Ani_Main/m_LackOfCoinGroupContainer");
        m_TextTopTitle = dialog?.Find("m_ImgDialog/m_TextTopTitle")?.Get<Label>();
        m_Text_LackDesc = dialog?.Find("m_ImgDialog/m_LackInfo/m_Text_LackDesc")?.Get<Label>();
        BindButton(dialog?.Find("m_Btn_OK"), nameof(OnBtnOKClicked));
    }

    protected override void AfterInit()
    {
        // The homeland's main screen switches the UI camera off, so the shop draws straight over the scene.
        m_canvas.Mode = CanvasMode.Overlay;
        // Stays null when the group has no tween; the shop then opens and closes without an
        // animation.
        animation = m_BottonGroup?.Get<TweenPlayer>();
    }

    public override void OnActive()
    {
        InputSystem.GlobalDisableClick = true;
        // Read before anything is drawn, because binding the cards needs the arrow's building and
        // the automatic scroll looks at the requested page.
        ReadParameter();
        if (animation is not null)
        {
            animation.Restart();
            animation.PlayForwards();
        }
        // Emptied before refreshTabs, since binding the cards fills it again. A building
        // downloaded in the meantime would otherwise still be treated as missing.
        _isThisAssetNeedDownload.Clear();
        Form_Home_EditButton.Hide();
        Form_Home_ConstructionCD.Hide();
        Form_Home_ZoneInfo.Hide();
        m_BuidingInfoGroup.CheckSetActive(false);
        m_LackOfCoinGroup.CheckSetActive(false);

        // The order matters: the lists must exist before the tabs are drawn, and the guide must be
        // asked before scrollTo because it can set the page and building to go to.
        initItemList();
        refreshTabs();
        TryTriggerGuide();
        scrollTo();
    }

    public override void OnInactive()
    {
        InputSystem.GlobalDisableClick = false;
        // Leaving the shop counts as having seen the current page, just as changing the tab does
        // in SelectPage.
        ClearBuildingRedPointData();
        ClearScrollTargets();
        Form_Home_EditButton.Show();
        Form_Home_ConstructionCD.Show();
        Form_Home_ZoneInfo.Show();
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_ShopClose);
    }

    public void OnBtnBuildingType1Clicked() => SelectPage(1);

    public void OnBtnBuildingType2Clicked() => SelectPage(2);

    public void OnBtnBuildingType3Clicked() => SelectPage(3);

    public void OnBtnBuildingType4Clicked() => SelectPage(4);

    public void OnBtnBuildingType5Clicked() => SelectPage(5);

    public void OnBtnBuildingType6Clicked() => SelectPage(6);

    public void OnBtnBuildingType7Clicked() => SelectPage(7);

    public void OnBtnBuildingType8Clicked() => SelectPage(8);

    public void OnBtnBuildingType9Clicked() => SelectPage(9);

    public void OnBtnBuildingStorageClicked() => SelectPage(StoreTabIndex);

    public void OnBtnBuildingCloseClicked()
    {
        // With no animation there is no end to wait for, so the shop closes at once.
        if (animation is null)
        {
            CloseShop();
            return;
        }
        // Played backwards, the tween reports the end of its only loop once it has rewound.
        animation.LoopEnded -= CloseShop;
        // The handler was detached just before, so several clicks during the rewind leave one
        // subscription and not one for each click.
        animation.LoopEnded += CloseShop;
        animation.PlayBackwards();
    }

    public void OnHideInfoGroup() => m_BuidingInfoGroup.CheckSetActive(false);

    private void BindButton(WorldNode? node, string handler)
    {
        if (node?.Get<PushButton>() is { } button)
            TryBindButtonCallback(button, handler);
    }

    private void CloseShop()
    {
        // Detached here because the same tween plays forwards at the next opening, and the end of
        // that loop would close the shop again.
        animation?.LoopEnded -= CloseShop;
        RemoveFromStack();
    }

    private void ReadParameter()
    {
        // Old targets go first, so a missing or unreadable part leaves 0. "3/1205" sets page and
        // building, "3" sets only the page, and a parameter that is not a string sets neither.
        ClearScrollTargets();
        if (m_param is string text)
        {
            var parts = text.Split('/');
            if (parts.Length > 0 && parts[0].Length > 0)
                int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out _scrollPage);
            if (parts.Length > 1 && parts[1].Length > 0)
                int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out _scrollToAssetWithArrow);
        }
        // The parameter is used up, so activating the form again without a new one does not repeat
        // the jump.
        m_param = null;
    }

    private void ClearScrollTargets() => (_scrollPage, _scrollToAssetWithArrow, _scrollToGuideItem) = (0, 0, 0);

    private void SelectPage(int page)
    {
        // Must run before _currentSelectType changes, because it clears the new marks of the page
        // being left. The scroll targets are dropped next; a leftover _scrollPage would stop
        // refreshTabs from scrolling to a new building on the chosen page.
        ClearBuildingRedPointData();
        ClearScrollTargets();
        _currentSelectType = page;
        refreshTabs();
    }

    /// <summary>
    /// Null means that no building belongs to the page, or that no bag list was built. An empty
    /// list is possible for the bag, so callers that need cards have to check the count as well.
    /// </summary>
    private List<CData_Home_BuildingMain_Element>? PageList(int page) =>
        page == StoreTabIndex && staticItemsByPage.ContainsKey(StoreTabIndex)
            ? storeItems
            : staticItemsByPage.GetValueOrDefault(page);
}
