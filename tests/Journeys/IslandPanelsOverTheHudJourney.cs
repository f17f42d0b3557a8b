using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

/// <summary>
/// Every panel and dialog that can open over the island's main screen, at every window size: it stays in the window,
/// keeps its words within their places, and leaves the island's own buttons and counters in sight and in reach, unless
/// it dims the island, when what lies under its dimming takes no click.
/// </summary>
public class IslandPanelsOverTheHudJourney
{
    private const int FarmEntity = 5;
    private const int Field = 10001;
    private const int LockedZone = 3;

    private const uint Wheat = 3101;

    /// <summary>More cells of goods than the depot shows at once.</summary>
    private const int DepotCells = 14;

    /// <summary>The width of a dialog's frame, in its own units, that nothing inside it may lie on.</summary>
    private const float FrameRim = 16;

    /// <summary>The width of the window on which a panel's least letters are measured: 1366 × 768.</summary>
    private const int ReadingWidth = 1366;

    private static readonly (int Width, int Height)[] s_sizes =
    [
        (800, 600),
        (1024, 768),
        (1280, 720),
        (1366, 768),
        (1600, 900),
        (1920, 1080),
        (2560, 1440),
        (1080, 1350),
    ];

    /// <summary>The island's own buttons and counters, each with the name under it where it has one.</summary>
    private static readonly string[] s_hud =
    [
        "Form_MoneyBar/MoneyBar_Base/m_SPCoin_120",
        "Form_MoneyBar/MoneyBar_Base/m_SPCoin_118",
        "Form_MoneyBar/MoneyBar_Base/m_DiamondSlider",
        "Form_MoneyBar/MoneyBar_Base/m_GoldSlider",
        "Form_Home_Lobby/m_TR/m_btnSetting",
        "Form_Home_Lobby/m_TR/WorldNode_EditTerrain/m_btnEditTerrain",
        "Form_Home_Lobby/m_TR/WorldNode_EditTerrain/m_btnEditTerrain/EditTerrainLabel",
        "Form_Home_Lobby/m_btn_HomeLvTip",
        "Form_Home_Lobby/m_ProsperityGroup/Back",
        "Form_Home_Lobby/m_ProsperityGroup/m_btn_ProsperityTip",
        "Form_Home_Lobby/Homelobby_BtnGroup/m_Home_TerrainEdit",
        "Form_Home_Lobby/Homelobby_BtnGroup/m_FastMode",
        "Form_Home_Lobby/m_BR/m_LoginReward",
        "Form_Home_Lobby/m_BR/m_LoginReward/c_Label",
        "Form_Home_Lobby/m_BR/m_btnOrderList",
        "Form_Home_Lobby/m_BR/m_btnOrderList/c_Label",
        "Form_Home_Lobby/m_BR/m_btnAdvOrderList",
        "Form_Home_Lobby/m_BR/m_btnAdvOrderList/c_Label",
        "Form_Home_Lobby/m_BR/m_btnWarehouse",
        "Form_Home_Lobby/m_BR/m_btnWarehouse/c_Label",
        "Form_Home_Lobby/m_BR/m_btnShop",
        "Form_Home_Lobby/m_BR/m_btnShop/c_Label",
        "Form_Home_Lobby/m_BL/m_BackLobby",
    ];

    /// <summary>
    /// A panel: how it opens and closes, the parts it draws over the island, and whether it dims the island (and so
    /// may lie over what it dims). A sheet along the window's edge leaves every control of the island whole, above it
    /// or under it: one it cuts in two, half in the dimming, reads as covered by mistake.
    /// </summary>
    private sealed record Panel(
        string Name,
        Action<Game> Open,
        string[] Parts,
        bool Dims,
        Action<Game> Close,
        bool Sheet = false,
        bool KeepsClear = false,
        float LeastLetters = 0,
        Action<string, List<string>>? Also = null
    );

