using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace SnakeArena.Tests;

/// <summary>
/// The effects, sounds and assets that code, tables and scripts ask for by name. A misspelt one, or one that is there
/// but is never pooled or loaded, shows or plays nothing, and only the moment that asks for it would tell.
/// </summary>
public partial class NamedAssetTests
{
    private enum Kind
    {
        /// <summary>An object of the battle's pools, made from the rows of its resource tables.</summary>
        BattleEffect,

        /// <summary>An object of the island's pools of effects.</summary>
        IslandEffect,

        /// <summary>A sound effect played by name.</summary>
        Sound,

        /// <summary>An asset loaded by name, of the type given.</summary>
        Asset,
    }

    private readonly record struct Asked(Kind Kind, string Name, ResourceType Type, string From);

    [IsolatedFact]
    public void Every_effect_sound_and_asset_named_by_the_code_the_tables_and_the_scripts_is_there_to_be_had()
    {
        using var forms = new ShippedForms();
        var asked = NamesAsked();
        Assert.Contains(asked, ask => ask is { Kind: Kind.BattleEffect, Name: "FX_Guide_WindWall" });
        Assert.Contains(asked, ask => ask is { Kind: Kind.BattleEffect, Name: "Com_Ball_Hit" });
        Assert.Contains(asked, ask => ask is { Kind: Kind.BattleEffect, Name: "FX_Feast_Eat" });
        Assert.Contains(asked, ask => ask is { Kind: Kind.IslandEffect, Name: "FX_Home_Harvest_Icon" });
        Assert.Contains(asked, ask => ask is { Kind: Kind.IslandEffect, Name: "FX_Home_BuildingComplete" });
        Assert.Contains(asked, ask => ask is { Kind: Kind.Sound, Name: "PlayerLevelUp" });
        Assert.Contains(asked, ask => ask is { Kind: Kind.Sound, Name: "Home_sfx_Lvup" });
        Assert.Contains(asked, ask => ask is { Kind: Kind.Sound, Name: "Home_sfx_Put" });
        Assert.Contains(asked, ask => ask is { Kind: Kind.Sound, Name: "eatFood_02" });
        Assert.Contains(asked, ask => ask is { Kind: Kind.Sound, Name: "Sfx_RewardCoins" });
        Assert.Contains(asked, ask => ask is { Kind: Kind.Sound, Name: "UnlockTail" });
        Assert.Contains(asked, ask => ask is { Kind: Kind.Asset, Name: "FX_Home_KeyChoice" });
        Assert.Contains(asked, ask => ask is { Kind: Kind.Asset, Name: "bgm", Type: ResourceType.Audio });

        var pooled = PooledInBattle();
        var onTheIsland = PooledOnTheIsland();
        var playable = AudioManager.PlayableEffects();
        var missing = asked
            .Where(ask =>
                ask.Kind switch
                {
                    Kind.BattleEffect => !pooled.Contains(ask.Name),
                    Kind.IslandEffect => !onTheIsland.Contains(ask.Name),
                    Kind.Sound => !playable.Contains(ask.Name) || !Loads(ask.Name, ResourceType.Audio),
                    _ => !Loads(ask.Name, ask.Type),
                }
            )
            .Select(ask => $"{ask.Kind} {ask.Name} ({ask.From})")
            .Distinct()
            .ToList();

        Assert.Empty(missing);
        forms.TakeErrors();
    }

