/*
 * Plays a run of time-limit battles through Probe and boils them down to five named figures. Play
 * hands the first seed over as text; PlayFirstBattles then plays the battles one after another
 * with one game and one bot, and answers with a flat row of numbers. A fresh Watch looks at each
 * battle frame by frame and gathers raw times and counts, which are divided by the battle's length
 * before they are answered. The order of the numbers is agreed only by position, so the writing
 * and the reading side must change together.
 */
using System.Globalization;
using SnakeArena.Tests;
using SnakeArena.Tests.Support;

namespace SnakeArena.Benchmarks;

/// <summary>
/// How lively a new account's first time-limit battles are for a beginner: the bot plays them, and the figures say how
/// soon a rival first shows on screen, how much of the battle one shows, how often the lead of the ranking passes from
/// one fighter to another, and how much of the battle the player leads.
/// </summary>
public static class TimeLimitContest
{
    public const int Battles = 10;

    /// <summary>
    /// The stride of the flat answer: battle n, counted from 0, starts at index 4n, so ten battles
    /// give 40 numbers.
    /// </summary>
    private const int Fields = 4;

    /// <summary>
    /// Needs at least one whole battle in the answer, as the median, the maximum and the averages
    /// all throw on an empty list.
    /// </summary>
    public static List<(string Figure, double Value)> Play(int firstSeed)
    {
        var values = Probe.Run(PlayFirstBattles, firstSeed.ToString(CultureInfo.InvariantCulture)).Answer;
        var (firstRival, rivalShare, changes, leadShare) = (
            new List<double>(),
            new List<double>(),
            new List<double>(),
            new List<double>()
        );
        // The bound leaves out an incomplete group at the end: of ten values, those at 0 and 4
        // start a group and the last two are ignored.
        for (var at = 0; at + Fields <= values.Length; at += Fields)
        {
            firstRival.Add(values[at]);
            rivalShare.Add(values[at + 1]);
            changes.Add(values[at + 2]);
            leadShare.Add(values[at + 3]);
        }
        return
        [
            ("timelimit_first_rival_on_screen_s_median", Median(firstRival)),
            ("timelimit_first_rival_on_screen_s_max", firstRival.Max()),
            ("timelimit_rival_on_screen_share", rivalShare.Average()),
            ("timelimit_lead_changes_per_minute", changes.Average()),
            ("timelimit_player_lead_share", leadShare.Average()),
        ];
    }

    /// <summary>A new account plays its first time-limit battles, each on a seed of its own.</summary>
    private static void PlayFirstBattles(string firstSeedText)
    {
        var firstSeed = int.Parse(firstSeedText, CultureInfo.InvariantCulture);
        using var game = Game.Start();
        var bot = new BeginnerBot();
        var figures = new List<double>();
        Game.Unseen(() =>
        {
            for (var seed = firstSeed; seed < firstSeed + Battles; seed++)
            {
                var watch = new Watch();
                var played = game.PlayAsBeginner(
                    bot,
                    eGameModeType.TimeLimit,
                    seed,
                    FeelBenchmarks.LongestEndless,
                    watch: watch.Look
                );
                // At least one frame long, so that a battle of zero seconds does not divide by
                // zero. Six lead changes in 90 s make 6 / 1.5 = 4 a minute.
                var minutes = Math.Max(played.SurvivalSeconds, Frames.FrameSeconds) / 60;
                // A battle that never showed a rival counts with its whole length, which keeps the
                // median and the maximum defined.
                var firstRival = watch.FirstRival ?? played.SurvivalSeconds;
                Console.Error.WriteLine(
                    string.Create(
                        CultureInfo.InvariantCulture,
                        $"TimeLimit battle {seed}: {played.Describe()}; first rival on screen at {firstRival:0.0} s, "
                            + $"{watch.LeadChanges} lead changes, the player led {watch.PlayerLed:0} s"
                    )
                );
                figures.AddRange([
                    firstRival,
                    watch.RivalShown / Math.Max(played.SurvivalSeconds, Frames.FrameSeconds),
                    watch.LeadChanges / minutes,
                    watch.PlayerLed / Math.Max(played.SurvivalSeconds, Frames.FrameSeconds),
                ]);
            }
        });
        Probe.Answer([.. figures]);
    }

    private static double Median(List<double> values)
    {
        // Order gives a new sequence, so the caller's list keeps its order. Ten values give the
        // mean of those at 4 and 5.
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1
            ? sorted[sorted.Count / 2]
            : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    /// <summary>What the player sees of its rivals and of the ranking's lead, frame by frame.</summary>
    private sealed class Watch
    {
        /// <summary>
        /// Null until a first leader is seen, so that one is no change. It outlasts frames without
        /// a leader: A, nobody, A counts none, while A, B, A counts two.
        /// </summary>
        private ulong? _leader;

        public double? FirstRival { get; private set; }

        public double RivalShown { get; private set; }

        public int LeadChanges { get; private set; }

        public double PlayerLed { get; private set; }

        /// <summary>
        /// Must be called once a frame, since each call adds a fixed frame's time whatever the
        /// seconds say; those only date the first sighting.
        /// </summary>
        public void Look(double seconds)
        {
            if (IsARivalOnScreen())
            {
                FirstRival ??= seconds;
                RivalShown += Frames.FrameSeconds;
            }
            foreach (var fighter in BattleManager.Instance.m_AllFightList)
            {
                if (fighter.Rank != 1)
                    continue;
                if (_leader is { } leader && leader != fighter.AccountId)
                    LeadChanges++;
                _leader = fighter.AccountId;
                if (fighter.IsPlayer)
                    PlayerLed += Frames.FrameSeconds;
                // Only the first fighter found at rank 1 counts, so a shared lead neither flips
                // the leader nor adds its time twice.
                break;
            }
        }

        /// <summary>
        /// One visible head or body piece is enough, so a frame counts once however many rivals it
        /// shows. Dying snakes do not count.
        /// </summary>
        private static bool IsARivalOnScreen()
        {
            foreach (var snake in BattleManager.Instance.m_snakeList)
            {
                if (snake == Game.Player || snake.dieing)
                    continue;
                if (OnScreen.Shows(snake.m_SnakeHead.m_Position))
                    return true;
                foreach (var piece in snake.pieces)
                    if (OnScreen.Shows(piece.m_Position))
                        return true;
            }
            return false;
        }
    }
}
