/*
 * Clones one page per guide row into a horizontal strip and drives the strip's position as a
 * fraction from 0 to 1. AfterInit builds the pages and derives the page spacing from their count,
 * and OnActive relies on both when it resets to the first page. Buttons and the end of a swipe
 * only choose a page and a target value; OnUpdate then eases the strip there frame by frame.
 * Closing removes the form, brings the game controls back and carries on according to the battle's
 * scene type.
 */
namespace SnakeArena.Client.Guides;

/// <summary>
/// The picture guide before a battle: one page per row of the mode's guide table, paged with buttons or a swipe; the
/// last page's button starts the battle.
/// </summary>
public sealed partial class Form_UIGuide : UIBase
{
    /// <summary>Seconds that the strip takes to settle on a page.</summary>
    public const float SMOOTH_TIME = 0.2f;

    /// <summary>
    /// Smooth damping closes in on its target ever more slowly, so within this distance OnUpdate
    /// snaps to the target and ends the move.
    /// </summary>
    private const float CloseEnough = 0.0001f;
    private const int OpenedStep = 203;
    private const int FirstPageStep = 204;
    private const int LastReportedPage = 4;
    private const int ClosedStep = 208;
    private const string Template = "Panel/m_Image";

    /// <summary>
    /// The clones made by BuildPages, kept so that a rebuild can destroy them first.
    /// </summary>
    private readonly List<WorldNode> _pages = [];
    private bool _cameraWasEnabled;

    /// <summary>The strip's position: 0 shows the first page, 1 the last.</summary>
    public SlideBar? m_Scrollbar_Com { get; private set; }
    public ScrollArea? m_ScrollView_Com { get; private set; }
    public WorldNode? m_Image { get; private set; }
    public WorldNode? m_Content { get; private set; }
    public WorldNode? m_BtnRight { get; private set; }
    public WorldNode? m_BtnLeft { get; private set; }
    public WorldNode? m_BtnNext { get; private set; }
    public WorldNode? m_BtnClose { get; private set; }

    /// <summary>
    /// The position OnUpdate steers to while mNeedMove is set, always a page index times gradient.
    /// </summary>
    public float mTargetValue;
    public bool mNeedMove;
    /// <summary>
    /// SmoothDamp's velocity, carried from frame to frame by reference; each new move starts it
    /// again at 0.
    /// </summary>
    public float mMoveSpeed;

    /// <summary>The game's controls stay hidden while the guide is up.</summary>
    public bool m_CloseContralFlag = true;

    public int mPageCount = 1;
    /// <summary>
    /// The distance between neighbouring pages on the 0 to 1 strip: with 5 pages it is 1 / 4 =
    /// 0.25, so the pages rest at 0, 0.25, 0.5, 0.75 and 1.
    /// </summary>
    public float gradient;
    public float offSet;

    public int mCurPage
    {
        get;
        set
        {
            // Stored before the arrows are refreshed; the right arrow's test reads mPageCount, so
            // the count must be set before the page is.
            field = value;
            m_BtnLeft.CheckSetActive(value > 0);
            m_BtnRight.CheckSetActive(value < mPageCount - 1);
        }
    }

    /// <summary>The strip's position, which a swipe also moves.</summary>
    public float ScrollValue
    {
        // The scroll area has the say where there is one, then the bar, then 0; the setter writes
        // both so that they agree.
        get => m_ScrollView_Com?.Progress.X ?? m_Scrollbar_Com?.Value ?? 0;
        private set
        {
            m_ScrollView_Com?.Progress = new Vector2(value, 0);
            m_Scrollbar_Com?.SetQuietly(value);
        }
    }

    public override bool IsFullScreen() => false;

    public override void Init(WorldNode view)
    {
        m_Image = view.Find(Template);
        m_Content = view.Find("Panel/m_ScrollView/Viewport/m_Content");
        m_ScrollView_Com = view.Find("Panel/m_ScrollView")?.Get<ScrollArea>();
        m_Scrollbar_Com = view.Find("Panel/m_Scrollbar")?.Get<SlideBar>();
        m_BtnRight = Bind(view, "Panel/m_BtnRight", nameof(OnBtnRightClicked));
        m_BtnLeft = Bind(view, "Panel/m_BtnLeft", nameof(OnBtnLeftClicked));
        m_BtnNext = Bind(view, "Panel/m_BtnNext", nameof(OnBtnNextClicked));
        m_BtnClose = Bind(view, "Panel/m_BtnClose", nameof(OnBtnCloseClicked));
    }

