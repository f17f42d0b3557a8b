/*
 * Runs the desktop DeviceUtil against scripted plugin objects and checks the values it returns,
 * the calls it makes and the lines it logs. Most tests open a FreshProfile, register answers on
 * its plugin table, call DeviceUtil, and then read the result and profile.Output. The answers have
 * to be registered before the call that needs them, and some tests change a captured local between
 * calls to vary an answer. PluginHost.Current, the sandbox switch, App, Machine and Preferences
 * are static state, and the tests that set them carry the isolated attributes. WriteArchive,
 * Receiver and Chain at the end are the helpers for archives, text callbacks and proxy release.
 */
using System.IO.Compression;
using System.Text;
using SnakeArena.Client;
using SnakeArena.Desktop.Device;

namespace SnakeArena.Tests;

public class DeviceTests
{
    [IsolatedFact]
    public void The_device_id_is_made_from_the_profiles_own_random_id_which_outlives_the_preferences()
    {
        using var profile = new FreshProfile();
        using var other = new TempFolder();
        // Only the text before the first space is the id. The file has to exist already at this
        // point, so opening the profile must have created it.
        var stored = File.ReadAllText(profile.Folder[ProfileId.FileName]).Split(' ')[0];

        Assert.Equal($"and_{Util.md5(stored)}{stored}none", DeviceUtil.GetDeviceID());
        // The range drops the four characters of "and_": the preference keeps the id bare, and the
        // prefix is put on when the id is handed out.
        Assert.Equal(DeviceUtil.GetDeviceID()[4..], Preferences.GetString("JsonDeviceID"));
        Preferences.DeleteAll();
        // With the preferences gone, the same folder still gives the same id, so it comes from the
        // file. Another folder gets a different one, which shows that the id is random and not
        // derived from the machine.
        Assert.Equal(stored, ProfileId.LoadOrCreate(profile.Folder.Path));
        Assert.NotEqual(stored, ProfileId.LoadOrCreate(other.Path));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(
                UnixFileMode.UserRead | UnixFileMode.UserWrite,
                File.GetUnixFileMode(other[ProfileId.FileName])
            );
    }

    [IsolatedFact]
    public void A_stored_identifier_wins_and_an_id_without_an_answer_stays_none_for_the_run()
    {
        using var profile = new FreshProfile();
        VYRSDK.SetSandbox(true);
        Preferences.SetString("JsonDeviceID", "kept-none");
        var asked = 0;
        // The first query answers an empty text and later ones would answer "aid". A second query
        // would therefore show up both in the returned value and in the counter.
        profile.Plugins.Class("android.provider.Settings$Secure").Computes("getString", _ => ++asked == 1 ? "" : "aid");

        Assert.Equal("and_kept-none", DeviceUtil.GetDeviceID());
        Assert.Equal(0, asked);
        // Tuple elements are evaluated left to right, so asked is read after both calls. The empty
        // answer became "none" and was kept: the second call returns it without a new query, and
        // the count stays at 1.
        Assert.Equal(("none", "none", 1), (DeviceUtil.GetAndroidID(), DeviceUtil.GetAndroidID(), asked));
        Assert.Equal("none", DeviceUtil.GetAdvertisingID());

        // An identifier set by hand replaces the stored one at once. It is saved without the
        // prefix, as the second half of the pair shows.
        DeviceUtil.SetDeviceUniqueIdentifier("mine");
        Assert.Equal(
            ("and_mine", "mine"),
            (DeviceUtil.GetDeviceID(), DeviceUtil.Instance.GetSavedDeviceUniqueIdentifier())
        );

        profile.Plugins.Services["phone"] = new PluginObject("Telephony").Computes(
            "getLine1Number",
            _ => throw new UnauthorizedAccessException("no permission")
        );
        // The ref arguments start as "old" so that the test can tell a reset from no change. After
        // the refused permission all three must be empty, not left at their previous values.
        var (imsi, deviceId, info) = ("old", "old", "old");
        DeviceUtil.GetPhoneInfo(ref imsi, ref deviceId, ref info);
        Assert.Equal(("", "", ""), (imsi, deviceId, info));
        Assert.Contains(profile.Output, line => line.StartsWith("DeviceUtil, GetPhoneInfo, Exception: "));
    }

