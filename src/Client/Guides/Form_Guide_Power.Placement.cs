using System.Collections;

namespace SnakeArena.Client.Guides;

public sealed partial class Form_Guide_Power
{
    private const float FingerOffsetX = 30.5f;
    private const float FingerOffsetY = -43;
    private const string FallbackRoleSprite = "Atlas_ItemSkin/1001";
    private const string RoleTweenState = "GuideTweenAni";
    private const string BubbleState = "Ani_GuideTips";
    private const string FingerChild = "ClickAni";
    private const float MaskAlphaScale = 255;
    private const int MaxSettleFrames = 90;
    private const float SettledSquared = 0.0001f;
    private const int StillFrames = 3;
    private const string BattleExitName = "m_btnExit";
    private const string NewsBannerName = "m_Image";
    private const string CrownName = "m_Angle";
    private const string StageHeadName = "ModelHead";

    private static readonly string[] s_FingerStates =
    [
        "Ani_Guide_Finger_Tap",
        "Ani_Guide_Finger_Remind",
        "Ani_Guide_Finger_Hold",
        "Ani_Guide_Finger_Move",
    ];

    // The screen that the step was placed for; a window that changes its shape has the step placed again.
    private Vector2? m_PlacedFor;

    // How far the ribbon that ends the tutorial stands below its place, to keep clear of the news banner.
    private float m_RibbonLowered;

    // The ribbon's crown, from the form's own view; the news banner, and the view of the news form it was found in.
    private WorldNode? m_Crown;
    private WorldNode? m_NewsView;
    private Picture? m_NewsBanner;

    /// <summary>Where the step's target is, in this form's view; null until a step has been placed.</summary>
    public Vector2? TargetPoint { get; private set; }

    /// <summary>The target of the step placed last.</summary>
    private WorldNode? m_PlacedTarget;

    /// <summary>Enter and Space go on with the coach's words, as a tap on the mask would; where the step waits for a button, they press that button.</summary>
    public override bool PressChoice()
    {
        if (KeyTarget is not { } target)
            return false;
        KeyClicks.Press(target);
        return true;
    }

    private WorldNode? KeyTarget =>
        m_GuideConfig is not { } row ? null
        : m_TalkIdx + 1 < m_TalkList.Count || row.m_FinishOperate == (int)EGuideFinishOptType.eClickMask ? m_GuideMask
        : m_PlacedTarget is { IsDestroyed: false } target && target.Get<PushButton>() is not null ? target
        : null;

    private IEnumerator PlaceStep()
    {
        yield return Wait.EndOfFrame;
        if (m_GuideConfig is not { } row || m_uiWorldNode is not { } view)
            yield break;
        var guides = GuideMgr.Instance;
        if (guides.FindUINode(row.m_UIStackName, row.m_UIName, row.m_UINodePath, row.m_ID) is not { } target)
            yield break;

        // A target on a form that is still opening (the result panel grows into place) is followed until it rests.
        // An easing that overshoots stands still for a moment at its turn, so the target must keep still a few frames.
        var screenPoint = target.Rect.ToScreen();
        for (int frame = 0, still = 0; frame < MaxSettleFrames && still < StillFrames; frame++)
        {
            yield return Wait.EndOfFrame;
            if (m_GuideConfig != row || target.IsDestroyed)
                yield break;
            var now = target.Rect.ToScreen();
            still = Vector2.DistanceSquared(now, screenPoint) < SettledSquared ? still + 1 : 0;
            screenPoint = now;
        }

        m_PlacedFor = App.ScreenSize;
        view.Rect.TryScreenToLocal(screenPoint, RootCanvas?.EventCamera, out var point);
        (TargetPoint, m_PlacedTarget) = (point, target);
        var highlight = HighlightOf(target, view);
        m_TargetIsSnake = highlight.IsSnake;
        SetGuideMask(row, point, highlight);
        SetFingerInfo(row, point);
        SetModelImage(row, point);
        SetTalkBgImage(row);
        KeepTipsClear(row, view, highlight.Box);
        GenerateTargetMask(row, target);
        SetTriggerUI(row, target);
        OpenGuideUI(row);
    }

    private static UIRect? BattleExitButton() =>
        UIStatic.StackMain.GetUIById(UIDefines.ID_FORM_BATTLE) is { IsActive: true, m_uiWorldNode: { } battle }
            ? battle.FindDeep(BattleExitName)?.Rect
            : null;