    protected override void AfterInit()
    {
        RootCanvas?.Mode = CanvasMode.Overlay;
        BuildPages();
        // The press and release handlers stop and restart the easing, and the scroll listener
        // makes the bar follow a strip moved by a swipe.
        if (m_ScrollView_Com is { } strip)
        {
            UIFuncs.AddEventTriggerListener2(strip.Node, PointerEventKind.Down, OnPointerDown);
            UIFuncs.AddEventTriggerListener2(strip.Node, PointerEventKind.Up, OnPointerUp);
            strip.Scrolled.Add(progress => m_Scrollbar_Com?.SetQuietly(progress.X));
        }
        if (m_Image is { } template && m_Content is { } content)
            content.Rect.Size = new Vector2(template.Rect.Width * mPageCount, content.Rect.Height);
        // One page has nowhere to go: it stays at the start, and the close button still ends the guide.
        gradient = mPageCount > 1 ? 1f / (mPageCount - 1) : 0;
        // Half the spacing, which puts the border between two pages midway; OnPointerUp uses it to
        // pick the nearest page.
        offSet = gradient / 2;
        if (m_Scrollbar_Com?.Node.Get<Picture>() is { Sprite: not null } track)
            m_Scrollbar_Com.Box.Size = new Vector2(track.NaturalSize.X * mPageCount, track.NaturalSize.Y);
    }

    public override void OnActive()
    {
        m_BtnNext.CheckSetActive(mPageCount > 1);
        m_BtnClose.CheckSetActive(mPageCount <= 1);
        mCurPage = 0;
        DataReportHelper.Instance.ReportLoginData(OpenedStep);
        if (m_Content is { } content)
            content.LocalPosition = new Vector3(0, content.LocalPosition.Y, content.LocalPosition.Z);
        ScrollValue = 0;
        var camera = OwnerStack.Group.GetCamera();
        UIBlurMgr.Instance.ShowBlurEffect(m_uiWorldNode, camera, bOverlay: true, staticFrame: false);
        // Read before the camera is switched on, as OnInactive puts this value back.
        _cameraWasEnabled = camera.Enabled;
        camera.Enabled = true;
    }

    public override void OnInactive()
    {
        UIBlurMgr.Instance.ClearBlurEffect();
        DataReportHelper.Instance.ReportLoginData(ClosedStep);
        // The group camera draws every form of this client, so it goes back to how the guide found it.
        OwnerStack.Group.GetCamera().Enabled = _cameraWasEnabled;
    }

    public override void OnUpdate(float dt)
    {
        if (mNeedMove)
        {
            var value = ScrollValue;
            if (MathF.Abs(value - mTargetValue) <= CloseEnough)
            {
                ScrollValue = mTargetValue;
                mNeedMove = false;
                ReportGuideData();
            }
            else
            {
                ScrollValue = Maths.SmoothDamp(value, mTargetValue, ref mMoveSpeed, SMOOTH_TIME, dt);
            }
        }
        // Checked on every update, so controls that become active while the guide is up are hidden
        // again.
        if (
            m_CloseContralFlag
            && UIStatic.StackMain.GetUIById(UIDefines.ID_FORM_GAMECONTROL) is { IsLogicActive: true } controls
        )
            controls.SetActive(false);
    }

    public void OnBtnRightClicked()
    {
        MoveTo(mCurPage + 1);
        // MoveTo has already changed mCurPage, so this tests the page arrived at: with 5 pages, a
        // click on page 3 leads to 4 and swaps the next button for the close button.
        if (mCurPage == mPageCount - 1)
        {
            m_BtnNext.CheckSetActive(false);
            m_BtnClose.CheckSetActive(true);
        }
        ReportGuideData();
    }

    public void OnBtnNextClicked() => OnBtnRightClicked();

    public void OnBtnLeftClicked()
    {
        MoveTo(mCurPage - 1);
        m_BtnNext.CheckSetActive(true);
        m_BtnClose.CheckSetActive(false);
    }

    /// <summary>The back key ends the guide as its close button does, or the battle would stay paused behind nothing.</summary>
    public override void OnDefaultBack() => OnBtnCloseClicked();

