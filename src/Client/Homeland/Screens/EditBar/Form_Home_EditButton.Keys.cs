namespace SnakeArena.Client.Homeland;

// The arrows move the piece in hand; Tab goes round the bar's buttons, and Enter, while no button is framed, puts the
// piece down as the price or the tick would.
public sealed partial class Form_Home_EditButton
{
    /// <summary>The price while a new piece from the shop is in hand, the tick otherwise; none while neither shows.</summary>
    public override WorldNode? MainButton =>
        m_btnBuy is { IsActiveInWorld: true } ? m_btnBuy
        : m_btnConfirm is { IsActiveInWorld: true } ? m_btnConfirm
        : null;

    public override bool MoveChoice(int step, int x, int y) =>
        InputSystem.Instance is { } input && input.MoveSelectionByKey(x, y);
}
