/*
 * Checks the menus' step guide by running it on real frames and reading back its position and its
 * form. Each test first builds the control and fills the step table, then Show sets the group and
 * step in SystemData and pushes the form, which looks both up; Control and Step supply the
 * fixtures. SystemData, the table and the form stack are static state, so each test runs isolated.
 * Most then check how a press or elapsed time moves the position on.
 */
using SnakeArena.Client.Guides;

namespace SnakeArena.Tests;

/// <summary>The menus' step guide, over a control of 200 by 80 whose centre is 100 right of and 50 above the screen's.</summary>
public sealed class BubbleGuideTests
{
    /// <summary>
    /// Null once the guide has closed, so tests that expect the close ask the stack directly
    /// instead of going through this.
    /// </summary>
    private static Form_Guide_Bubble Bubble =>
        (Form_Guide_Bubble)UIStatic.StackTop.GetUIById(UIDefines.ID_FORM_GUIDE_BUBBLE)!;

    [IsolatedFact]
    public void A_step_frames_its_control_with_the_shades_and_waits_for_the_press()
    {
        using var forms = new ShippedForms();
        // The control has to stand before Show, since a step that can't find its control logs an
        // error and shows nothing.
        var button = Control();
        CData_Guide.GetInstance().Fill(Step(1, 1, next: 1, control: "GuideTarget/Target"), Step(1, 2, next: 0));
        Show(1, 1);

        var view = Bubble.View;
        var (w, h) = (view.Rect.Size.X, view.Rect.Size.Y);
        // The four shades leave just the control open. It spans x 0 to 200 and y 10 to 90 from the
        // screen's centre, so the full-width shade above is h/2 - 90 high, and the side shades run
        // from the bottom up to y 90.
        Boxes.AssertNear(w, h / 2 - 50 - 40, view.Require("m_Image").Rect.Size);
        Boxes.AssertNear(w / 2 + 100 - 100, h / 2 + 50 + 40, view.Require("m_Image1").Rect.Size);
        // The shade below is as wide as the control and ends at its lower edge, y 10, which makes
        // it h/2 + 10 high.
        Boxes.AssertNear(200, h / 2 + 50 - 40, view.Require("m_Image2").Rect.Size);
        Assert.Equal(100, view.Require("m_Image2").LocalPosition.X, 2);
        Boxes.AssertNear(w / 2 - 100 - 100, h / 2 + 50 + 40, view.Require("m_Image3").Rect.Size);
        Assert.True(SystemData.m_bGuide);

        // A show time of 0 with a button: nothing moves on by itself.
        Frames.Run(5);
        Assert.Equal((1, 1), (SystemData.m_guideGroupID, SystemData.m_guideStep));

        Hand.Click(button.Node);
        Frames.Run(0.5);
        // A next of 1 leads on within the group, from (1, 1) to (1, 2).
        Assert.Equal((1, 2), (SystemData.m_guideGroupID, SystemData.m_guideStep));
        Assert.Null(UIStatic.StackTop.GetUIById(UIDefines.ID_FORM_GUIDE_BUBBLE));
    }

    [IsolatedFact]
    public void A_timed_step_without_a_button_moves_on_by_itself_and_the_last_closes_the_guide()
    {
        using var forms = new ShippedForms();
        Control(withButton: false);
        CData_Guide
            .GetInstance()
            .Fill(
                Step(2, 3, next: 0, control: "GuideTarget/Target", showTime: 1000),
                Step(3, 1, next: 0, control: "GuideTarget/Target", showTime: 1000, delay: 500)
            );
        Show(2, 3);

        // With the 0.4 seconds in Show this makes about 1.6: the first step ends after 1, while
        // the second needs 0.5 of delay and 1 of show time, so it is still up.
        Frames.Run(1.2);
        Assert.Equal((3, 1), (SystemData.m_guideGroupID, SystemData.m_guideStep));
        Assert.True(UIStatic.StackTop.InUsing(UIDefines.ID_FORM_GUIDE_BUBBLE));

        Frames.Run(2);
        // A next of 0 leads to step 1 of the following group. No row exists for (4, 1), yet the
        // position still moves there as the form closes.
        Assert.Equal((4, 1), (SystemData.m_guideGroupID, SystemData.m_guideStep));
        Assert.False(UIStatic.StackTop.InUsing(UIDefines.ID_FORM_GUIDE_BUBBLE));
    }

