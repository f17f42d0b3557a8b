/*
 * Checks how CSV tables, text files and XML or JSON settings become the config assets of a build,
 * and how mistakes in them are reported. Each test writes small sources into a temporary folder
 * and calls Build, which runs the table step, then the settings step, and then checks references
 * between them. The tests read either the collected errors or the packed bytes, which they load
 * back through the config classes that use them.
 */
using SnakeArena.ContentBuild;

namespace SnakeArena.Tests;

public sealed class ConfigContentTests : IDisposable
{
    /// <summary>
    /// Build writes this table for every test. It makes the text folders en and spanish known,
    /// while dutch has no row and is an error; the IDs 10 and 34 return in the start-up texts
    /// below.
    /// </summary>
    private const string Languages = "ID,LanguageObject\n10,EN\n34,Spanish";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("tables/Tails.csv", "TailID", 1, "there is no table 'Tails'; did you mean 'Tail'?")]
    [InlineData("tables/Tail.csv", "# A \"comment\nTailID,Bodygruop", 2, "Tail has no column 'Bodygruop'")]
    [InlineData("tables/Tail.csv", "SortID\n1", 1, "the key column 'TailID' is missing")]
    [InlineData("tables/Tail.csv", "TailID,SortID\n\n1,1.5", 3, "SortID: '1.5' is not a whole number")]
    [InlineData("tables/Tail.csv", "TailID,mTailName\n1,Red, white", 2, "3 cells for 2 columns")]
    [InlineData("tables/Tail.csv", "TailID,mTailName\n1,\"Red\n2,Blue\n", 2, "a quote is not closed")]
    [InlineData("tables/Tail.csv", "TailID\n1\n1", 3, "the key 1 is already used")]
    [InlineData("tables/Tail.csv", "TailID,TailIcon\n1,Tails/red", 2, "there is no sprite 'Tails/red'")]
    [InlineData("tables/Tail.csv", "TailID,Bodygroup\n1,0;7", 2, "there is no Snakebody row '7'")]
    [InlineData("tables/UIGuide.csv", "ID,Atlas,Img\n1,Guide,eat", 2, "there is no sprite 'Guide/eat'")]
    [InlineData("tables/SerReward.csv", "ID,Reward\n1,113;50", 2, "there is no Item row '113'")]
    [InlineData("tables/SnakeBasicData.csv", "Type,ID\n1,1\n2,1\n2,3", 4, "ID must run from 1 to 2")]
    [InlineData("tables/ABTestConfig.csv", "ID,Config,Sample\n7,Tail,TailB", 2, "there is no document 'TailB'")]
    [InlineData("texts/en/a.txt", "[CommonText]\n1 = One\n1 = Two", 3, "'1' already has a text")]
    [InlineData("texts/en/a.txt", "[Tail.mTailName]\n1 = Red", 2, "there is no Tail row '1'")]
    [InlineData("texts/en/a.txt", "[Tail]", 1, "must lead to one localised column")]
    [InlineData("texts/spanish/a.txt", "hello = Hola", 1, "there is no English text 'hello'")]
    [InlineData("texts/dutch/a.txt", "", 1, "no MultiLanguage row")]
    [InlineData("settings/SystemConfig.xml", "<root>\n<VMapConfig/></root>", 2, "has no section 'VMapConfig'")]
    [InlineData("settings/SystemConfig.xml", "<root><VInitConfig\n iGold='1'/></root>", 2, "has no value 'iGold'")]
    [InlineData(
        "settings/SystemConfig.xml",
        "<root><VGuideFrame fBeforeEnterStage1To='1,5'/></root>",
        1,
        "not a number"
    )]
    [InlineData("settings/FeastBattleConfig.xml", "<root><VFeastConfig sBuffId='9'/></root>", 1, "no Buff row '9'")]
    [InlineData("settings/FeastBattleConfig.xml", "<root basedOn='FeastBattleConfig'/>", 1, "cannot be based on")]
    [InlineData("settings/StarFly.json", "[\n{ \"name\": \"a\" }]", 2, "missing required properties")]
    public void A_mistake_is_reported_with_file_line_and_reason(string file, string text, int line, string reason)
    {
        var path = _folder.Write(file, text);

        // Assert.Single also demands that a mistake brings no follow-up errors.
        var error = Assert.Single(Build().Errors);

        Assert.Equal(new SourceLocation(path, line), error.At);
        Assert.Contains(reason, error.Reason);
    }

    [Fact]
    public void A_reward_paid_from_the_answer_alone_gives_only_the_warehouse_s_items()
    {
        _folder.Write("tables/Item.csv", "ItemID,IsRareResource\n113,0\n120,1");
        var tasks = _folder.Write("tables/HomeTask.csv", "HomeTaskID,ItemReward\n1,120;10\n2,120;5|113;10");
        var levels = _folder.Write("tables/Home_Level.csv", "Level,Reward\n1,\n2,113;20\n3,120;40");

        var errors = Build().Errors;

        // Reasons are cut before " is " and sorted, so neither the rest of the wording nor the
        // order of discovery matters. Ordinal order puts HomeTask before Home_Level, because T
        // (84) comes before the underscore (95).
        Assert.Equal(
            [
                (new SourceLocation(tasks, 3), "HomeTask row 2, ItemReward: item 113"),
                (new(levels, 3), "Home_Level row 2, Reward: item 113"),
            ],
            errors
                .Select(error => (error.At, error.Reason[..error.Reason.IndexOf(" is ", StringComparison.Ordinal)]))
                .OrderBy(error => error.Item2, StringComparer.Ordinal)
        );
    }

    [Fact]
    public void A_start_up_table_needs_a_row()
    {
        // A plain TableStep keeps its own list of tables that must have rows; the other tests get
        // an emptied list from Build, so they need not supply those tables.
        var errors = Build(new TableStep()).Errors;

        Assert.Contains(errors, error => error.Reason.StartsWith("Home_LoginReward is loaded at start-up"));
    }

    [Fact]
    public void A_language_takes_from_English_what_it_lacks()
    {
        _folder.Write("tables/Tail.csv", "TailID,mTailName,mTailDesc\n1000,Classic,\"Plain, but fast\"");
        // Only the first equals sign separates key and text, so key 5 has the text "1 + 1 = {0}".
        _folder.Write("texts/en/a.txt", "[CommonText]\n5 = 1 + 1 = {0}\n[InitLangTxt]\nyes = Yes");
        _folder.Write("texts/spanish/a.txt", "[Tail.mTailName]\n1000 = Clásica\n[InitLangTxt]\nyes = Sí");

        var build = Build();
        var (spanish, early) = (new CData_AllLanguageTemplete(), new CData_InitLangTxt());
        spanish.LoadDataBinary(BytesOf(build, "AllLanguageSpanish"));
        early.LoadDataBinary(BytesOf(build, "InitLangTxt"));

        Assert.Empty(build.Errors);
        // A key joins table, column and row. A section may leave out the column when the table has
        // a single localised one, so [CommonText] leads to CommonText_mMessage_5.
        Assert.Equal("Clásica", spanish.GetValue_ByKeyName("Tail_mTailName_1000").m_KeyValue);
        Assert.Equal("Plain, but fast", spanish.GetValue_ByKeyName("Tail_mTailDesc_1000").m_KeyValue);
        Assert.Equal("1 + 1 = {0}", spanish.GetValue_ByKeyName("CommonText_mMessage_5").m_KeyValue);
        // Start-up texts hold all languages in one table: the plain key lists each as #ID:text,
        // and the key with _34 gives the Spanish text alone.
        Assert.Equal("#10:Yes#34:Sí", early.GetValue_ByIndex("yes").m_Name);
        Assert.Equal("Sí", early.GetValue_ByIndex("yes_34").m_Name);
    }

    [Fact]
    public void Settings_may_be_laid_out_freely_and_inherit_value_by_value()
    {
        _folder.Write(
            "settings/EndlessBattleConfig.xml",
            "<root><VMapConfig\n\tiMapLength = '160' sMapName='a&amp;b'/></root>"
        );
        _folder.Write(
            "settings/FeastBattleConfig.xml",
            "<root basedOn='EndlessBattleConfig'><VMapConfig iMapLength='80'/></root>"
        );

        // The length 80 overrides the 160 of the base, while the name is inherited from it with
        // its entity decoded. The base is written with a line break, a tab and spaces round an
        // equals sign, which must not matter.
        var map = new FeastBattleConfig(new TextAsset(BytesOf(Build(), "FeastBattleConfig")).Text).m_VMapConfig;

        Assert.Equal((80, "a&b"), (map.m_iMapLength, map.m_sMapName));
    }

    private BuildContext Build(TableStep? tables = null)
    {
        _folder.Write("tables/MultiLanguage.csv", Languages);
        // The cache lies in the test's own folder, so no test sees results of another.
        var build = new BuildContext(_folder.Path, new BuildCache(_folder["cache"]));
        (tables ?? new TableStep { MustHaveRows = [] }).Run(build);
        new SettingsStep().Run(build);
        // Must follow both steps, since settings may name table rows, such as a Buff in sBuffId,
        // and those are known only once the tables are read.
        build.CheckReferences();
        return build;
    }

    private static byte[] BytesOf(BuildContext build, string name) =>
        build.Assets.Single(asset => asset.Key == name).Entry.Unpack();
}
