namespace SnakeArena.Client.Homeland;

// What the edit mode calls of the building effects while they are not there.
public sealed partial class BuildingAnimationSystem
{
    public const int BuildingLongPressVFXID = 10001;
    public const int FarmBuildingSelectedVFXID = 10002;

    public static bool hasVFX(int id) => false;
}
