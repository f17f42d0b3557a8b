namespace SnakeArena.Client.Homeland;

// Stands in for the picked-object preview's farm tip record until the scene has it.
public sealed partial class PickedObjRenderingSystem
{
    public static UniqueFarmClickTips? UniqueFarmClickTips { get; set; }
}

public sealed partial class UniqueFarmClickTips
{
    public WorldNode? tipsObj;
    public Label? time;
    public Label? name;
    public UIRect? rootRect;
    public EntityOnList? entity;
    public bool show;
    public float remain = -1;
    public int _hour = -1;
    public int _minutes = -1;
    public int _seconds = -1;
}
