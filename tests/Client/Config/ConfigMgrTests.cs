/*
 * Checks how ConfigMgr and the table classes load packaged content: the order of events, the rows
 * that must exist, the swaps made by A/B tests, and what a bad document does. A test writes its
 * extra files into the temporary folder, then calls Install, which builds a package from them and
 * the shipped configuration and points App at it. A/B assignments are handed over next, before
 * RunLoad or a table's own Init reads the documents. The managers hold their state in statics, so
 * tests that touch them are isolated.
 */
using System.Text.Json.Nodes;
using SnakeArena.Client;
using SnakeArena.ContentBuild;

namespace SnakeArena.Tests;

/// <summary>Runs the start-up load through the resource layer, on the shipped content with a few changes.</summary>
public sealed class ConfigMgrTests : IDisposable
{
    private static readonly string ShippedContent = Path.Combine(ContentFixture.RepositoryRoot, "content");

    private readonly TempFolder _folder = new();
    /// <summary>
    /// Filled by the error delegate that Install sets, so an empty list means that nothing was
    /// logged as an error since then.
    /// </summary>
    private readonly List<string> _log = [];

    public void Dispose() => _folder.Dispose();

    [IsolatedFact]
    public void The_shipped_tables_and_settings_load_in_one_frame_and_the_callback_follows()
    {
        Install();
        // Stays null until the callback runs, which tells "not yet called" apart from a failed
        // load.
        bool? outcome = null;

        ConfigMgr.InitData(loaded => outcome = loaded);
        // Tables and settings are in place as soon as InitData returns, before a frame has passed.
        // The number changes when a table is added to the load or a shipped table gains its first
        // row or loses its last.
        Assert.Equal(111, StartUpTables.InLoadOrder.Count(table => table.GetCount() > 0));
        Assert.True(SystemData.m_FeastBattleConfig is { m_bLoadDone: true, m_VMapConfig.m_iMapLength: > 0 });
        Assert.True(SystemData.m_starFlyConfig is { _flyConfigUnits.Count: >= 2 });
        Assert.False(ConfigMgr.BInited);
        // The bad words are not ready with the tables: asking for them before the next frame
        // throws.
        Assert.Throws<InvalidOperationException>(() => BadWordsMgr.Instance.ContainAny("idiot"));

        Frames.Step();
        // The end of the load is spread over three frames: first the bad words, then BInited, then
        // the callback. Code that waits for the callback can therefore rely on the other two.
        Assert.Equal((true, false), (BadWordsMgr.Instance.ContainAny("idiot"), ConfigMgr.BInited));
        Frames.Step();
        Assert.Equal((true, null), (ConfigMgr.BInited, outcome));
        Frames.Step();
        Assert.True(outcome);
        Assert.Empty(_log);
    }

