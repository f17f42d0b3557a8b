using System.Globalization;
using SnakeArena.Tests;
using SnakeArena.Tests.Support;

namespace SnakeArena.Benchmarks;

/// <summary>
/// How the first snowball battles of a new account feel to a beginner: a bot that plays as one does plays them, and
/// the figures say how long it stays on the ice, how often it knocks a rival off, how often its weight grows and, for
/// the beginners, for what share of a battle (the median) it holds a ball big enough to throw. Three
/// more new accounts play them with the arrow keys as people new to the game do: one holds the up arrow throughout,
/// one holds throughout an arrow that each battle draws, and one holds one arrow at a time and changes it every few
/// seconds, or sooner when it sees the ice end ahead.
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

    /// <summary>The slow beginner at the keys plays this many seeds, each a battle of one new account.</summary>
    public const int BeginnerSeeds = 10;

    private enum Player
    {
        Bot,
        SlowKeys,
        Person,
        HeldArrow,
        HeldAnyArrow,
        Arrows,
        Careless,
    }

    /// <summary>
    /// Plays the battles as a person new to the game on the mouse does, in a process of their own, and gives each figure
    /// with its name: the newcomer's battles are tuned for this player.
    /// </summary>
    public static List<(string Figure, double Value)> PlayAsPerson(int firstSeed)
    {
        var person = PlayAs(Player.Person, firstSeed);
        return
        [
            ("person_survival_s_median" + Suffix, Median(person.Select(battle => battle.SurvivalSeconds))),
            ("person_knockout_share" + Suffix, Share(person, battle => battle.Knockouts > 0)),
            ("person_ball_past_20kg_share" + Suffix, Share(person, battle => battle.Weight > StartWeight)),
            ("person_win_share" + Suffix, Share(person, battle => battle.Place == 1)),
            ("person_ball_ready_share" + Suffix, Median(person.Select(battle => battle.ReadyShare))),
        ];
    }

    /// <summary>
    /// Plays the first battles of a new account as a slow beginner at the keys does, in a process of its own, and gives
    /// its median place, its share of battles with a knock-out and its share of battles not finished last.
    /// </summary>
    public static List<(string Figure, double Value)> PlayAsBeginner(int firstSeed)
    {
        var beginner = PlayAs(Player.SlowKeys, firstSeed);
        var careless = PlayAs(Player.Careless, firstSeed);
        return
        [
            ("snowball_beginner_place_median", Median(beginner.Select(battle => (double)battle.Place))),
            ("snowball_beginner_survival_s_median", Median(beginner.Select(battle => battle.SurvivalSeconds))),
            ("snowball_beginner_knockout_share", Share(beginner, battle => battle.Knockouts > 0)),
            ("snowball_beginner_not_last_share", Share(beginner, battle => battle.Place < battle.Snakes)),
            ("snowball_beginner_ball_ready_share", Median(beginner.Select(battle => battle.ReadyShare))),
            ("snowball_careless_survival_s_median", Median(careless.Select(battle => battle.SurvivalSeconds))),
            ("snowball_careless_survival_s_min", careless.Min(battle => battle.SurvivalSeconds)),
            ("snowball_careless_place_median", Median(careless.Select(battle => (double)battle.Place))),
        ];
    }

    /// <summary>Plays the battles in a process of their own for each kind of player and gives each figure with its name.</summary>
    public static List<(string Figure, double Value)> Play(int firstSeed)
    {
        var person = PlayAsPerson(firstSeed);
        var beginner = PlayAsBeginner(firstSeed);
        var battles = PlayAs(Player.Bot, firstSeed);
        var held = PlayAs(Player.HeldArrow, firstSeed);
        var heldAny = PlayAs(Player.HeldAnyArrow, firstSeed);
        var arrows = PlayAs(Player.Arrows, firstSeed);
        return
        [
            ("survival_s_median" + Suffix, Median(battles.Select(battle => battle.SurvivalSeconds))),
            ("knockout_share" + Suffix, Share(battles, battle => battle.Knockouts > 0)),
            ("ball_past_20kg_share" + Suffix, Share(battles, battle => battle.Weight > StartWeight)),
            ("place_median" + Suffix, Median(battles.Select(battle => (double)battle.Place))),
            ("win_share" + Suffix, Share(battles, battle => battle.Place == 1)),
            ("keyboard_held_survival_s_median" + Suffix, Median(held.Select(battle => battle.SurvivalSeconds))),
            ("keyboard_held_survival_s_min" + Suffix, held.Min(battle => battle.SurvivalSeconds)),
            ("keyboard_held_any_survival_s_median" + Suffix, Median(heldAny.Select(battle => battle.SurvivalSeconds))),
            ("keyboard_held_any_survival_s_min" + Suffix, heldAny.Min(battle => battle.SurvivalSeconds)),
            ("keyboard_survival_s_median" + Suffix, Median(arrows.Select(battle => battle.SurvivalSeconds))),
            ("keyboard_survival_s_min" + Suffix, arrows.Min(battle => battle.SurvivalSeconds)),
            ("keyboard_ball_scale_median" + Suffix, Median(arrows.Select(battle => (double)battle.BallScale))),
            .. person,
            .. beginner,
        ];
    }

    private static List<Battle> PlayAs(Player player, int firstSeed) =>
        Battle.Read(
            Probe.Run(PlayFirstBattles, player.ToString(), firstSeed.ToString(CultureInfo.InvariantCulture)).Answer
        );

    private static double Share(List<Battle> battles, Func<Battle, bool> counts) =>
        battles.Count(counts) / (double)battles.Count;

    private static double Median(IEnumerable<double> samples)
    {
        double[] sorted = [.. samples.Order()];
        return sorted[(int)Math.Ceiling(0.5 * sorted.Length) - 1];
    }

    private static void PlayFirstBattles(string playerName, string firstSeedText)
    {
        var kind = Enum.Parse<Player>(playerName);
        var firstSeed = int.Parse(firstSeedText, CultureInfo.InvariantCulture);
        using var game = Game.Start();
        var figures = new List<double>();
        Game.Unseen(() =>
        {
            var battles = kind is Player.SlowKeys or Player.Careless ? BeginnerSeeds : Battles;
            for (var seed = firstSeed; seed < firstSeed + battles; seed++)
            {
                ISnowPlayer player = kind switch
                {
                    Player.Bot => new SnowBeginnerBot(seed),
                    Player.SlowKeys => new SnowSlowKeysBeginner(),
                    Player.Careless => SnowArrowKeysBeginner.Careless(seed),
                    Player.Person => new SnowBeginnerBot(seed, SnowHands.Person),
                    Player.HeldArrow => new SnowArrowKeysBeginner(seed, changes: false),
                    Player.HeldAnyArrow => new SnowArrowKeysBeginner(
                        seed,
                        changes: false,
                        SnowArrowKeysBeginner.Drawn(seed)
                    ),
                    _ => new SnowArrowKeysBeginner(seed, changes: true),
                };
                var battle = PlayBattle(game, player, seed);
                Console.Error.WriteLine(
                    string.Create(
                        CultureInfo.InvariantCulture,
                        $"SnowBall battle {seed} ({kind}): lived {battle.SurvivalSeconds:0.0} s, knocked out {battle.Knockouts}, weight {battle.Weight} kg, ball {battle.BallScale:0.00}, ready {battle.ReadyShare:0.00}, place {battle.Place} of {battle.Snakes}"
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
    private static Battle PlayBattle(Game game, ISnowPlayer bot, int seed)
    {
        game.ReachLobby();
        Rng.Seed(seed);
        game.ReachSnowball();
        var (director, rules) = (SnowBattleManager.Instance, SnowBallFightMgr.Instance);
        var player = Game.SnowPlayer;
        var counter = game.WaitFor(WeightLabel).GetInTree<Label>()!;
        var (survived, weight, ballScale, ready) = (0.0, 0, 0f, 0.0);
        var fireScale = rules.snowBallConfigData.fireSnowBallScale;
        while (!director.bGameOver && !player.dieing && !rules.snowSceneFightData.isPlayerWin)
        {
            bot.Step(player);
            survived += Frames.FrameSeconds;
            weight = Math.Max(weight, ShownWeight(counter));
            ballScale = MathF.Max(ballScale, player.snowBallObj?.Node.LocalScale.X ?? 0);
            if (player.snowBallObj?.Node.LocalScale.X >= fireScale)
                ready += Frames.FrameSeconds;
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
        var snakes = rules.m_SnowSnakeBodyObjectList.Count;
        game.Click("Form_BattleEnd_Common/m_A_btnReturn");
        return new(survived, knockouts, weight, place, ballScale, snakes, survived > 0 ? ready / survived : 0);
    }

    /// <summary>The weight that the HUD's counter shows, as a player reads it.</summary>
    private static int ShownWeight(Label counter)
    {
        var text = counter.Text;
        var digits = new string([.. text.TakeWhile(char.IsAsciiDigit)]);
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var weight) ? weight : 0;
    }

    private sealed record Battle(
        double SurvivalSeconds,
        int Knockouts,
        int Weight,
        int Place,
        float BallScale,
        int Snakes,
        double ReadyShare
    )
    {
        private const int Fields = 7;

        public double[] Write() => [SurvivalSeconds, Knockouts, Weight, Place, BallScale, Snakes, ReadyShare];

        public static List<Battle> Read(double[] values)
        {
            var battles = new List<Battle>();
            for (var at = 0; at + Fields <= values.Length; at += Fields)
                battles.Add(
                    new(
                        values[at],
                        (int)values[at + 1],
                        (int)values[at + 2],
                        (int)values[at + 3],
                        (float)values[at + 4],
                        (int)values[at + 5],
                        values[at + 6]
                    )
                );
            return battles;
        }
    }
}

/// <summary>How a snow player's hands and eyes fall short of a bot's.</summary>
/// <param name="ReactionTime">How long a rival or a cracking tile must have been in sight before it is acted on, in seconds.</param>
/// <param name="AimOff">The most by which an aim at a rival misses it, either way, in degrees.</param>
/// <param name="LetGoToThrow">How long the stick is let go of before a throw, in seconds: the time a player on the mouse takes to let go of the button it steers with.</param>
/// <param name="ReadsTheScreen">Whether it knows only what the battle camera shows: rivals, tiles and the end of the ice count only once they are on screen, the end of the ice ahead is acted on once it has been in sight for the reaction time and has come near the snake on screen, and the stick is dragged the way a wish shows on screen; otherwise it reads the map, as a bot does, sees the edge and the holes coming and sets the stick true.</param>
public sealed record SnowHands(double ReactionTime, double AimOff, double LetGoToThrow, bool ReadsTheScreen)
{
    /// <summary>The beginner bot: half a second to react, a true aim, the throw on a key of its own, the map read.</summary>
    public static readonly SnowHands Bot = new(SnowBeginnerBot.ReactionTime, 0, 0, ReadsTheScreen: false);

    /// <summary>A person new to the game on the mouse: a second to react to all it sees on screen, an aim some degrees off, and a let-go to throw.</summary>
    public static readonly SnowHands Person = new(1, 15, 0.5, ReadsTheScreen: true);
}

/// <summary>Plays the player's snow snake one frame at a time.</summary>
public interface ISnowPlayer
{
    /// <summary>Gives this frame's input and steps the coming frame.</summary>
    void Step(SnowSnake snake);

    /// <summary>Lets go of every key and the stick.</summary>
    void Release();
}

/// <summary>
/// Plays the player's snow snake through the stick and the throw key as a beginner does: it rolls its ball about the
/// ice to grow it, turns back from the edge, a hole or a cracking tile ahead, and once its ball is big enough it turns
/// to the nearest rival in reach and throws when the rival lies nearly straight ahead. Like a person, it reacts to what
/// comes into sight only once it has had it in sight for a while: half a second, unless its hands say otherwise, which
/// may also make it aim off, let go of the stick before it throws, and know only what the screen shows.
/// </summary>
public sealed class SnowBeginnerBot(int seed, SnowHands? hands = null) : ISnowPlayer
{
    /// <summary>How long a rival or a danger must have been in sight before the bot acts on it, in seconds.</summary>
    public const double ReactionTime = 0.5;

    private readonly SnowHands _hands = hands ?? SnowHands.Bot;

    /// <summary>How far a rival is noticed: about what the snowball camera shows around the snake.</summary>
    public const float SightDistance = 16;

    /// <summary>
    /// How near the snake the end of the ice ahead must show on screen, as a share of the view's height, for a player
    /// who reads the screen to turn from it: an edge farther off is seen but left for later.
    /// </summary>
    public const float NearOnScreen = 0.25f;

    /// <summary>The step, in world units, at which a player who reads the screen follows the way ahead with its eyes.</summary>
    private const float LookStep = 0.5f;

    /// <summary>Farther than any map is wide: the way ahead leaves the screen before it.</summary>
    private const float FarthestLook = 100;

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

    // Drawn apart from the wandering, so that a bot that aims true wanders as it always did.
    private readonly Random _aim = new(~seed);
    private double _dangerSeen;
    private double _rivalSeen;
    private SnowSnake? _rival;
    private Vector3 _wayOut;
    private Vector3 _roamTo;
    private bool _throwHeld;

    // How far off the rival this aim is, in degrees, drawn again for each rival and after each throw.
    private float _aimOff;

    // How long the stick has been let go of before a throw, in seconds; below zero while it is held.
    private double _letGoFor = -1;

    // How much longer a player who reads the screen keeps to the way out that it took, in seconds.
    private double _turningFor;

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

        var danger = _hands.ReadsTheScreen
            ? HoldsTheWayOut(DangerOnScreen(position, forward, seconds), seconds)
            : DangerOnMap(position, forward, seconds);
        if (!danger)
            _wayOut = Vector3.Zero;
        var rival = NearestRival(snake, position, _hands.ReadsTheScreen);
        _rivalSeen = rival is not null && rival == _rival ? _rivalSeen + seconds : 0;
        if (rival != _rival)
            _aimOff = DrawAimOff();
        _rival = rival;

        var wanted = forward;
        var throwNow = false;
        if (danger)
        {
            if (_wayOut == Vector3.Zero)
                _wayOut = SafestHeading(position, forward, _hands.ReadsTheScreen);
            wanted = _wayOut;
        }
        else if (
            rival?.snowBody is { } theirs
            && _rivalSeen >= _hands.ReactionTime
            && snake.snowBallObj is { } ball
            && ball.Node.LocalScale.X >= ThrowScale
        )
        {
            var toRival = Quaternion.About(Vector3.UnitY, _aimOff) * ((theirs.Node.Position - position) with { Y = 0 });
            wanted = toRival.Direction;
            // One who watches the screen throws once the snake faces the way it drags, which it takes for the way to
            // the rival.
            var aimedAt = _hands.ReadsTheScreen ? HeadingOf(DragFor(position, wanted)) : toRival;
            throwNow = toRival.Length() <= ThrowReach && forward.AngleTo(aimedAt) <= ThrowAngle;
        }
        else
            wanted = Roam(position);

        // A player on the mouse steers with the button held, and lets go of it to throw: for a moment before the
        // throw the snake goes on as it was.
        if (throwNow && _letGoFor < _hands.LetGoToThrow)
        {
            _letGoFor = Math.Max(_letGoFor, 0) + seconds;
            (VirtualInput.Horizontal.Value, VirtualInput.Vertical.Value) = (0, 0);
            Frames.Step();
            return;
        }
        _letGoFor = -1;
        (VirtualInput.Horizontal.Value, VirtualInput.Vertical.Value) = _hands.ReadsTheScreen
            ? DragFor(position, wanted)
            : StickFor(wanted);
        if (throwNow)
        {
            _throwHeld = true;
            _aimOff = DrawAimOff();
            Hand.Hold(Key.Space);
        }
        else
            Frames.Step();
    }

    /// <summary>
    /// The edge and the holes stand still, and the bot that reads the map sees them coming; a tile that starts to crack
    /// is acted on only once it has been in sight for the reaction time.
    /// </summary>
    private bool DangerOnMap(Vector3 position, Vector3 forward, double seconds)
    {
        var ground = Ahead(position, forward);
        _dangerSeen = ground == Ice.Cracking ? _dangerSeen + seconds : 0;
        return ground == Ice.Gone || (ground == Ice.Cracking && _dangerSeen >= _hands.ReactionTime);
    }

    /// <summary>
    /// Where the ice ahead ends, or glows before it falls, is acted on once it has shown on screen for the reaction
    /// time and has come near the snake there; beyond the screen's border nothing is known of the way.
    /// </summary>
    private bool DangerOnScreen(Vector3 position, Vector3 forward, double seconds)
    {
        var end = EndOnScreen(position, forward);
        _dangerSeen = end is null ? 0 : _dangerSeen + seconds;
        return end <= NearOnScreen && _dangerSeen >= _hands.ReactionTime;
    }

    /// <summary>
    /// Once it turns from the end of the ice, a player who reads the screen keeps to the way out for its reaction time
    /// before it decides again, and gives up the tile it was rolling to.
    /// </summary>
    private bool HoldsTheWayOut(bool danger, double seconds)
    {
        if (danger)
        {
            if (_wayOut == Vector3.Zero)
                (_turningFor, _roamTo) = (_hands.ReactionTime, Vector3.Zero);
            return true;
        }
        _turningFor -= seconds;
        return _turningFor > 0 && _wayOut != Vector3.Zero;
    }

    /// <summary>
    /// How far ahead, as a share of the view's height, the ice stops standing where the screen shows it, or nothing
    /// while it stands as far as the screen shows the way.
    /// </summary>
    private static float? EndOnScreen(Vector3 position, Vector3 heading)
    {
        for (var distance = 0f; distance <= FarthestLook; distance += LookStep)
        {
            var point = position + heading * distance;
            if (!OnScreen.Shows(point))
                return null;
            if (!IsStanding(point))
                return OnScreen.Apart(position, point);
        }
        return null;
    }

    private float DrawAimOff() => (float)((_aim.NextDouble() * 2 - 1) * _hands.AimOff);

    /// <summary>Lets go of the stick and the throw key.</summary>
    public void Release()
    {
        if (_throwHeld)
            Hand.LetGo(Key.Space);
        (_throwHeld, _dangerSeen, _rivalSeen, _rival, _wayOut, _letGoFor) = (false, 0, 0, null, Vector3.Zero, -1);
        _turningFor = 0;
        (VirtualInput.Horizontal.Value, VirtualInput.Vertical.Value) = (0, 0);
    }

    /// <summary>The stick is read relative to the camera's yaw, so the bot turns its wish back by it.</summary>
    private static (float, float) StickFor(Vector3 heading)
    {
        var yaw = SnowBallFightMgr.Instance.snowBallConfigData.cameraRotation.Y;
        var stick = Quaternion.About(Vector3.UnitY, -yaw) * heading;
        return (stick.X, stick.Z);
    }

    /// <summary>
    /// A player who watches the screen drags the way its wish shows there. The game reads the drag relative to the
    /// camera's yaw alone, so on the tilted view a wish that lies off the screen's axes becomes a heading some degrees
    /// off it.
    /// </summary>
    private static (float, float) DragFor(Vector3 position, Vector3 heading)
    {
        var drag = OnScreen.Gap(position, position + heading).Direction;
        return drag == Vector2.Zero ? StickFor(heading) : (drag.X, drag.Y);
    }

    /// <summary>The heading that the game makes of a stick.</summary>
    private static Vector3 HeadingOf((float X, float Y) stick)
    {
        var yaw = SnowBallFightMgr.Instance.snowBallConfigData.cameraRotation.Y;
        return Quaternion.About(Vector3.UnitY, yaw) * new Vector3(stick.X, 0, stick.Y);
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
        // Cells are found by truncation toward zero, so a point just past the map's lower edges would read as its
        // first row or column.
        if (!map.IsInMap(point, 0))
            return Ice.Gone;
        var index = map.GetPlayerBoxPosIdx(point);
        if (map.saveSnowMapBoxDic.ContainsKey(index))
            return Ice.Standing;
        // A falling tile's body no longer stands still.
        return map.snowMapBoxDataDic.TryGetValue(index, out var tile) && tile.rigibody is { IsKinematic: true }
            ? Ice.Cracking
            : Ice.Gone;
    }

    /// <summary>Whether the ice at a point stands: neither gone nor cracking.</summary>
    public static bool IsStanding(Vector3 point) => IceAt(point) == Ice.Standing;

    /// <summary>Of the headings whose ice ahead stands, the one nearest the middle of the standing ice in sight.</summary>
    private static Vector3 SafestHeading(Vector3 position, Vector3 forward, bool onScreen)
    {
        var middle = StandingMiddle(onScreen) - position;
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

    private static Vector3 StandingMiddle(bool onScreen)
    {
        var (sum, count) = (Vector3.Zero, 0);
        foreach (var tile in SnowBallMapMgr.Instance.saveSnowMapBoxDic.Values)
        {
            if (!onScreen || OnScreen.Shows(tile.Position))
                (sum, count) = (sum + tile.Position, count + 1);
        }
        return count == 0 ? Vector3.Zero : (sum / count) with { Y = 0 };
    }

    /// <summary>Rolls from one standing tile to another, chosen at random among those in sight, to grow the ball.</summary>
    private Vector3 Roam(Vector3 position)
    {
        var standing = SnowBallMapMgr.Instance.saveSnowMapBoxDic;
        if (_roamTo == Vector3.Zero || Vector3.Distance(_roamTo, position) < Arrived || !IsStanding(_roamTo))
        {
            var keys = standing
                .Keys.Where(key => !_hands.ReadsTheScreen || OnScreen.Shows(standing[key].Position))
                .Order()
                .ToArray();
            _roamTo =
                keys.Length == 0 ? Vector3.Zero : standing[keys[_wander.Next(keys.Length)]].Position with { Y = 0 };
        }
        var toTarget = _roamTo - position;
        return toTarget.LengthSquared() > 0 ? toTarget.Direction : Vector3.UnitZ;
    }

    /// <summary>The nearest rival within sight: on screen, for a player who reads it, or else within the sight distance.</summary>
    private static SnowSnake? NearestRival(SnowSnake self, Vector3 position, bool onScreen)
    {
        var (nearest, best) = ((SnowSnake?)null, onScreen ? float.MaxValue : SightDistance);
        foreach (var snake in SnowBattleManager.Instance.m_snakeList)
        {
            if (snake == self || snake.dieing || snake.snowBody is not { } body)
                continue;
            if (onScreen && !OnScreen.Shows(body.Node.Position))
                continue;
            var distance = Vector3.Distance(body.Node.Position with { Y = 0 }, position);
            if (distance < best)
                (nearest, best) = (snake, distance);
        }
        return nearest;
    }
}

/// <summary>What the battle camera shows of the arena, as a player who watches the screen sees it.</summary>
internal static class OnScreen
{
    /// <summary>The share of the view at each side that the eye leaves alone: the HUD's counters and buttons stand there.</summary>
    private const float Border = 0.04f;

    /// <summary>Whether a point of the arena shows on screen, clear of the border.</summary>
    public static bool Shows(Vector3 point)
    {
        if (Camera.Main is not { } camera)
            return false;
        var at = camera.WorldToViewport(point);
        return at.Z > camera.Near && at.X >= Border && at.X <= 1 - Border && at.Y >= Border && at.Y <= 1 - Border;
    }

    /// <summary>How far apart two points of the arena show on screen, as a share of the view's height.</summary>
    public static float Apart(Vector3 from, Vector3 to) => Gap(from, to).Length();

    /// <summary>The way from one point of the arena to another on screen, x right and y up, in shares of the view's height.</summary>
    public static Vector2 Gap(Vector3 from, Vector3 to)
    {
        if (Camera.Main is not { } camera)
            return Vector2.Zero;
        var gap = camera.WorldToViewport(to) - camera.WorldToViewport(from);
        return new Vector2(gap.X * camera.Aspect, gap.Y);
    }
}

/// <summary>
/// Plays the player's snow snake with the arrow keys, through the keyboard, as a person new to the game does. It holds
/// an arrow from the start, the up arrow unless told another, and never throws. Held throughout, the arrow stays down
/// until the snake is knocked out.
/// Otherwise it changes to another arrow every few seconds, one that does not point straight off the ice, and sooner
/// once the edge, a hole or a glowing tile has been within sight ahead of it for half a second: then it takes the arrow
/// with the most standing ice ahead.
/// </summary>
public sealed class SnowArrowKeysBeginner(int seed, bool changes, Key first = Key.Up) : ISnowPlayer
{
    /// <summary>
    /// A careless newcomer at the keys: it changes the arrow it holds every one to two seconds, to any other at random,
    /// and never throws; it turns from the end of the ice only once it has come within a tile, a second after.
    /// </summary>
    public static SnowArrowKeysBeginner Careless(int seed) =>
        new(seed, changes: true)
        {
            _holdFor = (1, 2),
            _look = CarelessLook,
            _reactionTime = 1,
            _picksOpenIce = false,
        };

    private static readonly float[] CarelessLook = [0, 2];

    private (double Least, double Most) _holdFor = (HoldFor, HoldFor);
    private float[] _look = Look;
    private double _reactionTime = ReactionTime;
    private double _holdThisFor = HoldFor;
    private bool _picksOpenIce = true;

    /// <summary>How long a person holds one arrow before trying another, in seconds.</summary>
    public const double HoldFor = 3;

    /// <summary>How long the end of the ice must have been in sight before it lets go of the arrow, in seconds.</summary>
    public const double ReactionTime = 0.5;

    /// <summary>How far ahead it watches the ice, in world units: a tile and a bit.</summary>
    internal static readonly float[] Look = [0, 2, 4, 6];

    internal static readonly Key[] Arrows = [Key.Up, Key.Right, Key.Down, Key.Left];

    /// <summary>One of the four arrows, the same for the same seed.</summary>
    public static Key Drawn(int seed) => Arrows[new Random(seed).Next(Arrows.Length)];

    private readonly Random _choice = new(seed);
    private Key? _held;
    private double _heldFor;
    private double _endSeen;

    public void Step(SnowSnake snake)
    {
        if (_held is not { } held)
        {
            Press(first);
            return;
        }
        const double seconds = Frames.FrameSeconds;
        _heldFor += seconds;
        if (!changes || snake.dieing || snake.isPlayingRebirthEffect || snake.snowBody is not { } body)
        {
            Frames.Step();
            return;
        }
        var position = body.Node.Position with { Y = 0 };
        _endSeen = StandingAhead(position, held, _look) < _look.Length ? _endSeen + seconds : 0;
        if (_endSeen >= _reactionTime)
            Press(MostIce(position, held));
        else if (_heldFor >= _holdThisFor)
            Press(Other(held, position));
        else
            Frames.Step();
    }

    public void Release()
    {
        if (_held is { } held)
            Hand.LetGo(held);
        (_held, _heldFor, _endSeen) = (null, 0, 0);
    }

    /// <summary>Lets go of the arrow it holds and holds this one, a frame for each.</summary>
    private void Press(Key arrow)
    {
        if (_held is { } held)
            Hand.LetGo(held);
        Hand.Hold(arrow);
        (_held, _heldFor, _endSeen) = (arrow, 0, 0);
        if (_holdFor.Most > _holdFor.Least)
            _holdThisFor = _holdFor.Least + (_holdFor.Most - _holdFor.Least) * _choice.NextDouble();
    }

    /// <summary>Another arrow at random, of those that do not point straight off the ice in sight when there are any.</summary>
    private Key Other(Key held, Vector3 position)
    {
        var others = Arrows.Where(arrow => arrow != held).ToArray();
        var open = others.Where(arrow => StandingAhead(position, arrow, _look) == _look.Length).ToArray();
        var choices = open.Length > 0 && _picksOpenIce ? open : others;
        return choices[_choice.Next(choices.Length)];
    }

    internal static Key MostIce(Vector3 position, Key held)
    {
        var (best, most) = (held, -1);
        foreach (var arrow in Arrows.Where(arrow => arrow != held))
        {
            var way = WayOf(arrow);
            var ice = Look.Count(distance => distance > 0 && SnowBeginnerBot.IsStanding(position + way * distance));
            if (ice > most)
                (best, most) = (arrow, ice);
        }
        return best;
    }

    /// <summary>How many of the looks along the arrow's way, nearest first, land on standing ice before one does not.</summary>
    internal static int StandingAhead(Vector3 position, Key arrow) => StandingAhead(position, arrow, Look);

    private static int StandingAhead(Vector3 position, Key arrow, float[] look)
    {
        var way = WayOf(arrow);
        for (var at = 0; at < look.Length; at++)
        {
            if (!SnowBeginnerBot.IsStanding(position + way * look[at]))
                return at;
        }
        return look.Length;
    }

    /// <summary>Where an arrow moves the snake on the ice: the keys are read relative to the camera's yaw.</summary>
    internal static Vector3 WayOf(Key arrow)
    {
        var stick = arrow switch
        {
            Key.Up => Vector3.UnitZ,
            Key.Down => -Vector3.UnitZ,
            Key.Right => Vector3.UnitX,
            _ => -Vector3.UnitX,
        };
        var yaw = SnowBallFightMgr.Instance.snowBallConfigData.cameraRotation.Y;
        return Quaternion.About(Vector3.UnitY, yaw) * stick;
    }
}

/// <summary>
/// Plays the player's snow snake with the arrow keys as a slow beginner does. It takes in the screen four times a
/// second and acts on what it saw a second before: it heads for the nearest rival on screen with the arrow that points
/// most nearly its way, or, when the ice ended ahead, takes the arrow with the most ice; it changes arrow at most once a
/// second. It presses Space when a rival lies ahead within a few units, whether or not its ball has grown.
/// </summary>
public sealed class SnowSlowKeysBeginner : ISnowPlayer
{
    /// <summary>How long it takes to act on what the screen shows, in seconds.</summary>
    public const double ReactionTime = 1;

    /// <summary>The least time between two changes of the arrow held, in seconds.</summary>
    public const double ChangeEvery = 1;

    /// <summary>How often it takes in the screen, in seconds.</summary>
    public const double LookEvery = 0.25;

    /// <summary>How near a rival ahead must be for a throw, in world units.</summary>
    public const float ThrowReach = 6;

    /// <summary>How close to straight ahead a rival must lie for a throw, in degrees.</summary>
    public const float ThrowAngle = 15;

    private readonly Queue<(double At, Vector3 Way, bool EndAhead)> _seen = new();
    private double _clock;
    private double _nextLook;
    private double _nextChange;
    private Key? _held;
    private bool _throwHeld;

    public void Step(SnowSnake snake)
    {
        if (_throwHeld)
        {
            _throwHeld = false;
            Advance(() => Hand.LetGo(Key.Space));
            return;
        }
        if (snake.dieing || snake.isPlayingRebirthEffect || snake.snowBody is not { } body)
        {
            Advance(() => Frames.Step());
            return;
        }
        var position = body.Node.Position with { Y = 0 };
        if (_clock >= _nextLook)
        {
            _nextLook = _clock + LookEvery;
            _seen.Enqueue(Look(snake, position));
        }
        var (way, endAhead) = (Vector3.Zero, false);
        while (_seen.TryPeek(out var look) && look.At <= _clock - ReactionTime)
            (way, endAhead) = (_seen.Dequeue().Way, look.EndAhead);
        if (_held is null || ((way != Vector3.Zero || endAhead) && _clock >= _nextChange))
        {
            var wanted =
                endAhead ? SnowArrowKeysBeginner.MostIce(position, _held ?? Key.Up)
                : way == Vector3.Zero ? _held ?? Key.Up
                : NearestArrow(way);
            if (wanted != _held)
            {
                var old = _held;
                (_held, _nextChange) = (wanted, _clock + ChangeEvery);
                Advance(() =>
                    Hand.WithinOneFrame(
                        old is { } up
                            ? [new InputEvent(InputEventKind.KeyUp, Key: up), new(InputEventKind.KeyDown, Key: wanted)]
                            : [new InputEvent(InputEventKind.KeyDown, Key: wanted)]
                    )
                );
                return;
            }
        }
        if (RivalAhead(snake, position))
        {
            _throwHeld = true;
            Advance(() => Hand.Hold(Key.Space));
            return;
        }
        Advance(() => Frames.Step());
    }

    public void Release()
    {
        if (_throwHeld)
            Hand.LetGo(Key.Space);
        if (_held is { } held)
            Hand.LetGo(held);
        (_held, _throwHeld, _clock, _nextLook, _nextChange) = (null, false, 0, 0, 0);
        _seen.Clear();
    }

    /// <summary>Each hand's move steps one frame.</summary>
    private void Advance(Action step)
    {
        step();
        _clock += Frames.FrameSeconds;
    }

    /// <summary>The way to the nearest rival on screen, and whether the ice ends ahead of the arrow held.</summary>
    private (double, Vector3, bool) Look(SnowSnake self, Vector3 position)
    {
        var endAhead =
            _held is { } held
            && SnowArrowKeysBeginner.StandingAhead(position, held) < SnowArrowKeysBeginner.Look.Length;
        var (way, best) = (Vector3.Zero, float.MaxValue);
        foreach (var snake in SnowBattleManager.Instance.m_snakeList)
        {
            if (snake == self || snake.dieing || snake.snowBody is not { } body || !OnScreen.Shows(body.Node.Position))
                continue;
            var toRival = (body.Node.Position with { Y = 0 }) - position;
            if (toRival.Length() < best)
                (way, best) = (toRival, toRival.Length());
        }
        return (_clock, way, endAhead);
    }

    private static Key NearestArrow(Vector3 way)
    {
        var (best, bestDot) = (Key.Up, float.MinValue);
        foreach (var arrow in SnowArrowKeysBeginner.Arrows)
        {
            var dot = Vector3.Dot(SnowArrowKeysBeginner.WayOf(arrow), way);
            if (dot > bestDot)
                (best, bestDot) = (arrow, dot);
        }
        return best;
    }

    /// <summary>Whether a rival on the ice lies nearly straight ahead of the snake, within a few units.</summary>
    private static bool RivalAhead(SnowSnake self, Vector3 position)
    {
        var forward = self.m_SnakeHead.Forward with { Y = 0 };
        foreach (var snake in SnowBattleManager.Instance.m_snakeList)
        {
            if (snake == self || snake.dieing || snake.snowBody is not { } body)
                continue;
            var toRival = (body.Node.Position with { Y = 0 }) - position;
            if (toRival.Length() <= ThrowReach && forward.AngleTo(toRival) <= ThrowAngle)
                return true;
        }
        return false;
    }
}
