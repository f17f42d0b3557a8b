namespace SnakeArena.Client.Homeland;

/// <summary>
/// Draws the small overlays over the homeland's buildings (construction boards, photo icons, finished-work boards, the
/// farm tip and the order-centre marker) and keeps them on their buildings as the camera moves.
/// </summary>
public sealed partial class Form_Home_ConstructionCD : UIBase
{
    private const int SortingOrderUnderLobby = 2;
    private const float SecondsBetweenCountdowns = 1;

    /// <summary>Makes the first countdown refresh run at once.</summary>
    private const float AtOnce = 999;

    /// <summary>A step long enough that a refresh always runs.</summary>
    private const float ForcedStep = 99;

    private const string HeadPosName = "HeadPos";
    private const float HeadHeightWithoutAnchor = 5;

    private static readonly Vector3 s_parked = new(-999, -999, -999);

    private readonly EventSubscriptions _subscriptions = new();

    private WorldNode? _photo_source;
    private WorldNode? _source;
    private float _timeSinceLastUpdate = AtOnce;
    private WorldNode? _workStatus_source;
    private Camera? _worldCamera;
    private int delayNFrameThenCloseFarmCDTip;
    private bool waitingForClose;
    private WorldNode? bindOrderCenterIcon;

    public static Form_Home_ConstructionCD? Instance { get; private set; }

    /// <summary>True from the end of the first activation until the form is destroyed.</summary>
    public static bool _isInit { get; private set; }

    // Bound view nodes, below "m_Pos".
    public WorldNode? m_CountdownGroup { get; private set; }
    public Label? m_txt_Countdown { get; private set; }
    public WorldNode? m_ConstructionCompleted { get; private set; }
    public WorldNode? m_Ad_Construct_ButtonGroup { get; private set; }
    public WorldNode? m_PhotoType { get; private set; }
    public WorldNode? m_Product_FinishedGroup { get; private set; }
    public WorldNode? m_FarmlandCountdownGroup { get; private set; }
    public Label? m_txt_FarmlandCountdown { get; private set; }
    public Label? m_txt_FarmlandName { get; private set; }
    public WorldNode? m_Ad_ButtonGroup { get; private set; }
    public Picture? m_Img_Ad_Cd { get; private set; }
    public Picture? m_Img_Ad_Progress_Image { get; private set; }
    public Label? m_Text_SkipTime { get; private set; }
    public Picture? m_Img_Ad { get; private set; }
    public WorldNode? m_OrderCenter { get; private set; }
    public Picture? m_FarmingSeedPic { get; private set; }
    public Picture? m_HarvestPic { get; private set; }
    public Label? m_HarvestSeedNum { get; private set; }

    public override string GetFrameBlueprintName() => "Form_Home_ConstructionCD";

    public override bool IsFullScreen() => false;

    /// <summary>Shows the form again when it lives, else opens it.</summary>
    public static void Show()
    {
        if (_isInit)
            UIStatic.StackFlow.ShowUIView(UIDefines.ID_FORM_HOME_CONSTRUCTIONCD);
        else
            UIStatic.StackFlow.Push(UIDefines.ID_FORM_HOME_CONSTRUCTIONCD);
    }

    /// <summary>Hides the view; the overlays keep following and counting.</summary>
    public static void Hide() => UIStatic.StackFlow.HideUIView(UIDefines.ID_FORM_HOME_CONSTRUCTIONCD);

    /// <summary>Draws the overlays through the UI group's camera, or straight over the screen; nothing without that camera.</summary>
    public void ChangeCanvasRenderMode(bool bCameraMode)
    {
        if (OwnerStack.Group.GetCamera() is not { } camera || !camera.IsAlive() || RootCanvas is not { } canvas)
            return;
        canvas.Mode = bCameraMode ? CanvasMode.Camera : CanvasMode.Overlay;
        camera.Enabled = bCameraMode;
    }