    /// <summary>
    /// Type 0 shows neither bubble nor finger, 1 the bubble alone, 3 both; the shades depend on the
    /// lock value only.
    /// </summary>
    [IsolatedTheory]
    [InlineData(0, 1, false, false, true)]
    [InlineData(1, 0, true, false, false)]
    [InlineData(3, 1, true, true, true)]
    public void The_kind_of_a_step_chooses_bubble_and_finger_and_the_lock_the_shades(
        int type,
        int lockValue,
        bool bubble,
        bool finger,
        bool shades
    )
    {
        using var forms = new ShippedForms();
        Control();
        CData_Guide
            .GetInstance()
            .Fill(Step(1, 1, next: 1, control: "GuideTarget/Target", type: type, lockValue: lockValue, rotation: 3));
        Show(1, 1);

        var view = Bubble.View;
        Assert.Equal(
            (bubble, finger, shades),
            (
                view.Require("AccountTipsBase").Active,
                view.Require("m_Ani_Guide_Finger").Active,
                view.Require("m_Image").Active
            )
        );
        if (finger)
        {
            // Three quarter turns about z take x to -y.
            var turned = view.Require("m_Ani_Guide_Finger").ChildAt(0).Rotation;
            Boxes.AssertNear(0, -1, Vector3.Transform(Vector3.UnitX, turned).XY);
        }
    }

    [IsolatedFact]
    public void A_step_whose_control_is_missing_logs_and_shows_nothing()
    {
        using var forms = new ShippedForms();
        CData_Guide.GetInstance().Fill(Step(1, 1, next: 1, control: "Nowhere/Target"));
        Show(1, 1);

        Assert.Contains(
            forms.TakeErrors(),
            line =>
                line.Contains("could find the control object in guide procedure: groupID<1>, step<1>, Nowhere/Target")
        );
        Assert.False(Bubble.View.Require("AccountTipsBase").Active);
        // No countdown may run for a step that isn't shown, or the guide would move on unseen.
        Assert.Equal(0, Bubble._fCountdown);
    }

    // Frames of a quarter second end a half second exactly: the step still shows, or moves on.
    [IsolatedTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_delay_or_a_show_time_that_ends_exactly_on_a_frame_still_ends(bool delayed)
    {
        using var forms = new ShippedForms();
        Control(withButton: false);
        CData_Guide
            .GetInstance()
            .Fill(
                Step(2, 3, next: 0, control: "GuideTarget/Target", showTime: 1000, delay: delayed ? 1000 : 0),
                Step(3, 1, next: 0, control: "GuideTarget/Target", showTime: 1000)
            );
        Show(2, 3);
        // Overwrites the time still left after Show. Both 0.5 and 0.25 are exact in binary, so two
        // updates land on exactly 0, where a test for less than 0 would miss the end.
        if (delayed)
            Bubble._delayTime = 0.5f;
        else
            Bubble._fCountdown = 0.5f;

        Bubble.OnUpdate(0.25f);
        Bubble.OnUpdate(0.25f);
        // The show time is still its full second: the frame that ends the delay takes nothing from
        // it.
        if (delayed)
            Assert.Equal((0f, 1f), (Bubble._delayTime, Bubble._fCountdown));
        else
            Assert.Equal((3, 1), (SystemData.m_guideGroupID, SystemData.m_guideStep));
    }

    private static void Show(int group, int step)
    {
        (SystemData.m_guideGroupID, SystemData.m_guideStep) = (group, step);
        UIStatic.StackTop.Push(UIDefines.ID_FORM_GUIDE_BUBBLE);
        // Long enough for the form to come up, yet short of the 1000 ms that timed steps use, so
        // they still show on return.
        Frames.Run(0.4);
    }

    /// <summary>
    /// Without a button the result is null, so such callers must ignore it.
    /// </summary>
    private static PushButton Control(bool withButton = true)
    {
        var target = Boxes.Canvas("GuideTarget").Box("Target", 200, 80, 100, 50);
        target.Add<Picture>();
        return withButton ? target.Add<PushButton>() : null!;
    }

    /// <summary>
    /// The defaults give a step with bubble, finger and shades that waits for a press. Times are in
    /// milliseconds, while the form counts in seconds.
    /// </summary>
    private static CData_Guide_Element Step(
        int group,
        int step,
        int next,
        string control = "",
        int showTime = 0,
        int delay = 0,
        int type = 3,
        int lockValue = 1,
        int rotation = 0
    ) =>
        new()
        {
            m_ID = group * 100 + step,
            m_GroupID = group,
            m_Step = step,
            m_Next = next,
            m_Control = control,
            m_ShowTime = showTime,
            m_Delay = delay,
            m_Type = type,
            m_Lock = lockValue,
            m_BGAlpha = 150,
            m_TextStyle = 1,
            m_TextPosX = -400,
            m_TextPosY = -200,
            m_GuideRotation = rotation,
            m_mGuideTips = "Press it",
        };
}
