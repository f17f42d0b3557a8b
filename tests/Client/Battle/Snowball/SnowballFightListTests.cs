/*
 * Checks how the fighters of a snowball battle are chosen: the weighted pick of an AI behaviour,
 * the difficulty band, the number of rivals, the map and the skins. The pick is tested alone with
 * given rolls. The list tests call FillTables for a small set of bands and a pool of chosen size,
 * then run CreateUserDatas and read the lists left on the battle manager. The player stands first
 * in those lists, with the rivals after.
 */
namespace SnakeArena.Tests;

public sealed class SnowballFightListTests
{
    private static SnowBattleManager Battle => SnowBattleManager.Instance;

    /// <summary>
    /// Each weight is taken off the roll in turn. Roll 9 less 10 is -1, so slot 0 wins; roll 10
    /// falls to 0, stays 0 at the zero weight and goes negative only at slot 2; 39 is the highest
    /// roll for a sum of 40.
    /// </summary>
    [Theory]
    [InlineData(9, 0)]
    [InlineData(10, 2)]
    [InlineData(39, 2)]
    public void Behaviour_weights_are_walked_until_the_roll_drops_below_zero(int roll, int position) =>
        Assert.Equal(position, SnowBattleManager.PickWeighted([10, 0, 30], roll, previous: 1));

    [Fact]
    public void All_weights_zero_keep_the_previous_slot_behaviour() =>
        Assert.Equal(1, SnowBattleManager.PickWeighted([0, 0], 0, previous: 1));

    [IsolatedFact]
    public void A_rank_score_above_every_band_takes_the_last_band_with_as_many_rivals_as_the_pool_holds()
    {
        using var profile = new FreshProfile();
        FillTables(rivalsInPool: 4);
        // A score of 500 lies above band 3, which ends at 200. It does lie within band 1, but that
        // band is of type 1, so the expected band 3 also proves that the type is respected.
        SnowBallFightMgr.Instance.SaveSnowBallDataToDB(
            new()
            {
                iRankScore = 500,
                iBattleNum = 9,
                iFirstNum = 9,
            }
        );

        Battle.CreateUserDatas();

        Assert.Equal(3, SnowBallFightMgr.Instance.difficultyConfigData?.m_ID);
        // Band 3 asks for nine rivals and the pool holds four, so the list is those four and the
        // player.
        Assert.Equal(5, Battle.m_AllFightList.Count);
        Assert.Equal(5, Battle.m_FightList.Count);
        Assert.Equal(SystemData.m_ulID, Battle.m_FightList[0].AccountId);
        // Behaviour 7 is certain because it carries the whole weight in [0, 10, 0]; map 2 is
        // certain in the same way from "1,0;2,5".
        Assert.All(Battle.m_FightList.Skip(1), fighter => Assert.Equal(7, fighter.AI_Behavior));
        Assert.Equal(4, Battle.m_FightList.Skip(1).Select(fighter => fighter.AccountId).Distinct().Count());
        Assert.Equal(2, SnowBallMapMgr.Instance.m_AIRandomMapID);
    }

    [IsolatedFact]
    public void A_try_character_plays_one_battle_and_AI_without_ready_skins_wear_the_first_skin()
    {
        using var profile = new FreshProfile();
        FillTables(rivalsInPool: 2);
        SystemData.m_CurTryCharData = new SystemData.CharacterData { m_Id = 2002, m_Lv = 3 };

        Battle.CreateUserDatas();
        var first = Battle.m_FightList[0];
        Assert.Equal((2002, 3, true), (first.CharacterID, first.CharacterLevel, SystemData.m_bUseTryChar));
        Assert.Equal([1001], Battle.m_SkinIDList);
        Assert.All(Battle.m_AllFightList.Skip(1), fighter => Assert.Equal(1001, fighter.SkinData?.SnakeId));
        Assert.All(Battle.m_AllFightList, fighter => Assert.Equal("Char_01_01", fighter.SkinData?.HeadSkinBlueprint));

        // The second list shows the trial being used up: the player is back to character 1001 and
        // the flag is off, without the test resetting anything.
        Battle.CreateUserDatas();
        Assert.Equal((1001, false), (Battle.m_FightList[0].CharacterID, SystemData.m_bUseTryChar));
    }

    /// <summary>A regular player meets bands 1 to 3; band 3 wants nine rivals of AI profile 7, on map 2.</summary>
    private static void FillTables(int rivalsInPool)
    {
        CData_SnowRoleConfig
            .GetInstance()
            .Fill(new CData_SnowRoleConfig_Element { m_ID = 1, m_RankInitialValue = 100 });
        CData_SnowDifficultyConfig
            .GetInstance()
            .Fill(
                Band(1, type: 1, [0, 1000], rivals: 1, map: "1,1"),
                Band(2, type: 2, [0, 100], rivals: 2, map: "1,1"),
                Band(3, type: 2, [100, 200], rivals: 9, map: "\"1,0;2,5\"")
            );
        CData_SnakeAIConfig
            .GetInstance()
            .Fill(
                new CData_SnakeAIConfig_Element
                {
                    m_SkinbodyID = 1,
                    m_SnakeNum = rivalsInPool,
                    m_AiRandomGroup = [],
                }
            );
        // Runs after the tables are filled, so that the manager starts with these rows in place.
        SnowBallFightMgr.Instance.OnInit();
    }

    /// <summary>
    /// Behaviours and weights are parallel lists, so 7 is the only one that can be drawn. The bands
    /// differ just in the values passed in.
    /// </summary>
    private static CData_SnowDifficultyConfig_Element Band(int id, int type, int[] scores, int rivals, string map) =>
        new()
        {
            m_ID = id,
            m_Type = type,
            m_RankScoreInterval = scores,
            m_AINum = rivals,
            m_AIRandomList = [5, 7, 8],
            m_AIWeight = [0, 10, 0],
            m_AISkinIDList = [0],
            m_MapIDList = map,
        };
}
