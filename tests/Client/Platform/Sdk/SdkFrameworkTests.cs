/*
 * Checks the base that SDK modules share, the core's start and log switch, the plain JSON writer,
 * the maps handed to Java and the writing of screenshot files. The module tests go through Init,
 * which lets a configuration reach OnInit only if it is present, enabled and accepted by
 * OnCheckConfig. Modules are singletons tied to a node, so destroying the node ends the instance
 * and the next access makes another that has to be started again.
 */
namespace SnakeArena.Tests;

public class SdkFrameworkTests
{
    /// <summary>A module that accepts the common configuration and counts its starts.</summary>
    public sealed class ProbeModule : ISDKSingleton<ProbeModule>
    {
        public int Starts;

        protected override bool OnCheckConfig(ISDKConfig config) => config is VYRCommonSDKConfig;

        /// <summary>
        /// IsValidate answers false until the module itself sets the flag here, so a module that
        /// left this out would never count as started.
        /// </summary>
        protected override void OnInit(ISDKConfig config)
        {
            Starts++;
            _isValidate = true;
        }
    }

    [IsolatedFact]
    public void A_module_starts_only_on_an_enabled_configuration_of_its_kind_and_is_made_anew_once_destroyed()
    {
        using var profile = new FreshProfile();
        var module = ProbeModule.Instance;
        // Three refusals in turn: no configuration, a disabled one, and one of a kind that
        // OnCheckConfig turns down. None may count as a start.
        module.Init(null);
        module.Init(new VYRCommonSDKConfig { m_isEnabled = false });
        module.Init(new VYRKVSDKConfig());
        Assert.Equal((0, false), (module.Starts, module.IsValidate()));
        module.Init(new VYRCommonSDKConfig());
        Assert.Equal((1, true), (module.Starts, module.IsValidate()));
        Assert.Same(module, ProbeModule.Instance);

        module.Node.DestroyNow();
        Assert.False(module.IsValidate());
        var fresh = ProbeModule.Instance;
        Assert.NotSame(module, fresh);
        Assert.Equal(("ProbeModule", false), (fresh.Node.Name, fresh.IsValidate()));
    }

    [IsolatedFact]
    public void The_core_starts_once_and_its_log_switch_follows_the_sandbox_flag()
    {
        using var profile = new FreshProfile();
        var utility = new ScriptedPlugin(profile.Plugins, PluginHost.UtilityClass, "SetDebug");
        var core = VYRSDKInit.Instance;
        core.Init(new VYRSDKConfig { m_sandbox = false, m_isEnabled = false });
        Assert.Empty(utility.Calls);
        core.Init(new VYRSDKConfig { m_sandbox = false });
        // The core is already up, so this sandbox flag is ignored; otherwise a SetDebug(True)
        // would follow.
        core.Init(new VYRSDKConfig { m_sandbox = true });
        Assert.Equal(["SetDebug(False)"], utility.Calls);
        Assert.True(core.IsValidate());
        Assert.False(VYRSDK.IsLogEnabled());

        profile.ClearOutput();
        VYRSDK.Log("quiet info");
        VYRSDK.LogWarn("quiet warning");
        VYRSDK.LogError("loud error");
        // Cuts away what stands before the first hyphen of an output line and keeps the text; a
        // line without one is kept whole.
        Assert.Equal(["loud error"], profile.Output.Select(line => line[(line.IndexOf('-') + 1)..]));
    }

    [Fact]
    public void The_plain_writer_escapes_nothing_and_writes_values_that_are_no_text_empty()
    {
        Assert.Equal("{}", VYRSDK.DictionaryToJson((Dictionary<string, string>?)null));
        Assert.Equal("{}", VYRSDK.DictionaryToJson(new Dictionary<string, string>()));
        Assert.Equal(
            "{\"a \"b\":\"say \"hi\"\n\",\"n\":\"\"}",
            VYRSDK.DictionaryToJson(new Dictionary<string, string> { ["a \"b"] = "say \"hi\"\n", ["n"] = null! })
        );
        Assert.Equal(
            """{"i":"","t":"x","o":""}""",
            VYRSDK.DictionaryToJson(
                new Dictionary<string, object?>
                {
                    ["i"] = 3,
                    ["t"] = "x",
                    ["o"] = null,
                }
            )
        );
    }

    [IsolatedFact]
    public void A_plugin_map_spells_yes_and_no_as_flags_and_leaves_out_values_that_are_no_text()
    {
        using var profile = new FreshProfile();
        // Made only for its side effect: it teaches the table the Java strings and hash maps that
        // CreateJavaHashMap constructs. The class name plays no part.
        _ = new ScriptedPlugin(profile.Plugins, "unused");
        using var map = VYRSDK.CreateJavaHashMap(
            new Dictionary<string, object?>
            {
                ["a"] = "YES",
                ["b"] = "No",
                ["c"] = "Maybe",
                ["d"] = null,
                ["e"] = 7,
            }
        );
        Assert.Equal("[a=true b=false c=Maybe]", map.Invoke("toString", []));
    }
}

public class ScreenshotFileTests
{
    [Theory]
    [InlineData("new/deeper/shot.png", true)]
    [InlineData("back\\slashed\\shot.jpg", true)]
    [InlineData("shot.png", false)]
    [InlineData("", false)]
    public void A_picture_file_is_written_in_a_folder_made_for_it_and_a_bare_name_is_refused(
        string relative,
        bool isWritten
    )
    {
        using var folder = new TempFolder();
        // An empty or bare name is passed as it stands, since joining it to the folder would give
        // it the very directory whose absence is tested.
        var path =
            relative == "" ? ""
            : relative.Contains('/') || relative.Contains('\\') ? Path.Combine(folder.Path, relative)
            : relative;
        Assert.Equal(isWritten, Screenshot.WriteAllBytes(path, [1, 2, 3]));
        // Backslashes count as separators when writing, so "back\slashed\shot.jpg" is found under
        // back/slashed.
        if (isWritten)
            Assert.Equal([1, 2, 3], File.ReadAllBytes(path.Replace('\\', '/')));
        // An empty picture is refused even though its folder exists.
        Assert.False(Screenshot.WriteAllBytes(Path.Combine(folder.Path, "empty.png"), []));
    }
}
