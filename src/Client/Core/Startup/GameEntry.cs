namespace SnakeArena.Client.Core;

/// <summary>The start-up scene's component, whose start boots the client.</summary>
public sealed class GameEntry : Component
{
    private float _startTime;

    public bool LoadFromScript()
    {
        var main = new GameMain();
        GameEntryTimeStampHolder.startTime = _startTime;
        main.StartUp();
        return true;
    }

    /// <summary>Where the device sends the output of a ping command that the network checks had it run.</summary>
    public void runtimeExecAsyncCallback(string strResult) => NetworkUtils.runtimeExecAsyncCallback(strResult);

    protected override void OnStart()
    {
        _startTime = Clock.RealTime;
        App.IsStarting = true;

        // The first frames have only the camera's background colour to show: the window shows the loading screen first.
        StepperHelper.Instance.StartStepper(FormCurtain.Hold(UIDefines.ID_FORM_LOGIN, wholeFrames: 1));
        LoadFromScript();
    }
}
