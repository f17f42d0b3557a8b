/*
 * Holds one process-wide switch, false until something sets it.
 */
namespace SnakeArena.Client;

public partial class ActivityClientData
{
    public static bool m_SnakeOptSwitch;
}
