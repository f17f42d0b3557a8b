/*
 * Drives the SDK fronts as the game does and checks what arrives at the plug-in class "VyrSDK", in
 * the saved report files and in the desktop report file. A test makes a FreshProfile before it
 * touches the shared instances, since that gives it the plug-in table, the folder and the captured
 * output; only the pure writers of JSON go without. It then scripts the library's methods, calls
 * the front and steps frames by hand, because log lines, payment events and updates wait for the
 * pump. Several tests capture the callback that the front registers and raise it themselves, as
 * the library would.
 */
using System.Text;
using SnakeArena.Desktop.Device;
using SnakeArena.Desktop.Sdk;
using static SnakeArena.Client.Platform.PaymentManager;

namespace SnakeArena.Tests;

public class SdkFacadeTests
{
    private static VyrSDKManager Sdk => VyrSDKManager.Instance;

    /// <summary>
    /// The key "a key" keeps its space while the same space in a value becomes "+". Escapes are
    /// lowercase hex of the UTF-8 bytes, so "é" gives the two escapes %c3%a9, and a null value is
    /// written as empty text.
    /// </summary>
    [Theory]
    [InlineData("a b", "a+b")]
    [InlineData("\"1+1\"\n", "%221%2b1%22%0a")]
    [InlineData("é~*._-()", "%c3%a9~*._-()")]
    [InlineData(null, "")]
    public void Values_are_escaped_and_keys_are_not(string? value, string written) =>
        Assert.Equal($$"""{"a key":"{{written}}"}""", VyrSDKManager.DictionaryToJson(new() { ["a key"] = value! }));

    [Fact]
    public void No_dictionary_and_an_empty_one_are_both_an_empty_object() =>
        Assert.Equal(("{}", "{}"), (VyrSDKManager.DictionaryToJson(null), VyrSDKManager.DictionaryToJson([])));

    [Fact]
    public void The_start_record_writes_its_six_keys_in_order_and_the_optional_two_only_when_set()
    {
        // A null channel is written as "" like the fields that were not set, so the six keys are
        // present whatever the record holds.
        Assert.Equal(
            """{"appID":"x","appSecret":"","enviroment":"production","channel":"","clientVersion":"","customVersion":""}""",
            new VyrSDKManager.ApplicationInformation { _applicationID = "x", _channel = null }.ToJSON()
        );
        var sandbox = new VyrSDKManager.ApplicationInformation
        {
            _enviroment = VyrSDKManager.ApplicationInformation.Enviroment.ENV_SANDBOX,
            _hasUserInformation = true,
            _deviceUniqueIdentifier = "d 1",
        };
        // The literal opens with a space because a quote right after the three opening ones would
        // be read as part of the delimiter; TrimStart takes the space off again.
        Assert.EndsWith(
            """ "customVersion":"","hasUserInformation":"true","deviceUniqueIdentifier":"d+1"}""".TrimStart(),
            sandbox.ToJSON()
        );
        Assert.Contains("\"enviroment\":\"sandbox\"", sandbox.ToJSON());
        Assert.Equal(
            """{"zone":"","account":"7","userCreateTime":""}""",
            new VyrSDKManager.UserInformation { _userID = "7", _zoneID = null }.ToJSON()
        );
    }

