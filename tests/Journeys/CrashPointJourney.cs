using System.Globalization;
using SnakeArena.Client.Homeland;
using SnakeArena.LocalServer;

namespace SnakeArena.Tests;

/// <summary>
/// Every moment a kill can leave the data folder in, walked: a game makes one change of every kind that moves the
/// purse or what the player owns, the folder is copied each time a file is renamed into place, and the game started on
/// each copy holds what was paid for once, or the payment not made at all.
/// </summary>
public class CrashPointJourney
{
    private const int Gold = ItemIds.Gold;
    private const int StartingGold = 1000;
    private const int Bench = 107;
    private const uint Land = 2;
    private const int Wheat = 3101;
    private const int WheatSold = 2;
    private const int Farm = 5;
    private const int HomelandCoins = 120;
    private const int Fountain = 101;
    private const byte FlowerBed = 5;
    private const int OrdersForABox = 5;
    private const int RestartsAtOnce = 4;

    private const int MochiShards = 202;
    private const int FairTickets = 126;
    private const int PassPointsForALevel = 100;
    private const int Mochi = 2;
    private const string BagOfGold = "m_ShelfList/Cell_5/Offers/Cell_1";
    private const string GoldenBox = "m_ShelfList/Cell_3/Offers/Cell_2";

    /// <summary>
    /// The paying actions, in the order the game makes them: the island's first, then, back in the lobby, the lobby's.
    /// A new one is a row.
    /// </summary>
    /// <remarks>A row that pays must change what the player holds, or the walk would not test it.</remarks>
    internal static readonly (string Name, Action<Game> Make, bool Pays)[] Actions =
    [
        ("a shovel bought", BuyShovel, true),
        ("a bench bought", BuyBench, true),
        ("wheat sown", SowWheat, true),
        ("a land opened", OpenLand, true),
        ("a land's box opened", OpenLandBox, true),
        ("wheat sold from the depot", SellWheat, true),
        ("the daily gift taken", TakeDailyGift, true),
        ("a shovel bought between frames", BuyShovelBetweenFrames, true),
        ("back in the lobby", BackToTheLobby, false),
        ("gold bought with diamonds", BuyGold, true),
        ("a box of shards bought", BuyShards, true),
        ("a pass task claimed", ClaimPassTask, true),
        ("a second pass task claimed", ClaimSecondPassTask, true),
        // The two tasks' points open the day's gift.
        ("the pass's day gift claimed", ClaimPassDayGift, true),
        ("pass points enough for a level", GainPassPoints, false),
        ("the pass's levels claimed all at once", ClaimAllPassLevels, true),
        ("the day's sign-in gift", SignIn, true),
        ("a fair task claimed", ClaimFairTask, true),
        ("tickets exchanged at the fair", ExchangeAtTheFair, true),
        ("a character unlocked", UnlockCharacter, true),
        ("a character's next level bought", LevelUpCharacter, true),
        ("a relive bought with gold", ReliveForGold, true),
        ("a battle's result", FinishTheBattle, true),
        ("the island just short of its next level", NearlyLevelUp, false),
        // The task's experience passes the level: the server pushes the level's reward with the task's.
        ("the island task's reward, passing the island's level", ClaimIslandTask, true),
        ("blocks bought", BuyBlocks, true),
        ("a building sold", SellFountain, true),
        ("the order centre's box opened", OpenOrderBox, true),
        ("the goods of the orders put in the depot", StockTheOrders, false),
        ("an order delivered", DeliverOrder, true),
    ];

