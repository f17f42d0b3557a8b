namespace SnakeArena.Client.Battle;

/// <summary>One dead food in the merged drawing.</summary>
public sealed class DeadFood(Food food)
{
    public Food food = food;
    public int cullIndex = SphereSlots.None;
    public int animIndex;

    /// <summary>The place in the clip, in frames.</summary>
    public float animFrame;

    /// <summary>The quarter of the texture that it shows.</summary>
    public int meshIndex;
    public float scale = 1;
    public float yPos;
    public DeadFood? prev;
    public DeadFood? next;

    /// <summary>The stretch of its list that holds it.</summary>
    internal DeadFoodList.Run? run;

    /// <summary>Told when the food has moved: a place in the list is found by where each food is now.</summary>
    public void NoteMoved() => run?.TakeIn(DeadFoodList.Place(this));
}

/// <summary>A chain of dead foods through their own links.</summary>
/// <remarks>
/// The chain is cut into runs of neighbouring records, each with a bound that no food of it is nearer than, so that a
/// sorted add passes over a run whose foods all lie at least as far in one step instead of walking through them. Food
/// that flies into a mouth moves after it was placed: the bound goes with it whenever it comes nearer, and is made
/// exact again whenever a walk through the run finds it too low.
/// </remarks>
public sealed class DeadFoodList
{
    /// <summary>A run splits in two above twice this, and joins a neighbour below a quarter of it.</summary>
    private const int RunLength = 32;

    private Run? _firstRun;
    private Run? _lastRun;
    private DeadFood? _last;

    /// <summary>
    /// Runs taken out by a join or by their last record leaving, chained by their next link for the next split: a
    /// battle's dead food comes and goes all along.
    /// </summary>
    private Run? _spareRuns;

    /// <summary>Runs made so far, in the chain or spare.</summary>
    private int _runsMade;

    private DeadFood? _head;

    public DeadFood? Head
    {
        get => _head;
        private set => _head = value;
    }

    /// <summary>Adds in front, or with <paramref name="sort"/> behind all that are at least as far from the camera.</summary>
    public void Add(DeadFood record, bool sort)
    {
        var z = Place(record);
        var after = sort ? FirstNearerThan(z) : Head;
        var before = after is null ? _last : after.prev;

        (record.prev, record.next) = (before, after);
        if (after is null)
            _last = record;
        else
            after.prev = record;
        if (before == null)
            Head = record;
        else
            before.next = record;
        JoinRun(record, z);
    }

    public void Remove(DeadFood record)
    {
        var next = record.next;
        if (record == Head)
            Head = next;
        if (record == _last)
            _last = record.prev;
        record.prev?.next = next;
        next?.prev = record.prev;
        record.prev = record.next = null;
        LeaveRun(record, next);
    }

    /// <summary>Takes the first record out.</summary>
    public DeadFood? Get()
    {
        var first = Head;
        if (first != null)
            Remove(first);
        return first;
    }

    public void Clear()
    {
        while (Head != null)
            Remove(Head);
    }

    /// <summary>
    /// Makes runs ahead for up to <paramref name="records"/> records, so that none is made in mid-battle. A list of n
    /// records holds at most n / 4 + 1 runs: each run of a quarter of <see cref="RunLength"/> or more holds that many
    /// records, and no two shorter runs lie side by side, for a run that falls short joins a short neighbour.
    /// </summary>
    public void Reserve(int records)
    {
        for (var most = records / (RunLength / 4) * 2 + 1; _runsMade < most; _runsMade++)
            Spare(new Run());
    }

    /// <summary>How far a record's food is from the camera; a waiting record may have none.</summary>
    internal static float Place(DeadFood record) => record.food is { } food ? food.m_Position.Z : float.NaN;