    /// <summary>
    /// Performance reports do not wait for the start as ordinary reports do: they go straight to
    /// the library while IsInited is still false, and no .dat file is left behind.
    /// </summary>
    [IsolatedFact]
    public void Performance_reports_and_refreshes_reach_the_library_before_the_start_and_are_never_saved()
    {
        using var profile = new FreshProfile();
        var library = new ScriptedPlugin(
            profile.Plugins,
            "VyrSDK",
            "VyrSDK_DataReport_Send_Performance",
            "VyrSDK_DataReport_RefreshReport"
        );
        Sdk.ReportPerformance("u", "a", "k", "fps", new() { ["avg"] = "1.5" });
        Sdk.RefreshReport();
        // A call from another thread is turned away with a log line, so "offThread" must be
        // missing from the library's calls. Join makes sure that the attempt is over before
        // anything is checked.
        var worker = new Thread(() => Sdk.ReportPerformance("u", "a", "k", "offThread", []));
        worker.Start();
        worker.Join();

        Assert.False(VyrSDKManager.IsInited);
        Assert.Equal(
            [
                "VyrSDK_DataReport_Send_Performance(u, a, k, fps, {\"avg\":\"1.5\"})",
                "VyrSDK_DataReport_RefreshReport()",
            ],
            library.Calls
        );
        Assert.Empty(Directory.GetFiles(profile.Folder.Path, "*.dat"));
        Assert.Contains(
            profile.Output,
            line => line.Contains("VyrSDKManager, ReportPerformance can only be called from the main thread.")
        );
    }

    [IsolatedFact]
    public void Reports_of_this_run_and_the_last_outlive_a_failed_start_and_are_delivered_once()
    {
        using var profile = new FreshProfile();
        profile.Folder.Override("sdk.secret = abcdefghijklmnop");
        profile.Folder.Write("EventSaved.dat", "lastRun\n{}\n");
        // Saved files hold a name line followed by a fields line. "torn" has no fields line, as
        // after an interrupted write, and must not be delivered.
        profile.Folder.Write("SDKEventSaved.dat", "mission\n{}\ntorn\n");
        // A name with a line break would take two lines and shift each pair after it, so this
        // report must not reach the file.
        Sdk.ReportData("two\nlines", []);
        Sdk.ReportData("early", new() { ["k"] = "v" });
        var worker = new Thread(() => Sdk.ReportData("offThread", []));
        worker.Start();
        worker.Join();

        var library = profile.Plugins.Class("VyrSDK");
        // The first start fails inside the library. Nothing may be sent or removed then: the file
        // must still hold last run's pair, followed by the one of this run.
        library.Does("VyrSDKManager_InitApp", _ => throw new InvalidOperationException());
        SDKInit.InitVyrSDK();
        Assert.False(VyrSDKManager.IsInited);
        Assert.Equal(["lastRun", "{}", "early", """{"k":"v"}"""], File.ReadAllLines(profile.Folder["EventSaved.dat"]));

        // Lays the desktop's own answers over the throwing one, so that the second start succeeds
        // and reports end up in the report file that Reports reads.
        DesktopSdk.Install(profile.Plugins);
        SDKInit.InitVyrSDK();
        SDKInit.InitLoginInfo();
        Sdk.ReportData("late", []);
        // The saved reports come before "late", in the order they were made, and each once
        // although the start was tried twice. The two saved files feed separate channels, "data"
        // and "sdk".
        Assert.Equal(["lastRun", "early", "late"], Reports.Names("data"));
        Assert.Equal(["mission"], Reports.Names("sdk"));
        Assert.Empty(Directory.GetFiles(profile.Folder.Path, "*.dat"));
        Assert.DoesNotContain("abcdefghijklmnop", Reports.Text);
        // Two starts must share one pump node; a second one would serve the library twice as
        // often.
        Assert.Single(World.Roots, node => node.Name == "VyrSDKCormBehavior");
    }

