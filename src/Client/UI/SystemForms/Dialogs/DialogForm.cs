namespace SnakeArena.Client.UI;

/// <summary>A dialog that shows one request at a time. There is no queue: the newest request wins.</summary>
public abstract class DialogForm : OverlayForm
{
    public override void OnActive() => Refresh();

    /// <summary>Writes the current request into the view.</summary>
    protected abstract void Refresh();

    /// <summary>Opens the dialog, or brings it up to date when it is open already.</summary>
    protected void Present()
    {
        if (IsActive && OwnerStack.InUsing(GetID()))
            Refresh();
        if (OwnerStack.GetTopUI() != this)
            Push(GetID());
    }

    protected void SetLabel(string path, string? text) => View.Require<Label>(path).Text = text ?? "";
}
