/*
 * Checks by fixed examples how row patches reach the config tables. One test queues them through
 * ConfigMgr before loading ends; the others wait for bComplete and commit a DataModifier
 * themselves. They read the rows back through the table singletons and count the errors to tell a
 * refused patch from a silent one. The last test checks the parsing of nested arrays alone.
 */
namespace SnakeArena.Tests;

public class TablePatchTests
{
    [IsolatedFact]
    public void Queued_patches_survive_another_load_and_a_bad_one_costs_only_itself()
    {
        using var game = Game.Start();
        // Queued before loading has finished. The fourth entry names the same cell with the other
        // form of the table name, and being later it wins: 77, not 5.
        ConfigMgr.addToModifier("ReLive", "ReLiveTimes", "1", "GoldPrice", "5");
        ConfigMgr.addToModifier("ReLive", "ReLiveTimes", "one", "GoldPrice", "6");
        ConfigMgr.addToModifier("Nowhere", "ID", "1", "GoldPrice", "6");
        ConfigMgr.addToModifier("CData_ReLive", "ReLiveTimes", "1", "GoldPrice", "77");
        ConfigMgr.addToModifier("ReLive", "ReLiveTimes", "1", "GoldPrice", "many");
        ConfigMgr.addToModifier("ReLive", "ReLiveTimes", "1", "Colour", "8");
        ConfigMgr.addToModifier("Tail", "TailID", "1000", "Bodygroup", "1;;2;");
        game.WaitUntil(() => ConfigMgr.bComplete);

        var relives = CData_ReLive.GetInstance();
        Assert.Equal(77, relives.GetValue_ByReLiveTimes(1).m_GoldPrice);
        // Loads the table again, which must not bring back the unpatched value.
        relives.Init();
        Assert.Equal(77, relives.GetValue_ByReLiveTimes(1).m_GoldPrice);
        // The empty pieces of "1;;2;" are dropped and do not become zeros.
        Assert.Equal([1, 2], CData_Tail.GetInstance().GetValue_ByTailID(1000).m_Bodygroup);
        // Four of the seven patches are bad, yet two errors are expected, because not every
        // refusal is logged as a failure.
        Assert.Collection(game.TakeErrors(), IsFailedPatch, IsFailedPatch);

        static void IsFailedPatch(string error) => Assert.Contains("DataModifier failed: ", error);
    }

    [IsolatedFact]
    public void A_missing_column_stops_the_rest_of_its_row_and_a_bad_value_costs_only_its_cell()
    {
        using var game = Game.Start();
        game.WaitUntil(() => ConfigMgr.bComplete);
        ((string Column, string Text)[] Cells, (int Gold, int Video) Then)[] patches =
        [
            ([("GoldPrice", "11"), ("Nothing", "9"), ("VideoReLive", "4")], (11, 1)),
            ([("Nothing", "9"), ("GoldPrice", "9")], (11, 1)),
            ([("GoldPrice", "many"), ("VideoReLive", "3")], (11, 3)),
        ];
        // The patches hit the same row in turn, so results carry over: gold stays 11 after the
        // first. Video stays 1 until the third, because the first patch stops at "Nothing" before
        // reaching it.
        foreach (var (cells, then) in patches)
        {
            var patch = new DataModifier("ReLive", "ReLiveTimes", "2");
            foreach (var (column, text) in cells)
                patch.SetField(column, text);
            patch.Commit();
            var row = CData_ReLive.GetInstance().GetValue_ByReLiveTimes(2);
            Assert.Equal(then, (row.m_GoldPrice, row.m_VideoReLive));
        }
        // One error for three patches: it comes from "many", while the two missing columns add
        // none.
        Assert.Contains("DataModifier failed: ", Assert.Single(game.TakeErrors()));
    }

    [IsolatedFact]
    public void An_array_cell_takes_its_pieces_or_keeps_its_value_and_a_two_key_table_needs_both_keys()
    {
        using var game = Game.Start();
        game.WaitUntil(() => ConfigMgr.bComplete);
        // The test later looks for a line in the whole log and not among the errors, so debug
        // lines are let through first.
        ILog.SetILogLevel(ILog.LogLevel.DebugLevel);
        // Held from before the patches, so the checks below also show that a patch writes into the
        // existing row object and does not replace it.
        var tail = CData_Tail.GetInstance().GetValue_ByTailID(1000);
        var (outer, levels) = CData_Home_BuildingLv.GetInstance().GetAll().First();
        var (inner, level) = levels.First();
        var expTotal = level.m_ExpTotal;
        void Patch(string table, (string, string)[] keys, string column, string text)
        {
            var patch = new DataModifier(table, keys[0].Item1, keys[0].Item2);
            foreach (var (key, value) in keys[1..])
                patch.AddKey(key, value);
            patch.SetField(column, text);
            patch.Commit();
        }

        Patch("Tail", [("TailID", "1000")], "Bodygroup", "1;2;3");
        Patch("CData_Tail", [("TailID", "1000")], "Bodygroup", "");
        // The empty text is refused with an error and leaves the three numbers of the patch
        // before.
        Assert.Equal([1, 2, 3], tail.m_Bodygroup);
        Assert.Contains("DataModifier failed: ", Assert.Single(game.TakeErrors()));

        // With one key of two, the search ends at a dictionary of rows and not at a row, so
        // nothing is written.
        Patch("Home_BuildingLv", [("ID", $"{outer}")], "ExpTotal", "1");
        Assert.Equal(expTotal, level.m_ExpTotal);
        Assert.Contains(game.Log, line => line.Contains("DataModifier, CData_Home_BuildingLv_Element, ChangeType: "));
        Patch("Home_BuildingLv", [("ID", $"{outer}"), ("BuildingLv", $"{inner}")], "ExpTotal", $"{expTotal + 7}");
        Assert.Equal(expTotal + 7, level.m_ExpTotal);
    }

    /// <summary>
    /// Pieces split at the semicolon, then at the slash. "1/2;3" gives 1,2 and 3,0: the short
    /// second piece is filled up with a zero.
    /// </summary>
    [Theory]
    [InlineData("1/2;3", "1,2 3,0")]
    [InlineData("1/2/3;", "1,2,3")]
    [InlineData("0", "")]
    [InlineData("", "")]
    public void Nested_arrays_have_at_least_two_slots(string text, string expected) =>
        Assert.Equal(
            expected,
            string.Join(' ', SystemOperation.OnGetIntArrya(text, ';', '/').Select(inner => string.Join(',', inner)))
        );
}