    [IsolatedFact]
    public void Neither_the_saved_reports_nor_the_report_file_grow_without_limit()
    {
        using var profile = new FreshProfile();
        var reports = new ReportFile(profile.Folder.Path, largestFile: 1000);
        for (var i = 0; i < 30; i++)
        {
            // A pair takes about 100,013 bytes: ten make some 1,000,130, below the limit of
            // 1,048,576, and an eleventh would make about 1,100,143.
            Sdk.ReportData("big", new() { ["k"] = new string('x', 100_000) });
            reports.Add("data", "small", new string('x', 100));
        }
        // Ten reports of some 100 KB each fit in the saved file's 1 MB; the eleventh would take it past.
        Assert.Equal(2 * 10, File.ReadAllLines(profile.Folder["EventSaved.dat"]).Length);
        Assert.InRange(new FileInfo(profile.Folder["EventSaved.dat"]).Length, 1, 1 << 20);
        // A line here has 132 bytes: 19 of time, 4 of channel, 5 of name, 100 of fields, three
        // tabs and the line break. The bound of 1200 leaves room for one line that crosses the
        // limit of 1000. The pattern takes in whatever other files begin with the same name.
        Assert.All(
            Directory.GetFiles(profile.Folder.Path, "reports*"),
            file => Assert.InRange(new FileInfo(file).Length, 1, 1200)
        );
    }

    [IsolatedFact]
    public void A_warm_report_line_allocates_nothing_and_a_file_moved_or_removed_meanwhile_is_made_anew()
    {
        using var profile = new FreshProfile();
        var (reports, path, moved) = (
            new ReportFile(profile.Folder.Path),
            profile.Folder[ReportFile.FileName],
            profile.Folder["moved.tsv"]
        );
        // Lines as long as these have been put together before.
        reports.Add("data", "one", "{}");
        // The second write finds the file open and the buffers grown, so the third, which is the
        // one measured, shows the steady state.
        reports.Add("data", "one", "{}");
        // This counter covers the current thread alone, so work on other threads does not disturb
        // the measure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        reports.Add("data", "two", "{}");
        var added = GC.GetAllocatedBytesForCurrentThread() - before;
        // Elsewhere the file's handle is new each time.
        if (SystemFile.IsAvailable)
            Assert.Equal(0, added);

        // The writer is still at work on this file when it is moved. "six" has to land in a new
        // file under the old name; had it followed the moved file, it would be lost with the
        // deletion below.
        File.Move(path, moved);
        reports.Add("data", "six", "{}");
        File.Delete(moved);
        Assert.Equal(["six"], Names(path));
        File.Delete(path);
        reports.Add("data", "ten", "{}");
        Assert.Equal(["ten"], Names(path));

        // The cells of a line are time, channel, name and fields, so index 2 is the name.
        static string[] Names(string file) => [.. File.ReadLines(file).Select(line => line.Split('\t')[2])];
    }

    [IsolatedFact]
    public void The_pump_serves_the_library_on_every_eleventh_frame_and_only_once_the_sdk_is_up()
    {
        using var profile = new FreshProfile();
        var (starts, updates) = (0, 0);
        profile
            .Plugins.Class("VyrSDK")
            .Does(
                "VyrSDKManager_InitApp",
                _ =>
                {
                    // Only the first start throws, which leaves a pump without a running SDK for
                    // the frames that follow.
                    if (starts++ == 0)
                        throw new InvalidOperationException();
                }
            )
            .Does("VyrSDKManager_Update", _ => updates++);
        Assert.False(Sdk.InitApp(new()));
        // These frames pass two multiples of eleven, 11 and 22, so an update would show if the
        // pump served a library that is not up. They still count: the next multiple, 33, is three
        // frames away.
        Frames.Step(30);
        Assert.Equal(0, updates);

        // The count goes on from the pump's making: frames 33 and 44 are served.
        Assert.True(Sdk.InitApp(new()));
        // The running total after frames 31 to 44: none at 31 and 32, one from 33 to 43, two at
        // 44.
        int[] served = [0, 0, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 2];
        foreach (var expected in served)
        {
            Frames.Step();
            Assert.Equal(expected, updates);
        }
        Assert.Single(World.Roots, node => node.Name == "VyrSDKCormBehavior");
    }

