using System.Reflection;
using System.Text.RegularExpressions;
using SnakeArena.Client.Save;

namespace SnakeArena.Tests;

/// <summary>
/// The texts that code asks for by a name or number of its own: a misspelt one shows an empty line, its key or its
/// number in braces, which no build step would see.
/// </summary>
public partial class TextIdTests
{
    private enum Section
    {
        Early,
        Interface,
        Common,
    }

    [IsolatedTheory]
    [InlineData(LangeuageType.LT_EN)]
    [InlineData(LangeuageType.LT_Spanish)]
    [InlineData(LangeuageType.LT_Arabic)]
    public void Every_text_that_the_code_names_exists_in_each_shipped_language(LangeuageType language)
    {
        List<string> built = [];
        List<string> passedOn = [];
        var named = NamedTexts(built, passedOn);
        Assert.Contains((Section.Early, "damage_what_island"), named.Keys);
        Assert.Contains((Section.Interface, "Items_NotEnough"), named.Keys);
        Assert.Contains((Section.Interface, "Pass_Complete"), named.Keys);
        Assert.Contains((Section.Common, "10171"), named.Keys);
        Assert.Contains((Section.Early, "NetReconnectInfo1"), named.Keys);
        using var forms = new ShippedForms(language);

        var missing = named
            .Where(text => !Exists(text.Key.Section, text.Key.Id))
            .Select(text => $"{text.Key.Section} {text.Key.Id} ({text.Value})")
            .ToList();
        var listed = BuiltTexts().ToList();
        missing.AddRange(
            listed.SelectMany(row =>
                row.Ids.Where(id => !Exists(row.Section, id)).Select(id => $"{row.Section} {id} ({row.Built})")
            )
        );

        Assert.Empty(missing);
        Assert.All(listed, row => Assert.NotEmpty(row.Ids));
        Assert.Equal(
            listed.Select(row => row.Built).Order(StringComparer.Ordinal),
            built.Distinct().Order(StringComparer.Ordinal)
        );
        Assert.Equal(s_passedOn.Keys.Order(StringComparer.Ordinal), passedOn.Distinct().Order(StringComparer.Ordinal));
        forms.TakeErrors();
    }

    // Each id of the notices about the player's data has one home, which the test above reads.
    [Fact]
    public void The_notices_name_their_texts_only_through_their_one_list()
    {
        var strays = SourceFiles("src", "*.cs")
            .Where(file => Path.GetFileName(file) != nameof(NoticeTexts) + ".cs")
            .SelectMany(file => NoticeIdLiteral().Matches(File.ReadAllText(file)).Select(found => $"{file}: {found}"));

        Assert.Empty(strays);
    }

    private static bool Exists(Section section, string id) =>
        section switch
        {
            Section.Early => ConfFact.LangFormat4DataInit(id) != "",
            Section.Interface => MultiLanguageManager.Instance.GetUILanguage(id) is not null,
            _ => UIFuncs.GetCommonTextStr(int.Parse(id)) != $"{{{id}}}",
        };

