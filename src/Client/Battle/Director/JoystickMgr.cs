namespace SnakeArena.Client.Battle;

/// <summary>The joystick's battle hooks, which have nothing to do: it feeds the virtual axes by itself.</summary>
public sealed class JoystickMgr : Singleton<JoystickMgr>
{
    public void Init() { }

    public void StartBattle() { }

    public void EndBattle() { }
}
