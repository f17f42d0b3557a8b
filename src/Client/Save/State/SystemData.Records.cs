/*
 * In-memory forms of characters, tasks and template activities, with conversions to and from
 * stored text and, for tasks and activities, the Saved records. The text formats nest: '|' parts
 * the fields of one character or task, '*' ends each task in a list, and ',' parts an activity's
 * id from its tasks. Field order is the format, so ClsToStr and StrToCls have to change together,
 * and texts already stored depend on that order.
 */
using Saved = SnakeArena.Protocol.Saved;

namespace SnakeArena.Client.Save;

public static partial class SystemData
{
    /// <summary>An owned or lent character with its level and what it wears.</summary>
    public sealed class CharacterData
    {
        public uint m_Id;
        public uint m_Lv;
        public int m_CurSkin;
        public int m_CurTail;

        /// <summary>
        /// Copies each field; a field added to the class has to be added here too, or ClearData
        /// will leave its old value in place.
        /// </summary>
        public void CopyValue(CharacterData from) =>
            (m_Id, m_Lv, m_CurSkin, m_CurTail) = (from.m_Id, from.m_Lv, from.m_CurSkin, from.m_CurTail);

        public void ClearData() => CopyValue(new CharacterData());

        /// <summary>
        /// Joined as long because the fields mix uint and int. Character 2 at level 5 with skin
        /// 1001 and tail 1000 gives "2|5|1001|1000".
        /// </summary>
        public string ClsToStr() => SavedText.Join<long>('|', [m_Id, m_Lv, m_CurSkin, m_CurTail]);

        public void StrToCls(string text)
        {
            var fields = SavedText.Fields(text, '|', 4);
            (m_Id, m_Lv) = (SavedText.Parse<uint>(fields[0]), SavedText.Parse<uint>(fields[1]));
            (m_CurSkin, m_CurTail) = (SavedText.Parse<int>(fields[2]), SavedText.Parse<int>(fields[3]));
        }
    }

    /// <summary>One task's state as it is stored; the state is an <see cref="ETaskRewardState"/>.</summary>
    public sealed class TaskInfoState
    {
        public uint taskID;
        public uint state;
        public uint progress;

        public void CopyValue(Saved.TaskInfoState from) =>
            (taskID, state, progress) = (from.taskID, from.state, from.progress);

        /// <summary>
        /// The same copy as CopyValue, for the separate record type that activities use.
        /// </summary>
        public void CopyValueNew(Saved.ActivityTaskState from) =>
            (taskID, state, progress) = (from.taskID, from.state, from.progress);

        public void ClearData() => taskID = state = progress = 0;

        public string ClsToStr() => SavedText.Join('|', [taskID, state, progress]);

        public void StrToCls(string text)
        {
            // Only the first three fields are parsed; anything after them is dropped.
            var fields = Array.ConvertAll(SavedText.Fields(text, '|', 3)[..3], SavedText.Parse<uint>);
            (taskID, state, progress) = (fields[0], fields[1], fields[2]);
        }

        internal static TaskInfoState From(Saved.TaskInfoState record)
        {
            var task = new TaskInfoState();
            task.CopyValue(record);
            return task;
        }

        /// <summary>Reads states such as "31|2|5*32|1|0*".</summary>
        internal static List<TaskInfoState> ParseList(string? text)
        {
            List<TaskInfoState> tasks = [];
            foreach (var piece in SavedText.Pieces(text, '*'))
            {
                // A new object is added for each piece, since StrToCls overwrites the one it is
                // called on.
                tasks.Add(new TaskInfoState());
                tasks[^1].StrToCls(piece);
            }
            return tasks;
        }

        internal Saved.TaskInfoState ToSeasonalRecord() =>
            new()
            {
                taskID = taskID,
                state = state,
                progress = progress,
            };

        internal Saved.ActivityTaskState ToActivityRecord() =>
            new()
            {
                taskID = taskID,
                state = state,
                progress = progress,
            };
    }

    /// <summary>The task or exchange states of one template activity.</summary>
    public sealed class CommonActivityState
    {
        public int activityId;
        public List<TaskInfoState> stateList = [];

        public void CopyValue(Saved.CommonActivityState from)
        {
            activityId = (int)from.activityId;
            // Empties the existing list, so code that holds a reference to it sees the new states.
            stateList.Clear();
            if (from.vStateData is null)
                ILog.Info($"活动没有数据  id  ：{activityId}");
            // A missing list is logged above and then treated as empty, leaving the activity with
            // its id and no states.
            foreach (var record in from.vStateData ?? [])
            {
                stateList.Add(new TaskInfoState());
                stateList[^1].CopyValueNew(record);
            }
        }

        public void ClearData()
        {
            activityId = 0;
            stateList.Clear();
        }

        /// <summary>
        /// Activity 12 with two tasks gives "12,31|2|5*32|1|0*".
        /// </summary>
        public string ClsToStr() =>
            $"{SavedText.Of(activityId)},{SavedText.Terminate('*', stateList.Select(task => task.ClsToStr()))}";

        public void StrToCls(string text)
        {
            // Puts a new list in place, unlike CopyValue, so references to the old list go stale.
            var fields = SavedText.Fields(text, ',', 2);
            (activityId, stateList) = (SavedText.Parse<int>(fields[0]), TaskInfoState.ParseList(fields[1]));
        }
    }

    /// <summary>A change of an item's count that waits to be saved.</summary>
    public sealed class FragmentData
    {
        public int itemID;
        /// <summary>
        /// Signed, so it can hold a loss as well as a gain, unlike the count in ItemInfo.
        /// </summary>
        public int num;
    }

    /// <summary>One reward item.</summary>
    public sealed class ItemInfo
    {
        public uint itemID;
        public uint itemNum;
    }
}