    [IsolatedFact]
    public void The_desktop_answers_what_the_game_relies_on_without_a_failure()
    {
        using var profile = new FreshProfile();
        VYRSDK.SetSandbox(true);
        App.ScreenWidth = 1234;

        Assert.Equal(
            (30, "30002", "/x86/"),
            (DeviceUtil.GetAndroidVersionCode(), DeviceUtil.GetOpenGL(), DeviceUtil.GetPrefixFolderNameByPlatform())
        );
        Assert.Equal((1234, false), (DeviceUtil.GetScreenWidth(), DeviceUtil.IsVivoGroove()));
        Assert.Equal(
            ("12222071", ClientSettings.PackageId),
            (DeviceUtil.GetVersionCode(), DeviceUtil.GetPackageName())
        );
        // The last argument is a tolerance: the answer may differ from the drive's size by up to
        // one megabyte, which leaves room for rounding to whole megabytes.
        Assert.Equal(
            new DriveInfo(App.DataPath).TotalSize / 1048576.0,
            DeviceUtil.GetPersistentDataPathTotalSize(),
            1.0
        );
        Assert.True(DeviceUtil.GetSDStatFs(out _, out var free, out _, out _) && free > 0);
        Assert.True(DeviceUtil.GetUsedPssMemory() > 0 && DeviceUtil.GetFreeMemory() > 0);
        Assert.True(DeviceUtil.IsWIFIConnected() && !DeviceUtil.IsMobileConnected());
        Assert.False(DeviceUtil.IsInstallApp("com.example", "") || DeviceUtil.IsPlayServicesAvailable());
        Assert.Matches("^[A-Z]{2}$", DeviceUtil.GetCountry());
        Assert.True(DeviceUtil.CopyTextToClipboard("copied") && App.Shell.Clipboard == "copied");
        Assert.True(DeviceUtil.RetartGame() && App.IsRestartRequested);
        // The sandbox switch is on, so a failure swallowed behind one of the fallbacks above would
        // have left a line here. An empty output shows that the answers came without one.
        Assert.Empty(profile.Output);
    }

    [IsolatedFact]
    public void A_failing_call_answers_its_fallback_and_warns_only_while_the_switch_is_on()
    {
        using var profile = new FreshProfile();
        // Task.Run moves the call to a pool thread, where the plugin may not be used. The caller
        // gets 0 instead of an exception, and the message about the main thread is logged although
        // this test has not turned the switch on yet.
        Assert.Equal(0, Task.Run(DeviceUtil.GetAndroidVersionCode).GetAwaiter().GetResult());
        Assert.Contains("can only be called from the main thread.", Assert.Single(profile.Output));

        // An empty table makes the plugin calls fail, so the values below are the fallbacks. They
        // differ by method: 1024 for the free size, 1700000 for the frequency, "0" for OpenGL and
        // "none" for the id.
        PluginHost.Current = new PluginTable();
        Assert.Equal(
            (1024L, 1700000, "0"),
            (DeviceUtil.GetPersistentDataPathAvailableSize(), DeviceUtil.getMaxCpuFreq(), DeviceUtil.GetOpenGL())
        );
        Assert.Equal(("none", false), (DeviceUtil.GetAndroidID(), DeviceUtil.ExitGame()));
        // Still the one line from the pool thread: the failures against the empty table were
        // silent while the switch was off.
        Assert.Single(profile.Output);

        VYRSDK.SetSandbox(true);
        DeviceUtil.GetFreeMemory();
        Assert.StartsWith("DeviceUtil, GetFreeMemory, Exception: ", profile.Output[^1]);
    }

    /// <summary>
    /// At release 17 a size is block size times block count. Here 4096 * 2^20 is 2^32 bytes, or
    /// 4096 megabytes; multiplied as 32-bit integers it would wrap to 0. The 100 free blocks are
    /// 409600 bytes, less than half a megabyte, so the free space comes out as 0.
    /// </summary>
    [IsolatedFact]
    public void Old_releases_count_storage_in_blocks_without_overflow()
    {
        using var profile = new FreshProfile();
        profile
            .Plugins.Class(PluginHost.UtilityClass)
            .Answers("getAndroidVersionCode", 17)
            .Answers("GetFreeDiskSpace", 77);
        profile.Plugins.Constructor(
            "android.os.StatFs",
            (_, made) =>
                made.Answers("getBlockSize", 4096).Answers("getAvailableBlocks", 100).Answers("getBlockCount", 1 << 20)
        );

        Assert.Equal((4096L, 0L), (DeviceUtil.GetTotalDiskSpace(), DeviceUtil.GetFreeDiskSpace()));
        // The measured free size comes to 0 megabytes, and the plugin's own GetFreeDiskSpace
        // answer is returned in its place.
        Assert.Equal(77, DeviceUtil.GetPersistentDataPathAvailableSize());
    }

    /// <summary>
    /// The mount state has to be read before anything else. Asking for the folder throws and
    /// constructing a StatFs sets the flag, so touching either one too early would show up in the
    /// failure text, the output or measured.
    /// </summary>
    [IsolatedFact]
    public void An_unmounted_external_storage_is_not_measured_and_tells_its_state_without_a_failure()
    {
        using var profile = new FreshProfile();
        profile
            .Plugins.Class("android.os.Environment")
            .Holds("MEDIA_MOUNTED", "mounted")
            .Answers("getExternalStorageState", "unmounted")
            .Computes("getExternalStorageDirectory", _ => throw new InvalidOperationException("asked for the folder"));
        var measured = false;
        profile.Plugins.Constructor("android.os.StatFs", (_, _) => measured = true);
        VYRSDK.SetSandbox(true);

        var isMeasured = DeviceUtil.GetSDStatFs(out var state, out var free, out var total, out var failure);

        // An unmounted storage is a normal answer and not an error: the result is false and the
        // sizes are 0, but the state is passed on and the failure text stays empty.
        Assert.Equal((false, "unmounted", 0L, 0L, ""), (isMeasured, state, free, total, failure));
        Assert.False(measured);
        Assert.Empty(profile.Output);
    }