    public override void Init(WorldNode view)
    {
        var pos = view.Find("m_Pos");
        if (pos is null)
            return;
        m_CountdownGroup = pos.Find("m_CountdownGroup");
        m_txt_Countdown = pos.Find("m_CountdownGroup/m_UnderConstruction/m_Countdown/m_txt_Countdown")?.Get<Label>();
        m_ConstructionCompleted = pos.Find("m_CountdownGroup/m_ConstructionCompleted");
        m_Ad_Construct_ButtonGroup = pos.Find("m_CountdownGroup/m_Ad_Construct_ButtonGroup");
        m_PhotoType = pos.Find("m_PhotoType");
        m_Product_FinishedGroup = pos.Find("m_Product_FinishedGroup");
        m_FarmlandCountdownGroup = pos.Find("m_FarmlandCountdownGroup");
        m_txt_FarmlandCountdown = pos.Find("m_FarmlandCountdownGroup/tip_bg/m_txt_FarmlandCountdown")?.Get<Label>();
        m_txt_FarmlandName = pos.Find("m_FarmlandCountdownGroup/m_txt_FarmlandName")?.Get<Label>();
        m_Ad_ButtonGroup = pos.Find("m_FarmlandCountdownGroup/m_Ad_ButtonGroup");
        m_Img_Ad_Cd = pos.Find("m_FarmlandCountdownGroup/m_Ad_ButtonGroup/m_Img_Ad_Cd")?.Get<Picture>();
        m_Img_Ad_Progress_Image = pos.Find("m_FarmlandCountdownGroup/m_Ad_ButtonGroup/m_Img_Ad_Cd/m_Img_Ad_Progress")
            ?.Get<Picture>();
        m_Text_SkipTime = pos.Find("m_FarmlandCountdownGroup/m_Ad_ButtonGroup/m_Text_SkipTime")?.Get<Label>();
        m_Img_Ad = pos.Find("m_FarmlandCountdownGroup/m_Ad_ButtonGroup/m_Img_Ad")?.Get<Picture>();
        m_OrderCenter = pos.Find("m_OrderCenter");
        m_FarmingSeedPic = pos.Find("m_Farming/m_FarmingSeedPic")?.Get<Picture>();
        m_HarvestPic = pos.Find("m_Harvest/m_HarvestAniGroup/m_HarvestPic")?.Get<Picture>();
        m_HarvestSeedNum = pos.Find("m_Harvest/m_HarvestAniGroup/m_HarvestSeedNum")?.Get<Label>();

        if (m_Ad_ButtonGroup?.Get<PushButton>() is { } farmAdButton)
            TryBindButtonCallback(farmAdButton, nameof(OnAdButtonGroupClicked));
        // The template's own button has no handler of that name; every board gets its own action when it is made.
        if (m_Ad_Construct_ButtonGroup?.Get<PushButton>() is { } templateAdButton)
            TryBindButtonCallback(templateAdButton, "OnAdConstructButtonGroupClicked");
    }

    protected override void AfterInit()
    {
        PrepareAdverts();
        m_Ad_ButtonGroup.CheckSetActive(false);
        Instance = this;
    }

    public override void OnActive()
    {
        m_canvas.Order = SortingOrderUnderLobby;
        SortingOrder = SortingOrderUnderLobby;
        if (_isInit)
            return;
        init();
        _isInit = true;
    }

    public override void OnUpdate(float dt)
    {
        refreshCD(dt, force: false);
        CloseFarmTipWhenDue();
    }

    public override void OnDestroy()
    {
        _subscriptions.RemoveAll();
        RemoveAdListeners();
        Entity.onEntityRemoved -= onEntityRemoved;
        _isInit = false;
        Instance = null;
        clearUniqueFarmClickTips();
    }

    /// <summary>Puts every overlay over its building; the homeland camera calls it after it has moved in the frame.</summary>
    public void OnLateUpdate(float dt)
    {
        if (!_isInit || m_uiWorldNode is null)
            return;
        var buildings = Entity.entities;
        for (var i = 0; i < buildings.Count; i++)
            FollowBuilding(buildings[i]);
        updateFarmCD(force: false);
        if (
            bindOrderCenterIcon is { } anchor
            && m_OrderCenter is { } marker
            && ToCanvas(anchor.Position, out var point)
        )
            marker.Rect.Offset = point;
    }

    private void init()
    {
        m_canvas.Mode = CanvasMode.Overlay;
        _worldCamera = Camera.Main;
        (_source, _photo_source, _workStatus_source) = (m_CountdownGroup, m_PhotoType, m_Product_FinishedGroup);
        _source.CheckSetActive(false);
        _photo_source.CheckSetActive(false);
        _workStatus_source.CheckSetActive(false);

        foreach (var building in Entity.entities)
        {
            if (building.BuildStatus >= 1)
                _onCreateCDIcon(building);
            else if (building.element.m_FunctionType == FunctionPhoto)
                _onShowPhotoIcon(building, force: false);
            else if (building.WorkStatus != WorkStatus.IDLE)
                onShowWorkStatusBorad(building);
        }
        refreshCD(ForcedStep, force: true);

        _subscriptions.Add<EntityOnList>(EGameEvent.eHomeLandEvent_CreateEntity, onCreateEntity);
        _subscriptions.Add<EntityOnList>(EGameEvent.eHomeLandEvent_UpdateEntity, onUpdateEntity);
        _subscriptions.Add<EntityOnList>(EGameEvent.eHomeLandEvent_MoveEntity, onMoveEntity);
        _subscriptions.Add<EntityOnList>(EGameEvent.eHomeLandEvent_RevealBuild, onRevealEntity);
        _subscriptions.Add<EntityOnList?>(EGameEvent.eHomeLandEvent_ShowFarmHarvestCD, onUpdateFarmCDTip);
        _subscriptions.Add<int>(EGameEvent.eHomeLandEvent_ShowOrderCenterStatusIcon, onUpdateOrderCenterStatus);
        AddAdListeners();
        Entity.onEntityRemoved += onEntityRemoved;

        initUniqueFarmClickTips();
        if (Config.initOrderStatus != 0)
        {
            onUpdateOrderCenterStatus(Config.initOrderStatus);
            Config.initOrderStatus = 0;
        }
    }