    [IsolatedFact]
    public void The_shipped_content_has_the_rows_and_settings_that_code_asks_for_by_number()
    {
        Install();
        Assert.True(RunLoad());

        (string Table, int[] Keys)[] fixedRows =
        [
            ("Map", [101, 1101]),
            ("Skin", [1001]),
            ("Character", [1]),
            ("Tail", [1000]),
            ("SnowBallConfig", [1]),
            ("SnakeAIConfig", [1]),
            ("AI_Monster", [1]),
            ("AI_TimeLimit", [0, 1]),
            ("AI_Group", [1]),
            ("PlayerRandomRank", [1]),
            ("SnowRoleConfig", [1]),
            ("SnowAIConfig", [1]),
            ("AddBuff", [1, 2]),
            ("SnakeBasicData", [1, 2, 3]),
            ("AIRoleName", [1, 2, 3]),
        ];
        foreach (var (table, keys) in fixedRows)
        {
            // Every table class has its own type, so the singleton is fetched by reflection from
            // the table's name and HasKey is bound at run time. For a table with two keys, these
            // numbers are first keys.
            dynamic instance = typeof(CData_Map)
                .Assembly.GetType($"{typeof(CData_Map).Namespace}.CData_{table}")!
                .GetMethod("GetInstance")!
                .Invoke(null, null)!;
            Assert.All(keys, key => Assert.True(instance.HasKey(key), $"{table} lacks {key}"));
        }
        // AIRoleName is keyed by part and index, so the first keys checked above do not prove that
        // a row exists at index 10000 for each of the three name parts.
        Assert.All(
            [1, 2, 3],
            part => Assert.False(CData_AIRoleName.GetInstance().GetValue_ByTypeAndIndex(part, 10000).GetError())
        );
        Assert.False(CData_CharacterLv.GetInstance().GetValue_ByCharIDAndCharLevel(1, 10).GetError());
        // Both types must occur and no third one may; the number of rows of each type is free.
        Assert.Equal(
            [1, 2],
            CData_SnowDifficultyConfig.GetInstance().GetAll().Values.Select(row => row.m_Type).Distinct().Order()
        );

        BattleConfig[] modes =
        [
            SystemData.m_EndlessBattleConfig,
            SystemData.m_FeastBattleConfig,
            SystemData.m_TimeLimitBattleConfig,
        ];
        // Creators with a null or empty item list are left out of the count, so a mode may have
        // more than three entries as long as exactly three of them have items.
        Assert.All(
            modes,
            mode =>
                Assert.Equal(
                    3,
                    mode.m_AItemCreatorConfig.m_lsSItemCreator.Count(creator => creator.m_sItemArr is { Length: > 0 })
                )
        );
        var layouts = SystemData.m_SystemConfigInfo.m_AJoystickConfig.m_lsSJoystickPosConfig;
        Assert.Equal(2, layouts.Count);
        // Each of the five texts in a layout must be 11 numbers between semicolons. Counting runs
        // float.Parse on every part, so an unreadable number fails the test as surely as a missing
        // one.
        Assert.All(
            layouts.SelectMany(layout =>
                new[]
                {
                    layout.m_sJoystick,
                    layout.m_sJoystickBase,
                    layout.m_sStick,
                    layout.m_sSpeedUpButton,
                    layout.m_sBtnImg,
                }
            ),
            text => Assert.Equal(11, text!.Split(';').Select(float.Parse).Count())
        );
        Assert.True(SystemData.m_TimeLimitBattleConfig.m_VFreeReliveConfig.m_iNum > 0);
        // Time-limit battles have no born settings of their own.
        Assert.All(
            modes[..2],
            mode =>
                Assert.InRange(mode.m_VPosition_Initialize.m_iEdgeWidthValue, 0, mode.m_VMapConfig.m_iMapLength / 2 - 6)
        );
    }

    [IsolatedFact]
    public void The_battle_documents_can_be_dropped_and_made_again_while_the_others_stay()
    {
        Install();
        Assert.True(ConfigMgr.InitStaticLoadXmlConfig() && ConfigMgr.InitDynamicLoadXmlConfig());
        // The feast settings also become the battle's current ones here, to see below whether
        // dropping the three mode documents touches that second reference.
        var (general, inForce) = (
            SystemData.m_SystemConfigInfo,
            SystemData.m_BattleConfig = SystemData.m_FeastBattleConfig
        );

        ConfigMgr.DestoryDynamicLoadXmlConfig();
        Assert.Equal(
            (null, null, null, false),
            (
                SystemData.m_TimeLimitBattleConfig,
                SystemData.m_EndlessBattleConfig,
                SystemData.m_FeastBattleConfig,
                ConfigMgr.isDestoryXmlClassAtInitFunction
            )
        );
        Assert.Same(general, SystemData.m_SystemConfigInfo);
        // Only the three mode fields are cleared. A battle under way keeps its settings object
        // through m_BattleConfig.
        Assert.Same(inForce, SystemData.m_BattleConfig);

        // A document without the expected root does not count as loaded. With it already in one
        // field, the set-up answers false and leaves the endless settings null; it succeeds again
        // only after the fields are cleared.
        SystemData.m_TimeLimitBattleConfig = new TimeLimitBattleConfig("<other />");
        Assert.False(ConfigMgr.InitDynamicLoadXmlConfig());
        Assert.Null(SystemData.m_EndlessBattleConfig);
        ConfigMgr.DestoryDynamicLoadXmlConfig();
        Assert.True(ConfigMgr.InitDynamicLoadXmlConfig());
        Assert.True(SystemData.m_FeastBattleConfig is { m_bLoadDone: true });
    }

