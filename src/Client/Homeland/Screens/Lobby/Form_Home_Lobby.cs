/*
 * Carries the screen through one visit to the homeland. Init binds the view, and AfterInit
 * publishes the instance, subscribes to events and preloads the overlays. The first fill runs at
 * once if the homeland is ready, or else from onInitAllComplete when the event comes. OnUpdate
 * then drives the timers each frame, while event handlers keep the display current. OnDestroy
 * undoes the subscriptions, the camera switch and the static state, so what AfterInit or Listen
 * newly acquires needs its release there.
 */
namespace SnakeArena.Client.Homeland;

/// <summary>
/// The homeland's heads-up screen: level, experience and prosperity, the entries of the homeland (shop, warehouse,
/// orders, login reward, terrain tools, tasks) and the way back to the main city. It stays open for the whole visit.
/// </summary>
public sealed partial class Form_Home_Lobby : UIBase
{
    private const string UICameraPath = "CORMWorldNode/UIRoot/UI_32";
    private const int LobbySortingOrder = 3;
    private const int DownloadTries = 3;

    /// <summary>
    /// locked means building 300 is absent and the level too low, canUnlock that the level is
    /// reached, unlocking that the building stands with a BuildStatus other than 0, and unlocked
    /// that its BuildStatus is 0.
    /// </summary>
    public enum eEditTerrionState
    {
        locked = 0,
        canUnlock = 1,
        unlocking = 2,
        unlocked = 3,
    }

    /// <summary>
    /// The camera that AfterInit switches off, remembered so that OnDestroy can switch it on again.
    /// </summary>
    private static Camera? uiCamera;
    private static Form_Home_Lobby? _instance;

    private readonly EventSubscriptions _subscriptions = new();

    /// <summary>
    /// Says whether the terrain list is open. SetTerrainList keeps it in step with the node; only
    /// FirstFill sets it directly.
    /// </summary>
    private bool _showTerrainList;
    private eEditTerrionState _editTerrionState = eEditTerrionState.locked;
    /// <summary>
    /// A placeholder until FirstFill reads the real opening level of the building from Common.
    /// </summary>
    private int _editTerrionOpenLevel = 100;
    private HomeLobbyLeftButtonGroup? leftButtonGroup;
    private bool needRefreshWarehouseRedPoint;
    private float warehouseRedPointCountDown;
    private FadeGroup? canvasGroup;
    private Tween? canvasTween;
    private TweenPlayer? m_btnEditTerrain_ani;
    /// <summary>
    /// Frame time gathered towards the next one-second tick; TickEverySecond takes 1 off per tick
    /// and keeps the rest.
    /// </summary>
    internal float _fOneSec;
    internal int _loginRewardCountdown;
    /// <summary>
    /// Seconds left for each advanced-order slot, with 0 for a slot that is not counting.
    /// </summary>
    internal readonly int[] _advOrderCD = new int[3];
    private readonly int _magic_number_terrion_building = 300;
    private bool bShowUnlock;
    private int MaxResAddTryCount = DownloadTries;
    private float TryTimeCD;
    private bool downloadResAddFailed;
    private int currentResAddStatus = -1;
    private IDownloadResourceHandler? m_DownloadHandler;
    private float m_DownloadTime;
    private float m_DownloadSize;

    /// <summary>The overlays are hidden; one flag for the class, as the photo mode and the edit toolbar share it.</summary>
    public static bool isHidingAll { get; private set; }

    /// <summary>The last login reward state, kept across visits.</summary>
    public static int m_nLoginRewardStatus { get; private set; } = 1;

    /// <summary>
    /// Null before AfterInit and after OnDestroy, so callers outside a visit must check it.
    /// </summary>
    public static Form_Home_Lobby? instance => _instance;

    public override string GetFrameBlueprintName() => "Form_Home_Lobby";

    public override void Init(WorldNode view)
    {
        BindView(view);
    }

