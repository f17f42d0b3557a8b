/*
 * Checks the behaviour shared by the generated CData_ classes: text lookup for localised columns,
 * answers to failed lookups, merging of documents, and which tables depart from the common
 * options. Reloaded sends a single row through the binary writer and a new table object, so the
 * tests see fields as a real load leaves them. Texts replaces the whole language table, which is a
 * shared singleton, as are the language number and the error delegate; tests that change these are
 * isolated.
 */
using System.Collections;
using SnakeArena.Client;
using SnakeArena.ContentBuild;

namespace SnakeArena.Tests;

/// <summary>What every generated table class does alike: its localised columns, its error row and its lookups.</summary>
public class GeneratedTableTests
{
    private const int English = 10;

    /// <summary>
    /// A key is the table's name, the column without its m_ prefix, and the row's key, joined by
    /// underscores: Item, m_mItemName and 1001 give Item_mItemName_1001. A table with two keys
    /// appends both, and a negative key keeps its sign. The keys of a row stand in the order of its
    /// columns, because the test compares them in sequence.
    /// </summary>
    private static readonly (TableRow Row, string[] Keys)[] Localised =
    [
        (new CData_Item_Element { m_ItemID = 1001 }, ["Item_mItemName_1001", "Item_mItemDesc_1001"]),
        (new CData_Task_Element { m_Type = 3, m_ID = 12 }, ["Task_mTaskDesc_3_12"]),
        (new CData_Task_Endless_Element { m_TaskID = 5 }, ["Task_Endless_mDescrible_5"]),
        (new CData_Task_BPFresh_Element { m_ID = -7 }, ["Task_BPFresh_mTitle_-7", "Task_BPFresh_mDescrible_-7"]),
        (new CData_Star_Reward_Element { m_ID = 7 }, ["Star_Reward_mTitle_7"]),
        (new CData_BattlePass_Info_Element { m_ID = 3 }, ["BattlePass_Info_mName_3", "BattlePass_Info_mDescrible_3"]),
        (new CData_LocalPush_Element { m_id = 3 }, ["LocalPush_mPushTitle_3", "LocalPush_mPushBody_3"]),
        (
            new CData_Share_Element { m_ID = 2 },
            ["Share_mDesc1_2", "Share_mDesc2_2", "Share_mDesc3_2", "Share_mDesc4_2"]
        ),
        (new CData_Email_Element { m_EmailID = 10 }, ["Email_mEmailTitle_10", "Email_mEmailContent_10"]),
    ];

    // Each text is its own key, so a field shows the key it was looked up by; without texts English shows stars.
    [IsolatedFact]
    public void A_localised_column_is_looked_up_by_table_column_and_key()
    {
        using var profile = new FreshProfile();
        foreach (var (row, keys) in Localised)
        {
            var localised = TableSchema
                .All[TableSchema.NameOf(row.GetType())]
                .Columns.Where(column => column.IsLocalised);
            // Set anew for each row, since the end of the loop leaves another language in force.
            MultiLanguageManager.g_iLanguageID = English;

            Texts(keys);
            Assert.Equal(keys, localised.Select(column => column[Reloaded(row)]));

            Texts([]);
            Assert.All(localised, column => Assert.Equal("******", column[Reloaded(row)]));
            MultiLanguageManager.g_iLanguageID = 14;
            // A missing text shows as stars in English but as an empty string in language 14. The
            // row is loaded again for each check, so no text from an earlier load can show
            // through.
            Assert.All(localised, column => Assert.Equal("", column[Reloaded(row)]));
        }
    }

