/*
 * Drives the picture guide form through its Next, Left and Close buttons, a swipe and the back
 * key, for a snake battle and for the snowball mode. Every test starts with Open, which fills the
 * snake pages' table, sets the battle scene, pushes the form and runs half a second of frames. The
 * tests then act on the form and read it back through Guide, the stored preferences and the battle
 * managers. The forms object that Open returns is held in a using, so it is disposed when the test
 * ends.
 */
using SnakeArena.Client.Guides;

namespace SnakeArena.Tests;

/// <summary>The picture guide before a battle; the snake modes' pages are the test's, the snowball mode's the shipped two.</summary>
public sealed class PictureGuideTests
{
    /// <summary>
    /// The stored value is 203 plus the page index, so a guide of four pages runs from 203 on
    /// opening to 206 on the last page.
    /// </summary>
    private const string ReportedStep = "newbie_guide_reported";

    /// <summary>
    /// Looks the form up on each access and does not check for null, so it is only of use while the
    /// guide is open. The closing test asks the stack itself once the form is gone.
    /// </summary>
    private static Form_UIGuide Guide => (Form_UIGuide)UIStatic.StackTop.GetUIById(UIDefines.ID_FORM_UIGUIDE)!;

    [IsolatedFact]
    public void Next_walks_the_pages_reporting_each_and_the_last_offers_the_close_button()
    {
        using var forms = Open(SceneType.battle, pages: 4);
        Assert.Equal(4, Game.Find("Form_UIGuide/Panel/m_ScrollView/Viewport/m_Content")!.ChildCount);
        Assert.Equal(203, Preferences.GetInt(ReportedStep));

        // Here page is the index expected after the click. Four pages leave three gaps, so the
        // scroll value goes 1/3, 2/3, 1.
        for (var page = 1; page <= 3; page++)
        {
            Assert.True(Guide.m_BtnNext!.Active);
            ShippedForms.Click("Form_UIGuide/Panel/m_BtnNext");
            Frames.Run(1);
            Assert.Equal(page, Guide.mCurPage);
            Assert.Equal(page / 3f, Guide.ScrollValue, 3);
            Assert.Equal(203 + page, Preferences.GetInt(ReportedStep));
        }
        Assert.False(Guide.m_BtnNext!.Active);
        Assert.True(Guide.m_BtnClose!.Active);
        Assert.False(Guide.m_BtnRight!.Active);

        // Going back from page 3 to page 2 must swap the two buttons again, since Close belongs to
        // the last page only.
        ShippedForms.Click("Form_UIGuide/Panel/m_BtnLeft");
        Frames.Run(1);
        Assert.Equal(2, Guide.mCurPage);
        Assert.True(Guide.m_BtnNext!.Active);
        Assert.False(Guide.m_BtnClose!.Active);
    }

    /// <summary>
    /// Multiply the release point by the three gaps and round: 0.4 gives 1.2 and page 1, 0.51 gives
    /// 1.53 and page 2. At 0.5 the product is 1.5, exactly between two pages, and the lower one is
    /// expected. 1.1 lies past the end and gives the last page, 3.
    /// </summary>
    [IsolatedTheory]
    [InlineData(0.4f, 1)]
    [InlineData(0.5f, 1)]
    [InlineData(0.51f, 2)]
    [InlineData(1.1f, 3)]
    public void A_swipe_settles_on_the_nearest_page(float releasedAt, int page)
    {
        using var forms = Open(SceneType.battle, pages: 4);
        // The handlers are called directly, without event data, and the progress set between them
        // stands for the drag. The settling takes time, so frames run for 1.5 seconds before the
        // page is read.
        Guide.OnPointerDown(null!);
        Guide.m_ScrollView_Com!.Progress = new Vector2(releasedAt, 0);
        Guide.OnPointerUp(null!);
        Frames.Run(1.5);

        Assert.Equal(page, Guide.mCurPage);
        Assert.Equal(page / 3f, Guide.ScrollValue, 3);
    }

    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_the_guide_of_a_snake_battle_lets_it_run_and_opens_its_star_tasks(bool byBackKey)
    {
        // A single page is first and last at once, so Close is offered without any paging.
        using var forms = Open(SceneType.battle, pages: 1);
        // Set by hand, so that the later check can only pass if closing the guide clears it.
        BattleManager.Instance.bGamePause = true;
        Assert.True(Guide.m_BtnClose!.Active);
        var camera = UIStatic.StackTop.Group.GetCamera();

        if (byBackKey)
            Guide.OnDefaultBack();
        else
            Guide.OnBtnCloseClicked();
        Frames.Run(0.5);

        Assert.False(BattleManager.Instance.bGamePause);
        // Without a snake on the field the star tasks close again at once, so only their opening can be seen.
        Assert.NotNull(UIStatic.StackTop.GetUIById(UIDefines.ID_FORM_STARTASK));
        Assert.Null(UIStatic.StackTop.GetUIById(UIDefines.ID_FORM_UIGUIDE));
        Assert.True(camera.Enabled);
    }