    /// <param name="damaged">
    /// The preferences file is then damaged too, and the game comes back from its previous generation: the lobby's last
    /// change may go with it, yet what the player holds is still what whole actions leave.
    /// </param>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_kill_after_any_write_leaves_every_payment_made_once_or_not_at_all(bool damaged)
    {
        using var folder = new TempFolder();
        var (data, walk) = (folder["data"], folder["walk"]);
        IsolatedProcess.Call(PlayAndRecord, data, walk);

        // After each action the holdings as they stood once its writes were done; the first line is before any.
        var settled = File.ReadAllLines(Path.Combine(walk, HeldName));
        Assert.Equal(Actions.Length + 1, settled.Length);
        for (var action = 0; action < Actions.Length; action++)
            Assert.True(
                !Actions[action].Pays || settled[action + 1] != settled[action],
                $"{Actions[action].Name} changed nothing that the walk looks at."
            );
        var points = Directory
            .GetDirectories(walk)
            .OrderBy(point => int.Parse(Path.GetFileName(point), System.Globalization.CultureInfo.InvariantCulture))
            .ToArray();
        Assert.True(points.Length > Actions.Length, $"Only {points.Length} writes were recorded.");

        using var turns = new SemaphoreSlim(RestartsAtOnce);
        var found = await Task.WhenAll(
            points.Select(async point =>
            {
                await turns.WaitAsync();
                try
                {
                    var result = point + ".held";
                    await Task.Run(() =>
                    {
                        try
                        {
                            var row = int.Parse(File.ReadAllText(point + ".row"), CultureInfo.InvariantCulture);
                            IsolatedProcess.Call(
                                FindHoldings,
                                point,
                                result,
                                damaged && !LosesALobbyChange(row) ? "damaged" : ""
                            );
                        }
                        catch (Exception failure)
                        {
                            throw new InvalidOperationException(
                                $"Started after write {Path.GetFileName(point)} ({File.ReadAllText(point + ".what")}): {failure.Message}"
                            );
                        }
                    });
                    return File.ReadAllText(result);
                }
                finally
                {
                    turns.Release();
                }
            })
        );

        // A kill can only leave the holdings after some number of whole actions, never fewer than before it; with the
        // preferences' last generation lost, perhaps fewer, yet never after a part of one.
        var done = 0;
        var faults = new List<string>();
        for (var point = 0; point < points.Length; point++)
        {
            var after = Array.IndexOf(settled, found[point], damaged ? 0 : done);
            if (damaged && after >= 0)
            {
                done = Math.Max(done, after);
                continue;
            }
            if (after < 0)
            {
                faults.Add(
                    $"Killed after write {point} ({File.ReadAllText(points[point] + ".what")}), during "
                        + $"{Actions[Math.Min(done, Actions.Length - 1)].Name}: held {found[point]}, "
                        + $"where {settled[done]} or {settled[Math.Min(done + 1, Actions.Length)]} was paid for"
                );
                continue;
            }
            done = after;
        }
        Assert.True(faults.Count == 0, string.Join('\n', [.. faults, "Whole actions leave:", .. settled]));
        if (!damaged)
            Assert.Equal(settled[^1], found[^1]);
    }

    /// <summary>
    /// Starts that tell of a loss and act on it, walked as the actions are: the folder that a row leaves is started with
    /// its writes recorded, and the game started on the folder a kill left after any of them tells the row's notice
    /// once, as the notice was never closed, and holds what the whole start left, a price given back paid once.
    /// </summary>
    internal static readonly (string Name, Action<string, string> Leave, bool OnTheIsland, string Told)[] Starts =
    [
        (
            "the island and its record from before a bench",
            LeaveTheBenchUnheld,
            true,
            "Your island: brought back from an older copy; your last changes may be missing, and the price of a building "
                + "missing from it was given back"
        ),
        (
            "a save that failed, killed with its notice up",
            LeaveASaveFailedUntold,
            false,
            "Progress may not have been saved"
        ),
        // The settings are kept aside as they are read, before the notice of them is kept; the island's file after.
        ("the settings damaged, kept aside and told", LeaveTheSettingsDamaged, false, "Your settings and progress"),
        ("the island's file damaged, kept aside and told", LeaveTheIslandFileDamaged, true, "Your island: "),
    ];

    public static TheoryData<string> StartRows => [.. Starts.Select(start => start.Name)];

