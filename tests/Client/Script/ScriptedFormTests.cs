/*
 * Checks screens whose logic is in Lua, both by running them and by comparing their scripts with
 * their views. Some tests start a game, swap in or alter a script module, and then click,
 * broadcast or step frames to see the effect. Two others walk every script in the forms folder,
 * ask the Lua environment for the functions of its class, and gather all mismatches before
 * asserting, so that one run reports them together. The last test replaces the sound output with a
 * recorder and checks which interface sounds get through.
 */
using System.Text.RegularExpressions;

namespace SnakeArena.Tests;

public partial class ScriptedFormTests
{
    /// <summary>
    /// The order of the lines matters: the click handler is on the fourth, which the test expects
    /// in the logged error. It fails because self.missing is nil and cannot take a field. OnPing
    /// and OnDestroy write Lua globals, so the test can read them after the screen is gone.
    /// </summary>
    private const string Lobby = """
        local Lobby = require("common/Form").define { events = { [900] = "OnPing" } }
        function Lobby:Init() self.m_Name_Text.Text = require("common/Texts").number(1234567) end
        function Lobby:OnPing(amount) pings = (pings or 0) + amount end
        function Lobby:OnBtnPlayClicked() self.missing.field = 1 end
        function Lobby:OnDestroy() destroyed = self.m_Name ~= nil end
        return Lobby
        """;

    [IsolatedFact]
    public void A_screen_hears_events_while_it_is_open_and_its_error_is_logged_with_file_and_line()
    {
        using var game = Game.Start();
        Frames.Step();
        var env = LuaManager.Env;
        // Filling package.loaded makes a later require return this class instead of running the
        // file, so it has to happen before the lobby opens. The second argument of load names the
        // chunk, which is where the path in the error message comes from.
        env.DoString("package.loaded['forms/Form_Lobby'] = load(..., '@forms/Form_Lobby.lua')()", "chunk", Lobby);
        game.ReachLobby();

        game.Click("Form_Lobby/m_BtnPlay");
        Assert.Contains(game.TakeErrors(), error => error.Contains("forms/Form_Lobby.lua:4:"));
        Assert.Equal("1,234,567", game.TextOf("Form_Lobby/m_Name"));

        // One event comes from the client and one from a script, giving 2 + 3 = 5. The 100 sent
        // after the screens are destroyed must not be heard, or the sum would be 105.
        EventCenter.Broadcast(900, 2);
        env.DoString("require('common/Events').raise(900, 3)");
        UIStatic.StackMain.DestroyAll();
        EventCenter.Broadcast(900, 100);
        Frames.Run(0.5);
        Assert.Equal([5, true], env.DoString("return pings, destroyed"));
    }

    [IsolatedFact]
    public void Every_button_of_a_scripted_view_has_its_handler_and_every_handler_its_button()
    {
        // The handlers of the screen's own class, less those that every menu gets, and those it finds through its bases.
        const string handlers = """
            local class, own, all, seen, shared = require("forms/" .. ...), {}, {}, {}, require("common/Screen").define()
            local level = class
            while type(level) == "table" and not seen[level] do
                seen[level] = true
                for name, value in pairs(level) do
                    if type(name) == "string" and name:match("^On.+Clicked$") and type(value) == "function" then
                        all[#all + 1] = name
                        if level == class and not shared[name] then own[#own + 1] = name end
                    end
                end
                local meta = getmetatable(level)
                level = meta and meta.__index
            end
            return table.concat(own, " "), table.concat(all, " ")
            """;
        using var game = Game.Start();
        Frames.Step();
        List<string> mismatches = [];

        foreach (var script in Directory.GetFiles(Path.Combine(ContentFixture.RepositoryRoot, "content/scripts/forms")))
        {
            var form = Path.GetFileNameWithoutExtension(script);
            // A script without a view of the same name has no buttons to compare.
            if (ResourceManager.LoadAsset<WorldNode>(form, ResourceType.UI) is not { } view)
                continue;
            var buttons = view.Tree()
                .Where(node =>
                    node.Name.StartsWith("m_", StringComparison.Ordinal) && node.Get<PushButton>() is not null
                )
                .Select(node => (Node: node.Name, Handler: UILuaHelper.HandlerNameOf(node.Name)))
                .ToArray();
            // The first result holds handlers defined on the class itself, the second also those
            // reached through its chain of __index tables; the seen table stops the walk if that
            // chain loops.
            var found = LuaManager.Env.DoString(handlers, "handlers", form);
            var (own, all) = (((string)found[0]!).Split(' '), ((string)found[1]!).Split(' '));
            // A form with logic of its own binds its own buttons.
            var isScriptOnly = typeof(UIBase)
                .Assembly.GetTypes()
                .Any(type => type.Name == form && type.IsSubclassOf(typeof(ScriptedForm)));
            var source = File.ReadAllText(script);

            // A button may be wired by its name instead, whole or as the start of a name that the script joins.
            bool IsHandled((string Node, string Handler) button) =>
                !isScriptOnly
                || all.Contains(button.Handler)
                || source.Contains(button.Node, StringComparison.Ordinal)
                || JoinedName()
                    .Matches(source)
                    .Any(prefix => button.Node.StartsWith(prefix.Groups[1].Value, StringComparison.Ordinal));

            // Only a button of a form whose class derives from ScriptedForm can be reported here.
            // An inherited handler is enough, and so is the node's name appearing anywhere in the
            // script's text.
            mismatches.AddRange(
                buttons
                    .Where(button => !IsHandled(button))
                    .Select(button => $"{form}: {button.Node} has no {button.Handler}")
            );
            // Only the screen's own handlers are checked this way, since an inherited one may
            // serve other screens. Splitting an empty result gives one empty string, which is
            // skipped.
            mismatches.AddRange(
                own.Where(handler => handler != "" && !buttons.Any(button => button.Handler == handler))
                    .Select(handler => $"{form}: {handler} has no button")
            );
            ResourceManager.UnloadAsset(form, ResourceType.UI);
        }

        Assert.True(mismatches.Count == 0, string.Join("\n", mismatches));
    }

