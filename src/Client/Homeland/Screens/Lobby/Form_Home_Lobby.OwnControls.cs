namespace SnakeArena.Client.Homeland;

// What the island's main screen shows of its own over the world: the controls in its corners, the task buttons and
// the counters over them. What stands over the island, a guide's words or a building beside its panel, leaves them in
// sight where it can.
public sealed partial class Form_Home_Lobby
{
    private static readonly string[] s_ownGroups = ["m_TL", "m_TR", "m_BR", "m_BL", "m_LeftButtonNode"];

    /// <summary>Fills the list with the rectangles of the island's own buttons and counters, shown or hidden.</summary>
    public static void OwnControls(List<UIRect> into)
    {
        into.Clear();
        if (instance?.m_uiWorldNode is { } lobby)
        {
            foreach (var name in s_ownGroups)
            {
                if (lobby.FindDeep(name) is not { } group)
                    continue;
                foreach (var control in group.Children)
                    into.Add(control.Rect);
            }
        }
        if (UIStatic.StackPopup.GetUIById(UIDefines.ID_FORM_MONEYBAR)?.m_uiWorldNode?.Find("MoneyBar_Base") is { } bar)
        {
            foreach (var counter in bar.Children)
                into.Add(counter.Rect);
        }
    }
}
