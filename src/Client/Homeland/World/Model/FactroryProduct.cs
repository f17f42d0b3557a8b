namespace SnakeArena.Client.Homeland;

/// <summary>One product that a factory offers.</summary>
public sealed partial class FactroryProduct
{
    public CData_Home_Products_Element element = null!;

    /// <summary>Shown, but not yet producible at the current homeland level.</summary>
    public bool isLock;

    public bool[]? hasEnoughRawMaterial;
}
