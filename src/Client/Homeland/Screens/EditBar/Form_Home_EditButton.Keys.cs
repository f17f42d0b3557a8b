namespace SnakeArena.Client.Homeland;

// The arrows move the piece in hand; Tab goes round the bar's buttons, and Enter, while no button is framed, puts the
// piece down as the price or the tick would: the view marks both as main buttons, and only one of them shows. Escape
// never puts a piece down: it takes it back as Cancel does.
public sealed partial class Form_Home_EditButton
{
    public override bool MoveChoice(int step, int x, int y) =>
        InputSystem.Instance is { } input && input.MoveSelectionByKey(x, y);

    /// <summary>
    /// A new piece offers Cancel, the way out that the view marks. A piece picked up from the world has none: Escape
    /// sends what Cancel sends, and the piece goes back to its cell as it was.
    /// </summary>
    public override bool OnBack()
    {
        if (m_btnCancel is { IsActiveInWorld: true })
            return false;
        OnBtnCancelClicked();
        return true;
    }
}
