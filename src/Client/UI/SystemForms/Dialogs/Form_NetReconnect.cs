namespace SnakeArena.Client.UI;

/// <summary>Tells the player that the connection is being restored. Pushed with 1, its button restarts the game.</summary>
public sealed class Form_NetReconnect : DialogForm
{
    public override void Init(WorldNode view) => BindButton("m_tipsPanel/m_Reconnect", OnReconnectClicked);

    public override void OnInactive() => ReconnectMgr.Instance.isTipUIShow = false;

    protected override void Refresh()
    {
        ReconnectMgr.Instance.isTipUIShow = true;

        // The loading screen's texts are there before the main tables are.
        SetLabel("m_tipsPanel/titlebg/m_Text_Title", ConfFact.LangFormat4DataInit("NetReconnectInfo1"));
        SetLabel("m_tipsPanel/m_Text_Tip", ConfFact.LangFormat4DataInit("NetReconnectInfo2"));
        SetLabel("m_tipsPanel/m_Reconnect/m_Text_Retry", ConfFact.LangFormat4DataInit("NetReconnectInfo3"));
    }

    private void OnReconnectClicked()
    {
        // Scripts push their numbers as long or double.
        if (m_param is 1 or 1L or 1.0 or "1")
            ApplicationImpl.Instance.RestartGame();
        RemoveFromStack();
    }
}
