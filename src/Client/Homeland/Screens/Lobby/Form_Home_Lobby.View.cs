/*
 * Looks up the nodes and components of the screen once and keeps them for the rest of the class.
 * Init calls BindView, which stores the root and then sends each path through Part. Part finds the
 * node, logs a missing one and, where a handler name is given, binds the button to the method of
 * that name. The paths and handler names are plain strings, so a renamed node or method shows up
 * only at run time.
 */
namespace SnakeArena.Client.Homeland;

// The parts of the view, each named after the last segment of its path.
public sealed partial class Form_Home_Lobby
{
    /// <summary>
    /// The constants build on each other, so a moved group needs one change here: ExpBar, for
    /// example, comes to m_TL/m_btn_HomeLvTip/m_Slider_Fragment_Show.
    /// </summary>
    private const string TopLeft = "m_TL";
    private const string Download = TopLeft + "/m_btnResAddDownLoading";
    private const string TopGroup = TopLeft + "/Homelobby_BtnGroup";
    private const string FastMode = TopGroup + "/m_FastMode";
    private const string LevelTip = TopLeft + "/m_btn_HomeLvTip";
    private const string ExpBar = LevelTip + "/m_Slider_Fragment_Show";
    private const string Prosperity = TopLeft + "/m_ProsperityGroup";
    private const string TopRight = "m_TR";
    private const string TerrainEdit = TopRight + "/WorldNode_EditTerrain";
    private const string TerrainList = TerrainEdit + "/m_WorldNode_TerrainList";
    private const string TerrainDetail = TerrainList + "/m_btnEditTerrainDetail";
    private const string BottomRight = "m_BR";

    /// <summary>
    /// This property and those below it are null until BindView has run, and stay null when the
    /// node or component is not found, so code that uses them has to allow for null.
    /// </summary>
    public WorldNode? m_ExpPos { get; private set; }
    public WorldNode? m_BuildingCoinPos { get; private set; }
    public WorldNode? m_TL { get; private set; }
    public WorldNode? m_btnResAddDownLoading { get; private set; }
    /// <summary>
    /// A name ending in _Slider, _Text or _Image holds the component, not its node; to show or hide
    /// it, go through its Node, as RefreshShovels does with the durability bar.
    /// </summary>
    public SlideBar? m_slider_ResAdd_Slider { get; private set; }
    public Label? m_Text_ResRate_Text { get; private set; }
    public Label? m_DownloadSpeed_Text { get; private set; }
    public WorldNode? m_btnResAdd { get; private set; }
    public Label? m_Text_Description_Text { get; private set; }
    public WorldNode? m_Home_TerrainEdit { get; private set; }
    public WorldNode? m_FastMode { get; private set; }
    public WorldNode? m_Img_FastMode { get; private set; }
    public WorldNode? m_FastModeTipGroup { get; private set; }
    public Label? m_Text_FastMode_Tip_Text { get; private set; }
    public WorldNode? m_btn_HomeLvTip { get; private set; }
    public WorldNode? m_Slider_Fragment_Show { get; private set; }
    public SlideBar? m_Slider_Fragment_Show_Slider { get; private set; }
    public WorldNode? m_Img_Exp_Icon { get; private set; }
    public Label? m_LevelText_Text { get; private set; }
    public WorldNode? m_LevelExp { get; private set; }
    public Label? m_LevelExp_Text { get; private set; }
    public WorldNode? m_ProsperityGroup { get; private set; }
    public Label? m_Prosperity_Num_Text { get; private set; }
    public WorldNode? m_ProsperityTipGroup { get; private set; }
    public WorldNode? m_LeftButtonNode { get; private set; }
    public WorldNode? m_TR { get; private set; }
    public WorldNode? m_EditTerrainPop_TipGroup { get; private set; }
    public WorldNode? m_btnEditTerrain { get; private set; }
    public Picture? m_btnEditTerrain_Image { get; private set; }
    public WorldNode? m_WorldNode_TerrainList { get; private set; }
    public WorldNode? m_ToolGroup { get; private set; }
    public WorldNode? m_btnEditBuyTool { get; private set; }
    public Picture? m_ToolDurability_Image { get; private set; }
    public WorldNode? m_Img_Edit_ToolNumBase { get; private set; }
    public Label? m_Edit_ToolNum_Text { get; private set; }
    public WorldNode? m_BR { get; private set; }
    public WorldNode? m_LoginReward { get; private set; }
    /// <summary>
    /// Holds the login reward effect as its first child once OnLoginRewardStatus has added it, so
    /// nothing else should be placed under this node ahead of it.
    /// </summary>
    public WorldNode? m_LoginRewardEffPos { get; private set; }
    public WorldNode? m_LoginReward_New { get; private set; }
    public WorldNode? m_OrderNew_New { get; private set; }
    public WorldNode? m_btnAdvOrderList { get; private set; }
    public WorldNode? m_AdvOrderNew_New { get; private set; }
    public WorldNode? m_Img_Warehouse_New { get; private set; }
    public WorldNode? m_Buildinglistimg_New { get; private set; }
    public Label? m_Buildinglist_NewNum_Text { get; private set; }
    public WorldNode? m_BL { get; private set; }
    public WorldNode? m_Home_OrderComplete { get; private set; }
    public Label? m_Text_Congratulate_Text { get; private set; }
    public WorldNode? m_EffPos { get; private set; }