    [IsolatedFact]
    public void Answers_are_converted_at_their_edges()
    {
        using var profile = new FreshProfile();
        var utility = profile.Plugins.Class(PluginHost.UtilityClass);
        long freeBytes = 0;
        profile.Plugins.Constructor(
            "android.os.StatFs",
            (_, made) => made.Computes("getAvailableBytes", _ => freeBytes).Answers("getTotalBytes", 1L << 40)
        );
        utility.Answers("GetFreeDiskSpace", 77);
        // Sizes are rounded to whole megabytes with halves going to the even number: 1.5 gives 2,
        // 2.5 also gives 2, and 3.5 gives 4. The last input, 400 kilobytes, rounds to 0 and so
        // yields the plugin's 77. The lambda sets freeBytes just before each call because the
        // scripted StatFs reads it when asked.
        Assert.Equal(
            [2L, 2L, 4L, 77L],
            new[] { 1_572_864L, 2_621_440L, 3_670_016L, 400 * 1024L }.Select(bytes =>
            {
                freeBytes = bytes;
                return DeviceUtil.GetPersistentDataPathAvailableSize();
            })
        );

        var frequency = 0;
        utility.Computes("GetMaxCpusFreq", _ => frequency);
        // Exactly 1,000,000 is answered as 0, while its neighbours on both sides pass through
        // unchanged.
        Assert.Equal(
            [999_999L, 0L, 1_000_001L],
            new[] { 999_999, 1_000_000, 1_000_001 }.Select(answer =>
            {
                frequency = answer;
                return DeviceUtil.GetMaxCpusFreqEx();
            })
        );

        var kilobytes = 0;
        List<string> asked = [];
        profile.Plugins.Constructor(
            "android.os.Process",
            (_, made) =>
                made.Computes(
                    "myPid",
                    _ =>
                    {
                        asked.Add("myPid");
                        return 7;
                    }
                )
        );
        var memory = new PluginObject("MemoryInfo").Computes("getTotalPss", _ => kilobytes);
        // Memory is given only for an array holding just the process id 7 that myPid answered. A
        // call with another shape or id gets null, so a correct reading also proves the arguments.
        profile.Plugins.Services["activity"] = new PluginObject("ActivityManager").Computes(
            "getProcessMemoryInfo",
            args => args[0] is int[] { Length: 1 } ids && ids[0] == 7 ? new IPluginObject[] { memory } : null
        );
        profile.Plugins.Activity.Computes(
            "getApplication",
            _ =>
            {
                asked.Add("getApplication");
                return profile.Plugins.Activity;
            }
        );
        // Kilobytes are divided by 1024 and cut off, not rounded: 2047 gives 1 and 2048 gives 2.
        kilobytes = 2047;
        Assert.Equal(1, DeviceUtil.GetUsedPssMemory());
        kilobytes = 2048;
        DeviceUtil.GetUsedMemoryAndPssMemory(out var used, out var pss);
        Assert.Equal((2, Machine.ReservedBytes / 1048576, true), (pss, used, used > 0));
        // The two methods query in opposite order: GetUsedPssMemory asks for the application
        // first, GetUsedMemoryAndPssMemory for the process id first. Reordering the calls in
        // either one breaks this check.
        Assert.Equal(["getApplication", "myPid", "myPid", "getApplication"], asked);

        utility.Answers("getTelModel", null);
        // The two model getters differ on a missing answer: one passes the null through, the other
        // turns it into an empty text.
        Assert.Equal((null, ""), (DeviceUtil.GetAndroidTelModel(), DeviceUtil.GetTelModel()));
        var property = profile.Plugins.Class("com.tessel.vantorplugin.SystemProperties");
        // GetSystemProperty returns whether a value was found, not the value itself. Null and an
        // empty text both count as not found, even though a default is passed.
        Assert.Equal(
            [false, false, true],
            new[] { null, "", "x" }.Select(answer =>
            {
                property.Answers("get", answer);
                return DeviceUtil.GetSystemProperty("key", "default");
            })
        );
        utility.Answers("getAndroidVersion", null).Answers("getAndroidBuildVersion", null);
        // Missing version texts are left out as empty while the fixed parts of the tag stay, so
        // the result is still a well-formed text and not null.
        Assert.Equal("Android OS ;", DeviceUtil.GetAppConversionTrackingTag());
    }

