namespace SnakeArena.Client.Homeland;

// The farm's countdown tip and the ground heights, as the production timers and services read them.
public sealed partial class PickedObjRenderingSystem
{
    private const float WaterHeight = -0.44f;

    public static UniqueFarmClickTips? UniqueFarmClickTips;

    public static float GetBaseLayerHeight(byte[] cells, int index) =>
        cells[index] switch
        {
            (byte)Layer0_Mat.Water => WaterHeight,
            (byte)Layer0_Mat.Hill => Config.Hill_Y_Offset,
            _ => 0,
        };
}

/// <summary>The countdown tip of the farm that the player tapped.</summary>
public sealed partial class UniqueFarmClickTips
{
    public bool show;
    public EntityOnList? entity;

    /// <summary>Milliseconds left.</summary>
    public float remain;
}
