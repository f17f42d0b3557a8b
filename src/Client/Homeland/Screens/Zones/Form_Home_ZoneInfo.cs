using System.Globalization;

namespace SnakeArena.Client.Homeland;

/// <summary>The lock icons over the centres of the locked zones that border unlocked land; a tap opens the unlock tip.</summary>
public sealed partial class Form_Home_ZoneInfo : UIBase
{
    private const float CanvasScale = 0.05f;
    private const int SortingOrderOfIcons = 1;
    private const float IconHeight = 1;
    private const string IconPrefix = "Lock_";
    private const string NoPriceLine = "无法查到此的区块数量对应的价格：";

    private static Form_Home_ZoneInfo? _instance;

    private readonly EventSubscriptions _subscriptions = new();

    /// <summary>The lock icons have been built.</summary>
    public static bool isInit;

    /// <summary>One icon per locked zone with a centre, by zone id; fixed once built.</summary>
    public readonly Dictionary<int, LockWorldNode> lockIcons = [];

    /// <summary>The zones with a cell next to a cell of an unlocked zone.</summary>
    public readonly Dictionary<int, bool> nearLockZone = [];

    public WorldNode? m_clone_me { get; private set; }
    public WorldNode? m_WaitingForExpansion { get; private set; }

    public static Form_Home_ZoneInfo? Instance => _instance;

    public static void Show() => UIStatic.StackFlow.Push(UIDefines.ID_FORM_HOME_ZONEINFO);

    public static void Hide() => UIStatic.StackFlow.RemoveUIFromStack(UIDefines.ID_FORM_HOME_ZONEINFO);

    public override bool IsFullScreen() => false;

    public override void Init(WorldNode view)
    {
        m_clone_me = view.Find("m_clone_me");
        m_Veil = view.Find("m_Veil");
        m_WaitingForExpansion = view.Find("m_clone_me/m_WaitingForExpansion");
    }

    protected override void AfterInit()
    {
        _subscriptions.Add<int>(EGameEvent.eHomeLandEvent_LevelChange, onLevelChange);
        _subscriptions.Add<int>(EGameEvent.eHomeLandEvent_UpgradeZone, onUpgradeZone);
        _subscriptions.Add<int>(EGameEvent.eHomeLandEvent_PreUpgradeZone, onPreUpgradeZone);
        _instance = this;
        // It stands in the world, seen by the world's camera, also when the stack would draw its screens straight
        // over the scene.
        m_canvas.Mode = CanvasMode.World;
        View.SetLayerOfTree(GameLayer.Default);
        m_canvas.Camera = Config.MainCanera;
    }

    public override void OnActive()
    {
        StandOnTheWorld();
        SortingOrder = SortingOrderOfIcons;
        m_canvas.Order = SortingOrderOfIcons;
        refreshZoneInfo();
    }

    public override void OnUpdate(float dt)
    {
        StandOnTheWorld();
        KeepOutFromUnderTheScreens();
    }

    /// <summary>
    /// An offered icon that the camera brings, even partly, under something drawn by the homeland's main screen or its
    /// currency bar (the settings button in a corner, the translucent level plate) is not drawn there, where it would
    /// stick out from behind it and could be tapped only in part; it comes back once the camera moves it clear.
    /// </summary>
    private void KeepOutFromUnderTheScreens()
    {
        if (
            (Camera.Main ?? Config.MainCanera) is not { } camera
            || Form_Home_Lobby.instance is not { IsActive: true }
            || !AnyOffered()
        )
            return;
        foreach (var icon in lockIcons.Values)
        {
            if (icon.offered)
                icon.go.CheckSetActive(!ScreenCover.Covers(IconBox(icon.go, camera)));
        }
    }

    // An island whose every land is open, or whose locked lands border none, has no lock to keep out from under the
    // screens: their controls are not walked.
    private bool AnyOffered()
    {
        foreach (var icon in lockIcons.Values)
        {
            if (icon.offered)
                return true;
        }
        return false;
    }

    /// <summary>
    /// The screen box of an icon's lock where it stands, without the lock's bobbing, so that an icon at a screen's edge
    /// does not blink in and out.
    /// </summary>
    internal static Rect IconBox(WorldNode icon, Camera camera)
    {
        var bounds = icon.ChildCount > 0 ? icon.ChildAt(0).Rect.Bounds : icon.Rect.Bounds;
        return ScreenBoxes.Of(icon, bounds, camera);
    }