    [IsolatedFact]
    public void Without_the_library_each_front_warns_under_its_own_name_and_answers_neutrally()
    {
        using var profile = new FreshProfile();
        // An empty table knows no class, so each call into the library fails inside the front that
        // makes it.
        PluginHost.Current = new PluginTable();
        // Starts as null so that the check below also proves the callback was called: Assert.False
        // rejects null as well as true.
        bool? started = null;
        Assert.False(libNativeVyrSDK.InitApp("{}", isStarted => started = isStarted));
        Assert.False(started);
        libNativeVyrSDK.ReportData("login", "{}".AsMemory());
        libNativeAnalytics.TrackEvent("login", "");
        libNativePayment.VyrPaymentManagerBuy("gems");
        Assert.Equal(
            ("", "", false, ""),
            (
                libNativeCommon.AppConfigManager_DecryptConfig(null, "cipher"),
                libNativePayment.VyrPaymentManagerGetSkuDetail_Price("gems"),
                libNativePayment.VyrPaymentManagerIsStoreSupport(),
                libNativeVyrSDK.GetIDFA()
            )
        );
        // The single InitApp call accounts for the first three warnings, since setting the looper
        // and handing over the activity fail and warn separately before the start itself does. The
        // names are those the fronts print, which for Buy differs from the name of the method
        // called.
        string[] warnings =
        [
            "libNativeVyrSDK, SetMainThreadLooper, Exception: ",
            "libNativeVyrSDK, InitActivity, Exception: ",
            "libNativeVyrSDK, InitApp, Exception: ",
            "libNativeVyrSDK, ReportData, Exception: ",
            "libNativeAnalytics, TrackEvent, Exception: ",
            "libNativePayment, VyrSDK_Payment_Buy, Exception: ",
            "libNativePayment, VyrPaymentManagerGetSkuDetail_Price, Exception: ",
            "libNativePayment, VyrPaymentManagerIsStoreSupport, Exception: ",
            "libNativeCommon, AppConfigManager_DecryptConfig, Exception 1: ",
        ];
        Assert.All(warnings, warning => Assert.Contains(profile.Output, line => line.Contains(warning)));
    }

    [IsolatedFact]
    public void A_log_line_before_any_callback_is_dropped_and_a_null_callback_keeps_the_last()
    {
        using var profile = new FreshProfile();
        InternalVyrSDKInternalCallback log = null!;
        var registrations = 0;
        profile
            .Plugins.Class("VyrSDK")
            .Does(
                "VyrSDKManager_SetLogCallback",
                args =>
                {
                    // The callback is caught before the throw, so the test can raise log lines
                    // even though the front saw its registration fail.
                    log = (InternalVyrSDKInternalCallback)args[0]!;
                    if (registrations++ == 0)
                        throw new InvalidOperationException();
                }
            );
        List<string> heard = [];
        // The registration fails, so this callback must not be kept: "early" finds nobody and is
        // dropped, not stored for a later one.
        libNativeVyrSDK.SetLogCallback((_, text) => heard.Add("refused " + text));
        log(1, "early");
        libNativeVyrSDK.SetLogCallback((_, text) => heard.Add(text));
        // Passing null neither clears the callback nor reaches the library, which is why two
        // registrations are counted for three calls.
        libNativeVyrSDK.SetLogCallback(null);
        log(2, "late");
        // Log lines are handed over in Update, so "late" is heard only after this call and not
        // when it is raised.
        libNativeVyrSDK.Update();
        Assert.Equal(["late"], heard);
        Assert.Equal(2, registrations);
    }

