/*
 * Points a homeland guide's arrow at the confirm button of a system tip and checks how the arrow
 * lies, takes taps, and ends. ShowTip opens the tip and returns a list that grows with each
 * confirm; Guide builds the row; Point starts the guide system and brings the arrow up. The tip
 * has to be open before Point, because an arrow that finds no target finishes its guide at once. A
 * finished guide is known by its id in SystemData.m_Home_Guide.
 */
using SnakeArena.Client;
using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

/// <summary>The homeland tutorial's form arrow, pointing at the confirm button of a system tip.</summary>
public sealed class HomeGuideArrowTests
{
    private const int GuideId = 9;
    /// <summary>
    /// The path reads stack, form id, control name. The test of missing targets spoils one of these
    /// parts at a time.
    /// </summary>
    private const string Confirm = "StackPopup/ID_FORM_SYSTEMTIPS/m_Confirm";

    /// <summary>
    /// Looked up anew at each use and null once the form has left the Top stack, so read it only
    /// after Point and before the arrow closes.
    /// </summary>
    private static Form_HomeGuide_Arrow Arrow =>
        (Form_HomeGuide_Arrow)UIStatic.StackTop.GetUIById(UIDefines.ID_FORM_HOMEGUIDE_ARROW)!;

    [IsolatedFact]
    public void A_free_arrow_covers_its_control_and_a_press_finishes_the_guide_and_reaches_the_control()
    {
        using var forms = new ShippedForms();
        var pressed = ShowTip();
        Point(Guide(Confirm, forced: 0));

        var button = Game.Find("Form_SystemTips/m_Confirm")!;
        var overlay = Arrow.m_Image_Target!;
        // The button and the overlay have different parents, so the button's bounds are converted
        // to the arrow view's space before they are compared.
        var box = button.Rect.BoundsIn(Arrow.View);
        // The overlay is 2 units larger than the button in width and in height.
        Boxes.AssertNear(box.Width + 2, box.Height + 2, overlay.Rect.Size);
        Boxes.AssertNear(box.Center.X, box.Center.Y, overlay.LocalPosition.XY, 0.5f);
        Assert.True(Arrow.m_TaskGuide_Tap!.Active);
        Assert.False(Arrow.m_DialogBox_Information!.Active);
        Assert.False(InputSystem.GlobalDisableTouch);

        // The click lands on the overlay, not on the button; the one entry in pressed shows that
        // the arrow handed it on.
        Hand.Click(overlay);
        Frames.Run(0.4);
        Assert.Single(pressed);
        Assert.True(SystemData.m_Home_Guide.ContainsKey(GuideId));
        Assert.False(UIStatic.StackTop.InUsing(UIDefines.ID_FORM_HOMEGUIDE_ARROW));
        Assert.Equal(0, HomelandGuideSystem.Instance.curGuideId);
    }

    [IsolatedFact]
    public void A_forced_arrow_swallows_other_taps_shows_its_spotlight_once_and_takes_a_tap_on_the_control()
    {
        using var forms = new ShippedForms();
        var pressed = ShowTip();
        Point(Guide(Confirm, forced: 1));
        Assert.True(InputSystem.GlobalDisableTouch);
        Assert.False(Arrow.isShowGuideMask);

        // This point is well off the button. The tap only brings up the spotlight and leaves the
        // tip unconfirmed.
        Hand.Click(Boxes.Center + new Vector2(-400, 250));
        Frames.Run(0.2);
        Assert.True(Arrow.isShowGuideMask);
        Assert.Empty(pressed);
        Assert.True(Arrow.m_Image_Guide_Mask!.Active);

        // Touch is still disabled globally here, yet a tap on the guided control gets through, and
        // finishing the guide enables touch again.
        Hand.Click(Game.Find("Form_SystemTips/m_Confirm")!);
        Frames.Run(0.4);
        Assert.Single(pressed);
        Assert.True(SystemData.m_Home_Guide.ContainsKey(GuideId));
        Assert.False(InputSystem.GlobalDisableTouch);
    }

    [IsolatedFact]
    public void Left_alone_a_forced_arrow_shows_its_spotlight_after_three_seconds()
    {
        using var forms = new ShippedForms();
        ShowTip();
        Point(Guide(Confirm, forced: 1));
        // The arrow has been up for about 0.4 s already.
        Frames.Run(2.4);
        // Point's last 0.4 s and these 2.4 s make 2.8 s, just short of three; the next 0.4 s bring
        // it to 3.2 s.
        Assert.False(Arrow.isShowGuideMask);
        Frames.Run(0.4);
        Assert.True(Arrow.isShowGuideMask);

        // Once faded in, the shade still lets the homeland show through around the spotlight.
        Frames.Run(0.5);
        var mask = Arrow.m_Image_Guide_Mask!.Get<Picture>()!;
        Assert.InRange(mask.Alpha, 0.5f, 0.8f);

        // The spotlight stays on its control when the control moves, as it does when the window changes its shape.
        var button = Game.Find("Form_SystemTips/m_Confirm")!;
        button.LocalPosition += new Vector3(-120, 40, 0);
        Frames.Run(0.1);
        var centre = button.Rect.BoundsIn(Arrow.View).Center;
        // The material's centre is in the arrow view's space, the same space as the button's
        // bounds above.
        var spot = mask.Material!.GetVector("_Center");
        Boxes.AssertNear(centre.X, centre.Y, new Vector2(spot.X, spot.Y), 0.5f);
    }

