using SnakeArena.Client.Homeland;
using SnakeArena.LocalServer;

namespace SnakeArena.Tests;

/// <summary>
/// The game killed while a request of the island that moves the player's gold is on its way (a bench bought, a
/// fountain sold, blocks bought, wheat sown, a land opened, a land's box opened, wheat sold from the depot, the daily
/// gift taken, the order centre's box opened): the next visit holds the thing and its price or reward together as the
/// server left them, or none of them.
/// </summary>
public class KilledOnAPurchaseJourney
{
    private const int Bench = 107;
    private const int BenchPrice = 30;
    private const int BenchExperience = 3;
    private const int BenchProsperity = 3;
    private const int Fountain = 101;
    private const int FountainProceeds = 50;
    private const int FountainProsperity = 20;
    private const byte FlowerBed = 5;
    private const int FlowerBedPrice = 10;
    private const int FlowerBedExperience = 1;
    private const int Farm = 5;
    private const int Wheat = 3101;
    private const int WheatSeedPrice = 5;
    private const int Gold = 113;
    private const uint Land = 2;
    private const int LandPrice = 100;
    private const int LandBoxGold = 70;
    private const int WheatSold = 2;
    private const int WheatSalePrice = 3;
    private const int FirstGiftGold = 100;
    private const int OrderBoxGold = 100;
    private const int OrdersForABox = 5;

    [Theory]
    // The request left, and the server never heard of it.
    [InlineData("buy", "unserved", false)]
    [InlineData("sell", "unserved", false)]
    [InlineData("blocks", "unserved", false)]
    [InlineData("seeds", "unserved", false)]
    // The server made the trade; its answer was never read.
    [InlineData("buy", "served", true)]
    [InlineData("sell", "served", true)]
    [InlineData("blocks", "served", true)]
    [InlineData("seeds", "served", true)]
    [InlineData("land", "served", true)]
    [InlineData("landbox", "served", true)]
    [InlineData("depot", "served", true)]
    [InlineData("gift", "served", true)]
    [InlineData("orderbox", "served", true)]
    // The answer was read, and the frame that read it has ended.
    [InlineData("buy", "answered", true)]
    [InlineData("sell", "answered", true)]
    [InlineData("blocks", "answered", true)]
    [InlineData("seeds", "answered", true)]
    [InlineData("land", "answered", true)]
    [InlineData("landbox", "answered", true)]
    [InlineData("depot", "answered", true)]
    [InlineData("gift", "answered", true)]
    [InlineData("orderbox", "answered", true)]
    public async Task A_kill_while_a_building_is_bought_or_sold_leaves_the_trade_made_once_or_not_at_all(
        string trade,
        string moment,
        bool made
    )
    {
        using var folder = new TempFolder();
        var (data, held, serverBefore) = (folder["data"], folder["held"], folder["server-before"]);
        using (var run = IsolatedProcess.Start(TradeAndHang, data, held, serverBefore, trade + " " + moment))
        {
            for (var waited = 0; !File.Exists(held); waited++)
            {
                if (run.HasExited)
                    Assert.Fail(
                        $"The trade ended before the moment {moment}: "
                            + await run.StandardOutput.ReadToEndAsync()
                            + await run.StandardError.ReadToEndAsync()
                    );
                Assert.True(waited < 1800, $"The trade never reached the moment {moment}.");
                await Task.Delay(100);
            }
            run.Kill(entireProcessTree: true);
            await run.WaitForExitAsync();
        }
        if (moment == "unserved")
        {
            var server = Path.Combine(data, "server");
            Directory.Delete(server, recursive: true);
            CopyFolder(serverBefore, server);
        }
        IsolatedProcess.Call(FindItAgreed, data, File.ReadAllText(held), trade + " " + made);
    }

