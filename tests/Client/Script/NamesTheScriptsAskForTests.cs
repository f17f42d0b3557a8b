using System.Collections;
using System.Reflection;
using System.Text.RegularExpressions;
using SnakeArena.ContentBuild;

namespace SnakeArena.Tests;

/// <summary>
/// The names that the scripts, and the code beside them, ask for of things that no build step follows: sprites of an
/// atlas, animator states, events, server messages and their fields, the controls of a screen's view that its script
/// or its class looks for, the client's types and members under "Game", the method an event is handed to, and the
/// texts whose numbers a table cell holds. A misspelt one shows an empty picture, hears nothing, fails a request
/// or leaves a control untouched, and only at the moment that asks for it.
/// </summary>
public sealed partial class NamesTheScriptsAskForTests
{
    private readonly record struct Asked(string Kind, string Name, string From);

    [IsolatedFact]
    public void Every_name_that_a_script_or_the_code_asks_for_is_there()
    {
        using var game = Game.Start();
        Frames.Step();
        List<Asked> asked = [];
        List<string> missing = [];

        foreach (var sprite in SpritesNamed(missing))
            asked.Add(new("sprite", sprite.Name, sprite.From));
        missing.AddRange(
            asked.Where(sprite => !Loads(sprite.Name) && !IsStandInWhileDownloading(sprite.Name)).Select(Described)
        );
        missing.AddRange(MissingStates(asked));
        missing.AddRange(MissingEvents(asked));
        missing.AddRange(MissingMessages(asked));
        missing.AddRange(MissingControls(asked));
        missing.AddRange(MissingScriptMembers(asked));
        missing.AddRange(MissingNodesOfForms(asked));
        // The tables are read on the way to the lobby; the pictures above are looked for before any is in use.
        game.ReachLobby();
        missing.AddRange(MissingTableTexts(asked));

        Assert.True(missing.Count == 0, string.Join("\n", missing.Distinct()));
        Assert.Contains(asked, name => name is { Kind: "sprite", Name: "Atlas_Icon/Calendar" });
        Assert.Contains(asked, name => name is { Kind: "sprite", Name: "Atlas_Share/ui_ShareSB_BG_Dragon_03" });
        Assert.Contains(asked, name => name is { Kind: "sprite", Name: "Atlas_HomeBuilding/Ui_Home_Tool_Base" });
        Assert.Contains(asked, name => name is { Kind: "event", Name: "eHomelandEvent_AddToProductListFail" });
        Assert.Contains(asked, name => name is { Kind: "event method", Name: "Form_Home_Harvest.OnHarvested" });
        Assert.Contains(asked, name => name is { Kind: "message field", Name: "Cmd_Order_Finish_CS.bFastFinish" });
        Assert.Contains(asked, name => name is { Kind: "message", Name: "Cmd_Home_Simple_Info_SC" });
        Assert.Contains(asked, name => name is { Kind: "control", Name: "Form_Home_Depot.m_Text_Level_Text" });
        Assert.Contains(asked, name => name is { Kind: "table text", Name: "17002" });
        Assert.Contains(asked, name => name is { Kind: "state", Name: "Ani_Battle_Play_Rank_Glow" });
        Assert.Contains(asked, name => name is { Kind: "state", Name: "fight_idle" });
        Assert.Contains(asked, name => name is { Kind: "script member", Name: "UIFuncs.SetAtlasSprite" });
        Assert.Contains(asked, name => name is { Kind: "node", Name: "Form_Home_ConstructionCD/m_Img_Ad_Cd" });
        Assert.Contains(asked, name => name is { Kind: "script member", Name: "AudioManager.PlayAudioLua" });
    }

    private static string Described(Asked name) => $"{name.Kind} {name.Name} ({name.From})";

