/*
 * Checks the rules the UI layer keeps: how form ids, labels, transitions, texts and script helpers
 * answer ordinary and odd input. Many tests build a few WorldNode objects by hand, call one static
 * helper and compare all results in a single assertion, so the order of results counts as well.
 * Tests that depend on time move the frame clock themselves and choose spans just short of or just
 * past a limit. Tests that replace static state, such as the shell, the script assembly or the
 * culture, are isolated. The small types at the end are the components and descriptors that the
 * holder and actor tests have created by name.
 */
using System.Globalization;

namespace SnakeArena.Tests;

public sealed class FormRulesTests
{
    /// <summary>
    /// Goes from each form class to its constant and back: the class name in capitals after "ID_"
    /// must be a key, and the form made for that id must be of that class and report the same id.
    /// </summary>
    [Fact]
    public void The_factory_makes_every_form_class_under_the_constant_of_its_name()
    {
        var constants = UIDefines.All.ToDictionary();
        // Counts different ids, not names, so two names that hashed to one id would lower the
        // number. A change in the set of ids has to be made here too.
        Assert.Equal(108, constants.Values.Distinct().Count());
        // Ids are signed 32-bit hashes, so a negative one is as valid as a positive one.
        Assert.Equal(-2071096165, UIDefines.IdOf("Form_Lobby"));
        Assert.All(
            FormCreater.Instance.FormClasses,
            type =>
            {
                // The indexer throws for a class without a constant, which fails the test.
                // Invariant casing keeps an "i" from becoming a dotted capital under a Turkish
                // culture.
                var id = constants["ID_" + type.Name.ToUpperInvariant()];
                var form = FormCreater.Instance.CreateForm(id);
                Assert.Equal((type, id), (form?.GetType(), form?.GetID()));
            }
        );
        // An id may have a constant and still no form class; the factory then answers null instead
        // of throwing.
        Assert.Null(FormCreater.Instance.CreateForm(UIDefines.ID_FORM_PARTNER));
    }

    /// <summary>
    /// The hash multiplies by 31 and adds the next UTF-16 unit. The emoji is one character but two
    /// units, 55357 and 56832, and 55357 * 31 + 56832 = 1772899. Hashing whole code points would
    /// give another number.
    /// </summary>
    [Theory]
    [InlineData("Form_Reward", 383692554, true)]
    [InlineData("Form_GpPush", 77788030, true)]
    [InlineData("\U0001F600", 1772899, false)]
    public void A_form_id_hashes_the_utf16_units_of_the_name_and_each_call_makes_a_new_form(
        string name,
        int id,
        bool isForm
    )
    {
        Assert.Equal(id, UIDefines.IdOf(name));
        var form = FormCreater.Instance.CreateForm(id);
        Assert.Equal(isForm, form is not null);
        Assert.True(form is null || !ReferenceEquals(form, FormCreater.Instance.CreateForm(id)));
    }

