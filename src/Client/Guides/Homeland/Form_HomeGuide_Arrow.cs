/*
 * Shows one guide row as an arrow over a control of another form. OnActive takes the row from
 * m_param, finds the control, places marker and dialog and subscribes the stop event. OnUpdate
 * then follows the control and closes the form once the control or its form is gone. Clicks come
 * in through OnForcedClick or OnTargetClick; the latter reports the finish, closes the form and
 * then hands the press to the control. These steps share the target fields, where a null
 * targetForm or targetRect means there is nothing to point at. OnInactive must follow OnActive,
 * because it releases the global touch lock of a forced arrow.
 */
using System.Globalization;
using System.Reflection;

namespace SnakeArena.Client.Homeland;

/// <summary>
/// Points at a control of another form with a tap marker and, if the guide says so, a word from the guide snake, and
/// waits for that control to be pressed. A forced arrow takes every other touch and spotlights the control.
/// </summary>
public sealed partial class Form_HomeGuide_Arrow : UIBase
{
    /// <summary>
    /// How long a forced arrow waits before the mask comes up by itself; a click beside the control
    /// brings it up sooner.
    /// </summary>
    private const float MaskAfterSeconds = 3;
    private const float ShopSearchSeconds = 1;
    /// <summary>
    /// Added once to the whole width and height: a control of 100 by 40 gets an overlay of 102 by
    /// 42.
    /// </summary>
    private const float OverlayMargin = 2;
    private const string NoDialog = "******";
    private const string DefaultCharacter = "Atlas_Guide/UI_Guide_1001";
    private const string InvalidEventLine = "invalid arrow Finish event ";
    private const int Forced = 1;
    /// <summary>
    /// The anchor codes are the first number of a row's m_DialogOffset.
    /// </summary>
    private const int AnchorCentre = 0;
    private const int AnchorTopLeft = 1;
    private const int AnchorTopRight = 2;
    private const int AnchorBottomRight = 3;
    private const int AnchorBottomLeft = 4;

    private static readonly int CenterId = Shader.PropertyId("_Center");
    private static readonly int SilderId = Shader.PropertyId("_Silder");
    private static readonly int RectId = Shader.PropertyId("_Rect");

    public CData_Home_Guide_Element? guideConfig;
    public WorldNode? target;
    public PushButton? targetButton;
    public UIRect? targetRect;
    public UIBase? targetForm;
    public WordShowEffect? m_Text_CharDialog_Effect;
    public eHomeGuideArrowType arrowTargetType;

    /// <summary>Seconds since the form became active.</summary>
    public float showTime;

    public bool isShowGuideMask;
    /// <summary>
    /// Stays 0 while no stop event is subscribed, also when the row names an invalid one.
    /// </summary>
    public int closeEventId;
    public TweenPlayer? maskAni;

    private readonly EventSubscriptions _subscriptions = new();
    /// <summary>
    /// Remembers that this form took the global touch lock, so that OnInactive leaves the lock
    /// alone after an arrow that was not forced.
    /// </summary>
    private bool _forced;
    /// <summary>
    /// While true, OnUpdate does nothing; each activation clears it.
    /// </summary>
    private bool _closed;

    public WorldNode? m_Image_Bg { get; private set; }
    public WorldNode? m_Image_Target { get; private set; }
    public WorldNode? m_TaskGuide_Tap { get; private set; }
    public WorldNode? m_Image_Guide_Mask { get; private set; }
    public WorldNode? m_DialogBox_Information { get; private set; }
    public Label? m_Text_CharDialog { get; private set; }
    public Picture? m_Spr_CharImg { get; private set; }

    public override bool IsFullScreen() => false;

    /// <summary>Enter and Space tap the control that the arrow points at, as a tap on it would; nothing before it shows.</summary>
    public override bool PressChoice()
    {
        if (targetRect is not { } rect || targetForm is null || guideConfig is null)
            return false;
        // Goes straight to OnTargetClick, so it works alike for forced and free arrows, whichever
        // picture catches the pointer.
        OnTargetClick(new PointerEvent { Position = rect.ToScreen() });
        return true;
    }

