/*
 * Checks that the client and the local server split items between them without overlap or gap. The
 * first test fixes the rule of ItemKeeping.Of by examples; the second runs both sides' own
 * questions over the shipped items and goods.
 */
using SnakeArena.LocalServer;

namespace SnakeArena.Tests;

/// <summary>The client's "the player's own" and the server's warehouse never both claim, nor both leave, an item.</summary>
public class ItemKeepingTests
{
    /// <summary>
    /// With an item row only the rare mark counts: 0 is the player's even for a good, 1 is the
    /// warehouse's. Without a row a good goes to the warehouse and anything else to nobody.
    /// </summary>
    [Theory]
    [InlineData(true, 0, false, ItemKeeper.Player)]
    [InlineData(true, 1, false, ItemKeeper.Warehouse)]
    [InlineData(true, 0, true, ItemKeeper.Player)]
    [InlineData(false, 0, true, ItemKeeper.Warehouse)]
    [InlineData(false, 0, false, ItemKeeper.Nobody)]
    public void The_rare_mark_decides_and_a_good_without_an_item_row_is_the_warehouses(
        bool hasRow,
        int rare,
        bool isGood,
        ItemKeeper keeper
    ) => Assert.Equal(keeper, ItemKeeping.Of(hasRow, rare, isGood));

    [IsolatedFact]
    public void Every_shipped_item_and_good_is_kept_by_exactly_one_side()
    {
        var rows = HomelandTables.Rows("Item");
        // The client's table is filled from the same shipped rows whose ids are checked below. Of
        // rows that share an id only the first is kept.
        CData_Item
            .GetInstance()
            .Fill([
                .. rows.Select(row => new CData_Item_Element
                    {
                        m_ItemID = row.Int("ItemID"),
                        m_ItemType = row.Int("ItemType"),
                        m_IsRareResource = row.Int("IsRareResource"),
                    })
                    .DistinctBy(row => row.m_ItemID),
            ]);
        // Goods are added because one may have no item row and would otherwise go unchecked.
        var ids = rows.Select(row => row.Int("ItemID")).Concat(HomelandRules.AllGoods.Keys).Distinct().ToList();

        // These three checks keep the loop from passing on empty data or on a side that claims
        // nothing.
        Assert.NotEmpty(HomelandRules.AllGoods);
        Assert.Contains(ids, id => HomeRewards.IsOwnItem(id));
        Assert.Contains(ids, id => HomelandRules.IsWarehouseItem((uint)id));
        foreach (var id in ids)
            Assert.True(
                HomeRewards.IsOwnItem(id) != HomelandRules.IsWarehouseItem((uint)id),
                $"Item {id}: own {HomeRewards.IsOwnItem(id)}, warehouse {HomelandRules.IsWarehouseItem((uint)id)}"
            );
    }
}