    [IsolatedFact]
    public void A_lookup_in_an_empty_table_is_logged_and_answers_the_shared_error_row()
    {
        List<string> log = [];
        ILog.m_gErrorDelegate = (_, line, _) => log.Add(line);

        var missing = new CData_Item().GetValue_ByItemID(1001);
        // All misses share this one object, so a caller must check GetError and must not write to
        // the row.
        Assert.Same(CData_Item_Element.nullObj, missing);
        Assert.Equal((true, 0, 0), (missing.GetError(), missing.m_ItemID, missing.m_ItemType));
        Assert.Contains("CData_Item_Element Not initialized!!!! Need to Init()", Assert.Single(log));
        log.Clear();

        var tasks = new CData_Task();
        // On an empty table, a lookup by both keys answers the error row without logging, whereas
        // the lookup by first key alone, further down, does log. UILanguage is silent because it
        // is marked quiet.
        Assert.True(tasks.GetValue_ByTypeAndID(3, 12).GetError());
        new CData_UILanguage().GetValue_ByKeyName("absent");
        Assert.Empty(log);
        Assert.Empty(tasks.GetValue_ByType(3));
        Assert.Contains("CData_Task_Element Not initialized!!!! Need to Init()", Assert.Single(log));
        log.Clear();

        CData_Share.GetInstance().Fill(new CData_Share_Element { m_ID = 2 });
        // Once a table has rows, a miss is an ordinary answer and is not logged.
        Assert.True(CData_Share.GetInstance().GetValue_ByID(3).GetError());
        Assert.Empty(log);
    }

    [Fact]
    public void The_rows_of_a_first_key_are_the_table_s_own_and_a_miss_answers_a_fresh_empty_dictionary()
    {
        var tasks = new CData_Task();
        tasks.Fill(
            new CData_Task_Element
            {
                m_Type = 3,
                m_ID = 12,
                m_TaskLevel = 1,
            },
            new()
            {
                m_Type = 3,
                m_ID = 12,
                m_TaskLevel = 2,
            },
            new() { m_Type = 4, m_ID = 12 }
        );

        // The second row for (3, 12) is dropped and the first stays, so the level is 1 and not 2.
        Assert.Equal((2, 1), (tasks.GetCount(), tasks.GetValue_ByTypeAndID(3, 12).m_TaskLevel));
        // This is the table's own dictionary and no copy, so a change made to it would change the
        // table.
        Assert.Same(tasks.GetAll()[3], tasks.GetValue_ByType(3));
        var miss = tasks.GetValue_ByType(5);
        // Writing into the answer to a miss must not leak: the next miss is empty again, and the
        // table does not gain key 5.
        miss[1] = new CData_Task_Element();
        Assert.NotSame(miss, tasks.GetValue_ByType(5));
        Assert.Empty(tasks.GetValue_ByType(5));
        Assert.False(tasks.HasKey(5));
    }

    // A part of a table adds its new keys under its own name, and a loaded thing that is no text asset adds nothing.
    [IsolatedFact]
    public void A_document_loaded_under_a_name_adds_its_new_rows_and_names_their_texts()
    {
        using var profile = new FreshProfile();
        MultiLanguageManager.g_iLanguageID = English;
        Texts(["Item_mItemName_1001", "ItemExtra_mItemName_1002"]);
        List<string> log = [];
        ILog.m_gErrorDelegate = (_, line, _) => log.Add(line);
        var items = new CData_Item();
        items.Fill(new CData_Item_Element { m_ItemID = 1001, m_GoldPrice = 10 });

        // Row 1001 is already filed and keeps its price of 10. Only 1002 is new, and its text is
        // looked up under ItemExtra, the name given to the load.
        var extra = TableRows.Document([
            new CData_Item_Element { m_ItemID = 1001, m_GoldPrice = 99 },
            new() { m_ItemID = 1002, m_GoldPrice = 20 },
        ]);
        // The casts choose the overload that takes any object and checks its type at run time. A
        // TextAsset is read; the same bytes without that wrapper are refused with a log line.
        items.LoadDataBinary("ItemExtra", (object)new TextAsset(extra));
        items.LoadDataBinary("ItemOther", (object)extra);

        Assert.Equal(
            [(1001, 10, "Item_mItemName_1001"), (1002, 20, "ItemExtra_mItemName_1002")],
            items.GetAll().Values.Select(row => (row.m_ItemID, row.m_GoldPrice, row.m_mItemName))
        );
        Assert.Contains("table binary parse fail, not a TextAsset, tableName : ItemOther", Assert.Single(log));
    }

