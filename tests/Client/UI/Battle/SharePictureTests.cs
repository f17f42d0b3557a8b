/*
 * Checks the share picture, Form_Share: the tail pieces it draws, the reports its buttons write,
 * and the camera and layer it is shown with. A showing starts with InitParm and then a push on
 * StackPopup, and ends with the quit button and a wait until the form is gone. What is handed over
 * before a push serves the next showing alone, so the tests open the form more than once to see
 * what remains.
 */
using static SnakeArena.Tests.StillBattle;

namespace SnakeArena.Tests;

public class SharePictureTests
{
    private static Form_Share Picture => (Form_Share)UIStatic.StackPopup.GetUIInstance(UIDefines.ID_FORM_SHARE)!;

    /// <summary>
    /// The parameters go in before the push, as the showing uses them up. The two frames let the
    /// form come up before a test reads it.
    /// </summary>
    private static void Open(int offer, bool unasked)
    {
        Picture.InitParm(offer, unasked, winOrLose: true);
        UIStatic.StackPopup.Push(UIDefines.ID_FORM_SHARE);
        Frames.Step(2);
    }

    private static void Close(Game game)
    {
        Picture.OnBtnQuitClicked();
        game.WaitUntilGone("Form_Share");
    }

    [IsolatedFact]
    public void A_tail_fills_at_most_six_pieces_and_a_short_one_leaves_the_rest_as_they_were()
    {
        using var game = Start();
        // Bodies may share an image, so repeats and empty ones are dropped. Each piece then tells
        // by its sprite name which body it came from.
        string[] images =
        [
            .. CData_Snakebody
                .GetInstance()
                .GetAll()
                .Values.Select(body => body.m_Bodyimg)
                .Where(image => image != "")
                .Distinct(),
        ];
        int[] bodies =
        [
            .. images
                .Take(8)
                .Select(image => CData_Snakebody.GetInstance().GetAll().Values.First(body => body.m_Bodyimg == image))
                .Select(body => body.m_SkinbodyID),
        ];
        Assert.Equal(8, bodies.Length);
        var tail = CData_Tail.GetInstance().GetValue_ByTailID(SystemData.m_curBodySkin);

        tail.m_Bodygroup = bodies;
        Open(0, unasked: false);
        // Sprites arrive some frames after the form, and an empty name means that the piece has
        // none yet.
        game.WaitUntil(() => Pieces()[0] != "");
        Assert.Equal(images[..6].Select(SpriteName), Pieces());
        Close(game);

        tail.m_Bodygroup = [bodies[5], bodies[4], bodies[3]];
        Open(0, unasked: false);
        game.WaitUntil(() => Pieces()[0] == SpriteName(images[5]));
        // The three new bodies fill the first three pieces. Pieces four to six keep images 3, 4
        // and 5 from the first showing, which reads as 5, 4, 3, 3, 4, 5.
        Assert.Equal(new[] { 5, 4, 3, 3, 4, 5 }.Select(n => SpriteName(images[n])), Pieces());

        static string SpriteName(string image) => image.Split('/')[^1];

        static string[] Pieces() =>
            [
                .. Enumerable
                    .Range(1, 6)
                    .Select(n => Game.Find($"Form_Share/m_SharePic/m_Body_0{n}/m_body_skin_0{n}")!.Get<Picture>()!)
                    .Select(piece => piece.Sprite?.Name ?? ""),
            ];
    }

    [IsolatedFact]
    public void A_share_holds_the_save_for_a_second_and_each_choice_is_reported_with_how_the_picture_came()
    {
        using var game = Start();
        (ActivityClientData.m_GyroSwitch, SystemData.m_SystemConfigInfo.m_VGyroSystemConfig.m_iOpen) = (false, 0);
        // Both switches must be off for this to be false, and the missing tilt controller below
        // rests on it.
        Assert.False(SystemData.m_GyroSwitch);
        var offer = CData_Share.GetInstance().GetAll().Values.First();
        (offer.m_mDesc1, offer.m_mDesc2, offer.m_mDesc3, offer.m_mDesc4) = ("", "", "", "");
        Open(offer.m_ID, unasked: true);
        Assert.False(Shows("Form_Share/m_SharePic/m_TitleText"));
        Assert.Null(Game.Find("Form_Share/m_SharePic")!.Get<UIGyroController>());
        Close(game);

        // Asked for by the player: the share holds the save until a second of frames has passed.
        Open(0, unasked: false);
        Assert.Equal(UIFuncs.GetCommonTextStr(10152), game.TextOf("Form_Share/m_TitleText"));
        Picture.OnBtnShareFBClicked();
        Picture.OnBtnSaveClicked();
        // Just over the second for which the share holds the save, so the save after it is free to
        // act.
        Frames.Run(1.1);
        Picture.OnBtnSaveClicked();
        Close(game);

        // Opened again without its parameters, it counts as unasked.
        UIStatic.StackPopup.Push(UIDefines.ID_FORM_SHARE);
        Frames.Step(2);
        Close(game);
        // An asked showing is share_type 1 and an unasked one 2, and a close is player_select 0.
        // The lines that carry a share_result are left out of the comparison.
        Assert.Equal(
            [("2", "0", $"{offer.m_ID}"), ("1", "2", "0"), ("1", "0", "0"), ("2", "0", "0")],
            Reports
                .Named("Player_Share")
                .Where(report => !report.ContainsKey("share_result"))
                .Select(report => (report["share_type"], report["player_select"], report["share_from"]))
        );
    }

    [IsolatedFact]
    public void A_camera_and_layer_given_before_a_showing_serve_that_showing_alone()
    {
        using var game = Start();
        var camera = Camera.Main!;
        Picture.SetRender(camera, "Default");
        Open(0, unasked: false);
        // The node is found once and read again after the reopening, where it must be back on the
        // popup group's own camera and the UI layer.
        var view = Game.Find("Form_Share")!;
        Assert.Equal((camera, Layers.Default), (view.Get<UICanvas>()!.Camera, view.Layer));
        Close(game);

        Open(0, unasked: false);
        Assert.Equal((UIStatic.StackPopup.Group.GetCamera(), Layers.UI), (view.Get<UICanvas>()!.Camera, view.Layer));
    }
}