    private static Panel[] Panels() =>
        [
            new(
                "farm",
                game => Game.Unseen(OpenTheFarmFromTheTopLeft),
                ["Form_Home_Maker02/Panel", "Form_Home_Maker02/Panel/m_BtnClose"],
                Dims: false,
                game => game.ClickForReal("Form_Home_Maker02/Panel/m_BtnClose"),
                Also: TheFarmStandsClearOfTheIslandsOwnButtons
            ),
            new(
                "crop-list",
                game =>
                {
                    Game.Unseen(() => InputSystem.Instance!.SimulateClick(Entity.getEntity(FarmEntity)!));
                    game.ClickForReal("Form_Home_Maker02/m_BtnInfo");
                },
                ["Form_Home_ProdList/Panel", "Form_Home_ProdList/Panel/m_BtnClose"],
                Dims: false,
                game =>
                {
                    game.ClickForReal("Form_Home_ProdList/Panel/m_BtnClose");
                    game.WaitUntilGone("Form_Home_ProdList");
                    game.ClickForReal("Form_Home_Maker02/Panel/m_BtnClose");
                }
            ),
            new(
                "sickle",
                game =>
                    Game.Unseen(() =>
                        UIStatic.StackFlow.Push(
                            UIDefines.IdOf("Form_Home_Harvest"),
                            Entity.entities.First(building => building.element?.m_ID == Field)
                        )
                    ),
                ["Form_Home_Harvest/m_HarvestPanel", "Form_Home_Harvest/m_HarvestPanel/m_BtnClose"],
                Dims: false,
                game => game.ClickForReal("Form_Home_Harvest/m_HarvestPanel/m_BtnClose")
            ),
            new(
                "prosperity-tip",
                game => game.ClickForReal("Form_Home_Lobby/m_btn_ProsperityTip"),
                ["Form_Home_Lobby/m_ProsperityTipGroup"],
                Dims: false,
                game => Hand.Tap(Key.Escape)
            ),
            new(
                "shop",
                game => game.ClickForReal("Form_Home_Lobby/m_btnShop"),
                // A sheet over the bottom of the island that takes the keys, the rest of it dimmed.
                ["Form_Home_Shop/m_BottonGroup", "Form_Home_Shop/m_TOP/ShopTitle"],
                Dims: true,
                game => game.ClickForReal("Form_Home_Shop/m_btn_BuildingClose"),
                Sheet: true
            ),
            Centre(
                "orders",
                "Form_Home_OrderCenter",
                game => game.ClickForReal("Form_Home_Lobby/m_btnOrderList"),
                keepsClear: true,
                leastLetters: 14,
                also: TheGoodsStandInTheMiddleOfTheirRoom
            ),
            Centre(
                "depot",
                "Form_Home_Depot",
                game => game.ClickForReal("Form_Home_Lobby/m_btnWarehouse"),
                keepsClear: true,
                leastLetters: 14
            ),
            Centre(
                "depot-full",
                "Form_Home_Depot",
                game =>
                {
                    FillTheDepot(Wheat, DepotCells * WarehouseManager.BagCellMaxNumber);
                    game.ClickForReal("Form_Home_Lobby/m_btnWarehouse");
                },
                keepsClear: true,
                leastLetters: 14,
                also: TheDepotScrollsWhatItCannotShow
            ),
            Centre(
                "gifts",
                "Form_Home_LoginReward",
                game => game.ClickForReal("Form_Home_Lobby/m_LoginReward"),
                keepsClear: true,
                leastLetters: 14
            ),
            Centre(
                "next-level",
                "Form_Home_NextLvInfo",
                game => game.ClickForReal("Form_Home_Lobby/m_btn_HomeLvTip"),
                keepsClear: true,
                leastLetters: 14
            ),
            Centre(
                "tasks",
                "Form_HomeTask",
                game => game.ClickForReal("Form_Home_Lobby/m_Btn_HomeTask_ani"),
                keepsClear: true,
                leastLetters: 14
            ),
            new(
                "depot-upgrade",
                game =>
                {
                    game.ClickForReal("Form_Home_Lobby/m_btnWarehouse");
                    game.ClickForReal("Form_Home_Depot/m_BtnUpgrade");
                },
                ["Form_Home_Depot_UpGradeTips/Body"],
                Dims: true,
                game =>
                {
                    game.ClickForReal("Form_Home_Depot_UpGradeTips/m_BtnClose");
                    game.WaitUntilGone("Form_Home_Depot_UpGradeTips");
                    game.ClickForReal("Form_Home_Depot/m_BtnClose");
                }
            ),
            new(
                "shovel",
                game => Game.Unseen(Form_Home_BuyShovel.Show),
                ["Form_Home_BuyShovel/m_Ani_Main"],
                Dims: true,
                game => game.ClickForReal("Form_Home_BuyShovel/m_BtnClose")
            ),
            new(
                "rewards",
                game => Push(UIDefines.ID_FORM_HOME_REWARDDISPLAY)(game),
                ["Form_Home_Rewarddisplay/m_RewardList", "Form_Home_Rewarddisplay/Banner"],
                Dims: true,
                game => game.ClickForReal("Form_Home_Rewarddisplay/m_BtnBG")
            ),
            new(
                "first-open",
                game => Push(UIDefines.ID_FORM_HOME_OPENFIRST)(game),
                ["Form_Home_OpenFirst/Tip"],
                Dims: true,
                game => game.ClickForReal("Form_Home_OpenFirst/m_BtnBG")
            ),
            Centre("old-version", "Form_Home_EnterVerLow", Push(UIDefines.ID_FORM_HOME_ENTERVERLOW), keepsClear: true),
            Centre(
                "balloon",
                "Form_Home_AdvOrder",
                Push(UIDefines.ID_FORM_HOME_ADVORDER),
                keepsClear: true,
                leastLetters: 14
            ),
            Centre(
                "level-up",
                "Form_Home_LvupUnlockInfo",
                Push(UIDefines.ID_FORM_HOME_LVUPUNLOCKINFO),
                keepsClear: true,
                leastLetters: 14
            ),
            Centre("offline", "Form_HomeOfflineTips", Push(UIDefines.ID_FORM_HOMEOFFLINETIPS), keepsClear: true),
            Centre(
                "terrain-tips",
                "Form_HomeEditTerrainTips",
                Push(UIDefines.ID_FORM_HOMEEDITTERRAINTIPS),
                keepsClear: true
            ),
            new(
                "land-price",
                game => Game.Unseen(() => Form_Home_ZoneUnlockTip.Show(LockedZone)),
                ["Form_Home_ZoneUnlockTip/m_Con_Main"],
                Dims: true,
                game => game.ClickForReal("Form_Home_ZoneUnlockTip/m_BtnClose")
            ),
            Guide("coach", "Form_HomeGuide_DialogBox/Speech", eHomeGuideActionType.Dialog),
            Guide("guide-orders", "Form_HomeGuide_Task/Card", eHomeGuideActionType.ShowTaskIntro),
        ];

