namespace SnakeArena.Client.Homeland;

// Where the picked object is shown, as far as the sell dialog reads it while the preview code is not there.
public sealed partial class SelectedObject
{
    public SelectedObjectRendering? selected;
}

/// <summary>The clones that show a picked object.</summary>
public sealed partial class SelectedObjectRendering
{
    public WorldNodes?[] currentBlueprints = [];
}
