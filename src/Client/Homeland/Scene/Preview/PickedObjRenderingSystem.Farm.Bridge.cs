namespace SnakeArena.Client.Homeland;

// The ground heights, as the common service reads them while the scene has none.
public sealed partial class PickedObjRenderingSystem
{
    private const float WaterHeight = -0.44f;

    public static float GetBaseLayerHeight(byte[] cells, int index) =>
        cells[index] switch
        {
            (byte)Layer0_Mat.Water => WaterHeight,
            (byte)Layer0_Mat.Hill => Config.Hill_Y_Offset,
            _ => 0,
        };
}
