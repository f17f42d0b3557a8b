/*
 * Offers a cleanup call without arguments that returns without deleting anything.
 */
namespace SnakeArena.Client;

public partial class ClearOldRes
{
    public static void ClearOldPackages() { }
}
