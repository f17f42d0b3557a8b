using System.Globalization;
using SnakeArena.Tests;
using SnakeArena.Tests.Support;

namespace SnakeArena.Benchmarks;

/// <summary>
/// How the first battles of a new account feel to a beginner: a bot that plays as one does plays them in each snake
/// mode, and the figures say how long it lives, how often it knocks a rival out and what its rank score does.
/// </summary>
public sealed class FeelBenchmarks : BenchmarkGroup
{
    public const int Battles = 20;

    /// <summary>An endless battle that the bot survives this long is ended from the HUD.</summary>
    public const double LongestEndless = 300;

    /// <summary>The ranking shows ten places; a finish in the first five is in its top half.</summary>
    public const int TopHalf = 5;

    private static readonly eGameModeType[] Modes =
    [
        eGameModeType.EndLess,
        eGameModeType.TimeLimit,
        eGameModeType.Feast,
    ];

    /// <summary>The battle tutorial is played by the bot on this many seeds, each by a new account.</summary>
    public const int TutorialSeeds = 10;

    /// <summary>A beginner should knock a rival out in the tutorial's knock-out step within this many seconds.</summary>
    public const double KnockOutWithin = 60;

    /// <summary>A slow player at the keyboard should knock a rival out in the knock-out step within this many seconds.</summary>
    public const double SlowKnockOutWithin = 120;

    /// <summary>A knock-out step still going after this long is given up.</summary>
    public const double LongestKnockOut = 180;

    private const string TutorialName = "Tutorial";

    /// <summary>Plays only the tutorial's eating step, by each of its newcomers.</summary>
    private const string EatingName = "TutorialEating";

    /// <summary>A newcomer should have eaten the eating step's fruit within this many seconds.</summary>
    public const double EatWithin = 25;

    /// <summary>An eating step still going after this long is given up.</summary>
    public const double LongestEating = 120;

    /// <summary>Plays only the first time-limit battles with the bot and says how soon a rival shows and how often the lead changes.</summary>
    private const string ContestName = "TimeLimitContest";

    /// <summary>Plays the first battles of each mode with a player who never steers and one who taps an arrow now and then.</summary>
    private const string CasualName = "Casual";

    /// <summary>A casual player still alive after this long has seen its first battle through; it leaves from the HUD.</summary>
    public const double LongestCasual = 60;

    /// <summary>A beginner who turns now and then should still be in the battle after this many seconds.</summary>
    public const double CasualShouldLive = 20;

    private const string SnowballName = "Snowball";

    private const string SnowballPersonName = "SnowballPerson";

    private const string SnowballBeginnerName = "SnowballBeginner";

    public override string Name => "feel";

    /// <summary>The seed of the first battle; <c>--first-seed N</c> plays the battles on seeds N to N + 19 instead.</summary>
    public const int FirstSeed = 1;

    private const string FirstSeedOption = "--first-seed";