    /// <summary>A form of the island's tutorial, opened with the row of its kind that has the longest words.</summary>
    private static Panel Guide(string name, string part, eHomeGuideActionType kind)
    {
        var id = UIDefines.IdOf(part[..part.IndexOf('/')]);
        return new(
            name,
            game => Game.Unseen(() => UIStatic.StackFlow.Push(id, LongestRow(kind))),
            [part],
            Dims: true,
            game => UIStatic.StackFlow.RemoveUIFromStack(id)
        );
    }

    /// <summary>The panels are walked in this many games side by side, each taking every so many of them.</summary>
    private const int Shares = 3;

    [IsolatedTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_island_panel_stays_in_the_window_keeps_its_words_and_leaves_the_islands_own_buttons_at_every_size(
        int share
    )
    {
        using var game = Game.StartInWindow();
        Game.Unseen(() => game.ReachLobby());
        game.EnterHomelandPastItsWalkThrough();
        var faults = new List<string>();
        var panels = Panels();
        for (var index = share; index < panels.Length; index += Shares)
        {
            var panel = panels[index];
            game.Resize(1366, 768);
            panel.Open(game);
            game.WaitFor(panel.Parts[0]);
            foreach (var (width, height) in s_sizes)
            {
                game.Resize(width, height);
                Game.Unseen(() => Frames.Run(1.2));
                game.Photograph($"island-panel-{panel.Name}-{width}x{height}");
                Check(panel, $"{panel.Name} at {width}x{height}", faults);
                panel.Also?.Invoke($"{panel.Name} at {width}x{height}", faults);
            }
            game.Resize(1366, 768);
            panel.Close(game);
            game.WaitUntilGone(panel.Parts[0]);
            Game.Unseen(() => Frames.Run(0.5));
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
        Assert.Empty(game.TakeErrors());
    }

    private static void Check(Panel panel, string where, List<string> faults)
    {
        var screen = new Rect(0, 0, App.ScreenSize.X, App.ScreenSize.Y);
        // A dialog without a close button has only the rest.
        var parts = panel.Parts.Where(path => Game.Find(path) is not null).Select(path => (path, Box(path))).ToArray();
        foreach (var (path, box) in parts)
        {
            if (!Boxes.Within(box, Grown(screen, 1)))
                faults.Add($"{where}: {path} {Show(box)} leaves the window");
        }

        var labels = new List<Label>();
        Game.Find(panel.Parts[0])!.GetAllInTree(includeInactive: false, labels);
        foreach (var label in labels)
        {
            if (label.Text.Length == 0 || label.Alpha <= 0.02f)
                continue;
            var bounds = label.Node.Rect.Bounds;
            var tooWide = !label.Wraps && label.PreferredWidth > bounds.Width + 1;
            if (label.PreferredHeight > bounds.Height + 1 || tooWide)
                faults.Add(
                    $"{where}: \"{label.Text}\" needs {label.PreferredWidth} x {label.PreferredHeight} of {bounds.Width} x {bounds.Height}"
                );
            // Its letters as drawn, on the laptop's common window, where a smaller dialog could shrink them past reading.
            var pixels = label.FontSize * ScreenBoxes.Of(label.Node.Rect).Height / bounds.Height;
            if (App.ScreenSize.X == ReadingWidth && pixels < panel.LeastLetters)
                faults.Add($"{where}: \"{label.Text}\" is set at {pixels:0.#} px, under {panel.LeastLetters}");
        }

        if (panel.KeepsClear)
            KeepWithinTheRim(panel.Parts[0], where, faults);

        var form = FormOf(Game.Find(panel.Parts[0])!);
        var shown = IslandsOwn();
        foreach (var (hud, node) in shown)
        {
            if (node is not { IsActiveInWorld: true } || node.Get<UIGraphic>() is { Alpha: <= 0.02f })
                continue;
            var box = Boxes.InkOf(node);
            // What a dimming panel lies over is its own to cover, as long as a click there reaches the panel; what
            // stands over its dimming, as the depot's counters do, must stay clear of it like any other.
            var onTop = UIWorld.GraphicAt(box.Center)?.Node;
            var cut =
                panel.Sheet && parts.Any(part => part.Item2.Overlaps(box) && !Boxes.Within(box, Grown(part.Item2, 1)));
            // A dialog that keeps clear of a control still dims it: a click there reaches the dialog's shade.
            var keptClear = panel.KeepsClear && Kept(hud);
            if (panel.Dims && !cut && !keptClear && onTop is not null && FormOf(onTop) == form)
                continue;
            foreach (var (path, part) in parts)
            {
                if (part.Overlaps(box))
                    faults.Add($"{where}: {path} {Show(part)} lies over {hud} {Show(box)}");
            }
            if (node.Get<PushButton>() is not null && !keptClear && onTop?.IsUnder(node) != true)
                faults.Add($"{where}: {hud} {Show(box)} takes no click ({onTop?.Name} does)");
        }
    }

    /// <summary>
    /// The farm beside its panel, with the fields joined to it, once the camera has glided there: clear of every
    /// button and counter of the island, where the cards are dragged onto them.
    /// </summary>
    private static void TheFarmStandsClearOfTheIslandsOwnButtons(string where, List<string> faults)
    {
        var camera = CameraSystem.Instance!;
        Game.Unseen(() =>
        {
            for (var frames = 0; frames < 300 && camera.GlidesOnItsOwn; frames++)
                Frames.Step();
        });
        if (!camera.GroundBoxOfBuildingsOnceSettled(out var farm, out _))
        {
            faults.Add($"{where}: the camera keeps no building in sight");
            return;
        }
        var shown = IslandsOwn();
        foreach (var (hud, node) in shown)
        {
            if (node is { IsActiveInWorld: true } && Boxes.InkOf(node) is var box && box.Overlaps(farm))
                faults.Add($"{where}: the farm and its fields {Show(farm)} lie under {hud} {Show(box)}");
        }
    }

    /// <summary>
    /// Opens the farm's panel with the farm where a player who panned to it may leave it: toward the window's top-left
    /// corner, where the task buttons stand.
    /// </summary>
    private static void OpenTheFarmFromTheTopLeft()
    {
        var farm = Entity.getEntity(FarmEntity)!;
        var at = farm.obj!.Position;
        var corner = new Vector2(App.ScreenSize.X * 0.15f, App.ScreenSize.Y * 0.8f);
        var (best, nearest) = (Vector2.Zero, float.MaxValue);
        for (var dx = -16; dx <= 16; dx += 2)
        {
            for (var dz = -16; dz <= 16; dz += 2)
            {
                CameraSystem.Instance!.focusCameraTo(at.X + dx, at.Z + dz, false, false);
                Frames.Step();
                var distance = Vector2.Distance(Camera.Main!.WorldToScreen(at).XY, corner);
                if (distance < nearest)
                    (best, nearest) = (new Vector2(dx, dz), distance);
            }
        }
        CameraSystem.Instance!.focusCameraTo(at.X + best.X, at.Z + best.Y, false, false);
        Frames.Run(0.5);
        InputSystem.Instance!.SimulateClick(farm);
    }

    /// <summary>The island's own buttons and counters, the task buttons among them.</summary>
    private static List<(string Path, WorldNode? Node)> IslandsOwn()
    {
        var shown = s_hud.Select(path => (Path: path, Node: Game.Find(path))).ToList();
        foreach (var task in Game.Find("Form_Home_Lobby/m_LeftButtonNode")!.Children)
            shown.Add(($"the task button {task.Name}", task));
        return shown;
    }

    private static void FillTheDepot(uint good, int count) =>
        Game.Unseen(() =>
        {
            WarehouseManager.Instance.SetItemCount(good, (uint)count);
            EventCenter.Broadcast(EGameEvent.eHomeLandEvent_WarehouseItemCountChange, good);
        });

    /// <summary>A depot fuller than its grid shows scrolls the rest inside the grid, rather than laying it over the sale.</summary>
    private static void TheDepotScrollsWhatItCannotShow(string where, List<string> faults)
    {
        var grid = Game.Find("Form_Home_Depot/m_ProductGrid")!;
        var cells = 0;
        foreach (var cell in grid.Children)
            cells += cell.IsActiveInWorld ? 1 : 0;
        if (Game.Find("Form_Home_Depot/Grid/List")?.Get<ScrollArea>() is not { } list)
        {
            faults.Add($"{where}: {cells} cells of goods in a grid that does not scroll");
            return;
        }
        if (cells < DepotCells || grid.Rect.Bounds.Height <= list.View.Bounds.Height)
            faults.Add(
                $"{where}: {cells} cells of goods, {grid.Rect.Bounds.Height:0} tall in {list.View.Bounds.Height:0}"
            );
    }

    /// <summary>
    /// What a dialog holds stands inside its frame's rim, clear of the rim itself; its ribbon and close button stand
    /// out over it.
    /// </summary>
    private static void KeepWithinTheRim(string path, string where, List<string> faults)
    {
        var body = Game.Find(path)!;
        var frame = Box(path);
        var rim = FrameRim * frame.Width / body.Rect.Bounds.Width;
        var inside = Grown(frame, 1 - rim);
        var (title, close) = (body.Find("Title"), body.Find("m_BtnClose"));
        var graphics = new List<UIGraphic>();
        body.GetAllInTree(includeInactive: false, graphics);
        foreach (var graphic in graphics)
        {
            var node = graphic.Node;
            // The rays that turn behind a present fade out well inside their picture's square.
            if (node == body || node.Name == "Rays" || graphic.Alpha <= 0.02f || IsIn(node, title) || IsIn(node, close))
                continue;
            // A list's own window shows only what lies within it, and stands within the rim itself.
            if (InAScrollList(node, body))
                continue;
            var box = Boxes.InkOf(node);
            if (!Boxes.Within(box, inside))
                faults.Add($"{where}: {node.Name} {Show(box)} runs onto the rim of {path} {Show(frame)}");
        }

        static bool IsIn(WorldNode node, WorldNode? part) => part is not null && node.IsUnder(part);

        static bool InAScrollList(WorldNode node, WorldNode body)
        {
            for (var parent = node.Parent; parent is not null && parent != body; parent = parent.Parent)
            {
                if (parent.Get<RectClip>() is not null)
                    return true;
            }
            return false;
        }
    }

    private static WorldNode FormOf(WorldNode node)
    {
        var form = node;
        while (form.Parent is { } parent)
            form = parent;
        return form;
    }

    /// <summary>
    /// A dialog in the window's middle. One that keeps clear stays off the diamond and gold counters and the bottom row
    /// even though it dims them: lying over them, it reads as covering them by mistake.
    /// </summary>
    private static Panel Centre(
        string name,
        string form,
        Action<Game> open,
        bool keepsClear = false,
        float leastLetters = 0,
        Action<string, List<string>>? also = null
    ) =>
        new(
            name,
            open,
            // Its ribbon and close button stand out over the top of its panel.
            keepsClear ? [$"{form}/Body", $"{form}/Body/Title", $"{form}/Body/m_BtnClose"] : [$"{form}/Body"],
            Dims: true,
            game =>
                game.ClickForReal(
                    Game.Find($"{form}/m_BtnClose") is not null ? $"{form}/m_BtnClose" : $"{form}/m_BtnOk"
                ),
            KeepsClear: keepsClear,
            LeastLetters: leastLetters,
            Also: also
        );

    /// <summary>
    /// The goods the chosen order needs stand in the middle of the room between the top of its detail and what it
    /// pays, however few they are: the first order on the board needs one.
    /// </summary>
    private static void TheGoodsStandInTheMiddleOfTheirRoom(string where, List<string> faults)
    {
        var (count, top, bottom) = (0, float.MinValue, float.MaxValue);
        foreach (var row in Game.Find("Form_Home_OrderCenter/m_NeedList")!.Children)
        {
            if (!row.IsActiveInWorld)
                continue;
            var box = ScreenBoxes.Of(row.Rect);
            (count, top, bottom) = (count + 1, MathF.Max(top, box.Top), MathF.Min(bottom, box.Y));
        }
        if (count == 0)
        {
            faults.Add($"{where}: the chosen order names no goods");
            return;
        }
        var room = Box("Form_Home_OrderCenter/m_OrderDetail");
        var pays = Box("Form_Home_OrderCenter/m_OrderDetail/Rewards");
        var (above, below) = (room.Top - top, bottom - pays.Top);
        if (MathF.Abs(above - below) > room.Height / 40)
            faults.Add($"{where}: {count} goods leave {above:0} px above them and {below:0} px below");
    }

    /// <summary>The counters and the bottom row, which a dialog that keeps clear may not lie over.</summary>
    private static bool Kept(string hud) =>
        hud.Contains("m_DiamondSlider") || hud.Contains("m_GoldSlider") || hud.Contains("/m_BR/");

    private static Action<Game> Push(int id) => _ => Game.Unseen(() => UIStatic.StackFlow.Push(id, null));

    private static CData_Home_Guide_Element LongestRow(eHomeGuideActionType kind) =>
        CData_Home_Guide
            .GetInstance()
            .GetAll()
            .Values.Where(row => row.m_ActionType == (int)kind)
            .MaxBy(row => row.m_mCharDialog?.Length ?? 0)!;

    private static string Show(Rect box) => $"[{box.X:0},{box.Y:0} {box.Width:0}x{box.Height:0}]";

    private static Rect Grown(Rect box, float by) =>
        new(box.X - by, box.Y - by, box.Width + 2 * by, box.Height + 2 * by);

    private static Rect Box(string path) => ScreenBoxes.Of(Game.Find(path)!.Rect);
}