    [IsolatedFact]
    public void Native_log_lines_of_any_thread_reach_the_callback_in_order_at_the_pump()
    {
        using var profile = new FreshProfile();
        var library = profile.Plugins.Class("VyrSDK");
        InternalVyrSDKInternalCallback log = null!;
        library.Does("VyrSDKManager_SetLogCallback", args => log = (InternalVyrSDKInternalCallback)args[0]!);
        List<string> heard = [];
        Assert.True(
            Sdk.InitApp(
                new()
                {
                    _logCallback = (level, text) =>
                    {
                        // The line is noted before the throw, so "2 two" shows both that it was
                        // delivered and that it was not delivered again.
                        heard.Add($"{level} {text}");
                        if (text == "two")
                            throw new InvalidOperationException();
                    },
                }
            )
        );
        var native = new Thread(() =>
        {
            log(1, "one");
            log(2, "two");
            // A line without text is dropped; nothing with level 3 but "three" may be heard.
            log(3, null);
            log(3, "three");
        });
        native.Start();
        // All four lines are raised by now, yet the callback must run on the pump's thread, so
        // nothing is heard until a served frame.
        native.Join();

        Frames.Step(10);
        Assert.Empty(heard);
        // The first of these is frame 11, which is served; the other eleven take in frame 22. So
        // "three" may come in the same round as the throw or in the next, but it may not be lost.
        Frames.Step(1 + 11);
        Assert.Equal(["1 one", "2 two", "3 three"], heard);
        Assert.Contains(profile.Output, line => line.Contains("libNativeVyrSDK, Update, Sync, Callback Exception: "));

        // The library has no answer for this method yet, and the front turns that into an empty
        // text.
        Assert.Equal("", VyrAppConfigManager.Instance.DecryptConfig("cipher"));
        // The answer is given as UTF-8 bytes, and the "é" proves that the front decodes them as
        // such. The first argument prints as nothing, hence the leading bar in the expected text.
        library.Computes(
            "VyrSDK_AppConfigManager_DecryptConfig",
            args => Encoding.UTF8.GetBytes($"{args[0]}|{args[1]}é")
        );
        Assert.Equal("|cipheré", VyrAppConfigManager.Instance.DecryptConfig("cipher"));
        // The scripted library would give "|é" for an empty text, so the empty result shows that
        // its answer is not used for empty input.
        Assert.Equal("", VyrAppConfigManager.Instance.DecryptConfig(""));
    }

    // Each report is one line of the file, as it has always been written: a tab or line break in a cell is a space.
    [IsolatedTheory]
    [InlineData("data", "Battle_Quest_Start", """{"quest_id":"7"}""", """{"quest_id":"7"}""")]
    [InlineData("sdk", "two\tcells", "a\r\nb\nc\rd", "a b c d")]
    [InlineData("user", "", "é\tü", "é ü")]
    public void The_report_file_writes_each_report_on_a_line_of_its_own(
        string channel,
        string name,
        string fields,
        string written
    )
    {
        using var profile = new FreshProfile();
        var reports = new ReportFile(profile.Folder.Path);
        reports.Add(channel, name, fields);
        // The same report twice shows that lines are added at the end and that equal reports are
        // not merged.
        reports.Add(channel, name, fields);

        // Only the tab in the name needs replacing here, while the expected fields come from the
        // data; there "\r\n" turns into one space, not two. The time is read after the writes, so
        // the clock has to show the same second throughout.
        var line = $"{Clock.UtcNow:s}\t{channel}\t{name.Replace('\t', ' ')}\t{written}\n";
        // Comparing bytes also rules out a byte order mark and a carriage return before the line
        // feed.
        Assert.Equal(Encoding.UTF8.GetBytes(line + line), File.ReadAllBytes(profile.Folder[ReportFile.FileName]));
    }

