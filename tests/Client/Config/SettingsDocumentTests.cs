/*
 * Pins how battle settings are read from XML text and how a star-fly entry in JSON turns an amount
 * into a number of icons. The XML tests build a config from a root element, often call LoadData
 * again on the same object, and then look at the section objects. A second read fills those
 * objects in place, so a section or list taken beforehand shows the new values. Relive rules cross
 * modes through a static in SystemData.
 */
using System.Globalization;
using SnakeArena.Client;

namespace SnakeArena.Tests;

public class SettingsDocumentTests
{
    /// <summary>
    /// The same text goes to a float and an int attribute, and the int is 0 unless the text is a
    /// whole number in range: "1.5e2" gives 150 and 0, and 4294967296, past the int range, also
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData("1.5", 1.5f, 0)]
    [InlineData(" -12 ", -12f, -12)]
    [InlineData("1.5e2", 150f, 0)]
    [InlineData("4294967296", 4294967296f, 0)]
    [InlineData("12x", 0f, 0)]
    public void Numbers_read_alike_whatever_the_player_s_culture(string text, float real, int whole)
    {
        // InvariantCulture is read-only, so a clone is changed. With "." as group separator, a
        // parse that follows the culture would turn "1.5" into 15.
        var commaCulture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        (commaCulture.NumberFormat.NumberDecimalSeparator, commaCulture.NumberFormat.NumberGroupSeparator) = (",", ".");
        CultureInfo.CurrentCulture = commaCulture;

        var snake = new EndlessBattleConfig(
            $"<root><VSnakeInitConfig fPieceLen='{text}' iBornLength='{text}' /></root>"
        ).m_VSnakeInitConfig;

        Assert.Equal((real, whole), (snake.m_fPieceLen, snake.m_iBornLength));
    }

    /// <summary>
    /// A missing text attribute gives null but an empty one gives "", and a text value ends at an
    /// apostrophe, so "it's" is read as "it". 2147483648 is one more than an int holds and gives 0.
    /// </summary>
    [Theory]
    [InlineData("<VMapConfig iMapLength=' 12 ' sMapName=\"it's\" />", 12, "it")]
    [InlineData("<VMapConfig iMapLength='-5' sMapName='' />", -5, "")]
    [InlineData("<VMapConfig iMapLength='12ab' />", 0, null)]
    [InlineData("<VMapConfig iMapLength='2147483648' />", 0, null)]
    [InlineData("<VMapConfig IMapLength='7' SMapName='x' />", 0, null)]
    [InlineData("<VMapConfig />", 0, null)]
    public void A_value_is_read_from_its_attribute_by_exact_name_or_is_cleared(string section, int length, string? name)
    {
        // Starting from 99 and "old" makes a 0 or null below prove that the field was cleared, not
        // merely never set.
        var config = new EndlessBattleConfig("<root><VMapConfig iMapLength='99' sMapName='old' /></root>");

        config.LoadData($"<root>{section}</root>");

        Assert.Equal((length, name), (config.m_VMapConfig.m_iMapLength, config.m_VMapConfig.m_sMapName));
    }

    [Fact]
    public void A_second_read_resets_present_sections_and_keeps_missing_ones_and_their_lists()
    {
        var config = new FeastBattleConfig(
            "<root><VBattleTime iTotalTime='90' /><VFeastConfig iRange='4' sEatEff='x'>"
                + "<SFeastLevel iLevel='1' /><SFeastLevel iLevel='2' /></VFeastConfig></root>"
        );
        var feast = config.m_VFeastConfig;

        // The first VFeastConfig wins, giving 20 and not 99. Its absent attributes fall to 0 and
        // null, while the level list stays because no SFeastLevel is given.
        config.LoadData("<root><VFeastConfig iTotalTime='20' /><VFeastConfig iTotalTime='99' /></root>");

        Assert.Equal((20, 0, null), (feast.m_iTotalTime, feast.m_iRange, feast.m_sEatEff));
        Assert.Equal([1, 2], feast.m_lsSFeastLevel.Select(level => level.m_iLevel));
        Assert.Equal(90, config.m_VBattleTime.m_iTotalTime);
    }

    [Fact]
    public void The_endless_document_takes_the_first_element_of_each_section_and_keeps_a_list_that_is_not_given()
    {
        // A document whose outer element is not "root" leaves m_bLoadDone false.
        Assert.False(new EndlessBattleConfig("<other><VMapConfig iMapLength='5' /></other>").m_bLoadDone);
        var config = new EndlessBattleConfig(
            "<root><VCameraConfig fOffsetY='3' /><VMapConfig iMapLength='500' iSplitNumForAI='2' />"
                + "<VMapConfig iMapLength='900' /><AItemCreatorConfig><SItemCreator iType='1' />"
                + "<SItemCreator iType='2' /><SItemCreator iType='3' /></AItemCreatorConfig></root>"
        );
        var (map, camera, spawners) = (
            config.m_VMapConfig,
            config.m_VCameraConfig,
            config.m_AItemCreatorConfig.m_lsSItemCreator
        );
        Assert.Equal(
            (500, 2, 3f, 0f, 0),
            (map.m_iMapLength, map.m_iSplitNumForAI, camera.m_fOffsetY, camera.m_fOffsetZ, camera.m_iSize)
        );
        Assert.Equal([1, 2, 3], spawners.Select(spawner => spawner.m_iType));

        // "12.5" is no whole number and gives 0, and the absent split count drops from 2 to 0. An
        // empty AItemCreatorConfig keeps its three spawners.
        config.LoadData("<root><VMapConfig iMapLength='12.5' /><AItemCreatorConfig /></root>");
        Assert.Equal((0, 0, 3), (map.m_iMapLength, map.m_iSplitNumForAI, spawners.Count));

        // Given entries replace the old ones within the same list object, since the reference
        // taken earlier sees 7 and 8.
        config.LoadData(
            "<root><AItemCreatorConfig><SItemCreator iType='7' /><SItemCreator iType='8' /></AItemCreatorConfig></root>"
        );
        Assert.Equal([7, 8], spawners.Select(spawner => spawner.m_iType));
    }

    [IsolatedFact]
    public void A_mode_reads_only_its_own_settings_and_takes_relive_rules_from_the_endless_mode()
    {
        const string text =
            "<root><VMapConfig sPreloadBattleFoodArr='1' /><VBattleReviveConfig iReviveTimes='3' /></root>";
        // The feast text differs only in having 9 revives, so the 3 asserted below can come only
        // from this static.
        SystemData.m_EndlessBattleConfig = new EndlessBattleConfig(text);
        var feast = new FeastBattleConfig(text.Replace("'3'", "'9'"));

        Assert.Equal("1", SystemData.m_EndlessBattleConfig.m_VMapConfig.m_sPreloadBattleFoodArr);
        Assert.Null(feast.m_VMapConfig.m_sPreloadBattleFoodArr);
        Assert.Equal(3, feast.m_VBattleReviveConfig.m_iReviveTimes);
        Assert.Null(feast.m_VBttleTextTaskRewardConfig);
        Assert.False(new SystemConfig("<other />").m_bLoadDone);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 50, 1)]
    [InlineData(0, 1000, 10)]
    [InlineData(1, 1000, 0)]
    [InlineData(-1, 1000, 0)]
    public void An_amount_earns_one_icon_for_each_step_it_reaches_up_to_ten(int entry, int amount, int icons)
    {
        // Eleven steps need 100 and the twelfth needs 1. An amount of 50 reaches only the twelfth
        // and earns 1; 1000 reaches all twelve and is capped at 10. Entries 1 and -1 lie outside
        // the one-entry list and earn 0.
        var steps = Enumerable
            .Repeat(100, 11)
            .Append(1)
            .Select(least => $$"""{"iNumMin":{{least}},"iNumMax":0,"iRiseTime":0,"iStayTime":0,"iTotalFlyTime":0}""");
        var config = new StarFlyConfig(
            $$"""
            [{"name":"a","spin":1,"fFlyWidthMin":0,"fFlyWidthMax":0,"fFlyHeightMin":0,"fFlyHeightMax":0,"iScaleBorn":0,
              "iScaleStay":0,"iOffsetX":0,"iOffsetY":0,"iWaitFlyOver":0,"MoveConfig":[{{string.Join(',', steps)}}]}]
            """
        );

        Assert.Equal(icons, config.CalcCount(entry, amount));
    }
}
