using System.Globalization;

namespace SnakeArena.Client.UI;

public sealed partial class Form_StarTask
{
    private const int BelowTargetTextId = 10123;
    private const int TargetReachedTextId = 10124;

    /// <summary>Enough for a sliced bar, or the weight's letters with their outline and shadow.</summary>
    private const int BarQuads = 3 * 24;

    /// <summary>Two grouped ints and a slash.</summary>
    private const int LongestWeightText = 64;

    /// <summary>Two grouped numbers of any size with a slash between, as "2,147,483,647/2,147,483,647".</summary>
    private const int LongestWeightShown = 27;

    private bool m_bWaitForShow;
    private bool m_bShowWeight;
    private bool bInit;
    private int maxScore;
    private int beginShowScore;
    private int lastLanId;

    /// <summary>The highest score shown so far; the bar never goes back.</summary>
    private int lastLen;

    private WorldNode WeightPanel => field ??= View.Require("m_Weight");
    private SlideBar WeightBar => field ??= WeightPanel.Require<SlideBar>("m_WeightSlider");
    private WorldNode FullBarHighlight => field ??= WeightBar.Node.Require("Fill Area/m_FullFill_Weight");
    private Label WeightNumbers => field ??= WeightPanel.Require<Label>("m_Text_WeightNum");

    private void ResetWeightPanel()
    {
        // The panel first shows, and its numbers grow longer, in the middle of the fight.
        WeightPanel.ReserveQuadsInTree(BarQuads);
        WeightNumbers.PrepareGlyphs(BattleText.GroupedDigits);
        WeightNumbers.Reserve(LongestWeightShown);
        // Its caption changes once the record falls, to a text of its own length and letters.
        var caption = WeightPanel.Require<Label>("m_Text_Weight");
        foreach (var id in (ReadOnlySpan<int>)[BelowTargetTextId, TargetReachedTextId])
        {
            var text = UIFuncs.GetCommonTextStr(id);
            caption.Reserve(text.Length);
            caption.PrepareGlyphs(text);
        }
        bInit = m_bWaitForShow = m_bShowWeight = WeightPanel.Active = FullBarHighlight.Active = false;
        lastLanId = lastLen = 0;
    }

    private void InitXmlConfig()
    {
        if (bInit)
            return;
        bInit = true;
        var settings = SystemData.m_EndlessBattleConfig.m_VBattleStarConfig;
        maxScore = Math.Max(settings.m_iWeightHistory, SystemData.m_BestScore);
        beginShowScore = Maths.CeilInt(maxScore * settings.m_fWeightSchedule / 100);
    }

    private void ShowWeightSlider()
    {
        InitXmlConfig();
        if (lastLen >= Score)
            return;
        lastLen = Score;
        WeightPanel.Active = m_bShowWeight = Score >= beginShowScore;
        m_bWaitForShow = !m_bShowWeight;
        if (m_bShowWeight)
            ShowWeight(Score);
    }

    private void FollowWeight(int score)
    {
        if (m_bWaitForShow && score >= beginShowScore)
            ShowWeightSlider();
        else if (m_bShowWeight && maxScore > 0 && score > lastLen)
            ShowWeight(lastLen = score);
    }

    private void ShowWeight(int score)
    {
        WeightBar.Value = (float)score / maxScore;
        // Written into the label's letters: the weight follows every bite.
        Span<char> text = stackalloc char[LongestWeightText];
        score.TryFormat(text, out var length, "N0", CultureInfo.InvariantCulture);
        text[length++] = '/';
        maxScore.TryFormat(text[length..], out var total, "N0", CultureInfo.InvariantCulture);
        WeightNumbers.SetText(text[..(length + total)]);
        FullBarHighlight.Active |= score >= maxScore;
        var captionId = score >= maxScore ? TargetReachedTextId : BelowTargetTextId;
        if (captionId != lastLanId)
            WeightPanel.Require<Label>("m_Text_Weight").Text = UIFuncs.GetCommonTextStr(lastLanId = captionId);
    }
}