    /// <summary>
    /// The starting point for the paths in Part, which finds nothing while this is null.
    /// </summary>
    private WorldNode? _root;

    private void BindView(WorldNode? view)
    {
        // Without a view the properties all stay null, and no error is logged, since Part is not
        // reached.
        if (view is null)
            return;
        // Has to come before the first Part call, or the lookups would all fail and be logged as
        // missing.
        _root = view;
        m_ExpPos = Part("FlyRoot/m_ExpPos");
        m_BuildingCoinPos = Part("FlyRoot/m_BuildingCoinPos");
        m_TL = Part(TopLeft);
        // The second argument names a method of this class as text; renaming the method without
        // changing the text still compiles but loses the binding.
        m_btnResAddDownLoading = Part(Download, "OnBtnResAddDownLoadingClicked");
        // When the node is missing, Part logs it and the conditional access skips Get, so the
        // binding goes on with null here.
        m_slider_ResAdd_Slider = Part(Download + "/m_slider_ResAdd")?.Get<SlideBar>();
        m_Text_ResRate_Text = Part(Download + "/m_Text_ResRate")?.Get<Label>();
        m_DownloadSpeed_Text = Part(Download + "/m_DownloadSpeed")?.Get<Label>();
        m_btnResAdd = Part(TopLeft + "/m_btnResAdd", "OnBtnResAddClicked");
        m_Text_Description_Text = Part(TopLeft + "/m_btnResAdd/m_Text_Description")?.Get<Label>();
        m_Home_TerrainEdit = Part(TopGroup + "/m_Home_TerrainEdit", "OnHomeTerrainEditClicked");
        m_FastMode = Part(FastMode);
        m_Img_FastMode = Part(FastMode + "/m_Img_FastMode");
        m_FastModeTipGroup = Part(FastMode + "/m_FastModeTipGroup");
        m_Text_FastMode_Tip_Text = Part(FastMode + "/m_FastModeTipGroup/Img_FastModeTips/m_Text_FastMode_Tip")
            ?.Get<Label>();
        m_btn_HomeLvTip = Part(LevelTip, "OnBtnHomeLvTipClicked");
        m_Slider_Fragment_Show = Part(ExpBar);
        // Taken from the node just found, not by a second Part call, so a missing bar is logged
        // once.
        m_Slider_Fragment_Show_Slider = m_Slider_Fragment_Show?.Get<SlideBar>();
        m_Img_Exp_Icon = Part(ExpBar + "/m_Img_Exp_Icon");
        m_LevelText_Text = Part(ExpBar + "/m_LevelText")?.Get<Label>();
        m_LevelExp = Part(ExpBar + "/m_LevelExp");
        m_LevelExp_Text = m_LevelExp?.Get<Label>();
        m_ProsperityGroup = Part(Prosperity);
        // The result is dropped, as with the other bare calls below that pass no handler: what
        // remains of the call is the error line if the view lacks the node.
        Part(Prosperity + "/m_Img_Prosperity_Icon");
        m_Prosperity_Num_Text = Part(Prosperity + "/m_Prosperity_Num")?.Get<Label>();
        // Only the click matters here, so the button is bound and no reference is kept.
        Part(Prosperity + "/m_btn_ProsperityTip", "OnBtnProsperityTipClicked");
        m_ProsperityTipGroup = Part(Prosperity + "/m_ProsperityTipGroup", "OnProsperityTipGroupClicked");
        // OnActive builds the task button group on this node, and OwnControls finds it by its
        // name.
        m_LeftButtonNode = Part(TopLeft + "/m_LeftButtonNode");
        Part(TopLeft + "/m_LeftButtonNode/m_Btn_HomeTask_ani");

        m_TR = Part(TopRight);
        Part(TopRight + "/m_btnSetting", "OnBtnSettingClicked");
        m_EditTerrainPop_TipGroup = Part(TerrainEdit + "/m_EditTerrainPop_TipGroup", "OnEditTerrainPopTipGroupClicked");
        m_btnEditTerrain = Part(TerrainEdit + "/m_btnEditTerrain", "OnBtnEditTerrainClicked");
        // The button's own picture, whose sprite SetTerrainEditLook swaps between the locked and
        // the usual base.
        m_btnEditTerrain_Image = m_btnEditTerrain?.Get<Picture>();
        Part(TerrainEdit + "/m_btnEditTerrain/m_BuildingTool_Icon");
        // The list sits beside m_btnEditTerrain, not under it, so SetTerrainList can hide the
        // button while it shows the list.
        m_WorldNode_TerrainList = Part(TerrainList);
        m_ToolGroup = Part(TerrainList + "/m_ToolGroup");
        Part(TerrainList + "/m_ToolGroup/m_btnEdit_Mountain", "OnBtnEditMountainClicked");
        Part(TerrainList + "/m_ToolGroup/m_btnEdit_Ground", "OnBtnEditGroundClicked");
        Part(TerrainList + "/m_ToolGroup/m_btnEdit_Pool", "OnBtnEditPoolClicked");
        // The buy button lies inside m_ToolGroup but has an active flag of its own, so code that
        // shows or hides the brushes sets both; bringing back the group alone would leave the
        // button hidden.
        m_btnEditBuyTool = Part(TerrainList + "/m_ToolGroup/m_btnEditBuyTool", "OnBtnEditBuyToolClicked");
        // Lies outside m_ToolGroup, so the shovel count and durability are not hidden along with
        // the brushes when StartBrush runs.
        Part(TerrainDetail, "OnBtnEditTerrainDetailClicked");
        m_ToolDurability_Image = Part(TerrainDetail + "/m_ToolDurability")?.Get<Picture>();
        m_Img_Edit_ToolNumBase = Part(TerrainDetail + "/m_Img_Edit_ToolNumBase");
        m_Edit_ToolNum_Text = Part(TerrainDetail + "/m_Img_Edit_ToolNumBase/m_Edit_ToolNum")?.Get<Label>();

        m_BR = Part(BottomRight);
        m_LoginReward = Part(BottomRight + "/m_LoginReward", "OnLoginRewardClicked");
        m_LoginRewardEffPos = Part(BottomRight + "/m_LoginReward/m_LoginRewardEffPos");
        m_LoginReward_New = Part(BottomRight + "/m_LoginReward/m_LoginReward_New");
        Part(BottomRight + "/m_btnOrderList", "OnBtnOrderListClicked");
        // The red point for orders that can be fulfilled, switched by onOrderRedChange; the two
        // lookups after it only check its parts.
        m_OrderNew_New = Part(BottomRight + "/m_btnOrderList/m_OrderNew_New");
        Part(BottomRight + "/m_btnOrderList/m_OrderNew_New/m_OrderNew_New_3");
        Part(BottomRight + "/m_btnOrderList/m_OrderNew_New/m_Text_OrderNewNum_1");
        // RefreshAdvOrderBtn shows this button from the unlock level on; its red point lies under
        // it and is switched separately.
        m_btnAdvOrderList = Part(BottomRight + "/m_btnAdvOrderList", "OnBtnAdvOrderListClicked");
        m_AdvOrderNew_New = Part(BottomRight + "/m_btnAdvOrderList/m_AdvOrderNew_New");
        Part(BottomRight + "/m_btnAdvOrderList/m_AdvOrderNew_New/m_AdvOrderNew_New_3");
        Part(BottomRight + "/m_btnAdvOrderList/m_AdvOrderNew_New/m_Text_AdvOrderNewNum_1");
        Part(BottomRight + "/m_btnWarehouse", "OnBtnWarehouseClicked");
        m_Img_Warehouse_New = Part(BottomRight + "/m_btnWarehouse/m_Img_Warehouse_New");
        Part(BottomRight + "/m_btnWarehouse/m_Img_Warehouse_New/m_DepotImage_New");
        Part(BottomRight + "/m_btnWarehouse/m_Img_Warehouse_New/m_DepotText_NewNum_2");
        Part(BottomRight + "/m_btnShop", "OnBtnShopClicked");
        m_Buildinglistimg_New = Part(BottomRight + "/m_btnShop/m_Buildinglistimg_New");
        Part(BottomRight + "/m_btnShop/m_Buildinglistimg_New/m_Buildinglist_New");
        m_Buildinglist_NewNum_Text = Part(BottomRight + "/m_btnShop/m_Buildinglistimg_New/m_Buildinglist_NewNum")
            ?.Get<Label>();

        // OwnControls searches for the corner groups by node name and does not use these
        // properties, so a renamed corner needs a change there as well.
        m_BL = Part("m_BL");
        Part("m_BL/m_BackLobby", "OnBackLobbyClicked");
        // Stands outside the corner groups, so OwnControls does not count it among the screen's
        // own controls.
        m_Home_OrderComplete = Part("m_Home_OrderComplete");
        m_Text_Congratulate_Text = Part("m_Home_OrderComplete/m_Text_Congratulate")?.Get<Label>();
        m_EffPos = Part("m_Home_OrderComplete/m_EffPos");
    }

    /// <summary>The node at a path of the view; a button there loses its listeners and gets the operation of that name, if the screen has one.</summary>
    private WorldNode? Part(string path, string? handler = null)
    {
        var node = _root?.Find(path);
        if (node is null)
        {
            // A missing node does not stop the binding: each one gets its own line in the log, and
            // the rest of the view still works.
            ILog.Error("Form_Home_Lobby: the view has no ", path);
            return null;
        }
        // A handler given for a node without a PushButton is dropped without a message, and the
        // node is still returned.
        if (handler is not null && node.Get<PushButton>() is { } button)
            TryBindButtonCallback(button, handler);
        return node;
    }
}
