/*
 * Converts Burmese text by passing it through a fixed list of pattern replacements, each applied
 * to the result of the one before. Uni2Zg folds the input over the list that SetUnicodeToZgList
 * returns, and GetLanguageValue calls it for LT_BurmeseU texts once the quotes are gone. The rules
 * first fold sequences into single code points, then move signs into drawing order, then shift the
 * asat and medials down by one, and last pick variants by neighbour. Patterns above the shift
 * therefore read Unicode code points, those below it Zawgyi ones. Converting twice spoils text:
 * U+103B becomes U+103A, then U+1039.
 */
namespace SnakeArena.Client.Localisation;

public static partial class LanguageMgr
{
    /// <summary>
    /// Null until the first conversion, then one list shared by all later calls. A new rule must go
    /// where its input still exists. U+1004 U+103A U+1039 U+1000 U+102D first becomes U+1064 U+1000
    /// U+102D, then U+1000 U+108B; if the stacking rule for U+1039 U+1000 ran earlier, it would
    /// take the U+1039 that the first pattern needs. Likewise U+1014 U+103C turns into U+108F
    /// U+103C, swaps to U+103C U+108F and ends as U+103B U+108F. Stacking must also precede the
    /// shift, which writes new U+1039 signs that mean asat.
    /// </summary>
    private static List<UnicodeRule>? _uni2ZgRules;

    /// <summary>Converts Burmese from Unicode to the Zawgyi encoding that the Burmese font draws.</summary>
    public static string Uni2Zg(string input) =>
        SetUnicodeToZgList().Aggregate(input, (text, rule) => rule.Apply(text));

