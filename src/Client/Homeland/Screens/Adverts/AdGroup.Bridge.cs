namespace SnakeArena.Client.Homeland;

// Stands in for the advert skip until it is built: the group stays hidden.
public sealed partial class AdGroup
{
    private WorldNode? _group;

    public static AdGroup Create(WorldNode group) => new() { _group = group };

    public void Refresh(int remainSecond) => _group.CheckSetActive(false);

    public void AddClickListener(Action action) { }
}
