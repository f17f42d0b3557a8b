/*
 * Places the touch controls by the configured layout and turns presses of the action button into
 * feedback and snowball throws. OnActive runs Init, which applies the layout first, then sets up
 * the stick and the button, since the button's resting place is read from the layout just applied.
 * A press moves the button's face under the finger and a release puts it back, with
 * m_IsSpeedUpDown marking the time between. OnUpdate runs Init again if the button disappears
 * during a press. Events switch the sprint glow and the free sprint's mark.
 */
namespace SnakeArena.Client.UI;

/// <summary>Lays out the joystick and the action button. The snake reads them as virtual input, not through this form.</summary>
public sealed class Form_GameControl : BattleForm
{
    private const string SnowballSprite = "Atlas_SnowBall/UI_Battle_SnowBall_Btn";
    private const string SprintHintKey = "Battle_HintSprint";
    private const string ThrowHintKey = "Battle_HintThrow";

    /// <summary>Enough for the mark's sliced picture.</summary>
    private const int FreeSprintMarkQuads = 9;

    /// <summary>The canvas is a screen-space overlay, so pointer positions are already the face's positions.</summary>
    private readonly bool m_bOverlay = true;

    private ScreenStick? m_JoystickCtrl;
    private HoldButton? m_SpeedUpBtnCtrl;
    private Camera? m_CurrentCamera;
    /// <summary>
    /// Size and resting offset of the face, recorded by SetUpButton; a press shifts by half the
    /// one, and a release returns to the other.
    /// </summary>
    private Vector2 m_BtnImgSize;
    private Vector2 m_BtnImgInitPos;
    private bool m_IsSpeedUpDown;
    /// <summary>
    /// Kept for the life of this form, so the hint shows at its first activation at most, and only
    /// if no battle has ended yet.
    /// </summary>
    private bool _hasExplainedControls;

    private WorldNode Joystick => field ??= View.Require("m_Joystick");
    private WorldNode ActionButton => field ??= View.Require("m_SpeedUpButton");
    private WorldNode ButtonFace => field ??= ActionButton.Require("m_BtnImg");
    private WorldNode SprintGlow => field ??= ButtonFace.Require("m_BtnImg_Light");
    private WorldNode FreeSprintMark => field ??= ButtonFace.Require("m_BtnImg_Shandian");
    private UIRect m_BtnImgRect => ButtonFace.Rect;

    /// <summary>Applies a layout text: position x, y and z, then size, lower anchor, upper anchor and pivot as pairs.</summary>
    public static void SetupTransform(string? config, UIRect rectTran)
    {
        // The last pair starts at index 9, so indexes 0 to 10 must exist; further numbers are
        // ignored. A text that gives no numbers ends in the same exception, before the rect is
        // touched.
        if (UIDataUtil.ParseStringArrayFloat(config) is not { } numbers || numbers.Count() < 11)
            throw new FormatException($"The layout of {rectTran.Name} needs eleven numbers, not \"{config}\".");
        (rectTran.AnchorFrom, rectTran.AnchorTo, rectTran.Pivot) = (PairAt(5), PairAt(7), PairAt(9));
        // Only Z is taken here; x and y follow through Offset, once the anchors and pivot are in
        // place.
        rectTran.Node.LocalPosition = rectTran.Node.LocalPosition with { Z = numbers[2] };
        (rectTran.Offset, rectTran.SizeOffset) = (PairAt(0), PairAt(3));

        Vector2 PairAt(int index) => new(numbers[index], numbers[index + 1]);
    }

    public override void InitEventListener()
    {
        Subscriptions.Add<int>(EGameEvent.eGameEvent_OnPressSpeedUp, OnPressSpeedUp);
        Subscriptions.Add<int, string, ulong, bool, bool>(EGameEvent.eGameEvent_Skill, OnSkill);
    }

    public override void RemoveEventListener() => Subscriptions.RemoveAll();

    public override void OnActive()
    {
        // The free sprint's mark first shows when one is picked up, in the middle of the fight.
        FreeSprintMark.ReserveQuadsInTree(FreeSprintMarkQuads);
        // Runs at each activation, so a change of the joystick's side or snapping takes effect the
        // next time the form shows.
        Init();
        ExplainTheButton();
        View.Require("FirstBattleHint").Active = SystemData.m_battleEndCnt == 0 && !_hasExplainedControls;
        _hasExplainedControls = true;
    }

    public override void OnUpdate(float dt)
    {
        // A button that is hidden while it is held never hears of its release.
        if (m_IsSpeedUpDown && !ActionButton.Active)
            Init();
    }

    /// <summary>
    /// The mark is switched on by a skill event only, so it must not carry over into the next
    /// showing.
    /// </summary>
    public override void OnInactive() => FreeSprintMark.Active = false;

    private static void FireSnowball()
    {
        // Throws only in the snowball scene and while the battle runs; without a snake or a ball
        // in hand nothing happens.
        if (SystemData.m_BattleSceneType == SceneType.SnowBall && !SnowBattleManager.Instance.bGamePause)
            SnowSnake.player?.snowBallObj?.Fire(SnowBallFightMgr.Instance.snowBallConfigData.fireSnowBallScale);
    }

