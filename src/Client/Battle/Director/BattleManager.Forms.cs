/*
 * Opens, shows, hides and closes the forms of a battle on the four UI stacks. OpenBattleForms
 * fills the main stack and keeps the HUD in m_BattleForm, to which the small update methods pass
 * their values; they do nothing while it is null. After loading, AfterLoadingShow decides between
 * the guide and the start form, and ShowResult ends by clearing the stacks and pushing the result.
 */
namespace SnakeArena.Client.Battle;

public sealed partial class BattleManager
{
    private const int GuideWithForm = 1;
    private const int QuestsWithForm = 1;

    /// <summary>The HUD, while there is one.</summary>
    public Form_Battle? m_BattleForm { get; private set; }

    /// <summary>
    /// Does nothing when no object has the tag or the object has no camera.
    /// </summary>
    public static void EnableCanvasCamera(bool enable) => World.FindByTag("UICamera")?.Get<Camera>()?.Enabled = enable;

    /// <summary>Once the loading form has gone: explains the controls to a beginner, or else lets the battle run.</summary>
    public void AfterLoadingShow()
    {
        // Both must hold: fewer finished battles than the configured count, and the guide type
        // that has a form. The result also sets the pause, so a battle without the guide is
        // released here.
        bGamePause =
            SystemData.m_battleEndCnt < BattleSettings.Guide.m_iPlayCount
            && ActivityClientData.m_GuideType == GuideWithForm;
        if (bGamePause)
            CloseGameController();
        UIStatic.StackTop.Push(bGamePause ? UIDefines.ID_FORM_UIGUIDE : UIDefines.ID_FORM_STARTASK);
    }

    public void SetLiveUIVisible(bool visible)
    {
        m_BattleForm?.SetActive(visible);
        SetFormActive(UIStatic.StackMain, UIDefines.ID_FORM_MINIMAP, visible);
        SetFormActive(UIStatic.StackMain, UIDefines.ID_FORM_HEADINFO, visible);
        // The start form is left as it is while the guide is still running.
        if (GuideMgr.Instance.IsGuideOver())
            SetFormActive(UIStatic.StackTop, UIDefines.ID_FORM_STARTASK, visible);
    }

    public void CloseGameController() => ShowControls(false);

    public void UpdateBattleTime(int seconds) => m_BattleForm?.UpdateBattleTime(seconds);

    public void SetBattleTimeShow(bool show) => m_BattleForm?.SetCountTimeShow(show);

    public void ShowSpecialEventStartInfo(int modeType) => m_BattleForm?.ShowSpecialEventStartInfo(modeType);

    private static void SetFormActive(UIStack stack, int formId, bool active)
    {
        // A form that is not in use is skipped, so callers need not know which forms are open.
        if (stack.InUsing(formId))
            stack.GetUIById(formId)?.SetActive(active);
    }

    private static void ShowControls(bool show) =>
        SetFormActive(UIStatic.StackMain, UIDefines.ID_FORM_GAMECONTROL, show);

    private static void OpenFlyingTexts() => UIStatic.StackFlow.Push(UIDefines.ID_FORM_BATTLETEXTSHOW);

    private static void OfferRelive() => UIStatic.StackFlow.Push(UIDefines.ID_FORM_COUNTSELF);

    private static void CloseAllForms()
    {
        // The top stack is not cleared, so the guide or start form is not closed by this.
        UIStatic.StackFlow.PopAll();
        UIStatic.StackMain.PopAll();
        UIStatic.StackPopup.PopAll();
    }

    private static void ShowResult()
    {
        // Must come before the push, because the result goes on the flow stack, which this
        // empties.
        CloseAllForms();
        UIStatic.StackFlow.Push(UIDefines.ID_FORM_BATTLEEND_COMMON);
    }

    private void OpenBattleForms()
    {
        if (GuideMgr.Instance.IsGuideOver() && ActivityClientData.m_UseBattleTask == QuestsWithForm)
            UIStatic.StackPopup.Push(UIDefines.ID_FORM_BATTLETASK);
        UIStatic.StackMain.Push(UIDefines.ID_FORM_GAMECONTROL);
        UIStatic.StackMain.Push(UIDefines.ID_FORM_BATTLE);
        // Asked for by id, since a push waits in a queue while the stack is busy.
        m_BattleForm = UIStatic.StackMain.GetUIInstance(UIDefines.ID_FORM_BATTLE) as Form_Battle;
        UIStatic.StackMain.Push(UIDefines.ID_FORM_HEADINFO);
        UIStatic.StackMain.Push(UIDefines.ID_FORM_MINIMAP);
    }
}