    /// <summary>Where the canvas shows a world point; false without a camera.</summary>
    private bool ToCanvas(Vector3 world, out Vector2 point)
    {
        point = default;
        if (!_worldCamera.IsAlive() || m_uiWorldNode is not { } view)
            return false;
        var screen = _worldCamera.WorldToScreen(world);
        return view.Rect.TryScreenToLocal(new Vector2(screen.X, screen.Y), m_canvas.EventCamera, out point);
    }

    private static Vector3 AnchorOf(EntityOnList building) =>
        building.headTrans.IsAlive() ? building.headTrans.Position : building.headPos;

    /// <summary>Moves an overlay to its building's anchor, unless it already stands there.</summary>
    private void MoveOver(WorldNode overlay, EntityOnList building)
    {
        if (!ToCanvas(AnchorOf(building), out var point))
            return;
        var rect = overlay.Rect;
        if (rect.Offset != point)
            rect.Offset = point;
    }

    private void FollowBuilding(EntityOnList building)
    {
        if (building.BuildStatus > 0)
        {
            if (building.buildTimeBoard is null)
                _onCreateCDIcon(building);
            if (building.buildTimeBoard?.root is { } board)
                MoveOver(board, building);
        }

        var function = building.element.m_FunctionType;
        if (function == FunctionPhoto)
        {
            if (building.photoBuildingIcon.IsAlive())
            {
                MoveOver(building.photoBuildingIcon, building);
                KeepOutFromUnderTheScreens(building.photoBuildingIcon);
            }
        }
        else if (function is FunctionFarm or FunctionFactory)
        {
            if (building.refreshWSBoard)
                onBuildInfoUpdate(building);
            if (building.workStatusBoard.IsAlive())
                MoveOver(building.workStatusBoard, building);
        }
    }

    /// <summary>
    /// A photo spot's bubble that the camera brings, even partly, under a button of the main screen or the currency bar
    /// (the terrain and settings buttons at the right edge) is not drawn there, where it would stick out from behind it;
    /// it comes back once the camera moves it clear. While the building is moved its bubble stays hidden.
    /// </summary>
    private void KeepOutFromUnderTheScreens(WorldNode bubble)
    {
        if (
            Form_Home_Lobby.instance is not { IsActive: true }
            || bubble.Rect is not { } rect
            || IsMovingItsBuilding(bubble)
        )
            return;
        bubble.CheckSetActive(!ScreenCover.Covers(ScreenBoxes.Of(rect, m_canvas.EventCamera)));
    }

    private static bool IsMovingItsBuilding(WorldNode bubble) =>
        Config.currentSelected is { isValid: true, entityOnList.photoBuildingIcon: { } moved } && moved == bubble;

    private void onBuildInfoUpdate(EntityOnList building)
    {
        onShowWorkStatusBorad(building);
        building.refreshWSBoard = false;
    }

    /// <summary>Finds the anchor over a building: its "HeadPos" child, or a point above its node.</summary>
    private static void initHeadPos(EntityOnList building, WorldNode? node, bool force)
    {
        if (node is null)
            return;
        building.headTrans = null;
        building.headPos = Vector3.Zero;
        if (node.FindDeep(HeadPosName) is { } head)
        {
            building.headPos = head.Position;
            building.headTrans = head;
        }
        else
        {
            building.headPos = node.Position + new Vector3(0, HeadHeightWithoutAnchor, 0);
        }
    }

    /// <summary>A copy of a template under the form's root, at the origin.</summary>
    private WorldNode Place(WorldNode template)
    {
        var copy = template.Clone(View);
        copy.Active = true;
        copy.LocalPosition = Vector3.Zero;
        copy.LocalRotation = Quaternion.Identity;
        return copy;
    }

    private const int FunctionPhoto = 3;
    private const int FunctionFarm = 4;
    private const int FunctionFactory = 5;
}