    public override void OnDestroy()
    {
        _subscriptions.RemoveAll();
        if (_instance == this)
            _instance = null;
        isInit = false;
        lockIcons.Clear();
        nearLockZone.Clear();
        veils.Clear();
    }

    private void onLevelChange(int level) => refreshZoneInfo();

    /// <summary>
    /// The overlay's canvas lies unturned on the world's origin at a twentieth of a unit a point, whatever the stack
    /// that holds it does to it (a change of window size lays the stack out again), so that the icons stand over
    /// their zones.
    /// </summary>
    private void StandOnTheWorld()
    {
        var scale = new Vector3(CanvasScale);
        if (View.Position != Vector3.Zero)
            View.Position = Vector3.Zero;
        if (View.Rotation != Quaternion.Identity)
            View.Rotation = Quaternion.Identity;
        if (View.WorldScale != scale)
            View.WorldScale = scale;
    }

    /// <summary>Puts an icon over a world point, by its rectangle, so that a later layout keeps it there.</summary>
    private void PlaceAt(WorldNode icon, Vector3 world)
    {
        var local = View.PointToLocal(world);
        icon.Rect.Offset = Vector2.Zero;
        icon.Rect.Offset = local.XY - icon.LocalPosition.XY;
        icon.LocalPosition = icon.LocalPosition.XY.WithZ(local.Z);
    }

    private static Vector2Int[] Centres =>
        Config.currentSavedData?.layers.layers_virtual is [var zones, ..] ? zones.zoneCenter : [];

    /// <summary>The price row of the next zone to open; none, with a log line, past the last row.</summary>
    internal static CData_Home_ZoneUnlockValue_Element? NextPrice()
    {
        var index = Common.getMyNextZoneCount();
        var row = CData_Home_ZoneUnlockValue.GetInstance().GetValue_ByIndex(index);
        if (!row.GetError())
            return row;
        ILog.Info(NoPriceLine + index);
        return null;
    }

    private bool init()
    {
        if (NextPrice() is null || m_clone_me is not { } template)
            return false;
        var centres = Centres;
        for (var zone = 0; zone < centres.Length; zone++)
        {
            var centre = centres[zone];
            if (centre == default || IsUnlocked(zone) || lockIcons.ContainsKey(zone))
                continue;
            var icon = template.Clone(View);
            icon.Name = IconPrefix + zone.ToString(CultureInfo.InvariantCulture);
            if (icon.ChildCount > 0)
                UIFuncs.AddEventTriggerListener(icon.ChildAt(0), PointerEventKind.Click, _ => clickCallBack(icon));
            var ground = Math.Max(0, HomelandSceneCommonService.Instance.GetBaseLayerHeight(centre.x, centre.y));
            PlaceAt(icon, new Vector3(2 * centre.x, ground + IconHeight, 2 * centre.y));
            icon.Active = false;
            lockIcons.Add(zone, new LockWorldNode { go = icon });
        }
        template.Active = false;
        BuildVeils();
        isInit = true;
        return true;
    }

    // The zone id of the event is not used: every cell is looked at again.
    private void onUpgradeZone(int zoneId)
    {
        if (Config.currentSavedData?.layers.layers_virtual is not [var zones, ..])
        {
            refreshZoneInfo();
            return;
        }
        nearLockZone.Clear();
        var (width, depth) = (Config.max_unit_X, Config.max_unit_Z);
        var cells = zones.virtualZone;
        for (var z = 0; z < depth; z++)
        {
            for (var x = 0; x < width; x++)
            {
                var zone = ZoneAt(cells, x, z, width);
                if (nearLockZone.ContainsKey(zone))
                    continue;
                if (
                    IsUnlockedOrFirst(ZoneAt(cells, x, z + 1 < depth ? z + 1 : z, width))
                    || IsUnlockedOrFirst(ZoneAt(cells, x, z - 1 >= 0 ? z - 1 : z, width))
                    || IsUnlockedOrFirst(ZoneAt(cells, x - 1 >= 0 ? x - 1 : x, z, width))
                    || IsUnlockedOrFirst(ZoneAt(cells, x + 1 < width ? x + 1 : x, z, width))
                )
                    nearLockZone[zone] = true;
            }
        }
        refreshZoneInfo();
    }

