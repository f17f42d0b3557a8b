using System.Collections;

namespace SnakeArena.Client.Guides;

/// <summary>
/// Presents one step of the battle tutorial over the running screens: the mask with its hole over the target, the
/// finger, the talk bubble with its speakers, the task tip and the end billboard. It finishes the steps that end by a
/// click or press on the mask, by waiting, or by a button that cannot be pressed.
/// </summary>
public sealed partial class Form_Guide_Power : OverlayForm
{
    private const float LeastShownSeconds = 1;
    private const float MillisecondsPerSecond = 1000;

    // The battle's steering control, the target of the step that asks the player to steer.
    private const string SteeringControlPath = "m_Joystick";

    private readonly EventSubscriptions m_Events = new();
    private readonly List<string> m_TalkList = [];
    private readonly List<string> m_RoleList = [];
    private readonly List<WorldNode> m_HideUIList = [];

    private CData_GuideConfig_Element? m_GuideConfig;
    private bool m_InitUI;
    private float m_TotalTime;
    private float m_TalkIntervalTime;
    private int m_TalkIdx;
    private int m_RoleIdx;
    private string m_LastRoleImage = "";
    private Vector2 m_HandUIPos;
    private Vector2 m_GuideTipsUIPos;
    private Vector2 m_HollowOutUISize;
    private Color m_Black = new(0, 0, 0, 0);
    private Camera? m_UICamera;
    private ScrollArea? m_ScrollViewComponent;
    private Joystick? m_JoystickInputHelper;
    private HoldButton? m_ButtonInputHelper;
    private WorldNode? m_TargetMaskObj;

    // Where the pointer went down on the mask, while it is held there.
    private Vector2? m_DragFrom;

    private WorldNode m_GuideMask = null!;
    private UIRect m_HollowOutArea = null!;
    private GuideHoleFrame m_Rim = null!;
    private WorldNode m_Guide_Fillet = null!;
    private WorldNode m_GuideEndTip = null!;
    private WorldNode m_Img_GuideTipsbase_End = null!;
    private WorldNode m_Bubble_EndEffPos = null!;
    private Label m_GuideEndTip_Text = null!;
    private WorldNode m_GuideTips = null!;
    private WorldNode m_Body = null!;
    private Picture m_Body_pic = null!;
    private Picture m_Body_pic1 = null!;
    private WorldNode m_Bubble = null!;
    private WorldNode m_Img_GuideTipsbase = null!;
    private readonly WorldNode[] m_BubbleArrows = new WorldNode[4];

    // The most quads of an arrow's picture: a sliced one draws nine.
    private const int BubbleArrowQuads = 9;

    // Where the view puts each pointer, at its corner of the bubble.
    private readonly Vector2[] m_ArrowCorners = new Vector2[4];
    private Label m_Text_GuideTips = null!;
    private WorldNode m_Text_ClickContinue_L = null!;
    private WorldNode m_Text_ClickContinue_R = null!;
    private WorldNode m_Guide_SpcProps_Tip = null!;
    private readonly WorldNode[] m_SpcProps = new WorldNode[5];
    private WorldNode m_EffectRoot = null!;
    private WorldNode m_zGuide_Complete = null!;
    private readonly WorldNode[] m_Fingers = new WorldNode[4];

    // The mark on the ring round a rival's head that shows which way the head runs.
    private WorldNode m_HeadingMark = null!;

    /// <summary>The row shown, for tests and the scripts.</summary>
    public CData_GuideConfig_Element? GuideConfig => m_GuideConfig;

    private GuideHighlightMask Mask => m_GuideMask.GetOrAdd<GuideHighlightMask>();

    private UIRect[] TagCovers => field ??= [m_Img_GuideTask_Base.Rect, m_Body_pic.Node.Rect, m_Img_GuideTipsbase.Rect];

    public Form_Guide_Power() => CanGlobalBack = false;

    /// <summary>The id of the row shown, 0 when none.</summary>
    public int NowGuideID() => m_GuideConfig?.m_ID ?? 0;

