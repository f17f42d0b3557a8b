using System.Globalization;
using SnakeArena.Tests;
using SnakeArena.Tests.Support;

namespace SnakeArena.Benchmarks;

/// <summary>
/// How the first snowball battles of a new account feel to a beginner: a bot that plays as one does plays them, and
/// the figures say how long it stays on the ice, how often it knocks a rival off and how often its weight grows.
/// </summary>
public static class SnowballFeel
{
    public const int Battles = 20;

    /// <summary>The weight that the counter shows at the start, before any knock-out.</summary>
    public const int StartWeight = 20;

    /// <summary>A battle that still runs this long, the player standing, is ended as the give-up button would.</summary>
    public const double LongestBattle = 180;

    private const string Suffix = "_snowball";
    private const string WeightLabel = "Form_Battle_SnowBall/m_GrowUp/m_Text_GrowUpNum";

    /// <summary>Plays the battles in a process of their own and gives each figure with its name.</summary>
    public static List<(string Figure, double Value)> Play(int firstSeed)
    {
        var answer = Probe.Run(PlayFirstBattles, firstSeed.ToString(CultureInfo.InvariantCulture));
        var battles = Battle.Read(answer.Answer);
        return
        [
            ("survival_s_median" + Suffix, Median(battles.Select(battle => battle.SurvivalSeconds))),
            ("knockout_share" + Suffix, Share(battles, battle => battle.Knockouts > 0)),
            ("ball_past_20kg_share" + Suffix, Share(battles, battle => battle.Weight > StartWeight)),
            ("place_median" + Suffix, Median(battles.Select(battle => (double)battle.Place))),
            ("win_share" + Suffix, Share(battles, battle => battle.Place == 1)),
        ];
    }

    private static double Share(List<Battle> battles, Func<Battle, bool> counts) =>
        battles.Count(counts) / (double)battles.Count;

    private static double Median(IEnumerable<double> samples)
    {
        double[] sorted = [.. samples.Order()];
        return sorted[(int)Math.Ceiling(0.5 * sorted.Length) - 1];
    }

    private static void PlayFirstBattles(string firstSeedText)
    {
        var firstSeed = int.Parse(firstSeedText, CultureInfo.InvariantCulture);
        using var game = Game.Start();
        var figures = new List<double>();
        Game.Unseen(() =>
        {
            for (var seed = firstSeed; seed < firstSeed + Battles; seed++)
            {
                var battle = PlayBattle(game, new SnowBeginnerBot(seed), seed);
                Console.Error.WriteLine(
                    string.Create(
                        CultureInfo.InvariantCulture,
                        $"SnowBall battle {seed}: lived {battle.SurvivalSeconds:0.0} s, knocked out {battle.Knockouts}, weight {battle.Weight} kg, place {battle.Place}"
                    )
                );
                figures.AddRange(battle.Write());
            }
        });
        Probe.Answer([.. figures]);
    }

    /// <summary>
    /// From the lobby, plays one snowball battle on the seed with the bot until its snake is first knocked out (it gives
    /// up the relive) or it has won; then returns from the result to the lobby.
    /// </summary>
    private static Battle PlayBattle(Game game, SnowBeginnerBot bot, int seed)
    {
        game.ReachLobby();
        Rng.Seed(seed);
        game.ReachSnowball();
        var (director, rules) = (SnowBattleManager.Instance, SnowBallFightMgr.Instance);
        var player = Game.SnowPlayer;
        var counter = game.WaitFor(WeightLabel).GetInTree<Label>()!;
        var (survived, weight) = (0.0, 0);
        while (!director.bGameOver && !player.dieing && !rules.snowSceneFightData.isPlayerWin)
        {
            bot.Step(player);
            survived += Frames.FrameSeconds;
            weight = Math.Max(weight, ShownWeight(counter));
            if (survived > LongestBattle)
                break;
        }
        bot.Release();
        weight = Math.Max(weight, ShownWeight(counter));
        var knockouts = rules.mainPlayerBodyObject?.fightData.GetKillCount() ?? 0;

        if (!director.bGameOver && !player.dieing && !rules.snowSceneFightData.isPlayerWin)
            director.OnGameOver();
        game.WaitUntil(
            () => Game.Find("Form_CountSelf/m_btnOver") is not null || Game.Find("Form_BattleEnd_Common") is not null,
            what: "the relive offer or the result"
        );
        if (Game.Find("Form_BattleEnd_Common") is null)
            game.Click("Form_CountSelf/m_btnOver");
        game.WaitFor("Form_BattleEnd_Common");
        var place = TaskDataMgr.Instance.GetRankingInBattle();
        game.Click("Form_BattleEnd_Common/m_A_btnReturn");
        return new(survived, knockouts, weight, place);
    }

