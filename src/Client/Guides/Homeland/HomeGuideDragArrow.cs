namespace SnakeArena.Client.Homeland;

/// <summary>
/// A walk-through of the homeland tutorial: a finger loops from a card of a homeland screen to where it goes, and the
/// player's own press and drag on the card are passed through to it, while the 3D homeland ignores touches.
/// </summary>
public abstract class HomeGuideDragArrow : UIBase
{
    /// <summary>The farm plots, which the planting and harvest walk-throughs look for.</summary>
    public const int FarmBuildingId = 10001;

    /// <summary>Least game seconds between two simulated taps on a plot.</summary>
    public const float simulateClickSpan = 2.0f;

    private const float LostTargetSeconds = 3;
    private const float FreshStatusSeconds = 10;
    private const float ShowAfter = 0.2f;
    private const float MoveAfter = 0.7f;
    private const float MoveSeconds = 2;
    private const float LoopSeconds = 3.2f;
    private const string CardFunction = "FindClickTargetForFarmGuide";

    public WorldNode? clickTarget;
    public bool isPressTarget;
    public bool isDragTarget;
    public bool isShowDragArrow;
    public CData_Home_Guide_Element? guideConfig;

    /// <summary>The farm plot that the finger shows the way to, while it does.</summary>
    public EntityOnList? targetFarm;

    /// <summary>Where on the screen the finger's way ends.</summary>
    internal Vector2 pointedAt { get; private set; }

    /// <summary>Requests started and not yet answered.</summary>
    public int curRequestNum;

    public float simulateClickTs;
    public float canNotFindClickTargetTime;

    private float _fingerTime;
    private UIRect? _fingerCard;
    private Vector2 _fingerFrom;
    private Vector2 _fingerTo;
    private bool _closed;
    private Vector2 _fingerScreenSize;

    public WorldNode? m_Image_Bg { get; private set; }
    public WorldNode? m_TaskGuide_Tap { get; private set; }

    /// <summary>
    /// The words that name the key doing the same as the drag, where the layout stands them on the screen rather than
    /// on the finger: under the plot the finger goes to, clear of the card's panel and of the island's buttons.
    /// </summary>
    private WorldNode? _keyHint;

    /// <summary>The hand whose finger shows the drag, whose tip is the tap node's middle.</summary>
    private UIRect? _finger;

    /// <summary>Room between the plot's ground and the top of the words under it.</summary>
    private const float KeyHintGap = 12;

    /// <summary>The Flow-stack form that is asked for the card.</summary>
    protected abstract int CardSourceForm { get; }

    /// <summary>The finish kind raised when the walk-through is complete.</summary>
    protected abstract eHomeGuideFinishType CompleteKind { get; }

    /// <summary>
    /// The common text that says what the walk-through waits for: every other control stays locked while it shows, so a
    /// press beside the card is told why it did nothing.
    /// </summary>
    protected abstract int WaitsForText { get; }

    public override bool IsFullScreen() => false;

    // The walk-through lies over the screen that holds the card: the keys choose and play the card there, as the
    // pointer's press is passed to it.
    public override bool MoveChoice(int step, int x, int y) => CardSource is { } form && form.MoveChoice(step, x, y);

    public override bool PressChoice() => !isPressTarget && CardSource is { } form && form.PressChoice();

    private UIBase? CardSource => UIStatic.StackFlow.GetUIById(CardSourceForm) is { IsActive: true } form ? form : null;

    public override void Init(WorldNode view)
    {
        m_Image_Bg = view.Find("m_Image_Bg");
        m_TaskGuide_Tap = view.Find("m_TaskGuide_Tap");
        _keyHint = view.Find("c_KeyHint");
        _finger = m_TaskGuide_Tap?.FindDeep("Hand")?.Get<UIRect>();
    }