    /// <summary>
    /// Every sprite written whole in a script or in the code, as "Atlas_Icon/Star" or as an atlas and a sprite given
    /// apart; a name that is put together is listed below with every name it can come to.
    /// </summary>
    private static List<(string Name, string From)> SpritesNamed(List<string> missing)
    {
        List<(string, string)> sprites = [];
        List<string> built = [];
        foreach (var (file, from) in Sources())
        {
            var code = WithoutComments(File.ReadAllText(file), file);
            foreach (Match sprite in WholeSprite().Matches(code))
                sprites.Add((sprite.Groups["name"].Value, from));
            foreach (Match pair in SpritePair().Matches(code))
                sprites.Add(($"{pair.Groups["atlas"].Value}/{pair.Groups["sprite"].Value}", from));
            foreach (Match start in BuiltSprite().Matches(code))
            {
                var key = $"{from}: {start.Value.Trim()}";
                built.Add(key);
                if (s_builtSprites.TryGetValue(key, out var names))
                    sprites.AddRange(names.Select(name => (name, from)));
                else
                    missing.Add($"sprite put together as {key} is not listed with the names it can come to");
            }
        }
        missing.AddRange(s_builtSprites.Keys.Except(built).Select(key => $"listed sprite {key} is no longer built"));
        return sprites;
    }

    /// <summary>
    /// The sprites that a script or the code puts together, as each starts in its file, and the names they come to: the
    /// tints and icons are those of the file's own lists.
    /// </summary>
    private static readonly Dictionary<string, string[]> s_builtSprites = new()
    {
        ["content/scripts/lobby/Cards.lua: \"Atlas_UI/Card_\" .."] = Tinted(
            "Atlas_UI/Card_",
            "Blue",
            "Orange",
            "Pink",
            "Purple",
            "Green"
        ),
        ["content/scripts/common/Items.lua: \"Atlas_UI/Card_\" .."] = Tinted(
            "Atlas_UI/Card_",
            "Green",
            "Blue",
            "Purple",
            "Orange"
        ),
        ["content/scripts/forms/Form_Lobby.lua: \"Atlas_UI/Card_\" .."] = Tinted(
            "Atlas_UI/Card_",
            "Green",
            "Orange",
            "Yellow",
            "Teal",
            "Purple",
            "Red"
        ),
        ["content/scripts/forms/Form_Store.lua: \"Atlas_UI/Ribbon_\" .."] = Tinted(
            "Atlas_UI/Ribbon_",
            "Green",
            "Red",
            "Purple",
            "Teal",
            "Orange"
        ),
        ["content/scripts/forms/Form_BasicInfo.lua: \"Atlas_Icon/\" .."] = Tinted(
            "Atlas_Icon/",
            "Star",
            "Trophy",
            "Snake",
            "Map",
            "Crown",
            "Skull"
        ),
        ["src/Client/UI/Battle/Share/SharePictureForm.Picture.cs: $\"Atlas_Share/{"] =
        [
            .. new[] { "ui_Share_BG_Dragon", "ui_Share_BG_Squirrel", "ui_Share_BG_Dog" }
                .Concat(["ui_ShareSB_BG_Dragon", "ui_ShareSB_BG_Squirrel"])
                .SelectMany(figure => Tinted($"Atlas_Share/{figure}_0", "1", "2", "3")),
        ],
    };

    /// <summary>
    /// The stand-ins that a picture shows while an atlas that is downloaded later, one whose name holds "_add", is not
    /// yet there: the package downloads no atlas, so no picture ever shows them, and they are not shipped.
    /// </summary>
    private static bool IsStandInWhileDownloading(string sprite)
    {
        string[] standIns = ["Atlas_ItemSkin/1001", "Atlas_HomeProducts/1000102"];
        if (!standIns.Contains(sprite))
            return false;
        var downloaded = Directory
            .EnumerateFiles(Path.Combine(Root, "content"), "*", SearchOption.AllDirectories)
            .Where(file =>
                file.EndsWith(".csv", StringComparison.Ordinal) || file.EndsWith(".svg", StringComparison.Ordinal)
            )
            .Where(file =>
                Path.GetFileName(file).Contains("_add", StringComparison.OrdinalIgnoreCase)
                || File.ReadAllText(file).Contains("_add/", StringComparison.OrdinalIgnoreCase)
            )
            .ToList();
        Assert.True(
            downloaded.Count == 0,
            $"An atlas is downloaded, so {sprite} is shown: {string.Join(", ", downloaded)}"
        );
        return true;
    }

