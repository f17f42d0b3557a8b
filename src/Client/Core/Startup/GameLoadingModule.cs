using System.Collections;
using System.Globalization;

namespace SnakeArena.Client.Core;

/// <summary>The numbered loading steps, which the scripts run in rising order.</summary>
public sealed partial class GameLoadingModule : Singleton<GameLoadingModule>
{
    private const int FirstResStep = 10;
    private const int SdkStep = 200;
    private const int CheckResourceStep = 400;

    private readonly LanResObj m_lanResObj = new();
    private int m_crtStep;

    // Real time at the start and at the end of the SDK step.
    private float _fStartTime;
    private float _fCurTime;

    /// <summary>Prepares the resource layer, the download module and the loading screen's language.</summary>
    public void LoadingStep_010_FirstRes(Action<bool>? callback)
    {
        if (CheckSequence(FirstResStep))
            CormMethodUtil.StartStepper(LoadFirstResources(callback));
    }

    public void LoadingStep_200_SDKInitial(Action<bool>? callback)
    {
        if (!CheckSequence(SdkStep))
            return;
        _fStartTime = Clock.RealTime;
        PlatformManager.Instance.InitSDK();
        _fCurTime = Clock.RealTime;
        VYRNetworkUtils.ReportGameLoading((_fCurTime - _fStartTime).ToString(CultureInfo.InvariantCulture), "|SdkInit");
        Complete(SdkStep, callback);
    }

    /// <summary>Brings the downloaded files along when the game's data folder has changed since the last run.</summary>
    public void LoadingStep_400_CheckResource(Action<bool>? callback)
    {
        if (CheckSequence(CheckResourceStep))
            CormMethodUtil.StartStepper(CheckDataFolder(callback));
    }

    /// <summary>Whether the step comes after the last completed one; a step that does not is dropped.</summary>
    public bool CheckSequence(int step)
    {
        if (m_crtStep < step)
            return true;
        ILog.Warn("GameLoadingModule.CheckSequence failed");
        return false;
    }

    private void Complete(int step, Action<bool>? callback)
    {
        // Never lowered: a later step may have finished first.
        m_crtStep = Math.Max(m_crtStep, step);
        callback?.Invoke(true);
    }

    private IEnumerator LoadFirstResources(Action<bool>? callback)
    {
        yield return null;
        if (ResourceUtil.IsLoadAssetBundle())
            Vantor5ResourceManager.Instance.Init();
        ILog.Info("FirstLoadRes Vantor5ResourceManager IsInitFinished");
        if (ResourceUtil.IsLoadAssetBundle())
        {
            DownloadResource.Instance.InitDownload(null);
            yield return null;
        }

        yield return MultiLanguageManager.Instance.InitLoadingLanguage();
        ILog.Info("FirstLoadRes MultiLanguageManager InitLoadingLanguage");
        m_lanResObj.Init();
        while (!m_lanResObj.bDependConfig)
            yield return null;
        ILog.Info("FirstLoadRes LanResObj Init");

        SettingManager.Instance.ClearHighDefinitionSetUp();
        yield return null;
        Complete(FirstResStep, callback);
    }

    private IEnumerator CheckDataFolder(Action<bool>? callback)
    {
        var oldFolder = RecordDataFolder();
        if (oldFolder is not null)
        {
            MoveDownloadsFrom(oldFolder);
            yield return null;
        }
        yield return null;
        Complete(CheckResourceStep, callback);
    }
}