    protected override void AfterInit()
    {
        if (m_Image_Bg is not { } background)
            return;
        UIFuncs.AddEventTriggerListener(background, PointerEventKind.BeginDrag, OnBeginDrag);
        UIFuncs.AddEventTriggerListener(background, PointerEventKind.EndDrag, OnEndDrag);
        UIFuncs.AddEventTriggerListener(background, PointerEventKind.Drag, OnDrag);
        UIFuncs.AddEventTriggerListener(background, PointerEventKind.Click, OnPointerClick);
        UIFuncs.AddEventTriggerListener(background, PointerEventKind.Down, OnPointerDown);
        UIFuncs.AddEventTriggerListener(background, PointerEventKind.Up, OnPointerUp);
    }

    public override void OnActive()
    {
        HomeGuideCanvas.DrawOverScene(this);
        InputSystem.GlobalDisableTouch = true;
        guideConfig = m_param as CData_Home_Guide_Element;
        (isPressTarget, isDragTarget, isShowDragArrow, _closed) = (false, false, false, false);
        (curRequestNum, simulateClickTs, canNotFindClickTargetTime) = (0, 0, 0);
        (clickTarget, _focusedPlot, _clickOnCard) = (null, null, false);
        m_TaskGuide_Tap.CheckSetActive(false);
        ListenToRequests(true);
    }

    public override void OnInactive()
    {
        InputSystem.GlobalDisableTouch = false;
        ListenToRequests(false);
        HideDragArrow();
    }

    public override void OnUpdate(float dt)
    {
        if (_closed)
            return;
        if (isShowDragArrow)
            AnimateFinger(dt);
        Step(dt);
    }

    /// <summary>Hides the finger, leaves the stack and tells the tutorial that this step's screen is done.</summary>
    public void Close()
    {
        HideDragArrow();
        HomeGuideStep.End(this, ref _closed, m_TaskGuide_Tap);
    }

    /// <summary>Looks for the card and where it goes, unless the player holds the card or an answer is awaited.</summary>
    protected abstract void Step(float dt);

    protected abstract void ListenToRequests(bool listen);

    /// <summary>
    /// Counts the requests that a dropped card starts until they are answered; a failed one gives the card back
    /// (passed up to the control below when <paramref name="passUpOnFailure"/>) and ends the walk-through.
    /// </summary>
    protected void CountRequests(
        bool listen,
        EGameEvent started,
        EGameEvent answered,
        EGameEvent failed,
        bool passUpOnFailure
    )
    {
        _passesUpOnFailure = passUpOnFailure;
        Subscriptions.RemoveAll();
        if (!listen)
            return;
        Subscriptions.Add(started, OnRequestStarted);
        Subscriptions.Add(answered, OnRequestAnswered);
        Subscriptions.Add(failed, OnRequestFailed);
    }

    /// <summary>The listeners of the walk-through's requests, added on activation and removed together.</summary>
    protected EventSubscriptions Subscriptions { get; } = new();

    private bool _passesUpOnFailure;

    private void OnRequestStarted() => curRequestNum++;

    private void OnRequestAnswered() => curRequestNum--;

    private void OnRequestFailed()
    {
        curRequestNum--;
        ReleaseCard(_passesUpOnFailure);
        Complete();
    }

    protected bool IsBusy => isPressTarget || isShowDragArrow || curRequestNum != 0;

    protected void Complete()
    {
        HomelandGuideSystem.Instance.TryTriggerFinishGuideServer(CompleteKind, null);
        Close();
        OnCompleted();
    }

    /// <summary>What the walk-through leaves behind once it is complete.</summary>
    protected virtual void OnCompleted() { }

    protected void GiveUp()
    {
        HomelandGuideSystem.Instance.ErrorFinishGuideServer(guideConfig);
        Close();
    }

    /// <summary>The card that the card-source form's script names, when it is on screen.</summary>
    protected WorldNode? FindCard()
    {
        if (
            UIStatic.StackFlow.GetUIById(CardSourceForm) is not { IsActive: true, LuaTable: LuaTable table }
            || Form_HomeGuide_Arrow.ScriptTarget(table, CardFunction) is not { } card
        )
            return null;
        return card.Get<UIRect>() is { } rect && IsOnScreen(rect.ToScreen()) ? card : null;
    }

