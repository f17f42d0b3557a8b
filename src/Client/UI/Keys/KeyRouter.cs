namespace SnakeArena.Client.UI;

/// <summary>
/// Escape, Enter, Space, Tab and the arrows, for the uppermost form that takes keys. What each key presses is declared
/// in the form's view (<see cref="FormKeys"/>, <see cref="PushButton.IsMain"/>, <see cref="PushButton.IsWayOut"/>);
/// the form or its script may take a key first through <see cref="UIBase.OnBack"/>, <see cref="UIBase.PressChoice"/>
/// and <see cref="UIBase.MoveChoice"/>. A key that comes as a battle's result has just come up, or close after one so
/// dropped, was meant for the battle, a turn, a sprint or an answer to its leave offer, and is dropped, so that it
/// neither leaves the result unseen nor moves the frame to a button that the next Space would press; the same run of
/// keys, once it has left the result, presses nothing on the screens after it until the hand pauses.
/// <para>
/// A key counts on a form only from a press made while that form was the uppermost. One held down from before, as the
/// arrows that steer and the Space that sprints are when the battle ends, repeats into no form that came up after it
/// went down, and the button it holds clicks nothing once another form has come up over its own; it counts again once
/// let go and pressed anew.
/// </para>
/// </summary>
public static class KeyRouter
{
    private static readonly Key[] s_routed =
    [
        Key.Escape,
        Key.Enter,
        Key.Space,
        Key.Tab,
        Key.Left,
        Key.Right,
        Key.Up,
        Key.Down,
    ];

    /// <summary>The uppermost form as each key that is held went down; null for a key that went down over none.</summary>
    private static readonly Dictionary<Key, UIBase?> s_pressedOver = [];

    /// <summary>The UI system calls it once a frame, after the stacks.</summary>
    internal static void Route()
    {
        var uppermost = UppermostForm();
        if (NotePresses(uppermost))
            BattleLeaving.KeyPressedOver(uppermost);
        if (UserInput.PointerPressed)
            BattleLeaving.PointerPressed();
        if (KeyClicks.HeldBy is not Key.None and var holding && IsCoveredSince(holding, uppermost))
            KeyClicks.LetGo();

        if (UserInput.WasPressed(Key.Escape))
            GoBack();
        else if (KeyClicks.MainKeyDown != Key.None)
            PressMain();
        else if (KeyClicks.ChoiceStep != 0 && !BattleLeaving.IsBattleKey && IsPressedOver(StepKey(), uppermost))
            MoveChoice();
        // A form opened over the framed one, or closed under it, takes the frame away.
        if (KeyFocus.IsShowing)
            KeepFocus();
    }

    /// <summary>
    /// The form that the keys go to: the uppermost shown form of the uppermost stack that has one, passing over those
    /// that take no key. Hidden forms wait in their stacks for their next showing. A form lower in its stack that is
    /// drawn over the ones above it, as a notice over the tutorial's coach, is the uppermost.
    /// </summary>
    public static UIBase? UppermostForm()
    {
        foreach (var stack in UISystem.Instance.StacksFromTheTop)
        {
            UIBase? uppermost = null;
            for (var form = stack.GetTopUI(); form is not null; form = form.PrevUI)
            {
                if (
                    form.IsActive
                    && ReachOf(form) != KeyReach.None
                    && (uppermost is null || IsDrawnOver(form, uppermost))
                )
                    uppermost = form;
            }
            if (uppermost is not null)
                return uppermost;
        }
        return null;
    }

    // Only between forms drawn alike, both over everything or both through a camera: a battle's screens drawn over
    // everything keep leaving the keys to the dialogs pushed above them.
    private static bool IsDrawnOver(UIBase form, UIBase other) =>
        form.RootCanvas is { } canvas
        && other.RootCanvas is { } below
        && canvas.IsOverlay == below.IsOverlay
        && canvas.Order > below.Order;

    /// <summary>The keys that its view declares; a view that declares none takes every key.</summary>
    public static FormKeys? KeysOf(UIBase form) => form.m_uiWorldNode?.Get<FormKeys>();

    /// <summary>
    /// What Enter and Space press on the form: the first usable button shown that its view marks as the main one, or
    /// else the first usable of a list's buttons marked <see cref="PushButton.IsMainWhenFirst"/>, as the first Claim.
    /// </summary>
    public static PushButton? MainButtonOf(UIBase form) =>
        FirstMarked(form, static button => button.IsMain) ?? FirstMarked(form, static button => button.IsMainWhenFirst);

