using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

/// <summary>
/// The rank board's figures, drawn in the real window, stand tall enough to read at every window size, and the board
/// grown for it stays clear of the other panels of the HUD.
/// </summary>
public class RankBoardWindowJourney
{
    /// <summary>A digit of a score, in pixels, from its top to its foot: as tall as a capital.</summary>
    private const int LeastDigitHeight = 14;

    /// <summary>The small letters of a name, in pixels, from the top of an x to its foot.</summary>
    private const int LeastSmallLetterHeight = 10;

    /// <summary>How far round the player's head, as a share of the window's height, the board leaves the arena in sight.</summary>
    private const float WayAheadShare = 0.2f;

    /// <summary>The most of the window's area that the board may cover, so that rivals coming from its side are seen.</summary>
    private const float MostShareOfTheWindow = 0.13f;

    private static readonly string[] s_otherPanels =
    [
        "Form_MiniMap/m_Map",
        "Form_Battle/m_btnExit",
        "Form_StarTask/m_Star",
        "Form_StarTask/m_Weight",
        "Form_Battle/m_CountTime",
        "Form_Battle/m_CountTime/m_Life",
        "Form_Battle/m_SkillIcon",
        "Form_GameControl/m_SpeedUpButton",
        "Form_BattleTask/m_Guide_TaskTip",
    ];

    [IsolatedFact]
    public void The_letters_of_the_rank_board_can_be_read_at_every_window_size_and_the_board_clears_the_other_panels()
    {
        using var game = Start();
        foreach (var (width, height) in new[] { (800, 600), (1024, 768), (1136, 640), (1366, 768), (1920, 1080) })
        {
            game.Resize(width, height);
            Game.Unseen(() => Frames.Run(2));
            var picture = game.Photograph($"rank-board-{width}x{height}")!;
            var rows = Rows();
            Assert.True(rows.Count >= 5, $"{rows.Count} rows at {width}x{height}");
            List<Rect> names = [];
            foreach (var score in rows)
            {
                var tall = DigitHeight(picture, ScreenBoxes.Of(score.Rect));
                Assert.True(
                    tall >= LeastDigitHeight,
                    $"the score {score.Require<Label>().Text} is {tall} px tall at {width}x{height}"
                );
                // The name's box reaches under the score, which it leaves room for.
                var nameBox = ScreenBoxes.Of(score.Parent!.Require("m_Name").Rect);
                names.Add(nameBox with { Width = ScreenBoxes.Of(score.Rect).X - nameBox.X });
            }
            var small = SmallLetterHeight(picture, names);
            Assert.True(
                small >= LeastSmallLetterHeight,
                $"the small letters of the names are {small} px tall at {width}x{height}"
            );

            var board = ScreenBoxes.Of(game.WaitFor("Form_Battle/m_RankPanel/m_RankList/m_Rankbg").Rect);
            Assert.True(board.Right <= width && board.Y >= 0, $"the board {board} leaves the {width}x{height} window");
            Assert.True(
                board.Width * board.Height <= MostShareOfTheWindow * width * height,
                $"the board {board} covers {board.Width * board.Height / (width * height):P0} of the {width}x{height} window"
            );
            // The player's head, in the middle, and the way ahead of it a fifth of the window's height each way.
            var head = Camera.Main!.WorldToScreen(Game.Player.m_SnakeHead.m_Position).XY;
            var reach = new Vector2(height * WayAheadShare);
            var ahead = Rect.FromCorners(head - reach, head + reach);
            Assert.False(board.Overlaps(ahead), $"the board {board} hides the way ahead {ahead} at {width}x{height}");
            foreach (var path in s_otherPanels)
            {
                if (Game.Find(path) is not { IsActiveInWorld: true } panel)
                    continue;
                var box = ScreenBoxes.Of(panel.Rect);
                Assert.False(board.Overlaps(box), $"the board {board} lies over {path} {box} at {width}x{height}");
            }
        }
    }

    private static Game Start()
    {
        var game = Game.StartInWindow();
        game.ReachSeededBattle();
        Game.Player.SetNoDie(true);
        Game.Unseen(() => Frames.Run(4));
        return game;
    }

    /// <summary>The score labels of the shown rows other than the player's, whose figures are white.</summary>
    private static List<WorldNode> Rows() =>
        Game.Find("Form_Battle/m_RankPanel/m_RankList/Viewport/Content")!
            .Children.ToArray()
            .Where(row => row.IsActiveInWorld && row.Find("m_SelfRankBG") is not { IsActiveInWorld: true })
            .Select(row => row.Require("m_Score"))
            .ToList();

    /// <summary>
    /// The pixel rows, within the names' boxes laid over each other, that their small letters fill: the run round the
    /// row with the most white in it, of rows with at least half as much. Above and below it only capitals, ascenders
    /// and descenders reach, which few letters have. The names are taken together, as a name cut short has too few
    /// letters to tell.
    /// </summary>
    private static int SmallLetterHeight(Texture picture, List<Rect> boxes)
    {
        var white = new int[(int)boxes[0].Height + 2];
        foreach (var box in boxes)
        {
            for (var y = (int)box.Y; y <= (int)box.Top && y - (int)box.Y < white.Length; y++)
            {
                for (var x = (int)box.X; x <= (int)box.Right; x++)
                {
                    var pixel = picture.GetPixel(x, y);
                    if (Math.Min(pixel.R, Math.Min(pixel.G, pixel.B)) >= 0.8f)
                        white[y - (int)box.Y]++;
                }
            }
        }
        var fullest = Array.IndexOf(white, white.Max());
        var (top, foot) = (fullest, fullest);
        while (top + 1 < white.Length && 2 * white[top + 1] >= white[fullest])
            top++;
        while (foot > 0 && 2 * white[foot - 1] >= white[fullest])
            foot--;
        return white[fullest] == 0 ? 0 : top - foot + 1;
    }

    /// <summary>The pixel rows, within the label's box, that hold white of its figures: from the first to the last.</summary>
    private static int DigitHeight(Texture picture, Rect box)
    {
        var (top, bottom) = (int.MinValue, int.MaxValue);
        for (var y = (int)box.Y; y <= (int)box.Top; y++)
        {
            for (var x = (int)box.X; x <= (int)box.Right; x++)
            {
                var pixel = picture.GetPixel(x, y);
                if (Math.Min(pixel.R, Math.Min(pixel.G, pixel.B)) < 0.8f)
                    continue;
                (top, bottom) = (Math.Max(top, y), Math.Min(bottom, y));
                break;
            }
        }
        return top < bottom ? 0 : top - bottom + 1;
    }
}
