/*
 * Compares account, achievement, shop, rune, task, title and hero records with hex worked out by
 * hand. One table holds the pairs, and a theory takes an index from it and passes the pair to
 * AssertPacksTo, so a new record needs just a new entry in the table.
 */
using static SnakeArena.Tests.WireSamples;

namespace SnakeArena.Tests;

/// <summary>
/// Two entries show the rules best. In 0F 1E 80 80 80 80 10 the tag is 30 and the value is 16 ×
/// 2^28 = 2^32, which needs a 64-bit field. In 7D 00 02 01 03 8D the nested record sits under tag
/// 13, and its end header repeats that tag.
/// </summary>
public class EconomyCatalogTests
{
    // Account, achievement, collection, shop, rune, task, title and hero statistics records, worked out by hand where a tag leaves a
    // gap or escapes the short header, a zero is left out, or a map entry must be written whatever it holds.
    private static readonly (string Hex, SdpStruct Record)[] Vectors =
    [
        ("70 80", new Cmd_Account_UpdateAccount_SC()),
        ("70 01 AC 02 80", new Cmd_Account_SecureQuestion_CS { uiZoneId = 300 }),
        ("70 42 02 65 6E 80", new Cmd_Account_Unbind_Email_CS { sLang = "en" }),
        (
            "70 70 60 01 00 05 70 00 05 01 03 80 80 80",
            new Cmd_Achieve_GetData_SC
            {
                stInfo = new()
                {
                    mapAchieveds = new()
                    {
                        [5] = new() { uiId = 5, uiValue = 3 },
                    },
                },
            }
        ),
        ("70 80", new Cmd_Achieve_GetData_SC { stInfo = new() }),
        ("70 0A 01 80", new CmdHeroEffect { uiIsSelect = 1 }),
        ("70 0F 0F 05 80", new BattleDataByTypeNew { iMaxKda = 5 }),
        ("70 0F 1E 80 80 80 80 10 80", new BattleDataByTypeNew { iAveKdaTotal = 1UL << 32 }),
        ("70 0F 24 01 80", new BattleDataByTypeNew { bWinStreakMaxNum_20181107 = true }),
        ("70 01 AC 02 02 01 80", new Cmd_Shop_BuyItem_CS { iItemId = 300, iNum = 1 }),
        ("70 00 05 0F 14 01 80", new CmdShopData { iID = 5, bCanDirectUse = true }),
        (
            "70 7D 00 02 01 03 8D 80",
            new CmdShopData
            {
                stBuyLimit = new() { iLimitType = 2, iLimitNum = 3 },
            }
        ),
        ("70 00 01 42 03 61 62 63 80", new Cmd_Rune_SetTalentName_CS { uiPageID = 1, strName = "abc" }),
        ("70 00 E9 07 01 02 80", new Cmd_Task_GetAward_CS { m_uiTaskId = 1001, m_uiTaskStep = 2 }),
        ("70 00 0C 80", new Cmd_Title_Use_CS { uiCurTitleID = 12 }),
        ("70 00 07 0F 0F 03 80", new HeroBattleDataNew { uiHeroId = 7, iKill5 = 3 }),
        ("70 0F 1E 80 80 80 80 10 80", new HeroBattleDataNew { iAveScoreTotal = 1UL << 32 }),
        ("70 0A 02 80", new HeroBattleDataNewByType { uiSeasonId = 2 }),
    ];

    /// <summary>
    /// Indices serve as cases because different records share the same hex, such as the two that
    /// pack to 70 80. An index counts from 0 in the table's order.
    /// </summary>
    public static TheoryData<int> VectorIndices => [.. Enumerable.Range(0, Vectors.Length)];

    [Theory]
    [MemberData(nameof(VectorIndices))]
    public void Economy_records_have_the_bytes_worked_out_by_hand(int index) =>
        AssertPacksTo(Vectors[index].Hex, Vectors[index].Record);
}
