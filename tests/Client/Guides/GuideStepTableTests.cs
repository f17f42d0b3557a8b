namespace SnakeArena.Tests;

public class GuideStepTableTests
{
    // A step is found by its group and its number in the group, so a second row of the same pair is never shown.
    [IsolatedFact]
    public void A_second_step_row_of_one_group_and_number_is_logged_by_its_index()
    {
        using var profile = new FreshProfile();
        CData_GuideConfig
            .GetInstance()
            .Fill(
                new CData_GuideConfig_Element
                {
                    m_ID = 5,
                    m_MainsetId = 3,
                    m_SubsetId = 1,
                },
                new CData_GuideConfig_Element
                {
                    m_ID = 6,
                    m_MainsetId = 3,
                    m_SubsetId = 1,
                },
                new CData_GuideConfig_Element
                {
                    m_ID = 7,
                    m_MainsetId = 3,
                    m_SubsetId = 2,
                }
            );
        GuideMgr.Instance.OnInit();

        Assert.Equal(["[Error]-guide config error, id repeated: 3001"], profile.Errors);
        profile.ClearOutput();
    }
}
