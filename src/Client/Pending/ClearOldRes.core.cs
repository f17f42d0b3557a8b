/*
 * Offers separate cleanup calls for files and preferences, which delete nothing.
 */
namespace SnakeArena.Client;

public partial class ClearOldRes
{
    public static void ClearOldPackagesOnlyFile() { }

    public static void ClearOldPackagesOnlyPrefsData() { }
}
