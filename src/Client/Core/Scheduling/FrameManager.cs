/*
 * Schedules the frame behaviours, which register through AddBehaviour when they are enabled. Each
 * OnUpdate links the postponed ones, starts the new ones, runs the logic steps that are due and
 * then walks the views. While the updating flag is set, additions go to appendBehaviours instead
 * of the ordered lists, so a running walk never meets an insertion. Disabling only clears Added;
 * the next walk that reaches the node unlinks it.
 */
namespace SnakeArena.Client.Core;

/// <summary>Runs frame behaviours in order: their logic in fixed steps of a pausable clock, their view once a frame.</summary>
public sealed partial class FrameManager : Component
{
    private readonly List<FrameBehaviour> appendBehaviours = [];
    private readonly LinkedList<FrameBehaviour> behaviours = new();
    private readonly LinkedList<FrameBehaviour> viewBehaviours = new();
    private readonly Queue<FrameBehaviour> startList = new();
    private bool updating;
    private bool m_FirstFixedFrameAfterReset = true;
    /// <summary>
    /// Time gathered while StopWorld is set, already scaled, and added to the clock once when it is
    /// released.
    /// </summary>
    private float extraTime;
    private float m_timeScale = 1;
    private float dynamicTime;
    private float lastFrameUpdateTime;

    public static FrameManager? Instance { get; private set; }

    /// <summary>Holds the logic clock; the time that passes meanwhile is caught up afterwards.</summary>
    public bool StopWorld { get; set; }

    public float timeScale
    {
        get => m_timeScale;
        set => m_timeScale = value;
    }

    /// <summary>The logic clock, in seconds.</summary>
    public float time => dynamicTime;

    /// <summary>The logic clock at the last fixed step.</summary>
    public float fixedTime => lastFrameUpdateTime;

    /// <summary>
    /// FrameBehaviour.OnEnabled calls this before registering, so the first behaviour enabled
    /// brings the manager into being.
    /// </summary>
    public static void ForceCreateManager() => Instance ??= StaticWorldNodes.GetCormRoot().Add<FrameManager>();

    /// <summary>Inserts by ascending key, behind the behaviours of an equal key.</summary>
    public static LinkedListNode<FrameBehaviour> AddBehaviourToList(
        FrameBehaviour behaviour,
        LinkedList<FrameBehaviour> list,
        Func<FrameBehaviour, int> orderOf
    )
    {
        var before = list.Last;
        // Searches from the end: with keys 1, 3, 3, 5, a new 3 passes the 5 and lands behind the
        // second 3.
        while (before is not null && orderOf(before.Value) > orderOf(behaviour))
            before = before.Previous;
        return before is null ? list.AddFirst(behaviour) : list.AddAfter(before, behaviour);
    }

    public void AddBehaviour(FrameBehaviour behaviour, bool force)
    {
        // InsertPostponed has to force its way past this, because OnEnabled has set Added by the
        // time a postponed behaviour is linked.
        if (behaviour.Added && !force)
            return;
        if (!behaviour.InStartList)
            startList.Enqueue(behaviour);
        behaviour.InStartList = true;
        if (updating)
            Postpone(behaviour);
        else
            Insert(behaviour);
    }

    /// <summary>
    /// Runs one logic step outside the clock: neither time nor fixedTime moves.
    /// </summary>
    public void _FixedUpdate() => FrameUpdate(Clock.FixedStep);

    protected override void OnCreate()
    {
        if (Instance is null)
            Instance = this;
        else
            Destroy();
    }

    protected override void OnStart() => lastFrameUpdateTime = dynamicTime;

    protected override void OnDestroyed()
    {
        // A surplus manager, destroyed in OnCreate, must not clear the Instance of the one in use.
        if (Instance != this)
            return;
        PhysicsWorld.AutoStep = true;
        Instance = null;
    }