    /// <summary>The first usable button shown that the form's view marks as its way out.</summary>
    public static PushButton? WayOutOf(UIBase form) => FirstMarked(form, static button => button.IsWayOut);

    /// <returns>Whether any of the keys went down this frame.</returns>
    private static bool NotePresses(UIBase? uppermost)
    {
        var pressed = false;
        foreach (var key in s_routed)
        {
            if (UserInput.WasPressed(key))
                (s_pressedOver[key], pressed) = (uppermost, true);
            else if (!UserInput.IsHeld(key))
                s_pressedOver.Remove(key);
        }
        return pressed;
    }

    /// <summary>Whether the key, down this frame or held, went down while the form was the uppermost.</summary>
    private static bool IsPressedOver(Key key, UIBase? form) =>
        s_pressedOver.TryGetValue(key, out var over) && over == form;

    /// <summary>
    /// Whether another form has come up over the one that was the uppermost as the key went down. A form that has
    /// closed since is not covered: a coach's press on a button of the form below it still clicks that button.
    /// </summary>
    private static bool IsCoveredSince(Key key, UIBase? uppermost) =>
        s_pressedOver.TryGetValue(key, out var over) && over is { IsActive: true } && over != uppermost;

    /// <summary>The key that made this frame's choice step: Tab, or the arrow in the step's direction.</summary>
    private static Key StepKey() =>
        KeyClicks.TabStep != 0 ? Key.Tab
        : KeyClicks.ArrowX < 0 ? Key.Left
        : KeyClicks.ArrowX > 0 ? Key.Right
        : KeyClicks.ArrowY < 0 ? Key.Up
        : Key.Down;

    private static KeyReach ReachOf(UIBase form) => KeysOf(form)?.Reach ?? KeyReach.All;

    private static PushButton? FirstMarked(UIBase form, Func<PushButton, bool> marked)
    {
        if (form.m_uiWorldNode is not { } view)
            return null;
        foreach (var button in view.GetAllInTree<PushButton>())
        {
            if (marked(button) && button.IsUsable)
                return button;
        }
        return null;
    }

    private static void GoBack()
    {
        if (BattleLeaving.IsBattleKey || UppermostForm() is not { } form || form.OnBack())
            return;
        var back = KeysOf(form)?.Back ?? WayOut.Button;
        if (back == WayOut.Button && WayOutOf(form) is { } button)
            button.Clicked.Raise();
        else if (back == WayOut.Form)
            form.OnDefaultBack();
        else
            BattleLeaving.Offer(form);
    }

    private static void PressMain()
    {
        if (BattleLeaving.IsBattleKey)
            return;
        KeepFocus();
        // Space is the battle's sprint: a tap of it after an Escape must not answer the leave offer, which Enter does,
        // framed or not.
        if (BattleLeaving.IsSprintOverOffer || UppermostForm() is not { } form || KeyFocus.PressShown())
            return;
        if (form.PressChoice())
            return;
        if (MainButtonOf(form) is not { } main)
            return;
        // One of many alike, as a row's Claim: the frame shows which one the key took.
        if (!main.IsMain && FramedForm() is { m_uiWorldNode: { } view })
            KeyFocus.ShowOn(view, main);
        KeyClicks.Press(main);
    }

    private static void MoveChoice()
    {
        KeepFocus();
        if (FramedForm() is not { m_uiWorldNode: { } view } form)
            return;
        var main = MainButtonOf(form)?.Node;
        if (KeyClicks.TabStep != 0)
        {
            KeyFocus.Step(view, KeyClicks.TabStep, main);
            return;
        }
        if (ReachOf(form) == KeyReach.NoArrows || KeyFocus.Slide(KeyClicks.ArrowX, KeyClicks.ArrowY))
            return;
        if (form.MoveChoice(KeyClicks.ChoiceStep, KeyClicks.ArrowX, KeyClicks.ArrowY))
            KeyFocus.Return(main);
        else
            KeyFocus.Toward(view, KeyClicks.ArrowX, KeyClicks.ArrowY, main);
    }

    /// <summary>The uppermost form, when the frame may go over its controls.</summary>
    private static UIBase? FramedForm() =>
        UppermostForm() is { } form && ReachOf(form) != KeyReach.Battle ? form : null;

    private static void KeepFocus() => KeyFocus.KeepIn(FramedForm()?.m_uiWorldNode);
}