    [IsolatedFact]
    public void The_snowball_guide_pages_its_own_table_and_closing_it_starts_the_snowball_battle()
    {
        // With no pages the snake table is left empty, so the two titles found below must come
        // from the snowball mode's own table.
        using var forms = Open(SceneType.SnowBall, pages: 0);
        SnowBattleManager.Instance.waitForGuide = true;
        var content = Game.Find("Form_UIGuide/Panel/m_ScrollView/Viewport/m_Content")!;
        Assert.Equal(
            ["Roll and throw", "Mind the ice"],
            Enumerable
                .Range(0, content.ChildCount)
                .Select(i => content.ChildAt(i).Require("m_taitle_text").Get<Label>()!.Text)
        );

        // Two pages need one Next to reach the last, where Close is offered. No frame runs between
        // the two clicks, so the button must be ready at once.
        ShippedForms.Click("Form_UIGuide/Panel/m_BtnNext");
        ShippedForms.Click("Form_UIGuide/Panel/m_BtnClose");
        Frames.Run(0.5);

        Assert.False(SnowBattleManager.Instance.waitForGuide);
        Assert.True(UIStatic.StackFlow.InUsing(UIDefines.ID_FORM_BATTLE_SNOWBALL));
    }

    [IsolatedFact]
    public void Each_snowball_page_holds_its_words_at_their_own_size()
    {
        using var forms = Open(SceneType.SnowBall, pages: 0);
        var content = Game.Find("Form_UIGuide/Panel/m_ScrollView/Viewport/m_Content")!;
        Assert.Equal(2, content.ChildCount);
        for (var i = 0; i < content.ChildCount; i++)
        {
            foreach (var name in new[] { "m_taitle_text", "m_gudie_text" })
            {
                // A label too small for its words shrinks them, which at a small window leaves them unreadable.
                var label = content.ChildAt(i).Require(name).Get<Label>()!;
                Assert.True(
                    label.PreferredHeight <= label.Box.Height,
                    $"page {i + 1}'s {name} needs {label.PreferredHeight:0} of {label.Box.Height:0}: \"{label.Text}\""
                );
            }
        }
    }

    private static ShippedForms Open(SceneType scene, int pages)
    {
        // The table and the scene are in place before the push, because the form is built from
        // them as it opens. Ids start at 101, and zero pages gives an empty table.
        var forms = new ShippedForms();
        CData_UIGuide
            .GetInstance()
            .Fill([.. Enumerable.Range(1, pages).Select(id => Page<CData_UIGuide_Element>(100 + id, "Snake"))]);
        SystemData.m_BattleSceneType = scene;
        UIStatic.StackTop.Push(UIDefines.ID_FORM_UIGUIDE);
        Frames.Run(0.5);
        return forms;
    }

    /// <summary>
    /// Rows differ only in id and title; the picture and description are the same for all, as no
    /// test tells the pages apart by them.
    /// </summary>
    private static T Page<T>(int id, string title)
        where T : GuidePageRow, new() =>
        new()
        {
            m_ID = id,
            m_Atlas = "Atlas_Guide",
            m_Img = "UI_Page_Eat",
            m_mTitle = title,
            m_mDesc = "Look",
        };
}