    /// <summary>Every text named in the code, with the first file that names it.</summary>
    private static Dictionary<(Section Section, string Id), string> NamedTexts(
        List<string> built,
        List<string> passedOn
    )
    {
        var named = new Dictionary<(Section, string), string>();
        foreach (var id in typeof(NoticeTexts).GetFields(BindingFlags.Public | BindingFlags.Static))
            named.TryAdd((Section.Early, (string)id.GetRawConstantValue()!), nameof(NoticeTexts));
        // Numbers that a property gives in each class of its own, such as "override int WaitsForText => 10362".
        var given = SourceFiles("src", "*.cs")
            .SelectMany(file => IntProperty().Matches(File.ReadAllText(file)))
            .ToLookup(property => property.Groups["name"].Value, property => property.Groups["value"].Value);
        foreach (var file in SourceFiles("src", "*.cs"))
        {
            var code = File.ReadAllText(file);
            Add(
                file,
                code,
                Section.Early,
                ["LangFormat4DataInit", "LangFormat4DataInit_Format"],
                "LangFormat4DataInit"
            );
            Add(file, code, Section.Interface, ["GetUILanguage"], "GetUILanguage");
            var numbers = IntConstant()
                .Matches(code)
                .GroupBy(constant => constant.Groups["name"].Value)
                .ToDictionary(constant => constant.Key, constant => constant.First().Groups["value"].Value);
            foreach (Match call in Call("GetCommonTextStr").Matches(code))
            {
                var argument = call.Groups["args"].Value.Trim();
                if (IsBuilt(argument))
                    built.Add(argument);
                else if (Regex.IsMatch(argument, @"^\d+$"))
                    named.TryAdd((Section.Common, argument), Path.GetRelativePath(Root, file));
                else
                {
                    // A choice between constants names each of them; a value with no constant in it is passed on.
                    var constants = Word()
                        .Matches(argument)
                        .SelectMany(word =>
                            numbers.TryGetValue(word.Value, out var number) ? [number] : given[word.Value]
                        )
                        .ToList();
                    foreach (var id in constants)
                        named.TryAdd((Section.Common, id), Path.GetRelativePath(Root, file));
                    if (constants.Count == 0)
                        passedOn.Add(Regex.Replace(argument, @"\s+", " "));
                }
            }
        }
        foreach (var file in SourceFiles("content/scripts", "*.lua"))
        {
            var code = File.ReadAllText(file);
            Add(file, code, Section.Early, ["Texts.early"], null);
            Add(file, code, Section.Interface, ["Texts.ui"], null);
            // A call of a lone literal needs no brackets: Texts.ui "Pass_Complete".
            foreach (Match call in LuaStringCall().Matches(code))
            {
                var section = call.Groups["section"].Value switch
                {
                    "early" => Section.Early,
                    "ui" => Section.Interface,
                    _ => Section.Common,
                };
                named.TryAdd((section, call.Groups["id"].Value), file);
            }
            foreach (Match call in Call("Texts.common").Matches(code))
            foreach (Match number in Regex.Matches(call.Groups["args"].Value, @"^\s*(\d+)"))
                named.TryAdd((Section.Common, number.Groups[1].Value), file);
        }
        return named;

        // The literals in the first argument of each call of those names, and of the file's one-line wrappers of the
        // look-up, such as "string Words(string key) => ...GetUILanguage(key)".
        void Add(string file, string code, Section section, string[] calls, string? lookUp)
        {
            var names = lookUp is null
                ? calls
                : [.. calls, .. Wrapper(lookUp).Matches(code).Select(wrapper => wrapper.Groups["name"].Value)];
            var constants = Constant()
                .Matches(code)
                .GroupBy(constant => constant.Groups["name"].Value)
                .ToDictionary(constant => constant.Key, constant => constant.First().Groups["value"].Value);
            foreach (var name in names.Distinct())
            foreach (Match call in Call(name).Matches(code))
            {
                var argument = call.Groups["args"].Value;
                if (IsBuilt(argument))
                {
                    built.Add(argument.Trim());
                    continue;
                }
                var ids = Literal()
                    .Matches(argument)
                    .Select(literal => literal.Groups[1].Value)
                    .Concat(
                        Word()
                            .Matches(argument)
                            .Select(word => constants.GetValueOrDefault(word.Value))
                            .OfType<string>()
                    );
                foreach (var id in ids)
                    named.TryAdd((section, id), Path.GetRelativePath(Root, file));
            }
        }
    }

    /// <summary>Whether an argument builds the name, such as "Modes_About_" .. index.</summary>
    private static bool IsBuilt(string argument) =>
        argument.Contains("..", StringComparison.Ordinal) || argument.Contains('+') || argument.Contains("$\"");

