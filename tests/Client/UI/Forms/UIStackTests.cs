/*
 * Checks how a stack orders, covers, closes and destroys its forms, and how the stacks share one
 * camera, input locking and the back action. Requests made inside a hook are queued and served
 * after the running one, so tests issue them from WhenActive or WhenUpdated and look at the result
 * once Open or some frames have passed. Slow is the form with half-second transitions; frame runs
 * of 0.2 to 0.4 seconds land inside them, and longer totals land after them. Hook order is read
 * through TakeHooks, which also empties the record.
 */
using static SnakeArena.Tests.ProbeForms;

namespace SnakeArena.Tests;

public sealed class UIStackTests : IDisposable
{
    private readonly ProbeForms _forms = new();

    /// <summary>
    /// Read through the property on each use, so a test that calls InitUI works with whatever
    /// StackMain holds afterwards.
    /// </summary>
    private static UIStack Stack => UIStatic.StackMain;

    public void Dispose() => _forms.Dispose();

    [IsolatedFact]
    public void A_push_from_OnActive_is_served_after_the_running_one_and_lies_a_step_higher()
    {
        Stack.PreLoadUI([Screen]);
        Frames.Run(0.5);
        // Preloading sets the form up hidden, which is why the later opening shows OnActive
        // without another Init.
        Assert.Equal("Screen.Init Screen.OnInactive", _forms.TakeHooks());

        Get(Screen).WhenActive = () =>
        {
            Stack.Push(Dialog, "why");
            // Inside the hook the push is only queued, so Dialog is not in use yet.
            Assert.False(Stack.InUsing(Dialog));
        };
        Open(Screen);

        Assert.Equal("Screen.OnActive Dialog.Init Dialog.OnActive", _forms.TakeHooks());
        Assert.Equal((1000, 1040), (Get(Screen).m_canvas.Order, Get(Dialog).m_canvas.Order));
        Assert.Equal(("why", Get(Screen)), (Get(Dialog).m_param, Get(Dialog).PrevUI));

        Stack.Pop();
        Stack.Push(Note);
        // Note takes the 1040 that Dialog had, and the popped Dialog drops to 1020, between Note
        // and Screen at 1000, so the new form covers the one being left.
        Assert.Equal((1020, 1040), (Get(Dialog).SortingOrder, Get(Note).SortingOrder));
        Assert.Empty(_forms.Profile.Errors);
    }

    [IsolatedFact]
    public void Input_stays_locked_while_any_ticket_lives_and_a_ticket_ends_when_given_back_or_when_its_time_is_up()
    {
        Open(Screen);
        var locker = UILocker.Instance;
        var (brief, lasting) = (locker.Lock(0.5f), locker.Lock(3));
        // Tickets are numbered consecutively, and the next line shows that a lock of zero seconds
        // yields no valid ticket.
        Assert.Equal(brief + 1, lasting);
        Assert.False(locker.IsValidLocker(locker.Lock(0)));

        Frames.Run(0.6);
        Assert.True(IsInputLocked && !locker.IsValidLocker(brief) && locker.IsValidLocker(lasting));
        // This ticket ran out at 0.5 seconds. Giving it back late must not release the lock that
        // the other ticket still holds.
        locker.Unlock(brief);
        Assert.True(IsInputLocked);

        locker.Unlock(lasting);
        Assert.False(IsInputLocked || locker.IsValidLocker(lasting));
    }

    [IsolatedFact]
    public void Forms_below_a_full_screen_one_deactivate_when_its_animation_ends_and_wake_when_it_closes()
    {
        Open(Screen, Dialog);
        Assert.True(Get(Screen) is { IsActive: true, IsListening: true });

        Stack.Push(Slow);
        Assert.True(IsInputLocked);
        Frames.Until(() => Get(Slow).IsActive);
        Frames.Run(0.4);
        // While Slow animates in, the forms below stay active and visible but stop listening. They
        // are switched off once its 0.5 seconds are over, so the background does not vanish early.
        Assert.True(Get(Dialog) is { IsActive: true, IsListening: false } && IsInputLocked);
        Frames.Run(0.2);
        Assert.False(Get(Dialog).IsActive || Get(Screen).IsActive || Get(Screen).View.Active || IsInputLocked);

        Stack.Pop();
        // The forms below wake within Pop itself, before any frame runs, while Slow stays active
        // until its closing animation ends. It is then kept for reuse, not destroyed.
        Assert.All([Get(Dialog), Get(Screen)], form => Assert.True(form is { IsActive: true, IsListening: true }));
        Frames.Run(0.4);
        Assert.True(Get(Slow).IsActive);
        Frames.Run(0.2);
        Assert.True(Get(Slow) is { IsActive: false, Destroyed: false });
    }

