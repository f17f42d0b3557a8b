namespace SnakeArena.Client.Homeland;

// Work asked of a building is paid as its request leaves, as purchases are: the server takes the warehouse's inputs
// and queues the job when it serves the request, and the player's own inputs (the gold for seeds) are counted only
// here. The note keeps how many jobs the server held for the building before; no job leaves the server's record
// without a request of the client, so the next visit finds the work taken wherever that count has grown since, and
// gives the inputs back elsewhere.
public sealed partial class HomeManager
{
    /// <summary>The preference key of the work paid for whose answer has not been counted yet.</summary>
    public const string AwaitedWorkKey = "Home_AwaitedWork";

    /// <summary>
    /// Takes the player's own inputs of a product about to be asked of a building, and writes them down to disk
    /// with the purse before the request leaves. False, taking nothing, when the player lacks any of them.
    /// </summary>
    public static bool PayAheadForWork(EntityOnList building, CData_Home_Products_Element product)
    {
        var own = new List<(int Item, int Count)>();
        foreach (var pair in product.m_Consume1 ?? [])
        {
            if (pair is not [var item, > 0 and var count] || !IsOwnItem(item))
                continue;
            if (SystemData.GetItemNum(item) < count)
                return false;
            own.Add((item, count));
        }
        if (own.Count == 0)
            return true;
        var jobs = (uint)JobsOf(building.serverInfo);
        var awaited = ReadAwaited(AwaitedWorkKey);
        foreach (var (item, count) in own)
        {
            ItemsConverter.Settle(item, -count);
            awaited.Add(new AwaitedPurchase(building.entityID, jobs, item, count));
        }
        WriteAwaited(AwaitedWorkKey, awaited);
        Preferences.Flush();
        return true;
    }

    /// <summary>
    /// Counts the server's answer to work paid ahead: work taken keeps the inputs, a refusal gives them back. Answers
    /// come in the order their requests left, so an answer settles the oldest request waiting on the building (its
    /// notes stand together, one for each input), and a second request still waiting keeps its own.
    /// </summary>
    public static void SettleWork(uint entityId, bool taken)
    {
        var awaited = ReadAwaited(AwaitedWorkKey);
        var first = awaited.FindIndex(work => work.Id == entityId);
        if (first < 0)
            return;
        var end = first + 1;
        while (end < awaited.Count && IsSameRequest(awaited, first, end))
            end++;
        for (var note = first; note < end; note++)
            GiveBackUnless(taken, awaited[note]);
        awaited.RemoveRange(first, end - first);
        WriteAwaited(AwaitedWorkKey, awaited);
        Preferences.FlushWithFrame();
    }

    // A request writes one note for each of its inputs, one after another, each with the building and its jobs then.
    private static bool IsSameRequest(List<AwaitedPurchase> awaited, int first, int next)
    {
        var (start, candidate) = (awaited[first], awaited[next]);
        if (candidate.Id != start.Id || candidate.ConfigId != start.ConfigId)
            return false;
        for (var note = first; note < next; note++)
        {
            if (awaited[note].Item == candidate.Item)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Settles the work whose answer never came back, by the server's record at entry: a building holding more jobs
    /// than it did when the work was asked took it, and any other inputs go back to the player.
    /// </summary>
    public static void SettleAwaitedWork(Cmd_HomeLand_Info info)
    {
        var awaited = ReadAwaited(AwaitedWorkKey);
        if (awaited.Count == 0)
            return;
        foreach (var work in awaited)
        {
            var taken =
                info.mBuilding is { } buildings
                && buildings.TryGetValue(work.Id, out var building)
                && JobsOf(building) > work.ConfigId;
            ILog.Info(
                "Work asked of building " + work.Id,
                taken ? " was taken by the server." : " never reached the server; its inputs go back."
            );
            GiveBackUnless(taken, work);
        }
        WriteAwaited(AwaitedWorkKey, []);
        Preferences.FlushWithFrame();
    }

    /// <summary>Gives a note's inputs back unless the work was taken; true, so that the note is dropped either way.</summary>
    private static bool GiveBackUnless(bool taken, AwaitedPurchase work)
    {
        if (!taken)
            ItemsConverter.Settle(work.Item, work.Count);
        return true;
    }

    /// <summary>The jobs that the server holds for a building, running and finished alike.</summary>
    private static int JobsOf(CC_Building? building) =>
        (building?.vWork?.Count ?? 0) + (building?.vFinishWork?.Count ?? 0);
}