    /// <summary>
    /// Presses Buy on a bench or a flower bed, or Sell on the fountain, and runs no more frames once the moment has come.
    /// </summary>
    private static void TradeAndHang(string data, string held, string serverBefore, string tradeAndMoment)
    {
        var (trade, moment) = tradeAndMoment.Split(' ') is [var t, var m] ? (t, m) : throw new FormatException();
        var game = Game.StartOnTheIsland(data);
        var before = Holdings();
        if (trade == "sell")
        {
            SellAndHang(game, data, held, serverBefore, moment, before);
            return;
        }
        if (trade == "seeds")
        {
            SowAndHang(game, data, held, serverBefore, moment, before);
            return;
        }
        if (trade is "land" or "landbox" or "depot" or "gift" or "orderbox")
        {
            AskAndHang(game, data, held, serverBefore, trade, moment);
            return;
        }
        var blocks = trade == "blocks";
        game.Click("Form_Home_Lobby/m_btnShop");
        if (blocks)
            game.Click("Form_Home_Shop/m_btn_BuildingType_5");
        game.Click(blocks ? "Form_Home_Shop/1/c_btnBuy_2" : "Form_Home_Shop/2/c_btnBuy_2");
        game.WaitFor("Form_Home_EditButton/m_btnBuy");
        var selection = Config.currentSelected;
        Assert.Equal(blocks ? FlowerBed : Bench, selection.isEntity ? selection.entity.assetID : selection.cell);
        Common.searchTheAvailableXZNearby(selection, false);
        Assert.True(
            InputSystem.CanPutDown(selection.currentX + selection.currentZ * Config.max_unit_X, selection, false),
            "No free ground for the purchase."
        );
        // Between frames no request is on its way, so the server's records are whole.
        if (moment == "unserved")
            CopyFolder(Path.Combine(data, "server"), serverBefore);

        Press(game, "Form_Home_EditButton/m_btnBuy", moment);
        if (moment == "answered")
        {
            // A flower bed's put-down keeps the next one in hand, so its answer shows only as the note it settles.
            game.WaitUntil(
                () =>
                    blocks
                        ? Requests(game, CmdId_HomeLand.CmdId_Block_Buy_CS) == 1
                            && !Preferences.Has(PaidRequests.AwaitedKey)
                        : Holdings().Benches == before.Benches + 1,
                what: "the purchase is put down"
            );
            Frames.Step();
        }
        else
        {
            var command = blocks ? CmdId_HomeLand.CmdId_Block_Buy_CS : CmdId_HomeLand.CmdId_Building_Buy_CS;
            for (var looks = 0; Requests(game, command) == 0; looks++)
            {
                Assert.True(looks < 1000, "The purchase was not served.");
                Thread.Sleep(10);
            }
        }
        File.WriteAllText(held, before.ToString());
        Thread.Sleep(Timeout.Infinite);
    }

    /// <summary>Takes the fountain up, presses Sell in its dialog, and runs no more frames once the moment has come.</summary>
    private static void SellAndHang(
        Game game,
        string data,
        string held,
        string serverBefore,
        string moment,
        Held before
    )
    {
        var fountain = Entity.getEntityByAssetID(Fountain)!;
        InputSystem.Instance!.onTryToPutUp(fountain.layerIndex, fountain.X + fountain.Z * Config.max_unit_X);
        game.Click("Form_Home_EditButton/m_btnSell");
        game.WaitFor("Form_Home_BuildingSell/m_Sell");
        if (moment == "unserved")
            CopyFolder(Path.Combine(data, "server"), serverBefore);

        Press(game, "Form_Home_BuildingSell/m_Sell", moment);
        if (moment == "answered")
        {
            game.WaitUntil(() => Entity.getBuildingAssetNum(Fountain) == 0, what: "the fountain is gone");
            Frames.Step();
        }
        else
        {
            for (var looks = 0; Requests(game, CmdId_HomeLand.CmdId_Building_Sell_CS) == 0; looks++)
            {
                Assert.True(looks < 1000, "The sale was not served.");
                Thread.Sleep(10);
            }
        }
        File.WriteAllText(held, before.ToString());
        Thread.Sleep(Timeout.Infinite);
    }

    /// <summary>Sows wheat on the farm as its card does, and runs no more frames once the moment has come.</summary>
    private static void SowAndHang(Game game, string data, string held, string serverBefore, string moment, Held before)
    {
        var farm = Entity.getEntity(Farm)!;
        Assert.Equal(WorkStatus.IDLE, farm.WorkStatus);
        var wheat = CData_Home_Products
            .GetInstance()
            .GetAll()
            .Values.SelectMany(rows => rows.Values)
            .First(row => row.m_GoodID == Wheat && row.m_FactoryID == farm.element.m_ID);
        if (moment == "unserved")
            CopyFolder(Path.Combine(data, "server"), serverBefore);

        var home = (LuaTable)LuaManager.Env.DoString("return require 'homeland/Home'")[0]!;
        home.Get<LuaFunction>("startWork")!.Call(farm, wheat);
        if (moment == "answered")
        {
            game.WaitUntil(() => Holdings().Sown == before.Sown + 1, what: "the wheat is sown");
            Frames.Step();
        }
        else
        {
            for (var looks = 0; Requests(game, CmdId_HomeLand.CmdId_Product_AddWork_CS) == 0; looks++)
            {
                Assert.True(looks < 1000, "The sowing was not served.");
                Thread.Sleep(10);
            }
        }
        File.WriteAllText(held, before.ToString());
        Thread.Sleep(Timeout.Infinite);
    }