    /// <summary>The weight that the HUD's counter shows, as a player reads it.</summary>
    private static int ShownWeight(Label counter)
    {
        var text = counter.Text;
        var digits = new string([.. text.TakeWhile(char.IsAsciiDigit)]);
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var weight) ? weight : 0;
    }

    private sealed record Battle(double SurvivalSeconds, int Knockouts, int Weight, int Place)
    {
        private const int Fields = 4;

        public double[] Write() => [SurvivalSeconds, Knockouts, Weight, Place];

        public static List<Battle> Read(double[] values)
        {
            var battles = new List<Battle>();
            for (var at = 0; at + Fields <= values.Length; at += Fields)
                battles.Add(new(values[at], (int)values[at + 1], (int)values[at + 2], (int)values[at + 3]));
            return battles;
        }
    }
}

/// <summary>
/// Plays the player's snow snake through the stick and the throw key as a beginner does: it rolls its ball about the
/// ice to grow it, turns back from the edge, a hole or a cracking tile ahead, and once its ball is big enough it turns
/// to the nearest rival in reach and throws when the rival lies nearly straight ahead. Like a person, it reacts to what
/// comes into sight only once it has had it in sight for half a second.
/// </summary>
public sealed class SnowBeginnerBot(int seed)
{
    /// <summary>How long a rival or a danger must have been in sight before the bot acts on it, in seconds.</summary>
    public const double ReactionTime = 0.5;

    /// <summary>How far a rival is noticed: about what the snowball camera shows around the snake.</summary>
    public const float SightDistance = 16;

    /// <summary>The ball's scale from which the bot thinks it big enough to throw.</summary>
    public const float ThrowScale = 1;

    /// <summary>How far the bot throws: farther, a beginner expects to miss.</summary>
    public const float ThrowReach = 12;

    /// <summary>How close to straight ahead a rival must lie for a throw, in degrees.</summary>
    public const float ThrowAngle = 8;

    /// <summary>
    /// How far ahead the bot looks at the ice: the edge and the holes stand still and it sees them coming, but a tile
    /// that starts to crack it notices only after its reaction time.
    /// </summary>
    private static readonly float[] GroundLook = [0, 2, 4, 6];

    private const int Headings = 16;
    private const float Arrived = 2;

    private readonly Random _wander = new(seed);
    private double _dangerSeen;
    private double _rivalSeen;
    private SnowSnake? _rival;
    private Vector3 _wayOut;
    private Vector3 _roamTo;
    private bool _throwHeld;

    /// <summary>Sets the stick, presses or lets go of the throw key, and steps the coming frame.</summary>
    public void Step(SnowSnake snake)
    {
        if (_throwHeld)
        {
            _throwHeld = false;
            Hand.LetGo(Key.Space);
            return;
        }
        if (snake.dieing || snake.isPlayingRebirthEffect || snake.snowBody is not { } body)
        {
            Frames.Step();
            return;
        }
        const double seconds = Frames.FrameSeconds;
        var position = body.Node.Position with { Y = 0 };
        var forward = snake.m_SnakeHead.Forward with { Y = 0 };

        var ground = Ahead(position, forward);
        _dangerSeen = ground == Ice.Cracking ? _dangerSeen + seconds : 0;
        var danger = ground == Ice.Gone || (ground == Ice.Cracking && _dangerSeen >= ReactionTime);
        if (!danger)
            _wayOut = Vector3.Zero;
        var rival = NearestRival(snake, position);
        _rivalSeen = rival is not null && rival == _rival ? _rivalSeen + seconds : 0;
        _rival = rival;

        var wanted = forward;
        var throwNow = false;
        if (danger)
        {
            if (_wayOut == Vector3.Zero)
                _wayOut = SafestHeading(position, forward);
            wanted = _wayOut;
        }
        else if (
            rival?.snowBody is { } theirs
            && _rivalSeen >= ReactionTime
            && snake.snowBallObj is { } ball
            && ball.Node.LocalScale.X >= ThrowScale
        )
        {
            var toRival = (theirs.Node.Position - position) with { Y = 0 };
            wanted = toRival.Direction;
            throwNow = toRival.Length() <= ThrowReach && forward.AngleTo(toRival) <= ThrowAngle;
        }
        else
            wanted = Roam(position);

        (VirtualInput.Horizontal.Value, VirtualInput.Vertical.Value) = StickFor(wanted);
        if (throwNow)
        {
            _throwHeld = true;
            Hand.Hold(Key.Space);
        }
        else
            Frames.Step();
    }