    protected bool CardSourceIsOpen => UIStatic.StackFlow.GetUIById(CardSourceForm) is { IsActive: true };

    protected static bool IsOnScreen(Vector2 point) =>
        point.X > 0 && point.X < App.ScreenSize.X && point.Y > 0 && point.Y < App.ScreenSize.Y;

    /// <summary>Where a node of the 3D homeland is on the screen, through the homeland's camera.</summary>
    protected static Vector2? ScreenPointOf(WorldNode node) =>
        (Camera.Main ?? Config.MainCanera) is { } camera ? camera.WorldToScreen(node.Position).XY : null;

    /// <summary>The first farm plot of that work status that is on screen.</summary>
    protected static EntityOnList? FindPlot(WorkStatus wanted)
    {
        foreach (var entity in Entity.entities)
        {
            if (
                entity.element?.m_ID == FarmBuildingId
                && entity.WorkStatus == wanted
                && entity.obj is { } plot
                && ScreenPointOf(plot) is { } point
                && IsOnScreen(point)
            )
                return entity;
        }
        return null;
    }

    /// <summary>Opens the plot's screen, at most every two seconds, while it is not open and the plot is up to date.</summary>
    protected void TrySimulateTap(EntityOnList plot)
    {
        if (CardSourceIsOpen || plot.timeSinceLastUpdate > FreshStatusSeconds)
            return;
        if (Clock.Time - simulateClickTs <= simulateClickSpan)
            return;
        HomelandSceneCommonService.Instance.ClickBuilding(plot);
        simulateClickTs = Clock.Time;
    }

    /// <summary>The walk-through of a plot: card to plot while plots of the wanted status are on screen.</summary>
    protected void StepToPlot(WorkStatus wanted, float dt)
    {
        // A change of window size moves the plots on the screen and may bring one under the card's panel: the finger
        // is placed again, and the camera may move once more.
        if (isShowDragArrow && App.ScreenSize != _fingerScreenSize)
        {
            HideDragArrow();
            _focusedPlot = null;
        }
        // A plot whose status has moved on (sown or reaped by the answer to an earlier drop) is pointed at no more.
        if (isShowDragArrow && targetFarm is { } pointed && pointed.WorkStatus != wanted)
            HideDragArrow();
        // The finger follows its plot should the camera move.
        if (isShowDragArrow && targetFarm?.obj is { } shown && ScreenPointOf(shown) is { } now)
            (_fingerTo, pointedAt) = (ToLocal(now), now);
        if (IsBusy)
            return;
        if (FindPlot(wanted) is not { } plot)
        {
            Complete();
            return;
        }
        // The words say what to do while the camera and the card's panel are still on their way.
        if (!isShowDragArrow)
            PlaceKeyHint(plot);
        clickTarget = FindCard();
        var rests = CameraRests();
        if (IsUnderCardPanel(plot) ? !BroughtIntoView(plot, rests) : !rests)
            return;
        if (clickTarget is { } card && ScreenPointOf(plot.obj!) is { } destination)
        {
            ShowDragArrow(card, ToLocal(destination));
            (targetFarm, pointedAt) = (plot, destination);
            canNotFindClickTargetTime = 0;
            return;
        }
        TrySimulateTap(plot);
        canNotFindClickTargetTime += dt;
        if (canNotFindClickTargetTime > LostTargetSeconds)
            GiveUp();
    }

    /// <summary>
    /// Some of the plot lies under the panel of the screen that holds the card, as the second field does on a narrow
    /// screen: a card dropped there lands on the panel, and the finger would point at a half-hidden field.
    /// </summary>
    protected bool IsUnderCardPanel(EntityOnList plot) =>
        CardPanelBox() is { } panel && PlotBox(plot) is { } box && panel.Overlaps(box);

