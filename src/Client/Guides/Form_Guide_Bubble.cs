/*
 * Runs a table-driven guide whose position, the group and step, lives in SystemData and so
 * outlasts the form. OnActive clears the view and OnUpdate waits a few frames, then Proceed shows
 * the current step through Run, at once or after its delay. Run finds the control's rectangle,
 * frames it with four dark images, places the bubble and finger and starts the show time. When
 * that time ends, MoveToNextStep advances the position, and the form either shows the next step or
 * lets a tap on the dark area close it. A press on the control advances the position too, but
 * closes the form.
 */
using System.Globalization;

namespace SnakeArena.Client.Guides;

/// <summary>
/// The step guide of the menus: for each step of the guide table it darkens the screen around one control, points at
/// it with a bubble, a finger and the guide character, and moves on when the control is pressed or the step's time is up.
/// </summary>
public sealed partial class Form_Guide_Bubble : UIBase
{
    private const int FramesBeforeFirstStep = 3;
    private const float QuarterTurn = 90;
    private const int BubbleOnly = 1;
    private const int FingerOnly = 2;
    private const int BubbleAndFinger = 3;
    private const int LobbyGroup = 1;
    private const int ModeListStep = 2;
    private const int TapHintText = 10171;
    private const string ModePanel = "Form_SelectMode/m_GameModePanel";
    private const string ModeItemLeft = ModePanel + "/Viewport/Content/2";
    private const string ModeItemRight = ModePanel + "/Viewport/Content/4";
    private const string ReportName = "Guide";

    /// <summary>
    /// The order matters, as FrameHole sizes these by index: above, left, below, right.
    /// </summary>
    private static readonly string[] DarkeningPaths = ["m_Image", "m_Image1", "m_Image2", "m_Image3"];
    /// <summary>
    /// The order matches m_TextStyle, which counts from 1: style 1 shows the first corner, style 4
    /// the last.
    /// </summary>
    private static readonly string[] CornerPaths =
    [
        "AccountTipsBase/m_TL",
        "AccountTipsBase/m_DL",
        "AccountTipsBase/m_TR",
        "AccountTipsBase/m_DR",
    ];

    private readonly WorldNode?[] _darkening = new WorldNode?[4];
    private readonly WorldNode?[] _corners = new WorldNode?[4];
    /// <summary>
    /// The one button that carries OnControlPressed, kept so that StopListening can take the
    /// handler off again.
    /// </summary>
    private PushButton? _listenedButton;

    /// <summary>Seconds left of the step's show time; nothing happens while it is 0.</summary>
    public float _fCountdown;

    /// <summary>At the end of the show time, the next step runs at once.</summary>
    public bool _bAutoJump;

    /// <summary>
    /// Frames left before the first step, set by OnActive; 0 once that step has been started.
    /// </summary>
    public int _waitFrameForRun;

    /// <summary>Seconds before the next step is shown.</summary>
    public float _delayTime;

    /// <summary>A tap on the darkened area closes the guide.</summary>
    public bool _bCanCloseAny;

    /// <summary>
    /// Whether the last step shown has a finger; only then does a tap on the dark area bring up the
    /// hint.
    /// </summary>
    public bool _hasFinger;

    public WorldNode? Bubble { get; private set; }
    public Label? BubbleText { get; private set; }
    public Picture? Character { get; private set; }
    public WorldNode? Finger { get; private set; }

    public Form_Guide_Bubble() => CanGlobalBack = false;

    public override bool IsFullScreen() => false;

    public override void Init(WorldNode view)
    {
        for (var i = 0; i < DarkeningPaths.Length; i++)
        {
            // A node missing from the view stays null here, and the later steps pass over it.
            _darkening[i] = view.Find(DarkeningPaths[i]);
            if (_darkening[i] is { } image)
                UIFuncs.AddEventTriggerListener2(image, PointerEventKind.Click, OnDarkeningClicked);
        }
        for (var i = 0; i < CornerPaths.Length; i++)
            _corners[i] = view.Find(CornerPaths[i]);
        BubbleText = view.Find("AccountTipsBase/m_Text")?.Get<Label>();
        // The text's parent also holds the corners and the character, so moving this node moves
        // them all.
        Bubble = view.Find("AccountTipsBase/m_Text")?.Parent;
        Character = view.Find("AccountTipsBase/m_Img_Char")?.Get<Picture>();
        Finger = view.Find("m_Ani_Guide_Finger");
    }

