/*
 * Keeps one request at a time: Show stores it and presents the form on the Top stack, and the
 * button closes the form and calls back.
 */
namespace SnakeArena.Client.UI;

/// <summary>Tells of a network problem, with one button that returns to the caller's flow.</summary>
public sealed class Form_NetworkTips : DialogForm
{
    private TipData data = new();

    public static void Show(string strTitle, string strTip, Action<object?>? callback)
    {
        if (UIStatic.StackTop.GetUIInstance(UIDefines.ID_FORM_NETWORKTIPS) is not Form_NetworkTips form)
            return;
        // Replaces the whole request, so the callback of one not yet answered is dropped without
        // being run.
        form.data = new TipData(strTitle, strTip, callback);
        form.Present();
    }

    public override void Init(WorldNode view) => BindButton("m_tipsPanel/m_BackMainUI", OnBackMainUIClicked);

    protected override void Refresh()
    {
        SetLabel("m_tipsPanel/titlebg/m_Title", data.strTitile);
        SetLabel("m_tipsPanel/base_tip/m_Context", data.strTip);
    }

    private void OnBackMainUIClicked()
    {
        // Removed before the callback runs, so that a tip shown by the callback is not taken off
        // again.
        RemoveFromStack();
        data.callback?.Invoke(data);
        AudioManager.Instance.PlayClickAudio();
    }
}