    [IsolatedFact]
    public void Memory_and_processor_answers_fall_back_each_by_its_own_rule()
    {
        using var profile = new FreshProfile();
        profile.Plugins.Class(PluginHost.UtilityClass).Answers("GetTotalMemory", 0L);
        var architecture = 0;
        profile
            .Plugins.Class("com.tessel.vantorplugin.DynamicSOLoader")
            .Computes("GetCPUArchitecture", _ => architecture);
        // A total of 0 from the plugin counts as no answer, and both methods then use the
        // machine's own figure. This differs from a call that fails, which gives 1024 and 0 at the
        // end of this test.
        Assert.Equal(
            (Machine.MemoryMegabytes, Machine.MemoryMegabytes),
            (DeviceUtil.GetPhysicalMemory(), DeviceUtil.GetTotalMemoryEx())
        );

        // Sets the plugin's architecture code and the machine's processor text together, then
        // returns the folder chosen for that pair.
        string Folder(int code, string processor)
        {
            (architecture, Machine.Processor) = (code, processor);
            return DeviceUtil.GetPrefixFolderNameByPlatform();
        }
        // Codes 1 to 3 decide the folder even where the processor text says otherwise: code 1 with
        // "Arm64" still gives x86. Code 0 with an X86_64 processor gives x86, and the unknown code
        // 7 with "Arm64" gives the 32-bit ARM folder, not the 64-bit one.
        Assert.Equal(
            ["/x86/", "/armeabi-v7a/", "/arm64-v8a/", "/x86/", "/armeabi-v7a/"],
            [Folder(1, "Arm64"), Folder(2, "X64"), Folder(3, "X64"), Folder(0, "Intel X86_64"), Folder(7, "Arm64")]
        );

        var (used, pss) = Task.Run(() =>
            {
                DeviceUtil.GetUsedMemoryAndPssMemory(out var used, out var pss);
                return (used, pss);
            })
            .GetAwaiter()
            .GetResult();
        // Off the main thread the plugin's part cannot be read and is reported as -1, but the used
        // memory is still answered. One failing half must not spoil the other.
        Assert.Equal((-1, true), (pss, used > 0));

        PluginHost.Current = new PluginTable();
        Assert.Equal(
            (1024L, 0L, -5, ""),
            (
                DeviceUtil.GetPhysicalMemory(),
                DeviceUtil.GetTotalMemoryEx(),
                DeviceUtil.GetBluetoothState(),
                DeviceUtil.GetPrefixFolderNameByPlatform()
            )
        );
    }

    // The real size holds the system bars, the plain size does not; the oldest releases have neither.
    [IsolatedTheory]
    [InlineData(19, 2400, 1080)]
    [InlineData(18, 2280, 1080)]
    [InlineData(13, 2280, 1080)]
    [InlineData(12, 800, 480)]
    public void The_display_is_measured_by_the_way_its_release_offers(int level, int width, int height)
    {
        using var profile = new FreshProfile();
        profile.Plugins.Class(PluginHost.UtilityClass).Answers("getAndroidVersionCode", level);
        // Each way of measuring gives a different size, so the result tells which one was used.
        // The first two do not return a size but fill the x and y fields of the object passed in.
        var display = new PluginObject("Display")
            .Does("getRealSize", args => args.Object(0).Holds("x", 2400).Holds("y", 1080))
            .Does("getSize", args => args.Object(0).Holds("x", 2280).Holds("y", 1080))
            .Answers("getWidth", 800)
            .Answers("getHeight", 480);
        profile.Plugins.Services["window"] = new PluginObject("WindowManager").Answers("getDefaultDisplay", display);

        DeviceUtil.GetScreenSize(out var measuredWidth, out var measuredHeight);

        Assert.Equal((width, height), (measuredWidth, measuredHeight));
    }

    [IsolatedFact]
    public void Without_a_display_the_size_is_the_plugins_answer_or_else_the_engines()
    {
        using var profile = new FreshProfile();
        profile.Plugins.Services.Remove("window");
        // Width and height fall back separately. The plugin's width of 0 counts as no answer and
        // gives way to the engine's 1234, while its height of 900 is used although the engine says
        // 700.
        profile.Plugins.Class(PluginHost.UtilityClass).Answers("GetScreenWidth", 0).Answers("GetScreenHeight", 900);
        (App.ScreenWidth, App.ScreenHeight) = (1234, 700);

        Assert.Equal((1234, 900), (DeviceUtil.GetScreenWidth(), DeviceUtil.GetScreenHeight()));
    }