    public override void Run(string[] arguments)
    {
        var (firstSeed, modeNames) = ReadArguments(arguments);
        // "Tutorial", "Casual" and "Snowball" among the names play the battle tutorial, the casual players' battles and
        // the snowball battles ("SnowballPerson" only those of the player on the mouse, "SnowballBeginner" only those of
        // the slow beginner at the keys); no name at all plays them all and every mode. Modes named beside "Casual" are played by
        // both the casual players and the bot.
        var isAsked = modeNames.Count > 0;
        if (modeNames.Remove(SnowballPersonName))
            SnowballFeel.PlayAsPerson(firstSeed).ForEach(figure => Report(figure.Figure, figure.Value));
        if (modeNames.Remove(SnowballBeginnerName))
            SnowballFeel.PlayAsBeginner(firstSeed).ForEach(figure => Report(figure.Figure, figure.Value));
        var snowball = !isAsked || modeNames.Remove(SnowballName);
        var tutorial = !isAsked || modeNames.Remove(TutorialName);
        if (tutorial)
            RunTutorial(firstSeed);
        if (tutorial || modeNames.Remove(EatingName))
            RunEating(firstSeed);
        if (!isAsked || modeNames.Remove(ContestName))
            TimeLimitContest.Play(firstSeed).ForEach(figure => Report(figure.Figure, figure.Value));
        var casual = !isAsked || modeNames.Remove(CasualName);
        if (casual)
            RunCasual(firstSeed, modeNames.Count > 0 ? [.. modeNames.Select(Enum.Parse<eGameModeType>)] : Modes);
        if (isAsked && modeNames.Count == 0)
        {
            if (snowball)
                ReportSnowball(firstSeed);
            return;
        }
        var modes = modeNames.Count > 0 ? [.. modeNames.Select(Enum.Parse<eGameModeType>)] : Modes;
        // One mode after another, each in a process of its own, so that no run slows another down.
        var all = new List<Battle>();
        for (var index = 0; index < modes.Length; index++)
        {
            var answer = Probe.Run(
                PlayFirstBattles,
                modes[index].ToString(),
                firstSeed.ToString(CultureInfo.InvariantCulture)
            );
            var battles = Battle.Read(answer.Answer);
            all.AddRange(battles);
            ReportFigures(battles, "_" + modes[index].ToString().ToLowerInvariant());
        }

        // The headline: survival is the endless mode's, the other two are over every snake battle played.
        var endless = all.Where(battle => battle.Mode == eGameModeType.EndLess).ToList();
        if (endless.Count > 0)
            Report("survival_s_median", Median(endless.Select(battle => battle.SurvivalSeconds)));
        Report("knockout_share", all.Count(battle => battle.Knockouts > 0) / (double)all.Count);
        ReportTrophies(all, "");
        if (snowball)
            ReportSnowball(firstSeed);
    }

    private void ReportSnowball(int firstSeed) =>
        SnowballFeel.Play(firstSeed).ForEach(figure => Report(figure.Figure, figure.Value));

    /// <summary>The players of the tutorial's knock-out step, each on an account of its own for each seed.</summary>
    private enum TutorialPlayer
    {
        /// <summary>The beginner bot, which eats and steers clear of bodies.</summary>
        Bot,

        /// <summary>One who lets go of every control as the step begins and touches nothing.</summary>
        HandsOff,

        /// <summary>One who follows the coach's tip and steers across the nearest rival's way.</summary>
        Cutter,

        /// <summary>
        /// One at the keyboard who reacts late, taps an arrow at most once a second and lets go of it, and cuts the
        /// ringed rival.
        /// </summary>
        SlowKeys,
    }

    /// <summary>
    /// New accounts play the battle tutorial, each on a seed of its own, each in a process of its own: the knock-out
    /// step is played by the bot, by a player who does nothing, which should not finish it, and by one who steers across
    /// a rival's head, which should.
    /// </summary>
    private void RunTutorial(int firstSeed)
    {
        foreach (var player in Enum.GetValues<TutorialPlayer>())
        {
            var knockOuts = new List<double>();
            for (var seed = firstSeed; seed < firstSeed + TutorialSeeds; seed++)
            {
                var seconds = Probe
                    .Run(PlayTutorial, player.ToString(), seed.ToString(CultureInfo.InvariantCulture))
                    .Answer[0];
                Console.Error.WriteLine(
                    string.Create(
                        CultureInfo.InvariantCulture,
                        $"tutorial battle {seed} ({player}): knock-out step {seconds:0.0} s"
                    )
                );
                knockOuts.Add(seconds);
            }
            var kind = player switch
            {
                TutorialPlayer.Bot => "",
                TutorialPlayer.HandsOff => "_hands_off",
                TutorialPlayer.SlowKeys => "_slow_keys",
                _ => "_cutter",
            };
            Report($"tutorial{kind}_knockout_s_median", Median(knockOuts));
            Report(
                $"tutorial{kind}_knockout_within_60s_share",
                knockOuts.Count(seconds => seconds <= KnockOutWithin) / (double)knockOuts.Count
            );
            if (player == TutorialPlayer.SlowKeys)
                Report(
                    $"tutorial{kind}_knockout_within_120s_share",
                    knockOuts.Count(seconds => seconds <= SlowKnockOutWithin) / (double)knockOuts.Count
                );
        }
    }