    [IsolatedFact]
    public void Interrupted_transitions_leave_no_form_deaf()
    {
        Open(Screen, Slow);
        Stack.Pop();
        Frames.Run(0.2);
        _forms.TakeHooks();

        Stack.Push(Slow);
        // Pushing a form that is still closing first finishes the closing, hence OnInactive, and
        // then activates it again without waiting for a frame.
        Assert.Equal("Slow.OnInactive Slow.OnActive", _forms.TakeHooks());
        Assert.True(Get(Slow).IsListening);

        Frames.Run(0.2);
        // This pop comes 0.2 seconds into the opening. The interrupted opening must not leave
        // Screen switched off or the input locked.
        Stack.Pop();
        Frames.Run(1);
        Assert.True(Get(Screen) is { IsActive: true, IsListening: true });
        Assert.False(Get(Slow).IsActive || IsInputLocked);
    }

    [IsolatedFact]
    public void DestroyAll_from_a_hook_waits_its_turn_keeps_its_exclusions_and_spares_later_pushes()
    {
        Open(Note, Dialog, Screen);
        Stack.PopAll();
        // The instances are held directly because two of them are gone from the stack by the time
        // they are checked.
        var (kept, unused, open) = (Get(Note), Get(Dialog), Get(Screen));
        open.WhenActive = () =>
        {
            // Both requests wait until Screen's own opening is done. The destruction then takes
            // Screen too, as it is not excluded, but not Slow, which was requested later.
            Stack.DestroyAll([Note]);
            Stack.Push(Slow);
        };

        Open(Screen);

        Assert.Equal((false, true, true), (kept.Destroyed, unused.Destroyed, open.Destroyed));
        Assert.Equal([Note, Slow], Stack.UIs.Keys.Order());
        Assert.True(Get(Slow).IsActive);
    }

    [IsolatedFact]
    public void Destruction_releases_the_view_whenever_it_comes()
    {
        Stack.Push(Dialog);
        var loading = Get(Dialog);
        Stack.DestroyUI(Dialog);
        // Gives the stack a turn with no time passing and no frame run, so the destruction is
        // served while the view is still loading. The view that arrives later must be released,
        // not attached.
        Stack.OnUpdate(0);
        Frames.Run(1);
        Assert.True(loading is { Destroyed: true, m_uiWorldNode: null });
        Assert.Equal(0, ResourceFixture.References("Dialog", ResourceType.UI));

        Open(Screen);
        var (earlier, earlierView) = (Get(Screen), Get(Screen).View);
        _forms.TakeHooks();
        Stack.DestroyAllAndReplace(Screen);
        Frames.Run(1);
        // Replacing a form by its own id creates a second instance: the old one is torn down
        // before the new one runs Init, and the single reference left belongs to the new view.
        Assert.Equal("Screen.OnInactive Screen.OnDestroy Screen.Init Screen.OnActive", _forms.TakeHooks());
        Assert.True(earlier.Destroyed && earlierView.IsDestroyed);
        Assert.Equal(1, ResourceFixture.References("Screen", ResourceType.UI));

        Open(Slow);
        var (hidden, closing) = (Get(Screen), Get(Slow));
        // Screen is covered by Slow and has nothing to animate, so it goes early despite useAnim.
        // Slow is destroyed only after its 0.5 seconds of closing.
        hidden.DestroyMe(useAnim: true);
        closing.DestroyMe(useAnim: true);
        Frames.Run(0.3);
        Assert.Equal((true, false), (hidden.Destroyed, closing.Destroyed));
        Frames.Run(0.3);
        Assert.True(closing.Destroyed);
        Assert.Empty(Stack.UIs);
    }

    [IsolatedFact]
    public void Unknown_ids_missing_views_and_failing_hooks_leave_the_stack_usable()
    {
        Open(99, Missing, Screen);
        Assert.Contains(_forms.Profile.Errors, line => line.Contains("UI/Blueprints/Missing.blueprint"));
        // A known id whose view cannot be loaded still occupies its place in the stack, whereas an
        // unknown id never enters it.
        Assert.True(Stack.InUsing(Missing) && !Stack.InUsing(99));

        Stack.Pop();
        Frames.Run(1);
        Get(Screen).WhenActive = () => throw new InvalidOperationException("broken hook");
        Open(Screen, Dialog);
        // The exception is reported once and does not stop the queue, so Dialog still opens after
        // Screen's failed hook.
        Assert.Contains("broken hook", Assert.Single(Frames.TakeErrors()));

        // Replacing from the update hook removes the very form being updated, so the stack must
        // cope with its list changing during its own update.
        Get(Dialog).WhenUpdated = () => Stack.Replace(Note, 7);
        Frames.Run(1);
        Assert.True(Stack.GetTopUI() is { IsActive: true, m_param: 7 } && !Stack.InUsing(Dialog));
        Assert.False(IsInputLocked);
    }