    [IsolatedFact]
    public void Older_releases_ask_each_maker_for_its_cutout_and_an_answer_about_an_app_is_kept()
    {
        using var profile = new FreshProfile();
        profile
            .Plugins.Class(PluginHost.UtilityClass)
            .Answers("getAndroidVersionCode", 27)
            .Answers("getManufacturer", "XiaoMi");
        // Answers 1 only for this property name with a default of 0, so the cutout is found only
        // if the maker's own property is asked in exactly that form.
        profile
            .Plugins.Class("android.os.SystemProperties")
            .Computes("getInt", args => args is ["ro.miui.notch", 0] ? 1 : 0);
        Assert.True(DeviceUtil.IsVivoGroove());
        // The maker is asked again on each call: changing it within the same run changes the
        // answer. Only the answers about installed apps below are kept.
        profile.Plugins.Class(PluginHost.UtilityClass).Answers("getManufacturer", "Acme");
        Assert.False(DeviceUtil.IsVivoGroove());

        var queries = 0;
        var packages = new PluginObject("PackageManager").Computes(
            "getLaunchIntentForPackage",
            _ => ++queries == 1 ? new PluginObject("Intent") : throw new InvalidOperationException("gone")
        );
        profile.Plugins.Activity.Answers("getPackageManager", packages);
        VYRSDK.SetSandbox(true);
        Assert.Equal((true, true), (DeviceUtil.IsInstallApp("com.a", "a"), DeviceUtil.IsInstallApp("com.a", "a")));
        DeviceUtil.ClearInstallApp("com.a", null);
        Assert.Equal((false, false), (DeviceUtil.IsInstallApp("com.a", "a"), DeviceUtil.IsInstallApp("com.a", "a")));
        Assert.Equal(2, queries);
        // A failed package query simply means not installed, so it must leave no line even with
        // the sandbox switch on.
        Assert.DoesNotContain(profile.Output, line => line.Contains("IsInstallApp"));
    }

    /// <summary>
    /// The rules differ when the telephony id is missing. The old one goes to the Wi-Fi address
    /// when permission is refused and to the settings id on null; the new one goes to the settings
    /// id when refused and to the Wi-Fi address on an empty text. The word "refuses" is a marker
    /// that makes the scripted service throw.
    /// </summary>
    [IsolatedTheory]
    [InlineData(true, "refuses", "wifi")]
    [InlineData(true, null, "aid")]
    [InlineData(true, "tel", "tel")]
    [InlineData(false, "refuses", "aid")]
    [InlineData(false, "", "wifi")]
    public void The_hardware_identifier_falls_back_from_the_telephony_id_by_the_old_or_the_new_rule(
        bool oldBehavior,
        string? deviceId,
        string expected
    )
    {
        using var profile = new FreshProfile();
        profile.Plugins.Services["phone"] = new PluginObject("Telephony").Computes(
            "getDeviceId",
            _ => deviceId == "refuses" ? throw new UnauthorizedAccessException("no permission") : deviceId
        );
        profile.Plugins.Class("android.provider.Settings$Secure").Answers("getString", "aid");
        const string wifi = "/sys/class/net/wlan0/address";
        // The expected address comes from the machine running the test, with its colons removed.
        // Where the file does not exist, 32 zeros are expected.
        var address = File.Exists(wifi) ? File.ReadLines(wifi).First().Replace(":", "") : new string('0', 32);

        Assert.Equal(expected == "wifi" ? address : expected, DeviceUtil.GenerateDeviceUniqueIdentifier(oldBehavior));
        Assert.Equal(deviceId == "refuses", profile.Output.Any(line => line.Contains("test log only: no permission")));
    }

    [IsolatedFact]
    public void Without_the_plugin_the_connection_tests_walk_the_networks_and_a_failed_check_calls_back()
    {
        using var profile = new FreshProfile();
        VYRSDK.SetSandbox(true);
        // The plugin's own test fails, which forces the walk over the networks. Mobile is
        // connected and Wi-Fi is not, so a walk that ignored the type would wrongly answer true.
        profile
            .Plugins.Class(PluginHost.UtilityClass)
            .Computes("IsWIFIConnected", _ => throw new MissingMethodException());
        PluginObject Network(int type, bool isConnected) =>
            new PluginObject("NetworkInfo").Answers("getType", type).Answers("isConnected", isConnected);
        var (first, second) = (new PluginObject("first"), new PluginObject("second"));
        var (mobile, wifi) = (Network(0, true), Network(1, false));
        profile.Plugins.Services["connectivity"] = new PluginObject("Connectivity")
            .Answers("getAllNetworks", new IPluginObject[] { first, second })
            .Computes("getNetworkInfo", args => args[0] == first ? mobile : wifi);

        Assert.False(DeviceUtil.IsWIFIConnected());
        Assert.Equal(2, profile.Output.Count(line => line.Contains("DeviceUtil.IsNetworkConnected, tempType: ")));
        Assert.Contains(profile.Output, line => line.EndsWith("tempType: 1, type: 1"));

        var calls = 0;
        // No answer for HttpsVerify has been registered yet, so this check fails and runs the
        // callback. The second one reaches the plugin, returns true and must not run it, which
        // leaves the count at 1.
        Assert.False(DeviceUtil.HttpsVerify("https://example.org/", "example.org", "Node", "Done", () => calls++));
        profile.Plugins.Class(PluginHost.UtilityClass).Does("HttpsVerify", _ => { });
        Assert.True(DeviceUtil.HttpsVerify("https://example.org/", "example.org", "Node", "Done", () => calls++));
        Assert.Equal(1, calls);
    }