    /// <summary>
    /// Captures the literal part of a joined name: "m_Tab_" .. i yields m_Tab_, which then accepts
    /// a button named m_Tab_3.
    /// </summary>
    [GeneratedRegex(@"""(m_\w+)""\s*\.\.")]
    private static partial Regex JoinedName();

    /// <summary>
    /// The functions of a screen's script that the client calls by their names, beside the button handlers: Escape,
    /// Enter and the arrows go to these first, and the homeland's guides ask these for what they point at.
    /// </summary>
    private static readonly string[] s_calledByTheClient =
    [
        nameof(UIBase.OnBack),
        nameof(UIBase.PressChoice),
        nameof(UIBase.MoveChoice),
        "GetUnSatisfyMaterialForGuide",
        "FindClickTargetForFarmGuide",
        "FindDragTargetForProductGuide",
    ];

    [IsolatedFact]
    public void Every_function_of_a_screens_script_is_called_by_its_name()
    {
        // A function that nothing calls is most likely a hook with its name misspelt, which the client never finds.
        const string functions = """
            local class, own = require("forms/" .. ...), {}
            for name, value in pairs(class) do
                if type(name) == "string" and type(value) == "function" and not name:match("^On.+Clicked$") then
                    own[#own + 1] = name
                end
            end
            return table.concat(own, " ")
            """;
        using var game = Game.Start();
        Frames.Step();
        var scripts = Directory.GetFiles(
            Path.Combine(ContentFixture.RepositoryRoot, "content/scripts"),
            "*.lua",
            SearchOption.AllDirectories
        );
        var sources = string.Join("\n", scripts.Select(File.ReadAllText));
        List<string> uncalled = [];

        foreach (var script in Directory.GetFiles(Path.Combine(ContentFixture.RepositoryRoot, "content/scripts/forms")))
        {
            var form = Path.GetFileNameWithoutExtension(script);
            // The Lua loop sees just the keys of the class table itself, so functions inherited
            // through a metatable are not listed.
            var own = ((string)LuaManager.Env.DoString(functions, "functions", form)[0]!).Split(' ');
            foreach (var name in own.Where(name => name != "" && !s_calledByTheClient.Contains(name)))
            {
                var word = $@"\b{Regex.Escape(name)}\b";
                // Counts the name as a whole word in all scripts, then takes away its definitions.
                // One definition and one call give 2 - 1 = 1; the same name defined in two screens
                // and used nowhere gives 2 - 2 = 0. A mention in a comment or string counts as a
                // use, as does a call meant for another screen's function.
                var uses = Regex.Count(sources, word) - Regex.Count(sources, $@"function\s+\w+[:.]{word}");
                if (uses == 0)
                    uncalled.Add($"{form}: {name} is called by no one");
            }
        }

        Assert.True(uncalled.Count == 0, string.Join("\n", uncalled));
    }

    [IsolatedFact]
    public void A_failing_step_stops_the_start_up_and_says_so()
    {
        using var game = Game.Start();
        Frames.Step();
        // The step's body is Lua's own error function, so running it raises at once. The insertion
        // changes the table that require shares, and must come before the start-up reaches the
        // sixth step.
        LuaManager.Env.DoString("table.insert(require 'boot/Steps', 6, { name = 'test', run = error })");

        game.Click("Form_Login/m_BtnQuit");

        Assert.True(App.IsQuitRequested);
        Assert.StartsWith("The game could not start.", game.TextOf("Form_Login/m_Caption"));
        Assert.Contains("Start-up stopped at 'test'", Assert.Single(game.TakeErrors()));
    }

    [IsolatedFact]
    public void An_interface_sound_that_the_client_announces_plays_once_and_keeps_its_distance()
    {
        using var game = Game.Start();
        game.ReachLobby();
        var ears = new Ears();
        Sound.Output = ears;
        Frames.Run(0.5);
        // Drops whatever sounded on the way into the lobby, so the list starts with the first
        // broadcast below.
        ears.Voices.Clear();

        EventCenter.Broadcast(VYREventDefine.eGameEvent_PlaySfx, "UnlockSkin");
        // The second sound follows after only 0.05 seconds and is missing from the expected list;
        // the third broadcast comes at least 0.2 seconds later. Looping voices are filtered out so
        // that music does not count.
        Frames.Step(1, secondsEach: 0.05);
        EventCenter.Broadcast(VYREventDefine.eGameEvent_PlaySfx, "die");
        Frames.Run(0.2);
        EventCenter.Broadcast(VYREventDefine.eGameEvent_PlaySfx, "");

        Assert.Equal(["UnlockSkin", "btnClickAudio2"], ears.Voices.Where(v => !v.Loops).Select(v => v.Clip.Name));
    }

    /// <summary>
    /// Records each voice handed to it and plays nothing, so the test can read what would have
    /// sounded, in order.
    /// </summary>
    private sealed class Ears : ISoundOutput
    {
        public List<Voice> Voices { get; } = [];
        public float Volume { get; set; }

        public void Play(Voice voice) => Voices.Add(voice);
    }
}