    public override void Init(WorldNode view)
    {
        m_GuideMask = view.Require("m_GuideMask");
        m_HollowOutArea = m_GuideMask.Require("m_HollowOutArea").Rect;
        m_Rim = m_HollowOutArea.Node.Require<GuideHoleFrame>("c_Rim");
        m_Guide_Fillet = m_GuideMask.Require("m_Guide_Fillet");
        m_GuideEndTip = view.Require("m_GuideEndTip");
        m_Img_GuideTipsbase_End = m_GuideEndTip.Require("m_Bubble_End/m_Img_GuideTipsbase_End");
        m_Bubble_EndEffPos = m_Img_GuideTipsbase_End.Require("m_Bubble_EndEffPos");
        m_Crown = m_Img_GuideTipsbase_End.FindDeep(CrownName);
        m_GuideEndTip_Text = m_Img_GuideTipsbase_End.Require<Label>("m_GuideEndTip_Text");
        m_GuideTips = view.Require("m_GuideTips");
        m_Body = m_GuideTips.Require("m_Body");
        m_Body_pic = m_Body.Require<Picture>("m_Body_pic");
        m_Body_pic1 = m_Body.Require<Picture>("m_Body_pic1");
        m_Bubble = m_GuideTips.Require("m_Bubble");
        m_Img_GuideTipsbase = m_Bubble.Require("m_Img_GuideTipsbase");
        for (var i = 0; i < m_BubbleArrows.Length; i++)
        {
            m_BubbleArrows[i] = m_Img_GuideTipsbase.Require($"m_Image_GuideTips_Arrow{i + 1}");
            m_ArrowCorners[i] = m_BubbleArrows[i].Rect.Offset;

            // The bubble points its arrow from the side the coach stands on, which changes in the middle of a step.
            m_BubbleArrows[i].ReserveQuadsInTree(BubbleArrowQuads);
        }
        m_Text_GuideTips = m_Img_GuideTipsbase.Require<Label>("m_Text_GuideTips");
        m_Text_ClickContinue_L = m_Bubble.Require("m_Text_ClickContinue_L");
        m_Text_ClickContinue_R = m_Bubble.Require("m_Text_ClickContinue_R");
        m_Guide_SpcProps_Tip = view.Require("m_Guide_SpcProps_Tip");
        for (var i = 0; i < m_SpcProps.Length; i++)
            m_SpcProps[i] = m_Guide_SpcProps_Tip.Require($"m_Guide_SpcProps_{i + 1:00}");
        m_EffectRoot = view.Require("m_EffectRoot");
        m_zGuide_Complete = view.Require("m_zGuide_Complete");
        m_Fingers[0] = view.Require("m_Guide_Finger_Tap");
        m_Fingers[1] = view.Require("m_Guide_Finger_Remind");
        m_Fingers[2] = view.Require("m_Guide_Finger_Hold");
        m_Fingers[3] = view.Require("m_Guide_Finger_Move");
        m_HeadingMark = m_Fingers[1].Require("Heading");
        InitTaskTip(view);
    }

    public override void OnActive()
    {
        EnsureMask();
        m_UICamera = OwnerStack.Group.GetCamera();
        m_GuideMask.Active = m_GuideTips.Active = m_Guide_Fillet.Active = m_zGuide_Complete.Active = false;
        foreach (var finger in m_Fingers)
            finger.Active = false;
        m_Guide_TaskTip.Active = m_GuideEndTip.Active = m_Guide_SpcProps_Tip.Active = false;
        SortingOrder = UIStatic.GuideOrder;
        m_TalkIntervalTime = m_TotalTime = 0;
        m_CurTaskVal = 0;
        (m_LeftTime, m_AllTime) = (IdleLeftTime, IdleAllTime);
        InitSlowEffectConfig();

        var listener = EventTriggerListener.Get(m_GuideMask);
        listener.onClick = OnClickMask;
        listener.onDown = OnPressMask;
        m_Events.Add<int>(EGameEvent.eUpdateGuideTaskUIInfo, OnUpdateGuideTaskUIInfo);
        m_Events.Add(EGameEvent.eGuideEatFood, OnGuideEatFood);
        m_Events.Add(EGameEvent.eGameEvent_OnSelfDie, OnSelfKnockedOut);
        // The snakes' name tags are drawn over this form: one that passes under the task tip, the coach or the bubble
        // hides until it comes out, instead of standing over their words.
        Form_HeadInfo.Covers.AddRange(TagCovers);
    }