    // Up to release 20 the service is asked by the kind; later the networks are walked for one of the kind. Without
    // an answer for the kind, Wi-Fi counts as connected whenever the engine reaches the network, the others never.
    [IsolatedTheory]
    [InlineData(20, 17, "connected", true)]
    [InlineData(20, 1, "none", true)]
    [InlineData(20, 17, "none", false)]
    [InlineData(21, 1, "mobile only", true)]
    [InlineData(21, 17, "mobile only", false)]
    [InlineData(21, 0, "mobile only", false)]
    public void A_connection_test_answers_the_network_of_its_kind_or_its_start_value(
        int level,
        int type,
        string networks,
        bool isConnected
    )
    {
        using var profile = new FreshProfile();
        profile.Plugins.Class(PluginHost.UtilityClass).Answers("getAndroidVersionCode", level);
        App.IsNetworkReachable = true;
        // This entry is of the mobile kind but not connected. Asked for kind 0, the test finds it
        // and answers false; asked for kind 1, it finds no match and the start value stands.
        var mobile = new PluginObject("NetworkInfo").Answers("getType", 0).Answers("isConnected", false);
        var connected = new PluginObject("NetworkInfo").Answers("getType", type).Answers("isConnected", true);
        var network = new PluginObject("network");
        List<object?> asked = [];
        profile.Plugins.Services["connectivity"] = new PluginObject("Connectivity")
            .Answers("getAllNetworks", new IPluginObject[] { network })
            .Computes(
                "getNetworkInfo",
                args =>
                {
                    asked.Add(args[0]);
                    return networks switch
                    {
                        "connected" => connected,
                        "mobile only" => mobile,
                        _ => null,
                    };
                }
            );

        Assert.Equal(isConnected, DeviceUtil.IsNetworkConnected(type));
        // Single also proves that the service was asked just once. The cast gives both branches
        // the type object, since one is a number and the other a network.
        Assert.Equal(level < 21 ? type : (object)network, Assert.Single(asked));
    }

    [IsolatedFact]
    public void An_http_check_hands_the_plugin_an_empty_set_of_headers()
    {
        using var profile = new FreshProfile();
        object?[] handed = [];
        profile.Plugins.Class(PluginHost.UtilityClass).Does("HttpVerify", args => handed = args);

        Assert.True(DeviceUtil.HttpVerify("http://example.org/", "Node", "Done"));
        // The first argument is left out of the comparison. The headers travel as the text "{}",
        // not as null.
        Assert.Equal(["http://example.org/", "{}", "Node", "Done"], handed[1..]);
    }

    /// <summary>
    /// Each call on Chain returns a new proxy, so a, b and c are alive when "d" answers null where
    /// an int is wanted. That failure ends the run with false, and the scope must still release all
    /// three, the newest first.
    /// </summary>
    [Fact]
    public void A_scope_releases_its_proxies_in_reverse_order_after_a_failure()
    {
        List<string> released = [];
        var finished = PluginGuard.TryRun(
            scope => scope.Own(new Chain("a", released)).CallObject("b").CallObject("c").Call<int>("d"),
            _ => { }
        );

        Assert.False(finished);
        Assert.Equal(["c", "b", "a"], released);
    }

    [IsolatedFact]
    public void Outside_input_cannot_open_other_schemes_run_commands_or_install()
    {
        using var profile = new FreshProfile();
        var receiver = new WorldNode("Receiver").Add<Receiver>();

        DeviceUtil.OpenURL("file:///etc/passwd");
        DeviceUtil.OpenURL("https://example.org/");
        // The file named "ran" is the evidence: touch would create it if either this command or
        // the one appended after the semicolon were run. The last call is a plain ping that may
        // run.
        DeviceUtil.RuntimeExecAsync("touch " + profile.Folder["ran"], "Receiver", nameof(Receiver.Take));
        DeviceUtil.RuntimeExecAsync(
            "ping -c 1 -w 1 127.0.0.1; touch " + profile.Folder["ran"],
            "Receiver",
            nameof(Receiver.Take)
        );
        DeviceUtil.RuntimeExecAsync("ping -c 1 -w 1 127.0.0.1", "Receiver", nameof(Receiver.Take));
        // The texts arrive while frames are stepped, so the condition itself steps them. The
        // result of the wait is not used; after a timeout the count below fails instead.
        SpinWait.SpinUntil(
            () =>
            {
                Frames.Step();
                return receiver.Texts.Count == 2;
            },
            TimeSpan.FromSeconds(20)
        );

        // Three commands were given but only two texts come back, and just one of them is the
        // refusal of the arguments.
        Assert.Equal(2, receiver.Texts.Count);
        Assert.Single(receiver.Texts, "ping: bad arguments");
        Assert.False(File.Exists(profile.Folder["ran"]));
        Assert.Equal(
            "No browser to open https://example.org/",
            Assert.Single(profile.Output, line => line.StartsWith("No browser"))
        );
        // The package file exists, so the false answer comes from installing and not from a
        // missing file.
        Assert.False(DeviceUtil.InstallForNEWVersion(profile.Folder.Write("update.apk", "")));
    }

