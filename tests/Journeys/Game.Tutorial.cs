using SnakeArena.Tests.Support;

namespace SnakeArena.Tests;

public sealed partial class Game
{
    /// <summary>The step form of the battle tutorial, while one is made.</summary>
    public static Form_Guide_Power? TutorialStep =>
        UIStatic.StackTop.GetUIById(UIDefines.ID_FORM_GUIDE_POWER) as Form_Guide_Power;

    /// <summary>The step that the tutorial shows now; 0 while it shows none.</summary>
    public static int ShownTutorialStep => TutorialStep is { IsActive: true } form ? form.NowGuideID() : 0;

    /// <summary>The tutorial's position, group × 1000 + step.</summary>
    public static int TutorialPosition => GuideMgr.KeyOf(GuideMgr.Instance.GuideID, GuideMgr.Instance.StepID);

    public void WaitForTutorialStep(int id, double withinSeconds = 30) =>
        WaitUntil(() => ShownTutorialStep == id, withinSeconds, $"tutorial step {id}");

    /// <summary>
    /// A first launch on a fresh data folder, out of sight: the tutorial battle played on the seed as in
    /// <see cref="PlayTutorialAsBeginner"/>. Answers how long the knock-out step took, in seconds of play (or
    /// <paramref name="longest"/>), and the tutorial's position when the game was left.
    /// </summary>
    public static (double Seconds, int Position) TimeTheTutorialKnockOut(
        int seed,
        double longest,
        IBattlePlayer? knockOut = null
    )
    {
        using var game = Start(tutorial: true);
        var seconds = 0.0;
        Unseen(() =>
        {
            game.ReachLobby();
            seconds = game.PlayTutorialAsBeginner(new BeginnerBot(), seed, longest, knockOut);
        });
        return (seconds, TutorialPosition);
    }

    /// <summary>
    /// A first launch on a fresh data folder, out of sight: the tutorial battle played on the seed with the beginner bot
    /// up to the eating step, which <paramref name="eater"/> plays. Answers how long the eating step took, in seconds of
    /// play, or <paramref name="longest"/> when it was not done by then.
    /// </summary>
    public static double TimeTheTutorialEating(int seed, IBattlePlayer eater, double longest)
    {
        using var game = Start(tutorial: true);
        var seconds = 0.0;
        Unseen(() =>
        {
            game.ReachLobby();
            game.PlayTutorialToTheKnockOut(new BeginnerBot(), seed, longest, EatingStep);
            while (TutorialPosition == EatingStep && seconds < longest)
            {
                eater.Step(Player);
                Frames.Step();
                seconds += Frames.FrameSeconds;
            }
            eater.Release();
        });
        return seconds;
    }

    /// <summary>
    /// From a new player's lobby, plays the tutorial battle on the seed as a beginner does what the coach says: taps
    /// through the first lines, steers, eats and sprints with the bot, then lets go of every control and lets the bot, or
    /// <paramref name="knockOut"/> when given, play the knock-out step. Answers how long the knock-out step took, in
    /// seconds of play, or <paramref name="longest"/> when it was not done by then.
    /// </summary>
    public double PlayTutorialAsBeginner(BeginnerBot bot, int seed, double longest, IBattlePlayer? knockOut = null)
    {
        PlayTutorialToTheKnockOut(bot, seed, longest);
        var player = knockOut ?? bot;
        var seconds = 0.0;
        while (TutorialPosition == KnockOutStep && seconds < longest)
        {
            player.Step(Player);
            Frames.Step();
            seconds += Frames.FrameSeconds;
        }
        player.Release();
        return seconds;
    }

    /// <summary>
    /// From a new player's lobby, enters the tutorial battle with a snake that cannot die and finishes each step up to
    /// the closing one, or the step given, at once, as a player who does at once what each step asks; answers as that
    /// step shows.
    /// </summary>
    public void PlayTutorialStepsAtOnce(int upTo = 2007)
    {
        WaitForTutorialStep(1001);
        Frames.Run(0.5);
        Hand.Click(Find("Form_Lobby/Battle/m_BtnPlay")!);
        WaitForBattle();
        Player.SetNoDie(true);
        for (var step = 2001; step < upTo; step++)
        {
            WaitForTutorialStep(step);
            EventCenter.Broadcast(EGameEvent.eGuideTrigger, step / 1000, step % 1000);
        }
        WaitForTutorialStep(upTo);
    }

    /// <summary>The tutorial step that asks the player to eat fruit.</summary>
    public const int EatingStep = 2003;

    /// <summary>The tutorial step that asks the player to knock out a rival.</summary>
    public const int KnockOutStep = 2005;

    /// <summary>
    /// From a new player's lobby, plays the tutorial battle on the seed as a beginner does what the coach says, up to
    /// the knock-out step or the step given before it, and lets go of the controls there.
    /// </summary>
    public void PlayTutorialToTheKnockOut(BeginnerBot bot, int seed, double longest, int upTo = KnockOutStep)
    {
        WaitForTutorialStep(1001);
        Frames.Run(0.5);
        Rng.Seed(seed);
        Hand.Click(Find("Form_Lobby/Battle/m_BtnPlay")!);
        WaitForBattle();
        WaitForTutorialStep(2001);
        while (ShownTutorialStep == 2001)
        {
            Frames.Run(1.2);
            Hand.Click(App.ScreenSize / 2 + new Vector2(300, 200));
        }

        PlayTutorialUpTo(bot, upTo, longest);
    }

    /// <summary>
    /// Plays the tutorial battle on from the step it is at as a beginner does what the coach says, up to the given step,
    /// and lets go of the controls there.
    /// </summary>
    public static void PlayTutorialUpTo(BeginnerBot bot, int step, double longest)
    {
        // The coach asks to steer, eat and sprint; the sprint the beginner holds for as long as the coach asks.
        for (var left = longest; TutorialPosition != step; left -= Frames.FrameSeconds)
        {
            if (left <= 0)
                throw new InvalidOperationException($"The tutorial stayed at step {TutorialPosition}.");
            bot.Step(Player);
            VirtualInput.Jump.IsHeld |= TutorialPosition == 2004;
            Frames.Step();
        }

        bot.Release();
    }
}