    public override void Init(WorldNode view)
    {
        m_Image_Bg = view.Find("m_Image_Bg");
        m_Image_Target = view.Find("m_Image_Target");
        m_TaskGuide_Tap = view.Find("m_TaskGuide_Tap");
        m_Image_Guide_Mask = view.Find("m_Image_Guide_Mask");
        m_DialogBox_Information = view.Find("m_DialogBox_Information");
        m_Text_CharDialog = view.Find("m_DialogBox_Information/Spr_HomeTask_Information/m_Text_CharDialog")
            ?.Get<Label>();
        m_Spr_CharImg = view.Find("m_DialogBox_Information/Img_Scale/m_Spr_CharImg")?.Get<Picture>();
    }

    protected override void AfterInit()
    {
        // Both listeners are hooked once for the life of the view; SetArrowMode picks for each row
        // which of the two pictures receives the pointer.
        if (m_Image_Bg is { } background)
            UIFuncs.AddEventTriggerListener2(background, PointerEventKind.Click, OnForcedClick);
        if (m_Image_Target is { } overlay)
            UIFuncs.AddEventTriggerListener2(overlay, PointerEventKind.Click, OnTargetClick);
        m_Text_CharDialog_Effect = m_Text_CharDialog?.Node.GetOrAdd<WordShowEffect>();
        // PlaceMask writes this control's position into the material, so the mask needs a copy of
        // its own; otherwise the values would show on whatever else uses the same material.
        if (m_Image_Guide_Mask?.Get<Picture>() is { Material: { } material } mask)
            mask.Material = material.Clone();
        maskAni = m_Image_Guide_Mask?.Get<TweenPlayer>();
    }

    public override void OnActive()
    {
        HomeGuideCanvas.DrawOverScene(this);
        // Hidden until PlaceMarker has a control, or the marker would show at the place of the
        // previous row.
        m_TaskGuide_Tap.CheckSetActive(false);
        (target, targetButton, targetRect, targetForm) = (null, null, null, null);
        _closed = false;
        guideConfig = m_param as CData_Home_Guide_Element;
        // A missing parameter or one of another type ends here, before the touch lock and the stop
        // event are taken.
        if (guideConfig is not { } row)
        {
            Close();
            return;
        }
        arrowTargetType = (eHomeGuideArrowType)row.m_ArrowType;
        showTime = 0;
        // The lock is taken before the control is looked for. If none is found, the first OnUpdate
        // closes the form again.
        _forced = row.m_IsForceGuideArrow == Forced;
        if (_forced)
            InputSystem.GlobalDisableTouch = true;

        // The search comes first because PlaceMarker reads targetRect and targetForm, and
        // arrowTargetType must be set by now because the search switches on it.
        FindTarget(row);
        SetArrowMode();
        PlaceMarker(row);
        ShowDialog(row);
        m_Image_Guide_Mask.CheckSetActive(false);
        isShowGuideMask = false;
        // Subscribed last, so an event raised during the steps above does not close a
        // half-prepared form.
        RegisterCloseEvent(row);
    }

    public override void OnInactive()
    {
        if (_forced)
            InputSystem.GlobalDisableTouch = false;
        _forced = false;
        _subscriptions.RemoveAll();
        closeEventId = 0;
    }

    /// <summary>
    /// Ends the arrow in two ways: a form or control that cannot be found, or a hidden control, is
    /// reported through ErrorFinishGuideServer, while a target form that has merely gone inactive
    /// closes the arrow without that report.
    /// </summary>
    public override void OnUpdate(float dt)
    {
        if (_closed || guideConfig is not { } row)
            return;
        showTime += dt;
        // Repeated each frame because the control may move or scroll under the arrow.
        PlaceMarker(row);
        if (targetForm is null)
        {
            HomelandGuideSystem.Instance.ErrorFinishGuideServer(row);
            Close();
            return;
        }
        if (!targetForm.IsActive)
        {
            Close();
            return;
        }
        if (target is null || targetRect is null || !target.IsActiveInWorld)
        {
            // A shop card may appear later than its form, so it is searched for again each frame:
            // at 0.4 seconds the search goes on, at 1 second the guide is given up. The shop form
            // itself must already exist, since a null targetForm ended the arrow above.
            if (arrowTargetType == eHomeGuideArrowType.ShopItem && showTime < ShopSearchSeconds)
            {
                FindShopCard(row);
            }
            else
            {
                HomelandGuideSystem.Instance.ErrorFinishGuideServer(row);
                Close();
                return;
            }
        }
        if (isShowGuideMask)
            PlaceMask();
        else if (_forced && showTime >= MaskAfterSeconds && targetRect is not null)
            ShowMask();
    }