    [IsolatedFact]
    public void Package_questions_keep_to_their_fixed_answers_when_the_device_cannot_tell()
    {
        using var profile = new FreshProfile();
        VYRSDK.SetSandbox(true);
        var asked = 0;
        profile
            .Plugins.Class(PluginHost.UtilityClass)
            .Answers("getAndroidVersionCode", 18)
            .Computes(
                "GetNotificationStatus",
                _ =>
                {
                    asked++;
                    return false;
                }
            );
        profile.Plugins.Activity.Computes("getPackageManager", _ => throw new InvalidOperationException("no manager"));
        profile
            .Plugins.Class("android.os.Environment")
            .Computes("getExternalStorageDirectory", _ => throw new InvalidOperationException("no storage"));

        // The plugin would answer false, yet at release 18 the answer is true and the counter
        // stays at 0: the question is not passed on.
        Assert.True(DeviceUtil.GetNotificationEnabled());
        Assert.Equal(0, asked);
        Assert.Equal("12222071", DeviceUtil.GetVersionCode());
        var package = DeviceUtil.GetPackageName();
        // With the storage failing, the root is empty and the path starts at "/Android". The
        // version is the same fixed code that is returned when the package manager cannot be
        // reached.
        Assert.Equal($"/Android/obb/{package}/main.12222071.{package}.obb", DeviceUtil.GetAndroidObbFileName());

        // A device with only the newer support library gets its file provider after one warning.
        var newer = new PluginTable();
        var provider = newer.Class("androidx.core.content.FileProvider");
        PluginHost.Current = newer;
        // Clears the lines logged by the failures above, so that the check below sees only what
        // this call writes.
        profile.ClearOutput();
        Assert.Same(provider, DeviceUtil.CreateFileProvider());
        Assert.StartsWith(
            "DeviceUtil, CreateFileProvider, Exception1: ",
            Assert.Single(profile.Output, line => line.Contains("CreateFileProvider"))
        );
    }

    [IsolatedFact]
    public void The_expansion_file_unpacks_inside_the_assets_folder_only()
    {
        using var profile = new FreshProfile();
        var existing = profile.Folder.Write("plover2024/assets/kept", "mine");
        var archive = DeviceUtil.GetAndroidObbFileName();

        // This name would land in plover2024, one level above the assets folder. The archive is
        // kept when an entry is refused, and the full listing at the end shows that nothing was
        // written there.
        WriteArchive(archive, "../escaped");
        DeviceUtil.UnzipResVerFiles();
        Assert.True(File.Exists(archive));

        // One entry for each rule: "kept" must not replace the existing file, "vercheck.txt" is
        // not unpacked, the backslash counts as a folder separator, and "folder/" names a folder
        // and so leaves no file. Once all of this is handled, the archive is deleted.
        WriteArchive(archive, "kept", "vercheck.txt", @"deep\file", "folder/");
        DeviceUtil.UnzipResVerFiles();

        Assert.False(File.Exists(archive));
        Assert.Equal("mine", File.ReadAllText(existing));
        Assert.Equal(
            [profile.Folder["plover2024/assets/deep/file"], existing],
            Directory.GetFiles(profile.Folder["plover2024"], "*", SearchOption.AllDirectories).Order()
        );
    }

    [IsolatedFact]
    public void A_damaged_entry_leaves_no_half_written_file_and_keeps_the_archive()
    {
        using var profile = new FreshProfile();
        var archive = DeviceUtil.GetAndroidObbFileName();
        WriteArchive(archive, "first", "second");
        var bytes = File.ReadAllBytes(archive);
        // The first match of the name is in the entry's own header, ahead of the directory at the
        // end of the archive. The byte right after the name begins the packed data, so flipping it
        // spoils the content but leaves the archive readable.
        bytes[bytes.AsSpan().IndexOf("second"u8) + "second".Length] ^= 0xff;
        File.WriteAllBytes(archive, bytes);

        DeviceUtil.UnzipResVerFiles();

        Assert.True(File.Exists(archive));
        // The entry before the damaged one stays unpacked, and nothing is left of the damaged one,
        // not even a partial or temporary file.
        Assert.Equal(
            [profile.Folder["plover2024/assets/first"]],
            Directory.GetFiles(profile.Folder["plover2024/assets"], "*", SearchOption.AllDirectories)
        );
    }

