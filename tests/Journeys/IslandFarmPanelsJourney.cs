using SnakeArena.Client.Homeland;
using SnakeArena.Tests.Support;

namespace SnakeArena.Tests;

/// <summary>
/// The farm's panels stand beside the island's two first fields, never over either, at every window size, and the
/// sickle's panel keeps its words within its parts.
/// </summary>
public class IslandFarmPanelsJourney
{
    private const int Field = 10001;

    /// <summary>The room a ribbon's ends and its shadow take, where no word may stand: the ribbon's own margins.</summary>
    private static readonly (float Left, float Top, float Right, float Bottom) s_ribbonEnds = (44, 6, 44, 18);

    /// <summary>The main screen's buttons in the corners that the fields beside a panel come nearest.</summary>
    private static readonly string[] s_cornerButtons =
    [
        "Form_Home_Lobby/m_BL/m_BackLobby",
        "Form_Home_Lobby/m_btn_HomeLvTip",
    ];

    /// <summary>What stays in the screen's top right over every island screen: the counters and the settings.</summary>
    private static readonly string[] s_topRight =
    [
        "Form_MoneyBar/MoneyBar_Base/m_SPCoin_120",
        "Form_MoneyBar/MoneyBar_Base/m_DiamondSlider",
        "Form_MoneyBar/MoneyBar_Base/m_GoldSlider",
        "Form_Home_Lobby/m_TR/m_btnSetting",
    ];

    private static readonly (int Width, int Height)[] s_shapes =
    [
        (1366, 768),
        (800, 600),
        (1136, 640),
        (1280, 720),
        (1920, 1080),
        (2520, 1080),
    ];

    [IsolatedFact]
    public void The_farm_and_sickle_panels_leave_both_fields_in_sight_and_the_sickles_words_in_its_ribbon_and_panel()
    {
        using var game = Game.StartInWindow();
        Game.Unseen(() => game.ReachLobby());
        game.EnterHomelandPastItsWalkThrough();
        game.Resize(1366, 768);
        var fields = Entity.entities.Where(building => building.element?.m_ID == Field).ToArray();
        Assert.Equal(2, fields.Length);

        // A click on an idle field opens the farm's panel.
        Game.Unseen(() => InputSystem.Instance!.SimulateClick(fields[0]));
        game.WaitFor("Form_Home_Maker02/Panel");
        AtEachShape(
            game,
            "island-farm-panel",
            () =>
            {
                AssertBeside(fields, "Form_Home_Maker02/Panel");
                AssertClearOfTheTopRight("Form_Home_Maker02/Panel", "Form_Home_Maker02/Panel/m_BtnClose");
            }
        );
        game.ClickForReal("Form_Home_Maker02/Panel/m_BtnClose");
        game.WaitUntilGone("Form_Home_Maker02");

        // The sickle over the fields, as a ripe field's click brings it.
        Game.Unseen(() => UIStatic.StackFlow.Push(UIDefines.IdOf("Form_Home_Harvest"), fields[1]));
        game.WaitFor("Form_Home_Harvest/m_HarvestPanel");
        Assert.Equal("Farm", game.TextOf("Form_Home_Harvest/m_HarvestPanel/Title/m_Title"));
        AtEachShape(
            game,
            "island-sickle-panel",
            () =>
            {
                AssertBeside(fields, "Form_Home_Harvest/m_HarvestPanel");
                AssertClearOfTheTopRight(
                    "Form_Home_Harvest/m_HarvestPanel",
                    "Form_Home_Harvest/m_HarvestPanel/m_BtnClose"
                );
                AssertClear(
                    ["Form_Home_Harvest/m_HarvestPanel", "Form_Home_Harvest/m_HarvestPanel/m_BtnClose"],
                    [
                        "Form_Home_Lobby/m_TR/WorldNode_EditTerrain/m_btnEditTerrain",
                        "Form_Home_Lobby/m_TR/WorldNode_EditTerrain/m_btnEditTerrain/EditTerrainLabel",
                    ]
                );
                AssertFits(
                    "Form_Home_Harvest/m_HarvestPanel/Title/m_Title",
                    Inside("Form_Home_Harvest/m_HarvestPanel/Title")
                );
                AssertFits("Form_Home_Harvest/m_HarvestPanel/c_Hint", Box("Form_Home_Harvest/m_HarvestPanel"));
                var hint = Box("Form_Home_Harvest/m_HarvestPanel/c_Hint");
                foreach (var part in new[] { "Title", "m_BtnClose", "m_HarvestPic" })
                {
                    var other = Box($"Form_Home_Harvest/m_HarvestPanel/{part}");
                    Assert.False(hint.Overlaps(other), $"at {App.ScreenSize} the hint {hint} runs into {part} {other}");
                }
            }
        );
        Assert.Empty(game.TakeErrors());
    }

