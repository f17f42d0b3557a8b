namespace SnakeArena.Client.Battle;

/// <summary>The display side's hooks into a battle. The snakes and items draw themselves, so none has work to do.</summary>
public sealed class ShowBattleScene : Singleton<ShowBattleScene>
{
    public void PreInit() { }

    public void StartBattle() { }

    public void EndBattle() { }

    public void Update() { }
}

/// <summary>The display side's camera hooks; <see cref="CameraManager"/> does the work.</summary>
public sealed class ShowBattleCamera
{
    public static readonly Vector3 INIT_POS = Vector3.Zero;
    public static readonly Vector3 INIT_DIR = Vector3.Zero;

    public void InitCamera() { }

    public void InitCameraParam() { }
}

/// <summary>The place for monsters, of which snake battles have none.</summary>
public sealed class MonsterCreator;