    public void OnBtnCloseClicked()
    {
        OwnerStack.RemoveUIFromStack(GetID());
        mCurPage = 0;
        // Must be cleared before the controls are shown below, or a later OnUpdate would hide them
        // again.
        m_CloseContralFlag = false;
        var snowball = SystemData.m_BattleSceneType == SceneType.SnowBall;
        if (snowball)
            SnowBattleManager.Instance.waitForGuide = false;
        UIStatic.StackMain.ShowUI(UIDefines.ID_FORM_GAMECONTROL);
        UIStatic.StackTop.DestroyUI(GetID());
        // Every scene type but battle goes on to the snowball form and returns here; only battle
        // is unpaused below and gets the start form.
        if (SystemData.m_BattleSceneType != SceneType.battle)
        {
            UIStatic.StackFlow.Push(UIDefines.ID_FORM_BATTLE_SNOWBALL);
            return;
        }
        BattleManager.Instance.bGamePause = false;
        UIStatic.StackTop.Push(UIDefines.ID_FORM_STARTASK);
    }

    /// <summary>
    /// Stops the easing so that OnUpdate does not pull the strip against the finger.
    /// </summary>
    public void OnPointerDown(PointerEvent _) => mNeedMove = false;

    public void OnPointerUp(PointerEvent _)
    {
        var value = ScrollValue;
        // Takes the first page whose upper border is not passed. With 5 pages and a value of 0.6,
        // the borders 0.125 and 0.375 are passed but 0.625 is not, so page 2 is chosen with target
        // 0.5. Past the last border, the page and target stay as they were.
        for (var page = 0; page < mPageCount; page++)
        {
            if (value > page * gradient + offSet)
                continue;
            mCurPage = page;
            mTargetValue = page * gradient;
            break;
        }
        mMoveSpeed = 0;
        mNeedMove = true;
    }

    /// <summary>Pages 1 to 4 are steps of the new player's way in.</summary>
    public void ReportGuideData()
    {
        // Page 1 gives step 204 and page 4 gives 207, just below ClosedStep; page 0 and pages past
        // 4 report nothing.
        if (mCurPage is >= 1 and <= LastReportedPage)
            DataReportHelper.Instance.ReportLoginData(FirstPageStep + mCurPage - 1);
    }

    private void MoveTo(int page)
    {
        mCurPage = Math.Clamp(page, 0, mPageCount - 1);
        mTargetValue = mCurPage * gradient;
        mMoveSpeed = 0;
        mNeedMove = true;
    }

    private void BuildPages()
    {
        foreach (var page in _pages)
            page.Destroy();
        _pages.Clear();
        // Set before the early returns, so that a missing node or a scene type without a table
        // leaves one page, for which OnActive offers the close button at once.
        mPageCount = 1;
        if (m_Image is not { } template || m_Content is not { } content)
            return;
        template.Active = false;
        IReadOnlyList<GuidePageRow>? rows = SystemData.m_BattleSceneType switch
        {
            SceneType.battle => [.. CData_UIGuide.GetInstance().GetAll().Values],
            SceneType.SnowBall => [.. CData_SnowUIGuide.GetInstance().GetAll().Values],
            _ => null,
        };
        if (rows is null)
            return;
        mPageCount = rows.Count;
        var title = template.Find("m_taitle_text")?.Get<Label>();
        var description = template.Find("m_gudie_text")?.Get<Label>();
        foreach (var row in rows)
        {
            // The labels belong to the template, so each row's texts are written before cloning
            // for the clone to carry them.
            title?.Text = row.m_mTitle;
            description?.Text = row.m_mDesc;
            var page = template.Clone(content);
            page.Name = template.Name;
            // A page with a picture stays hidden until the sprite callback shows it; one without
            // is shown at once.
            page.Active = false;
            _pages.Add(page);
            if (page.Get<Picture>() is { } picture)
                picture.SetAtlasSprite(row.m_Atlas, row.m_Img, callback: (_, _) => page.Active = true);
            else
                page.Active = true;
        }
    }

    /// <summary>
    /// Returns null for a missing node, which the callers accept, and returns a node without a
    /// button unbound.
    /// </summary>
    private WorldNode? Bind(WorldNode view, string path, string handler)
    {
        if (view.Find(path) is not { } node)
            return null;
        if (node.Get<PushButton>() is { } button)
            TryBindButtonCallback(button, handler);
        return node;
    }
}