    private void refreshZoneInfo()
    {
        if (!HomeManager.Instance.InitComplete)
            return;
        if (!isInit)
        {
            if (init())
                onUpgradeZone(0);
            return;
        }
        ShowVeils();
        if (NextPrice() is null)
            return;
        foreach (var (zone, icon) in lockIcons)
        {
            var row = CData_Home_ZoneUnlock.GetInstance().GetValue_ByID(zone);
            if (row.GetError())
                continue;
            icon.offered = !IsUnlocked(zone) && nearLockZone.ContainsKey(zone) && row.m_FunctionInfo != 0;
            icon.go.CheckSetActive(icon.offered);
        }
    }

    // From here on the zone counts as unlocked, two seconds before the scene has played its unlock.
    private void onPreUpgradeZone(int zoneId)
    {
        if (zoneId >= 0 && zoneId < Config.CurrentLockZone.Length)
            Config.CurrentLockZone[zoneId] = true;
        if (lockIcons.TryGetValue(zoneId, out var icon))
        {
            icon.offered = false;
            icon.go.CheckSetActive(false);
        }
        ShowVeils();
    }

    // A click that comes while the camera glides on its own found the lock slid under the pointer: it was aimed at what
    // stood there before.
    private void clickCallBack(WorldNode node)
    {
        if (CameraSystem.Instance?.GlidesOnItsOwn == true)
            return;
        var separator = node.Name.IndexOf('_');
        if (int.TryParse(node.Name.AsSpan(separator + 1), CultureInfo.InvariantCulture, out var zone))
            TapLock(zone);
    }

    /// <summary>What a tap on the lock of a zone does: its unlock tip opens, unless the tap ends a pan of the camera.</summary>
    public static void TapLock(int zone)
    {
        if (!InputSystem.isMoveingScreen)
            ShowUnlockTip(zone);
    }

    /// <summary>The lock over a zone while the zone is offered for unlocking; null otherwise.</summary>
    public static WorldNode? LockIconOf(int zone) =>
        _instance is { } overlay && overlay.lockIcons.TryGetValue(zone, out var icon) && icon.offered ? icon.go : null;

    /// <summary>Adds a choice for each lock that is offered, whether or not a screen covers it now.</summary>
    public static void CollectOfferedLocks(List<WorldChoice> found)
    {
        if (_instance is not { } overlay)
            return;
        foreach (var (zone, icon) in overlay.lockIcons)
        {
            if (icon.offered)
                found.Add(WorldChoice.Lock(zone));
        }
    }

    private static void ShowUnlockTip(int zone)
    {
        if (CData_Home_ZoneUnlock.GetInstance().GetValue_ByID(zone).GetError())
            return;
        if (NextPrice() is not null)
            Form_Home_ZoneUnlockTip.Show(zone);
    }

    /// <summary>
    /// A sign or a box on locked land was tapped: where the zone's lock is offered, its unlock tip opens as the lock's
    /// tap opens it; land that borders no open land yet says that the land beside it comes first.
    /// </summary>
    public void AskToUnlock(int zone)
    {
        if (lockIcons.TryGetValue(zone, out var icon) && icon.offered)
            ShowUnlockTip(zone);
        else
            Common.showFlowMessage(NeighbourFirstText);
    }

    private const int NeighbourFirstText = 10361;

    private static int ZoneAt(byte[] cells, int x, int z, int width)
    {
        var index = x + z * width;
        return index < cells.Length ? cells[index] : 0;
    }

    private static bool IsUnlocked(int zone) =>
        zone >= 0 && zone < Config.CurrentLockZone.Length && Config.CurrentLockZone[zone];

    // Zone 0 always counts as unlocked land.
    private static bool IsUnlockedOrFirst(int zone) => zone == 0 || IsUnlocked(zone);

    /// <summary>The icon over one locked zone.</summary>
    public sealed class LockWorldNode
    {
        public WorldNode go = null!;

        /// <summary>Its zone is offered for unlocking: the icon is shown wherever no screen covers it.</summary>
        public bool offered;
    }
}