    /// <summary>The newcomers of the tutorial's eating step, each on an account of its own for each seed.</summary>
    private enum Eater
    {
        /// <summary>The beginner bot, which heads for the nearest food at once.</summary>
        Bot,

        /// <summary>One on the mouse who reacts a second late and drags some degrees off (<see cref="MouseBeginner"/>).</summary>
        Mouse,

        /// <summary>One at the keyboard who reacts late and taps an arrow at most once a second (<see cref="SlowKeysPlayer"/>).</summary>
        Keys,
    }

    /// <summary>
    /// New accounts play the battle tutorial with the bot up to its eating step, each on a seed of its own, each in a
    /// process of its own, and each kind of newcomer plays the eating step.
    /// </summary>
    private void RunEating(int firstSeed)
    {
        foreach (var eater in Enum.GetValues<Eater>())
        {
            var times = new List<double>();
            for (var seed = firstSeed; seed < firstSeed + TutorialSeeds; seed++)
            {
                var seconds = Probe
                    .Run(PlayEating, eater.ToString(), seed.ToString(CultureInfo.InvariantCulture))
                    .Answer[0];
                Console.Error.WriteLine(
                    string.Create(
                        CultureInfo.InvariantCulture,
                        $"tutorial battle {seed} ({eater}): eating step {seconds:0.0} s"
                    )
                );
                times.Add(seconds);
            }
            var kind = eater.ToString().ToLowerInvariant();
            Report($"tutorial_eat_s_median_{kind}", Median(times));
            Report($"tutorial_eat_s_max_{kind}", times.Max());
            Report(
                $"tutorial_eat_within_25s_share_{kind}",
                times.Count(seconds => seconds <= EatWithin) / (double)times.Count
            );
        }
    }

    private static void PlayEating(string eaterName, string seedText)
    {
        var seed = int.Parse(seedText, CultureInfo.InvariantCulture);
        IBattlePlayer eater = Enum.Parse<Eater>(eaterName) switch
        {
            Eater.Mouse => new MouseBeginner(seed),
            Eater.Keys => SlowKeysPlayer.ForTheNearestFood(),
            _ => new BeginnerBot(),
        };
        Probe.Answer(Game.TimeTheTutorialEating(seed, eater, LongestEating));
    }

    /// <summary>
    /// New accounts play their first battles of each mode with no hands on the controls, and with a tap of an arrow
    /// every few seconds, each kind of player on an account of its own and each mode in a process of its own.
    /// </summary>
    private void RunCasual(int firstSeed, eGameModeType[] modes)
    {
        foreach (var mode in modes)
        {
            var name = mode.ToString().ToLowerInvariant();
            foreach (var taps in new[] { false, true })
            {
                var seconds = Probe
                    .Run(PlayCasualBattles, mode.ToString(), taps.ToString(), $"{firstSeed}")
                    .Answer.ToList();
                var kind = taps ? "taps" : "hands_off";
                Report($"casual_{kind}_s_median_{name}", Median(seconds));
                Report($"casual_{kind}_s_min_{name}", seconds.Min());
                Report(
                    $"casual_{kind}_past_20s_share_{name}",
                    seconds.Count(lived => lived >= CasualShouldLive) / (double)seconds.Count
                );
            }
        }
    }

    private static void PlayCasualBattles(string modeName, string tapsText, string firstSeedText)
    {
        var mode = Enum.Parse<eGameModeType>(modeName);
        var taps = bool.Parse(tapsText);
        var firstSeed = int.Parse(firstSeedText, CultureInfo.InvariantCulture);
        using var game = Game.Start();
        var seconds = new List<double>();
        Game.Unseen(() =>
        {
            for (var seed = firstSeed; seed < firstSeed + Battles; seed++)
            {
                var player = taps ? CasualPlayer.TapsNowAndThen(seed) : CasualPlayer.HandsOff();
                var played = game.PlayAsBeginner(player, mode, seed, LongestCasual, LongestCasual);
                Console.Error.WriteLine(
                    string.Create(
                        CultureInfo.InvariantCulture,
                        $"{mode} battle {seed}, {(taps ? "tapping now and then" : "hands off")}: {played.Describe()}"
                    )
                );
                seconds.Add(played.SurvivalSeconds);
            }
        });
        Probe.Answer([.. seconds]);
    }