    /// <summary>The screen box of the panel of the screen that holds the card.</summary>
    private Rect? CardPanelBox()
    {
        if (
            clickTarget is not { } card
            || UIStatic.StackFlow.GetUIById(CardSourceForm) is not { IsActive: true, m_uiWorldNode: { } view }
        )
            return null;
        var panel = card;
        while (panel.Parent is { } parent && parent != view)
            panel = parent;
        return panel.Parent == view && panel.Get<UIRect>() is { } rect ? ScreenBoxes.Of(rect) : null;
    }

    /// <summary>The screen box of a plot's ground, its cells two units a side around its centre.</summary>
    internal static Rect? PlotBox(EntityOnList plot)
    {
        if (plot.obj is not { } node || (Camera.Main ?? Config.MainCanera) is not { } camera)
            return null;
        var cells = plot.element.m_Grid is [var x, var z, ..] ? new Vector2(x, z) : Vector2.One;
        return ScreenBoxes.OfGround(node.Position, cells, camera);
    }

    /// <summary>
    /// Moves the camera once, for this window size, so that a plot that the card's panel hides stands in the middle of
    /// the screen beside the panel; true once the camera has come to rest there (or has had its time to), so that the
    /// finger shows the way to where the plot stays, even where no place is clear.
    /// </summary>
    private bool BroughtIntoView(EntityOnList plot, bool rests)
    {
        HideDragArrow();
        if (_focusedPlot == plot)
            return rests || Clock.Time - _focusedAt > FocusSeconds;
        (_focusedPlot, _focusedAt) = (plot, Clock.Time);
        var focus = plot.obj!.Position;
        if (
            (Camera.Main ?? Config.MainCanera) is { } camera
            && CardPanelBox() is { } panel
            && GroundUnder(camera, App.ScreenSize / 2, focus.Y) is { } middle
            && GroundUnder(camera, BesidePanel(panel, App.ScreenSize), focus.Y) is { } beside
        )
            focus += middle - beside;
        HomelandSceneCommonService.Instance.JumpToPos(focus.X, focus.Z);
        _stillSteps = 0;
        return false;
    }

    /// <summary>
    /// The homeland's camera has stood still for a few steps, with no glide of its own waiting to begin, and the card's
    /// panel has come to its place: the finger waits for it, so that it never shows the way to a plot that still
    /// slides across the screen. A panel still rising as it opens moves the camera on, to keep the plots beside it:
    /// a drag begun before then would sweep where the plots were.
    /// </summary>
    private bool CameraRests()
    {
        var now = (Camera.Main ?? Config.MainCanera)?.Node.Position ?? Vector3.Zero;
        var panel = CardPanelBox() ?? default;
        var still =
            Vector3.DistanceSquared(now, _cameraWas) < StillDistanceSquared
            && panel == _panelWas
            && CameraSystem.Instance is not { GlidesOnItsOwn: true };
        _stillSteps = still ? _stillSteps + 1 : 0;
        (_cameraWas, _panelWas) = (now, panel);
        return _stillSteps >= StillSteps;
    }

    private const float FocusSeconds = 4;
    private const int StillSteps = 5;
    private const float StillDistanceSquared = 1e-6f;

    private float _focusedAt;
    private int _stillSteps;
    private Vector3 _cameraWas;
    private Rect _panelWas;

    /// <summary>The middle of the wider stretch of screen left or right of a panel, half way down.</summary>
    internal static Vector2 BesidePanel(Rect panel, Vector2 screen)
    {
        var left = Math.Clamp(panel.X, 0, screen.X);
        var right = screen.X - Math.Clamp(panel.Right, 0, screen.X);
        var x = left >= right ? left / 2 : screen.X - right / 2;
        return new Vector2(x, screen.Y / 2);
    }