    [IsolatedFact]
    public void A_report_on_its_way_to_the_library_makes_nothing_whether_its_fields_are_texts_or_numbers()
    {
        using var profile = new FreshProfile();
        SDKInit.InitVyrSDK();
        // The library's side copies into a buffer made beforehand, because a string made in the
        // handler would be counted as garbage of the front. Fields longer than 128 letters would
        // make CopyTo throw.
        var (seen, length) = (new char[128], 0);
        profile
            .Plugins.Class("VyrSDK")
            .Does(
                "VyrSDK_DataReport_Send",
                args =>
                {
                    var fields = args.Chars(1);
                    fields.CopyTo(seen);
                    length = fields.Length;
                }
            );
        var helper = DataReportHelper.Instance;
        Dictionary<string, string> texts = new() { ["quest_id"] = "7", ["quest_time"] = "a b/ü" };
        (string, int)[] numbers = [("quest_id", 7), ("quest_time", -12)];
        // One send of each kind warms up the path, so that buffers and first-call costs stay out
        // of the measure.
        helper.ReportData("Battle_Quest_Complete", texts);
        helper.ReportNumbers("Battle_Quest_Complete", numbers);

        var before = GC.GetAllocatedBytesForCurrentThread();
        helper.ReportData("Battle_Quest_Complete", texts);
        var textsSent = GC.GetAllocatedBytesForCurrentThread() - before;
        // The string for the check is made after the counter was read, so it does not count.
        Assert.Equal("""{"quest_id":"7","quest_time":"a+b%2f%c3%bc"}""", new string(seen, 0, length));
        before = GC.GetAllocatedBytesForCurrentThread();
        helper.ReportNumbers("Battle_Quest_Complete", numbers);
        var numbersSent = GC.GetAllocatedBytesForCurrentThread() - before;
        // Numbers are written as quoted text, just like values given as text, so -12 arrives as
        // "-12".
        Assert.Equal("""{"quest_id":"7","quest_time":"-12"}""", new string(seen, 0, length));
        Assert.Equal((0, 0), (textsSent, numbersSent));
    }

    [IsolatedFact]
    public void The_pump_hands_the_library_each_frames_step_and_makes_no_garbage()
    {
        using var profile = new FreshProfile();
        // Room for 100 steps keeps the list from growing during the fifty measured updates; Clear
        // leaves that room in place.
        var steps = new List<float>(capacity: 100);
        profile.Plugins.Class("VyrSDK").Does("VyrSDKManager_Update", args => steps.Add((float)args[0]!));
        Assert.True(Sdk.InitApp(new()));
        Frames.Step(3);
        steps.Clear();

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Calling Update directly goes round the pump's count of eleven, so fifty calls give fifty
        // steps.
        for (var i = 0; i < 50; i++)
            libNativeVyrSDK.Update();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(Enumerable.Repeat(Clock.DeltaTime, 50), steps);
    }

    [IsolatedFact]
    public void Payment_events_wait_for_the_eleventh_frame_and_a_purchase_is_never_delivered_twice()
    {
        using var profile = new FreshProfile();
        InternalOnPaymentEvent raise = null!;
        profile
            .Plugins.Class("VyrSDK")
            .Does("VyrSDK_Payment_SetListener", args => raise = (InternalOnPaymentEvent)args[0]!)
            .Answers("VyrSDK_Payment_IsSkuAvailable", true)
            .Answers("VyrSDK_Payment_GetSkuDetail_Price", "0.99");
        SDKInit.InitVyrSDK();
        var store = PaymentManager.Instance;
        List<PaymentEvent> heard = [];
        store.AddSku("gems");
        store.SetListener(
            (kind, _, _) =>
            {
                heard.Add(kind);
                // Throws on a purchase, after the event was noted: a listener that fails must not
                // have the purchase delivered to it again.
                Assert.NotEqual(PaymentEvent.Payment_Purchase_Sucess, kind);
            }
        );

        raise("BillingSupported", "", "");
        // An event whose first text is null is dropped, so no failed purchase appears among the
        // events heard.
        raise("PurchaseFailed", null, "dropped");
        raise("PurchaseSucceeded", "gems", "");
        raise("QueryInventorySucceeded", "", "");
        Frames.Step(10);
        Assert.Empty(heard);
        // The products' details are asked for only when the inventory event is handled, so there
        // are none before the pump serves it.
        Assert.Null(store.GetSkuDetail("gems"));

        // Serves frames 11, 22 and 33. The two extra rounds would show a second delivery of the
        // purchase, and they give the inventory event its turn after the throw.
        Frames.Step(1 + 22);
        Assert.Equal(
            [PaymentEvent.Payment_Logs, PaymentEvent.Payment_Purchase_Sucess, PaymentEvent.Payment_Inventory_Refreshed],
            heard
        );
        // The library answers for the price but not for the title, which therefore stays empty
        // instead of failing the whole detail.
        Assert.Equal(("", "0.99"), (store.GetSkuDetail("gems")!.mSkuTitle, store.GetSkuDetail("gems")!.mShowPrice));
        // The listener's throw comes out as an error of the frame, once, because the purchase is
        // not tried again.
        Assert.Single(Frames.TakeErrors());
    }

