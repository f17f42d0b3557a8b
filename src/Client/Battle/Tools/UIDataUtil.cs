/*
 * Gathers stateless helpers around the configuration tables: random names and head icons, piece
 * counts and stages for a snake's length, lists parsed from text, and attribute limits. The stage
 * walks start at id 1 and go up by one, so they rely on stage ids without gaps. Parsing never
 * fails on a bad number but puts 0 in its place.
 */
using System.Globalization;

namespace SnakeArena.Client.Battle;

/// <summary>Small data operations that the battle and its forms share.</summary>
public static class UIDataUtil
{
    private const int English = 10;
    private const int NamesPerLanguage = 1000;
    private const int FirstHeadIcon = 101;
    private const int LastHeadIcon = 116;
    private const int ExtraPiecesAttribute = 7;
    private const int DefaultAttributeMaximum = 100000;

    private static readonly Random m_Random = new((int)Clock.UtcNow.Ticks);

    /// <summary>A name of three parts in the language of a nationality, or in English when that has no names.</summary>
    public static string RandomName(int nationId)
    {
        var nationality = CData_Nationality.GetInstance().GetValue_ByID(nationId);
        if (nationality.GetError())
            return "Player";
        // Only the first part is counted here, so a language that has first parts needs second and
        // third parts as well.
        var language = CountNameParts(nationality.m_LanId, 1) > 0 ? nationality.m_LanId : English;
        return RandomNamePart(language, 1) + RandomNamePart(language, 2) + RandomNamePart(language, 3);
    }

    public static int RandomHeadIcon() => Rng.Range(FirstHeadIcon, LastHeadIcon + 1);

    /// <summary>The pieces of a snake: each stage's stretch of length counts at that stage's points for a piece.</summary>
    public static int CalPieceCountByLength(int length, eGameModeType battleType, int charID, int charLevel)
    {
        var stages = CData_SnakeBasicData.GetInstance().GetValue_ByType((int)battleType);
        var total = GetBonusPieces(charID, charLevel);
        var remaining = length;
        // Suppose stage 1 starts at 0 with 10 points a piece and stage 2 at 105 with 20. Length
        // 150 gives 105 / 10 = 10 pieces and leaves 50, which gives 2 more, so 12 before the
        // bonus. A stage without positive points ends the walk, which also prevents a division by
        // zero.
        for (var id = 1; stages.TryGetValue(id, out var stage) && stage.m_PointsPerPiece > 0; id++)
        {
            var span = stages.TryGetValue(id + 1, out var next)
                ? Math.Min(remaining, next.m_SnakeLength - stage.m_SnakeLength)
                : remaining;
            var pieces = span / stage.m_PointsPerPiece;
            total += pieces;
            if (span >= remaining)
                break;
            // Takes off only the points that became whole pieces; the rest, 5 in the example,
            // counts towards the next stage.
            remaining -= pieces * stage.m_PointsPerPiece;
        }
        return total;
    }

    /// <summary>The stage of the running battle whose band holds a length, or else the last one.</summary>
    public static CData_SnakeBasicData_Element? GetCurBasicData(int length)
    {
        var stages = BattleData.Instance;
        for (var id = 1; stages.GetSnakeDataByID(id) is var stage && !stage.GetError(); id++)
        {
            var next = stages.GetSnakeDataByID(id + 1);
            // A band includes its start but not its end: with starts 0 and 100, length 100 belongs
            // to the second. A length below the first band also ends at the last stage.
            if (next.GetError() || (stage.m_SnakeLength <= length && length < next.m_SnakeLength))
                return stage;
        }
        // Reached only when stage 1 itself is missing.
        return null;
    }

    /// <summary>The numbers between semicolons, an unreadable one as 0; null for an empty text.</summary>
    public static int[]? ParseStringArray(string? str) => ParseList(str, ParseInt);

    /// <inheritdoc cref="ParseStringArray"/>
    public static float[]? ParseStringArrayFloat(string? str) =>
        ParseList(
            str,
            text => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0
        );

    /// <summary>
    /// Null, unreadable and overflowing text all give 0, so "1;x;3" parses to 1, 0, 3.
    /// </summary>
    public static int ParseInt(string? text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : 0;

    public static int GetAttrMaxValById(int id) =>
        SystemData
            .m_SystemConfigInfo.m_AMaxAttrValueConfig.m_lsSMaxAttrValueConfig.Find(entry => entry.m_iAttrId == id)
            ?.m_iMaxVal
        ?? DefaultAttributeMaximum;

    private static T[]? ParseList<T>(string? text, Converter<string, T> parse) =>
        string.IsNullOrEmpty(text) ? null : Array.ConvertAll(text.Split(';'), parse);

    private static int CountNameParts(int language, int part) =>
        AiNameCfg.Instance.GetCountLanIdAndTypeAndIndex(language, part);

    private static string RandomNamePart(int language, int part)
    {
        // Each language owns a block of 1000 indexes: language 10 with 25 names draws from 10000
        // to 10024. More than 1000 names would run into the next block.
        var index = language * NamesPerLanguage + m_Random.Next(CountNameParts(language, part));
        return CData_AIRoleName.GetInstance().GetValue_ByTypeAndIndex(part, index).m_Name;
    }

    private static int GetBonusPieces(int charID, int charLevel)
    {
        var bonus = 0;
        var level = CData_CharacterLv.GetInstance().GetValue_ByCharIDAndCharLevel(charID, charLevel);
        foreach (var attribute in level.m_CharLevelAttribute)
        {
            // Matches only entries of exactly two numbers, the first being 7. With 5000 and a rate
            // of 2, 5 / 2 is cut to 2 pieces; a later match replaces an earlier one.
            if (
                attribute is [ExtraPiecesAttribute, var thousandths]
                && BattleSettings.Snake.m_iBasicweightRate is > 0 and var rate
            )
                bonus = (int)(thousandths / 1000f / rate);
        }
        return bonus;
    }
}
