/*
 * Pins how loaded tables behave in use: lookups, hot fixes, damaged documents, merging, dropping
 * rows for a battle, and the bounded cache behind language texts. Most tests turn rows into a
 * document, load it and compare what the table returns. Storage matters throughout, because an
 * on-demand table keeps an index and fills mData as rows are asked for, while a plain one parses
 * its rows during the load.
 */
using SnakeArena.ContentBuild;

namespace SnakeArena.Tests;

public class TableRuntimeTests
{
    private static CData_ReLive_Element Price(int times, int gold) =>
        new() { m_ReLiveTimes = times, m_GoldPrice = gold };

    /// <summary>
    /// The rows go through a real document and not straight into the table, so the storage chosen
    /// takes effect.
    /// </summary>
    private static CData_ReLive Load(TableStorage storage, params CData_ReLive_Element[] rows)
    {
        var table = new CData_ReLive();
        table.LoadDataBinary(TableRows.Document(rows, storage));
        return table;
    }

    [Fact]
    public void On_demand_rows_are_counted_at_once_and_parsed_when_asked_for()
    {
        // Loading parses only the first row, key 5. Asking for 3 adds it to mData, and the miss on
        // 4 adds nothing. GetAll then parses the rest and returns the keys in document order, not
        // in the order they were asked for.
        var table = Load(TableStorage.OnDemand, Price(5, 50), Price(1, 10), Price(3, 30));
        Assert.Equal((3, 1, true), (table.GetCount(), table.mData.Count, table.HasKey(3)));

        Assert.Equal(30, table.GetValue_ByReLiveTimes(3).m_GoldPrice);
        Assert.True(table.GetValue_ByReLiveTimes(4).GetError());
        Assert.Equal([5, 3], table.mData.Keys);
        Assert.Equal([5, 1, 3], table.GetAll().Keys);
    }

    /// <summary>
    /// A plain load keeps the row already filed under a key, giving 10, whereas a later index entry
    /// overwrites the earlier one, giving 20.
    /// </summary>
    [Theory]
    [InlineData(TableStorage.Plain, 10)]
    [InlineData(TableStorage.OnDemand, 20)]
    public void Of_two_rows_with_one_key_the_first_wins_but_in_an_index_the_last(TableStorage storage, int gold) =>
        Assert.Equal(gold, Load(storage, Price(1, 10), Price(1, 20)).GetValue_ByReLiveTimes(1).m_GoldPrice);

    [Fact]
    public void A_table_with_two_keys_counts_first_keys_and_files_nothing_on_a_miss()
    {
        var table = new CData_SoundList();
        // Two rows share scene 3, so the count is 1. It is checked after the miss on scene 4 to
        // show that the miss filed no empty entry. Sound names keep their order and are
        // case-sensitive.
        table.Fill(new() { m_Scene = 3, m_SoundRes = "b" }, new() { m_Scene = 3, m_SoundRes = "a" });

        Assert.Equal(["b", "a"], table.GetValue_ByScene(3).Keys);
        Assert.False(table.GetValue_BySceneAndSoundRes(3, "a").GetError());
        Assert.True(table.GetValue_BySceneAndSoundRes(3, "A").GetError());
        Assert.Empty(table.GetValue_ByScene(4));
        Assert.Equal(1, table.GetCount());
    }

    [Fact]
    public void The_first_hot_fix_of_a_key_replaces_its_row_in_every_later_load()
    {
        // Hot fixes are marked before the rows arrive. The second mark for key 1 is ignored, and
        // the filled row with 10 gives way to 77.
        var table = new CData_ReLive();
        table.MarkElementAsHotFix(Price(1, 77));
        table.MarkElementAsHotFix(Price(1, 88));

        table.Fill(Price(1, 10), Price(2, 20));

        Assert.Equal([77, 20], table.GetAll().Values.Select(row => row.m_GoldPrice));
    }

    [Fact]
    public void A_document_with_row_masks_is_refused_by_a_table_without()
    {
        // No rows are needed, since the mask flag in the header is enough for a refusal. The
        // expected message is compared letter for letter, spelling included.
        var masked = TableRows.Document<CData_Nationality_Element>([]);
        var table = new CData_ReLive();

        Assert.Equal(
            "ReLive.csv, the mask flag of the table binary data is not match with the parse code, please regenarate the "
                + "code  use UTF8csv tool!!!",
            Assert.Throws<InvalidDataException>(() => table.LoadDataBinary(masked)).Message
        );
        Assert.True(table.m_bLoadFail);
    }