    protected override void AfterInit()
    {
        (MaxResAddTryCount, TryTimeCD, downloadResAddFailed) = (DownloadTries, 0, false);
        // Without a camera at that path this step is skipped and the rest of the setup goes on.
        if (FindUICamera() is { } camera)
        {
            uiCamera = camera;
            camera.Enabled = false;
        }
        // The UI camera is off in the homeland, so the screen draws straight over the scene.
        m_canvas.Mode = CanvasMode.Overlay;
        canvasGroup = View.Get<FadeGroup>();
        _instance = this;
        // The handlers are in place before FirstFill sends its requests, so no answer can come
        // ahead of them.
        Listen();

        // Once loading is complete there is no event left to wait for, so the fill runs here. Both
        // branches preload the same forms; this one shows the overlays from the preload callbacks,
        // the other when onInitAllComplete runs. A step added to one route is usually needed in
        // the other.
        if (HomeManager.Instance.InitComplete)
        {
            FirstFill();
            UIStatic.StackFlow.PreLoadUI(FlowOverlays, OnFlowOverlaysLoaded);
            UIStatic.StackPopup.PreLoadUI([UIDefines.ID_FORM_HOME_EDITROAD], FlashTerrainBrush);
            UIStatic.StackMain.PreLoadUI([UIDefines.ID_FORM_HOME_PHOTOSHARE]);
            SetFastModeIcon();
            TakeSortingOrderAndBar();
        }
        else
        {
            _subscriptions.Add(EGameEvent.eHomeLandEvent_InitComplete, onInitAllComplete);
            UIStatic.StackFlow.PreLoadUI(FlowOverlays);
            UIStatic.StackPopup.PreLoadUI([UIDefines.ID_FORM_HOME_EDITROAD]);
            UIStatic.StackMain.PreLoadUI([UIDefines.ID_FORM_HOME_PHOTOSHARE]);
        }

        UIStatic.StackMain.Push(UIDefines.ID_FORM_OSTRELEVENTBRIDGE);
        UIStatic.StackPopup.Push(UIDefines.ID_FORM_HOME_DEPOT_MARK);
        // From here on the steps run in either case, possibly before FirstFill, so they must not
        // rely on what it sets.
        RefreshWarehouseRedPoint();
        InstallFastModePress();
        RefreshShopRedPoint();
        CheckResAddAtStart();
        RefreshAdvOrderBtn();
    }

    public override void OnActive()
    {
        currentResAddStatus = -1;
        // Built on the first activation and reused on later ones; without the column node it stays
        // null and the next activation tries again.
        if (leftButtonGroup is null && m_LeftButtonNode is { } column)
            leftButtonGroup = new HomeLobbyLeftButtonGroup(column);
    }

    public override void OnUpdate(float dt)
    {
        CountDownWarehouseRedPoint(dt);
        UpdateResAddEntry(dt);
        // Takes the plain frame time and does its own gathering, so it has to be called every
        // frame.
        TickEverySecond(dt);
        FollowKeyChoice();
        PutProsperityTipAway();
    }

    // The tip answers one look: the next press, of the mouse or of a key that acts, puts it away, so that it never
    // stays open under a screen that the press opened.
    private void PutProsperityTipAway()
    {
        // The ClickScreen event hides the tip as well; this check adds the Enter and Space keys
        // and presses that raise no such event.
        if (
            m_ProsperityTipGroup is { Active: true } tip
            && (UserInput.PointerPressed || UserInput.WasPressed(Key.Enter) || UserInput.WasPressed(Key.Space))
        )
            tip.Active = false;
    }

