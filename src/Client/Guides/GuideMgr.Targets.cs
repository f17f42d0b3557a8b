namespace SnakeArena.Client.Guides;

public sealed partial class GuideMgr
{
    private const string BlindBoxFormName = "ID_FORM_BLINDBOXOPEN";

    private WorldNode? m_FoundView;
    private string? m_FoundPath;
    private WorldNode? m_FoundNode;

    /// <summary>A step is current and the step form shows it on the Top stack.</summary>
    public bool IsGuideUIOpen() =>
        m_GuideConfig is not null
        && UIStatic.StackTop.GetUIById(UIDefines.ID_FORM_GUIDE_POWER) is { IsActive: true, m_uiWorldNode.Active: true };

    /// <summary>For the scripts: the current step waits for this form on this stack, and its target is open.</summary>
    public bool IsGuideCanTrigger(string stackName, int formId)
    {
        if (!IsSwitchedOn || !m_bUseGuide)
            return false;
        return m_GuideDataDic.TryGetValue(CurrentKey, out var row)
            && m_UIPanelNameDic.TryGetValue(formId, out var formName)
            && row.m_UIStackName == stackName
            && row.m_UIName == formName
            && IsTargetUIOpen(row.m_UIStackName, row.m_UIName, row.m_UINodePath, row.m_ID);
    }

    /// <summary>The target node is shown, in a form that is on top of the screens below the popups.</summary>
    public bool IsTargetUIOpen(string stackName, string formName, string nodePath, int rowId = 0)
    {
        if (!m_UIPanelInfoDic.TryGetValue(formName, out var formId) || GetUIStackByName(stackName) is not { } stack)
            return false;
        return stack.GetUIById(formId) is { m_uiWorldNode.Active: true }
            && IsTopUI(stackName, formName)
            && FindUINode(stackName, formName, nodePath, rowId) is not null;
    }

    public bool IsTopUI(string stackName, string formName)
    {
        if (
            !m_UIPanelInfoDic.TryGetValue(formName, out var formId)
            || GetUIStackByName(stackName)?.GetUIById(formId) is not { } form
        )
            return false;
        if (IsAlwaysOnTop(formId))
            return true;

        var threshold = UIStatic.StackMain.GetTopUI() is { SortingOrder: > 0 } main ? main.SortingOrder : 0;
        if (
            UIStatic.StackFlow.GetTopUI() is { } flow
            && flow.SortingOrder > threshold
            && flow.GetID() != UIDefines.ID_FORM_HOME_OPENFIRST
        )
            threshold = flow.SortingOrder;
        return form.SortingOrder >= threshold;
    }

    public UIStack? GetUIStackByName(string stackName)
    {
        switch (stackName)
        {
            case "StackMain":
                return UIStatic.StackMain;
            case "StackFlow":
                return UIStatic.StackFlow;
            case "StackPopup":
                return UIStatic.StackPopup;
            case "StackTop":
                return UIStatic.StackTop;
            default:
                ILog.Error("UI StackName ERROR: ", stackName);
                return null;
        }
    }

    /// <summary>The node at a path under a form's view, when it is shown.</summary>
    public WorldNode? FindUINode(string stackName, string formName, string nodePath, int rowId = 0)
    {
        if (
            string.IsNullOrEmpty(stackName)
            || string.IsNullOrEmpty(formName)
            || !m_UIPanelInfoDic.TryGetValue(formName, out var formId)
            || GetUIStackByName(stackName) is not { } stack
            || stack.GetUIById(formId) is not { IsActive: true, m_uiWorldNode: { } view }
        )
            return null;
        var node = string.IsNullOrEmpty(nodePath) ? view : FindUnder(view, nodePath);
        return node is { Active: true, IsActiveInWorld: true } ? node : null;
    }

    // The step's target is looked for every frame, so the last one found is kept while it stays under its view.
    private WorldNode? FindUnder(WorldNode view, string nodePath)
    {
        if (
            ReferenceEquals(nodePath, m_FoundPath)
            && m_FoundView == view
            && m_FoundNode.IsAlive()
            && m_FoundNode.IsUnder(view)
        )
            return m_FoundNode;
        (m_FoundView, m_FoundPath, m_FoundNode) = (view, nodePath, view.Find(nodePath));
        return m_FoundNode;
    }