    protected override void OnUpdate()
    {
        // Must come before updating is set: otherwise AddBehaviour would postpone each behaviour
        // again, growing the list while it is enumerated.
        InsertPostponed();
        updating = true;
        try
        {
            StartNewBehaviours();
            // A held world still starts new behaviours, but runs neither logic nor views.
            if (StopWorld)
            {
                extraTime += Clock.DeltaTime * m_timeScale;
                return;
            }
            RunFixedSteps();
            Walk(viewBehaviours, Clock.DeltaTime, static (behaviour, dt) => behaviour.ViewUpdate(dt));
        }
        finally
        {
            updating = false;
        }
    }

    private static void Walk(LinkedList<FrameBehaviour> list, float dt, Action<FrameBehaviour, float> update)
    {
        for (var node = list.First; node is not null; )
        {
            if (node.Value is { Added: true, InAppendList: false })
                update(node.Value, dt);
            // Read after the update but before Remove, which clears the node's links. The state is
            // tested again because the update may have disabled or postponed its own behaviour,
            // which is then unlinked in this same pass.
            var next = node.Next;
            if (node.Value is not { Added: true, InAppendList: false })
                list.Remove(node);
            node = next;
        }
    }

    private void FrameUpdate(float step) => Walk(behaviours, step, static (behaviour, dt) => behaviour.FrameUpdate(dt));

    // The walks skip and unlink it; unlinking it here could cut off the walk that is running.
    private void Postpone(FrameBehaviour behaviour)
    {
        if (!behaviour.InAppendList)
            appendBehaviours.Add(behaviour);
        behaviour.InAppendList = true;
    }

    private void InsertPostponed()
    {
        foreach (var behaviour in appendBehaviours)
        {
            behaviour.InAppendList = false;
            // A behaviour re-enabled during an update may still be linked; unlinking it lets
            // Insert place it afresh by its current key.
            behaviour.updateListNode?.List?.Remove(behaviour.updateListNode);
            behaviour.viewUpdateListNode?.List?.Remove(behaviour.viewUpdateListNode);
            AddBehaviour(behaviour, force: true);
        }
        appendBehaviours.Clear();
    }

    private void Insert(FrameBehaviour behaviour)
    {
        // A behaviour disabled and re-enabled between two updates is still linked, so it keeps its
        // node and place instead of being linked twice.
        if (behaviour is { HasFrameUpdateBehaviours: true, InFrameUpdateList: false })
            behaviour.updateListNode = AddBehaviourToList(behaviour, behaviours, static each => each.ExecuteOrder);
        if (behaviour is { HasViewUpdateBehaviours: true, InViewUpdateList: false })
            behaviour.viewUpdateListNode = AddBehaviourToList(
                behaviour,
                viewBehaviours,
                static each => each.ViewExecuteOrder
            );
    }

    private void StartNewBehaviours()
    {
        // Those that a start adds wait for the next frame.
        for (var left = startList.Count; left > 0; left--)
        {
            var behaviour = startList.Dequeue();
            behaviour.InStartList = false;
            // One disabled before its start is dropped here; enabling it again queues it again.
            if (behaviour.Added)
                behaviour.TryStart();
        }
    }

    private void RunFixedSteps()
    {
        dynamicTime += Clock.DeltaTime * m_timeScale + extraTime;
        extraTime = 0;
        var step = Clock.FixedStep;
        // An additional step that leaves lastFrameUpdateTime alone, so logic runs before the first
        // view even when the frame is shorter than a step.
        if (m_FirstFixedFrameAfterReset)
        {
            m_FirstFixedFrameAfterReset = false;
            FrameUpdate(step);
        }
        // With a step of 0.02 and a clock advanced from 0 to 0.05, two steps run and 0.01 stays
        // for later frames.
        while (dynamicTime - lastFrameUpdateTime >= step)
        {
            lastFrameUpdateTime += step;
            FrameUpdate(step);
        }
    }
}