    private static string[] Tinted(string start, params string[] endings) => [.. endings.Select(end => start + end)];

    /// <summary>
    /// The events that the scripts raise or hear by name, each of them one of the client's, and heard or raised on the
    /// other side; and the method that a screen hands each of its events to.
    /// </summary>
    private static IEnumerable<string> MissingEvents(List<Asked> asked)
    {
        var defined = Enum.GetNames<VYREventDefine>().Concat(Enum.GetNames<EGameEvent>()).ToHashSet();
        var code = string.Join(
            "\n",
            SourceFiles("src", "*.cs")
                .Where(file => Path.GetFileName(file) is not ("VYREventDefine.cs" or "EGameEvent.cs"))
                .Select(File.ReadAllText)
        );
        List<(string Event, bool Raised, string From)> named = [];
        foreach (var (file, from) in Sources().Where(source => source.File.EndsWith(".lua", StringComparison.Ordinal)))
        foreach (Match call in LuaEvent().Matches(WithoutComments(File.ReadAllText(file), file)))
            named.Add((call.Groups["event"].Value, call.Groups["call"].Value == "raise", from));
        foreach (var (form, events) in ScreenEvents())
        foreach (var (name, method, isFunction) in events)
        {
            named.Add((name, false, $"content/scripts/forms/{form}.lua"));
            asked.Add(new("event method", $"{form}.{method}", $"content/scripts/forms/{form}.lua"));
            if (!isFunction)
                yield return $"event method {form}.{method}: the screen has no such function to hand {name} to";
        }

        foreach (var (name, raised, from) in named)
        {
            asked.Add(new("event", name, from));
            var otherSide =
                Regex.IsMatch(code, $@"\b{name}\b")
                || named.Any(other => other.Event == name && other.Raised != raised);
            if (!defined.Contains(name))
                yield return $"event {name} ({from}): the client has no such event";
            else if (!otherSide)
                yield return $"event {name} ({from}): nothing {(raised ? "hears" : "raises")} it";
        }
    }

    /// <summary>Each screen's script's events and the names of the methods it hands them to.</summary>
    private static IEnumerable<(string Form, List<(string Event, string Method, bool IsFunction)>)> ScreenEvents()
    {
        const string events = """
            local class, found = require("forms/" .. ...), {}
            for event, method in pairs(class.events or {}) do
                found[#found + 1] = event .. " " .. method .. " " .. type(class[method])
            end
            return table.concat(found, "\n")
            """;
        foreach (var script in SourceFiles("content/scripts/forms", "*.lua"))
        {
            var form = Path.GetFileNameWithoutExtension(script);
            var found = (string)LuaManager.Env.DoString(events, "events", form)[0]!;
            yield return (
                form,
                [
                    .. found
                        .Split('\n', StringSplitOptions.RemoveEmptyEntries)
                        .Select(line => line.Split(' '))
                        .Select(parts => (parts[0], parts[1], parts[2] == "function")),
                ]
            );
        }
    }