    /// <summary>The button sprints a snake and throws a snowball; the first battle's hint says which.</summary>
    private void ExplainTheButton()
    {
        var key = SystemData.m_BattleSceneType == SceneType.SnowBall ? ThrowHintKey : SprintHintKey;
        // Without a text for the key, the label keeps what it has.
        if (MultiLanguageManager.Instance.GetUILanguage(key) is { } hint)
            View.Require<Label>("FirstBattleHint/c_Sprint").Text = hint;
    }

    private void Init()
    {
        var settings = SystemData.m_SystemConfigInfo.m_AJoystickConfig;
        m_canvas.Mode = CanvasMode.Overlay;
        // Entry 0 is the layout with the joystick on the left, entry 1 the one for the other side.
        InitUIPos(settings.m_lsSJoystickPosConfig[SystemData.m_JoystickLeft ? 0 : 1]);
        SetUpJoystick(settings);
        SetUpButton();
    }

    private void InitUIPos(SJoystickPosConfig layout)
    {
        SetupTransform(layout.m_sJoystick, Joystick.Rect);
        SetupTransform(layout.m_sJoystickBase, Joystick.Require("m_JoystickBase").Rect);
        SetupTransform(layout.m_sStick, Joystick.Require("m_Stick").Rect);
        SetupTransform(layout.m_sSpeedUpButton, ActionButton.Rect);
        SetupTransform(layout.m_sBtnImg, m_BtnImgRect);
    }

    private void SetUpJoystick(AJoystickConfig settings)
    {
        var stick = m_JoystickCtrl = Joystick.GetOrAdd<ScreenStick>();
        stick.Range = settings.m_iRange;
        // The configuration holds these switches as numbers; anything but 0 turns them on.
        stick.HidesOnRelease = settings.m_iHideOnRelease != 0;
        stick.MovesBase = settings.m_iMoveBase != 0;
        stick.SnapsToFinger = SystemData.m_JoystickSnapsToFinger;
        stick.Base = Joystick.Require<Picture>("m_JoystickBase");
        stick.Knob = Joystick.Require<Picture>("m_Stick");
        (stick.TouchZone, stick.IsOverlay) = (Joystick.Rect, m_bOverlay);
        // Comes last, so that the stick resets with its new base, knob and zone.
        stick.Reset();
    }

    /// <summary>
    /// Must follow InitUIPos. If a press was cut short, the face is still shifted, and only the
    /// layout puts it back; recorded earlier, the shifted offset would become the resting place.
    /// </summary>
    private void SetUpButton()
    {
        var button = m_SpeedUpBtnCtrl = ActionButton.GetOrAdd<HoldButton>();
        (button.ButtonName, button.IsOverlay) = (nameof(VirtualInput.Jump), m_bOverlay);
        (m_BtnImgInitPos, m_BtnImgSize) = (m_BtnImgRect.Offset, m_BtnImgRect.SizeOffset);
        // Ends a press left from before. On a button just added, the actions aren't attached yet,
        // so no snowball is thrown by the set-up.
        button.OnPointerUp(null);
        (button.PressAction, button.ReleaseAction) = (OnSpeedUpPointerDown, OnSpeedUpPointerUp);

        SprintGlow.Active = false;
        m_CurrentCamera = OwnerStack.Group.GetCamera();
        if (SystemData.m_BattleSceneType == SceneType.SnowBall)
            ButtonFace.Require<Picture>().SetAtlasSprite(SnowballSprite, auto_enable: true);
    }

    private void OnSpeedUpPointerDown(PointerEvent eventData)
    {
        // The face's pivot is its outer bottom corner, so half its size brings its middle under the pointer.
        if (m_bOverlay)
            ButtonFace.Position = eventData.Position.WithZ();
        else if (m_BtnImgRect.TryScreenToWorld(eventData.Position, m_CurrentCamera, out var onPlane))
            ButtonFace.Position = onPlane;
        // Added to the place just set, so the position must be assigned first. For a face of 200
        // by 160, the shift is (100, -80) with the joystick on the left and (-100, -80) otherwise.
        m_BtnImgRect.Offset += m_BtnImgSize / 2 * new Vector2(SystemData.m_JoystickLeft ? 1 : -1, -1);
        if (GuideMgr.Instance.IsGuideBattle)
            GuideMgr.Instance.CheckSpeedUpBtnTrigger();
        m_IsSpeedUpDown = true;
    }

    private void OnSpeedUpPointerUp(PointerEvent? eventData)
    {
        // The throw happens on release, not on press. The event isn't read, so null will do.
        FireSnowball();
        m_BtnImgRect.Offset = m_BtnImgInitPos;
        m_IsSpeedUpDown = false;
    }

    /// <summary>
    /// 1 lights the glow; any other number puts it out.
    /// </summary>
    private void OnPressSpeedUp(int flag) => SprintGlow.Active = flag == 1;

    private void OnSkill(int skillId, string effName, ulong accId, bool onlySelfShow, bool bShow)
    {
        // Skill events of other accounts and other skill types pass through here too, and only the
        // player's own free sprint may switch the mark.
        if (CurrentBattle.IsPlayersBuff(skillId, accId, eSkillType.SpeedUpNoCost))
            FreeSprintMark.Active = bShow;
    }
}
