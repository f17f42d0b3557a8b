using System.Collections;

namespace SnakeArena.Client.UI;

/// <summary>
/// The quest form's three routines, each made once with the form and started again on a kept stepper: one quest after
/// another makes no new routine. A routine that is asked for again while it is still running is made anew.
/// </summary>
public sealed partial class Form_BattleTask
{
    private readonly KeptRoutine<TaskStart> m_CountingStart = new(static _ => new TaskStart());
    private readonly KeptRoutine<Completion> m_Completion = new(static form => new Completion(form));
    private readonly KeptRoutine<RewardDrops> m_RewardDrops = new(static _ => new RewardDrops());

    /// <summary>Makes the routines and their steppers as the form first opens, rather than in the fight.</summary>
    private void PrepareRoutines()
    {
        m_CountingStart.Prepare(this);
        m_Completion.Prepare(this);
        m_RewardDrops.Prepare(this);
    }

    /// <summary>A routine and the stepper that last ran it.</summary>
    private sealed class KeptRoutine<TRoutine>(Func<Form_BattleTask, TRoutine> make)
        where TRoutine : Rewindable
    {
        private TRoutine? _routine;
        private Stepper? _stepper;

        public void Prepare(Form_BattleTask form)
        {
            _routine ??= make(form);
            _stepper ??= CormMethodUtil.FinishedStepper();
        }

        /// <summary>The routine to set up and start: the kept one, or a new one while the kept one still runs.</summary>
        public TRoutine Next(Form_BattleTask form) =>
            _stepper is { IsDone: false } ? make(form) : _routine ??= make(form);

        /// <summary>Runs the routine from its start on the general host.</summary>
        public void Start(TRoutine routine)
        {
            if (routine == _routine)
                _stepper = CormMethodUtil.StartStepper(routine.Rewind(), _stepper);
            else
                CormMethodUtil.StartStepper(routine.Rewind());
        }
    }

    /// <summary>Counting begins a while after the quest has come in.</summary>
    private sealed class TaskStart : Rewindable
    {
        public override bool MoveNext()
        {
            if (Step++ == 0)
                return WaitFor(PauseSeconds);
            if (Step == 2)
                BattleTaskMgr.Instance.isTaskStart = true;
            return Done();
        }
    }

    /// <summary>Congratulates, lets the panel leave, then brings in the next quest, a pause between each.</summary>
    private sealed class Completion(Form_BattleTask form) : Rewindable
    {
        public override bool MoveNext()
        {
            switch (Step++)
            {
                case 0:
                    form.Congratulate();
                    return WaitFor(PauseSeconds);
                case 1:
                    form.Panel.Require<TweenPlayer>().PlayBackwards();
                    return WaitFor(PauseSeconds);
                case 2:
                    form.BringNextQuestIn();
                    return Done();
                default:
                    return Done();
            }
        }
    }

    /// <summary>The reward's food, one after another around the player, while there is a player.</summary>
    private sealed class RewardDrops : Rewindable
    {
        private int _foodId;
        private int _count;
        private Vector3 _position;
        private VBattleTask _settings = new();

        // The wait between drops, kept with the span it was made for: the waits that routines share are those used
        // lately, and the first drop comes long after the battle has opened. A span changed since is read at the drop.
        private object _dropWait = Wait.Seconds(0);
        private float _dropSeconds;

        public RewardDrops() => KeepSettings();

        public void Drop(int[] reward)
        {
            (_foodId, _count) =
                reward is [var foodId, var count] && CData_Item.GetInstance().HasKey(foodId) ? (foodId, count) : (0, 0);
            KeepSettings();
        }

        private void KeepSettings()
        {
            _settings = SystemData.m_BattleConfig.m_VBattleTask;
            if (_settings.m_fFoodCD.Equals(_dropSeconds))
                return;
            _dropSeconds = _settings.m_fFoodCD;
            _dropWait = Wait.Seconds(_dropSeconds);
        }

        public override bool MoveNext()
        {
            // Steps alternate: an even one places the next food and waits, an odd one drops it.
            if (Step % 2 == 1)
            {
                ItemHandler.Instance.SpawnBattleRewardFood(_foodId, _position, _settings.m_fFoodScale);
                AudioManager.Instance.PlayAudio(AudioEnum.Home_sfx_BuildPressCommon, 1);
                Step++;
            }
            if (Step / 2 >= _count || Snake.player is not { } player)
                return Done();
            var radius = Rng.Range(_settings.m_iFoodRangeMin, _settings.m_iFoodRangeMax);
            var offset = Rng.InDisc().Direction * radius;
            _position = player.m_SnakeHead.GetPosition() + new Vector3(offset.X, 0, offset.Y);
            Step++;
            return WaitFor(_dropWait);
        }
    }
}