    /// <summary>
    /// Compares the factory's list with a reflection scan for the concrete subclasses of UIBase.
    /// Both sides become sets, so order does not matter.
    /// </summary>
    [Fact]
    public void The_factory_finds_by_name_the_classes_that_loading_every_type_finds()
    {
        var loaded = typeof(UIBase)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(UIBase)) && !type.IsAbstract)
            .ToHashSet();
        // Keeps the comparison below from passing on two empty sets.
        Assert.Contains(typeof(Form_SystemTips), loaded);
        Assert.Equal(loaded, FormCreater.Instance.FormClasses.ToHashSet());
    }

    /// <summary>
    /// A prefix of m_ or c_ marks a label that code fills, and m_z takes the mark off again. The
    /// bare "m_" has nothing after the prefix and is translated like any plain name.
    /// </summary>
    [Theory]
    [InlineData("m_", true)]
    [InlineData("m_Title", false)]
    [InlineData("m_z_Title", true)]
    [InlineData("c_x", false)]
    [InlineData("Title", true)]
    public void A_label_is_translated_unless_its_name_says_that_code_fills_it(string name, bool translated) =>
        Assert.Equal(translated, UIBase.ShouldReplace(name));

    /// <summary>
    /// An entry that names the other form is taken first; failing that, the last wildcard of the
    /// type, so "Shop" gets "Last" and not "First". Asking for "*" itself is an exact match on the
    /// default FormOrTo and stops at the first. The "Battle" entry has a blank state, which means
    /// no transition at all, not a fall back to the wildcard. Coverd finds the Close entry because
    /// that one sets ShareForCover; no entry here serves Uncoverd.
    /// </summary>
    [Theory]
    [InlineData(TransitionType.Open, "Shop", "Last")]
    [InlineData(TransitionType.Open, "*", "First")]
    [InlineData(TransitionType.Open, "Lobby", "Slide")]
    [InlineData(TransitionType.Open, "Battle", null)]
    [InlineData(TransitionType.Uncoverd, "Shop", null)]
    [InlineData(TransitionType.Coverd, "Shop", "Out")]
    public void The_entry_for_the_other_form_wins_over_the_last_wildcard(
        TransitionType type,
        string other,
        string? state
    )
    {
        var transition = new AnimatorTransition
        {
            TransitionInfos =
            [
                new() { StateName = "First" },
                new() { StateName = "Slide", FormOrTo = "Lobby" },
                new() { StateName = " ", FormOrTo = "Battle" },
                new() { StateName = "Last" },
                new()
                {
                    StateName = "Out",
                    TransType = TransitionType.Close,
                    ShareForCover = true,
                },
            ],
        };
        Assert.Equal(state, transition.FindTransition(type, other)?.StateName);
    }

    /// <summary>
    /// Hours appear from 3600 seconds on and are not wrapped at 24: 360061 is 100 * 3600 + 61,
    /// hence 100 hours, one minute and one second.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(360061, "100:01:01")]
    public void Clock_texts_have_no_days(int seconds, string text) =>
        Assert.Equal(text, UIFuncs.GetNoDayTimeTextByTotalSec(seconds));

    [Fact]
    public void Placeholders_without_arguments_stay_and_emoji_go()
    {
        // A null argument counts as missing: {1} has one and {2} has none, and both stay as
        // written, while {0} is filled at both places.
        Assert.Equal("1.5 {1} 1.5 {2}", UIFuncs.SetText("{0} {1} {0} {2}", 1.5, null));
        // Surrogate pairs, private-use characters and dingbats are removed; Cyrillic and Arabic
        // letters have to survive, since players write names and texts in them.
        Assert.Equal("aяع", UIFuncs.FilterEmoji("a\U0001F600я\uE000ع\u2702"));
    }

    /// <summary>
    /// AddEventTriggerListener does nothing when the node already has a listener of that kind,
    /// while AddEventTriggerListener2 appends. Calling the first twice therefore keeps the older
    /// handler and does not replace it.
    /// </summary>
    [Fact]
    public void A_first_listener_of_a_kind_is_the_only_one_unless_added_beside_the_others()
    {
        var node = new WorldNode("Target");
        List<string> heard = [];
        UIFuncs.AddEventTriggerListener(node, PointerEventKind.Click, _ => heard.Add("first"));
        UIFuncs.AddEventTriggerListener(node, PointerEventKind.Click, _ => heard.Add("ignored"));
        UIFuncs.AddEventTriggerListener2(node, PointerEventKind.Down, _ => heard.Add("down 1"));
        UIFuncs.AddEventTriggerListener2(node, PointerEventKind.Down, _ => heard.Add("down 2"));

        var trigger = node.Require<PointerTrigger>();
        trigger.OnPointerClick(new PointerEvent());
        trigger.OnPointerDown(new PointerEvent());

        Assert.Equal(["first", "down 1", "down 2"], heard);
    }

    /// <summary>
    /// In the first row the fourth number, 37, is the version, and the client is low because its
    /// last number 5 is below the server's 6. In the second the save's 41 is above 37, so the save
    /// is too high. A local version of 9.9.99.999.9 marks a development build: it takes the save's
    /// 41 if there is one, and otherwise the server's 52. With a borrowed 41 the save is no longer
    /// higher than the client.
    /// </summary>
    [IsolatedTheory]
    [InlineData("1.0.2.37.5", "1.0.2.37.6", 0, 37, true, false)]
    [InlineData("1.0.2.37.5", "1.0.2.37.5", 41, 37, false, true)]
    [InlineData("9.9.99.999.9", "1.0.2.52.3", 41, 41, false, false)]
    [InlineData("9.9.99.999.9", "1.0.2.52.3", 0, 52, false, false)]
    public void The_executable_version_is_the_fourth_number_and_a_development_build_borrows_the_save_s_or_the_server_s(
        string local,
        string login,
        int saved,
        int exe,
        bool clientLow,
        bool saveHigh
    )
    {
        using var profile = new FreshProfile();
        var server = GameServerConfig.Instance.m_loginServerInfo;
        (server.m_sClientLocalVersion, server.m_sClientLoginVersion) = (local, login);
        // Zero in the data stands for a profile that has never stored a version, so the key is
        // left unwritten.
        if (saved != 0)
            Preferences.SetInt(JsonHashIDs.GameSaveVersion, saved);

        Assert.Equal(
            (exe, clientLow, saveHigh),
            (UIFuncs.GetLocalExeVersion(), UIFuncs.IsClientVersionLow(), UIFuncs.IsGameSaveDataVersionHigh())
        );
    }

    /// <summary>
    /// The limit is kept per form and runs from the last report that went out. The prompt is
    /// reported at 0 s, held back at 59 s and reported again at 60.5 s; the held-back try does not
    /// start a new minute. The waiting form passes at 59 s although the prompt is still held, and
    /// the lobby is not a watched form.
    /// </summary>
    [IsolatedFact]
    public void A_watched_form_is_reported_at_most_once_a_minute_and_texts_that_are_missing_show_their_id()
    {
        using var profile = new FreshProfile();
        SDKInit.InitVyrSDK();
        UIFuncs.ReportViewOpened(UIDefines.ID_FORM_PROMPT);
        UIFuncs.ReportViewOpened(UIDefines.ID_FORM_LOBBY);
        Frames.Step(1, 59);
        UIFuncs.ReportViewOpened(UIDefines.ID_FORM_PROMPT);
        UIFuncs.ReportViewOpened(UIDefines.ID_FORM_WAITING);
        Frames.Step(1, 1.5);
        UIFuncs.ReportViewOpened(UIDefines.ID_FORM_PROMPT);

        Assert.Equal(
            ["ID_FORM_PROMPT", "ID_FORM_WAITING", "ID_FORM_PROMPT"],
            Reports.Values("Enter_Form", "form_name")
        );
        // The two lookups wrap a missing id in different brackets, which tells in a picture or a
        // report which of them was asked.
        Assert.Equal(
            ("{5}", "[5]", 101),
            (UIFuncs.GetCommonTextStr(5), UIFuncs.GetShowMessegeById(5), UIFuncs.GetServMultiLanguageIdByClientId(-3))
        );
    }

    /// <summary>
    /// NeedShowGuide counts its own positive answers, so asking is what uses up an offer. Five
    /// questions a day get 3, 1, 1 and then 0 positive answers.
    /// </summary>
    [IsolatedFact]
    public void The_guide_is_offered_three_times_on_the_first_day_and_once_on_the_next_two()
    {
        using var profile = new FreshProfile();
        foreach (var expected in (int[])[3, 1, 1, 0])
        {
            Assert.Equal(expected, Enumerable.Range(0, 5).Count(_ => UILuaHelper.NeedShowGuide()));
            Frames.Time.Advance(TimeSpan.FromDays(1));
        }
    }

    /// <summary>
    /// The scheme decides, not whether the link parses: on Unix .NET reads "/bin/sh" as an absolute
    /// file address, and it must still not reach the shell.
    /// </summary>
    [IsolatedFact]
    public void Links_open_only_web_pages()
    {
        var shell = new RecordingShell();
        // The recorder takes the place of the real shell, so no browser starts during the test.
        App.Shell = shell;
        foreach (var link in (string[])["", "/bin/sh", "file:///etc/passwd", "run me", "https://example.org/a"])
            UIFuncs.OnHyperLink(link);
        Assert.Equal([new Uri("https://example.org/a")], shell.Opened);
    }

    [IsolatedFact]
    public void A_holder_adds_and_configures_components_and_nothing_else()
    {
        // The holder looks up component names in this assembly, so it has to be set before the
        // first template is cloned.
        PluginTypeUtils.ScriptAssembly = typeof(HeldLamp).Assembly;
        Assert.Equal(40, Hold(nameof(HeldLamp)).Get<HeldLamp>()?.Watts);
        // HeldThief exists under the requested name but is no component. The holder leaves it out
        // without logging an error, and only the holder itself remains on the node.
        Assert.IsType<ComponentHolder>(Assert.Single(Hold(nameof(HeldThief)).Components.ToArray()));
        Assert.Empty(Frames.TakeErrors());

        // The holder is filled in on the template and does its work on the clone, within the
        // frames run here. The JSON carries a key that the config class lacks, which must not stop
        // the known one from being read.
        static WorldNode Hold(string type)
        {
            var template = WorldNode.CreateTemplate("Held");
            var holder = template.Add<ComponentHolder>();
            (holder.ComponentName, holder.DataBuff) = (type, """{ "watts": 40, "unknown": 1 }""");
            var node = template.Clone();
            Frames.Run(0.2);
            return node;
        }
    }

    [IsolatedFact]
    public void Actors_share_descriptors_by_key_and_build_only_those_of_the_client()
    {
        Frames.Begin();
        ComponentActor.scriptAssembly = typeof(WokenDesc).Assembly;

        // The entry "b" is not for the client, so it is never woken, but it stays in the actor's
        // list with its bytes.
        var first = Act("First", ("a", true, 1), ("", true, 2), ("b", false, 3));
        Act("Second", ("a", true, 4));
        // Until this call "a" keeps the descriptor built for First, so Second is woken with 1 and
        // its own byte 4 is not read. Afterwards Third builds a new one from its 5.
        ComponentActor.ClearCache();
        Act("Third", ("a", true, 5));

        Assert.Equal(["1 First(Clone)", "2 First(Clone)", "1 Second(Clone)", "5 Third(Clone)"], WokenDesc.Woken);
        // An actor holds no descriptor of its own but finds it by key, so First now sees the one
        // that Third put under "a".
        Assert.Equal((byte?)5, first.GetComponentDesc<WokenDesc>()?.Data);
        // Only the first entry of the type is rewritten, with the bytes that Serialize returns;
        // the other two keep theirs.
        first.UpdateComponentDesc(new WokenDesc());
        Assert.Equal(
            [
                [9],
                [2],
                [3],
            ],
            first.components.Select(entry => entry.descript)
        );

        // Entries go on the template because the descriptors are woken when the clone is made,
        // which is why the names end in "(Clone)".
        static ComponentActor Act(string name, params (string Key, bool Client, byte Data)[] entries)
        {
            var template = WorldNode.CreateTemplate(name);
            var actor = template.Add<ComponentActor>();
            foreach (var (key, client, data) in entries)
                actor.components.Add(
                    new()
                    {
                        type = typeof(WokenDesc).FullName!,
                        guid = key,
                        client = client,
                        descript = [data],
                    }
                );
            return template.Clone().Get<ComponentActor>()!;
        }
    }

    /// <summary>
    /// A later registration under the same id replaces the earlier one, so "x" plays "Two". An id
    /// with an empty event name and an unknown id are both passed over in silence, whereas Play
    /// takes the event name directly and needs no registration.
    /// </summary>
    [IsolatedFact]
    public void Sounds_play_by_id_only_for_a_named_event_and_only_with_a_player()
    {
        List<string> played = [];
        UISoundCenter.RegisterSfxEvent("x", "One");
        UISoundCenter.RegisterSfxEvent("x", "Two");
        UISoundCenter.RegisterSfxEvent("e", "");
        // No player is set yet, so this call is dropped; it is not kept and played once the
        // callback arrives.
        UISoundCenter.PlayByID("x");

        UISoundCenter.SetPlaySoundCallback(name =>
        {
            played.Add(name);
            return 1;
        });
        foreach (var id in new[] { "x", "e", "nope" })
            UISoundCenter.PlayByID(id);
        UISoundCenter.Play("Three");

        Assert.Equal(["Two", "Three"], played);
        Assert.Null(UISoundCenter.GetSfxEventName("nope"));
    }

    /// <summary>
    /// Stands in for the desktop and answers true, as if the page had opened.
    /// </summary>
    private sealed class RecordingShell : IAppShell
    {
        public List<Uri> Opened { get; } = [];
        public string Clipboard { get; set; } = "";

        public bool OpenBrowser(Uri address)
        {
            Opened.Add(address);
            return true;
        }
    }

    [IsolatedFact]
    public void A_skin_model_keeps_an_empty_slot_for_a_material_that_does_not_load()
    {
        using var game = Game.Start().ReachLobby();
        var skin = CData_Skin.GetInstance().GetValue_BySkinID(1002);
        // Changes the table's row in place, which AddSkinModel then reads. The bad name goes first
        // so that a skipped slot would shift all the others.
        skin.m_Mesh = ["NoSuchMaterial", .. skin.m_Mesh];

        var model = UILuaHelper.AddSkinModel(1002, new WorldNode("Stage"));

        var materials = model!.Find("Head/Model/body001")!.Get<Renderer>()!.Materials;
        // The slot stays, empty, because materials are matched to the mesh by position: dropping
        // it would move each later material one place forward.
        Assert.Null(materials[0]);
        Assert.Equal(skin.m_Mesh.Length, materials.Length);
        Assert.Contains("NoSuchMaterial", Assert.Single(game.TakeErrors()));

        // A skin that names no materials keeps those of its model.
        skin.m_Mesh = [];
        var plain = UILuaHelper.AddSkinModel(1002, new WorldNode("Stage"));
        Assert.All(plain!.Find("Head/Model/body001")!.Get<Renderer>()!.Materials, Assert.NotNull);
    }

    /// <summary>
    /// Callbacks are gathered in one list because their order is the rule under test: an opening is
    /// reported before the close that cuts it short, and a close without an entry is reported while
    /// the opening still runs.
    /// </summary>
    [IsolatedFact]
    public void A_manual_opening_waits_for_its_start_and_only_a_close_with_an_entry_cuts_an_opening_short()
    {
        Frames.Begin();
        var bare = new WorldNode("Bare").Add<AnimatorTransition>();
        bare.TransitionInfos = [new() { StateName = "In" }];
        var view = new WorldNode("View");
        var animator = view.Add<Animator>();
        animator.Controller = new AnimatorController
        {
            States = [new() { Name = "Rest" }, new() { Name = "In", Trigger = "Go" }, new() { Name = "Out" }],
        };
        var fade = view.Add<FadeGroup>();
        var transition = view.Add<AnimatorTransition>();
        transition.TransitionInfos =
        [
            new()
            {
                // "Go" is no state's name but the trigger that leads to the state "In"; a
                // StateName may be either.
                StateName = "Go",
                FormOrTo = "Lobby",
                ManualStart = true,
            },
            new() { StateName = "Go", Length = 0.5f },
            new()
            {
                StateName = "Out",
                TransType = TransitionType.Close,
                FormOrTo = "Shop",
            },
        ];
        List<string> heard = [];
        Action<AnimatorTransition> Say(string word) => _ => heard.Add(word);

        // There is no Animator on this node, so nothing plays, the length is 0 and the callback is
        // not called: "bare" is missing from the list at the end.
        Assert.Equal(0, bare.TryRunOpenAnimation("*", 0, Say("bare"), out _));
        // A manual entry also returns 0, but the view is held back, at rest and with alpha 0,
        // until ManualRunOpenAnimation starts it.
        Assert.Equal(0, transition.TryRunOpenAnimation("Lobby", 0, Say("manual"), out _));
        Assert.Equal(("Rest", 0f), (animator.State?.Name, fade.Alpha));
        transition.ManualRunOpenAnimation();
        Assert.Equal("In", animator.State?.Name);

        Assert.Equal(0.5f, transition.TryRunOpenAnimation("Shop", 0, Say("open"), out _));
        // No Close entry fits "Home", so the callback comes at once and the opening goes on to its
        // end. That is why "close" stands before "open".
        Assert.Equal(0, transition.TryRunCloseAnimation("Home", Say("close"), out _));
        Frames.Run(0.6);
        Assert.Equal(0.5f, transition.TryRunOpenAnimation("Shop", 0, Say("open again"), out _));
        // The entry for "Shop" gives no length and gets 0.33 s. It interrupts the running opening,
        // whose callback still comes, ahead of the one for the close.
        Assert.Equal(0.33f, transition.TryRunCloseAnimation("Shop", Say("shut"), out _));
        Frames.Run(0.4);

        Assert.Equal(["manual", "close", "open", "open again", "shut"], heard);
        // The cut opening never ran its length.
        Assert.Equal(("Out", false), (animator.State?.Name, transition.IsOpenAnimFinished));
    }

    /// <summary>
    /// The clip is chosen by the end of its name, and of two that end in _Open the first is played.
    /// The callers pass the parent, while the Animator sits on its child.
    /// </summary>
    [IsolatedFact]
    public void A_view_plays_its_first_open_clip_at_once_and_calls_back_when_its_close_clip_ends()
    {
        Frames.Begin();
        var view = new WorldNode("View");
        var animator = new WorldNode("m_Con_Main", view).Add<Animator>();
        animator.Controller = new AnimatorController
        {
            States = [Clip("Pop_Open", 0.5f), Clip("Wide_Open", 0.5f), Clip("Pop_Close", 0.25f)],
        };
        var closed = 0;

        UIBaseExtension.ShowOpenAniWithParentObj(view);
        Assert.Equal("Pop_Open", animator.State?.Name);
        UIBaseExtension.ShowCloseAniWithParentObj(view, () => closed++);
        Frames.Run(0.2);
        Assert.Equal(("Pop_Close", 0), (animator.State?.Name, closed));
        Frames.Run(0.1);
        // Without a view there is nothing to wait for, so the callback runs within the call and a
        // caller that waits for it is not left hanging.
        UIBaseExtension.ShowCloseAniWithParentObj(null, () => closed++);
        Assert.Equal(2, closed);

        static AnimatorState Clip(string name, float seconds) =>
            new()
            {
                Name = name,
                Clip = new() { Name = name, Length = seconds },
            };
    }

    /// <summary>
    /// {roleid} occurs twice and both are filled in. The ids come from the save because no login
    /// has answered in this test, and the first row's empty language code becomes "en".
    /// </summary>
    [IsolatedTheory]
    [InlineData("", "en")]
    [InlineData("es", "es")]
    public void A_survey_link_takes_the_saved_ids_before_the_login_answers_and_English_for_a_language_without_code(
        string code,
        string shown
    )
    {
        using var profile = new FreshProfile();
        GameSaveMgr.SavePlayerAccountID(77);
        GameSaveMgr.SavePlayerZoneID(5);
        // Gives the current language the code under test, in place of what the table would say.
        CData_MultiLanguage
            .GetInstance()
            .Fill(new CData_MultiLanguage_Element { m_ID = MultiLanguageManager.g_iLanguageID, m_Translation = code });

        Assert.Equal(
            $"r=77&z=5&l={shown}&s=key&again=77",
            UILuaHelper.ParseSurveyUrl("r={roleid}&z={zoneid}&l={lan}&s={sign}&again={roleid}", "key")
        );
        Assert.Equal("", UILuaHelper.ParseSurveyUrl("", "key"));
    }

    /// <summary>
    /// Null and an empty list mean different things: an unknown component type gives an empty list,
    /// while a missing node, an empty type name or a node without children gives null. Deep gets
    /// null although it carries a label itself.
    /// </summary>
    [IsolatedFact]
    public void Scripts_find_components_and_set_layers_only_on_active_nodes_unless_they_ask_for_all()
    {
        Frames.Begin();
        var root = new WorldNode("Root");
        var (open, inner) = (new WorldNode("Open", root), new WorldNode("Hidden", root) { Active = false });
        var deep = new WorldNode("Deep", open);
        foreach (var node in new[] { open, inner, deep })
            node.Add<TextPro>();

        int? Found(WorldNode? go, string? type, bool all = false) =>
            UILuaHelper.GetComponentsInChildren(go, type, all)?.Count;

        Assert.Equal(
            [2, 3, null, 0, null, null],
            new[]
            {
                Found(root, "TextPro"),
                Found(root, "TextPro", all: true),
                Found(deep, "TextPro"),
                Found(root, "NoSuchComponent"),
                Found(null, "TextPro"),
                Found(root, ""),
            }
        );
        // The layer goes to the node itself and down through its active descendants; Hidden is
        // passed over and keeps its layer.
        UILuaHelper.SetObjectLayer(root, "GameUI");
        Assert.Equal(
            [true, true, false, true],
            new[] { root, open, inner, deep }.Select(node => node.Layer == Layers.Named("GameUI"))
        );
        root.Active = false;
        Assert.Null(Found(root, "TextPro"));
    }

    [IsolatedFact]
    public void A_missing_node_gives_a_unit_scale_and_a_place_at_the_origin()
    {
        var node = new WorldNode("Here") { Position = new(1, 2, 3) };
        // Tuple elements are evaluated from left to right, so the call has set y and z before they
        // are read. Moving it to the end would not compile.
        Assert.Equal((1f, 1f, 1f), (UILuaHelper.GetLocalScale(null, out var y, out var z), y, z));
        Assert.Equal((0f, 0f, 0f), (UILuaHelper.GetPosition(null, out y, out z), y, z));
        Assert.Equal((0f, 0f, 0f), (UILuaHelper.InverseTransformPoint(node, null, out y, out z), y, z));
    }

    /// <summary>
    /// The short form starts at exactly 10000. Of 12345 only the 12 thousands are shown.
    /// </summary>
    [IsolatedTheory]
    [InlineData(9999, "9,999")]
    [InlineData(10000, "10K")]
    [InlineData(12345, "12K")]
    public void Currency_amounts_from_ten_thousand_on_show_whole_thousands(long amount, string shown)
    {
        // The group separator depends on the culture, and many write 9.999, so the culture is
        // fixed before formatting.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Assert.Equal(shown, Form_MoneyBar.FormatMoneyNum(amount));
    }
}

