/*
 * Starts the downloads for the current language side by side and counts them down to a single
 * callback, which comes at once when there is nothing to fetch.
 */
namespace SnakeArena.Client.Localisation;

/// <summary>Downloads the additional texts and resource object of the current language.</summary>
public static class LoadAddLanguageRes
{
    /// <summary>Calls back once, when both downloads have ended.</summary>
    public static void DoResConfig(Action? callback)
    {
        var files = ResourceUtil.IsLoadAssetBundle() ? FilesOfCurrentLanguage() : [];
        // Holds the full count before the first download starts, so one that ends immediately
        // cannot bring it to zero early.
        var unfinished = files.Length;
        if (unfinished == 0)
            callback?.Invoke();

        foreach (var (name, type) in files)
        {
            ILog.Debug($"DownloadFile:{name}");
            DownloadResource.Instance.DownloadFile(name, type, _ => OnFileEnded(), null, 0);
        }

        // The download's result is ignored, so a reported failure counts as an end too.
        void OnFileEnded()
        {
            if (--unfinished == 0)
                callback?.Invoke();
        }
    }

    private static (string Name, ResourceType Type)[] FilesOfCurrentLanguage()
    {
        // The table is initialised first because CurrentRow looks the language up in it.
        CData_MultiLanguage.GetInstance().Init();
        var row = MultiLanguageManager.CurrentRow;
        return row.GetError()
            ? []
            :
            [
                ($"AddLanguage{row.m_LanguageObject}", ResourceType.Language),
                ($"LanResObj_{row.m_Translation}_add", ResourceType.Blueprint),
            ];
    }
}