    // The tables that leave the common shape, each list as it stands in the table definitions.
    [Fact]
    public void Only_the_listed_tables_skip_the_remap_keep_quiet_mask_their_rows_or_differ_in_key()
    {
        var all = TableSchema.All.Values;
        // Sorts by character code, whatever the culture, so the lists below must keep that order:
        // HomeTaskStep comes before Home_BuildingLv because T precedes the underscore.
        string[] Named(Func<TableSchema, bool> differs) =>
            [.. all.Where(differs).Select(table => table.Name).Order(StringComparer.Ordinal)];

        Assert.Equal(
            [
                "AllLanguageTemplete",
                "CPUforAnd",
                "GuideMapConifg",
                "Home_BuildingLv",
                "Home_BuildingPhoto",
                "Home_Depot",
                "Home_Factory",
                "InitLangTxt",
                "MultiLanguage",
                "RoleName",
                "ShowMessage",
                "SnakeBasicData_Endless",
                "SnakeBasicData_FeastMode",
                "SnakeBasicData_TimeLimit",
                "SnowDifficultyConfig1",
                "UILanguage",
                "UINodeConifg",
            ],
            Named(table => !table.Options.Remapped)
        );
        Assert.Equal(["AllLanguageTemplete", "InitLangTxt", "UILanguage"], Named(table => table.Options.Quiet));
        Assert.Equal(["MultiLanguage", "Nationality", "ShowMessage"], Named(table => table.Options.RowMask));
        Assert.Equal(
            [
                "AIRoleName",
                "CharacterLv",
                "HomeTaskStep",
                "Home_BuildingLv",
                "Home_BuildingStore",
                "Home_Factory",
                "Home_Products",
                "RoleName",
                "SnakeBasicData",
                "SoundList",
                "Task",
            ],
            Named(table => table.Options.Keys == 2)
        );
        // Tables with a single text key. UISfxes is here but not among the quiet ones, so the two
        // options are independent.
        Assert.Equal(
            ["CPUforAnd", "InitLangTxt", "UILanguage", "UISfxes"],
            Named(table => table.Options.Keys == 1 && table.Columns[0].Type == typeof(string))
        );
        Assert.Equal(["AllLanguageTemplete"], Named(table => table.Columns[0].Type == typeof(uint)));
        Assert.Equal(["SoundList"], Named(table => table.Options.Keys == 2 && table.Columns[1].Type == typeof(string)));
    }

    /// <summary>
    /// Writes the row in its table's binary form and reads it into a new instance of the matching
    /// class, leaving the singleton alone. The classes share no typed interface here, hence
    /// reflection and dynamic calls.
    /// </summary>
    private static TableRow Reloaded(TableRow row)
    {
        var table = Activator.CreateInstance(
            typeof(TableRow).Assembly.GetType(
                $"{typeof(TableRow).Namespace}.CData_{TableSchema.NameOf(row.GetType())}"
            )!
        )!;
        ((dynamic)table).LoadDataBinary(
            TableWriter.Write(TableSchema.All[TableSchema.NameOf(row.GetType())], [row], TableStorage.Plain, null)
        );
        IDictionary rows = ((dynamic)table).GetAll();
        var filed = rows.Values.Cast<object>().Single();
        // With one key, GetAll holds the rows themselves; with two, it holds a dictionary of rows
        // per first key, and the row is one level deeper. Single also proves that exactly one row
        // came back.
        return filed as TableRow ?? ((IDictionary)filed).Values.Cast<TableRow>().Single();
    }

    private static void Texts(string[] keys)
    {
        var table = CData_AllLanguageTemplete.GetInstance();
        // Clears the earlier texts first. Loading alone would leave them in place, and Texts([])
        // would then empty nothing.
        table.Destory();
        table.LoadDataBinary(LanguageDocument.Write(keys.Select(key => new TextLine(null, null, key, key, default))));
    }
}
