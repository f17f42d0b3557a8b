/*
 * Supplies the shared picture form with a snake battle's figures and outfit. AfterInit gathers the
 * body pictures that ShowOutfit fills, and with an empty list ShowOutfit would show no piece.
 */
namespace SnakeArena.Client.UI;

/// <summary>The share picture of a snake battle, with the player's tail behind the model.</summary>
public sealed class Form_Share : SharePictureForm
{
    protected override string GyroDocument => "ShareGyroConfig";
    protected override string FigurePrefix => "ui_Share";

    protected override (string Weight, int Kills)? Figures =>
        Snake.player is null
            ? null
            : (BattleText.Grouped(TaskDataMgr.Instance.GetScore()), TaskDataMgr.Instance.GetKillNum());

    /// <summary>
    /// The order matters: the first body of the tail's group goes to the first path.
    /// </summary>
    private static readonly string[] s_bodyPieces =
    [
        "m_Body_01/m_body_skin_01",
        "m_Body_02/m_body_skin_02",
        "m_Body_03/m_body_skin_03",
        "m_Body_04/m_body_skin_04",
        "m_Body_05/m_body_skin_05",
        "m_Body_06/m_body_skin_06",
    ];

    /// <summary>The tail's body pieces in the picture, from the one nearest the model.</summary>
    private readonly List<Picture> m_BodyImgList = [];

    protected override void ShowOutfit()
    {
        var tail = CData_Tail.GetInstance().GetValue_ByTailID(SystemData.m_curBodySkin);
        // Stops at the shorter of the two lists, so a tail of four bodies touches only the first
        // four pieces.
        foreach (var (index, bodyId) in tail.m_Bodygroup.Take(m_BodyImgList.Count).Index())
        {
            var body = CData_Snakebody.GetInstance().GetValue_BySkinbodyID(bodyId);
            // An unknown body leaves its own piece untouched, and later bodies keep their places.
            if (body.GetError())
                continue;
            m_BodyImgList[index].Node.Active = true;
            if (body.m_Bodyimg != "")
                m_BodyImgList[index].SetAtlasSprite(body.m_Bodyimg, auto_enable: true);
        }
    }

    protected override void AfterInit()
    {
        base.AfterInit();
        // Emptied first, so a repeated call does not list the pieces twice.
        m_BodyImgList.Clear();
        m_BodyImgList.AddRange(s_bodyPieces.Select(path => Scene.Require<Picture>(path)));
    }
}