    public override void OnActive()
    {
        _waitFrameForRun = FramesBeforeFirstStep;
        (_fCountdown, _delayTime, _bCanCloseAny) = (0, 0, false);
        // Without a size the images darken nothing until the first step frames its hole.
        foreach (var image in _darkening)
            image?.Rect.Size = Vector2.Zero;
        Bubble.CheckSetActive(false);
        Finger.CheckSetActive(false);
        SystemData.m_bGuide = true;
    }

    public override void OnInactive()
    {
        // The button belongs to another form and may outlive this one, so the handler must not
        // stay on it.
        StopListening();
        SystemData.m_bGuide = false;
    }

    public override void OnUpdate(float dt)
    {
        if (_waitFrameForRun > 0)
        {
            // Starting from 3, the third update gets here with 1 and starts the step. The return
            // keeps this frame's time from being taken off a delay that Proceed has just set.
            if (_waitFrameForRun-- == 1)
            {
                Proceed();
                return;
            }
        }
        if (RunsOut(ref _delayTime, dt))
        {
            // Run may start the show time, and returning leaves it whole until the next frame.
            Run();
            return;
        }
        if (RunsOut(ref _fCountdown, dt))
        {
            // The position moves first, since Proceed reads the delay and the row of whatever step
            // is then current. A step that waits for a button is not followed at once; from now on
            // a tap on the dark area may close the guide.
            MoveToNextStep();
            if (_bAutoJump)
                Proceed();
            else
                _bCanCloseAny = true;
        }
    }

    /// <summary>
    /// Counts a running timer down by the frame's time; true in the frame in which it runs out, which leaves it at 0.
    /// A timer that ends exactly on a frame's end runs out too, or it would stop at 0 and never fire.
    /// </summary>
    private static bool RunsOut(ref float seconds, float dt)
    {
        if (seconds <= 0)
            return false;
        // With 0.03 seconds left and frames of 0.02, the first call leaves 0.01 and returns false,
        // the second falls below 0, resets the timer and returns true.
        seconds -= dt;
        if (seconds > 0)
            return false;
        seconds = 0;
        return true;
    }

    /// <summary>Shows the current step after its delay.</summary>
    public void Proceed()
    {
        // The table counts in milliseconds, so 1500 becomes 1.5 seconds. A missing row gives 0 and
        // so goes straight to Run, which ends the guide.
        var delay = GetDelayTime();
        if (delay == 0)
            Run();
        else
            _delayTime = delay / 1000f;
    }

    /// <summary>The current step's delay in milliseconds; 0 without a row.</summary>
    public int GetDelayTime() => CurrentRow() is { } row ? row.m_Delay : 0;

    public static void MoveToNextStep()
    {
        if (CurrentRow() is not { } row)
            return;
        // m_Next only tells whether the group goes on; it is not the number of the next step. In
        // group 1, step 2, a value of 1 or more leads to step 3, and a smaller one to group 2,
        // step 1.
        if (row.m_Next < 1)
        {
            SystemData.m_guideGroupID++;
            SystemData.m_guideStep = 1;
        }
        else
        {
            SystemData.m_guideStep++;
        }
    }

    /// <summary>Shows the current step now; without a row the guide is over.</summary>
    public void Run()
    {
        if (CurrentRow() is not { } row)
        {
            RemoveFromStack();
            return;
        }
        if (m_uiWorldNode is not { } view)
            return;
        // Comes before FindHole, whose conversion from screen positions goes through this form's
        // canvas.
        BorrowCamera(view);
        var size = view.Rect.Size;

        // Brings the table's 0 to 255 into the colour's 0 to 1: 51 becomes 0.2.
        var alpha = row.m_BGAlpha / 255f;
        foreach (var image in _darkening)
        {
            if (image is null)
                continue;
            image.Active = row.m_Lock > 0;
            image.Get<Picture>()?.Color = new Color(0, 0, 0, alpha);
        }

        if (!FindHole(row, view, out var centre, out var hole))
            return;
        FrameHole(size, centre, hole);

        // A row of another type shows neither bubble nor finger, but still gets its hole and its
        // show time.
        var showsBubble = row.m_Type is BubbleOnly or BubbleAndFinger;
        _hasFinger = row.m_Type is FingerOnly or BubbleAndFinger;
        Bubble.CheckSetActive(showsBubble);
        Finger.CheckSetActive(_hasFinger);
        if (showsBubble && Bubble is { } bubble)
        {
            BubbleText?.Text = row.m_mGuideTips ?? "";
            for (var i = 0; i < _corners.Length; i++)
                _corners[i].CheckSetActive(row.m_TextStyle == i + 1);
            // The row's offsets count from the middle of the hole, so the bubble follows the
            // control wherever the layout puts it; the depth stays as the view has it.
            bubble.LocalPosition = new Vector3(
                centre.X + row.m_TextPosX,
                centre.Y + row.m_TextPosY,
                bubble.LocalPosition.Z
            );
        }
        if (_hasFinger && Finger is { } finger)
        {
            finger.LocalPosition = new Vector3(
                centre.X + row.m_GuidePosX,
                centre.Y + row.m_GuidePosY,
                finger.LocalPosition.Z
            );
            // Only the child is turned, in quarter turns: 1 gives 90 degrees, 3 gives 270. The
            // finger's own node keeps its rotation.
            if (finger.ChildCount > 0)
                finger.ChildAt(0).Rotation = Quaternion.FromAngles(0, 0, row.m_GuideRotation * QuarterTurn);
        }
        // A show time of 0 never runs out, so such a step stays until its control is pressed.
        _fCountdown = row.m_ShowTime / 1000f;
        ShowCharacter(row);
    }