    [IsolatedFact]
    public void A_store_without_a_listener_still_learns_its_products_and_an_unknown_event_is_told_as_a_log()
    {
        using var profile = new FreshProfile();
        InternalOnPaymentEvent raise = null!;
        var asked = 0;
        profile
            .Plugins.Class("VyrSDK")
            .Does("VyrSDK_Payment_SetListener", args => raise = (InternalOnPaymentEvent)args[0]!)
            .Computes(
                "VyrSDK_Payment_IsSkuAvailable",
                _ =>
                {
                    asked++;
                    return true;
                }
            )
            .Answers("VyrSDK_Payment_GetSkuDetail_Title", "Gems")
            .Answers("VyrSDK_Payment_GetSkuDetail_Price", "0.99");
        var store = PaymentManager.Instance;
        store.AddSku("gems");
        // Adding a product twice keeps one entry, which the single availability question counted
        // below confirms.
        store.AddSku("gems");
        // An update before any listener was set must pass quietly and must not count as the start
        // of the store.
        store.Update();
        Assert.False(PaymentManager.IsInited);

        // Even a null listener registers with the library, so raise is set from here on and the
        // inventory event can be handled.
        store.SetListener(null);
        raise("QueryInventorySucceeded", "", "");
        store.Update();
        Assert.Equal(
            (1, "Gems", "0.99"),
            (asked, store.GetSkuDetail("gems")!.mSkuTitle, store.GetSkuDetail("gems")!.mShowPrice)
        );

        List<string> heard = [];
        store.SetListener((kind, value, description) => heard.Add($"{kind} {value} {description}"));
        raise("ConsumeFinished", "gems", "done");
        raise("BillingNotSupported", "", "no store");
        store.Update();
        // "ConsumeFinished" has no kind of its own and is passed on as a log with its texts
        // intact. The two spaces in the second entry surround an empty value.
        Assert.Equal(["Payment_Logs gems done", "Payment_BillingNotSupported  no store"], heard);
    }

    [IsolatedFact]
    public void The_start_and_the_user_follow_the_login_and_the_role_creation_time_is_kept_only_when_known()
    {
        using var profile = new FreshProfile();
        var library = new ScriptedPlugin(
            profile.Plugins,
            "VyrSDK",
            "VyrSDKManager_InitApp",
            "VyrSDKManager_SetUserInfo"
        );
        GameSaveMgr.SavePlayerAccountID(42);
        GameServerConfig.Instance.m_bAdjustSandBox = false;
        // A login with account 0 is reported as "0" but must not overwrite the saved 42.
        GameServerConfig.Instance.m_loginServerInfo.m_iAccountId = 0;
        SDKInit.InitVyrSDK();
        var now = GameTimeManager.TimeStamp;
        Assert.Equal(
            [
                """VyrSDKManager_InitApp({"appID":"lumaroll","appSecret":"","enviroment":"production","channel":"gp","clientVersion":"","customVersion":"","hasUserInformation":"true"})""",
                $$"""VyrSDKManager_SetUserInfo({"zone":"0","account":"0","userCreateTime":"{{now}}"})""",
            ],
            library.Calls
        );
        // The start saves the role's creation time, which here is the present moment.
        Assert.Equal((42ul, $"{now}"), (GameSaveMgr.GetPlayerAccountID(), Preferences.GetString("RoleCreateTime")));

        library.Calls.Clear();
        GameServerConfig.Instance.m_loginServerInfo.m_iAccountId = 9;
        // With the saved time emptied, the record still carries the present time, but
        // InitLoginInfo does not write it back. The account 9, in contrast, replaces the saved 42.
        Preferences.SetString("RoleCreateTime", "");
        SDKInit.InitLoginInfo();
        Assert.Equal(
            [$$"""VyrSDKManager_SetUserInfo({"zone":"0","account":"9","userCreateTime":"{{now}}"})"""],
            library.Calls
        );
        Assert.Equal((9ul, ""), (GameSaveMgr.GetPlayerAccountID(), Preferences.GetString("RoleCreateTime")));
    }

