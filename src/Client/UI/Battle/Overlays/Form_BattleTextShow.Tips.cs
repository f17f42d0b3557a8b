namespace SnakeArena.Client.UI;

public sealed partial class Form_BattleTextShow
{
    private const float TipHoldSeconds = 3;
    private const float TipFadeSeconds = 1;
    private const int KillTip = 1;
    private const int GoldTip = 4;
    private const int LastFixedTip = 6;
    private const string Placeholder = "{0}";
    private const int LongestTip = 256;

    /// <summary>Room made ahead in the tip's mesh: a long tip's letters with their outline and shadow.</summary>
    private const int LongestTipQuads = 3 * 64;

    /// <summary>The first system message of each buff, by the buff's id.</summary>
    private readonly Dictionary<int, CData_SystemMessage_Element> m_SystemMessageElementDic = [];

    /// <summary>Each tip's icon is loaded once, and given back with the form.</summary>
    private readonly SpriteShelf m_tipIcons = new();
    private Tween? tipsTween;

    /// <summary>The table of the battle's news, kept from the form's first showing.</summary>
    private CData_SystemMessage systemMessage = CData_SystemMessage.GetInstance();

    // Kept, so that a tip for every kill does not make its handlers anew.
    private Action<Picture>? _showm_EventIcon_Image;
    private Action<float>? _fadeTips;
    private Tween? _tipFade;

    // The tip's colours as the view gives them; only their alpha changes.
    private Color textColor;
    private Color iconColor;

    private Label m_EventTips_Text => field ??= View.Require<Label>("CoinLayout/m_EventTips");
    private Picture m_EventIcon_Image => field ??= View.Require<Picture>("CoinLayout/m_EventIcon");

    // The tip's backdrop, which fades with it.
    private Picture m_Image_Image => field ??= View.Require<Picture>("m_Image");
    private Picture m_Image2_Image => field ??= View.Require<Picture>("m_Image/m_Image2");

    private static string TextOf(CData_SystemMessage_Element message, out bool takesValue)
    {
        takesValue = false;
        if (CData_Buff.GetInstance().GetValue_ById(message.m_BuffID) is { m_Id: > 0 } buff)
            return buff.m_mBuffDesc;
        takesValue = message.m_ID is KillTip or GoldTip;
        return message.m_ID is > 0 and <= LastFixedTip ? message.m_mEventDesc : "";
    }

    /// <summary>
    /// A kill's or a gold tip's value goes where its text has "{0}"; filled in the label's own letters, a tip for every
    /// kill makes no new string.
    /// </summary>
    private void Showm_EventTips_Text(CData_SystemMessage_Element message, string value)
    {
        var text = TextOf(message, out var takesValue);
        var at = takesValue ? text.IndexOf(Placeholder, StringComparison.Ordinal) : -1;
        var length = text.Length - Placeholder.Length + value.Length;
        if (at < 0 || length > LongestTip || text.IndexOf(Placeholder, at + 1, StringComparison.Ordinal) >= 0)
        {
            m_EventTips_Text.Text = takesValue ? UIFuncs.SetText(text, value) : text;
            return;
        }
        Span<char> filled = stackalloc char[LongestTip];
        text.AsSpan(0, at).CopyTo(filled);
        value.CopyTo(filled[at..]);
        text.AsSpan(at + Placeholder.Length).CopyTo(filled[(at + value.Length)..]);
        m_EventTips_Text.SetText(filled[..length]);
    }

    private void SetUpTips()
    {
        m_EventTips_Text.ReserveQuads(LongestTipQuads);
        SetTipAlpha(0);
        m_EventIcon_Image.Node.Active = false;
        InitSystemMessageConfig();
        m_EventTips_Text.PrepareGlyphs(TipCharacters());

        // The icons are small and few: held from the start, the first tip of each kind asks for nothing.
        foreach (var message in systemMessage.GetAll().Values)
        {
            if (message.m_EventImg.Contains('/'))
                m_tipIcons.Fetch(message.m_EventImg);
        }
    }

    /// <summary>
    /// Every character of the tips in the language shown, with the digits of gold and the letters of the rivals knocked
    /// out: the first tip of each kind then shows without drawing its letters in the middle of the fight.
    /// </summary>
    private static string TipCharacters()
    {
        var characters = new SortedSet<char>(HeadInfoElem.NameCharacters);
        characters.UnionWith(SystemData.m_RoleName);
        characters.UnionWith("0123456789");
        foreach (var message in CData_SystemMessage.GetInstance().GetAll().Values)
            characters.UnionWith(TextOf(message, out _));
        characters.Remove(' ');
        return string.Concat(characters);
    }

    private void InitSystemMessageConfig()
    {
        m_SystemMessageElementDic.Clear();
        foreach (var message in systemMessage.GetAll().Values)
            m_SystemMessageElementDic.TryAdd(message.m_BuffID, message);
    }

    private void BattleTipsEvent(int index, string value)
    {
        // The knock-out panel takes the screen; news of the battle would draw across it.
        if (Snake.player is { dieing: true })
            return;
        var message = systemMessage.GetValue_ByID(index);
        if (message.GetError())
            return;
        ResetTips();
        if (message.m_EventImg.Contains('/'))
            m_tipIcons.Show(
                m_EventIcon_Image,
                message.m_EventImg,
                _showm_EventIcon_Image ??= icon => icon.Node.Active = true
            );
        Showm_EventTips_Text(message, value);
        WaitToHideTips();
    }

    private void OnSnakeEatSkill(int skillID)
    {
        if (CData_Buff.GetInstance().HasKey(skillID) && m_SystemMessageElementDic.TryGetValue(skillID, out var message))
            BattleTipsEvent(message.m_ID, "");
    }

    private void WaitToHideTips() =>
        tipsTween = _tipFade is null
            ? _tipFade = Tween
                .Over(TipFadeSeconds, _fadeTips ??= faded => SetTipAlpha(1 - faded), View)
                .Delayed(TipHoldSeconds)
            : _tipFade.Replay(TipFadeSeconds);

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
        m_EventIcon_Image.Node.Active = false;
    }

    private void SetTipAlpha(float alpha)
    {
        m_EventTips_Text.Color = textColor with { A = alpha };
        m_EventIcon_Image.Color = iconColor with { A = alpha };
        m_Image_Image.Color = m_Image2_Image.Color = Color.White with { A = alpha };
    }
}