    /// <summary>Builds the rules on first use. Their order matters: each works on the output of the one before.</summary>
    public static IReadOnlyList<UnicodeRule> SetUnicodeToZgList() =>
        _uni2ZgRules ??= [
            // Fixed letter sequences that Zawgyi writes as one code point.
            new(@"\u1004\u103A\u1039", "\u1064"),
            new(@"\u1039\u1010\u103D", "\u1096"),
            new(@"\u102B\u103A", "\u105A"),
            new(@"\u100B\u1039\u100C", "\u1092"),
            new(@"\u102D\u1036", "\u108E"),
            new(@"\u104E\u1004\u103A\u1038", "\u104E"),
            // Letters whose form depends on what follows.
            new(@"[\u1025\u1009](?=[\u1039\u102F\u1030])", "\u106A"),
            new(@"[\u1025\u1009](?=[\u1037]?[\u103A])", "\u1025"),
            new(@"\u100A(?=[\u1039\u103D])", "\u106B"),
            new(@"(\u1039[\u1000-\u1021])(\u102D){0,1}\u102F", "$1$2\u1033"),
            new(@"(\u1039[\u1000-\u1021])\u1030", "$1\u1034"),
            new(@"\u1014(?=[\u102D\u102E\u102F\u103A]?[\u1030\u103D\u103E\u102F\u1039])", "\u108F"),
            new(@"\u1014(?=\u103A\u102F\u0020)", "\u108F"),
            new(@"\u1014\u103C", "\u108F\u103C"),
            // Stacked consonants.
            new(@"\u1039\u1000", "\u1060"),
            new(@"\u1039\u1001", "\u1061"),
            new(@"\u1039\u1002", "\u1062"),
            new(@"\u1039\u1003", "\u1063"),
            new(@"\u1039\u1005", "\u1065"),
            new(@"\u1039\u1006", "\u1066"),
            new(@"\u1039\u1007", "\u1068"),
            new(@"\u1039\u1008", "\u1069"),
            new(@"\u1039\u100B", "\u106C"),
            new(@"\u1039\u100C", "\u106D"),
            new(@"\u100D\u1039\u100D", "\u106E"),
            new(@"\u100D\u1039\u100E", "\u106F"),
            new(@"\u1039\u100F", "\u1070"),
            new(@"\u1039\u1010", "\u1071"),
            new(@"\u1039\u1011", "\u1073"),
            new(@"\u1039\u1012", "\u1075"),
            new(@"\u1039\u1013", "\u1076"),
            new(@"\u1039[\u1014\u108F]", "\u1077"),
            new(@"\u1039\u1015", "\u1078"),
            new(@"\u1039\u1016", "\u1079"),
            new(@"\u1039\u1017", "\u107A"),
            new(@"\u1039\u1018", "\u107B"),
            new(@"\u1039\u1019", "\u107C"),
            new(@"\u1039\u101C", "\u1085"),
            new(@"\u103F", "\u1086"),
            new(@"\u103D\u103E", "\u108A"),
            // Kinzi goes behind its consonant and merges with the vowel sign.
            new(@"(\u1064)([\u1000-\u1021])([\u103B\u103C]?)\u102D", "$2$3\u108B"),
            new(@"(\u1064)([\u1000-\u1021])([\u103B\u103C]?)\u102E", "$2$3\u108C"),
            new(@"(\u1064)([\u1000-\u1021])([\u103B\u103C]?)\u1036", "$2$3\u108D"),
            new(@"(\u1064)([\u1000-\u1021])([\u103B\u103C]?)([\u1031]?)", "$2$3$4$1"),
            // RA before a vowel sign or medial, and two stacked ligatures.
            new(@"\u101B(?=([\u102D\u102E]?)[\u102F\u1030\u103D\u108A])", "\u1090"),
            new(@"\u100F\u1039\u100D", "\u1091"),
            new(@"\u100B\u1039\u100B", "\u1097"),
            // The vowel sign E and the medial RA go in front of their consonant.
            new(
                @"([\u1000-\u1021\u108F\u1029\u106E\u106F\u1086\u1090\u1091\u1092\u1097])([\u1060-\u1069\u106C\u106D\u1070-\u107C\u1085\u108A])?([\u103B-\u103E]*)?\u1031",
                "\u1031$1$2$3"
            ),
            new(@"\u103C\u103E", "\u103C\u1087"),
            new(@"([\u1000-\u1021\u108F\u1029])([\u1060-\u1069\u106C\u106D\u1070-\u107C\u1085])?(\u103C)", "$3$1$2"),
            // Asat and the medials move down by one, lowest first so that each moves once.
            new(@"\u103A", "\u1039"),
            new(@"\u103B", "\u103A"),
            new(@"\u103C", "\u103B"),
            new(@"\u103D", "\u103C"),
            new(@"\u103E", "\u103D"),
            // Contextual variants of U, UU and the dot below.
            new(@"([^\u103A\u100A])\u103D([\u102D\u102E]?)\u102F", "$1\u1088$2"),
            new(
                @"([\u101B\u103A\u103C\u108A\u1088\u1090])([\u1030\u103D])?([\u1032\u1036\u1039\u102D\u102E\u108B\u108C\u108D\u108E]?)(\u102F)?\u1037",
                "$1$2$3$4\u1095"
            ),
            new(
                @"([\u102F\u1014\u1030\u103D])([\u1032\u1036\u1039\u102D\u102E\u108B\u108C\u108D\u108E]?)\u1037",
                "$1$2\u1094"
            ),
            new(
                @"([\u103B])([\u1000-\u1021])([\u1087]?)([\u1036\u102D\u102E\u108B\u108C\u108D\u108E]?)\u102F",
                "$1$2$3$4\u1033"
            ),
            new(
                @"([\u103B])([\u1000-\u1021])([\u1087]?)([\u1036\u102D\u102E\u108B\u108C\u108D\u108E]?)\u1030",
                "$1$2$3$4\u1034"
            ),
            new(
                @"([\u103A\u103C\u100A\u1020\u1025])([\u103D]?)([\u1036\u102D\u102E\u108B\u108C\u108D\u108E]?)\u102F",
                "$1$2$3\u1033"
            ),
            new(
                @"([\u103A\u103C\u100A\u101B])(\u103D?)([\u1036\u102D\u102E\u108B\u108C\u108D\u108E]?)\u1030",
                "$1$2$3\u1034"
            ),
            new(@"\u100A\u103D", "\u100A\u1087"),
            new(@"\u103D\u1030", "\u1089"),
            // Width variants of the medial RA.
            new(@"\u103B([\u1000\u1003\u1006\u100F\u1010\u1011\u1018\u101A\u101C\u101A\u101E\u101F])", "\u107E$1"),
            new(
                @"\u107E([\u1000\u1003\u1006\u100F\u1010\u1011\u1018\u101A\u101C\u101A\u101E\u101F])([\u103C\u108A])([\u1032\u1036\u102D\u102E\u108B\u108C\u108D\u108E])",
                "\u1084$1$2$3"
            ),
            new(
                @"\u107E([\u1000\u1003\u1006\u100F\u1010\u1011\u1018\u101A\u101C\u101A\u101E\u101F])([\u103C\u108A])",
                "\u1082$1$2"
            ),
            new(
                @"\u107E([\u1000\u1003\u1006\u100F\u1010\u1011\u1018\u101A\u101C\u101A\u101E\u101F])([\u1033\u1034]?)([\u1032\u1036\u102D\u102E\u108B\u108C\u108D\u108E])",
                "\u1080$1$2$3"
            ),
            new(
                @"\u103B([\u1000-\u1021])([\u103C\u108A])([\u1032\u1036\u102D\u102E\u108B\u108C\u108D\u108E])",
                "\u1083$1$2$3"
            ),
            new(@"\u103B([\u1000-\u1021])([\u103C\u108A])", "\u1081$1$2"),
            new(
                @"\u103B([\u1000-\u1021])([\u1033\u1034]?)([\u1032\u1036\u102D\u102E\u108B\u108C\u108D\u108E])",
                "\u107F$1$2$3"
            ),
            // Last fixes of order and variant.
            new(@"\u103A\u103D", "\u103D\u103A"),
            new(@"\u103A([\u103C\u108A])", "$1\u107D"),
            new(@"([\u1033\u1034])\u1094", "$1\u1095"),
            new(@"\u108F\u1071", "\u108F\u1072"),
            new(@"([\u1000-\u1021])([\u107B\u1066])\u102C", "$1\u102C$2"),
            new(@"\u102C([\u107B\u1066])\u1037", "\u102C$1\u1094"),
        ];
}
