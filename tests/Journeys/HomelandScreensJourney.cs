using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

/// <summary>Every scripted screen of the homeland, opened from the game where the game opens it, and closed again.</summary>
public class HomelandScreensJourney
{
    private const int FarmEntity = 5;
    private const int Fountain = 101;
    private const int LockedZone = 3;

    /// <summary>The screens that a button of the homeland opens, and the clicks that lead there.</summary>
    private static readonly (string Screen, string[] Clicks)[] s_reached =
    [
        ("Form_Home_OrderCenter", ["Form_Home_Lobby/m_btnOrderList"]),
        ("Form_Home_LoginReward", ["Form_Home_Lobby/m_LoginReward"]),
        ("Form_Home_NextLvInfo", ["Form_Home_Lobby/m_btn_HomeLvTip"]),
        ("Form_HomeTask", ["Form_Home_Lobby/m_Btn_HomeTask_ani"]),
        ("Form_Home_Depot_UpGradeTips", ["Form_Home_Lobby/m_btnWarehouse", "Form_Home_Depot/m_BtnUpgrade"]),
    ];

    /// <summary>The screens that only a turn of events opens (an order, a level, an old version, a lost link).</summary>
    private static readonly (string Screen, int Id)[] s_pushed =
    [
        ("Form_Home_AdvOrder", UIDefines.ID_FORM_HOME_ADVORDER),
        ("Form_Home_LvupUnlockInfo", UIDefines.ID_FORM_HOME_LVUPUNLOCKINFO),
        ("Form_Home_EnterVerLow", UIDefines.ID_FORM_HOME_ENTERVERLOW),
        ("Form_Home_OpenFirst", UIDefines.ID_FORM_HOME_OPENFIRST),
        ("Form_HomeOfflineTips", UIDefines.ID_FORM_HOMEOFFLINETIPS),
        ("Form_HomeEditTerrainTips", UIDefines.ID_FORM_HOMEEDITTERRAINTIPS),
    ];

    [IsolatedFact]
    public void Each_scripted_screen_opens_in_the_homeland_looks_finished_and_closes()
    {
        using var game = Game.StartInWindow();
        Game.Unseen(() => game.ReachLobby());
        game.EnterHomelandPastItsWalkThrough();
        Assert.NotNull(Game.Find("Form_Home_Depot_Mark"));
        Assert.NotNull(Game.Find("Form_OstrelEventBridge"));

        foreach (var (screen, clicks) in s_reached)
        {
            foreach (var click in clicks)
                game.ClickForReal(click);
            game.WaitFor(screen);
            Pass(0.6);
            game.PhotographInAllShapes(screen);
            Close(game, screen);
            if (Game.Find("Form_Home_Depot") is not null)
                Close(game, "Form_Home_Depot");
        }

        foreach (var (screen, id) in s_pushed)
        {
            Game.Unseen(() => UIStatic.StackFlow.Push(id, null));
            game.WaitFor(screen);
            Pass(0.6);
            game.Photograph(screen);
            Close(game, screen);
        }

        var farm = Entity.getEntity(FarmEntity)!;
        Game.Unseen(() => InputSystem.Instance!.SimulateClick(farm));
        game.WaitFor("Form_Home_Maker02/m_BtnInfo");
        Pass(0.6);
        game.PhotographInAllShapes("Form_Home_Maker02");
        game.ClickForReal("Form_Home_Maker02/m_BtnInfo");
        game.WaitFor("Form_Home_ProdList");
        Pass(0.6);
        game.PhotographInAllShapes("Form_Home_ProdList");
        Close(game, "Form_Home_ProdList");
        Close(game, "Form_Home_Maker02");

        // The buildings kept in the bag, on the shop's last tab.
        game.ClickForReal("Form_Home_Lobby/m_btnShop");
        game.ClickForReal("Form_Home_Shop/m_btn_BuildingStorage");
        Pass(0.6);
        game.PhotographInAllShapes("Form_Home_Shop-bag");
        game.ClickForReal("Form_Home_Shop/m_btn_BuildingClose");
        game.WaitUntilGone("Form_Home_Shop");

        // The price of a locked land beside the open ones, as a tap on its lock shows it.
        Game.Unseen(() => Form_Home_ZoneUnlockTip.Show(LockedZone));
        game.WaitFor("Form_Home_ZoneUnlockTip/m_BtnClose");
        Pass(0.6);
        game.PhotographInAllShapes("Form_Home_ZoneUnlockTip");
        Close(game, "Form_Home_ZoneUnlockTip");

        // Photo mode on the fountain, as a tap on a photo spot starts it.
        var fountain = Entity.getEntityByAssetID(Fountain)!;
        Game.Unseen(() => EventCenter.Broadcast(EGameEvent.eHomeLandEvent_EnterScreenShotMode, fountain));
        game.WaitFor("Form_Home_PhotoShare/m_RIGHT/m_btnTakePictures");
        Pass(1);
        game.PhotographInAllShapes("Form_Home_PhotoShare");
        game.ClickForReal("Form_Home_PhotoShare/m_RIGHT/m_btnClose");
        game.WaitUntilGone("Form_Home_PhotoShare");
        Assert.Empty(game.TakeErrors());
    }

    /// <summary>Leaves a screen by its close button, else by its backdrop, else by the back key.</summary>
    private static void Close(Game game, string screen)
    {
        if (Game.Find($"{screen}/m_BtnClose") is not null)
            game.ClickForReal($"{screen}/m_BtnClose");
        else if (Game.Find($"{screen}/m_BtnBG") is not null)
            game.ClickForReal($"{screen}/m_BtnBG");
        else
        {
            game.HoldKeyForReal(Key.Escape, down: true);
            game.HoldKeyForReal(Key.Escape, down: false);
        }
        game.WaitUntilGone(screen);
    }

    private static void Pass(double seconds) => Game.Unseen(() => Frames.Run(seconds));
}