    [IsolatedFact]
    public void A_damaged_document_is_logged_once_and_marks_the_load_as_failed()
    {
        Frames.Begin();
        var sound = TableRows.Document([Price(1, 10), Price(2, 20), Price(3, 30)]);
        // The cut leaves only the first row whole, and that row stays in the table although the
        // load counts as failed.
        byte[] truncated = sound[..^16];
        // Bytes 14 to 17 hold the row count, low byte first, so this claims 2147483647 rows. None
        // is kept.
        byte[] twoBillionRows = [.. sound[..14], 255, 255, 255, 127, .. sound[18..]];
        // A wrong signature also fails the load, but its log line starts differently, hence 0
        // errors with the prefix counted below.
        byte[] wronglySigned = [0, .. sound[1..]];

        foreach (
            var (document, rows, errors) in new[] { (truncated, 1, 1), (twoBillionRows, 0, 1), (wronglySigned, 0, 0) }
        )
        {
            var table = new CData_ReLive();
            table.LoadDataBinary(document);
            Assert.Equal((true, rows), (table.m_bLoadFail, table.GetCount()));
            Assert.Equal(errors, Frames.TakeErrors().Count(error => error.StartsWith("error: table ReLive")));
        }

        // The index sits at the end of an on-demand document, and this change points the last row
        // outside it. Loading does not throw; the damage shows as an error element when key 2 is
        // asked for.
        var lastRowOutOfBounds = TableRows.Document([Price(1, 10), Price(2, 20)], TableStorage.OnDemand);
        lastRowOutOfBounds[^3] = 127;
        var onDemand = new CData_ReLive();
        onDemand.LoadDataBinary(lastRowOutOfBounds);
        Assert.True(onDemand.GetValue_ByReLiveTimes(2).GetError());
    }

    [IsolatedFact]
    public void Merging_adds_the_other_table_s_new_keys()
    {
        foreach (var storage in new[] { TableStorage.Plain, TableStorage.OnDemand })
        {
            var table = Load(storage, Price(1, 10), Price(2, 20));
            // Key 2 is in both tables and keeps 20, while key 3 is added after the existing rows.
            table.MergeTable(Load(storage, Price(2, 99), Price(3, 30)));
            Assert.Equal([10, 20, 30], table.GetAll().Values.Select(row => row.m_GoldPrice));
        }
    }

    [IsolatedFact]
    public void Merging_keeps_this_table_s_row_of_a_shared_key_and_refuses_tables_parsed_two_ways()
    {
        List<string> errors = [];
        // The error delegate is static, so it also receives errors logged outside this test's own
        // tables while it is set.
        ILog.m_gErrorDelegate = (_, line, _) => errors.Add(line);
        var table = Load(TableStorage.OnDemand, Price(1, 10), Price(2, 20));

        table.MergeTable(Load(TableStorage.OnDemand, Price(2, 99)));
        // An on-demand table refuses a plain one as a whole, so key 3 is missing from the result.
        table.MergeTable(Load(TableStorage.Plain, Price(3, 30)));

        // The clash names where the row starts in the other document, just after its header, not in the joined one.
        Assert.Equal(["[Error]-MergeTable key exists : 2 value 26", "[Error]-MergeTable dont surpport yet!"], errors);
        Assert.Equal([10, 20], table.GetAll().Values.Select(row => row.m_GoldPrice));
        Assert.Equal(0u, table.ConvertPKey(null));
    }

    [IsolatedFact]
    public void A_battle_drops_only_rows_that_can_be_parsed_again_and_only_when_asked()
    {
        var (onEntering, onLeaving) = (
            Load(TableStorage.OnDemand, Price(1, 10)),
            Load(TableStorage.OnDemand, Price(1, 10))
        );
        var parsedInFull = Load(TableStorage.Plain, Price(1, 10));
        // Policy 1 drops parsed rows on entering a battle and policy 2 does not. The plain table
        // keeps its row even with 3, having no index to parse it from again.
        onEntering.IntClearDataPolicy(1);
        onLeaving.IntClearDataPolicy(2);
        parsedInFull.IntClearDataPolicy(3);

        TableStreamGroupMgr.ClearDatasWhenEnterBattle();

        Assert.Equal((0, 1, 1), (onEntering.mData.Count, onLeaving.mData.Count, parsedInFull.mData.Count));
        // The dropped row is parsed again from the document when it is next asked for.
        Assert.Equal(10, onEntering.GetValue_ByReLiveTimes(1).m_GoldPrice);
    }

    [Fact]
    public void Texts_are_found_by_name_and_at_most_300_stay_in_memory()
    {
        // "Aa" and "BB" have the same hash.
        string[] keys = ["first", "Aa", "BB", .. Enumerable.Range(0, 299).Select(i => $"text{i}")];
        var texts = new CData_AllLanguageTemplete();
        texts.LoadDataBinary(
            LanguageDocument.Write(keys.Select(key => new TextLine(null, null, key, key + @"\n!", default)))
        );

        Assert.All(keys, key => Assert.Equal(key + "\n!", texts.GetValue_ByKeyName(key).m_KeyValue));
        Assert.EndsWith("m_data.count=1,m_DataCache.count=300", texts.ToString());
        Assert.True(texts.GetValue_ByKeyName("absent").GetError());
        // The hash multiplies by 31 for each character: (97 * 31 + 98) * 31 + 99 = 96354. By the
        // same rule "Aa" and "BB" both give 2112.
        Assert.Equal(96354u, texts.ConvertPKey("abc"));
    }

    [Fact]
    public void A_full_cache_drops_the_entry_used_longest_ago()
    {
        var cache = new DataCache<char, int>(3);
        foreach (var key in "abc")
            cache.Add(key, key);
        // Get counts as a use but Existed does not, so b is now the oldest and makes way for d.
        cache.Get('a');
        cache.Existed('b');

        cache.Add('d', 0);
        Assert.Equal("acd", string.Concat("abcd".Where(cache.Existed)));
        // Adding a key that is already held still drops the oldest entry, here c, when the cache
        // is full.
        cache.Add('d', 1);
        Assert.Equal("ad", string.Concat("abcd".Where(cache.Existed)));
    }
}