    /// <summary>Where the ray through a screen point meets the level ground at a height.</summary>
    private static Vector3? GroundUnder(Camera camera, Vector2 screenPoint, float height)
    {
        var ray = camera.ScreenToRay(screenPoint);
        if (Math.Abs(ray.Direction.Y) < 1e-4f)
            return null;
        var along = (height - ray.Origin.Y) / ray.Direction.Y;
        return along > 0 ? ray.Origin + ray.Direction * along : null;
    }

    private EntityOnList? _focusedPlot;

    /// <summary>Loops the finger: a moment's wait, a moment on the card, two seconds to the destination, a rest there.</summary>
    protected void ShowDragArrow(WorldNode card, Vector2 destination)
    {
        HideDragArrow();
        _fingerCard = card.Get<UIRect>();
        _fingerFrom = _fingerCard is { } rect ? ToLocal(rect.ToScreen()) : Vector2.Zero;
        _fingerTo = destination;
        _fingerTime = 0;
        _fingerScreenSize = App.ScreenSize;
        isShowDragArrow = true;
    }

    protected void HideDragArrow()
    {
        m_TaskGuide_Tap.CheckSetActive(false);
        _keyHint.CheckSetActive(false);
        isShowDragArrow = false;
        targetFarm = null;
    }

    protected Vector2 ToLocal(Vector2 screen) =>
        m_uiWorldNode is { } view && view.Rect.TryScreenToLocal(screen, RootCanvas?.EventCamera, out var local)
            ? local - view.Rect.Bounds.Center
            : Vector2.Zero;

    /// <summary>Lets go of a card that was held when a request failed.</summary>
    protected void ReleaseCard(bool passUp)
    {
        if (isPressTarget && clickTarget?.Get<PointerTrigger>() is { } trigger)
        {
            var nothing = new PointerEvent();
            if (passUp)
                trigger.OnPointerUp(nothing);
            trigger.OnEndDrag(nothing);
        }
        (isPressTarget, isDragTarget) = (false, false);
    }

    private void AnimateFinger(float dt)
    {
        if (m_TaskGuide_Tap is not { } finger)
            return;
        _fingerTime = (_fingerTime + dt) % LoopSeconds;
        // Hidden for a moment before the first round; before each later one it rests where the last one ended.
        if (_fingerTime < ShowAfter)
            return;
        // The card's screen rises into place as it opens: the finger starts from where the card stands now.
        if (_fingerCard.IsAlive())
            _fingerFrom = ToLocal(_fingerCard.ToScreen());
        finger.Active = true;
        var moved = Math.Clamp((_fingerTime - MoveAfter) / MoveSeconds, 0, 1);
        finger.LocalPosition = Maths.Lerp(_fingerFrom, _fingerTo, moved * moved * (3 - 2 * moved)).WithZ();
        PlaceKeyHint(targetFarm);
    }

    /// <summary>Whether the finger has come to the end of its way and rests there before its next round.</summary>
    internal bool FingerRests => isShowDragArrow && _fingerTime >= MoveAfter + MoveSeconds;

    private void PlaceKeyHint(EntityOnList? plot)
    {
        if (
            _keyHint is not { } hint
            || plot is null
            || PlotBox(plot) is not { } ground
            || m_uiWorldNode is not { } view
        )
            return;
        hint.Active = true;
        var under = ToLocal(new Vector2(ground.Center.X, ground.Y));
        var size = hint.Get<UIRect>()?.Bounds.Size ?? Vector2.Zero;
        Rect? hand = null;
        if (isShowDragArrow && _finger is { } finger && m_TaskGuide_Tap is { } tap)
        {
            var box = finger.BoundsIn(tap);
            hand = new Rect(box.Min + _fingerTo, box.Size);
        }
        Rect? panel = null;
        if (CardPanelBox() is { } screen)
        {
            var (corner, opposite) = (ToLocal(screen.Min), ToLocal(screen.Max));
            panel = Rect.FromCorners(Vector2.Min(corner, opposite), Vector2.Max(corner, opposite));
        }
        hint.LocalPosition = KeyHintAt(under, size, hand, panel, view.Rect.Bounds.Width / 2).WithZ();
    }

