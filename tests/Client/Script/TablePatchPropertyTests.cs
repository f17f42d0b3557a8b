/*
 * Throws random row patches at live config tables and compares the tables' contents before and
 * after. Each sample builds a patch from pools of real, wrong and damaged names and texts, commits
 * it, then commits a well-formed patch to CData_ReLive whose effect must show. RowsOf flattens a
 * table into text cells, Changes lists the cells that differ, and the test holds these against the
 * table, keys and columns that RandomPatch reports. The samples share one running game and its
 * tables, so each takes its own snapshot first.
 */
using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using CsCheck;

namespace SnakeArena.Tests;

/// <summary>
/// Row patches made at random or damaged at random, as a script might hand them over: each is refused with a clear
/// error or writes only the cells it names in the one row its keys select, quickly, and never stops a later patch.
/// </summary>
public sealed class TablePatchPropertyTests
{
    private const int Samples = 400;
    private const string Seed = "0K4Zq1GJuXb2";
    /// <summary>
    /// Bounds the two commits of one sample together, not the whole run.
    /// </summary>
    private static readonly TimeSpan s_slowestAllowed = TimeSpan.FromSeconds(2);

    /// <summary>
    /// The same table appears with and without its prefix, since both forms must reach it. The rest
    /// are near misses that must leave the watched tables alone.
    /// </summary>
    private static readonly string[] s_tableNames =
    [
        "ReLive",
        "CData_ReLive",
        "Tail",
        "Home_BuildingLv",
        "CData_Home_BuildingLv",
        "CData_",
        "",
        "Nowhere",
        "ReLive_Element",
        "CData_CData_ReLive",
        "System.String",
        "ReLive\0",
    ];

    /// <summary>
    /// Serves key columns and value columns alike, so a patch may name a real column in the wrong
    /// role. RowsOf reports the field m_GoldPrice as "GoldPrice", so a write reached through the
    /// name "m_GoldPrice" would fail the column check unless the patch also named "GoldPrice".
    /// </summary>
    private static readonly string[] s_columnNames =
    [
        "ReLiveTimes",
        "GoldPrice",
        "VideoReLive",
        "TailID",
        "Bodygroup",
        "TailPrice",
        "mTailName",
        "ID",
        "BuildingLv",
        "WorkerList",
        "m_GoldPrice",
        "GoldPrice ",
        "",
        "nullObj",
        "Nothing",
    ];

    private static readonly string[] s_texts =
    [
        "1",
        "2",
        "1000",
        "0",
        "",
        " 12 ",
        "-1",
        "1;2;3",
        "1;;2;",
        "1/2;3",
        "True",
        "false",
        "2147483648",
        "1e40",
        "NaN",
        "\u0661",
    ];

    /// <summary>
    /// Written with the prefix, because these names are compared with the table name that
    /// RandomPatch hands back.
    /// </summary>
    private static readonly string[] s_watched = ["CData_ReLive", "CData_Tail", "CData_Home_BuildingLv"];

    [IsolatedFact]
    public void Random_and_damaged_patches_touch_only_the_cells_they_name_and_let_the_next_one_write()
    {
        using var game = Game.Start();
        game.WaitUntil(() => ConfigMgr.bComplete);
        var goldKeys = RowsOf("CData_ReLive").Keys.ToArray();
        var slowest = TimeSpan.Zero;

        // The generator gives one int, and a Random built on it makes the sample's other choices,
        // so that number fixes the patch, the good row and the gold value.
        Gen.Int.SampleSeeded(
            seed =>
            {
                var random = new Random(seed);
                var patch = RandomPatch(random, out var table, out var keys, out var columns);
                // Must be read before the commit: patches write into the live tables, and nothing
                // restores them between samples.
                var before = s_watched.ToDictionary(name => name, RowsOf);

                var clock = WorkClock.StartNew();
                patch.Commit();
                // Taken from the rows that exist, so this second patch has no reason to be
                // refused. If its value fails to arrive, the random patch before it has done harm.
                var goldKey = goldKeys[random.Next(goldKeys.Length)];
                var gold = random.Next(-1000, 1000);
                var good = new DataModifier("ReLive", "ReLiveTimes", goldKey);
                good.SetField("GoldPrice", gold.ToString(CultureInfo.InvariantCulture));
                good.Commit();
                slowest = Max(slowest, clock.Elapsed);

                // Passes on an empty list too, so a patch may be accepted silently. An error of
                // another kind fails the sample.
                Assert.All(game.TakeErrors(), error => Assert.Contains("DataModifier failed: ", error));
                Assert.Equal(gold, CData_ReLive.GetInstance().GetValue_ByReLiveTimes(int.Parse(goldKey)).m_GoldPrice);
                foreach (var name in s_watched)
                {
                    // Leaves out the one cell that the good patch writes, as its change says
                    // nothing about the random patch.
                    var changed = Changes(before[name], RowsOf(name))
                        .Where(change =>
                            !(
                                name == "CData_ReLive"
                                && change.Key is [var key]
                                && key == goldKey
                                && change.Column == "GoldPrice"
                            )
                        )
                        .ToArray();
                    // A patch for a table outside the watched ones, such as CData_Nowhere, equals
                    // none of these names, so all three must come out unchanged.
                    if (name != table)
                        Assert.Empty(changed);
                    else
                    {
                        Assert.All(changed, change => Assert.Contains(change.Column, columns));
                        // A patch may change several cells, but their keys, joined again into one
                        // text each, must boil down to a single row or none.
                        Assert.True(
                            changed.Select(change => string.Join('|', change.Key)).Distinct().Count() <= 1,
                            $"one patch changed several rows of {name}"
                        );
                        Assert.All(changed, change => Assert.True(KeysMatch(change.Key, keys)));
                    }
                }
            },
            seed: Seed,
            iter: Samples
        );

        Assert.True(slowest < s_slowestAllowed, $"the slowest patch took {slowest}");
    }