    /// <summary>
    /// Every form that the code opens by its id, or that a script names, is one the factory makes, with its view shipped:
    /// an id that no form has is only noted in the log, and a form without its view logs an error and shows nothing, at
    /// the moment a player asks for it.
    /// </summary>
    [IsolatedFact]
    public void Every_form_that_the_code_opens_and_the_scripts_name_is_made_and_has_its_view()
    {
        using var forms = new ShippedForms();
        var made = FormCreater.Instance.FormClasses.Select(type => type.Name).ToHashSet();
        var nameOfId = made.ToDictionary(UIDefines.IdOf);
        var ids = typeof(UIDefines)
            .GetFields()
            .Where(field => field.IsLiteral && field.FieldType == typeof(int))
            .ToDictionary(field => field.Name, field => (int)field.GetRawConstantValue()!);
        var named = new List<(string Name, string From)>();
        foreach (var file in SourceFiles("src", "*.cs"))
        foreach (Match call in CsFormOpen().Matches(File.ReadAllText(file)))
        {
            var constant = call.Groups["id"].Value;
            var name = ids.TryGetValue(constant, out var id) ? nameOfId.GetValueOrDefault(id, constant) : constant;
            named.Add((name, Path.GetRelativePath(Root, file)));
        }
        foreach (var file in SourceFiles("content/scripts", "*.lua"))
        foreach (var line in File.ReadLines(file).Select(line => line.Split("--")[0]))
        foreach (Match literal in LuaFormName().Matches(line))
            named.Add((literal.Groups["name"].Value, Path.GetRelativePath(Root, file)));
        Assert.Contains(
            named,
            form => form is { Name: "Form_Home_Shop", From: var from } && from.EndsWith(".cs", StringComparison.Ordinal)
        );
        Assert.Contains(
            named,
            form => form is { Name: "Form_Setting", From: var from } && from.EndsWith(".lua", StringComparison.Ordinal)
        );

        var missing = named
            .Where(form => !made.Contains(form.Name) || !Loads(form.Name, ResourceType.UI))
            .Select(form => $"{form.Name} ({form.From}): " + (made.Contains(form.Name) ? "no view" : "no such form"))
            .Distinct()
            .ToList();

        Assert.Empty(missing);
        forms.TakeErrors();
    }

    // The battle's pools and the sounds report their misses with their own tests; the island's slots have no others.
    [IsolatedFact]
    public void An_island_effect_that_was_never_pooled_is_reported_and_plays_nothing()
    {
        using var profile = new FreshProfile();

        Assert.Null(new VFXContainer().alloc(null, 0, "FX_Home_Nothing", [], 1, Vector3.Zero, 0));

        Assert.Contains("FX_Home_Nothing", Assert.Single(profile.Errors));
    }

    /// <summary>The names of every object that a snake or a snowball battle pools by name, in any device grade.</summary>
    private static HashSet<string> PooledInBattle() =>
        [
            .. CData_BattleResConfig.GetInstance().GetAll().Values.Select(row => row.m_ResName),
            .. CData_BattleSnowResConfig.GetInstance().GetAll().Values.Select(row => row.m_ResName),
            .. CData_Map.GetInstance().GetAll().Values.Select(row => row.m_FlyDeathMaterial),
        ];

    /// <summary>The names of the effects that a visit to the island pools: the building table's and the code's own.</summary>
    private static HashSet<string> PooledOnTheIsland() =>
        [
            .. new BuildingAnimationSystem().vfxInCode,
            .. CData_Home_BuildingMain.GetInstance().GetAll().Values.Select(row => row.m_PutEff),
            .. CData_Home_BuildingMain
                .GetInstance()
                .GetAll()
                .Values.Where(row => row.m_IdleEff.Length == 4)
                .Select(row => row.m_IdleEff[0]),
        ];

    private static bool Loads(string name, ResourceType type)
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