    /// <summary>
    /// Where the key's words stand, in the walk-through's view about its middle: under the plot's ground, unless the hand
    /// resting on the field hangs over them, when beside the hand where it rests, at its left, or at its right where the
    /// left has no room; never on the card's panel. A sentence too long for either side, as in a language of longer
    /// words, goes below the hand, slid along towards the screen's edge away from the panel.
    /// </summary>
    internal static Vector2 KeyHintAt(Vector2 under, Vector2 size, Rect? hand, Rect? panel, float halfWidth)
    {
        var half = size / 2;
        var at = new Vector2(under.X, under.Y - KeyHintGap - half.Y);
        if (hand is not { } resting)
            return panel is { } box && Words(at).Overlaps(box) ? Slid(at, box) : at;
        if (IsClear(at, checkScreen: false))
            return at;
        var left = at with { X = resting.X - KeyHintGap - half.X };
        if (IsClear(left, checkScreen: true))
            return left;
        var right = at with { X = resting.Right + KeyHintGap + half.X };
        if (IsClear(right, checkScreen: true))
            return right;
        var below = new Vector2(at.X, Math.Min(at.Y, resting.Y - KeyHintGap - half.Y));
        return panel is { } other ? Slid(below, other) : below;

        Rect Words(Vector2 middle) => new(middle - half, size);

        bool IsClear(Vector2 middle, bool checkScreen)
        {
            var words = Words(middle);
            return !words.Overlaps(resting)
                && !(panel is { } box && words.Overlaps(box))
                && (!checkScreen || (words.X >= -halfWidth && words.Right <= halfWidth));
        }

        // Along its row to the side of the panel that the words' middle is on, kept on the screen where it has room.
        Vector2 Slid(Vector2 middle, Rect box)
        {
            var x =
                middle.X <= box.Center.X
                    ? Math.Max(Math.Min(middle.X, box.X - KeyHintGap - half.X), -halfWidth + half.X)
                    : Math.Min(Math.Max(middle.X, box.Right + KeyHintGap + half.X), halfWidth - half.X);
            return middle with { X = x };
        }
    }

    private PointerTrigger? CardTrigger => clickTarget?.Get<PointerTrigger>();

    private void OnPointerDown(PointerEvent e)
    {
        _clickOnCard = false;
        if (
            clickTarget?.Get<UIRect>() is not { } rect
            || !rect.ContainsScreenPoint(e.Position, rect.Node.GetInParents<UICanvas>()?.EventCamera)
        )
        {
            UIFuncs.ShowMessageTip(UIFuncs.GetCommonTextStr(WaitsForText));
            return;
        }
        (isPressTarget, isDragTarget, _clickOnCard) = (true, false, true);
        HideDragArrow();
        CardTrigger?.OnPointerDown(e);
    }

    private void OnPointerUp(PointerEvent e)
    {
        if (!isPressTarget)
            return;
        CardTrigger?.OnPointerUp(e);
        isPressTarget = false;
    }

    // The click comes after the press has ended, and also after a drag let go over the background: only a press on the
    // card that was not dragged clicks it.
    private void OnPointerClick(PointerEvent e)
    {
        if (_clickOnCard)
            CardTrigger?.OnPointerClick(e);
        _clickOnCard = false;
    }

    private bool _clickOnCard;

    private void OnBeginDrag(PointerEvent e)
    {
        if (!isPressTarget)
            return;
        CardTrigger?.OnBeginDrag(e);
        (isDragTarget, _clickOnCard) = (true, false);
    }

    private void OnDrag(PointerEvent e)
    {
        if (isDragTarget)
            CardTrigger?.OnDrag(e);
    }

    private void OnEndDrag(PointerEvent e)
    {
        if (!isDragTarget)
            return;
        CardTrigger?.OnEndDrag(e);
        isDragTarget = false;
    }
}
