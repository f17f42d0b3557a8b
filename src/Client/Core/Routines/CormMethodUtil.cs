using System.Collections;

namespace SnakeArena.Client.Core;

/// <summary>The two hosts of frame-stepped routines: a general one, and one for the battle.</summary>
public static class CormMethodUtil
{
    private static Component? m_GameMainCormBehaviour;
    private static FightMethodUtil? fightCorm;

    internal static Component GeneralHost => m_GameMainCormBehaviour ??= GameInit.Instance;

    private static FightMethodUtil FightHost => fightCorm ??= CreateFightHost();

    public static void Init(Component host)
    {
        m_GameMainCormBehaviour = host;
        if (!fightCorm.IsAlive())
            fightCorm = CreateFightHost();
    }

    public static Stepper StartStepper(IEnumerator routine) => GeneralHost.StartStepper(routine);

    /// <summary>Starts the routine on the general host, on <paramref name="finished"/> where that stepper can run it again.</summary>
    public static Stepper StartStepper(IEnumerator routine, Stepper? finished) =>
        GeneralHost.StartStepper(routine, finished);

    /// <summary>A stepper of the general host that has run nothing yet, to start a routine on later.</summary>
    public static Stepper FinishedStepper() => Stepper.Finished(GeneralHost);

    /// <summary>Stops a routine of the general host; one that has ended or never started there is left as it is.</summary>
    public static void StopStepper(IEnumerator routine) => Stepper.StopRunning(routine, GeneralHost);

    public static void StopStepper(Stepper? stepper) => stepper?.Stop();

    /// <summary>Stops the routine held in <paramref name="held"/>, if any, and holds <paramref name="routine"/>, started, in its place.</summary>
    public static void Restart(ref Stepper? held, IEnumerator routine)
    {
        Stop(ref held);
        held = StartStepper(routine);
    }

    /// <summary>Stops the routine held in <paramref name="held"/>, if any, and lets go of it.</summary>
    public static void Stop(ref Stepper? held)
    {
        StopStepper(held);
        held = null;
    }

    public static void StopAllStepper() => GeneralHost.StopAllSteppers();

    public static Stepper StartStepperFight(IEnumerator routine) => FightHost.StartStepper(routine);

    public static void StopStepperFight(Stepper? stepper) => stepper?.Stop();

    public static void StopAllStepperFight() => FightHost.StopAllSteppers();

    private static FightMethodUtil CreateFightHost() =>
        new WorldNode("FightCorm") { KeepAcrossScenes = true }.Add<FightMethodUtil>();
}
