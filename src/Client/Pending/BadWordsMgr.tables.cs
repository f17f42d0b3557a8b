/*
 * Accepts a byte array and a flag, and reads neither.
 */
namespace SnakeArena.Client;

public partial class BadWordsMgr : Singleton<BadWordsMgr>
{
    public void Init(byte[] bytes, bool isMain) { }
}