    /// <summary>Hides the marker and the mask, leaves the stack and tells the tutorial that this step's screen is done.</summary>
    public void Close() => HomeGuideStep.End(this, ref _closed, m_TaskGuide_Tap, m_Image_Guide_Mask);

    private void FindTarget(CData_Home_Guide_Element row)
    {
        // A null path becomes a single empty part, which is too short for either search that reads
        // the parts.
        var parts = (row.m_GuideArrow ?? "").Split('/');
        switch (arrowTargetType)
        {
            case eHomeGuideArrowType.Normal:
                FindNamedControl(parts);
                break;
            case eHomeGuideArrowType.OrderCenterMaterial:
                FindMissingMaterial();
                break;
            case eHomeGuideArrowType.ShopItem:
                FindShopCard(row);
                break;
        }
    }

    /// <summary>"stack/form id name/object name" and then path steps from that object.</summary>
    private void FindNamedControl(string[] parts)
    {
        // Fewer than three parts name no control, and the guide is given up as having no target.
        if (parts.Length < 3 || StackNamed(parts[0]) is not { } stack || FormId(parts[1]) is not { } formId)
            return;
        if (stack.GetUIById(formId) is not { IsActive: true } form)
            return;
        // Set before the object is looked up, so a missing object leaves the form known and target
        // null; OnUpdate then ends the guide at its control check.
        targetForm = form;
        // With four parts, the third is searched for at any depth in the view and the fourth is a
        // path step from the object found.
        var found = form.View.FindDeep(parts[2]);
        for (var i = 3; found is not null && i < parts.Length; i++)
            found = found.Find(parts[i]);
        if (found is null)
            return;
        SetTarget(found);
    }

    private void FindMissingMaterial()
    {
        if (UIStatic.StackFlow.GetUIById(UIDefines.ID_FORM_HOME_ORDERCENTER) is not { LuaTable: LuaTable table } form)
            return;
        targetForm = form;
        if (ScriptTarget(table, "GetUnSatisfyMaterialForGuide") is { } slot)
            SetTarget(slot);
    }

