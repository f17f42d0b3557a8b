namespace SnakeArena.Client.Homeland;

/// <summary>What was put down, as far as the edit toolbar reads it while the placing code is not there.</summary>
public sealed partial class PutDownSucessParams
{
    public ItemComeFrom from;
    public int asset;
    public int layerIndex;
    public bool skipCostMoney;
    public bool forceDontPutup;
}
