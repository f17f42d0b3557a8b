namespace SnakeArena.Client.UI;

/// <summary>Shows an error to testers. Further errors are dropped until it has been closed.</summary>
public sealed class Form_Prompt : DialogForm
{
    private (string? Title, string? Content) m_data;
    private bool bIsShow;

    public static void Show(string? strTitle, string? strTip)
    {
        if (UIStatic.StackTop.GetUIInstance(UIDefines.ID_FORM_PROMPT) is not Form_Prompt { bIsShow: false } form)
            return;
        form.m_data = (strTitle, strTip);
        form.Present();
    }

    public override void Init(WorldNode view) => BindButton("m_PromptPanel/m_BtnClose", OnBtnCloseClicked);

    protected override void Refresh()
    {
        SetLabel("m_PromptPanel/m_Title", m_data.Title);
        SetLabel("m_PromptPanel/m_Context", m_data.Content);
        bIsShow = true;
        UIFuncs.ReportViewOpened(GetID());
    }

    private void OnBtnCloseClicked()
    {
        bIsShow = false;
        RemoveFromStack();
    }
}