    /// <summary>
    /// Readies the server's record for one of the island's paying requests, asks it as its screen does, and runs no
    /// more frames once the moment has come.
    /// </summary>
    private static void AskAndHang(
        Game game,
        string data,
        string held,
        string serverBefore,
        string trade,
        string moment
    )
    {
        // What the request needs, as the server keeps it: a land open with its box unopened, wheat in the depot, enough
        // orders shipped for the box. Between frames no request is on its way, so the record is whole.
        Game.EditServerHomeland(
            data,
            home =>
            {
                if (trade == "landbox")
                    home.Zones![Land] = new CC_Zone { iZoneId = Land };
                if (trade == "depot")
                    (home.Items ??= [])[Wheat] = WheatSold;
                if (trade == "orderbox")
                    home.OrderBoxProgress = OrdersForABox;
            }
        );
        if (trade == "depot")
            WarehouseManager.Instance.SetItemCount(Wheat, WheatSold);
        ItemsConverter.Settle(Gold, LandPrice);
        Frames.Step();
        var before = Holdings();
        if (moment == "unserved")
            CopyFolder(Path.Combine(data, "server"), serverBefore);

        CmdId_HomeLand command;
        switch (trade)
        {
            case "land":
                Form_Home_ZoneUnlockTip.Show((int)Land);
                Press(game, "Form_Home_ZoneUnlockTip/m_Btn_Upgrade", moment);
                command = CmdId_HomeLand.CmdId_Zone_Unlock_CS;
                break;
            case "landbox":
                HomelandSceneBuildingService.Instance.QueryOpenRewardBox(Land, null);
                command = CmdId_HomeLand.CmdId_Zone_OpenBox_CS;
                break;
            case "depot":
                WarehouseManager.Instance.QuerySellItem(Wheat, WheatSold);
                command = CmdId_HomeLand.CmdId_Bag_SellItem_CS;
                break;
            case "gift":
                UIStatic.StackFlow.Push(UIDefines.ID_FORM_HOME_LOGINREWARD);
                Press(game, "Form_Home_LoginReward/m_BtnGet", moment);
                command = CmdId_HomeLand.CmdId_Home_LoginReward_CS;
                break;
            default:
                HomelandSceneCommonService.Instance.EnterOrderCenter();
                // The box is priced by the progress that the board's list brings.
                game.WaitUntil(
                    () => Requests(game, CmdId_HomeLand.CmdId_Order_Init_CS) > 0,
                    what: "the board is asked for"
                );
                Frames.Run(10);
                Press(game, "Form_Home_OrderCenter/m_BtnGift", moment);
                command = CmdId_HomeLand.CmdId_Order_OpenBox_CS;
                break;
        }
        if (moment == "answered")
        {
            game.WaitUntil(() => !Preferences.Has(PaidRequests.AwaitedKey), what: "the answer is counted");
            Frames.Step();
        }
        else
        {
            for (var looks = 0; Requests(game, command) == 0; looks++)
            {
                Assert.True(looks < 1000, "The request was not served.");
                Thread.Sleep(10);
            }
        }
        File.WriteAllText(held, before.ToString());
        Thread.Sleep(Timeout.Infinite);
    }

    /// <summary>
    /// Presses a button that sends a request. Unless the answer is to be read, the press comes between frames, and no
    /// frame runs after it: a press in a frame has its answer read in that same frame when the server is quick enough.
    /// </summary>
    private static void Press(Game game, string button, string moment)
    {
        if (moment == "answered")
            game.Click(button);
        else
            game.ClickBetweenFrames(button);
    }