    private static List<Asked> NamesAsked()
    {
        var asked = new List<Asked>();
        var constants = Constants();
        foreach (var file in SourceFiles("src", "*.cs"))
        {
            var code = File.ReadAllText(file);
            var (from, owner) = (Path.GetRelativePath(Root, file), ClassOf(file));
            foreach (Match call in CsEffectCall().Matches(code))
                AddArgument(Kind.BattleEffect, call, ResourceType.Blueprint);
            foreach (Match call in CsIslandEffect().Matches(code))
                AddArgument(Kind.IslandEffect, call, ResourceType.Blueprint);
            foreach (Match call in CsSoundCall().Matches(code))
                AddArgument(Kind.Sound, call, ResourceType.Audio);
            foreach (Match call in CsMusicCall().Matches(code))
                AddArgument(Kind.Asset, call, ResourceType.Audio);
            foreach (Match call in CsLoadCall().Matches(code))
                AddArgument(Kind.Asset, call, Enum.Parse<ResourceType>(call.Groups["type"].Value));
            foreach (Match call in CsChildCall().Matches(code))
                AddArgument(Kind.Asset, call, ResourceType.Blueprint);

            // The literal or constant of a call, as "Arrow", ArrowName or SnowBallFightDefine.SNOW_BALL_HIT_EFFECT; a
            // name made at run time comes from a table or a setting, which are walked below.
            void AddArgument(Kind kind, Match call, ResourceType type)
            {
                var argument = call.Groups["arg"].Value;
                var constant = argument.Contains('.')
                    ? string.Join('.', argument.Split('.')[^2..])
                    : $"{owner}.{argument}";
                if (argument.StartsWith('"'))
                    asked.Add(new(kind, argument.Trim('"'), type, from));
                else if (constants.TryGetValue(constant, out var value))
                    asked.Add(new(kind, value, type, from));
            }
        }
        foreach (var file in SourceFiles("content/scripts", "*.lua"))
        {
            var (from, code) = (Path.GetRelativePath(Root, file), File.ReadAllText(file));
            // A file's own way to play a sound, as "local function play(sound) ...:PlayAudioLua(sound)", called as
            // play "eatFood_02" or play(won and "A" or "B"); and the sounds that its tables keep as sound = "A".
            foreach (Match wrapper in LuaSoundWrapper().Matches(code))
            foreach (Match call in LuaCallOf(wrapper.Groups["name"].Value).Matches(code))
            foreach (Match literal in Regex.Matches(call.Groups["args"].Value, @"""([^""\\]+)"""))
                asked.Add(new(Kind.Sound, literal.Groups[1].Value, ResourceType.Audio, from));
            foreach (Match field in LuaSoundField().Matches(code))
                asked.Add(new(Kind.Sound, field.Groups["name"].Value, ResourceType.Audio, from));
            foreach (Match call in LuaCall().Matches(code))
            {
                var name = call.Groups["name"].Value;
                asked.Add(
                    call.Groups["call"].Value switch
                    {
                        "PlayBgMusic" => new(Kind.Asset, name, ResourceType.Audio, from),
                        "PlayAudio" or "PlayAudioLua" => new(Kind.Sound, name, ResourceType.Audio, from),
                        _ => new(Kind.Asset, name, ResourceType.Blueprint, from),
                    }
                );
            }
        }

        // Columns that name what the build cannot check, because it is a pooled effect or a sound played by name.
        foreach (var row in CData_SkinEff.GetInstance().GetAll().Values)
        foreach (var name in row.m_EffName.Where(name => name.Length > 0))
            asked.Add(new(Kind.BattleEffect, name, ResourceType.Blueprint, $"SkinEff {row.m_index}"));
        foreach (var row in CData_Home_BuildingMain.GetInstance().GetAll().Values)
        {
            var from = $"Home_BuildingMain {row.m_ID}";
            foreach (var sound in new[] { row.m_PressSfx, row.m_PutSfx }.Where(name => name.Length > 0))
                asked.Add(new(Kind.Sound, sound, ResourceType.Audio, from));
            string[] models =
            [
                row.m_PutEff,
                row.m_UnderConstructionModel,
                row.m_ConstructionCompletedModel,
                .. row.m_IdleEff.Take(1),
            ];
            foreach (var model in models.Where(name => name.Length > 0))
                asked.Add(new(Kind.Asset, model, ResourceType.Blueprint, from));
        }
        foreach (var file in SourceFiles("content/settings", "*.xml"))
        foreach (var effect in XDocument.Load(file).Descendants().Attributes("sEatEff"))
            asked.Add(new(Kind.BattleEffect, effect.Value, ResourceType.Blueprint, Path.GetFileName(file)));
        return asked;
    }