    private static void PlayTutorial(string playerName, string seedText)
    {
        IBattlePlayer? knockOut = Enum.Parse<TutorialPlayer>(playerName) switch
        {
            TutorialPlayer.HandsOff => CasualPlayer.HandsOff(),
            TutorialPlayer.Cutter => new RivalCutter(),
            TutorialPlayer.SlowKeys => new SlowKeysPlayer(() => Game.TutorialStep?.MarkedRival),
            _ => null,
        };
        var seed = int.Parse(seedText, CultureInfo.InvariantCulture);
        Probe.Answer(Game.TimeTheTutorialKnockOut(seed, LongestKnockOut, knockOut).Seconds);
    }

    private static (int FirstSeed, List<string> Modes) ReadArguments(string[] arguments)
    {
        var firstSeed = FirstSeed;
        var modes = new List<string>();
        for (var at = 0; at < arguments.Length; at++)
        {
            if (arguments[at] != FirstSeedOption)
                modes.Add(arguments[at]);
            else if (
                at + 1 >= arguments.Length
                || !int.TryParse(arguments[++at], NumberStyles.Integer, CultureInfo.InvariantCulture, out firstSeed)
            )
                throw new ArgumentException($"{FirstSeedOption} takes a whole number: the seed of the first battle.");
        }
        return (firstSeed, modes);
    }

    private void ReportFigures(List<Battle> battles, string suffix)
    {
        Report("survival_s_median" + suffix, Median(battles.Select(battle => battle.SurvivalSeconds)));
        Report("knockout_share" + suffix, battles.Count(battle => battle.Knockouts > 0) / (double)battles.Count);
        Report("place_median" + suffix, Median(battles.Select(battle => (double)battle.Place)));
        ReportTrophies(battles, suffix);
    }

    private void ReportTrophies(List<Battle> battles, string suffix)
    {
        var top = battles.Where(battle => battle.Place <= TopHalf).ToList();
        Report("top_half_finishes" + suffix, top.Count);
        if (top.Count == 0)
            return;
        Report("trophy_change_top_half" + suffix, top.Average(battle => battle.TrophyChange));
        Report("trophy_change_top_half_min" + suffix, top.Min(battle => battle.TrophyChange));
    }

    /// <summary>A new account plays its first battles in one mode, each on a seed of its own.</summary>
    private static void PlayFirstBattles(string modeName, string firstSeedText)
    {
        var mode = Enum.Parse<eGameModeType>(modeName);
        var firstSeed = int.Parse(firstSeedText, CultureInfo.InvariantCulture);
        using var game = Game.Start();
        var bot = new BeginnerBot();
        var figures = new List<double>();
        Game.Unseen(() =>
        {
            for (var seed = firstSeed; seed < firstSeed + Battles; seed++)
                figures.AddRange(PlayBattle(game, bot, mode, seed).Write());
        });
        Probe.Answer([.. figures]);
    }

    private static Battle PlayBattle(Game game, BeginnerBot bot, eGameModeType mode, int seed)
    {
        var played = game.PlayAsBeginner(bot, mode, seed, LongestEndless);
        Console.Error.WriteLine(
            string.Create(CultureInfo.InvariantCulture, $"{mode} battle {seed}: {played.Describe()}")
        );
        return new(played.Mode, played.SurvivalSeconds, played.Knockouts, played.Place, played.TrophyChange);
    }

    private sealed record Battle(eGameModeType Mode, double SurvivalSeconds, int Knockouts, int Place, int TrophyChange)
    {
        private const int Fields = 5;

        public double[] Write() => [(int)Mode, SurvivalSeconds, Knockouts, Place, TrophyChange];

        public static List<Battle> Read(double[] values)
        {
            var battles = new List<Battle>();
            for (var at = 0; at + Fields <= values.Length; at += Fields)
                battles.Add(
                    new(
                        (eGameModeType)(int)values[at],
                        values[at + 1],
                        (int)values[at + 2],
                        (int)values[at + 3],
                        (int)values[at + 4]
                    )
                );
            return battles;
        }
    }
}