    public override void OnInactive()
    {
        Form_HeadInfo.Covers.RemoveAll(TagCovers.Contains);
        var listener = EventTriggerListener.Get(m_GuideMask);
        listener.onClick = listener.onDown = null;
        m_Events.RemoveAll();
        ResetStep();
    }

    /// <summary>Takes a step; the same row again while it is shown changes nothing.</summary>
    public void SetGuideInfo(CData_GuideConfig_Element? row)
    {
        if (row is null)
        {
            ILog.Error("SetGuideInfo config error.");
            return;
        }
        if (m_InitUI && m_GuideConfig?.m_ID == row.m_ID)
            return;
        m_InitUI = true;
        m_GuideConfig = row;
        if (m_KnockedOutIn != row.m_ID)
            m_KnockedOutIn = 0;
        if (m_uiWorldNode is not null)
            EnsureMask();
        CormMethodUtil.StartStepper(ApplyStep());
    }

    public override void OnUpdate(float dt)
    {
        m_TotalTime += dt;
        m_TalkIntervalTime += dt;
        KeepTheRibbonUnderTheNews();
        if (m_GuideConfig is not { } row)
            return;
        if (m_PlacedFor is { } placedFor && placedFor != App.ScreenSize)
        {
            m_PlacedFor = App.ScreenSize;
            CormMethodUtil.StartStepper(PlaceStep());
        }
        if (
            row.m_FinishOperate == (int)EGuideFinishOptType.eWaitMilliSeconds
            && m_TotalTime >= Parameter(row, 0) / MillisecondsPerSecond
        )
            Finish(row);
        GoOnBySteering(row);
        CheckUseSlowEffect();
        // The ring first, so that the coach steps off a head ringed this frame before it is drawn over it.
        MarkTheRival(row);
        FollowTheSnake(row, Clock.UnscaledDeltaTime);
    }

    private static int Parameter(CData_GuideConfig_Element row, int index) =>
        row.m_FinishOperateParm is { } values && values.Length > index ? values[index] : 0;

    private static void Finish(CData_GuideConfig_Element row) =>
        EventCenter.Broadcast(EGameEvent.eGuideTrigger, row.m_MainsetId, row.m_SubsetId);

    private void EnsureMask() => Mask.SetTarget(m_HollowOutArea);

    private IEnumerator ApplyStep()
    {
        while (m_uiWorldNode is null && !Destroyed)
            yield return null;
        if (m_GuideConfig is not { } row)
            yield break;

        SetTaskDesc();
        PlayGuideEffect();
        HideSpecialUI(row);
        SetLockUpdate(row);
        SetScrollViewState(row);
        for (var i = 0; i < m_BubbleArrows.Length; i++)
            m_BubbleArrows[i].Active = row.m_SubscriptSite == i + 1;
        ShowTapHints();
        SetBillBoard(row);
        StageOnce(row);
        SetItemTips(row);
        OpenHomeLandGuide(row);

        VirtualInput.Horizontal.Value = VirtualInput.Vertical.Value = 0;
        GuideMgr.Instance.guideStartTimeStamp = GuideDefine.LocalTimeStamp();
        GuideMgr.Instance.GiveItemToPlayer();
        CormMethodUtil.StartStepper(PlaceStep());
        // Last: a target met while the step was hidden finishes it here.
        GuideTaskMgr.Instance.ReportProgress();
    }

    private void OnClickMask(WorldNode _)
    {
        if (m_GuideConfig is not { } row)
            return;
        AudioManager.Instance.PlayAudio(AudioEnum.btnClickAudio2, 1);
        if (m_TalkIdx + 1 < m_TalkList.Count)
        {
            if (m_TalkIntervalTime < GuideDefine.GUIDE_TALK_INTERVAL_TIME)
                return;
            ShowNextTalkLine();
            return;
        }
        if (m_TotalTime > LeastShownSeconds && row.m_FinishOperate == (int)EGuideFinishOptType.eClickMask)
            Finish(row);
    }

