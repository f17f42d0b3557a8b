namespace SnakeArena.Client.Homeland;

// The preview's members that the edit screens call while the preview code is not there.
public sealed partial class PickedObjRenderingSystem
{
    public static bool checkCanPlaceForLowLayer_GrassOnly(HomelandSavedData data, int layerIndex, int arrayIndex) =>
        checkCanPlaceForLowLayer(data, layerIndex, arrayIndex);
}