    public bool IsTargetUICameraOverlay(string stackName, string formName) =>
        m_UIPanelInfoDic.TryGetValue(formName, out var formId)
        && GetUIStackByName(stackName)?.GetUIById(formId)?.m_uiWorldNode?.Get<UICanvas>()
            is { Mode: CanvasMode.Overlay };

    /// <summary>The step points at the battle's own screens: it is a step of the tutorial battle.</summary>
    private bool IsBattleStep(CData_GuideConfig_Element row) =>
        m_UIPanelInfoDic.TryGetValue(row.m_UIName, out var formId) && IsAlwaysOnTop(formId);

    // A step of the tutorial battle is shown in a tutorial battle only: every battle has the screens it points at.
    private bool IsInItsBattle(CData_GuideConfig_Element row) => m_IsGuideBattle || !IsBattleStep(row);

    private static bool IsAlwaysOnTop(int formId) =>
        formId
            is UIDefines.ID_FORM_BATTLE
                or UIDefines.ID_FORM_GAMECONTROL
                or UIDefines.ID_FORM_MINIMAP
                or UIDefines.ID_FORM_STARTASK
                or UIDefines.ID_FORM_BATTLETEXTSHOW;

    private void CheckCloseGuide()
    {
        if (CheckNeedHideUI())
        {
            HideStepForm();
            m_GuideConfig = null;
            return;
        }
        if (m_GuideConfig is not { } row)
        {
            HideStepForm();
            return;
        }
        if (IsInItsBattle(row) && IsTargetUIOpen(row.m_UIStackName, row.m_UIName, row.m_UINodePath, row.m_ID))
            return;
        HideStepForm();
        m_GuideConfig = null;
    }

    private void CheckStartGuide()
    {
        if (!m_GuideDataDic.TryGetValue(CurrentKey, out var row))
            return;
        // The row is made current before the blocking forms are looked at: the blind-box opening blocks every step
        // but its own, which it can only tell with the step's row at hand. Asked with no row current, it would let
        // the step be shown again in the very frame that hid it.
        m_GuideConfig = row;
        if (
            !CheckNeedHideUI()
            && IsInItsBattle(row)
            && IsTargetUIOpen(row.m_UIStackName, row.m_UIName, row.m_UINodePath, row.m_ID)
        )
            StartGuide(row);
        else
            m_GuideConfig = null;
    }

    private static void StartGuide(CData_GuideConfig_Element? row)
    {
        if (row is null || row.GetError())
        {
            ILog.Error("StartGuide config error.");
            return;
        }
        var top = UIStatic.StackTop;
        if (top.GetUIById(UIDefines.ID_FORM_GUIDE_POWER) is not null)
            top.ShowUI(UIDefines.ID_FORM_GUIDE_POWER);
        else
            top.Push(UIDefines.ID_FORM_GUIDE_POWER);
        (top.GetUIById(UIDefines.ID_FORM_GUIDE_POWER) as Form_Guide_Power)?.SetGuideInfo(row);
    }

    private static void HideStepForm()
    {
        if (UIStatic.StackTop.GetUIById(UIDefines.ID_FORM_GUIDE_POWER) is { IsLogicActive: true })
            UIStatic.StackTop.HideUI(UIDefines.ID_FORM_GUIDE_POWER);
    }

    // The picture guide is pushed on the Top stack, so it is looked for there as well as on Popup.
    private bool CheckNeedHideUI() =>
        UIStatic.StackPopup.GetUIById(UIDefines.ID_FORM_SYSTEMTIPS) is { IsActive: true }
        || UIStatic.StackPopup.GetUIById(UIDefines.ID_FORM_UIGUIDE) is { IsActive: true }
        || UIStatic.StackTop.GetUIById(UIDefines.ID_FORM_UIGUIDE) is { IsActive: true }
        || UIStatic.StackTop.GetUIById(UIDefines.ID_FORM_ADSLOCAL) is { IsActive: true }
        || (
            UIStatic.StackTop.GetUIById(UIDefines.ID_FORM_BLINDBOXOPEN) is { IsActive: true }
            && m_GuideConfig is { } row
            && row.m_UIName != BlindBoxFormName
        );
}