    private void FindShopCard(CData_Home_Guide_Element row)
    {
        var parts = (row.m_GuideArrow ?? "").Split('/');
        if (parts.Length < 2)
            return;
        // Only the second part counts: "shop/12" asks for the card of building 12. Text that is
        // not a number gives 0.
        int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var buildingId);
        if (UIStatic.StackFlow.GetUIById(UIDefines.ID_FORM_HOME_SHOP) is not Form_Home_Shop shop)
            return;
        targetForm = shop;
        if (shop.IsActive && shop.GetGuideTarget(buildingId) is { } card)
            SetTarget(card);
    }

    /// <summary>
    /// The button may be null, in which case a click goes to the node's PointerTrigger. Without a
    /// UIRect, OnUpdate treats the control as lost.
    /// </summary>
    private void SetTarget(WorldNode found)
    {
        target = found;
        targetRect = found.Get<UIRect>();
        targetButton = found.Get<PushButton>();
    }

    /// <summary>The first result of a screen script's function, when it is a node.</summary>
    public static WorldNode? ScriptTarget(LuaTable table, string function) =>
        table.Get<LuaFunction>(function) is { } call && call.Call(table) is [WorldNode node, ..] ? node : null;

    private static UIStack? StackNamed(string name) =>
        name switch
        {
            "StackMain" => UIStatic.StackMain,
            "StackFlow" => UIStatic.StackFlow,
            "StackPopup" => UIStatic.StackPopup,
            "StackTop" => UIStatic.StackTop,
            _ => null,
        };

    /// <summary>
    /// Looks the constant up by its name at run time, so renaming one in UIDefines breaks the rows
    /// that mention it. An unknown name gives null, and the arrow then has no target.
    /// </summary>
    private static int? FormId(string constantName) =>
        typeof(UIDefines).GetField(constantName, BindingFlags.Public | BindingFlags.Static)?.GetValue(null) is int id
            ? id
            : null;

    /// <summary>A forced arrow takes every touch on its background; otherwise only the overlay on the control takes any.</summary>
    private void SetArrowMode()
    {
        m_Image_Bg?.Get<Picture>()?.CatchesPointer = _forced;
        m_Image_Target?.Get<Picture>()?.CatchesPointer = !_forced;
    }

    private void PlaceMarker(CData_Home_Guide_Element row)
    {
        if (targetRect is not { } rect || targetForm is null || m_TaskGuide_Tap is not { } marker)
            return;
        marker.Active = true;
        var onScreen = rect.ToScreen();
        TurnGlove(marker, onScreen);
        // The row's offset is added after the conversion, so it is in this form's units and not in
        // screen pixels.
        var centre = ToLocal(onScreen);
        if (row.m_GuidePosition is { Length: >= 2 } offset)
            centre += new Vector2(offset[0], offset[1]);
        marker.LocalPosition = centre.WithZ();
        // A forced arrow needs no overlay, as its background takes the clicks and tests them
        // against the control.
        if (_forced || m_Image_Target is not { } overlay)
            return;
        var box = LocalBox(rect);
        overlay.LocalPosition = box.Center.WithZ();
        overlay.Rect.Size = box.Size + new Vector2(OverlayMargin);
    }

    /// <summary>
    /// The glove hangs below its tip, where a control in the lower half of the screen has its name, as the island's
    /// round buttons do: there it reaches down from above instead.
    /// </summary>
    private static void TurnGlove(WorldNode marker, Vector2 target)
    {
        if (marker.Find(GloveTurn) is not { } turn)
            return;
        // Screen y grows upwards: on a screen 1080 high, a control at 300 lies below 540 and turns
        // the glove by half a turn, while one at 540 or above leaves it upright.
        var fromAbove = target.Y < App.ScreenSize.Y / 2;
        turn.LocalRotation = fromAbove ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI) : Quaternion.Identity;
    }

    private const string GloveTurn = "Finger/Turn";

    /// <summary>The control's box on the screen, in this form's space measured from its centre.</summary>
    private Rect LocalBox(UIRect rect)
    {
        var bounds = rect.Bounds;
        // All four corners are taken, so a rotated control gets the upright box that encloses it.
        Span<Vector2> corners =
        [
            rect.ToScreen(new Vector2(bounds.Min.X, bounds.Max.Y)),
            rect.ToScreen(bounds.Max),
            rect.ToScreen(new Vector2(bounds.Max.X, bounds.Min.Y)),
            rect.ToScreen(bounds.Min),
        ];
        var (min, max) = (corners[0], corners[0]);
        foreach (var corner in corners)
            (min, max) = (Vector2.Min(min, corner), Vector2.Max(max, corner));
        // The conversion may swap low and high on an axis, hence the minimum and the absolute
        // size: (50, -20) and (-30, 40) give a box from (-30, -20) of size 80 by 60.
        var (low, high) = (ToLocal(min), ToLocal(max));
        return new Rect(Vector2.Min(low, high), Vector2.Abs(high - low));
    }

    /// <summary>
    /// Subtracting the centre of the bounds makes (0, 0) the middle of the view wherever its pivot
    /// is. A point that cannot be converted also gives zero, the middle.
    /// </summary>
    private Vector2 ToLocal(Vector2 screen) =>
        m_uiWorldNode is { } view && view.Rect.TryScreenToLocal(screen, RootCanvas?.EventCamera, out var local)
            ? local - view.Rect.Bounds.Center
            : Vector2.Zero;

    private void ShowMask()
    {
        if (targetRect is null || m_Image_Guide_Mask is not { } mask)
            return;
        // From here on OnUpdate moves the spotlight each frame, and further clicks beside the
        // control no longer restart the animation.
        isShowGuideMask = true;
        mask.Active = true;
        maskAni?.Restart();
        PlaceMask();
    }

    /// <summary>Centres the spotlight on the control; done every frame, since the window may change its shape.</summary>
    private void PlaceMask()
    {
        if (
            targetRect is not { } rect
            || m_uiWorldNode is not { } view
            || m_Image_Guide_Mask?.Get<Picture>()?.Material is not { } material
        )
            return;
        var box = LocalBox(rect);
        var size = view.Rect.Size;
        material.SetVector(CenterId, new Vector4(box.Center, 0, 0));
        // Half the diagonal, the radius of a circle through the corners: a control of 60 by 80
        // gives 50.
        material.SetFloat(SilderId, box.Size.Length() / 2);
        // The view's lower left corner, measured from its centre, and then its size: 1920 by 1080
        // gives (-960, -540, 1920, 1080).
        material.SetVector(RectId, new Vector4(-size / 2, size.X, size.Y));
    }

    private void ShowDialog(CData_Home_Guide_Element row)
    {
        if (m_DialogBox_Information is not { } box)
            return;
        var text = row.m_mCharDialog ?? "";
        if (text.Length == 0 || text == NoDialog)
        {
            box.Active = false;
            return;
        }
        box.Active = true;
        if (m_Spr_CharImg is { } character)
        {
            // A row without a picture name still shows its text, only with the picture switched
            // off.
            character.Enabled = !string.IsNullOrEmpty(row.m_CharImg);
            if (character.Enabled)
                UIFuncs.SetAtlasSprite(
                    character,
                    row.m_CharImg,
                    (_, _) => character.TakeNaturalSize(),
                    DefaultCharacter
                );
        }
        if (m_Text_CharDialog_Effect is { } reveal)
        {
            reveal.WordEffectMode =
                row.m_DisplayTextTime < 1 ? WordShowEffect.WordEffect.NULL : WordShowEffect.WordEffect.LEFT_TO_RIGHT;
            // The row gives milliseconds for the whole text: 2000 for 40 characters is 0.05
            // seconds each. The length cannot be 0, as empty text returned above.
            reveal.EachEffectTime = row.m_DisplayTextTime / 1000f / text.Length;
        }
        m_Text_CharDialog?.Text = text;
        // Run comes after the mode, the time and the text are set, so that the reveal starts with
        // this row's values.
        m_Text_CharDialog_Effect?.Run();
        AnchorDialog(box.Rect, row.m_DialogOffset ?? []);
    }

    private static void AnchorDialog(UIRect box, int[] offset)
    {
        Vector2? anchor = (offset.Length > 0 ? offset[0] : AnchorCentre) switch
        {
            AnchorCentre => new Vector2(0.5f),
            AnchorTopLeft => new Vector2(0, 1),
            AnchorTopRight => Vector2.One,
            AnchorBottomRight => new Vector2(1, 0),
            AnchorBottomLeft => Vector2.Zero,
            _ => null,
        };
        // An unknown code keeps the anchor the box already has. The offset needs all three
        // numbers: [2, -30, 40] means top right, moved by (-30, 40), while [2, -30] gives no
        // offset.
        if (anchor is { } point)
            box.AnchorAt(point);
        box.Offset = offset.Length > 2 ? new Vector2(offset[1], offset[2]) : Vector2.Zero;
    }

    private void RegisterCloseEvent(CData_Home_Guide_Element row)
    {
        _subscriptions.RemoveAll();
        closeEventId = 0;
        if (string.IsNullOrEmpty(row.m_ArrowStopEvent))
            return;
        // TryParse also accepts plain numbers that belong to no member, and IsDefined turns those
        // away.
        if (!Enum.TryParse<EGameEvent>(row.m_ArrowStopEvent, out var id) || !Enum.IsDefined(id))
        {
            ILog.Error(InvalidEventLine, row.m_ArrowStopEvent);
            return;
        }
        try
        {
            // The id is stored only after the subscription succeeded. If Add throws, the error is
            // logged and the arrow stays up without a stop event.
            _subscriptions.Add(id, Close);
            closeEventId = (int)id;
        }
        catch (ArgumentException e)
        {
            ILog.Error(InvalidEventLine, row.m_ArrowStopEvent, " ", e.Message);
        }
    }

    /// <summary>
    /// A click inside the control counts as a press of it; one outside brings up the mask early, or
    /// does nothing once the mask is up.
    /// </summary>
    private void OnForcedClick(PointerEvent e)
    {
        if (targetRect is not { } rect || targetForm is null)
            return;
        // The camera is that of the control's own canvas, which may differ from the one that draws
        // this form.
        if (rect.ContainsScreenPoint(e.Position, rect.Node.GetInParents<UICanvas>()?.EventCamera))
            OnTargetClick(e);
        else if (!isShowGuideMask)
            ShowMask();
    }

    private void OnTargetClick(PointerEvent e)
    {
        if (targetRect is null || targetForm is null || guideConfig is not { } row)
            return;
        HomelandGuideSystem.Instance.TryTriggerFinishGuideServer(
            eHomeGuideFinishType.ClickArrow,
            row.m_HomeGuideID.ToString(CultureInfo.InvariantCulture)
        );
        // Kept in locals because OnActive clears both fields if this form is shown again as a
        // result of closing.
        var pressed = (targetButton, target);
        Close();
        // Pressed only after Close, so whatever the control opens comes after the arrow has ended.
        // A control with neither a button nor a pointer trigger gets no press, though the finish
        // has been reported.
        if (pressed.targetButton is { } button)
            button.Clicked.Raise();
        else
            pressed.target?.Get<PointerTrigger>()?.OnPointerClick(e);
    }
}