    [IsolatedFact]
    public void An_A_B_test_swaps_a_document_but_not_its_texts_nor_a_table_that_is_exempt()
    {
        // Sample lists the replacement documents between semicolons, and an assignment picks one
        // by its number, counted from 1. In the file names below, the part before @ is the table
        // or settings whose shape the file has, and the part after it is the document's name.
        _folder.Write(
            "content/tables/test/ABTestConfig.csv",
            "ID,Config,Sample\n7,Tail,TailA;TailB\n8,Home_Depot,DepotB\n9,FeastBattleConfig,FeastB"
        );
        _folder.Write("content/tables/test/Tail@TailB.csv", "TailID,SortID\n1000,222");
        _folder.Write("content/tables/test/Home_Depot@DepotB.csv", "DepotLv\n99");
        _folder.Write("content/settings/test/FeastBattleConfig@FeastB.xml", "<root />");
        Install();
        // Of the two assignments for test 7 the first wins, so Tail reads TailB. The entries "x"
        // and [5] are no pairs and are skipped. Sample 0 means no swap, and 404 is no known test,
        // yet both are still reported.
        ABTestExcelRemap.downloadDataFromServer(
            JsonNode.Parse("""[[7, 2], [7, 1], "x", [5], [8, 1], [9, 0], [404, 1]]""")
        );
        // A null answer from the server leaves the earlier assignments as they are.
        ABTestExcelRemap.downloadDataFromServer(null);

        Assert.True(RunLoad());

        var tail = CData_Tail.GetInstance().GetValue_ByTailID(1000);
        var name = CData_AllLanguageTemplete.GetInstance().GetValue_ByKeyName("Tail_mTailName_1000");
        // The row comes from TailB, but its name is still looked up under Tail, so a swapped
        // document needs no texts of its own.
        Assert.Equal((222, false, name.m_KeyValue), (tail.m_SortID, name.GetError(), tail.m_mTailName));
        // Home_Depot is one of the tables that skip the remap, so the row 99 of DepotB never gets
        // in, although test 8 was assigned.
        Assert.False(CData_Home_Depot.GetInstance().HasKey(99));
        Assert.True(SystemData.m_FeastBattleConfig is { m_VBattleTime.m_iTotalTime: > 0 });
        Assert.Equal("7,2|8,1|9,0|404,1", ABTestExcelRemap.reportString);
    }

    [IsolatedFact]
    public void A_B_test_assignments_are_fixed_by_the_first_set_up_and_a_sample_past_the_list_swaps_nothing()
    {
        _folder.Write(
            "content/tables/test/ABTestConfig.csv",
            "ID,Config,Sample\n7,Tail,TailA;TailB\n8,Buff,BuffB\n9,Skill,SkillB"
        );
        Install();
        // Test 7 has two samples, so number 3 is past the end and Tail keeps its own document. For
        // test 8 the first pair counts, which gives BuffB.
        ABTestExcelRemap.downloadDataFromServer(new[] { new[] { 7, 3 }, new[] { 8, 1 }, new[] { 8, 2 } });

        ABTestExcelRemap.init();
        // Arrives after the first init and is ignored: Skill is not swapped, and the report below
        // lacks test 9.
        ABTestExcelRemap.downloadDataFromServer(new[] { new[] { 9, 1 } });
        ABTestExcelRemap.init();

        Assert.Equal(
            ("Tail", "BuffB", "Skill", "Map"),
            (
                ABTestExcelRemap.RemapABTestDocument("Tail"),
                ABTestExcelRemap.RemapABTestDocument("Buff"),
                ABTestExcelRemap.RemapABTestDocument("Skill"),
                ABTestExcelRemap.RemapABTestDocument("Map")
            )
        );
        Assert.Equal("7,3|8,1", ABTestExcelRemap.reportString);
    }