    /// <summary>
    /// The animator states that the code plays by name, each one of some controller or view: an animator without the
    /// state plays nothing, without a word. The coach's picture and bubble move by their tweens instead; their view
    /// gives them no animator, so the states that the code asks of them are never looked for.
    /// </summary>
    private static IEnumerable<string> MissingStates(List<Asked> asked)
    {
        var states = new HashSet<string>();
        foreach (var file in SourceFiles("content", "*.yaml"))
            CollectStates(YamlReader.Read(new SourceFile(file, Path.GetRelativePath(Root, file))), states);
        var tweened = ResourceManager.LoadAsset<WorldNode>("Form_Guide_Power", ResourceType.UI)!;
        string[] movedByTweens = ["GuideTweenAni", "Ani_GuideTips"];
        Assert.All(["m_Body_pic", "m_Bubble"], node => Assert.Null(tweened.FindDeep(node)!.Get<Animator>()));
        ResourceManager.UnloadAsset("Form_Guide_Power", ResourceType.UI);

        var constants = new Dictionary<string, string>();
        foreach (var file in SourceFiles("src", "*.cs"))
        foreach (Match constant in StringConstant().Matches(File.ReadAllText(file)))
            constants.TryAdd(
                $"{Path.GetFileName(file).Split('.')[0]}.{constant.Groups["name"].Value}",
                constant.Groups["value"].Value
            );
        foreach (var (file, from) in Sources().Where(source => source.File.EndsWith(".cs", StringComparison.Ordinal)))
        foreach (Match call in StatePlayed().Matches(WithoutComments(File.ReadAllText(file), file)))
        {
            var argument = call.Groups["arg"].Value;
            var name = argument.StartsWith('"')
                ? argument.Trim('"')
                : constants.GetValueOrDefault($"{Path.GetFileName(file).Split('.')[0]}.{argument}");
            if (name is null || movedByTweens.Contains(name))
                continue;
            asked.Add(new("state", name, from));
            if (!states.Contains(name))
                yield return $"state {name} ({from}): no controller or view has such a state";
        }
    }

    private static void CollectStates(YamlItem item, HashSet<string> states)
    {
        if (item is YamlList list)
            foreach (var each in list.Items)
                CollectStates(each, states);
        if (item is not YamlMap map)
            return;
        foreach (var entry in map.Entries)
        {
            if (entry.Key == "states" && entry.Value is YamlMap named)
                states.UnionWith(named.Entries.Select(state => state.Key));
            CollectStates(entry.Value, states);
        }
    }

    /// <summary>The server's messages that the scripts send or take, and the fields they give a request.</summary>
    private static IEnumerable<string> MissingMessages(List<Asked> asked)
    {
        foreach (var (file, from) in Sources().Where(source => source.File.EndsWith(".lua", StringComparison.Ordinal)))
        foreach (Match call in LuaMessage().Matches(WithoutComments(File.ReadAllText(file), file)))
        {
            var name = call.Groups["name"].Value;
            asked.Add(new("message", name, from));
            if (MessageCatalog.FindRecord(name) is not { } record || MessageCatalog.FindCommandId(record) is null)
            {
                yield return $"message {name} ({from}): the server speaks no such message";
                continue;
            }
            foreach (Match field in FieldName().Matches(call.Groups["fields"].Value))
            {
                var member = field.Groups["name"].Value;
                asked.Add(new("message field", $"{name}.{member}", from));
                if (ScriptMembers.Find(record, isClass: false, member).Set is null)
                    yield return $"message field {name}.{member} ({from}): the message has no such field";
            }
        }
    }

    /// <summary>
    /// The client's types that the scripts name under "Game", and the members they ask of them: of the type itself, or
    /// of the one instance that its "Instance" gives.
    /// </summary>
    private static IEnumerable<string> MissingScriptMembers(List<Asked> asked)
    {
        foreach (var (file, from) in Sources().Where(source => source.File.EndsWith(".lua", StringComparison.Ordinal)))
        foreach (Match use in GameMember().Matches(WithoutComments(File.ReadAllText(file), file)))
        {
            var (typeName, member, ofInstance) = (
                use.Groups["type"].Value,
                use.Groups["member"].Value,
                use.Groups["ofInstance"].Value
            );
            asked.Add(new("script type", typeName, from));
            if (ScriptTypes.Find(typeName) is not { } type)
            {
                yield return $"script type Game.{typeName} ({from}): the scripts are shown no such type";
                continue;
            }
            if (member == "")
                continue;
            if (ofInstance != "")
            {
                type = ScriptMembers.Find(type, isClass: true, "Instance") is { Get: not null }
                    ? type.GetProperty("Instance")?.PropertyType ?? type.GetField("Instance")?.FieldType ?? type
                    : type;
                (member, ofInstance) = (ofInstance, "instance ");
            }
            asked.Add(new("script member", $"{typeName}.{member}", from));
            if (ScriptMembers.Find(type, isClass: ofInstance == "", member) is { Call: null, Get: null, Set: null })
                yield return $"script member Game.{typeName}.{member} ({from}): the {ofInstance}type has no such member";
        }
    }

