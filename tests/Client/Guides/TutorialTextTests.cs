namespace SnakeArena.Tests;

/// <summary>The tutorial's texts of several parts ("title|counter" or "title|hint|counter", one talk line after another) in every language.</summary>
public class TutorialTextTests
{
    [IsolatedFact]
    public void An_arabic_text_shaped_for_drawing_gives_its_parts_in_written_order_with_their_placeholders()
    {
        MultiLanguageManager.g_iLanguageID = (int)LangeuageType.LT_Arabic;
        const string title = "كُل {0} فاكهة";
        const string counter = "أكلت: {0}/{1}";

        var parts = Form_Guide_Power.PartsOf(LanguageMgr.ShapeArabic($"{title}|{counter}"));

        Assert.Equal([LanguageMgr.ShapeArabic(title), LanguageMgr.ShapeArabic(counter)], parts);
    }

    // The counters read "done/target" from left to right in every language, as numbers are drawn.
    [IsolatedTheory]
    [InlineData(LangeuageType.LT_EN)]
    [InlineData(LangeuageType.LT_Spanish)]
    [InlineData(LangeuageType.LT_Arabic)]
    public void Every_task_tip_has_a_title_and_a_counter_that_fills_in(LangeuageType language)
    {
        using var forms = new ShippedForms(language);
        foreach (var id in new[] { 12010, 12011, 12012, 12013 })
        {
            // The knock-out step's tip has a hint between the two, shown as it stands.
            var parts = Form_Guide_Power.PartsOf(UIFuncs.GetCommonTextStr(id));
            Assert.Equal(id == 12013 ? 3 : 2, parts.Length);
            var (title, counter) = (Helper.SafeFormat(parts[0], 25), Helper.SafeFormat(parts[^1], 25, 3));
            Assert.DoesNotContain('{', title + counter + parts[1..^1].FirstOrDefault());
            Assert.DoesNotContain("3/25", title);
            Assert.Contains("3/25", counter);
        }
    }
}
