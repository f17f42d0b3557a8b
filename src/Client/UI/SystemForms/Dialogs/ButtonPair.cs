namespace SnakeArena.Client.UI;

/// <summary>The confirm and cancel buttons of a dialog, with their labels.</summary>
internal sealed record ButtonPair(PushButton Confirm, PushButton Cancel)
{
    public void Show(DialogData request)
    {
        Show(Confirm, request.HasConfirm, request.strCmd);
        Show(Cancel, request.HasCancel, request.strCancel);
    }

    public void Hide() => Confirm.Node.Active = Cancel.Node.Active = false;

    /// <summary>Puts two buttons that far to either side of the middle, and a single one in it.</summary>
    public void Spread(float distance, float? y = null)
    {
        Place(Confirm.Node, Cancel.Node.Active ? distance : 0);
        Place(Cancel.Node, -distance);

        void Place(WorldNode button, float x) => button.LocalPosition = new Vector3(x, y ?? button.LocalPosition.Y, 0);
    }

    private static void Show(PushButton button, bool shown, string label)
    {
        button.Node.Active = shown;
        if (shown && label.Length > 0)
            button.Node.GetInTree<Label>(includeInactive: true)?.Text = label;
    }
}