    /// <summary>Lets go of the stick and the throw key.</summary>
    public void Release()
    {
        if (_throwHeld)
            Hand.LetGo(Key.Space);
        (_throwHeld, _dangerSeen, _rivalSeen, _rival, _wayOut) = (false, 0, 0, null, Vector3.Zero);
        (VirtualInput.Horizontal.Value, VirtualInput.Vertical.Value) = (0, 0);
    }

    /// <summary>The stick is read relative to the camera's yaw, so the bot turns its wish back by it.</summary>
    private static (float, float) StickFor(Vector3 heading)
    {
        var yaw = SnowBallFightMgr.Instance.snowBallConfigData.cameraRotation.Y;
        var stick = Quaternion.About(Vector3.UnitY, -yaw) * heading;
        return (stick.X, stick.Z);
    }

    private enum Ice
    {
        Standing,
        Cracking,
        Gone,
    }

    /// <summary>The worst ice on the way ahead.</summary>
    private static Ice Ahead(Vector3 position, Vector3 heading)
    {
        var worst = Ice.Standing;
        foreach (var distance in GroundLook)
        {
            var ice = IceAt(position + heading * distance);
            if (ice > worst)
                worst = ice;
        }
        return worst;
    }

    private static Ice IceAt(Vector3 point)
    {
        var map = SnowBallMapMgr.Instance;
        var index = map.GetPlayerBoxPosIdx(point);
        if (map.saveSnowMapBoxDic.ContainsKey(index))
            return Ice.Standing;
        // A falling tile's body no longer stands still.
        return map.snowMapBoxDataDic.TryGetValue(index, out var tile) && tile.rigibody is { IsKinematic: true }
            ? Ice.Cracking
            : Ice.Gone;
    }

    private static bool IsStanding(Vector3 point) => IceAt(point) == Ice.Standing;

    /// <summary>Of the headings whose ice ahead stands, the one nearest the middle of the standing ice.</summary>
    private static Vector3 SafestHeading(Vector3 position, Vector3 forward)
    {
        var middle = StandingMiddle() - position;
        var (best, bestScore) = (forward, float.MinValue);
        for (var index = 0; index < Headings; index++)
        {
            var heading = Quaternion.About(Vector3.UnitY, 360f * index / Headings) * Vector3.UnitZ;
            var score = middle.LengthSquared() > 0 ? Vector3.Dot(heading, middle.Direction) : 0;
            foreach (var distance in GroundLook)
                score += IsStanding(position + heading * distance) ? 1 : 0;
            if (score > bestScore)
                (best, bestScore) = (heading, score);
        }
        return best;
    }

    private static Vector3 StandingMiddle()
    {
        var (sum, count) = (Vector3.Zero, 0);
        foreach (var tile in SnowBallMapMgr.Instance.saveSnowMapBoxDic.Values)
            (sum, count) = (sum + tile.Position, count + 1);
        return count == 0 ? Vector3.Zero : (sum / count) with { Y = 0 };
    }

    /// <summary>Rolls from one standing tile to another, chosen at random, to grow the ball.</summary>
    private Vector3 Roam(Vector3 position)
    {
        var standing = SnowBallMapMgr.Instance.saveSnowMapBoxDic;
        if (_roamTo == Vector3.Zero || Vector3.Distance(_roamTo, position) < Arrived || !IsStanding(_roamTo))
        {
            var keys = standing.Keys.Order().ToArray();
            _roamTo =
                keys.Length == 0 ? Vector3.Zero : standing[keys[_wander.Next(keys.Length)]].Position with { Y = 0 };
        }
        var toTarget = _roamTo - position;
        return toTarget.LengthSquared() > 0 ? toTarget.Direction : Vector3.UnitZ;
    }

    private static SnowSnake? NearestRival(SnowSnake self, Vector3 position)
    {
        var (nearest, best) = ((SnowSnake?)null, SightDistance);
        foreach (var snake in SnowBattleManager.Instance.m_snakeList)
        {
            if (snake == self || snake.dieing || snake.snowBody is not { } body)
                continue;
            var distance = Vector3.Distance(body.Node.Position with { Y = 0 }, position);
            if (distance < best)
                (nearest, best) = (snake, distance);
        }
        return nearest;
    }
}
