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

    /// <summary>In milliseconds; the production timers write it while the farm works.</summary>
    public float remain;
    public int _hour;
    public int _minutes;
    public int _seconds;
}
