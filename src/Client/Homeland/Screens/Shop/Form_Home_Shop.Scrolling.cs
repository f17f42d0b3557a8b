/*
 * Decides which page and card the shop shows after opening. TryTriggerGuide may replace the
 * requested target with that of a tutorial, and scrollTo then applies whichever is set.
 * scrollToUnlockBuilding runs at the end of each refreshTabs and steps back while a page was asked
 * for.
 */
using System.Globalization;

namespace SnakeArena.Client.Homeland;

// Where the shop scrolls when it opens: a page and building asked for, a tutorial's building, or the first new one.
public sealed partial class Form_Home_Shop
{
    private const float ScrollSeconds = 0.3f;
    private const string GuideFormName = "ID_FORM_HOME_SHOP";
    private const int ArrowAction = 3;
    private const int ShopItemArrow = 2;

    private void TryTriggerGuide()
    {
        var guides = HomelandGuideSystem.Instance;
        if (
            !guides.TryTriggerGuide(eHomeGuideTriggerType.OpenForm, GuideFormName, "", "", false)
            || guides.curGuideId == 0
        )
            return;
        var guide = CData_Home_Guide.GetInstance().GetValue_ByHomeGuideID(guides.curGuideId);
        if (guide.GetError() || guide.m_ActionType != ArrowAction || guide.m_ArrowType != ShopItemArrow)
            return;
        // Expects page and building, so "3/1205" gives page 3 and building 1205. The arrow target
        // is dropped in favour of the guide's, and a part that is not a number leaves 0, which
        // means no target.
        var parts = (guide.m_GuideArrow ?? "").Split('/');
        if (parts.Length < 2)
            return;
        int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out _scrollPage);
        _scrollToAssetWithArrow = 0;
        int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out _scrollToGuideItem);
    }

    private void scrollTo()
    {
        if (_scrollPage > 0 && PageList(_scrollPage) is not null)
        {
            _currentSelectType = _scrollPage;
            refreshTabs();
        }
        // A guide's building wins over the one from the opening parameter.
        var target = _scrollToGuideItem >= 1 ? _scrollToGuideItem : _scrollToAssetWithArrow;
        if (target >= 1)
            ScrollToBuilding(row => row.m_ID == target);
    }

    private void scrollToUnlockBuilding()
    {
        // A requested page keeps its own target; scrolling to a new building here would compete
        // with scrollTo.
        if (_scrollPage > 0 || _currentSelectType == StoreTabIndex || PageList(_currentSelectType) is null)
            return;
        ScrollToBuilding(row => SystemData.m_Home_UnlockBuilding.ContainsKey(row.m_ID));
    }

    private void ScrollToBuilding(Predicate<CData_Home_BuildingMain_Element> match)
    {
        if (PageList(_currentSelectType) is not { } list || m_Grid_SpecialBuildingList is not { } grid)
            return;
        var index = list.FindIndex(match);
        if (index >= 0)
            grid.ScrollTo(index, ScrollSeconds);
    }
}