    /// <summary>The first record whose food is nearer than <paramref name="z"/>, or none.</summary>
    private DeadFood? FirstNearerThan(float z)
    {
        for (var run = _firstRun; run != null; run = run.Next)
        {
            // Negated, so that a bound that is not a number is walked through as the plain walk would.
            if (!(run.Nearest >= z) && run.FirstNearerThan(z) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Puts a linked record into the run of the record after it, or into the last run.</summary>
    private void JoinRun(DeadFood record, float z)
    {
        var run = record.next?.run ?? _lastRun;
        if (run is null)
        {
            run = NewRun();
            run.First = record;
            _firstRun = _lastRun = run;
        }
        else if (run.First == record.next)
        {
            run.First = record;
        }
        record.run = run;
        run.Count++;
        run.TakeIn(z);
        if (run.Count > 2 * RunLength)
            Split(run);
    }

    /// <summary>Takes a record that has left the chain out of its run, whose next record followed it.</summary>
    private void LeaveRun(DeadFood record, DeadFood? next)
    {
        if (record.run is not { } run)
            return;
        record.run = null;
        if (--run.Count == 0)
        {
            Unlink(run);
            return;
        }
        if (run.First == record)
            run.First = next!;
        if (run.Count >= RunLength / 4)
            return;
        if (run.Previous is { } previous && previous.Count + run.Count <= 2 * RunLength)
            Merge(previous, run);
        else if (run.Next is { } following && run.Count + following.Count <= 2 * RunLength)
            Merge(run, following);
    }

    private void Split(Run run)
    {
        var middle = run.First;
        for (var i = 0; i < RunLength; i++)
            middle = middle.next!;
        var second = NewRun();
        (second.First, second.Count, second.Previous, second.Next) = (middle, run.Count - RunLength, run, run.Next);
        if (run.Next is null)
            _lastRun = second;
        else
            run.Next.Previous = second;
        run.Next = second;
        run.Count = RunLength;
        run.MakeExact();
        for (var (record, i) = (middle, 0); i < second.Count; (record, i) = (record.next!, i + 1))
            record.run = second;
        second.MakeExact();
    }

    /// <summary>Moves the records of a run into the run before it.</summary>
    private void Merge(Run into, Run from)
    {
        for (var (record, i) = (from.First, 0); i < from.Count; (record, i) = (record.next!, i + 1))
            record.run = into;
        into.Count += from.Count;
        into.TakeIn(from.Nearest);
        Unlink(from);
    }

    private void Unlink(Run run)
    {
        if (run.Previous is null)
            _firstRun = run.Next;
        else
            run.Previous.Next = run.Next;
        if (run.Next is null)
            _lastRun = run.Previous;
        else
            run.Next.Previous = run.Previous;
        (run.First, run.Count, run.Nearest, run.Previous) = (null!, 0, float.PositiveInfinity, null);
        Spare(run);
    }

    private void Spare(Run run) => (run.Next, _spareRuns) = (_spareRuns, run);

    private Run NewRun()
    {
        if (_spareRuns is not { } run)
        {
            _runsMade++;
            return new Run();
        }
        (_spareRuns, run.Next) = (run.Next, null);
        return run;
    }

    /// <summary>Records that follow one another in the chain, and how near the nearest of their foods may be.</summary>
    internal sealed class Run
    {
        public DeadFood First = null!;
        public int Count;

        /// <summary>No food of the run is nearer: at most the nearest one's place, or not a number.</summary>
        public float Nearest = float.PositiveInfinity;

        public Run? Previous;
        public Run? Next;

        public void TakeIn(float z) => Nearest = Math.Min(Nearest, z);

        /// <summary>The first record nearer than <paramref name="z"/>; where there is none, the bound becomes exact.</summary>
        public DeadFood? FirstNearerThan(float z)
        {
            var nearest = float.PositiveInfinity;
            for (var (record, i) = (First, 0); i < Count; (record, i) = (record.next!, i + 1))
            {
                var at = Place(record);
                if (!(at >= z))
                    return record;
                nearest = Math.Min(nearest, at);
            }
            Nearest = nearest;
            return null;
        }

        public void MakeExact()
        {
            Nearest = float.PositiveInfinity;
            for (var (record, i) = (First, 0); i < Count; (record, i) = (record.next!, i + 1))
                TakeIn(Place(record));
        }
    }
}
