namespace SnakeArena.Client;

public partial class LoadFightRes : Singleton<LoadFightRes>
{
    public bool bInitBattleConfig;
    public bool bLoadFightResDone;

    public System.Collections.IEnumerator InitPreloadFightConfig(SceneType type)
    {
        bInitBattleConfig = true;
        yield break;
    }

    public System.Collections.IEnumerator OnReqLoadFightRes(SceneType type)
    {
        bLoadFightResDone = true;
        yield break;
    }

    public void FreeAllRes() { }
}
