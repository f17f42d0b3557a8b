namespace SnakeArena.Client.Homeland;

// Work asked of a building is paid as its request leaves, as purchases are: the server takes the warehouse's inputs
// and queues the job when it serves the request, and the player's own inputs (the gold for seeds) are counted only
// here. The note keeps how many jobs the server held for the building before; no job leaves the server's record
// without a request of the client, so the next visit finds the work taken wherever that count has grown since, and
// gives the inputs back elsewhere.
public sealed partial class HomeManager
{
    /// <summary>
    /// Takes the player's own inputs of a product about to be asked of a building, and writes them down to disk
    /// with the purse before the request leaves. False, taking nothing, when the player lacks any of them.
    /// </summary>
    public static bool PayAheadForWork(EntityOnList building, CData_Home_Products_Element product) =>
        PaidRequests.PayAhead(
            PaidKind.Work,
            building.entityID,
            0,
            (uint)PaidRequests.JobsOf(building.serverInfo),
            PaidRequests.PairsOf(product.m_Consume1)
        )
            is not null;

    /// <summary>
    /// Counts the server's answer to work paid ahead: work taken keeps the inputs, a refusal gives them back. Answers
    /// come in the order their requests left, so an answer settles the oldest request waiting on the building, and a
    /// second request still waiting keeps its own.
    /// </summary>
    public static void SettleWork(uint entityId, bool taken) => PaidRequests.Settle(PaidKind.Work, entityId, taken);
}
