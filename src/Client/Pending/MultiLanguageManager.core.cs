namespace SnakeArena.Client;

public partial class MultiLanguageManager() : Manager<MultiLanguageManager>(ManagerType.MultiLanguageManager)
{
    public System.Collections.IEnumerator InitLoadingLanguage()
    {
        yield break;
    }
}