    [IsolatedFact]
    public void Without_a_login_the_start_is_for_production_with_the_saved_account_and_the_first_use_stays()
    {
        using var profile = new FreshProfile();
        var library = new ScriptedPlugin(
            profile.Plugins,
            "VyrSDK",
            "VyrSDKManager_InitApp",
            "VyrSDKManager_SetUserInfo"
        );
        GameSaveMgr.SavePlayerAccountID(42);
        // The sandbox flag is set on purpose: while the login information is null, the start must
        // still say production.
        GameServerConfig.Instance.m_bAdjustSandBox = true;
        GameServerConfig.Instance.m_loginServerInfo = null!;
        SDKInit.InitVyrSDK();
        var now = GameTimeManager.TimeStamp;
        // Without a login the account comes from the saved 42, and the client version reads "0.0"
        // instead of the empty text that a login without a version gives.
        Assert.Equal(
            [
                """VyrSDKManager_InitApp({"appID":"lumaroll","appSecret":"","enviroment":"production","channel":"gp","clientVersion":"0.0","customVersion":"","hasUserInformation":"true"})""",
                $$"""VyrSDKManager_SetUserInfo({"zone":"0","account":"42","userCreateTime":"{{now}}"})""",
            ],
            library.Calls
        );

        // 2027-03-10 12:00 UTC, the test clock's first moment.
        Assert.Equal("1804680000", SDKInit.GetUserCreateTime());
        // Asked again after more frames, the method must return the first moment, so it is a
        // remembered value and not the present time.
        Frames.Run(3);
        Assert.Equal("1804680000", SDKInit.GetUserCreateTime());
    }

    [IsolatedFact]
    public void Milestones_of_the_login_are_sent_once_an_installation()
    {
        using var profile = new FreshProfile();
        // Thirty hours before noon is 06:00 the day before, so this login falls on the role's
        // second day.
        SystemData.m_CreateRoleTime = $"{GameTimeManager.TimeStamp - 30 * 3600}";
        // Eleven logins pass the marks of five and ten sessions. The last one shows that nothing
        // is repeated, and that the second-day milestone went out only with the first.
        for (var i = 0; i < 11; i++)
            SDKInit.ReportLogin();
        Assert.Equal(
            ["2days_login", "5_sessions", "10_sessions"],
            Reports.Names("analytics").Where(name => name != "login")
        );

        // This creation time gives mode 1, which is then saved. The next one would give 0, as it
        // does once the key is deleted, but the saved 1 wins until then.
        SystemData.m_CreateRoleTime = "1800000004";
        Assert.Equal(1, SDKInit.GetPlayModeByDeviceId());
        SystemData.m_CreateRoleTime = "1800000007";
        Assert.Equal(1, SDKInit.GetPlayModeByDeviceId());
        Preferences.Delete("PlayMode");
        Assert.Equal(0, SDKInit.GetPlayModeByDeviceId());
        // A saved 5 is not returned: the answer is 0, and the saved value is left as it was.
        Preferences.SetInt("PlayMode", 5);
        Assert.Equal((0, 5), (SDKInit.GetPlayModeByDeviceId(), Preferences.GetInt("PlayMode")));
    }
}