    /// <summary>
    /// On the last line of a step that shows the steering control and waits for a tap, steering (an arrow, WASD or a
    /// drag) is that tap: the words ask the player to steer, and the held key or finger goes on steering afterwards.
    /// </summary>
    private void GoOnBySteering(CData_GuideConfig_Element row)
    {
        if (
            row.m_FinishOperate != (int)EGuideFinishOptType.eClickMask
            || row.m_UINodePath != SteeringControlPath
            || m_TalkIdx + 1 < m_TalkList.Count
            || m_TotalTime <= LeastShownSeconds
        )
            return;
        if (IsDraggingOnTheMask())
        {
            // The finger goes on to the steering control under the mask, which steers with it from where it came down.
            if (m_PlacedTarget is { IsDestroyed: false } control)
                PointerRouter.HandOver(control);
            Finish(row);
        }
        else if (VirtualInput.Horizontal.KeyValue != 0 || VirtualInput.Vertical.KeyValue != 0)
            Finish(row);
    }

    private bool IsDraggingOnTheMask()
    {
        if (m_DragFrom is not { } from)
            return false;
        if (!UserInput.PointerHeld)
        {
            m_DragFrom = null;
            return false;
        }
        return Vector2.Distance(from, UserInput.PointerPosition) > PointerRouter.DragThreshold;
    }

    private void OnPressMask(WorldNode _)
    {
        m_DragFrom = UserInput.PointerPosition;
        if (
            m_GuideConfig is { } row
            && m_TotalTime > LeastShownSeconds
            && row.m_FinishOperate == (int)EGuideFinishOptType.eOnPressMask
        )
            Finish(row);
    }

    /// <summary>
    /// The step's tap-to-continue hint, while a tap shows the next line or ends the step; on the last line of a step that
    /// waits for something else, a tap does nothing and the hint would mislead.
    /// </summary>
    private void ShowTapHints()
    {
        var hint =
            m_GuideConfig is { } row
            && (m_TalkIdx + 1 < m_TalkList.Count || row.m_FinishOperate == (int)EGuideFinishOptType.eClickMask)
                ? TapHintSide(row)
                : 0;
        m_Text_ClickContinue_L.Active = hint == 1;
        m_Text_ClickContinue_R.Active = hint == 2;
    }

    private void ShowNextTalkLine()
    {
        m_Text_GuideTips.Text = m_TalkList[++m_TalkIdx];
        ShowTapHints();
        if (m_RoleIdx + 1 < m_RoleList.Count)
        {
            m_RoleIdx++;
            SetRolePicture(m_Body_pic, m_RoleList[m_RoleIdx]);
            if (m_RoleIdx + 1 < m_RoleList.Count)
                SetRolePicture(m_Body_pic1, m_RoleList[m_RoleIdx + 1]);
        }
        if (m_RoleIdx < m_RoleList.Count && m_RoleList[m_RoleIdx] != m_LastRoleImage)
        {
            m_Body_pic.Node.Get<Animator>()?.Play(RoleTweenState);
            m_LastRoleImage = m_RoleList[m_RoleIdx];
        }
        m_TalkIntervalTime = m_TotalTime = 0;
    }

    private void ResetStep()
    {
        Clock.Scale = 1;
        if (m_GuideConfig is not { } row)
            return;
        var next = CData_GuideConfig.GetInstance().GetValue_ByID(row.m_ID + 1);
        if (next.GetError())
            ShowHiddenNodes();
        RestoreScrollViewState();
        UnstageAtTheEnd(row);
        m_GuideConfig = null;
        (m_MarkedRival, m_RivalMarkPoint) = (null, null);
        (GuideMgr.Instance.RivalOpenToTheCut, GuideMgr.Instance.RivalTurnedBack) = (null, null);
        (m_PlacedFor, m_TipsTarget, m_TipsGlide, m_BubbleGlide, m_ShownSite) = (null, null, null, null, 0);
        m_HoleHoldsSnake = m_TargetIsSnake = false;
        if (m_TargetMaskObj.IsAlive())
            m_TargetMaskObj.Destroy();
        m_TargetMaskObj = null;
        m_IsEffectPlay = m_InitUI = false;
        m_DragFrom = null;
        DestroyEffect(ref m_GuideTaskEffect);
        DestroyEffect(ref m_GuideGoodWorkEffect);
        DestroyEffect(ref m_GuideCompleteEffect);
        DestroyEffect(ref m_GuideEndEffect);
    }

    private static void DestroyEffect(ref WorldNode? effect)
    {
        if (effect.IsAlive())
            effect.Destroy();
        effect = null;
    }
}
