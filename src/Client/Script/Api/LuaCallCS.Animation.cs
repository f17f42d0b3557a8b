/*
 * Plays animator states for scripts, either at once or through steppers that play, wait and then
 * change the animator again. PlayThenFreeze ends by stopping the animator, while PlayThenRewind
 * runs a state forwards, then backwards, then moves on to another state. Only the freezing stepper
 * is held, in g_Stepper, so a rewind runs to its end once started.
 */
using System.Collections;

namespace SnakeArena.Client.Script;

public static partial class LuaCallCS
{
    /// <summary>The speed parameter of states that can be rewound: 1 forwards, -1 backwards.</summary>
    private const string DirectionParameter = "MySpeed";

    public static Stepper? g_Stepper;

    public static void PlayAnimationFromStartAndStopAtCertainTime(Animator ani, string strName, float timeStopAt)
    {
        // An empty name starts nothing and leaves g_Stepper as it was.
        if (strName != "")
            g_Stepper = CormMethodUtil.StartStepper(PlayThenFreeze(ani, strName, timeStopAt));
    }

    public static void StopPlayAnimationFromStartAndStopAtCertainTime()
    {
        CormMethodUtil.StopStepper(g_Stepper);
        g_Stepper = null;
    }

    /// <param name="time">Seconds into the state; below 0 for its usual start.</param>
    public static void PlayAnimationAtTime(Animator ani, string strName, bool isBlend, float time, float blendTime)
    {
        if (strName == "")
            return;
        // PlayThenFreeze leaves the speed at 0, at which the new state would stand still.
        ani.Speed = 1;
        // A blend ignores the time. Otherwise the seconds become a fraction of the state's length:
        // 1.5 in a state of 3 seconds gives 0.5. A state that is not found, or has no length,
        // starts at 0, which also avoids dividing by zero.
        if (isBlend)
            ani.FadeTo(strName, blendTime);
        else if (time < 0)
            ani.Play(strName);
        else
            ani.Play(strName, ani.Controller?.Find(strName) is { Length: > 0 } state ? time / state.Length : 0);
    }

    public static void PlayAnimationThenRewind(
        Animator ani,
        string strName,
        float playLength,
        string nextAnimName,
        float playedTime
    )
    {
        if (strName != "")
            CormMethodUtil.StartStepper(PlayThenRewind(ani, strName, playLength, nextAnimName, playedTime));
    }

    public static bool IsPlayingAnimation(Animator ani, string strName) => ani.State?.Name == strName;

    public static bool IsAnimationExist(Animator ani, string strName) => ani.HasState(strName);

    /// <summary>Does nothing: clips arrive with their controller.</summary>
    public static void LoadAnimEx() { }

    private static IEnumerator PlayThenFreeze(Animator animator, string state, float seconds)
    {
        animator.Play(state);
        yield return Wait.Seconds(seconds);
        animator.Speed = 0;
        yield return null;
    }

    private static IEnumerator PlayThenRewind(
        Animator animator,
        string state,
        float playLength,
        string nextState,
        float loggedTime
    )
    {
        var played = 0f;
        animator.Speed = 1;
        animator.SetParameter(DirectionParameter, 1);
        if (animator.State is { } current && current.Name == state)
        {
            // A state already running only plays out what is left: a quarter through 4 seconds is
            // 1 second played, so a playLength of 3 waits 2 more.
            played = animator.NormalizedTime * current.Length;
            if (played < playLength)
                yield return Wait.Seconds(playLength - played);
            EngineLog.Info(FormattableString.Invariant($"playedtime={played},playedTimeparam={loggedTime}"));
        }
        else
        {
            animator.Play(state, 0);
            yield return Wait.Seconds(playLength);
        }

        animator.SetParameter(DirectionParameter, -1);
        animator.Play(state);
        // The way back lasts as long as the way there: a state found 3 seconds in, with a
        // playLength of 2, gets 3 seconds to rewind.
        yield return Wait.Seconds(Math.Max(played, playLength));
        // Set back before the next state starts, or a state driven by this parameter would run
        // backwards.
        animator.SetParameter(DirectionParameter, 1);
        animator.Play(nextState);
        yield return null;
    }
}
