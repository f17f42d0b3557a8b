/*
 * Holds the game mode and the buff and camera flags as plain fields. ChangeCameraType leaves
 * bTopCamera alone, so it changes only by assignment.
 */
namespace SnakeArena.Client;

public partial class BattleManager : Singleton<BattleManager>
{
    public eGameModeType m_eModeType;
    public bool m_SnakeOptSwitch;

    public void CreateUserDatas() { }

    public bool bWithBuff;
    public bool bTopCamera;

    public void AddRandBuff(List<int> ids) { }

    public void ChangeCameraType(bool top) { }
}
