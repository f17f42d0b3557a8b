namespace SnakeArena.Client.Core;

/// <summary>The start-up scene's component, whose start boots the client.</summary>
public sealed class GameEntry : Component
{
    private float _startTime;

    public bool LoadFromScript()
    {
        GameMain.SetStartupTime(_startTime);
        new GameMain().StartUp();
        return true;
    }

    protected override void OnStart()
    {
        _startTime = Clock.RealTime;
        LoadFromScript();
    }
}
