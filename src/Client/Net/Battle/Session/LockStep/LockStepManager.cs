namespace SnakeArena.Client.Net;

/// <summary>Handles the operations of a lock-step battle, one logic step at a time.</summary>
public interface ILockStepProcesser
{
    /// <param name="deltaTime">Milliseconds of logic time.</param>
    void LogicUpdate(int deltaTime);

    void ProcessOperation(BattleOperData oper);
}

/// <summary>Takes the operation frames of a lock-step battle in arrival order and processes them, or caches them while processing waits.</summary>
public abstract partial class LockStepManager
{
    /// <summary>Frames replayed by one call of <see cref="ProcessCacheOper"/>.</summary>
    private const int CatchUpSlice = 30;

    private const int FullProgress = 100;

    /// <summary>Read index into the cache.</summary>
    protected int iOperIndex;
    protected readonly List<Cmd_Battle_Oper_SC> _listOper = [];
    protected ILockStepProcesser? m_activeProcesser;
    protected uint m_iProcessedFrame;
    private ILockStepProcesser?[] m_processers = new ILockStepProcesser?[2];
    private int m_processerCount;

    public uint ProcessedFrame => m_iProcessedFrame;

    /// <summary>The logic time in milliseconds that the next frame from the server must carry.</summary>
    public uint LocalLogicTime => (uint)(m_iProcessedFrame + GetCacheSize() + 1) * GameTimeManager.TIME_LOGIC_UPDATE;

    public abstract void PreReceiveBattleOper();

    public abstract bool DelayProcessFrameOper();

    public abstract void HandleLogicError(Exception e);

    public void OnRecvBattleOper(Cmd_Battle_Oper_SC stOper)
    {
        PreReceiveBattleOper();
        if (DelayProcessFrameOper())
        {
            _listOper.Add(stOper);
            return;
        }
        if (_listOper.Count > 0)
            ProcessAllCacheOper();
        ProcessOneFrameOper(stOper);
    }

    /// <summary>Processes one frame at once; a failing operation ends the frame and is handed to <see cref="HandleLogicError"/>.</summary>
    public void ProcessOneFrameOper(Cmd_Battle_Oper_SC stOper)
    {
        try
        {
            var operations = stOper.vOperData;
            for (var i = 0; operations is not null && i < operations.Count; i++)
                m_activeProcesser!.ProcessOperation(operations[i]);
            m_iProcessedFrame++;
            m_activeProcesser!.LogicUpdate((int)GameTimeManager.TIME_LOGIC_UPDATE);
        }
        catch (Exception failure)
        {
            HandleLogicError(failure);
        }
    }

    public void ProcessAllCacheOper()
    {
        for (var i = iOperIndex; i < _listOper.Count; i++)
            ProcessOneFrameOper(_listOper[i]);
        ClearCache();
    }

    /// <summary>Replays at most 30 cached frames, measured against the frames a big reconnect expects.</summary>
    /// <returns>The catch-up's progress in percent.</returns>
    public int ProcessCacheOper()
    {
        var end = iOperIndex + CatchUpSlice;
        var index = iOperIndex;
        for (; index < _listOper.Count && index < end; index++)
            ProcessOneFrameOper(_listOper[index]);
        iOperIndex = index;

        var expected = Math.Max((uint)_listOper.Count, SystemData.m_BigReconnectFrame);
        if (index < expected && expected != 0)
            return (int)((ulong)iOperIndex * FullProgress / expected);
        if (_listOper.Count > SystemData.m_BigReconnectFrame)
            ProcessRemainCacheOper();
        ClearCache();
        return FullProgress;
    }

    public void ClearCache()
    {
        _listOper.Clear();
        iOperIndex = 0;
    }

    /// <summary>Cached frames not yet processed.</summary>
    public int GetCacheSize() => iOperIndex < _listOper.Count ? _listOper.Count - iOperIndex : 0;

    public void SetProcesser<T>(T processer)
        where T : ILockStepProcesser
    {
        var id = ProcesserFamily<T>.TypeId;
        if (id >= m_processerCount)
            m_processerCount = id + 1;
        if (id >= m_processers.Length)
        {
            var length = m_processers.Length;
            while (length <= id)
                length *= 2;
            Array.Resize(ref m_processers, length);
        }
        m_processers[id] = processer;
    }

    public T? GetProcesser<T>()
        where T : class, ILockStepProcesser
    {
        var id = ProcesserFamily<T>.TypeId;
        if (id >= m_processerCount || m_processers[id] is not { } stored)
            return null;
        return (T)stored;
    }

    public void SetProcesserActive<T>()
        where T : class, ILockStepProcesser => m_activeProcesser = GetProcesser<T>();

    internal int ProcesserSlots => m_processers.Length;

    internal int ProcesserCount => m_processerCount;

    private void ProcessRemainCacheOper()
    {
        if (_listOper.Count == 0 || _listOper.Count <= SystemData.m_BigReconnectFrame)
            return;
        for (var i = iOperIndex; i < _listOper.Count; i++)
            ProcessOneFrameOper(_listOper[i]);
    }

    /// <summary>Hands out dense ids to processer types in the order of first use, shared by every manager.</summary>
    public abstract class ProcesserFamilyBase
    {
        protected static int nextTypeId;
    }

    public sealed class ProcesserFamily<T> : ProcesserFamilyBase
    {
        private static readonly int m_typeId;

        // An explicit initialiser, so that the id is taken at first use and not whenever the runtime likes.
        static ProcesserFamily() => m_typeId = nextTypeId++;

        public static int TypeId => m_typeId;
    }
}

/// <summary>The one lock-step manager of kind <typeparamref name="T"/>.</summary>
public abstract class LockStepManager<T> : LockStepManager
    where T : LockStepManager<T>, new()
{
    // Made when the kind is first reached, and never replaced: the processed-frame count only grows for the life
    // of the process, so every session of it must reach this same manager.
    static LockStepManager() => Instance = new T();

    public static T Instance { get; }
}
