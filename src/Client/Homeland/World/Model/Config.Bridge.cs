namespace SnakeArena.Client.Homeland;

// Stands in for the world model until it is built; answers as a homeland that is not open.
public static partial class Config
{
    public static int CurrentLockLevel = 1;
    public static SelectedObject currentSelected = new();
    public static MyBag? myBag;
    public static int initOrderStatus;
    public static Camera? MainCanera;
    public static int max_unit_X = 50;
    public static HomelandSavedData? currentSavedData;
}
