namespace SnakeArena.Client.UI;

/// <summary>The share picture of a snake battle, with the player's tail behind the model.</summary>
public sealed class Form_Share : SharePictureForm
{
    private const int BodyPieces = 6;

    protected override string GyroDocument => "ShareGyroConfig";
    protected override string FigurePrefix => "ui_Share";

    protected override (string Weight, int Kills)? Figures =>
        Snake.player is null
            ? null
            : (BattleText.Grouped(TaskDataMgr.Instance.GetScore()), TaskDataMgr.Instance.GetKillNum());

    protected override void ShowOutfit()
    {
        var tail = CData_Tail.GetInstance().GetValue_ByTailID(SystemData.m_curBodySkin);
        foreach (var (index, bodyId) in tail.m_Bodygroup.Take(BodyPieces).Index())
        {
            var body = CData_Snakebody.GetInstance().GetValue_BySkinbodyID(bodyId);
            if (body.GetError())
                continue;
            var path = $"m_Body_0{index + 1}/m_body_skin_0{index + 1}";
            Scene.Require(path).Active = true;
            SetSprite(path, body.m_Bodyimg);
        }
    }
}
