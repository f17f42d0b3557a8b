namespace SnakeArena.Client.Homeland;

// The arrows move the piece in hand; Tab goes round the bar's buttons, and Enter, while no button is framed, puts the
// piece down as the price or the tick would: the view marks both as main buttons, and only one of them shows.
public sealed partial class Form_Home_EditButton
{
    public override bool MoveChoice(int step, int x, int y) =>
        InputSystem.Instance is { } input && input.MoveSelectionByKey(x, y);
}