    /// <summary>
    /// Makes a patch with one to three keys and up to three fields. The out values record what it
    /// names, so the caller can judge the changes without asking the patch itself.
    /// </summary>
    private static DataModifier RandomPatch(
        Random random,
        out string table,
        out List<string> keys,
        out List<string> columns
    )
    {
        var name = Pick(s_tableNames, random);
        // Mirrors the prefix rule the test expects: "ReLive" becomes "CData_ReLive", while
        // "CData_CData_ReLive" already starts with the prefix and stays as it is.
        table = name.StartsWith("CData_", StringComparison.Ordinal) ? name : "CData_" + name;
        keys = [Text(random)];
        columns = [];
        var patch = new DataModifier(name, Pick(s_columnNames, random), keys[0]);
        for (var level = random.Next(3); level > 0; level--)
        {
            keys.Add(Text(random));
            patch.AddKey(Pick(s_columnNames, random), keys[^1]);
        }
        for (var count = random.Next(4); count > 0; count--)
        {
            columns.Add(Pick(s_columnNames, random));
            patch.SetField(columns[^1], Text(random));
        }
        return patch;
    }

    /// <summary>
    /// Two draws in five give a plain text from the pool. The long form reaches 39,999 characters,
    /// 19,999 on each side of the semicolon, to put the time limit under strain.
    /// </summary>
    private static string Text(Random random) =>
        random.Next(5) switch
        {
            0 => DamagedInput.Garbage(random),
            1 => DamagedInput.Damaged(Pick(s_texts, random), random),
            2 => new string('7', random.Next(20_000)) + ";" + new string('/', random.Next(20_000)),
            _ => Pick(s_texts, random),
        };

    private static T Pick<T>(T[] items, Random random) => items[random.Next(items.Length)];

    private static TimeSpan Max(TimeSpan one, TimeSpan other) => one > other ? one : other;

    /// <summary>A changed row is one the patch's key texts select: each written key reads as its text.</summary>
    private static bool KeysMatch(string[] rowKey, List<string> patchKeys) =>
        rowKey.Length <= patchKeys.Count
        && rowKey
            .Zip(patchKeys)
            .All(pair =>
                long.TryParse(pair.Second, CultureInfo.InvariantCulture, out var number)
                    ? pair.First == number.ToString(CultureInfo.InvariantCulture)
                    : pair.First == pair.Second
            );

    /// <summary>
    /// Looks up each old row and cell in the new snapshot, so a row that vanished would throw
    /// KeyNotFoundException and fail the sample. The joined key "3|2" comes back as the two keys 3
    /// and 2.
    /// </summary>
    private static IEnumerable<(string[] Key, string Column)> Changes(
        Dictionary<string, Dictionary<string, string>> before,
        Dictionary<string, Dictionary<string, string>> after
    ) =>
        from row in before
        from cell in row.Value
        where after[row.Key][cell.Key] != cell.Value
        select (row.Key.Split('|'), cell.Key);

    /// <summary>Every row of a table by its keys joined with "|", each cell as text by column name.</summary>
    private static Dictionary<string, Dictionary<string, string>> RowsOf(string tableClass)
    {
        var type = typeof(CData_ReLive).Assembly.GetType("SnakeArena.Client.Config." + tableClass, throwOnError: true)!;
        var table = type.GetMethod("GetInstance")!.Invoke(null, null)!;
        var rows = new Dictionary<string, Dictionary<string, string>>();
        Walk((IDictionary)type.GetMethod("GetAll")!.Invoke(table, null)!, "");
        return rows;

        // Goes down one dictionary for each key column until it meets a row: outer key 3 and inner
        // key 2 give "3|2". Field names lose their first two characters there, so m_GoldPrice is
        // stored as GoldPrice, the name a patch uses.
        void Walk(IDictionary map, string path)
        {
            foreach (DictionaryEntry entry in map)
            {
                var key = path + Convert.ToString(entry.Key, CultureInfo.InvariantCulture);
                if (entry.Value is IDictionary inner)
                    Walk(inner, key + "|");
                else if (entry.Value is { } row)
                    rows[key] = row.GetType()
                        .GetFields(BindingFlags.Public | BindingFlags.Instance)
                        .ToDictionary(field => field.Name[2..], field => Cell(field.GetValue(row)));
            }
        }
    }

    /// <summary>
    /// Spells out the items of an array, since its plain text would be the type's name and hide a
    /// changed element. Strings are enumerable too, so they are kept out of that case.
    /// </summary>
    private static string Cell(object? value) =>
        value switch
        {
            IEnumerable items and not string => "[" + string.Join(',', items.Cast<object?>().Select(Cell)) + "]",
            _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "null",
        };
}