    /// <summary>Every text constant of the code, as Class.Name; a class is named by its files.</summary>
    private static Dictionary<string, string> Constants()
    {
        var constants = new Dictionary<string, string>();
        foreach (var file in SourceFiles("src", "*.cs"))
        foreach (Match constant in Constant().Matches(File.ReadAllText(file)))
            constants.TryAdd($"{ClassOf(file)}.{constant.Groups["name"].Value}", constant.Groups["value"].Value);
        return constants;
    }

    /// <summary>The class of a file such as Snake.Effects.cs.</summary>
    private static string ClassOf(string file) => Path.GetFileName(file).Split('.')[0];

    private static string Root => ContentFixture.RepositoryRoot;

    private static IEnumerable<string> SourceFiles(string folder, string pattern) =>
        Directory.EnumerateFiles(Path.Combine(Root, folder), pattern, SearchOption.AllDirectories);

    private const string Argument = @"\s*(?<arg>""[^""\\{}]+""|[\w.]+)\s*[,)]";

    [GeneratedRegex(
        @"\b(?:ShowEffect|GetEntityObjByName|HideEffect|ResetParticle|FreeEntityObj|ReplayEffect)\(" + Argument
    )]
    private static partial Regex CsEffectCall();

    [GeneratedRegex(@"(?:\b(?:PlayAudio|PlayAudioLua|PlaySfx|PlaySound)\(|eGameEvent_PlaySfx,)" + Argument)]
    private static partial Regex CsSoundCall();

    // The effect of an island's request to play one, or the second argument of a call that plays one.
    [GeneratedRegex(@"(?:new PlayVFXParams\s*\{[^}]*?\bname\s*=|\baddNewVFX\(\s*[\w.]+\s*,)" + Argument)]
    private static partial Regex CsIslandEffect();

    [GeneratedRegex(@"\bPlayBgMusic\(" + Argument)]
    private static partial Regex CsMusicCall();

    [GeneratedRegex(
        @"\b(?:LoadAsset|LoadAssetAsync|InstantiateAsync)(?:<\w+>)?\("
            + @"\s*(?<arg>""[^""\\{}]+""|[\w.]+)\s*,\s*ResourceType\.(?<type>\w+)"
    )]
    private static partial Regex CsLoadCall();

    [GeneratedRegex(@"\b(?:AddChild|AddChildInLayer)\(" + Argument)]
    private static partial Regex CsChildCall();

    [GeneratedRegex(
        @"[.:](?<call>PlayAudio|PlayAudioLua|PlayBgMusic|AddChild|AddChildInLayer|InstantiateChild)\s*\(?\s*""(?<name>[^""\\]+)"""
    )]
    private static partial Regex LuaCall();

    [GeneratedRegex(
        @"local function (?<name>\w+)\((?<sound>\w+)\)\s+Game\.AudioManager\.Instance:PlayAudio(?:Lua)?\(\k<sound>\)"
    )]
    private static partial Regex LuaSoundWrapper();

    private static Regex LuaCallOf(string name) =>
        new($@"(?<![\w.:]){Regex.Escape(name)}\s*(?:(?<args>""[^""\n]*"")|\((?<args>[^\n]*)\))");

    [GeneratedRegex(@"\bsound\s*=\s*""(?<name>[^""\\]+)""")]
    private static partial Regex LuaSoundField();

    [GeneratedRegex(@"const string (?<name>\w+) = ""(?<value>[^""\\{}]+)""")]
    private static partial Regex Constant();

    [GeneratedRegex(@"\.(?:Push|PopAllAndReplace|ShowUI|ShowUIView)\(\s*UIDefines\.(?<id>ID_FORM_\w+)")]
    private static partial Regex CsFormOpen();

    [GeneratedRegex(@"[""'](?<name>Form_\w+)[""']")]
    private static partial Regex LuaFormName();
}