    /// <summary>
    /// The nodes that a screen's class looks for by a path written in its code, in its own view or in another screen's,
    /// as the money bar's: a node that no view has is found as nothing, and what should show or hear a click stays as
    /// it was.
    /// </summary>
    private static IEnumerable<string> MissingNodesOfForms(List<Asked> asked)
    {
        var names = new HashSet<string>();
        foreach (
            var form in FormCreater
                .Instance.FormClasses.Select(type => type.Name)
                .Where(form => Loads(form, ResourceType.UI))
        )
        {
            names.UnionWith(
                ResourceManager.LoadAsset<WorldNode>(form, ResourceType.UI)!.Tree().Select(node => node.Name)
            );
            ResourceManager.UnloadAsset(form, ResourceType.UI);
        }
        foreach (var file in SourceFiles("src/Client", "Form_*.cs"))
        {
            var (form, from) = (
                Path.GetFileName(file).Split('.')[0],
                Path.GetRelativePath(Root, file).Replace('\\', '/')
            );
            foreach (Match lookUp in NodeLookUp().Matches(WithoutComments(File.ReadAllText(file), file)))
            foreach (var step in lookUp.Groups["path"].Value.Split('/'))
            {
                asked.Add(new("node", $"{form}/{step}", from));
                if (!names.Contains(step))
                    yield return $"node {step} ({from}): no screen's view has a node of that name";
            }
        }
    }

    /// <summary>The controls that a screen's script reads off itself, each bound from the screen's view by its name.</summary>
    private static IEnumerable<string> MissingControls(List<Asked> asked)
    {
        var published = typeof(UILuaHelper).GetMethod(
            "PublishedObjects",
            BindingFlags.NonPublic | BindingFlags.Static
        )!;
        foreach (var script in SourceFiles("content/scripts/forms", "*.lua"))
        {
            var form = Path.GetFileNameWithoutExtension(script);
            if (!Loads(form, ResourceType.UI))
                continue;
            var view = ResourceManager.LoadAsset<WorldNode>(form, ResourceType.UI)!;
            var bound = ((IEnumerable<(string Key, object Value)>)published.Invoke(null, [view])!)
                .Select(entry => entry.Key)
                .ToHashSet();
            var from = Path.GetRelativePath(Root, script);
            foreach (var control in OwnControl().Matches(WithoutComments(File.ReadAllText(script), script)))
            {
                var name = ((Match)control).Groups["name"].Value;
                asked.Add(new("control", $"{form}.{name}", from));
                if (!bound.Contains(name))
                    yield return $"control {form}.{name} ({from}): the view binds no such control";
            }
            ResourceManager.UnloadAsset(form, ResourceType.UI);
        }
    }