    [IsolatedTheory]
    [InlineData("Buff", "truncated")]
    [InlineData("Buff", "missing")]
    [InlineData("Buff", "empty")]
    [InlineData("Buff", "unsigned")]
    [InlineData("SystemConfig", "rootless")]
    public void A_bad_document_ends_the_load_with_its_name_in_the_log(string document, string damage)
    {
        // Each case damages the document in one way: the last three bytes cut off, no rows at all,
        // the first byte changed, or a wrong root. "missing" falls through to null, so no document
        // is packaged under the name that the A/B test points to.
        var variant = damage switch
        {
            "truncated" => TableRows.Document([new CData_Buff_Element { m_Id = 1 }, new() { m_Id = 2 }])[..^3],
            "empty" => TableRows.Document<CData_Buff_Element>([]),
            "unsigned" => [(byte)'#', .. TableRows.Document([new CData_Buff_Element { m_Id = 1 }])[1..]],
            "rootless" => "<other />"u8.ToArray(),
            _ => null,
        };
        _folder.Write("content/tables/test/ABTestConfig.csv", $"ID,Config,Sample\n7,{document},Damaged");
        Install(variant is null ? [] : [("Damaged", variant)]);
        ABTestExcelRemap.downloadDataFromServer(new[] { new[] { 7, 1 } });

        Assert.False(RunLoad());

        Assert.False(ConfigMgr.BInited);
        // The log names the document that was asked for, not the replacement "Damaged" that was
        // actually read.
        Assert.Contains(_log, line => line.Contains("cannot load " + document));
    }

    [IsolatedFact]
    public void A_table_whose_document_is_missing_raises_out_of_its_init()
    {
        _folder.Write("content/tables/test/ABTestConfig.csv", "ID,Config,Sample\n7,Buff,Absent");
        Install();
        ABTestExcelRemap.downloadDataFromServer(new[] { new[] { 7, 1 } });
        // InitData is bypassed here, so the test puts the assignments in force itself before the
        // table looks up its document.
        ABTestExcelRemap.init();

        var missing = Assert.Throws<FileNotFoundException>(() => CData_Buff.GetInstance().Init());
        // Unlike the log of a full load, the exception carries the name after the swap. The table
        // marks itself as failed and stays empty, and logging is left to the caller.
        Assert.Equal("Absent", missing.FileName);
        Assert.Equal((true, 0), (CData_Buff.GetInstance().m_bLoadFail, CData_Buff.GetInstance().GetCount()));
        Assert.Empty(_log);
    }

    [IsolatedFact]
    public void Every_control_sound_is_registered_also_from_a_document_parsed_on_demand()
    {
        CData_UISfxes_Element[] sounds =
        [
            new() { m_ID = "a", m_Event = "click" },
            new() { m_ID = "b", m_Event = "" },
            new() { m_ID = "c", m_Event = "pop" },
        ];
        _folder.Write("content/tables/test/ABTestConfig.csv", "ID,Config,Sample\n7,UISfxes,Sounds");
        // With on-demand storage rows are parsed only when asked for, so registering the sounds
        // has to go through all of them. A sound with an empty event answers null, as one without
        // an entry would.
        Install(("Sounds", TableRows.Document(sounds, TableStorage.OnDemand)));
        ABTestExcelRemap.downloadDataFromServer(new[] { new[] { 7, 1 } });

        Assert.True(RunLoad());

        Assert.Equal(
            ("click", null, "pop"),
            (UISoundCenter.GetSfxEventName("a"), UISoundCenter.GetSfxEventName("b"), UISoundCenter.GetSfxEventName("c"))
        );
    }

    [IsolatedFact]
    public void Sub_tables_are_loaded_when_needed_and_the_oldest_makes_room()
    {
        int[] heroes = [1, 2, 3];
        // Each sub-table holds a single row: 100, 200 or 300.
        foreach (var hero in heroes)
            _folder.Write($"content/tables/test/Skill@skill_extra_{hero}.csv", $"Id\n{hero}00");
        Install();
        var skills = CData_Skill.GetInstance();
        skills.InitDelayLoadMode("skills", iMaxCachedTable: 2);
        // Tells the table which keys each sub-table holds, so that HasKey can answer for 300 below
        // while mData is still empty.
        skills.SetMetaInfo(
            heroes.ToDictionary(
                hero => $"Skill_extra_{hero}",
                hero => new Dictionary<int, bool> { [hero * 100] = true }
            )
        );
        // A second set-up changes nothing: neither the limit nor what is known of the sub-tables.
        skills.InitDelayLoadMode("again", iMaxCachedTable: 1);
        Assert.Equal((1, true, 0), (skills.GetCount(), skills.HasKey(300), skills.mData.Count));

        foreach (var key in heroes.Select(hero => hero * 100))
        {
            // With room for two, loading the third sub-table pushes out the one loaded first, and
            // key 100 leaves mData.
            skills.TryLoadElementsByPrimaryKey(key, "Skill");
            skills.addItem_Multipart(key, skills.GetValue_ById(key));
        }
        Assert.Equal([200, 300], skills.mData.Keys);

        // The argument is 3, as at the end of Skill_extra_3, and not the row key 300.
        skills.RemoveElementsExcept([3]);
        Assert.Equal([300], skills.mData.Keys);
        // Rows handed to addItem_Multipart remain in GetAll after their sub-table has left mData.
        Assert.Equal([100, 200, 300], skills.GetAll().Keys.Order());
    }

