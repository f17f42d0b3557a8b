/*
 * Accepts a request and a reply number and keeps neither.
 */
namespace SnakeArena.Client;

public partial class CheckGameServerMsgBack
{
    public static void SetFirstGameRecMsg(int request, int reply) { }
}