    private static void AtEachShape(Game game, string name, Action check)
    {
        foreach (var (width, height) in s_shapes)
        {
            game.Resize(width, height);
            Game.Unseen(() => Frames.Run(1.2));
            game.Photograph($"{name}-{width}x{height}");
            check();
        }
        game.Resize(1366, 768);
    }

    private static void AssertBeside(EntityOnList[] fields, string panelPath)
    {
        var panel = Box(panelPath);
        var screen = new Rect(0, 0, App.ScreenSize.X, App.ScreenSize.Y);
        var camera = Config.MainCanera!;
        foreach (var field in fields)
        {
            var (width, depth) = (field.element.m_Grid[0], field.element.m_Grid[1]);
            var centre = new Vector3(field.X * 2 + width, field.obj!.Position.Y, field.Z * 2 + depth);
            var box = ScreenBoxes.OfGround(centre, new Vector2(width, depth), camera);
            Assert.False(box.Overlaps(panel), $"at {App.ScreenSize} the panel {panel} covers a field at {box}");
            Assert.True(Boxes.Within(box, screen), $"at {App.ScreenSize} a field at {box} is off the screen");
            foreach (var button in s_cornerButtons)
            {
                var other = Box(button);
                Assert.False(box.Overlaps(other), $"at {App.ScreenSize} {button} {other} covers a field at {box}");
            }
        }
    }

    /// <summary>The panel and its close button leave every counter and the settings uncovered.</summary>
    private static void AssertClearOfTheTopRight(params string[] parts) => AssertClear(parts, s_topRight);

    /// <summary>The parts leave each of the shown controls uncovered; a label by the width of its words.</summary>
    private static void AssertClear(string[] parts, string[] shown)
    {
        foreach (var path in shown)
        {
            Assert.True(Game.Find(path) is { IsActiveInWorld: true }, $"{path} is not shown");
            var other = Boxes.InkOf(Game.Find(path)!);
            foreach (var part in parts)
            {
                var box = Box(part);
                Assert.False(box.Overlaps(other), $"at {App.ScreenSize} {part} {box} covers {path} {other}");
            }
        }
    }

    /// <summary>The label's words, at the size it is given, take no more than its height, and it stands within the box.</summary>
    private static void AssertFits(string path, Rect within)
    {
        var node = Game.Find(path)!;
        var label = node.Get<Label>()!;
        Assert.True(
            label.PreferredHeight <= node.Rect.Bounds.Height + 1,
            $"at {App.ScreenSize} {path} needs {label.PreferredHeight} of its {node.Rect.Bounds.Height}"
        );
        var box = Box(path);
        Assert.True(Boxes.Within(box, within), $"at {App.ScreenSize} {path} {box} leaves {within}");
    }

    /// <summary>The band of a ribbon, without its ends and shadow, on the screen.</summary>
    private static Rect Inside(string ribbonPath)
    {
        var box = Box(ribbonPath);
        var scale = box.Height / Game.Find(ribbonPath)!.Rect.Bounds.Height;
        var (left, top, right, bottom) = s_ribbonEnds;
        return new Rect(
            box.X + left * scale,
            box.Y + bottom * scale,
            box.Width - (left + right) * scale,
            box.Height - (top + bottom) * scale
        );
    }

    private static Rect Box(string path) => ScreenBoxes.Of(Game.Find(path)!.Rect);
}
