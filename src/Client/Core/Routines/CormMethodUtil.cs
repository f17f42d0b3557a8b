using System.Collections;
using System.Runtime.CompilerServices;

namespace SnakeArena.Client.Core;

/// <summary>The two hosts of frame-stepped routines: a general one, and one for the battle.</summary>
public static class CormMethodUtil
{
    private static readonly ConditionalWeakTable<IEnumerator, Stepper> s_steppersByRoutine = [];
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

    public static Stepper StartStepper(IEnumerator routine)
    {
        var stepper = GeneralHost.StartStepper(routine);
        s_steppersByRoutine.AddOrUpdate(routine, stepper);
        return stepper;
    }

    public static void StopStepper(IEnumerator routine)
    {
        if (s_steppersByRoutine.TryGetValue(routine, out var stepper))
            stepper.Stop();
    }

    public static void StopStepper(Stepper? stepper) => stepper?.Stop();

    public static void StopAllStepper() => GeneralHost.StopAllSteppers();

    public static Stepper StartStepperFight(IEnumerator routine) => FightHost.StartStepper(routine);

    public static void StopStepperFight(Stepper? stepper) => stepper?.Stop();

    public static void StopAllStepperFight() => FightHost.StopAllSteppers();

    private static FightMethodUtil CreateFightHost() =>
        new WorldNode("FightCorm") { KeepAcrossScenes = true }.Add<FightMethodUtil>();
}
