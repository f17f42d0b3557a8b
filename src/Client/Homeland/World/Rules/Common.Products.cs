/*
 * Answers which products a factory shows by filtering a lazily built index of product rows against
 * the goods table and the current homeland level.
 */
namespace SnakeArena.Client.Homeland;

// The products a factory offers.
public static partial class Common
{
    /// <summary>Every product row by factory id, filled once on first use and kept.</summary>
    private static readonly Dictionary<int, List<CData_Home_Products_Element>> factoryToAllProduct = [];

    /// <summary>The products of a factory at one factory level that the homeland level shows.</summary>
    public static List<FactroryProduct> getProductsFromFactoryID(int id, int level)
    {
        // An empty index means not yet built, so the table is walked once as long as it has rows.
        if (factoryToAllProduct.Count == 0)
            IndexProducts();
        // A fresh list per call keeps callers' changes out of the index, though its row elements
        // are shared.
        var products = new List<FactroryProduct>();
        if (!factoryToAllProduct.TryGetValue(id, out var rows))
        {
            ILog.Error("Home_Products 中并没有这个 FactoryID: " + id);
            return products;
        }
        foreach (var row in rows)
        {
            var goods = CData_Home_Goods.GetInstance().GetValue_ByGoodID(row.m_GoodID);
            if (goods.GetError())
            {
                ILog.Error("这个GoodID 并不存在于 Good表" + row.m_GoodID);
                continue;
            }
            // With m_LvShowReq 5 and m_LvReq 8, level 4 hides the product, 6 lists it locked and 8
            // lists it unlocked.
            if (Config.CurrentLockLevel >= goods.m_LvShowReq && row.m_FactoryILevel == level && goods.m_Able >= 1)
                products.Add(new FactroryProduct { element = row, isLock = Config.CurrentLockLevel < goods.m_LvReq });
        }
        return products;
    }

    private static void IndexProducts()
    {
        foreach (var rows in CData_Home_Products.GetInstance().GetAll().Values)
        {
            foreach (var row in rows.Values)
            {
                // Grouping goes by each row's own m_FactoryID, not by the table's outer key.
                if (!factoryToAllProduct.TryGetValue(row.m_FactoryID, out var list))
                    factoryToAllProduct.Add(row.m_FactoryID, list = []);
                list.Add(row);
            }
        }
    }
}