    [Theory]
    [MemberData(nameof(StartRows))]
    public async Task A_kill_after_any_write_of_a_start_leaves_its_notice_told_once_and_its_payment_made_once(
        string row
    )
    {
        var (_, _, onTheIsland, told) = Array.Find(Starts, start => start.Name == row);
        using var folder = new TempFolder();
        var (data, walk) = (folder["data"], folder["walk"]);
        RecordStart(row, data, folder["scratch"], walk);

        var whole = File.ReadAllText(Path.Combine(walk, HeldName));
        Assert.True(TimesTold(whole, told) == 1, $"The whole start told, not once, \"{told}\":\n{whole}");
        var points = Directory
            .GetDirectories(walk)
            .OrderBy(point => int.Parse(Path.GetFileName(point), CultureInfo.InvariantCulture))
            .ToArray();
        Assert.NotEmpty(points);
        using var turns = new SemaphoreSlim(RestartsAtOnce);
        var found = await Task.WhenAll(
            points.Select(async point =>
            {
                await turns.WaitAsync();
                try
                {
                    await Task.Run(() => IsolatedProcess.Call(FindTold, point, point + ".held", $"{onTheIsland}"));
                    return File.ReadAllText(point + ".held");
                }
                finally
                {
                    turns.Release();
                }
            })
        );
        var faults = new List<string>();
        for (var point = 0; point < points.Length; point++)
        {
            var (held, what) = (found[point].Split('\n')[0], File.ReadAllText(points[point] + ".what"));
            if (held != whole.Split('\n')[0])
                faults.Add(
                    $"Killed after write {point} ({what}): held {held}, where the start left {whole.Split('\n')[0]}"
                );
            if (TimesTold(found[point], told) != 1)
                faults.Add($"Killed after write {point} ({what}): told, not once, \"{told}\":\n{found[point]}");
        }
        Console.WriteLine($"{row}: killed after each of {points.Length} writes, {faults.Count} faults");
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>Leaves the folder of a start's row, then starts on it with every durable write recorded in <paramref name="walk"/>.</summary>
    internal static void RecordStart(string row, string data, string scratch, string walk)
    {
        var (_, leave, onTheIsland, _) = Array.Find(Starts, start => start.Name == row);
        leave(data, scratch);
        IsolatedProcess.Call(StartAndRecord, data, walk, $"{onTheIsland}");
    }

    /// <summary>Plays a while on the island, then damages the settings' newest file: their last good generation is whole.</summary>
    private static void LeaveTheSettingsDamaged(string data, string scratch)
    {
        IsolatedProcess.Call(PlayAWhile, data);
        Damage(Path.Combine(data, "preferences.json"));
        _ = scratch;
    }

    /// <summary>
    /// Plays a while on the island, then damages the island's file, of which the server keeps no copy yet: the island
    /// starts afresh, and the player's shovels, which only that file counted, go with it.
    /// </summary>
    private static void LeaveTheIslandFileDamaged(string data, string scratch)
    {
        IsolatedProcess.Call(PlayAWhile, data);
        Damage(Directory.GetFiles(data, "*" + HomeManager.SavedDataFileTail, SearchOption.AllDirectories).Single());
        _ = scratch;
    }

    private static void PlayAWhile(string data)
    {
        using var game = Game.StartOnTheIsland(data);
        ItemsConverter.Settle(Gold, StartingGold);
        Settle(game);
        HomeManager.saveWorldDataImmediately(shrink: false, saveAsPath: "");
        Settle(game);
    }

    /// <summary>Damages a file in place; a copy of it, not a link to its previous generation.</summary>
    private static void Damage(string path)
    {
        File.Delete(path);
        File.WriteAllText(path, "{\"damaged");
    }

    private static int TimesTold(string found, string told) => found.Split(told, StringSplitOptions.None).Length - 1;

    /// <summary>
    /// Buys a bench, then puts the world file and the server's record of the island back as they were before it: the
    /// price stayed paid, and nothing holds the bench.
    /// </summary>
    private static void LeaveTheBenchUnheld(string data, string scratch)
    {
        IsolatedProcess.Call(BuyABenchKeepingTheIslandBefore, data, scratch);
        foreach (var kept in Directory.GetFiles(scratch, "*", SearchOption.AllDirectories))
            File.Copy(kept, Path.Combine(data, Path.GetRelativePath(scratch, kept)), overwrite: true);
    }

    private static void BuyABenchKeepingTheIslandBefore(string data, string scratch)
    {
        using var game = Game.StartOnTheIsland(data);
        ItemsConverter.Settle(Gold, StartingGold);
        Settle(game);
        HomeManager.saveWorldDataImmediately(shrink: false, saveAsPath: "");
        string[] island =
        [
            Path.Combine(
                ResourceLocationHelper.Instance.PersistentDataPath,
                HomeManager.LocalFileName(HomeManager.AccountId)
            ),
            Game.ServerHomelandFile(data),
        ];
        foreach (var file in island)
        {
            var kept = Path.Combine(scratch, Path.GetRelativePath(data, file));
            Directory.CreateDirectory(Path.GetDirectoryName(kept)!);
            File.Copy(file, kept);
        }
        BuyBench(game);
        Settle(game);
    }

    /// <summary>
    /// Starts a game on the island whose preferences then cannot be replaced, makes a change that they must keep, and
    /// kills the game while the notice that progress is not saved is up; they can be replaced again at the next start.
    /// </summary>
    private static void LeaveASaveFailedUntold(string data, string scratch)
    {
        var aside = Path.Combine(data, "preferences.json.new");
        var up = Path.Combine(scratch, "up");
        Directory.CreateDirectory(scratch);
        using (var run = IsolatedProcess.Start(FailASaveAndHang, data, aside, up))
        {
            // Read as it comes, so that a game that logs much is never held up by a full pipe.
            var output = new System.Text.StringBuilder();
            run.OutputDataReceived += (_, line) => output.AppendLine(line.Data);
            run.ErrorDataReceived += (_, line) => output.AppendLine(line.Data);
            run.BeginOutputReadLine();
            run.BeginErrorReadLine();
            for (var waited = 0; !File.Exists(up); waited++)
            {
                Assert.False(run.HasExited, $"The game ended before its notice came up: {output}");
                Assert.True(waited < 1200, $"The notice that progress is not saved never came up: {output}");
                Thread.Sleep(100);
            }
            run.Kill(entireProcessTree: true);
            run.WaitForExit();
        }
        Directory.Delete(aside);
    }

    private static void FailASaveAndHang(string data, string aside, string up)
    {
        var game = Game.StartOnTheIsland(data);
        Settle(game);
        Directory.CreateDirectory(aside);
        ItemsConverter.Settle(Gold, 10);
        Preferences.Flush();
        game.WaitUntil(() => game.TextOf("Form_SystemTips/m_Title") == "Progress not saved");
        File.WriteAllText(up, "");
        Thread.Sleep(Timeout.Infinite);
    }

    /// <summary>Starts the game with every durable write of its start recorded, and writes down what it holds and tells.</summary>
    private static void StartAndRecord(string data, string walk, string onTheIsland)
    {
        Directory.CreateDirectory(walk);
        string whole;
        using (new WriteRecorder(data, walk))
        {
            using var game = Start(data, bool.Parse(onTheIsland), closingNotices: false);
            whole = HeldAndTold(data, "");
        }
        File.WriteAllText(Path.Combine(walk, HeldName), whole);
    }

    /// <summary>Starts the game on the folder a kill left, and writes down what it holds and every notice it tells.</summary>
    private static void FindTold(string data, string result, string onTheIsland)
    {
        var told = new List<string>();
        using var game = Start(data, bool.Parse(onTheIsland), closingNotices: true, told);
        File.WriteAllText(result, HeldAndTold(data, string.Join('\n', told)));
    }

    /// <summary>
    /// Starts the game and goes to the island where asked, settled; notices up in the lobby are closed on the way where
    /// asked, their words kept.
    /// </summary>
    private static Game Start(string data, bool onTheIsland, bool closingNotices, List<string>? told = null)
    {
        var game = Game.Start(data).ReachLobby();
        game.WaitUntil(() => !App.IsStarting);
        Frames.Run(1);
        if (onTheIsland && closingNotices)
            while (NoticeQueue.Open is [var notice, ..])
            {
                told!.Add(Words(notice));
                game.Click("Form_SystemTips/m_Confirm");
                game.WaitUntil(() => NoticeQueue.Open is not [var same, ..] || same != notice);
            }
        if (onTheIsland)
        {
            Game.SkipHomelandWalkThrough();
            game.Click("Form_Lobby/To_Homeland");
            game.ReachHomeland();
            Frames.Run(1);
        }
        Settle(game);
        game.TakeErrors();
        return game;
    }

    /// <summary>What the player holds, then the words of every notice still to be closed, one a line.</summary>
    private static string HeldAndTold(string data, string closed) =>
        $"{Holdings(data)}\n{closed}\n{string.Join('\n', NoticeQueue.Open.Select(Words))}";

    private static string Words(NoticeQueue.Notice notice) =>
        notice.Words() is var (title, text) ? $"{title}: {text}" : "";

    private const string HeldName = "settled.txt";

    /// <summary>The preferences' previous generation as the walk began, which the setup wrote.</summary>
    private const string SetUpName = "set-up-preferences";

    /// <summary>
    /// Whether the preferences' previous generation, at a write of this row, may lack a change of the lobby's, which
    /// only the preferences keep: its loss is told, not made up, so the damaged walk leaves those writes whole.
    /// </summary>
    private static bool LosesALobbyChange(int row) =>
        row >= Array.FindIndex(Actions, action => action.Name == "back in the lobby")
        && row
            <= Array.FindIndex(
                Actions,
                action => action.Name.StartsWith("the island task's reward", StringComparison.Ordinal)
            );

    /// <summary>Makes every action, copying the folder after each file put in place, and notes what each left held.</summary>
    internal static void PlayAndRecord(string data, string walk)
    {
        using var game = Game.StartOnTheIsland(data);
        Ready(game, data);
        Settle(game);
        Directory.CreateDirectory(walk);
        var previous = ReplacedFile.PreviousOf(Path.Combine(data, "preferences.json"));
        File.WriteAllBytes(Path.Combine(walk, SetUpName), File.Exists(previous) ? File.ReadAllBytes(previous) : []);
        var settled = new List<string> { Holdings(data) };
        using (var recorder = new WriteRecorder(data, walk))
        {
            foreach (var (_, make, _) in Actions)
            {
                make(game);
                Settle(game);
                settled.Add(Holdings(data));
                recorder.Row++;
            }
        }
        File.WriteAllLines(Path.Combine(walk, HeldName), settled);
    }

    /// <summary>Starts the game on the folder a kill left, enters the island, and writes down what the player holds.</summary>
    /// <param name="damage">"damaged" to damage the preferences file first, where an earlier generation is kept.</param>
    private static void FindHoldings(string data, string result, string damage)
    {
        var preferences = Path.Combine(data, "preferences.json");
        var previous = ReplacedFile.PreviousOf(preferences);
        // Damaged only where its previous generation was written by the walk's actions, not by the game's setup.
        if (
            damage == "damaged"
            && File.Exists(preferences)
            && File.Exists(previous)
            && !File.ReadAllBytes(previous).SequenceEqual(File.ReadAllBytes(Path.Combine(data, "..", SetUpName)))
        )
        {
            // A copy of the file's, not a link to its previous generation, is damaged in place.
            File.Delete(preferences);
            File.WriteAllText(preferences, "{\"damaged");
        }
        using var game = Game.StartOnTheIsland(data);
        Settle(game);
        var held = Holdings(data);
        File.WriteAllText(result, held);
    }

    /// <summary>What the actions need: gold enough for all, wheat in the depot and a land's box, as the server keeps them.</summary>
    private static void Ready(Game game, string data)
    {
        ItemsConverter.Settle(Gold, StartingGold);
        ItemsConverter.Settle(ItemIds.Diamond, 50);
        ItemsConverter.Settle(MochiShards, 12);
        ItemsConverter.Settle(FairTickets, 500);
        Game.EditServerHomeland(
            data,
            home =>
            {
                (home.Items ??= [])[Wheat] = WheatSold;
                home.Zones![Land + 1] = new CC_Zone { iZoneId = Land + 1 };
                home.OrderBoxProgress = OrdersForABox;
            }
        );
        WarehouseManager.Instance.SetItemCount(Wheat, WheatSold);
        Frames.Step();
        Assert.Empty(game.TakeErrors());
    }

    private static void BuyShovel(Game game)
    {
        Form_Home_BuyShovel.Show();
        game.Click("Form_Home_BuyShovel/m_Btn_Buy");
        game.WaitUntilGone("Form_Home_BuyShovel");
    }

    private static void BuyShovelBetweenFrames(Game game)
    {
        Form_Home_BuyShovel.Show();
        game.ClickBetweenFrames("Form_Home_BuyShovel/m_Btn_Buy");
        game.WaitUntilGone("Form_Home_BuyShovel");
    }

    internal static void BuyBench(Game game)
    {
        game.Click("Form_Home_Lobby/m_btnShop");
        // The shop opens on the page it last showed, which another purchase may have left on its own.
        game.Click("Form_Home_Shop/m_btn_BuildingType_1");
        game.Click("Form_Home_Shop/2/c_btnBuy_2");
        game.WaitFor("Form_Home_EditButton/m_btnBuy");
        Common.searchTheAvailableXZNearby(Config.currentSelected, false);
        var before = Entity.getBuildingAssetNum(Bench);
        game.Click("Form_Home_EditButton/m_btnBuy");
        game.WaitUntil(() => Entity.getBuildingAssetNum(Bench) == before + 1, what: "the bench is put down");
        // The next bench in hand is not bought.
        game.Click("Form_Home_EditButton/m_btnCancel");
        game.WaitUntilGone("Form_Home_EditButton");
    }

    private static void BuyBlocks(Game game)
    {
        game.Click("Form_Home_Lobby/m_btnShop");
        game.Click("Form_Home_Shop/m_btn_BuildingType_5");
        game.Click("Form_Home_Shop/1/c_btnBuy_2");
        game.WaitFor("Form_Home_EditButton/m_btnBuy");
        Common.searchTheAvailableXZNearby(Config.currentSelected, false);
        game.Click("Form_Home_EditButton/m_btnBuy");
        game.WaitUntil(() => !Preferences.Has(PaidRequests.AwaitedKey), what: "the blocks are paid for");
        // The next bed in hand is not bought.
        Frames.Run(0.5);
        Hand.Tap(Key.Escape);
        game.WaitUntilGone("Form_Home_EditButton");
    }

    private static void SellFountain(Game game)
    {
        var fountain = Entity.getEntityByAssetID(Fountain)!;
        InputSystem.Instance!.onTryToPutUp(fountain.layerIndex, fountain.X + fountain.Z * Config.max_unit_X);
        game.Click("Form_Home_EditButton/m_btnSell");
        game.Click("Form_Home_BuildingSell/m_Sell");
        game.WaitUntil(() => Entity.getBuildingAssetNum(Fountain) == 0, what: "the fountain is gone");
        game.WaitUntilGone("Form_Home_EditButton");
    }

    private static void OpenOrderBox(Game game)
    {
        var asked = Requests(game, CmdId_HomeLand.CmdId_Order_Init_CS);
        HomelandSceneCommonService.Instance.EnterOrderCenter();
        // The box is priced by the progress that the board's list brings.
        game.WaitUntil(
            () => Requests(game, CmdId_HomeLand.CmdId_Order_Init_CS) > asked,
            what: "the board is asked for"
        );
        Frames.Run(10);
        game.Click("Form_Home_OrderCenter/m_BtnGift");
        game.WaitUntil(() => !Preferences.Has(PaidRequests.AwaitedKey), what: "the box is counted");
        Close(game, "Form_Home_OrderCenter");
    }

    /// <summary>Puts in the depot, as the server keeps it, every good that the board's orders ask for.</summary>
    private static void StockTheOrders(Game game)
    {
        var needs = (string)
            LuaManager.Env.DoString(
                """
                local Home = require 'homeland/Home'
                local needs = {}
                for _, order in pairs(Home.orders and Home.orders.mOrder or {}) do
                    for _, item in ipairs(order.vOrderItem or {}) do
                        needs[#needs + 1] = item.iProductId .. ':' .. item.iProductNum
                    end
                end
                return table.concat(needs, ' ')
                """
            )[0]!;
        Assert.NotEqual("", needs);
        var goods = new Dictionary<uint, uint>();
        foreach (var need in needs.Split(' '))
            if (need.Split(':') is [var id, var count])
                goods[uint.Parse(id, CultureInfo.InvariantCulture)] =
                    goods.GetValueOrDefault(uint.Parse(id, CultureInfo.InvariantCulture))
                    + uint.Parse(count, CultureInfo.InvariantCulture);
        Game.EditServerHomeland(
            game.DataPath,
            home =>
            {
                foreach (var (id, count) in goods)
                    (home.Items ??= [])[id] = count;
            }
        );
        foreach (var (id, count) in goods)
            WarehouseManager.Instance.SetItemCount(id, count);
        Frames.Step();
    }

    /// <summary>Brings the island's experience, as the server keeps it and as the game would show it at entry, one short of the next level.</summary>
    private static void NearlyLevelUp(Game game)
    {
        var next = HomelandRules.Levels.First(level => level.Level == SystemData.m_Home_ShowLv).TotalExp;
        Game.EditServerHomeland(game.DataPath, home => home.Experience = (uint)next - 1);
        SystemData.m_Home_ShowExp = next - 1;
    }

    private static void DeliverOrder(Game game)
    {
        HomelandSceneCommonService.Instance.EnterOrderCenter();
        game.WaitUntil(
            () => Game.Find("Form_Home_OrderCenter/m_BtnDelivery")?.Get<PushButton>() is { Interactable: true },
            what: "the order can be delivered"
        );
        var coins = WarehouseManager.Instance.GetCommonItemCount(HomelandCoins);
        game.Click("Form_Home_OrderCenter/m_BtnDelivery");
        game.WaitUntilGone("Form_Home_OrderCenter");
        game.WaitUntil(
            () => WarehouseManager.Instance.GetCommonItemCount(HomelandCoins) > coins,
            what: "the order pays"
        );
    }

    private static int Requests(Game game, CmdId_HomeLand command) =>
        game.Traffic.Requests.Count(request => request.CommandId == (uint)command);

    private static void SowWheat(Game game)
    {
        var farm = Entity.getEntity(Farm)!;
        var wheat = CData_Home_Products
            .GetInstance()
            .GetAll()
            .Values.SelectMany(rows => rows.Values)
            .First(row => row.m_GoodID == Wheat && row.m_FactoryID == farm.element.m_ID);
        var home = (LuaTable)LuaManager.Env.DoString("return require 'homeland/Home'")[0]!;
        home.Get<LuaFunction>("startWork")!.Call(farm, wheat);
        game.WaitUntil(() => PaidRequests.JobsOf(farm.serverInfo) > 0, what: "the wheat is sown");
    }

    private static void OpenLand(Game game)
    {
        Form_Home_ZoneUnlockTip.Show((int)Land);
        game.Click("Form_Home_ZoneUnlockTip/m_Btn_Upgrade");
        game.WaitUntilGone("Form_Home_ZoneUnlockTip");
    }

    private static void OpenLandBox(Game game)
    {
        HomelandSceneBuildingService.Instance.QueryOpenRewardBox(Land + 1, null);
        _ = game;
    }

    private static void SellWheat(Game game)
    {
        WarehouseManager.Instance.QuerySellItem(Wheat, WheatSold);
        _ = game;
    }

    private static void TakeDailyGift(Game game)
    {
        UIStatic.StackFlow.Push(UIDefines.ID_FORM_HOME_LOGINREWARD);
        game.Click("Form_Home_LoginReward/m_BtnGet");
        game.WaitUntil(() => !Preferences.Has(PaidRequests.AwaitedKey), what: "the gift is counted");
        for (var presses = 0; Game.Find("Form_Home_LoginReward") is not null; presses++)
        {
            Assert.True(presses < 5, "The daily gift does not close.");
            Frames.Run(0.5);
            Hand.Tap(Key.Escape);
            Frames.Run(0.5);
        }
    }

    private static void BackToTheLobby(Game game)
    {
        game.Click("Form_Home_Lobby/m_BackLobby");
        game.ReachLobby();
    }

    private static void BuyGold(Game game)
    {
        game.Click("Form_Lobby/To_Form_Store");
        Scroll(game, "m_Shelves", notches: -20);
        Buy(game, BagOfGold);
        Collect(game);
    }

    private static void BuyShards(Game game)
    {
        Scroll(game, "m_Shelves", notches: 20);
        Buy(game, GoldenBox);
        game.Click("Form_BlindBoxOpen/m_BtnOpen");
        game.WaitFor("m_Prizes/Cell_5");
        Collect(game);
        Close(game, "Form_Store");
    }

    private static void ClaimPassTask(Game game)
    {
        var manager = BattlePassTaskMgr.Instance;
        manager.GMFinishTask(manager.GetTaskList()[1].taskID);
        game.Click("Form_Lobby/To_Form_BattlePassMain");
        game.Click("m_TaskList/Claim");
        Collect(game);
    }

    private static void ClaimSecondPassTask(Game game)
    {
        game.Click("m_TaskList/Claim");
        Collect(game);
    }

    private static void ClaimPassDayGift(Game game)
    {
        game.Click("m_DayGifts/Claim");
        Collect(game);
        Close(game, "Form_BattlePassMain");
    }

    private static void GainPassPoints(Game game)
    {
        var level = SystemData.m_BpLv;
        EventCenter.Broadcast(EGameEvent.eGameEvent_AddBpExp, PassPointsForALevel);
        Assert.True(SystemData.m_BpLv > level, "The pass gains no level.");
        _ = game;
    }

    private static void ClaimAllPassLevels(Game game)
    {
        game.Click("Form_Lobby/To_Form_BattlePassMain");
        game.Click("m_TabLevels");
        game.Click("m_BtnClaimAll");
        Collect(game);
        Close(game, "Form_BattlePassMain");
    }

    private static void ExchangeAtTheFair(Game game)
    {
        game.Click("Form_Lobby/To_Form_Activity_Fair");
        Buy(game, "m_OfferList/Cell_1");
        game.WaitUntilGone("Form_BuyTips");
        Frames.Run(1);
        if (Game.Find("m_BtnCollect") is not null)
            Collect(game);
        Close(game, "Form_Activity_Fair");
    }

    private static void SignIn(Game game)
    {
        game.Click("Form_Lobby/To_Form_Activity_Week");
        game.Click("m_WeekList/Cell_3/Claim");
        Collect(game);
        Close(game, "Form_Activity_Week");
    }

    private static void ClaimFairTask(Game game)
    {
        game.Click("Form_Lobby/To_Form_Activity_Fair");
        game.Click("m_TaskList/Claim");
        Collect(game);
        Close(game, "Form_Activity_Fair");
    }

    private static void UnlockCharacter(Game game)
    {
        game.Click("m_BtnSkins");
        game.Click("m_List/Cell_5");
        game.Click("m_BtnOwner");
        game.Click("m_BtnUnlock");
        game.DismissLevelUp();
        Assert.True(SystemData.IsOwnCharacter(Mochi));
    }

    private static void LevelUpCharacter(Game game)
    {
        var level = SystemData.GetCharacterData(Mochi)!.m_Lv;
        game.Click("m_BtnUpgrade");
        game.WaitUntil(() => SystemData.GetCharacterData(Mochi)!.m_Lv == level + 1, what: "the character levels up");
        Frames.Run(1);
        if (Game.Find("Form_ShowLvUpgrade") is not null)
            game.DismissLevelUp();
        Close(game, "Form_Character");
    }

    private static void ReliveForGold(Game game)
    {
        game.Click("Form_Lobby/m_BtnPlay");
        game.WaitForBattle();
        // A relive is free early in a battle, and costs gold after.
        BattleManager.Instance.m_bRobot = true;
        Frames.Run(SystemData.m_BattleConfig.m_VFreeReliveConfig.m_iFreeReliveTime + 2);
        game.Crash();
        game.Click("Form_CountSelf/m_BtnGoldRelieve");
        game.WaitUntil(() => !Game.Player.dieing, what: "the snake lives again");
    }

    private static void FinishTheBattle(Game game)
    {
        BattleManager.Instance.m_bRobot = true;
        Frames.Run(3);
        game.QuitBattle();
        // The battle finished the island's task that it was played for, so it leads back to the island.
        game.Click("Form_BattleEnd_Common/m_A_btnReturn");
        game.WaitFor("Form_HomeTaskDone/m_BtnClaim", withinSeconds: 60);
    }

    private static void ClaimIslandTask(Game game)
    {
        game.Click("Form_HomeTaskDone/m_BtnClaim");
        game.WaitUntilGone("Form_HomeTaskDone");
        game.ReachHomeland();
        // The level passed shows its reward, then what it opens.
        foreach (var form in new[] { "Form_Home_Rewarddisplay", "Form_Home_LvupUnlockInfo" })
        {
            game.WaitFor(form);
            Frames.Run(0.5);
            Hand.Tap(Key.Escape);
            game.WaitUntilGone(form);
        }
    }

    private static void Buy(Game game, string offer)
    {
        game.Click($"{offer}/Buy");
        game.Click("Form_BuyTips/m_BtnBuy");
    }

    private static void Collect(Game game)
    {
        game.Click("m_BtnCollect");
        game.WaitUntilGone("m_BtnCollect");
    }

    private static void Close(Game game, string form)
    {
        Hand.Tap(Key.Escape);
        game.WaitUntilGone(form);
    }

    private static void Scroll(Game game, string list, int notches)
    {
        Frames.Run(0.5);
        Hand.TurnWheel(game.WaitFor(list).Rect.ToScreen(), notches);
        Frames.Run(1.5);
    }

    /// <summary>Runs frames until no request waits for its answer and every write asked for has reached the disk.</summary>
    internal static void Settle(Game game)
    {
        game.WaitUntil(
            () => !Preferences.Has(PaidRequests.AwaitedKey) && !Config.waitingSave,
            what: "every answer is read"
        );
        Frames.Run(0.5);
        Preferences.Flush();
        Assert.True(Preferences.WaitForWrites());
    }

    /// <summary>
    /// What the actions move, as the game shows it and the server keeps it: the purse, the shovels' durability, the
    /// benches, the farm's jobs, the lands open and their boxes taken, the wheat in the depot and the daily gifts taken.
    /// </summary>
    private static string Holdings(string data)
    {
        if (Config.myBag is { } bag)
            (s_island, s_shovels) = (IslandHoldings(), bag.ShovelTotal());
        var home = Game.ServerHomeland(data);
        return string.Join(
            ' ',
            PlayerHoldings.InTheLobby(),
            $"shovels={s_shovels}",
            s_island,
            $"lands={home.Zones!.Count}",
            $"boxes={home.Zones.Values.Count(zone => zone.bClaimBoxReward)}",
            $"gifts={home.LoginRewardTimes}",
            $"orderbox={home.OrderBoxProgress}"
        );
    }

    // What the island shows of its holdings, as last seen there: the lobby's actions leave it alone.
    private static string s_island = "";
    private static long s_shovels;

    private static string IslandHoldings() =>
        string.Join(
            ' ',
            // Where the benches stand and how many wait in the bag: one bought and put down must not come back in the
            // bag without a word.
            $"benches={Entity.getBuildingAssetNum(Bench) - Config.myBag!.getStoreBoxNum(Bench)}+{Config.myBag.getStoreBoxNum(Bench)}",
            $"fountains={Entity.getBuildingAssetNum(Fountain)}",
            "beds="
                + (
                    Config.currentSavedData!.layers.layers_compact.Sum(layer =>
                        layer.cells.Count(cell => cell == FlowerBed)
                    ) + Config.myBag!.getStoreBoxNum(FlowerBed)
                ),
            $"jobs={PaidRequests.JobsOf(Entity.getEntity(Farm)?.serverInfo)}",
            $"wheat={WarehouseManager.Instance.GetItemCount(Wheat)}",
            $"coins={WarehouseManager.Instance.GetCommonItemCount(HomelandCoins)}",
            $"island={SystemData.m_Home_ShowLv}({SystemData.m_Home_ShowExp})"
        );

    /// <summary>
    /// Copies the data folder, as a kill would leave it, each time the game or its servers rename a file into place. A
    /// copy is made while the write that caused it holds its thread; the lock file and aside copies are left out.
    /// </summary>
    internal sealed class WriteRecorder : IDisposable
    {
        private readonly string _data;
        private readonly string _walk;
        private readonly Lock _lock = new();
        private int _count;

        /// <summary>The row of the action being made.</summary>
        public int Row { get; set; }

        public WriteRecorder(string data, string walk)
        {
            (_data, _walk) = (Path.GetFullPath(data), walk);
            ReplacedFile.Placed = Copy;
            Account.Placed = Copy;
        }

        private void Copy(string placed)
        {
            lock (_lock)
            {
                var point = Path.Combine(_walk, (_count++).ToString(System.Globalization.CultureInfo.InvariantCulture));
                foreach (var file in Directory.GetFiles(_data, "*", SearchOption.AllDirectories))
                {
                    if (
                        file.EndsWith(".new", StringComparison.Ordinal)
                        || file.EndsWith(".lock", StringComparison.Ordinal)
                    )
                        continue;
                    var target = Path.Combine(point, Path.GetRelativePath(_data, file));
                    Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                    try
                    {
                        File.Copy(file, target);
                    }
                    catch (FileNotFoundException) { }
                }
                File.WriteAllText(point + ".what", Path.GetRelativePath(_data, Path.GetFullPath(placed)));
                File.WriteAllText(point + ".row", Row.ToString(CultureInfo.InvariantCulture));
            }
        }

        public void Dispose() => (ReplacedFile.Placed, Account.Placed) = (null, null);
    }
}
