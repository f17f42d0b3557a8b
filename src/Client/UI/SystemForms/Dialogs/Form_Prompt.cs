/*
 * Holds one error behind a shown flag that Refresh sets and the close button clears; while it is
 * set, Show returns early.
 */
namespace SnakeArena.Client.UI;

/// <summary>Shows an error to testers. Further errors are dropped until it has been closed.</summary>
public sealed class Form_Prompt : DialogForm
{
    private readonly PromptData m_data = new();

    public static void Show(string? strTitle, string? strTip)
    {
        // The pattern fails both when there is no form and when an error is on show, so the texts
        // being read are not overwritten.
        if (UIStatic.StackTop.GetUIInstance(UIDefines.ID_FORM_PROMPT) is not Form_Prompt { m_data.bIsShow: false } form)
            return;
        (form.m_data.strTitile, form.m_data.strContent) = (strTitle ?? "", strTip ?? "");
        form.Present();
    }

    public override void Init(WorldNode view) => BindButton("m_PromptPanel/m_BtnClose", OnBtnCloseClicked);

    protected override void Refresh()
    {
        SetLabel("m_PromptPanel/m_Title", m_data.strTitile);
        SetLabel("m_PromptPanel/m_Context", m_data.strContent);
        m_data.bIsShow = true;
        UIFuncs.ReportViewOpened(GetID());
    }

    /// <summary>
    /// Clearing the flag is what lets the next error through.
    /// </summary>
    private void OnBtnCloseClicked()
    {
        m_data.bIsShow = false;
        RemoveFromStack();
    }
}
