/*
 * Pins the exact answers of UIDataUtil's list parsing, random names and icons, and length
 * arithmetic. The helpers take few arguments and read the rest from static tables and settings, so
 * the isolated tests fill those with a few rows of their own before they call anything. Local
 * functions at the end of each such test build the rows.
 */
namespace SnakeArena.Tests;

public sealed class UIDataUtilTests
{
    [Fact]
    public void Lists_read_every_part_between_semicolons_and_an_unreadable_one_as_zero()
    {
        // An empty part keeps its place as a zero, so later numbers do not move up; an empty or
        // null text gives null, not an empty list.
        Assert.Equal([1, 0, 0, 4], UIDataUtil.ParseStringArray("1;x;;4")!);
        Assert.Equal([-3, 7], UIDataUtil.ParseStringArray(" -3 ; 7")!);
        Assert.Null(UIDataUtil.ParseStringArray(""));
        Assert.Null(UIDataUtil.ParseStringArray(null));
        // A comma is no decimal point here: "1,5" counts as unreadable and becomes 0, not 1.5.
        Assert.Equal([0.5f, 2, 0], UIDataUtil.ParseStringArrayFloat("0.5;2;1,5")!);
    }

    [IsolatedFact]
    public void A_name_is_made_in_english_when_the_language_has_no_first_parts()
    {
        const int Japanese = 3;
        const int English = 10;
        CData_Nationality
            .GetInstance()
            .Fill(
                new CData_Nationality_Element
                {
                    m_ID = 81,
                    m_LanId = Japanese,
                    m_nationSprite = "Jp",
                }
            );
        // Japanese has second and third parts but no first, so a name for nationality 81 takes all
        // its parts from English instead of mixing languages.
        CData_AIRoleName
            .GetInstance()
            .Fill(
                Part(2, Japanese, "Kaze"),
                Part(3, Japanese, "Maru"),
                Part(1, English, "Sunny"),
                Part(2, English, "Pickle"),
                Part(3, English, "7")
            );
        AiNameCfg.Instance.InitRoleNameConfig();

        // Nationality 82 has no row, which gives the fixed name "Player".
        Assert.Equal(("SunnyPickle7", "Player"), (UIDataUtil.RandomName(81), UIDataUtil.RandomName(82)));
        Assert.All(Enumerable.Range(0, 200), _ => Assert.InRange(UIDataUtil.RandomHeadIcon(), 101, 116));

        static CData_AIRoleName_Element Part(int type, int language, string name) =>
            new()
            {
                m_Type = type,
                m_Index = language * 1000,
                m_LanId = language,
                m_Name = name,
            };
    }

    [IsolatedFact]
    public void A_characters_length_attribute_adds_whole_pieces_and_bands_are_found_by_their_start()
    {
        // Each band has its own price per piece. Length 250 makes 10 pieces from the first 100 at
        // 10 points and 7 from the other 150 at 20, with 10 points left over; the 2 from the
        // attribute bring it to 19.
        CData_SnakeBasicData.GetInstance().Fill(Band(1, 0, 10), Band(2, 100, 20), Band(3, 300, 50));
        CData_CharacterLv
            .GetInstance()
            .Fill(
                new CData_CharacterLv_Element
                {
                    m_CharID = 5,
                    m_CharLevel = 2,
                    m_CharLevelAttribute =
                    [
                        [7, 5000],
                    ],
                }
            );
        (SystemData.m_BattleConfig, SystemData.m_SystemConfigInfo) = (
            new EndlessBattleConfig("<root/>"),
            new SystemConfig("<root/>")
        );
        SystemData.m_BattleConfig.m_VSnakeInitConfig.m_iBasicweightRate = 2;
        BattleManager.Instance.m_eModeType = eGameModeType.EndLess;
        BattleData.Instance.Init();

        // 5000 thousandths over a rate of 2 is 2.5 pieces, of which 2 count.
        foreach (var (length, pieces) in new[] { (0, 2), (105, 12), (250, 19), (1000, 36) })
            Assert.Equal(pieces, UIDataUtil.CalPieceCountByLength(length, eGameModeType.EndLess, 5, 2));
        // A start belongs to its own band, so 99 is in band 1 and 100 in band 2. A length below
        // the lowest start gets the last band, not null.
        foreach (var (length, band) in new[] { (0, 1), (99, 1), (100, 2), (5000, 3), (-1, 3) })
            Assert.Equal(band, UIDataUtil.GetCurBasicData(length)?.m_ID);
        // The id has no attribute row, and the answer is then a default of 100000.
        Assert.Equal(100000, UIDataUtil.GetAttrMaxValById(424242));

        static CData_SnakeBasicData_Element Band(int id, int from, int points) =>
            new()
            {
                m_Type = (int)eGameModeType.EndLess,
                m_ID = id,
                m_SnakeLength = from,
                m_PointsPerPiece = points,
            };
    }
}