    [IsolatedFact]
    public void A_form_pushed_again_from_lower_down_moves_up_whole_and_a_closed_one_reopens_its_loaded_view()
    {
        Open(Screen, Dialog, Note);
        var (screen, dialog, view) = (Get(Screen), Get(Dialog), Get(Screen).View);
        Assert.All([screen, dialog], form => Assert.True(form is { IsActive: true, IsListening: true }));
        Assert.Equal((false, false), (Stack.IsBeFullCoverd(screen), Stack.IsBeFullCoverd(dialog)));
        _forms.TakeHooks();

        Open(Dialog);
        Assert.Same(dialog, Stack.GetTopUI());
        // Moving Dialog up relinks it: its predecessor is now Note, the form that was on top
        // before.
        Assert.Same(Get(Note), dialog.PrevUI);
        Stack.Pop();
        Frames.Run(1);
        Assert.Same(Get(Note), Stack.GetTopUI());
        // Note does not fill the screen, as the earlier check showed; Dialog counts as covered
        // here because it is no longer open.
        Assert.True(Stack.IsBeFullCoverd(dialog));

        Stack.PopAll();
        // A pop on the empty stack must pass without an error.
        Stack.Pop();
        Assert.Null(Stack.GetTopUI());
        Open(Screen);

        // The record shows three things: moving Dialog up raised no hook, PopAll closes from the
        // top down, and reopening Screen needs no second Init.
        Assert.Equal("Dialog.OnInactive Note.OnInactive Screen.OnInactive Screen.OnActive", _forms.TakeHooks());
        Assert.Same(screen, Stack.GetTopUI());
        Assert.Same(view, screen.View);
        Assert.Empty(_forms.Profile.Errors);
    }

    [IsolatedFact]
    public void The_open_list_gives_up_the_lowest_of_equal_ids_and_warns_only_when_peeked_empty()
    {
        var open = new StackEx<int>();
        foreach (var id in new[] { 5, 7, 5, 9 })
            open.Push(id);
        // Of the two fives the lower one goes, turning 5, 7, 5, 9 into 7, 5, 9. The absent 42
        // changes nothing.
        open.PullOut(5);
        open.PullOut(42);
        Assert.Equal([7, 5, 9], open.List);
        open.PullOut(7);
        Assert.Equal((9, false, true), (open.Peek(), open.Exists(7), open.Exists(5)));

        open.Pop();
        open.Pop();
        // Clears earlier output so that one Pop and one Peek on the empty list can be seen to
        // leave exactly one warning. Peek then returns 0, the default of int.
        _forms.Profile.ClearOutput();
        open.Pop();
        Assert.Equal((0, 0), (open.Count, open.Peek()));
        Assert.Single(_forms.Profile.Output, line => line.Contains("stack is empty"));
    }

    [IsolatedFact]
    public void Going_back_closes_the_uppermost_form_that_allows_it()
    {
        Open(Screen);
        UIStatic.StackPopup.Push(Dialog);
        UIStatic.StackTop.Push(Note);
        // The top form refuses the back action, so the search moves down to the popup stack and
        // stops there. Screen stays open because one call closes one form.
        UIStatic.StackTop.GetTopUI()!.CanGlobalBack = false;

        UISystem.Instance.GlobalBack();

        Assert.Equal(
            (true, false, true),
            (Stack.InUsing(Screen), UIStatic.StackPopup.InUsing(Dialog), UIStatic.StackTop.InUsing(Note))
        );
    }

    // The paddings are measured along the screen's longer and shorter sides, whichever way it is turned.
    [IsolatedTheory]
    [InlineData(2000, 1000)]
    [InlineData(1000, 2000)]
    public void The_ui_cameras_viewport_leaves_out_the_paddings(int width, int height)
    {
        (App.ScreenWidth, App.ScreenHeight) = (width, height);
        GlobalView.SetViewPadding(left: 100, right: 50, top: 0, bottom: 20);
        // At 2000 by 1000 the left edge is 100 / 2000 = 0.05, the bottom 20 / 1000 = 0.02, the
        // width 1 - 150 / 2000 = 0.925 and the height 1 - 0.02 = 0.98. The turned screen gives the
        // same rectangle, since 100 is still divided by 2000.
        Assert.Equal(new Rect(0.05f, 0.02f, 0.925f, 0.98f), Stack.Group.GetCamera().CanvasArea);
    }

    [IsolatedTheory]
    [InlineData(480, 12)]
    [InlineData(401, 11)]
    public void The_interface_is_one_camera_on_its_layer_with_four_stacks_and_a_drag_starts_by_the_screens_dots(
        float dotsPerInch,
        float dragPixels
    )
    {
        // Set before InitUI, which derives the drag threshold from it. Both rows fit a division by
        // 40 rounded up: 480 gives 12, and 401 gives 10.025, hence 11.
        Machine.DotsPerInch = dotsPerInch;
        UIStatic.InitUI();
        // The second call must not add another camera or more stacks; the count of four below
        // depends on that.
        UIStatic.InitUI();

        var group = Stack.Group;
        var camera = group.GetCamera();
        Assert.Equal(("UI_32", "UIRoot"), (camera.Node.Name, camera.Node.Parent?.Name));
        Assert.Equal(
            (32f, true, CameraClear.Depth, 1 << Layers.Named("UI")),
            (camera.Depth, camera.Orthographic, camera.Clear, camera.Mask)
        );
        Assert.Equal([1000, 2000, 3000, 9999], group.Stacks.Select(stack => stack.Prio));
        // A priority already taken yields null, and the group keeps its four stacks.
        Assert.Null(group.CreateStack(3000));
        Assert.Equal(4, group.Stacks.Count);
        Assert.Equal(dragPixels, PointerRouter.DragThreshold);
    }
}
