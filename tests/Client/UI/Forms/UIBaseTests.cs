/*
 * Opens probe forms on the static UI stacks and checks what one form does by itself: its hooks,
 * loading, docking, control bindings, effects, fonts, layout, animation and texts. A typical test
 * opens a form, fetches it with Get, acts on it, advances frames where work is spread over time,
 * then reads hooks, nodes or recorded events. TakeHooks hands over the hook names recorded so far
 * and empties the record, so an early call discards the noise of the setup. Stacks, event
 * listeners, registered sounds, script binders and screen size are static state, so anything that
 * must affect loading is set before Open.
 */
using SnakeArena.Engine.Particles;
using static SnakeArena.Tests.ProbeForms;

namespace SnakeArena.Tests;

public sealed class UIBaseTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case and disposes it afterwards, so
    /// the probe forms are set up and torn down around each case.
    /// </summary>
    private readonly ProbeForms _forms = new();

    public void Dispose() => _forms.Dispose();

    [IsolatedFact]
    public void Script_overrides_replace_their_hooks_but_Init_and_are_unbound_at_destruction()
    {
        List<string> script = [];
        UIBase.SetLuaUnbinder(table => script.Add($"unbind {table}"));
        // The binder has to be installed before Open, because the form takes its script callbacks
        // while it is being set up.
        UIBase.SetLuaBinder(
            (form, name) =>
            {
                form.LuaTable = name;
                form.SetLuaInitCallback((view, _) => script.Add($"init {view.Name}"));
                form.SetLuaOnActiveCallback(() => script.Add("active"));
                form.SetLuaOnDestroyCallback(() => script.Add("destroy"));
            }
        );

        Open(Dialog);
        // Only Init shows up among the compiled hooks: the script's init runs in addition to it,
        // while the script's active and destroy callbacks run instead of theirs.
        Assert.Equal("Dialog.Init", _forms.TakeHooks());
        Get(Dialog).DestroyMe();
        Frames.Step();

        // The unbind entry comes last, so the script table is still bound while the destroy
        // callback runs.
        Assert.Equal(["init Dialog", "active", "destroy", "unbind Dialog"], script);
    }

    [IsolatedFact]
    public void Loads_asked_twice_make_one_request_and_a_form_switched_off_while_loading_is_set_up_hidden()
    {
        // GetUIInstance yields the form without pushing it, which lets the test switch it on and
        // off before its view has arrived.
        var form = UIStatic.StackMain.GetUIInstance(Dialog)!;
        List<string> loaded = [];
        form.SetActive(true);
        form.SetActive(false);
        form.TryLoadFrame(_ => loaded.Add("first"), null);
        form.TryLoadFrame(_ => loaded.Add("second"), null);
        Assert.True(form.InLoading);
        Frames.Until(() => !form.InLoading);

        Assert.Equal(["first", "second"], loaded);
        // The form was switched off before the view came, so Init is followed by OnInactive and
        // OnActive never runs.
        Assert.Equal("Dialog.Init Dialog.OnInactive", _forms.TakeHooks());
        Assert.False(form.m_uiWorldNode!.Active);
        Assert.Equal(1, ResourceFixture.References("Dialog", ResourceType.UI));
        // With the view present the callback runs inside the call; no frame passes before the next
        // line looks for it.
        form.TryLoadFrame(_ => loaded.Add("at once"), null);
        Assert.Equal("at once", loaded[^1]);

        // The second call finds the form active already and must not raise OnActive again.
        form.SetActive(true);
        form.SetActive(true);
        Assert.Equal("Dialog.OnActive", _forms.TakeHooks());
        Assert.True(form.m_uiWorldNode.Active);
    }

    [IsolatedFact]
    public void A_docked_form_fills_its_slot_and_follows_its_docker()
    {
        Open(Screen);
        var slot = Get(Screen).View.Require("Slot");
        Get(Screen).Dock(Dialog, slot);
        Frames.Run(0.5);
        // The scale differs per axis, 0.5 across and 0.25 down, so the docked view is stretched to
        // the slot and does not keep its proportions.
        Assert.Equal((slot, new Vector3(0.5f, 0.25f, 1)), (Get(Dialog).View.Parent, Get(Dialog).View.LocalScale));

        _forms.TakeHooks();
        UIStatic.StackMain.HideUI(Screen);
        UIStatic.StackMain.ShowUI(Screen);
        // In both directions the docked form's hook comes before that of the form it is docked to.
        Assert.Equal("Dialog.OnInactive Screen.OnInactive Dialog.OnActive Screen.OnActive", _forms.TakeHooks());

        // Destroying the docker has to take the docked form along, or Dialog would remain in UIs.
        Get(Screen).DestroyMe();
        Frames.Step(2);
        Assert.Empty(UIStatic.StackMain.UIs);
    }

    /// <summary>
    /// The sound id is the form's name and the node's name joined by an underscore. An unregistered
    /// id still raises a sound event, the value "0" silences the button, and another value is
    /// passed on as the sound's name.
    /// </summary>
    [IsolatedTheory]
    [InlineData(null, "sound:,method")]
    [InlineData("0", "method")]
    [InlineData("pop", "sound:pop,method")]
    public void A_bound_button_plays_its_sound_before_the_method_and_a_missing_method_leaves_it_mute(
        string? sound,
        string heard
    )
    {
        Open(Dialog);
        var form = Get(Dialog);
        var button = new WorldNode("m_BtnGo", form.View).Add<PushButton>();
        var other = new WorldNode("m_BtnOther", form.View).Add<PushButton>();
        if (sound is not null)
            UISoundCenter.RegisterSfxEvent("Dialog_m_BtnGo", sound);
        List<string> events = [];
        EventCenter.AddListener<string>(VYREventDefine.eGameEvent_PlaySfx, name => events.Add($"sound:{name}"));
        // Set after Open, so that the activation during opening does not add a "method" entry.
        form.WhenActive = () => events.Add("method");

        form.TryBindButtonCallback(button, nameof(UIBase.OnActive));
        other.Clicked.Add(() => events.Add("old listener"));
        // Binding drops the listeners a button already has, even when the named method does not
        // exist. That is why "old listener" is missing from the expected events.
        form.TryBindButtonCallback(other, "OnNothingClicked");
        button.Clicked.Raise();
        other.Clicked.Raise();

        Assert.Equal(heard, string.Join(',', events));
    }

    [IsolatedFact]
    public void A_click_area_binds_only_a_public_method_of_the_form()
    {
        Open(Dialog);
        var form = Get(Dialog);
        var (open, hidden) = (
            new WorldNode("c_Open", form.View).Add<Clickable>(),
            new WorldNode("c_Hidden", form.View).Add<Clickable>()
        );
        // This button is the detector: were RemoveAllControlCallback bound to the hidden area, the
        // click there would strip this listener and clicks would stay 0.
        var button = new WorldNode("m_BtnKept", form.View).Add<PushButton>();
        var clicks = 0;
        button.Clicked.Add(() => clicks++);
        var activations = 0;
        form.WhenActive = () => activations++;

        form.TryRegisterClickableCallback(open, nameof(UIBase.OnActive));
        form.TryRegisterClickableCallback(hidden, "RemoveAllControlCallback");
        open.OnPointerClick(new PointerEvent());
        hidden.OnPointerClick(new PointerEvent());
        button.Clicked.Raise();

        Assert.Equal((1, 1), (activations, clicks));
    }

    [IsolatedFact]
    public void Marked_nodes_are_packed_above_the_form_and_nested_blueprints_fill_once_by_quality()
    {
        UISubBlueprintPreloadChecker.Init();
        // The level is set before the form opens, so it is in force when the nested blueprints are
        // chosen. At Middle, Nest receives its two eggs and Luxury stays empty.
        PreformanceStrategy.Instance.DevicePreformanceLv = ePreformanceLv.Middle;
        Open(Screen, Note);
        var view = Get(Note).View;
        Get(Note).RefreshSortingOrder();

        // Note is the second form, one step of 40 above the first at 1000, so its base is 1040 and
        // its marked nodes start at 1042.
        Assert.True(view.Require<UICanvas>("Raised") is { Order: 1042, OwnOrder: true });
        Assert.Equal([1042, 1043, 1042], view.GetAllInTree<ParticleEmitter>().Select(emitter => emitter.SortingOrder));
        Assert.Equal(2, view.Require("Nest").Tree().Count(node => node.Tag == "Egg"));
        Assert.Equal(0, view.Require("Luxury").ChildCount);

        Get(Note).DestroyMe();
        Frames.Step(2);
        // The nested blueprints hold references of their own, which must be given back along with
        // the form.
        Assert.Equal(0, ResourceFixture.References("Egg"));
    }

    [IsolatedFact]
    public void Hidden_effects_come_back_to_the_effect_layer_and_others_keep_theirs()
    {
        Open(Note);
        var view = Get(Note).View;
        var hidden = new WorldNode("Hidden", view) { Layer = Layers.Named("Hide_Effect") };
        var own = new WorldNode("Own", view) { Layer = Layers.Named("Player") };
        foreach (var effect in (WorldNode[])[hidden, own])
        {
            effect.Add<ParticleSysMgr>();
            // The child is inactive and on another layer than its parent, to show that a layer
            // change reaches switched-off descendants too.
            _ = new WorldNode("Spark", effect) { Layer = Layers.Default, Active = false };
        }
        int[] LayersOfEffects() => [hidden.Layer, hidden.ChildAt(0).Layer, own.Layer, own.ChildAt(0).Layer];

        Get(Note).ShowAllEffects(true);
        // Showing moves a tree to UI_3D only if its effect root is on Hide_Effect. The other root
        // stays on Player and its child on Default.
        Assert.Equal([Layers.Named("UI_3D"), Layers.Named("UI_3D"), Layers.Player, Layers.Default], LayersOfEffects());

        Get(Note).ShowAllEffects(false);
        Assert.All(LayersOfEffects(), layer => Assert.Equal(Layers.Named("Hide_Effect"), layer));
    }

    [IsolatedTheory]
    [InlineData(null, "")]
    [InlineData("0", null)]
    [InlineData("pop", "pop")]
    public void A_sound_by_id_plays_the_click_for_an_unknown_id_and_nothing_for_a_silent_one(
        string? registered,
        string? heard
    )
    {
        if (registered is not null)
            UISoundCenter.RegisterSfxEvent("Dialog_m_BtnGo", registered);
        List<string> events = [];
        EventCenter.AddListener<string>(VYREventDefine.eGameEvent_PlaySfx, events.Add);

        UIBase.PlaySfxByID("Dialog_m_BtnGo");

        // A null expectation means no event at all, which differs from one event carrying an empty
        // name.
        Assert.Equal(heard is null ? [] : [heard], events);
    }

    [IsolatedFact]
    public void A_font_size_offset_applies_to_the_designed_size()
    {
        UISystem.Instance.RefreshFont([FontFace.Regular], 3);
        Open(Dialog);
        var label = Get(Dialog).View.Require<Label>("m_Text");

        // Repeating the same offset must not add up: the designed size is 20, so 3 gives 23 both
        // times, not 26, and -2 later gives 18, not 21.
        UISystem.Instance.RefreshFont([FontFace.Regular], 3);
        Assert.Equal((23, FontFace.Regular), (label.FontSize, label.Font));
        UISystem.Instance.RefreshFont([FontFace.Bold], -2);
        Assert.Equal((18, FontFace.Bold), (label.FontSize, label.Font));
    }

    [IsolatedTheory]
    [InlineData(1, 1)]
    [InlineData(5, 0)]
    public void A_label_takes_the_global_font_of_its_index_and_the_first_beyond_the_list(int index, int font)
    {
        Open(Dialog);
        var label = new WorldNode("Styled", Get(Dialog).View).Add<TextPro>();
        label.FontIndex = index;
        // Three faces make 0 to 2 the valid indexes, so 5 falls back to the first face.
        FontFace[] fonts = [FontFace.Regular, FontFace.Bold, new("Third", [])];

        Get(Dialog).RefreshFont(fonts, 0);

        Assert.Same(fonts[font], label.Font);
    }

    [IsolatedFact]
    public void A_view_fills_the_screen_less_its_paddings()
    {
        (App.ScreenWidth, App.ScreenHeight) = (1024, 768);
        Open(Screen);
        var box = Get(Screen).View.Rect;
        // The width is in canvas units, not pixels: 1136 units span the 1024 pixels of the screen.
        Assert.Equal(1136, box.Width, 0.01);

        (App.ScreenWidth, App.ScreenHeight) = (2000, 1000);
        GlobalView.SetViewPadding(left: 100, right: 50, top: 0, bottom: 20);
        Frames.Step();
        // Screen points count from the lower left, so the bottom padding raises the minimum to y =
        // 20, and the right one puts the maximum at 2000 - 50 = 1950.
        Assert.Equal(0, Vector2.Distance(new(100, 20), box.ToScreen(box.Bounds.Min)), 0.1);
        Assert.Equal(0, Vector2.Distance(new(1950, 1000), box.ToScreen(box.Bounds.Max)), 0.1);
    }

    [IsolatedFact]
    public void A_delayed_opening_waits_unseen_and_an_interrupted_one_still_calls_back_once()
    {
        Open(Slow);
        var (form, finished) = (Get(Slow), 0);

        // The returned time covers the whole wait: 0.3 of forced delay plus 0.5 of animation.
        Assert.Equal(0.8f, form.TryRunOpenAnimation("Screen", forceDelay: 0.3f, _ => finished++, out _), 0.001);
        Frames.Run(0.25);
        Assert.Equal(0, form.RootCanvasGroup!.Alpha);
        Frames.Run(0.3);
        // After 0.55 seconds the animation is about 0.25 into its 0.5, so the form is partly faded
        // in. The wide range tolerates frame rounding.
        Assert.InRange(form.RootCanvasGroup.Alpha, 0.2, 0.8);

        // Hiding the view cuts the animation short: the callback runs at once and the input lock
        // is released. The further second proves that the callback does not come again.
        form.SetViewActive(false);
        Assert.Equal((1, false), (finished, IsInputLocked));
        Frames.Run(1);
        Assert.Equal(1, finished);
    }

    [IsolatedFact]
    public void The_view_binding_publishes_named_nodes_and_their_controls_and_calls_the_handler_named_after_a_button()
    {
        using var lua = new LuaEnv();
        Open(Dialog);
        var form = Get(Dialog);
        var view = form.View;
        // These two names probe the prefix: "m_" alone is enough to be published, while "mx" lacks
        // the underscore and is left out.
        _ = new WorldNode("m_", view);
        _ = new WorldNode("mx", view);
        var close = new WorldNode("m_btn_Close", view).Add<PushButton>();
        var mute = new WorldNode("m_Btn_Mute", view).Add<PushButton>();
        // The handler's name comes from the node's: m_btn_Close loses its prefix and underscores
        // and gains a capital, giving OnBtnCloseClicked. The mute button has no handler here, and
        // its click must pass without one.
        var table = (LuaTable)
            lua.DoString("return { clicks = 0, OnBtnCloseClicked = function(self) self.clicks = self.clicks + 1 end }")[
                0
            ]!;
        List<string> sounds = [];
        EventCenter.AddListener<string>(VYREventDefine.eGameEvent_PlaySfx, sounds.Add);

        UILuaHelper.BindViewObjects(table, form);
        UILuaHelper.BindViewObjects(table, form);
        close.Clicked.Raise();
        mute.Clicked.Raise();

        // Binding twice adds the handler twice, so one click counts 2. The two sounds are the
        // total for both buttons.
        Assert.Equal((2, 2), (table.Get<int>("clicks"), sounds.Count));
        // A node is published under its own name, and its control under that name plus a suffix
        // for the kind, such as _Text or _Button.
        Assert.Equal(
            (view.Require("m_Text"), view.Require<Label>("m_Text")),
            (table.Get<WorldNode>("m_Text"), table.Get<Label>("m_Text_Text"))
        );
        Assert.Equal(
            (mute, form.m_canvas),
            (table.Get<PushButton>("m_Btn_Mute_Button"), table.Get<UICanvas>("m_canvas"))
        );
        Assert.Equal((true, false), (table.Get<object>("m_") is not null, table.Get<object>("mx") is not null));

        // Unbinding removes the published entries as well as the click listeners, so the count
        // stays at 2.
        UILuaHelper.UnbindViewObjects(table, form);
        close.Clicked.Raise();
        Assert.Equal(
            (2, null, null),
            (table.Get<int>("clicks"), table.Get<object>("m_Text_Text"), table.Get<object>("m_"))
        );
    }

    [IsolatedFact]
    public void A_view_shows_the_texts_of_its_plain_labels_in_the_language_with_bars_as_line_breaks()
    {
        string[] labels = ["Greeting", "m_zGreeting", "c_Kept", "m_Kept", "ab"];
        MultiLanguageManager.g_iLanguageID = (int)LangeuageType.LT_EN;
        var texts = CData_AllLanguageTemplete.GetInstance();
        texts.Destory();
        texts.LoadDataBinary(
            SnakeArena.ContentBuild.LanguageDocument.Write(
                labels.Select(name => new SnakeArena.ContentBuild.TextLine(
                    null,
                    null,
                    $"UILanguage_mKeyValue_Dialog_{name}",
                    "Hi|there",
                    default
                ))
            )
        );
        // Both tables are filled before Open because the labels receive their texts while the form
        // is set up. The text table's keys are these names with UILanguage_mKeyValue_ in front.
        CData_UILanguage
            .GetInstance()
            .Fill([.. labels.Select(name => new CData_UILanguage_Element { m_KeyName = $"Dialog_{name}" })]);

        Open(Dialog);

        // Names starting with m_ or c_ keep their designed text, except that m_z is translated.
        // The two-letter "ab" covers a name no longer than the prefix.
        Assert.Equal(
            ["Hi\nthere", "Hi\nthere", "Designed", "Designed", "Hi\nthere"],
            labels.Select(name => Get(Dialog).View.Require<Label>(name).Text)
        );
    }
}