    /// <summary>
    /// The common texts whose numbers a table column holds, where a script or the code hands a row's cell to the look-up
    /// of those texts: every number of that column in every table that has it.
    /// </summary>
    private static IEnumerable<string> MissingTableTexts(List<Asked> asked)
    {
        var columns = Sources()
            .SelectMany(source => TableTextCall().Matches(File.ReadAllText(source.File)))
            .Select(call => call.Groups["column"].Value)
            .ToHashSet();
        Assert.Contains("m_Description", columns);
        foreach (var rowType in typeof(TableRow).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(TableRow))))
        foreach (var column in columns)
        {
            if (rowType.GetField(column) is not { FieldType: var type } field || type != typeof(int))
                continue;
            foreach (var row in RowsOf(rowType))
            {
                var id = (int)field.GetValue(row)!;
                if (id == 0)
                    continue;
                asked.Add(new("table text", $"{id}", $"{rowType.Name}.{column}"));
                if (CData_CommonText.GetInstance().GetValue_ById(id).GetError())
                    yield return $"table text {id} ({rowType.Name}.{column}): there is no text of that number";
            }
        }
    }

    /// <summary>The rows of the table whose rows are of that type, such as CData_Item's for CData_Item_Element.</summary>
    private static IEnumerable<object> RowsOf(Type rowType)
    {
        var tableName = rowType.FullName![..^"_Element".Length];
        if (
            rowType
                .Assembly.GetType(tableName)
                ?.GetMethod("GetInstance", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy)
            is not { } instance
        )
            return [];
        var table = instance.Invoke(null, null)!;
        var rows = (IDictionary)table.GetType().GetMethod("GetAll", Type.EmptyTypes)!.Invoke(table, null)!;
        return rows.Values.Cast<object>();
    }

    private static bool Loads(string name, ResourceType type = ResourceType.Atlas)
    {
        try
        {
            return ResourceManager.LoadAsset(name, type) is not null;
        }
        catch (ResourceManagerException)
        {
            return false;
        }
    }

    /// <summary>Every script, and every file of the code, with its path from the repository's root.</summary>
    private static IEnumerable<(string File, string From)> Sources() =>
        SourceFiles("content/scripts", "*.lua")
            .Concat(SourceFiles("src", "*.cs"))
            .Select(file => (file, Path.GetRelativePath(Root, file).Replace('\\', '/')));

    /// <summary>The text of a file without its line comments, which may name what no longer is.</summary>
    private static string WithoutComments(string code, string file) =>
        file.EndsWith(".lua", StringComparison.Ordinal)
            ? LuaComment().Replace(code, "")
            : CsComment().Replace(code, "");

    private static string Root => ContentFixture.RepositoryRoot;

    private static IEnumerable<string> SourceFiles(string folder, string pattern) =>
        Directory.EnumerateFiles(Path.Combine(Root, folder), pattern, SearchOption.AllDirectories);

    [GeneratedRegex(@"(?<![\w$])""(?<name>Atlas_\w+/[\w-]+)""(?!\s*(?:\.\.|\+))")]
    private static partial Regex WholeSprite();

    [GeneratedRegex(@"""(?<atlas>Atlas_\w+)""\s*,\s*""(?<sprite>[\w-]+)""")]
    private static partial Regex SpritePair();

    [GeneratedRegex(@"""Atlas_\w+/[\w-]*""\s*(?:\.\.|\+)|\$""Atlas_\w+/[\w-]*\{")]
    private static partial Regex BuiltSprite();

    [GeneratedRegex(@"\bEvents\.(?<call>on|raise)\s*\(?\s*""(?<event>\w+)""")]
    private static partial Regex LuaEvent();

    [GeneratedRegex(@"\bSession\.(?:request|onPush)\(\s*""(?<name>\w+)""(?:\s*,\s*\{(?<fields>[^{}]*)\})?")]
    private static partial Regex LuaMessage();

    [GeneratedRegex(@"(?<![\w.])(?<name>[A-Za-z_]\w*)\s*=(?!=)")]
    private static partial Regex FieldName();

    [GeneratedRegex(@"(?<![\w.])Game\.(?<type>\w+)(?:[.:](?<member>\w+)(?:(?<=\.Instance)[.:](?<ofInstance>\w+))?)?")]
    private static partial Regex GameMember();

    [GeneratedRegex(@"\b(?:Find|FindDeep|Require(?:<\w+>)?)\(\s*""(?<path>[\w/]+)""")]
    private static partial Regex NodeLookUp();

    [GeneratedRegex(@"\bself\.(?<name>m_\w+)")]
    private static partial Regex OwnControl();

    [GeneratedRegex(@"(?:\bTexts[.:]common|\bGetCommonTextStr)\(\s*[\w.\[\]]*?\.(?<column>m_\w+)\s*[,)]")]
    private static partial Regex TableTextCall();

    [GeneratedRegex(@"\b(?:Play|CrossFade)\(\s*(?<arg>""[^""\\{}]+""|[A-Z]\w*)\s*[,)]")]
    private static partial Regex StatePlayed();

    [GeneratedRegex(@"const string (?<name>\w+) = ""(?<value>[^""\\{}]+)""")]
    private static partial Regex StringConstant();

    [GeneratedRegex(@"--.*")]
    private static partial Regex LuaComment();

    [GeneratedRegex(@"(?<![:""])//.*")]
    private static partial Regex CsComment();
}
