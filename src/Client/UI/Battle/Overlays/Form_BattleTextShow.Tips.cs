namespace SnakeArena.Client.UI;

public sealed partial class Form_BattleTextShow
{
    private const float TipHoldSeconds = 3;
    private const float TipFadeSeconds = 1;
    private const int KillTip = 1;
    private const int GoldTip = 4;
    private const int LastFixedTip = 6;

    /// <summary>The first system message of each buff, by the buff's id.</summary>
    private readonly Dictionary<int, CData_SystemMessage_Element> m_SystemMessageElementDic = [];
    private Tween? tipsTween;

    // Kept, so that a tip for every kill does not make its handlers anew.
    private Action<string, Sprite>? _showTipIcon;
    private Action<float>? _fadeTips;

    private Label TipText => field ??= View.Require<Label>("CoinLayout/m_EventTips");
    private Picture TipIcon => field ??= View.Require<Picture>("CoinLayout/m_EventIcon");

    private UIGraphic[] TipGraphics =>
        field ??= [TipText, TipIcon, View.Require<Picture>("m_Image"), View.Require<Picture>("m_Image/m_Image2")];

    private static string TextOf(CData_SystemMessage_Element message, string value)
    {
        if (CData_Buff.GetInstance().GetValue_ById(message.m_BuffID) is { m_Id: > 0 } buff)
            return buff.m_mBuffDesc;
        return message.m_ID switch
        {
            KillTip or GoldTip => UIFuncs.SetText(message.m_mEventDesc, value),
            > 0 and <= LastFixedTip => message.m_mEventDesc,
            _ => "",
        };
    }

    private void SetUpTips()
    {
        SetTipAlpha(0);
        TipIcon.Node.Active = false;
        InitSystemMessageConfig();
    }

    private void InitSystemMessageConfig()
    {
        m_SystemMessageElementDic.Clear();
        foreach (var message in CData_SystemMessage.GetInstance().GetAll().Values)
            m_SystemMessageElementDic.TryAdd(message.m_BuffID, message);
    }

    private void BattleTipsEvent(int index, string value)
    {
        // The knock-out panel takes the screen; news of the battle would draw across it.
        if (Snake.player is { dieing: true })
            return;
        var message = CData_SystemMessage.GetInstance().GetValue_ByID(index);
        if (message.GetError())
            return;
        ResetTips();
        if (message.m_EventImg.Split('/') is [var atlas, var sprite, ..])
            TipIcon.SetAtlasSprite(
                atlas,
                sprite,
                callback: _showTipIcon ??= (_, _) => TipIcon.Node.Active = true,
                auto_enable: true
            );
        TipText.Text = TextOf(message, value);
        WaitToHideTips();
    }

    private void OnSnakeEatSkill(int skillID)
    {
        if (CData_Buff.GetInstance().HasKey(skillID) && m_SystemMessageElementDic.TryGetValue(skillID, out var message))
            BattleTipsEvent(message.m_ID, "");
    }

    private void WaitToHideTips() =>
        tipsTween = Tween
            .Over(TipFadeSeconds, _fadeTips ??= faded => SetTipAlpha(1 - faded), View)
            .Delayed(TipHoldSeconds);

    /// <summary>The player is knocked out: a tip that is showing goes at once.</summary>
    private void HideTips()
    {
        ResetTips();
        SetTipAlpha(0);
    }

    private void ResetTips()
    {
        tipsTween?.Kill();
        tipsTween = null;
        SetTipAlpha(1);
        TipIcon.Node.Active = false;
    }

    private void SetTipAlpha(float alpha)
    {
        foreach (var graphic in TipGraphics)
            graphic.Alpha = alpha;
    }
}