/// <summary>
/// The holder sets ConfigData before OnAwake runs, which is what lets Watts be read there. Without
/// a config Watts stays null.
/// </summary>
public sealed class HeldLamp : ComponentData<HeldLamp>
{
    public HeldLampConfigData? ConfigData;

    public int? Watts { get; private set; }

    public override void OnAwake() => Watts = ConfigData?.watts;
}

public sealed class HeldLampConfigData : ComponentConfigData
{
    public int watts;
}

/// <summary>
/// Has a matching config class but does not derive from ComponentData, so that the missing base
/// class is the reason the holder refuses it.
/// </summary>
public sealed class HeldThief;

public sealed class HeldThiefConfigData : ComponentConfigData;

/// <summary>
/// Its state is the first byte of the entry, so the test can tell from the number which actor's
/// bytes a descriptor was built from. Deserialize needs at least one byte.
/// </summary>
public sealed class WokenDesc : EntityComponentDataDesc<WorldNode>
{
    /// <summary>
    /// Static, so it gathers the wakes of all actors in the order they happen; the test relies on
    /// it being empty at the start.
    /// </summary>
    public static List<string> Woken { get; } = [];

    public byte Data { get; private set; }

    public override void Deserialize(byte[] bytes) => Data = bytes[0];

    /// <summary>
    /// A fixed byte that no entry in the test uses, so a rewritten entry can be told from an
    /// untouched one.
    /// </summary>
    public override byte[] Serialize() => [9];

    public override void OnAwake(WorldNode entity) => Woken.Add($"{Data} {entity.Name}");
}