    [IsolatedFact]
    public void A_document_read_in_the_background_arrives_as_text()
    {
        Install(("Notes", "a,b"u8.ToArray()));
        string? received = null;

        // The first argument is only passed back to the callback as a label; the second names the
        // document. The text comes in a later frame, hence the wait.
        ConfigMgr.GetCSVData("table", "Notes", (name, text) => received = $"{name}: {text}");

        Frames.Until(() => received is not null);
        Assert.Equal("table: a,b", received);
    }

    [IsolatedFact]
    public void Scripts_reach_the_loader_s_own_members_and_no_others()
    {
        string[] open = ["InitData", "addToModifier", "InitBattleConfig", "DestoryDynamicLoadXmlConfig", "BInited"];
        string[] closed = ["GetCSVData", "LoadConfig", "isDestoryXmlClassAtInitFunction", "InitXmlConfig"];
        Frames.Begin();
        using var env = new LuaEnv();

        // A closed member may raise an error or read as nil, and both count as out of reach. The
        // comparison with nil matters for BInited, whose value false would otherwise look like a
        // missing member.
        bool Reaches(string member) =>
            (bool)
                env.DoString(
                    $"local ok, value = pcall(function() return Game.ConfigMgr.{member} end) return ok and value ~= nil"
                )[0]!;
        Assert.All(open, member => Assert.True(Reaches(member), member));
        Assert.All(closed, member => Assert.False(Reaches(member), member));
    }

    /// <summary>
    /// Starts the load and steps frames until the callback has come, then returns what it was
    /// given. Install must have run first.
    /// </summary>
    private static bool RunLoad()
    {
        bool? outcome = null;
        ConfigMgr.InitData(loaded => outcome = loaded);
        Frames.Until(() => outcome is not null);
        return outcome!.Value;
    }

    /// <summary>Packages the configuration alone, so references to pictures and models go unchecked.</summary>
    private void Install(params (string Name, byte[] Bytes)[] documents)
    {
        foreach (var kind in new[] { "tables", "texts", "settings", "bytes", "package" })
        {
            foreach (
                var file in Directory.GetFiles(Path.Combine(ShippedContent, kind), "*", SearchOption.AllDirectories)
            )
                _folder.Write(
                    Path.Combine("content", Path.GetRelativePath(ShippedContent, file)),
                    File.ReadAllText(file)
                );
        }

        var build = new BuildContext(_folder["content"], new BuildCache(_folder["cache"]));
        foreach (var step in new IContentStep[] { new PlainFileStep(), new TableStep(), new SettingsStep() })
            step.Run(build);
        // Added after the build steps and as raw bytes, so a damaged document reaches the package
        // without being checked or rewritten.
        foreach (var (name, bytes) in documents)
            build.AddDocument(name, bytes, default);
        // The assignment inside the call sets the path that the client reads from and passes the
        // same path to the writer.
        new Package(build).WriteTo(App.PackagePath = _folder["package"]);
        App.DataPath = _folder["data"];

        Frames.Begin();
        ILog.m_gErrorDelegate = (_, line, _) => _log.Add(line);
        // Localised columns take their texts from this table, so it is filled before any other
        // table loads.
        CData_AllLanguageTemplete.GetInstance().LoadDocument(Documents.Read("AllLanguageEN", ResourceType.Language));
    }
}