    /// <summary>
    /// The rows are, in order: an unknown stack, a stack that does not hold the tip, an unknown
    /// form, an unknown control, and a path with no control at all.
    /// </summary>
    [IsolatedTheory]
    [InlineData("StackNowhere/ID_FORM_SYSTEMTIPS/m_Confirm")]
    [InlineData("StackFlow/ID_FORM_SYSTEMTIPS/m_Confirm")]
    [InlineData("StackPopup/ID_FORM_NO_SUCH_FORM/m_Confirm")]
    [InlineData("StackPopup/ID_FORM_SYSTEMTIPS/m_NoSuchButton")]
    [InlineData("StackPopup/ID_FORM_SYSTEMTIPS")]
    public void An_arrow_without_its_target_gives_the_guide_up_for_good(string arrow)
    {
        using var forms = new ShippedForms();
        ShowTip();
        Point(Guide(arrow, forced: 0));

        // The guide counts as finished although nobody pressed anything, so a broken path cannot
        // bring it back.
        Assert.True(SystemData.m_Home_Guide.ContainsKey(GuideId));
        Assert.False(UIStatic.StackTop.InUsing(UIDefines.ID_FORM_HOMEGUIDE_ARROW));
    }

    [IsolatedFact]
    public void An_arrow_whose_form_closes_goes_and_leaves_its_guide_to_start_again()
    {
        using var forms = new ShippedForms();
        ShowTip();
        Point(Guide(Confirm, forced: 0));
        // Here the target existed and then went away. Unlike a target that was missing from the
        // start, this leaves the guide unrecorded.
        Form_SystemTips.Hide();
        Frames.Run(0.6);

        Assert.False(UIStatic.StackTop.InUsing(UIDefines.ID_FORM_HOMEGUIDE_ARROW));
        Assert.False(SystemData.m_Home_Guide.ContainsKey(GuideId));
    }

    /// <summary>
    /// The first number picks the corner: 1 is top left, 2 top right, 4 bottom left. The next two
    /// are the offset from it, which is zero when they are left out.
    /// </summary>
    [IsolatedTheory]
    [InlineData(new[] { 2, -100, 50 }, 1f, 1f, -100, 50)]
    [InlineData(new[] { 1 }, 0f, 1f, 0, 0)]
    [InlineData(new[] { 4, 60, 150 }, 0f, 0f, 60, 150)]
    public void The_dialog_is_anchored_and_placed_as_the_guide_says(int[] offset, float x, float y, int posX, int posY)
    {
        using var forms = new ShippedForms();
        ShowTip();
        var guide = Guide(Confirm, forced: 0);
        (guide.m_mCharDialog, guide.m_DisplayTextTime, guide.m_DialogOffset) = (new string('a', 30), 3000, offset);
        Point(guide);

        var box = Arrow.m_DialogBox_Information!.Rect;
        Assert.Equal((new Vector2(x, y), new Vector2(x, y)), (box.AnchorFrom, box.AnchorTo));
        Assert.Equal(new Vector2(posX, posY), box.Offset);
        // 3000 thousandths of a second over 30 characters give 0.1 s for each.
        Assert.Equal(0.1f, Arrow.m_Text_CharDialog_Effect!.EachEffectTime, 5);
        Assert.Equal(WordShowEffect.WordEffect.LEFT_TO_RIGHT, Arrow.m_Text_CharDialog_Effect.WordEffectMode);
    }

    /// <summary>
    /// The returned list is the one the confirm callback adds to, so presses made after the return
    /// show up in it.
    /// </summary>
    private static List<bool> ShowTip()
    {
        List<bool> pressed = [];
        Form_SystemTips.Show(eSystemTipType.SimpleTxt_Confirm, "", "Guided", confirmCB: _ => pressed.Add(true));
        Frames.Run(0.5);
        return pressed;
    }

    /// <summary>Starts the guide, whose arrow is put on the Top stack so that it lies over the tip as it would over a form below it.</summary>
    private static void Point(CData_Home_Guide_Element guide)
    {
        // With stored version 2 and level 1 the tutorial is not skipped as it is for a player who
        // already had a homeland.
        SystemData.m_Home_Guide.Clear();
        (SystemData.m_Home_Guide_Check, SystemData.m_Home_ShowLv) = (2, 1);
        CData_Home_Guide.GetInstance().Fill(guide);
        var system = new HomelandGuideSystem();
        system.Init();
        // Guides start only after the fade-in, so the broadcast has to come before the trigger.
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_FadeInComplete);
        // Zero means that no guide is running; a trigger is refused while another guide is
        // current.
        system.curGuideId = 0;
        Assert.True(system.TryTriggerGuide(eHomeGuideTriggerType.Event, "arrow"));
        // The trigger opens the arrow on the Flow stack. It is taken off there and pushed again on
        // Top with the same row as its parameter.
        UIStatic.StackFlow.RemoveUIFromStack(UIDefines.ID_FORM_HOMEGUIDE_ARROW);
        Frames.Run(0.2);
        UIStatic.StackTop.Push(UIDefines.ID_FORM_HOMEGUIDE_ARROW, guide);
        Frames.Run(0.4);
    }

    /// <summary>
    /// The finish parameter is the guide's own id, so a click on its arrow finishes this very
    /// guide.
    /// </summary>
    private static CData_Home_Guide_Element Guide(string arrow, int forced) =>
        new()
        {
            m_HomeGuideID = GuideId,
            m_TriggeringCondition = (int)eHomeGuideTriggerType.Event,
            m_ConditionParameter = "arrow",
            m_ActionType = (int)eHomeGuideActionType.Arrow,
            m_ArrowType = (int)eHomeGuideArrowType.Normal,
            m_GuideArrow = arrow,
            m_IsForceGuideArrow = forced,
            m_mCharDialog = "******",
            m_FinishType = (int)eHomeGuideFinishType.ClickArrow,
            m_FinishParam = GuideId.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
}
