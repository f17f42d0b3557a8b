/*
 * Keeps one process-wide flag, false until something sets it.
 */
namespace SnakeArena.Client;

public partial class ActivityController
{
    public static bool m_HasActivityInit;
}