    /// <summary>
    /// The names that code builds, each as its argument is written, with every text it can come to: the scanner sees
    /// only literals, so each built one is listed here, and one that is not fails the test below.
    /// </summary>
    private static IEnumerable<(string Built, Section Section, string[] Ids)> BuiltTexts() =>
        [
            (
                "\"Modes_About_\" .. mode.m_ModeId",
                Section.Interface,
                [
                    .. CData_GameMode
                        .GetInstance()
                        .GetAll()
                        .Values.Where(mode => mode.m_Open != 0)
                        .Select(mode => $"Modes_About_{mode.m_ModeId}"),
                ]
            ),
            // The states that the settings' cloud line shows.
            (
                "\"Settings_Cloud\" .. state",
                Section.Interface,
                ["Settings_CloudOff", "Settings_CloudOffline", "Settings_CloudWaiting", "Settings_CloudSaved"]
            ),
            (
                "id is >= 1 and <= QualityCount ? FirstQualityNameId + id - 1 : 0",
                Section.Common,
                [
                    .. Enumerable
                        .Range(QualityConstant("FirstQualityNameId"), QualityConstant("QualityCount"))
                        .Select(id => $"{id}"),
                ]
            ),
            (
                "\"SignIn_Weekday_\" .. gift.day",
                Section.Interface,
                [.. CData_SignWeek.GetInstance().GetAll().Keys.Select(day => $"SignIn_Weekday_{day}")]
            ),
        ];

    /// <summary>
    /// The numbers handed to the common texts' look-up as they come, each with where they are chosen: a call that hands
    /// on a value the scanner can't follow is listed here, so that none is skipped without a word.
    /// </summary>
    private static readonly Dictionary<string, string> s_passedOn = new()
    {
        ["int id"] = "the look-up itself",
        ["id"] = "BattleText and the star task's weight line take their numbers from the callers' constants",
        ["textId"] = "the tip form and the warehouse's tips take their numbers from the callers' constants",
        ["labelId"] = "the result's rows and the relive hint pick among constants of their own files",
        ["secondLabelId"] = "the relive hint picks among constants of its own file",
        ["lastLanId = captionId"] = "the star task's caption, from the mode's table row",
    };

    private static int QualityConstant(string name) =>
        (int)typeof(SystemData).GetField(name, BindingFlags.NonPublic | BindingFlags.Static)!.GetRawConstantValue()!;

    private static string Root => ContentFixture.RepositoryRoot;

    private static IEnumerable<string> SourceFiles(string folder, string pattern) =>
        Directory.EnumerateFiles(Path.Combine(Root, folder), pattern, SearchOption.AllDirectories);

    /// <summary>A call's first argument, up to its first comma or closing bracket outside a literal; the call may be
    /// qualified, as ConfFact.LangFormat4DataInit is.</summary>
    private static Regex Call(string name) =>
        new($@"(?<!\w){Regex.Escape(name).Replace(@"\.", @"[.:]")}\((?<args>(?:""[^""]*""|[^,()""])*)");

    private static Regex Wrapper(string lookUp) =>
        new($@"string (?<name>\w+)\(string (?<key>\w+)\)\s*=>[^;]*{lookUp}\(\k<key>\)");

    [GeneratedRegex(@"""([^""\\{}]+)""")]
    private static partial Regex Literal();

    [GeneratedRegex(@"const string (?<name>\w+) = ""(?<value>[^""\\{}]+)""")]
    private static partial Regex Constant();

    [GeneratedRegex(@"const int (?<name>\w+) = (?<value>\d+);")]
    private static partial Regex IntConstant();

    [GeneratedRegex(@"int (?<name>\w+) => (?<value>\d+);")]
    private static partial Regex IntProperty();

    [GeneratedRegex(@"(?<![\w.])Texts[.:](?<section>early|ui|common)\s*""(?<id>[^""\\{}]+)""")]
    private static partial Regex LuaStringCall();

    [GeneratedRegex(@"(?<![\w.""])\w+(?![\w""])")]
    private static partial Regex Word();

    [GeneratedRegex(@"""(damage|save_failed)_[a-z_]+""")]
    private static partial Regex NoticeIdLiteral();
}