    private static void FindItAgreed(string data, string held, string tradeAndMade)
    {
        using var game = Game.StartOnTheIsland(data);
        // The records that tell what became of a request arrive with the entry, the daily gifts' with the main screen.
        game.WaitUntil(() => !Preferences.Has(PaidRequests.AwaitedKey), what: "every request is settled");
        var before = Held.Parse(held);
        var expected = tradeAndMade switch
        {
            "buy True" => before with
            {
                Gold = before.Gold - BenchPrice,
                Experience = before.Experience + BenchExperience,
                Prosperity = before.Prosperity + BenchProsperity,
                Benches = before.Benches + 1,
            },
            "sell True" => before with
            {
                Gold = before.Gold + FountainProceeds,
                Prosperity = before.Prosperity - FountainProsperity,
                Fountains = before.Fountains - 1,
            },
            "blocks True" => before with
            {
                Gold = before.Gold - FlowerBedPrice,
                Experience = before.Experience + FlowerBedExperience,
                FlowerBeds = before.FlowerBeds + 1,
            },
            "seeds True" => before with { Gold = before.Gold - WheatSeedPrice, Sown = before.Sown + 1 },
            "land True" => before with { Gold = before.Gold - LandPrice },
            "landbox True" => before with { Gold = before.Gold + LandBoxGold },
            "depot True" => before with
            {
                Gold = before.Gold + WheatSold * WheatSalePrice,
                Wheat = before.Wheat - WheatSold,
            },
            "gift True" => before with { Gold = before.Gold + FirstGiftGold },
            "orderbox True" => before with { Gold = before.Gold + OrderBoxGold },
            _ => before,
        };
        Assert.Equal(expected, Holdings());
        // The thing paid for or paid by stands as the server recorded it.
        var home = Game.ServerHomeland(data);
        var made = tradeAndMade.EndsWith(" True", StringComparison.Ordinal);
        switch (tradeAndMade.Split(' ')[0])
        {
            case "land":
                Assert.Equal(made, home.Zones!.ContainsKey(Land));
                break;
            case "landbox":
                Assert.Equal(made, home.Zones![Land].bClaimBoxReward);
                break;
            case "gift":
                Assert.Equal(made ? 1u : 0u, home.LoginRewardTimes);
                break;
            case "orderbox":
                Assert.Equal(made ? 0u : (uint)OrdersForABox, home.OrderBoxProgress);
                break;
        }
        Assert.False(Preferences.Has(PaidRequests.AwaitedKey));
        // A bench that the server served before its place reached the world file waits in the bag, and the player is
        // told where; nothing else is told.
        Frames.Run(1);
        if (Game.Find("Form_SystemTips/m_Confirm") is not null)
        {
            Assert.Equal("buy True", tradeAndMade);
            Assert.Contains("a building bought as the game closed", game.TextOf("Form_SystemTips/m_Context"));
            game.Click("Form_SystemTips/m_Confirm");
            game.WaitUntilGone("Form_SystemTips");
        }

        // Back in the lobby the purse is as the island left it.
        game.Click("Form_Home_Lobby/m_BackLobby");
        game.ReachLobby();
        Assert.Equal(expected.Gold, SystemData.m_Gold);
        Assert.Empty(game.TakeErrors());
    }

    private static int Requests(Game game, CmdId_HomeLand command) =>
        game.Traffic.Requests.Count(request => request.CommandId == (uint)command);

    /// <summary>
    /// What a trade changes: the purse, the island's experience and prosperity, the buildings owned, the flower beds
    /// laid or in the bag, and the work the farm holds.
    /// </summary>
    private static Held Holdings() =>
        new(
            SystemData.m_Gold,
            SystemData.m_Home_ShowExp,
            SystemData.m_Home_Prosperity,
            Entity.getBuildingAssetNum(Bench),
            Entity.getBuildingAssetNum(Fountain),
            Config.currentSavedData!.layers.layers_compact.Sum(layer => layer.cells.Count(cell => cell == FlowerBed))
                + Config.myBag!.getStoreBoxNum(FlowerBed),
            (Entity.getEntity(Farm)?.serverInfo?.vWork?.Count ?? 0)
                + (Entity.getEntity(Farm)?.serverInfo?.vFinishWork?.Count ?? 0),
            WarehouseManager.Instance.GetItemCount(Wheat)
        );

    private readonly record struct Held(
        int Gold,
        int Experience,
        int Prosperity,
        int Benches,
        int Fountains,
        int FlowerBeds,
        int Sown,
        int Wheat
    )
    {
        public override string ToString() =>
            $"{Gold} {Experience} {Prosperity} {Benches} {Fountains} {FlowerBeds} {Sown} {Wheat}";

        public static Held Parse(string text) =>
            text.Split(' ').Select(int.Parse).ToArray() switch
            {
                [var gold, var experience, var prosperity, var benches, var fountains, var beds, var sown, var wheat] =>
                    new(gold, experience, prosperity, benches, fountains, beds, sown, wheat),
                var other => throw new FormatException(string.Join(' ', other)),
            };
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }
}
