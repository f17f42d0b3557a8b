/*
 * Hands out record numbers from one running counter per kind, which Init sets to the start of its
 * range and GenIndex then raises by one per call, taking no number back.
 */
namespace SnakeArena.Client.Battle;

/// <summary>Numbers the collision records of a battle, each kind in a range of its own.</summary>
public static class CollisionIndexGen
{
    public const uint SnakeHead_StartIndex = 10000;
    public const uint SnakeHeadEat_StartIndex = 20000;
    public const uint SnakeHeadPiece_StartIndex = 30000;
    public const uint SnakeHeadDead_StartIndex = 80000;
    public const uint SnakeHeadAIDetect_StartIndex = 90000;
    public const uint SnakeHeadItem_StartIndex = 100000;

    private static uint s_head;
    private static uint s_eat;
    private static uint s_piece;
    private static uint s_dead;
    private static uint s_item;

    /// <summary>
    /// Must run before the first GenIndex, as the counters otherwise count up from zero, outside
    /// their ranges. A later call makes the same numbers come up again.
    /// </summary>
    public static void Init()
    {
        s_head = SnakeHead_StartIndex;
        s_eat = SnakeHeadEat_StartIndex;
        s_piece = SnakeHeadPiece_StartIndex;
        s_dead = SnakeHeadDead_StartIndex;
        s_item = SnakeHeadItem_StartIndex;
    }

    public static uint GenIndex(eCollisionObjType objType)
    {
        switch (objType)
        {
            case eCollisionObjType.SnakeHead:
                // Raised before it is returned, so the first head after Init gets 10001, not
                // 10000.
                return ++s_head;
            case eCollisionObjType.SnakeHeadEat:
                return ++s_eat;
            case eCollisionObjType.SnakePiece:
                return ++s_piece;
            case eCollisionObjType.SnakeHeadDead:
                return ++s_dead;
            case eCollisionObjType.Item:
                return ++s_item;
            // A value without a counter gets 0, below the ranges, and the caller carries on after
            // the logged error.
            default:
                ILog.Error($"GenIndex Error {objType}");
                return 0;
        }
    }
}