    public override void OnDestroy()
    {
        _subscriptions.RemoveAll();
        ForgetChoice();
        // These two callbacks sit in the service's own lists, which RemoveAll does not reach; left
        // there, they would keep calling a destroyed screen.
        HomelandSceneCommonService.Instance.onPushBuildingAdd.Remove(OnPushBuildingAdd);
        HomelandSceneCommonService.Instance.onPushBlockAdd.Remove(OnPushBlockAdd);
        UIResourceShow.Instance.HideResourceBar(GetID());
        leftButtonGroup?.OnDestroy();
        // The camera may never have been found, or may have gone with its scene, hence the check.
        if (uiCamera.IsAlive())
            uiCamera.Enabled = true;
        DetachDownload();
        GiveBackEffects();
        // A hidden flag left set would stop the next visit from hiding its overlays, or showing them after an edit.
        isHidingAll = false;
        _instance = null;
    }

    /// <summary>Leaves the homeland for the main city.</summary>
    public static void BackToMaincity()
    {
        // The stacks are emptied before the load starts, so that no homeland screen stays open
        // over the main city.
        UIStatic.StackMain.DestroyAll(null);
        UIStatic.StackFlow.DestroyAll(null);
        UIStatic.StackPopup.DestroyAll(null);
        SceneLoadingShow.Instance.LoadScene(SceneType.maincity, showLoading: true);
    }

    /// <summary>
    /// Null until the first activation has built the group.
    /// </summary>
    public WorldNode? GetTaskButtonObj(int index) => leftButtonGroup?.GetTaskButtonObj(index);

    /// <summary>
    /// Each read builds a new array; both branches of AfterInit use it, so an overlay added here is
    /// preloaded on either route.
    /// </summary>
    private static int[] FlowOverlays =>
        [
            UIDefines.ID_FORM_HOME_EDITBUTTON,
            UIDefines.ID_FORM_HOME_CONSTRUCTIONCD,
            UIDefines.ID_FORM_HOME_ZONEINFO,
            UIDefines.ID_FORM_HOME_MAKER02,
            UIDefines.ID_FORM_HOME_PRODLIST,
        ];

    private static Camera? FindUICamera() => World.Find(UICameraPath)?.Get<Camera>();

    private void Listen()
    {
        // The type arguments follow the handler's parameters: LoginRewardAnim, for example,
        // carries two ints, the status and the seconds.
        _subscriptions.Add<int>(EGameEvent.eHomeLandEvent_LevelChange, onLevelChange);
        _subscriptions.Add(EGameEvent.eHomeLandEvent_ProsperityChange, OnProsperityChange);
        _subscriptions.Add(EGameEvent.eHomeLandEvent_FassPass, onFastPassModeChange);
        _subscriptions.Add<bool>(EGameEvent.eHomeLandEvent_ShowOrderRed, onOrderRedChange);
        _subscriptions.Add<int>(EGameEvent.eHomeLandEvent_MoneyChanged, onMoneyChange);
        _subscriptions.Add<int>(EGameEvent.eHomeLandEvent_OrderFinishAnim, OnOrderFinishAnim);
        _subscriptions.Add<int, int, int, int>(EGameEvent.eHomeLandEvent_OrderGiftBoxOpenAnim, OnOrderGiftBoxOpenAnim);
        _subscriptions.Add<OperationMode>(EGameEvent.eHomeLandEvent_InputModeChange, onInputModeChanged);
        _subscriptions.Add<EntityOnList>(EGameEvent.eHomeLandEvent_CreateEntity, onCreateEntity);
        _subscriptions.Add<EntityOnList>(EGameEvent.eHomeLandEvent_RevealBuild, onRevealEntity);
        _subscriptions.Add(EGameEvent.eGameEvent_HomeRewardUIClose, OnRewardFormClose);
        _subscriptions.Add(EGameEvent.eHomeLandEvent_WarehouseInitData, OnWareouseInitData);
        _subscriptions.Add<uint>(EGameEvent.eHomeLandEvent_WarehouseItemCountChange, OnWarehouseItemCountChange);
        _subscriptions.Add<bool>(EGameEvent.eHomeLandEvent_LobbyFadeAni, OnLobbyFadeAni);
        _subscriptions.Add(EGameEvent.eHomeLandEvent_ShopClose, OnShopClose);
        // A lambda has no name to remove it by, so it relies on RemoveAll in OnDestroy.
        _subscriptions.Add(EGameEvent.eHomeLandEvent_ClickScreen, () => m_ProsperityTipGroup.CheckSetActive(false));
        _subscriptions.Add(EGameEvent.eHomeLandEvent_TaskGuideStart, OnTaskGuideStart);
        _subscriptions.Add(EGameEvent.eHomeLandEvent_TaskGuideFinish, OnTaskGuideFinish);
        _subscriptions.Add<int, int>(EGameEvent.eHomeLandEvent_LoginRewardAnim, OnLoginRewardStatus);
        _subscriptions.Add<int>(EGameEvent.eGameEvent_RewardUIClose, OnNormalDisplayRewardFormClose);
        _subscriptions.Add<EntityOnList>(EGameEvent.eHomeLandEvent_EntityBuildClickRemoveGuideArrow, OnBuildingTapped);
        _subscriptions.Add<bool>(EGameEvent.eHomeLandEvent_ShowAdvOrderRed, OnAdvOrderRedChange);
        HomelandSceneCommonService.Instance.onPushBuildingAdd.Add(OnPushBuildingAdd);
        HomelandSceneCommonService.Instance.onPushBlockAdd.Add(OnPushBlockAdd);
    }

