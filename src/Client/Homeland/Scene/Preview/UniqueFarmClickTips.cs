namespace SnakeArena.Client.Homeland;

/// <summary>The one farm tip of the homeland, placed over a working farm by the building overlays.</summary>
public sealed partial class UniqueFarmClickTips
{
    public WorldNode? tipsObj;
    public Label? time;
    public Label? name;
    public UIRect? rootRect;
    public EntityOnList? entity;
    public bool show;

    /// <summary>In milliseconds; the production timers write it while the farm works, -1 before.</summary>
    public float remain = -1;

    /// <summary>The last time shown, split up; -1 until the tip first shows one.</summary>
    public int _hour = -1;
    public int _minutes = -1;
    public int _seconds = -1;
}
