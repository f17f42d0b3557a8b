/*
 * Offers battle, hero, monster and homeland entries on the shared Current instance, whose
 * attributed members the console turns into buttons and fields. The invincibility flags keep their
 * value here, while the view button acts on BattleManager.
 */
namespace SnakeArena.Client.Core;

/// <summary>The debug console's battle entries. Those with an empty body only hold their place in the panel.</summary>
public sealed class DebugOptionsBattleScene
{
    private const string Battle = "战斗";
    private const string Homeland = "家园";

    public static DebugOptionsBattleScene Current { get; } = new();

    [DebugOption("英雄", "英雄无敌")]
    public bool HeroInvincible { get; set; }

    [DebugOption("怪物", "怪物无敌")]
    public bool MonsterInvincible { get; set; }

    /// <summary>
    /// Passes the negation of bTopCamera as it stands when the button is pressed.
    /// </summary>
    [DebugOption(Battle, "切换视角", Sort = 1)]
    public void OnSwitchView() => BattleManager.Instance.ChangeCameraType(!BattleManager.Instance.bTopCamera);

    [DebugOption(Battle, "摇杆左右切换")]
    public void UnlockAllSkin() { }

    [DebugOption(Battle, "开启Robot模式")]
    public void OpenRobot() { }

    [DebugOption(Homeland, "开启模型合批")]
    public void OpenHomeBatch() { }

    [DebugOption(Homeland, "关闭模型合批")]
    public void CloseHomeBatch() { }
}