    // From release 24 a file travels as an address of the game's own file provider, before it as its path.
    [IsolatedTheory]
    [InlineData(24, "/sd/shot.png", "content of .fileprovider")]
    [InlineData(23, "/sd/shot.png", "parsed /sd/shot.png")]
    [InlineData(24, "", null)]
    public void A_broadcast_carries_its_action_and_the_files_address(int level, string path, string? address)
    {
        using var profile = new FreshProfile();
        profile.Plugins.Class(PluginHost.UtilityClass).Answers("getAndroidVersionCode", level);
        profile.Plugins.Class("android.net.Uri").Computes("parse", args => Address("parsed " + args.Text(0)));
        profile
            .Plugins.Class("android.support.v4.content.FileProvider")
            .Computes(
                "getUriForFile",
                args => Address("content of " + args.Text(1).Replace(DeviceUtil.GetPackageName(), ""))
            );
        List<(string Action, string? Data)> sent = [];
        // Remembers the action and address of each intent made. Setting the address replaces the
        // entry, and the broadcast looks it up when it is sent, so an address set after sending
        // would be missed.
        var intents = new Dictionary<PluginObject, (string Action, string? Data)>();
        profile.Plugins.Constructor(
            "android.content.Intent",
            (args, made) =>
            {
                intents[made] = (args.Text(0), null);
                made.Does(
                    "setData",
                    data => intents[made] = (args.Text(0), (string?)((PluginObject)data[0]!).Read("text"))
                );
            }
        );
        profile.Plugins.Activity.Does("sendBroadcast", args => sent.Add(intents[(PluginObject)args[0]!]));

        // An empty action must send nothing, which Single confirms below. An empty path, in the
        // last row, still sends the broadcast but without an address.
        DeviceUtil.SendBroadcastWithFilePath("", path);
        DeviceUtil.SendBroadcastWithFilePath("MEDIA_SCANNER_SCAN_FILE", path);

        Assert.Equal(("android.intent.action.MEDIA_SCANNER_SCAN_FILE", address), Assert.Single(sent));

        static PluginObject Address(string text) => new PluginObject("Uri").Holds("text", text);
    }

    [IsolatedFact]
    public void A_picture_goes_to_the_profiles_gallery_without_replacing_another()
    {
        using var profile = new FreshProfile();
        VYRSDK.SetSandbox(true);
        var shot = profile.Folder.Write("shot.png", "pixels");

        // The folder part of the name is dropped, so the picture stays inside the gallery, and it
        // is saved as "Best.png". The next one wants the same name and gets " (2)" added. Ordinal
        // order puts the space before the dot, which is why the numbered file is listed first.
        DeviceUtil.InsertImageToMediaStore(shot, "../Best");
        DeviceUtil.InsertImageToMediaStore(shot, "Best.png");

        Assert.Equal(
            ["Best (2).png", "Best.png"],
            Directory.GetFiles(DeviceUtil.GetPicturesPath()).Select(Path.GetFileName).Order(StringComparer.Ordinal)
        );
        Assert.DoesNotContain(profile.Output, line => line.Contains("Exception"));
    }

    [Fact]
    public void The_file_helpers_answer_false_instead_of_throwing()
    {
        using var folder = new TempFolder();
        var text = folder["new/text.txt"];

        // WriteToFile creates the missing folder "new" and ends the text with a line break.
        // CopyFile does not create folders, so a copy into "missing" answers false.
        Assert.True(DeviceUtil.WriteToFile(text, "line"));
        Assert.Equal("line\n", File.ReadAllText(text));
        // Copying a file onto itself succeeds and leaves it intact, but only if it exists: the
        // same request for an absent file answers false.
        Assert.True(DeviceUtil.CopyFile(text, text));
        Assert.False(DeviceUtil.CopyFile(folder["absent.txt"], folder["absent.txt"]));
        Assert.False(DeviceUtil.CopyFile(text, folder["missing/copy.txt"]));
        Assert.True(DeviceUtil.CopyFile(text, folder["new/copy.txt"]));
        // Deleting a file that is not there counts as done as long as its folder exists; a missing
        // folder answers false.
        Assert.True(DeviceUtil.DeleteFile(folder["new/absent.txt"]));
        Assert.False(DeviceUtil.DeleteFile(folder["missing/absent.txt"]));
        Assert.Equal("line\n", File.ReadAllText(folder["new/copy.txt"]));
    }

    /// <summary>
    /// Writes an archive whose entries each hold their own name as content. An archive already at
    /// the path is replaced, since File.Create empties it. Each entry stream is closed before the
    /// next one opens, because an archive being created allows only one open entry, and the
    /// directory is written when the archive is disposed.
    /// </summary>
    private static void WriteArchive(string path, params string[] names)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var archive = new ZipArchive(File.Create(path), ZipArchiveMode.Create);
        foreach (var name in names)
        {
            using var entry = archive.CreateEntry(name).Open();
            entry.Write(Encoding.UTF8.GetBytes(name));
        }
    }

    private sealed class Receiver : Component
    {
        public List<string> Texts { get; } = [];

        /// <summary>
        /// Called by its name through the node called "Receiver", so the signature with a single
        /// text has to stay.
        /// </summary>
        public void Take(string text) => Texts.Add(text);
    }

    /// <summary>
    /// A proxy that answers each method with a further proxy named after that method, except "d",
    /// which answers null. Disposing adds its name to the shared list, which records the order of
    /// release.
    /// </summary>
    private sealed class Chain(string name, List<string> released) : IPluginObject
    {
        public object? Invoke(string method, object?[] args) => method == "d" ? null : new Chain(method, released);

        public object? Read(string field) => null;

        public void Dispose() => released.Add(name);
    }
}
