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

    /// <summary>Requests started and not yet answered.</summary>
    public int curRequestNum;

    public float simulateClickTs;
    public float canNotFindClickTargetTime;

    private float _fingerTime;
    private Vector2 _fingerFrom;
    private Vector2 _fingerTo;
    private bool _closed;

    public WorldNode? m_Image_Bg { get; private set; }
    public WorldNode? m_TaskGuide_Tap { get; private set; }

    /// <summary>The Flow-stack form that is asked for the card.</summary>
    protected abstract int CardSourceForm { get; }

    /// <summary>The finish kind raised when the walk-through is complete.</summary>
    protected abstract eHomeGuideFinishType CompleteKind { get; }

    /// <summary>A pointer click on the background reaches the card too.</summary>
    protected virtual bool PassesClick => true;

    public override bool IsFullScreen() => false;

    public override void Init(WorldNode view)
    {
        m_Image_Bg = view.Find("m_Image_Bg");
        m_TaskGuide_Tap = view.Find("m_TaskGuide_Tap");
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
        (clickTarget, _focusedPlot) = (null, null);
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
        if (_closed)
            return;
        _closed = true;
        HideDragArrow();
        OwnerStack.RemoveUIFromStack(GetID());
        HomelandGuideSystem.Instance.GuideStepFinish();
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
        if (listen)
        {
            EventCenter.AddListener(started, OnRequestStarted);
            EventCenter.AddListener(answered, OnRequestAnswered);
            EventCenter.AddListener(failed, OnRequestFailed);
        }
        else
        {
            EventCenter.RemoveListener(started, OnRequestStarted);
            EventCenter.RemoveListener(answered, OnRequestAnswered);
            EventCenter.RemoveListener(failed, OnRequestFailed);
        }
    }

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
    }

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
        if (IsBusy)
            return;
        if (FindPlot(wanted) is not { } plot)
        {
            Complete();
            return;
        }
        clickTarget = FindCard();
        if (IsUnderCardPanel(plot))
        {
            BringIntoView(plot);
            return;
        }
        if (clickTarget is { } card && ScreenPointOf(plot.obj!) is { } destination)
        {
            ShowDragArrow(card, ToLocal(destination));
            canNotFindClickTargetTime = 0;
            return;
        }
        TrySimulateTap(plot);
        canNotFindClickTargetTime += dt;
        if (canNotFindClickTargetTime > LostTargetSeconds)
            GiveUp();
    }

    /// <summary>
    /// The plot lies under the panel of the screen that holds the card, as the second field does on a narrow screen: a
    /// card dropped there lands on the panel.
    /// </summary>
    protected bool IsUnderCardPanel(EntityOnList plot)
    {
        if (
            clickTarget is not { } card
            || UIStatic.StackFlow.GetUIById(CardSourceForm) is not { IsActive: true, m_uiWorldNode: { } view } form
            || plot.obj is not { } node
            || ScreenPointOf(node) is not { } point
        )
            return false;
        var panel = card;
        while (panel.Parent is { } parent && parent != view)
            panel = parent;
        return panel.Parent == view
            && panel.Get<UIRect>() is { } rect
            && rect.ContainsScreenPoint(point, form.RootCanvas?.EventCamera);
    }

    /// <summary>Moves the camera once to a plot that the card's panel hides, so that the finger can show the way to it.</summary>
    private void BringIntoView(EntityOnList plot)
    {
        HideDragArrow();
        if (_focusedPlot == plot)
            return;
        _focusedPlot = plot;
        var position = plot.obj!.Position;
        HomelandSceneCommonService.Instance.JumpToPos(position.X, position.Z);
    }

    private EntityOnList? _focusedPlot;

    /// <summary>Loops the finger: a moment hidden, a moment on the card, two seconds to the destination, a rest there.</summary>
    protected void ShowDragArrow(WorldNode card, Vector2 destination)
    {
        HideDragArrow();
        _fingerFrom = card.Get<UIRect>() is { } rect ? ToLocal(rect.ToScreen()) : Vector2.Zero;
        _fingerTo = destination;
        _fingerTime = 0;
        isShowDragArrow = true;
    }

    protected void HideDragArrow()
    {
        m_TaskGuide_Tap.CheckSetActive(false);
        isShowDragArrow = false;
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
        finger.Active = _fingerTime >= ShowAfter;
        var moved = Math.Clamp((_fingerTime - MoveAfter) / MoveSeconds, 0, 1);
        finger.LocalPosition = Maths.Lerp(_fingerFrom, _fingerTo, moved * moved * (3 - 2 * moved)).WithZ();
    }

    private PointerTrigger? CardTrigger => clickTarget?.Get<PointerTrigger>();

    private void OnPointerDown(PointerEvent e)
    {
        if (clickTarget?.Get<UIRect>() is not { } rect)
            return;
        if (!rect.ContainsScreenPoint(e.Position, rect.Node.GetInParents<UICanvas>()?.EventCamera))
            return;
        (isPressTarget, isDragTarget) = (true, false);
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

    private void OnPointerClick(PointerEvent e)
    {
        if (isPressTarget && PassesClick)
            CardTrigger?.OnPointerClick(e);
    }

    private void OnBeginDrag(PointerEvent e)
    {
        if (!isPressTarget)
            return;
        CardTrigger?.OnBeginDrag(e);
        isDragTarget = true;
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