    private void SetGuideMask(CData_GuideConfig_Element row, Vector2 point, Highlight highlight)
    {
        if (row.m_IsMask == 0)
        {
            m_GuideMask.Active = false;
            return;
        }
        m_GuideMask.Active = true;
        Mask.WayOut = BattleExitButton();
        Mask.HoleTakesPointer = row.m_FinishOperate == (int)EGuideFinishOptType.eClickMask;
        m_Black = new Color(0, 0, 0, row.m_MaskAlpha / MaskAlphaScale);
        Mask.Color = m_Black;
        FitHole(row, point, highlight);
        Mask.RefreshMask();
    }

    private void SetFingerInfo(CData_GuideConfig_Element row, Vector2 point)
    {
        var arrow = Pair(row.m_ArrowOffsetXY);
        m_HandUIPos = new Vector2(point.X + FingerOffsetX + arrow.X, point.Y + FingerOffsetY + arrow.Y);
        for (var i = 0; i < m_Fingers.Length; i++)
        {
            var finger = m_Fingers[i];
            finger.Active = row.m_ArrowsActType == i + 1;
            if (!finger.Active)
                continue;
            var click = finger.Find(FingerChild);
            click?.Get<Animator>()?.Play(s_FingerStates[i]);
            click?.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, row.m_ArrowsRotation * MathF.PI / 180);
            finger.Rect.Offset = m_HandUIPos;
        }
        // A knock-out step's finger rings a rival's head instead of the target.
        MarkTheRival(row);
    }

    private void SetModelImage(CData_GuideConfig_Element row, Vector2 point)
    {
        m_GuideTips.Active = true;
        m_GuideTipsUIPos = point;
        m_GuideTips.Rect.Offset = point;
        m_RoleList.Clear();
        if (string.IsNullOrEmpty(row.m_RoleEffect))
        {
            m_Body.Active = false;
            return;
        }
        m_Body.Rect.Offset = Pair(row.m_RoleOffsetXY);
        m_Body.Active = true;
        m_RoleList.AddRange(row.m_RoleEffect.Split('|'));
        SetRolePicture(m_Body_pic, m_RoleList[0]);
        m_Body_pic1.Node.Active = m_RoleList.Count > 1;
        if (m_RoleList.Count > 1)
            SetRolePicture(m_Body_pic1, m_RoleList[1]);
        (m_RoleIdx, m_LastRoleImage) = (0, m_RoleList[0]);
        m_Body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, row.m_RoleRotation != 0 ? MathF.PI : 0);
        m_Body_pic.Node.Get<Animator>()?.Play(RoleTweenState);
    }

    private static void SetRolePicture(Picture picture, string sprite) =>
        UILuaHelper.SetAtlasSprite(picture, sprite, null, FallbackRoleSprite);

    private void SetTalkBgImage(CData_GuideConfig_Element row)
    {
        m_TalkList.Clear();
        if (!(row.m_TextboxEffectType is 1 or 3 && FillTalk(row)))
            m_Bubble.Active = false;
        ShowTapHints();
    }

    private bool FillTalk(CData_GuideConfig_Element row)
    {
        m_TalkList.Clear();
        var message = GuideDefine.MessageOf(TalkTextOf(row));
        if (message.Length == 0)
            return false;
        m_TalkList.AddRange(PartsOf(message));
        (m_Text_GuideTips.Text, m_TalkIdx) = (m_TalkList[0], 0);
        ShowTapHints();
        m_Bubble.Active = true;
        m_Bubble.Rect.SetWidth(row.m_TextboxSize);
        m_Bubble.Rect.Offset = Pair(row.m_TextboxOffsetXY);
        m_Bubble.Get<Animator>()?.Play(BubbleState);
        return true;
    }

    private void GenerateTargetMask(CData_GuideConfig_Element row, WorldNode target)
    {
        WorldNode placedFor;
        Vector2 offset;
        string name;
        switch (row.m_HollowType)
        {
            case 0:
                return;
            case 1:
                (placedFor, offset, name) = (target, Pair(row.m_HollowOutOffsetXY), "GuideMask");
                break;
            default:
                if (
                    GuideMgr.Instance.FindUINode(row.m_UIStackName, row.m_UIName, row.m_HollowNodePath, row.m_ID)
                    is not { } other
                )
                {
                    ILog.Error("maskTargetObj is not exist");
                    return;
                }
                (placedFor, offset, name) = (other, Pair(row.m_HollowOffsetXY), "GuideMask2");
                break;
        }
        if (m_TargetMaskObj.IsAlive())
            m_TargetMaskObj.DestroyNow();
        var parent = placedFor.Parent ?? placedFor;
        var plate = new WorldNode(name, parent);
        plate.Add<LayoutHint>().Ignored = true;
        plate.LocalScale = Vector3.One;
        plate.LocalRotation = Quaternion.Identity;
        plate.Rect.Size = Pair(row.m_HollowOut);
        var local = placedFor.LocalPosition;
        plate.LocalPosition = new Vector3(local.X + offset.X, local.Y + offset.Y, 0);
        plate.SiblingIndex = 0;
        var image = plate.Add<Picture>();
        (image.Color, image.CatchesPointer) = (new Color(0, 0, 0, row.m_MaskAlpha / MaskAlphaScale), false);
        plate.SetLayerOfTree(parent.Layer);
        m_TargetMaskObj = plate;
    }

    private static void SetTriggerUI(CData_GuideConfig_Element row, WorldNode target)
    {
        if (row.m_FinishOperate != (int)EGuideFinishOptType.eClickBtn)
            return;
        if (target.Get<PushButton>() is not { } button)
        {
            ILog.Error("Guide target has no button: ", row.m_UINodePath);
            return;
        }
        if (button.Interactable)
            GuideTriggerUI.Add(target, row.m_MainsetId, row.m_SubsetId);
        else
            Finish(row);
    }

    private static void OpenGuideUI(CData_GuideConfig_Element row)
    {
        if (row.m_TextboxEffectType != 4)
            return;
        UIStatic.StackTop.Push(UIDefines.ID_FORM_UIGUIDE);
        Finish(row);
    }

    private void SetBillBoard(CData_GuideConfig_Element row)
    {
        var message = row.m_TextboxEffectType == 2 ? GuideDefine.MessageOf(row.m_Text) : "";
        RaiseTheRibbon();
        m_GuideEndTip.Active = message.Length > 0;
        if (message.Length == 0)
            return;
        m_GuideEndTip_Text.Text = message;
        m_Img_GuideTipsbase_End.Get<TweenPlayer>()?.Restart();
        PlayEndEffect();
        AudioManager.Instance.PlayAudio(AudioEnum.UnlockSkin, 1);
    }

    /// <summary>
    /// Lowers the ribbon that ends the tutorial just enough that its crown stays under the battle's news banner, which
    /// the last knock-out brings up at the same moment along the top of a low screen; lowered, it stays so until the
    /// next ribbon.
    /// </summary>
    private void KeepTheRibbonUnderTheNews()
    {
        if (
            !m_GuideEndTip.Active
            || m_uiWorldNode is not { } view
            || UIStatic.StackFlow.GetUIById(UIDefines.ID_FORM_BATTLETEXTSHOW)
                is not { IsActive: true, m_uiWorldNode: { } news }
            || NewsBannerOf(news) is not { Node.IsActiveInWorld: true, Color.A: > 0 } banner
        )
            return;
        var ribbon = BoxUnder(m_Img_GuideTipsbase_End, view, 0);
        if (m_Crown.IsAlive())
            ribbon = GuideStepLayout.Union(ribbon, BoxUnder(m_Crown, view, 0));
        // The crown's picture leaves room above its points, which keeps them a little under the news.
        var room = BoxIn(view, banner.Node.Rect).Y;
        if (ribbon.Top <= room)
            return;
        var lower = ribbon.Top - room;
        m_RibbonLowered += lower;
        m_GuideEndTip.Rect.Offset -= new Vector2(0, lower);
    }

    /// <summary>
    /// The battle's news banner while it shows, in this form's units: a head hit brings up "Nothing can hurt you!" along
    /// the top just as the coach speaks, and neither the coach nor the ring may stand on it.
    /// </summary>
    private Rect? NewsBannerBox(WorldNode view) =>
        UIStatic.StackFlow.GetUIById(UIDefines.ID_FORM_BATTLETEXTSHOW) is { IsActive: true, m_uiWorldNode: { } news }
        && NewsBannerOf(news) is { Node.IsActiveInWorld: true, Color.A: > 0 } banner
            ? BoxIn(view, banner.Node.Rect)
            : null;

    /// <summary>
    /// The news form's banner, looked up once for each view of the form: the form opened again brings a new view, and a
    /// banner made again within it is looked up anew.
    /// </summary>
    private Picture? NewsBannerOf(WorldNode news)
    {
        if (news != m_NewsView || m_NewsBanner is { } held && !held.IsAlive())
            (m_NewsView, m_NewsBanner) = (news, news.FindDeep(NewsBannerName)?.Get<Picture>());
        return m_NewsBanner;
    }

    private void RaiseTheRibbon()
    {
        m_GuideEndTip.Rect.Offset += new Vector2(0, m_RibbonLowered);
        m_RibbonLowered = 0;
    }

    private void SetItemTips(CData_GuideConfig_Element row)
    {
        if (row.m_TextboxEffectType == 3 && FillTalk(row))
        {
            m_Guide_SpcProps_Tip.Active = true;
            foreach (var part in m_SpcProps)
                part.Get<TweenPlayer>()?.Restart();
            return;
        }
        m_Bubble.Active = false;
    }

    private static void OpenHomeLandGuide(CData_GuideConfig_Element row)
    {
        if (row.m_TextboxEffectType != 5)
            return;
        EventCenter.Broadcast(EGameEvent.eGuideOpenHomeLand);
        Preferences.SetInt(GuideDefine.GUIDE_HOMELAND_COMPLETE_KEY, 1);
    }

    private void HideSpecialUI(CData_GuideConfig_Element row)
    {
        ShowHiddenNodes();
        foreach (var entry in (row.m_HideUI ?? "").Replace("\"", "", StringComparison.Ordinal).Split(';'))
        {
            if (entry.Length == 0)
                continue;
            var node = CData_UINodeConifg.GetInstance().GetValue_ByID(Helper.ToInt(entry));
            if (node.GetError())
                continue;
            if (
                GuideMgr.Instance.FindUINode(node.m_UIStackName, node.m_UIName, node.m_UINodePath) is
                { Active: true } shown
            )
            {
                shown.Active = false;
                m_HideUIList.Add(shown);
            }
        }
    }

    private void ShowHiddenNodes()
    {
        foreach (var node in m_HideUIList)
        {
            if (node.IsAlive())
                node.Active = true;
        }
        m_HideUIList.Clear();
    }

    private void SetScrollViewState(CData_GuideConfig_Element row)
    {
        if (
            string.IsNullOrEmpty(row.m_ScriptNodePath)
            || GuideMgr.Instance.FindUINode(row.m_UIStackName, row.m_UIName, row.m_ScriptNodePath) is not { } node
        )
            return;
        m_ScrollViewComponent = Switch(node.Get<ScrollArea>());
        m_JoystickInputHelper = Switch(node.Get<Joystick>());
        m_ButtonInputHelper = Switch(node.Get<HoldButton>());

        static T? Switch<T>(T? component)
            where T : Component
        {
            component?.Enabled = false;
            return component;
        }
    }

    private void RestoreScrollViewState()
    {
        if (m_ScrollViewComponent.IsAlive())
            m_ScrollViewComponent.Enabled = true;
        if (m_JoystickInputHelper.IsAlive())
            m_JoystickInputHelper.Enabled = true;
        if (m_ButtonInputHelper.IsAlive())
            m_ButtonInputHelper.Enabled = true;
        (m_ScrollViewComponent, m_JoystickInputHelper, m_ButtonInputHelper) = (null, null, null);
    }

    private static void SetLockUpdate(CData_GuideConfig_Element row)
    {
        if (row is { m_LockUpdateTime: 1, m_IsLockUpdate: 1 })
            GuideMgr.Instance.isLockBattle = true;
        if (row is { m_CancelLockUpdateTime: 1, m_IsCancelLockUpdate: 1 })
            GuideMgr.Instance.isLockBattle = false;
    }

    /// <summary>
    /// The parts of a text written as "first|second", in the order they were written. An Arabic text arrives shaped for
    /// drawing left to right, its characters reversed, and so its parts with them.
    /// </summary>
    internal static string[] PartsOf(string message)
    {
        var parts = message.Split('|');
        if (MultiLanguageManager.Language == LangeuageType.LT_Arabic)
            Array.Reverse(parts);
        return parts;
    }

    private static Vector2 Pair(int[]? values) => values is [var x, var y, ..] ? new Vector2(x, y) : Vector2.Zero;

    private static Vector2 Pair(float[]? values) => values is [var x, var y, ..] ? new Vector2(x, y) : Vector2.Zero;
}