    private static CData_Guide_Element? CurrentRow()
    {
        // A row that reports an error counts as none, which is how Run learns that the guide is
        // over.
        var row = SystemData.GetGuideElement(SystemData.m_guideGroupID, SystemData.m_guideStep);
        return row.GetError() ? null : row;
    }

    /// <summary>The bubble is drawn by the camera and on the layer of the form it guides through.</summary>
    private void BorrowCamera(WorldNode view)
    {
        // The first group is shown over the lobby, any other over the battle's result. Without
        // that form or its canvas, this form keeps the camera and layer it has.
        var host =
            SystemData.m_guideGroupID == LobbyGroup
                ? UIStatic.StackMain.GetUIInstance(UIDefines.ID_FORM_LOBBY)
                : UIStatic.StackFlow.GetUIInstance(UIDefines.ID_FORM_BATTLEEND_COMMON);
        if (host?.RootCanvas is not { } canvas || RootCanvas is not { } own)
            return;
        own.Camera = canvas.Camera;
        // The host's own layer is the one its camera draws, whatever that layer is called.
        view.SetLayerOfTree(canvas.Node.Layer);
    }

    /// <summary>The rectangle to leave clear, in the root's space measured from its centre; false when the step cannot be shown.</summary>
    private bool FindHole(CData_Guide_Element row, WorldNode view, out Vector2 centre, out Vector2 hole)
    {
        (centre, hole) = (Vector2.Zero, Vector2.Zero);
        // Starts from a step without a button, and takes the handler off the previous step's
        // button before another one is chosen.
        _bAutoJump = true;
        StopListening();
        if (string.IsNullOrEmpty(row.m_Control))
        {
            // A row without a control leaves a hole of no size in the middle, so the images cover
            // the whole view. Only the mode list step looks for a rectangle of its own, spanning
            // two list items.
            if (SystemData.m_guideGroupID == LobbyGroup && SystemData.m_guideStep == ModeListStep)
                FindModeListHole(view, ref centre, ref hole);
            return true;
        }
        if (World.Find(row.m_Control) is not { } control)
        {
            ILog.Error(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "Error, could find the control object in guide procedure: groupID<{0}>, step<{1}>, {2}",
                    SystemData.m_guideGroupID,
                    SystemData.m_guideStep,
                    row.m_Control
                )
            );
            return false;
        }
        if (control.Get<PushButton>() is { } button)
        {
            // With a button to press, the end of the show time no longer brings the next step by
            // itself.
            _bAutoJump = false;
            _listenedButton = button;
            button.Clicked.Add(OnControlPressed);
        }
        if (control.Get<UIRect>() is { } rect)
        {
            hole = rect.Size;
            centre = ToRootLocal(view, rect.ToScreen());
        }
        return true;
    }

    private void FindModeListHole(WorldNode view, ref Vector2 centre, ref Vector2 hole)
    {
        if (
            World.Find(ModePanel) is not { } panel
            || World.Find(ModeItemLeft)?.Get<UIRect>() is not { } left
            || World.Find(ModeItemRight)?.Get<UIRect>() is not { } right
        )
            return;
        // The hole is two cells wide, or twice the left item's width without a tile layout, and
        // stands halfway between the two items: at 300 and 500 on the screen, its middle is at
        // 400. If the panel or an item is missing, the hole keeps its zero size.
        var line = panel.GetInTree<TileLayout>()?.CellSize.X ?? left.Width;
        hole = new Vector2(2 * line, left.Height);
        var screenLeft = left.ToScreen();
        var screenRight = right.ToScreen();
        centre = ToRootLocal(view, new Vector2((screenLeft.X + screenRight.X) / 2, screenLeft.Y));
    }

    /// <summary>
    /// Taking off the centre of the bounds makes the result independent of the root's pivot: with
    /// bounds from 0 to 1000, a local 700 becomes 200. A failed conversion counts as the middle.
    /// </summary>
    private Vector2 ToRootLocal(WorldNode view, Vector2 screen) =>
        view.Rect.TryScreenToLocal(screen, RootCanvas?.EventCamera, out var local)
            ? local - view.Rect.Bounds.Center
            : Vector2.Zero;

    /// <summary>The four images lie above, left of, below and right of the hole.</summary>
    private void FrameHole(Vector2 size, Vector2 centre, Vector2 hole)
    {
        // In a view of 1000 by 600 with a hole of 200 by 100 at (100, 50), the upper image is 1000
        // by 200, the left one 500 by 400, the lower one 200 by 300 and the right one 300 by 400.
        // The widths 500, 200 and 300 fill the row. Only the lower image is moved, to stay under
        // the hole.
        var (w, h) = (size.X, size.Y);
        var (cx, cy) = (centre.X, centre.Y);
        SetSize(_darkening[0], w, h / 2 - cy - hole.Y / 2);
        SetSize(_darkening[1], w / 2 + cx - hole.X / 2, h / 2 + cy + hole.Y / 2);
        if (_darkening[2] is { } below)
        {
            below.LocalPosition = new Vector3(cx, below.LocalPosition.Y, below.LocalPosition.Z);
            SetSize(below, hole.X, h / 2 + cy - hole.Y / 2);
        }
        SetSize(_darkening[3], w / 2 - cx - hole.X / 2, h / 2 + cy + hole.Y / 2);
    }

    /// <summary>
    /// A hole that reaches past the view's edge would give a negative size: in a height of 600, a
    /// hole 100 high at 280 leaves 300 - 280 - 50 = -30 above it, which becomes 0.
    /// </summary>
    private static void SetSize(WorldNode? image, float width, float height) =>
        image?.Rect.Size = new Vector2(MathF.Max(0, width), MathF.Max(0, height));

    private void ShowCharacter(CData_Guide_Element row)
    {
        if (Character is not { } picture)
            return;
        if (string.IsNullOrEmpty(row.m_ModeRes))
        {
            picture.Node.Active = false;
            return;
        }
        picture.Node.Active = true;
        // The size is taken in the callback, when the sprite is there to be measured.
        picture.SetAtlasSprite(row.m_ModeRes, callback: (_, _) => picture.TakeNaturalSize(), auto_enable: true);
        // Measured from the node that also holds the bubble's text, so the character moves along
        // with the bubble.
        picture.Node.LocalPosition = new Vector3(row.m_ModePosX, row.m_ModePosY, 0);
    }

    private void OnControlPressed()
    {
        StopListening();
        // Reported before the position moves, so that the figures name the step whose control was
        // pressed.
        DataReportHelper.Instance.ReportData(
            ReportName,
            new Dictionary<string, string>
            {
                ["group_id"] = SystemData.m_guideGroupID.ToString(CultureInfo.InvariantCulture),
                ["group_step"] = SystemData.m_guideStep.ToString(CultureInfo.InvariantCulture),
            }
        );
        MoveToNextStep();
        // The new position stays in SystemData, where the next form to open picks it up.
        DestroyMe();
    }

    private void OnDarkeningClicked(PointerEvent _)
    {
        if (_bCanCloseAny)
        {
            // Cleared before the broadcast, so that listeners already find the guide over.
            SystemData.m_bGuide = false;
            EventCenter.Broadcast(EGameEvent.eGameEvent_OnGuideSkip);
            OwnerStack.RemoveUIFromStack(GetID());
        }
        else if (_hasFinger)
        {
            UIFuncs.ShowMessageTip(UIFuncs.GetCommonTextStr(TapHintText));
        }
    }

    private void StopListening()
    {
        // Harmless when nothing is listened to, so it can be called on each step, press and
        // closing without a check.
        _listenedButton?.Clicked.Remove(OnControlPressed);
        _listenedButton = null;
    }
}
