/*
 * Supplies the shared picture form with a snowball battle's weight in kilograms and its snake
 * kills, or no figures without a player, and looks up the share icon of the selected snowball for
 * the outfit.
 */
namespace SnakeArena.Client.UI;

/// <summary>The share picture of a snowball battle, with the player's snowball beside the model.</summary>
public sealed class Form_Share_SnowBall : SharePictureForm
{
    protected override string GyroDocument => "SnowBallShareGyroConfig";
    protected override string FigurePrefix => "ui_ShareSB";

    protected override (string Weight, int Kills)? Figures =>
        SnowSnake.player is null
            ? null
            : (BattleText.Kilograms(CurrentBattle.SnowWeight), TaskDataMgr.Instance.GetKillSnowSnakeCount());

    protected override void ShowOutfit() =>
        SetSprite(
            "m_SnowBall/m_img_Ball",
            CData_SnowBallConfig.GetInstance().GetValue_ByID(SystemData.m_SelectedSnowBall).m_ShareIcon
        );
}