    /// <summary>
    /// The late counterpart of the ready branch in AfterInit; the forms it shows were preloaded
    /// there.
    /// </summary>
    private void onInitAllComplete()
    {
        FirstFill();
        Form_Home_ZoneInfo.Show();
        FlashTerrainBrush();
        Form_Home_ConstructionCD.Show();
        SetFastModeIcon();
        TakeSortingOrderAndBar();
    }

    private void OnFlowOverlaysLoaded()
    {
        Form_Home_ConstructionCD.Show();
        Form_Home_ZoneInfo.Show();
    }

    /// <summary>Opens the terrain brush once so that its view exists, and hides it again at once.</summary>
    private static void FlashTerrainBrush()
    {
        Form_Home_EditRoad.Show();
        Form_Home_EditRoad.Hide();
    }

    private void TakeSortingOrderAndBar()
    {
        // The canvas order is set first because the resource bar is given that value.
        m_canvas.Order = LobbySortingOrder;
        SortingOrder = LobbySortingOrder;
        UIResourceShow.Instance.ShowResourceBar2(GetID(), m_canvas.Order, CanvasMode.Overlay);
    }

    /// <summary>
    /// Needs the loaded homeland data, such as the level and the buildings, so it runs only after
    /// the homeland has been initialised.
    /// </summary>
    private void FirstFill()
    {
        // Fetched before SetTerrainEditLook, which restarts or pauses this tween player.
        m_btnEditTerrain_ani = m_btnEditTerrain?.Get<TweenPlayer>();
        onLevelChange(Config.CurrentLockLevel);
        // DeriveTerrainEditState compares the level with this value, so it has to be read first.
        _editTerrionOpenLevel = Common.getBuildingOpenLevel(_magic_number_terrion_building);
        DeriveTerrainEditState();
        // Pretends that the list is open, so that the closing call below does not return early and
        // really hides the nodes, whatever state the view came in.
        _showTerrainList = true;
        SetTerrainList(false, keepBrushes: false);
        SetTerrainEditLook();
        // Shows the last known status until an event brings a new one; on the first visit that is
        // 1, hidden.
        OnLoginRewardStatus(m_nLoginRewardStatus, 0);
        HomelandSceneCommonService.Instance.SendOrderListMsg();
        HomelandSceneCommonService.Instance.SendRequestLoginRewardMsg();
        // Below the unlock level the advanced-order button is hidden, so its list is not
        // requested.
        if (IsAdvOrderOpen())
            HomelandSceneCommonService.Instance.SendRequestAdvOrderListMsg();
    }
}
