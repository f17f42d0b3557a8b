namespace SnakeArena.Client.Homeland;

/// <summary>What was put down: the argument of event 81.</summary>
public sealed partial class PutDownSucessParams
{
    public ItemComeFrom from;

    /// <summary>The building's configuration id, or the terrain or zone value.</summary>
    public int asset;
    public int layerIndex;
    public bool skipCostMoney;

    /// <summary>No follow-up piece is offered after this put-down.</summary>
    public bool forceDontPutup;

    /// <summary>The server's record of a building bought in the shop.</summary>
    public CC_Building? building;
}

/// <summary>Where a new piece goes first, from entry 0 of a row's placement column divided by 1000.</summary>
public enum CameraAutoFocus
{
    None = 1,
    Once = 2,
    InWindows = 3,
    NearSame = 4,
}
