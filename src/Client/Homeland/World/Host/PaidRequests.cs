using System.Globalization;

namespace SnakeArena.Client.Homeland;

/// <summary>The island's requests whose answer changes what the player's own save keeps.</summary>
public enum PaidKind
{
    /// <summary>A shop building bought: its price is taken as it leaves.</summary>
    Purchase = 1,

    /// <summary>Blocks bought: their price is taken as they leave.</summary>
    Blocks = 2,

    /// <summary>Work asked of a building: the player's own inputs are taken as it leaves.</summary>
    Work = 3,

    /// <summary>A building sold: the player's own share of its price is owed.</summary>
    Sale = 4,

    /// <summary>A land opened: its price is taken as it leaves.</summary>
    Zone = 5,

    /// <summary>A land's reward box opened: what it holds is owed.</summary>
    ZoneBox = 6,

    /// <summary>Goods sold from the depot: their price is owed.</summary>
    DepotSale = 7,

    /// <summary>The island's daily gift taken: the gift is owed.</summary>
    LoginReward = 8,

    /// <summary>The order centre's box opened: what it holds is owed.</summary>
    OrderBox = 9,

    /// <summary>A shovel bought: its price is taken at once, and the world file that keeps the shovels answers it.</summary>
    Shovel = 10,

    /// <summary>An order delivered: what the answer lists is paid.</summary>
    OrderDelivery = 11,

    /// <summary>An island task's reward claimed: what the answer lists is paid.</summary>
    TaskReward = 12,

    /// <summary>The island's level passed: what the server's push lists is paid.</summary>
    LevelUpReward = 13,
}

/// <summary>What answers a kind of paying request.</summary>
public enum PaidAnswerer
{
    /// <summary>The homeland's request layer, whose answers are dropped when it goes.</summary>
    RequestLayer,

    /// <summary>A script's request on the session.</summary>
    Session,

    /// <summary>A push of the server, asked by no request.</summary>
    ServerPush,

    /// <summary>The write of the local world file.</summary>
    WorldFile,
}

/// <summary>
/// What settles a kind's note whose answer was never read; a kind told by more than one is settled by whichever comes
/// first. Each settles the notes of the kinds that declare it, and only those.
/// </summary>
[Flags]
public enum PaidTeller
{
    /// <summary>Nothing: no note is written ahead, and the answer alone pays.</summary>
    None = 0,

    /// <summary>The homeland record of the next entry.</summary>
    HomelandRecord = 1,

    /// <summary>The warehouse of the next entry.</summary>
    Warehouse = 2,

    /// <summary>The count of daily gifts taken that the main screen brings.</summary>
    LoginRewards = 4,

    /// <summary>The order board's box progress.</summary>
    OrderBoard = 8,

    /// <summary>The shovels of the world file read at the next entry.</summary>
    WorldFile = 16,
}

/// <summary>A kind's traits, declared once for every kind in <see cref="PaidRequests.TraitsOf"/>.</summary>
/// <param name="IsOwed">A reward owed on the answer; otherwise a price taken ahead.</param>
public readonly record struct PaidTraits(bool IsOwed, PaidAnswerer AnsweredBy, PaidTeller SettledBy);

/// <summary>
/// Notes, before its request leaves, what an island request moves in the player's own save, and settles it once: on its
/// answer, or at the next entry against the server's record when no answer was read. The server keeps the buildings,
/// lands, warehouse and gifts; gold and the player's other own items are counted only here, so a game stopped between
/// the server serving a request and the client reading its answer would otherwise pay twice or not at all.
/// </summary>
public static partial class PaidRequests
{
    /// <summary>The preference key of the notes of requests whose answer has not been counted yet.</summary>
    public const string AwaitedKey = "Home_AwaitedRequests";

    /// <summary>The keys under which earlier versions kept the notes of purchases, blocks, work and sales.</summary>
    private static readonly (string Key, PaidKind Kind)[] EarlierKeys =
    [
        ("Home_AwaitedPurchases", PaidKind.Purchase),
        ("Home_AwaitedBlocks", PaidKind.Blocks),
        ("Home_AwaitedWork", PaidKind.Work),
        ("Home_AwaitedSales", PaidKind.Sale),
    ];

    private const char NoteSeparator = '|';
    private const char FieldSeparator = ';';

    /// <summary>
    /// Told of the kind of each request paid ahead, owed or answered. Null but in the tests that hold every kind to a
    /// walk that makes it.
    /// </summary>
    internal static Action<PaidKind>? Made;

    /// <summary>The requests of this run whose answer may still be read; the entry leaves their notes alone.</summary>
    private static readonly HashSet<long> Answerable = [];

    private static long _lastRequest;

    /// <summary>
    /// Takes the player's own items of a price and notes them, in one write with the purse, before the request leaves.
    /// The warehouse's share is the server's to take. Null, taking nothing, when the player lacks any of them; 0 when
    /// nothing of the player's own is paid.
    /// </summary>
    /// <param name="before">The server's count that the request raises, as <see cref="AwaitedRequest.Before"/>.</param>
    /// <param name="place">Where a building bought is put down, as <see cref="AwaitedRequest.Place"/>.</param>
    public static long? PayAhead(
        PaidKind kind,
        uint subject,
        uint buildingKind,
        uint before,
        IEnumerable<(int Item, int Count)> price,
        BuildingPlace? place = null
    )
    {
        Made?.Invoke(kind);
        var own = OwnPairs(price);
        foreach (var (item, count) in own)
            if (SystemData.GetItemNum(item) < count)
                return null;
        if (own.Count == 0)
            return 0;
        // The note is set before the price is taken, which flushes at once between frames: the two reach the disk in
        // one write, wherever the request is made.
        var request = Note(kind, subject, buildingKind, before, own, place);
        foreach (var (item, count) in own)
            ItemsConverter.Settle(item, -count);
        Preferences.Flush();
        return request;
    }

    /// <summary>
    /// Notes, before the request leaves, what the player is owed if the server serves it: the player's own items of the
    /// reward that the tables give. 0 when nothing of the player's own is owed.
    /// </summary>
    /// <param name="before">The server's count that the request changes, as <see cref="AwaitedRequest.Before"/>.</param>
    public static long Owe(
        PaidKind kind,
        uint subject,
        uint buildingKind,
        uint before,
        IEnumerable<(int Item, int Count)> reward
    )
    {
        Made?.Invoke(kind);
        var own = OwnPairs(reward);
        if (own.Count == 0)
            return 0;
        var request = Note(kind, subject, buildingKind, before, own);
        Preferences.Flush();
        return request;
    }

    /// <summary>Notes, before its request leaves, the daily gift of a day as its table row gives it.</summary>
    public static long OweLoginReward(uint day)
    {
        var row = CData_Home_LoginReward.GetInstance().GetValue_ByIndex((int)Math.Min(day, int.MaxValue));
        (int, int)[] gift = !row.GetError() && row.m_ItemReward is [var item, var count] ? [(item, count)] : [];
        return Owe(PaidKind.LoginReward, day, 0, 0, gift);
    }

    /// <summary>
    /// Notes, before its request leaves, what the order centre's box holds: the first box of the table whose levels
    /// hold the island's level, as the server picks it.
    /// </summary>
    /// <param name="progress">The order-box progress that the server last told.</param>
    public static long OweOrderBox(uint progress)
    {
        var level = SystemData.m_Home_ShowLv;
        var box = CData_Home_OrderBox
            .GetInstance()
            .GetAll()
            .Values.FirstOrDefault(row =>
                row.m_HomeLevel is not [var low, var high] || (low <= level && level <= high)
            );
        return Owe(PaidKind.OrderBox, 0, 0, progress, PairsOf(box?.m_Reward1));
    }

    /// <summary>
    /// Counts the answer to the oldest request of a kind about a subject (answers come in the order their requests
    /// left). Served, a price stays paid and a reward is paid: the answer's own items where it lists them, the noted
    /// ones otherwise. Refused, a price goes back and nothing is paid.
    /// </summary>
    /// <param name="paid">What the answer lists as given; none where the answer lists nothing.</param>
    /// <returns>The note settled, if there was one.</returns>
    public static AwaitedRequest? Settle(PaidKind kind, uint subject, bool served, IEnumerable<CmdIDNum>? paid = null)
    {
        Made?.Invoke(kind);
        if (served)
            SavedDataProcessSystem.ServerRecordChanged();
        var awaited = Read();
        var first = Answered(awaited, kind, subject);
        if (first < 0)
        {
            ILog.Info(
                "No note awaits the answer to an island request (" + kind + " of " + subject + ")",
                served ? "; it pays what it lists." : "."
            );
            // Nothing was owed by the tables, yet the answer gives: what the server says it gave is paid, and kept in
            // the copy's list of settled requests in the same write.
            if (served && paid is not null && kind.IsOwed() && HomeRewards.OwnOf(paid) is { Count: > 0 } answerGives)
            {
                WriteAll(
                    awaited,
                    answerGives.Select(own => (kind, 0L, subject, own.Item, own.Count, (BuildingPlace?)null))
                );
                foreach (var (item, count) in answerGives)
                    ItemsConverter.Settle(item, count);
            }
            if (paid is not null)
                Preferences.FlushWithFrame();
            return null;
        }
        var settled = awaited[first];
        var notes = awaited.FindAll(note => note.Request == settled.Request);
        awaited.RemoveAll(note => note.Request == settled.Request);
        // The server gives a day's gift, a land or a land's box once: served now, an earlier request for it whose answer
        // was lost was not.
        var lostOnes = new List<AwaitedRequest>();
        if (served && kind is PaidKind.LoginReward or PaidKind.Zone or PaidKind.ZoneBox)
            foreach (var lost in awaited.FindAll(note => note.Kind == kind && note.Subject == subject))
            {
                awaited.Remove(lost);
                lostOnes.Add(lost);
            }
        Answerable.Remove(settled.Request);
        var given = served && kind.IsOwed() && paid is not null ? HomeRewards.OwnOf(paid) : null;
        // The notes go before what they settle is paid, which flushes at once between frames: both in one write.
        WriteAll(
            awaited,
            given is not null
                ? given.Select(own => (kind, settled.Request, subject, own.Item, own.Count, settled.Place))
                : notes.Select(note => Moved(note, served))
        );
        foreach (var lost in lostOnes)
            Pay(lost, served: false);
        if (given is not null)
            foreach (var (item, count) in given)
                ItemsConverter.Settle(item, count);
        else
            foreach (var note in notes)
                Pay(note, served);
        Preferences.FlushWithFrame();
        return settled;
    }

    /// <summary>
    /// Counts what became of a paying request, for every caller, scripts included: an answer read settles it, served
    /// with what it lists or refused; a request left without an answer (the connection went) waits for the record.
    /// </summary>
    /// <param name="answered">Whether an answer, served or refused, was read.</param>
    /// <param name="paid">What a served answer lists as given.</param>
    public static AwaitedRequest? Answer(
        PaidKind kind,
        uint subject,
        bool answered,
        bool served,
        IEnumerable<CmdIDNum>? paid
    )
    {
        if (answered)
            return Settle(kind, subject, served, served ? paid ?? [] : null);
        Unanswered(kind, subject);
        return null;
    }

    /// <summary>
    /// The oldest request of a kind about a subject will have no answer read in this run (the connection went): its
    /// note waits for the server's record at the next entry.
    /// </summary>
    public static void Unanswered(PaidKind kind, uint subject)
    {
        var awaited = Read();
        if (Answered(awaited, kind, subject) is >= 0 and var first)
            Answerable.Remove(awaited[first].Request);
    }

    /// <summary>
    /// Whether a request of a kind waits for the server's record, its answer lost in this run or an earlier one: another
    /// of the kind would leave the record unable to tell which of the two the server served.
    /// </summary>
    public static bool Waits(PaidKind kind) =>
        Read().Exists(note => note.Kind == kind && !Answerable.Contains(note.Request));

    /// <summary>
    /// The note that an answer of this run counts: the oldest of the kind about the subject whose answer may still be
    /// read (answers come in the order their requests left); one whose answer was lost waits for the record. -1 for none.
    /// </summary>
    private static int Answered(List<AwaitedRequest> awaited, PaidKind kind, uint subject) =>
        awaited.FindIndex(note => note.Kind == kind && note.Subject == subject && Answerable.Contains(note.Request));

    /// <summary>
    /// The homeland's request layer has gone, and with it the answers that it would have read: their notes wait for
    /// the server's record at the next entry.
    /// </summary>
    public static void AnswersDropped()
    {
        foreach (var note in Read())
            if (note.Kind.IsAnsweredThroughTheLayer())
                Answerable.Remove(note.Request);
    }

    /// <summary>
    /// Settles, by the homeland record of an entry, the requests that it can tell of and whose answer was never read:
    /// a building kept under its id and kind was bought, blocks or jobs counted above the note's were bought or taken,
    /// a building no longer kept was sold, a land listed was opened, a land's box marked taken was opened, an order-box
    /// progress below the note's was spent.
    /// </summary>
    /// <param name="keepUnlisted">
    /// The server holds no copy of the world, while the device holds one: its building list tells nothing of sales.
    /// </param>
    /// <param name="bought">
    /// Where given, takes the ids of the buildings found bought whose answer was never read, with where each was put
    /// down where its note kept it, or whose settling the preferences lost and their copy made again.
    /// </param>
    /// <returns>The ids of the buildings found sold, which the local world still holds until the merge drops them.</returns>
    public static HashSet<uint> SettleAtEntry(
        Cmd_HomeLand_Info info,
        bool keepUnlisted,
        Dictionary<uint, BuildingPlace?>? bought = null
    )
    {
        var sold = new HashSet<uint>();
        TakeInTheCopyOnce();
        foreach (var building in s_redoneSales)
            if (info.mBuilding is not { } listed || !listed.ContainsKey(building))
                sold.Add(building);
        s_redoneSales.Clear();
        foreach (var (building, place) in s_redonePurchases)
            bought?.TryAdd(building, place);
        s_redonePurchases.Clear();
        SettleAtEntry(
            PaidTeller.HomelandRecord,
            note => ServedBy(info, keepUnlisted, note),
            note =>
            {
                if (note.Kind == PaidKind.Sale)
                    sold.Add(note.Subject);
                else if (note.Kind == PaidKind.Purchase && bought is not null)
                    bought[note.Subject] = note.Place ?? bought.GetValueOrDefault(note.Subject);
            }
        );
        return sold;
    }

    /// <summary>Settles, by the warehouse of an entry, the depot sales whose answer was never read.</summary>
    public static void SettleAtEntry(Cmd_Bag_GetInfo_SC warehouse) =>
        SettleAtEntry(
            PaidTeller.Warehouse,
            note =>
                note.Kind != PaidKind.DepotSale ? null
                : warehouse.mBagItem is { } items && items.TryGetValue(note.Subject, out var count)
                    ? count < note.Before
                : note.Before > 0,
            _ => { }
        );

    /// <summary>Settles, by the count of daily gifts that the server says were taken, the gifts whose answer was never read.</summary>
    public static void SettleLoginRewards(uint claimed) =>
        SettleAtEntry(
            PaidTeller.LoginRewards,
            note => note.Kind == PaidKind.LoginReward ? claimed >= note.Subject : null,
            _ => { }
        );

    /// <summary>
    /// Settles, by the order-box progress of the order board that the server sends, the boxes whose answer was never
    /// read. The board comes after every delivery, which adds one to the progress, so it tells sooner and more surely
    /// than the record of the next entry, after which deliveries may have made up what a box spent.
    /// </summary>
    public static void SettleOrderBoxes(uint progress) =>
        SettleAtEntry(
            PaidTeller.OrderBoard,
            note => note.Kind == PaidKind.OrderBox ? progress < note.Before : null,
            _ => { }
        );

    /// <summary>
    /// The world file has been written with every shovel bought so far: their prices stay paid. Until then a kill
    /// leaves the note, and the next entry reads the shovels from the world file it finds.
    /// </summary>
    public static void WorldWritten()
    {
        while (Answered(Read(), PaidKind.Shovel, ShovelSubject) >= 0)
            Settle(PaidKind.Shovel, ShovelSubject, served: true);
    }

    /// <summary>
    /// Settles, by the shovels of the world file just read, the shovels bought in this run or an earlier one whose
    /// world was not written: a durability total above the note's has the shovel, otherwise its price goes back.
    /// </summary>
    public static void SettleShovels(long shovelTotal) =>
        SettleAtEntry(
            PaidTeller.WorldFile,
            note => note.Kind == PaidKind.Shovel ? shovelTotal > note.Before : null,
            _ => { },
            evenAnswerable: true
        );

    /// <summary>
    /// The <see cref="AwaitedRequest.Before"/> of a sale of a building that the server's record listed when the sale
    /// left: its absence from a later record tells the sale served.
    /// </summary>
    public const uint SoldFromTheRecord = 1;

    /// <summary>What a shovel's note is about: the shovel item.</summary>
    public const uint ShovelSubject = 117;

    /// <summary>The player's own items of a list of pairs, in order; a count of 0 or below moves nothing.</summary>
    public static List<(int Item, int Count)> OwnPairs(IEnumerable<(int Item, int Count)> pairs)
    {
        var own = new List<(int Item, int Count)>();
        foreach (var (item, count) in pairs)
            if (count > 0 && HomeRewards.IsOwnItem(item))
                own.Add((item, count));
        return own;
    }

    /// <summary>The item pairs of a table column of [item, count] lists; a list of another shape is left out.</summary>
    public static IEnumerable<(int Item, int Count)> PairsOf(int[][]? column)
    {
        foreach (var pair in column ?? [])
            if (pair is [var item, var count])
                yield return (item, count);
    }

    private static bool? ServedBy(Cmd_HomeLand_Info info, bool keepUnlisted, AwaitedRequest note)
    {
        var buildings = info.mBuilding;
        CC_Building? building = null;
        buildings?.TryGetValue(note.Subject, out building);
        return note.Kind switch
        {
            PaidKind.Purchase => building?.iBuildingCfgId == note.BuildingKind,
            PaidKind.Blocks => info.mBlock is { } blocks
                && blocks.TryGetValue(note.Subject, out var held)
                && held.iBlockNum > note.Before,
            PaidKind.Work => JobsOf(building) > note.Before,
            // A record without buildings holds none: the one sold among them. Where the server holds no copy of the
            // world, its list tells a sale only of a building that it listed when the sale left.
            PaidKind.Sale => keepUnlisted && note.Before != SoldFromTheRecord
                ? false
                : building?.iBuildingCfgId != note.BuildingKind,
            PaidKind.Zone => ZoneOf(info, note.Subject) is not null,
            PaidKind.ZoneBox => ZoneOf(info, note.Subject) is { bClaimBoxReward: true },
            PaidKind.OrderBox => info.iOrderBoxProgress < note.Before,
            _ => null,
        };
    }

    /// <summary>The jobs that the server holds for a building, running and finished alike.</summary>
    public static int JobsOf(CC_Building? building) =>
        (building?.vWork?.Count ?? 0) + (building?.vFinishWork?.Count ?? 0);

    private static CC_Zone? ZoneOf(Cmd_HomeLand_Info info, uint zone) =>
        info.mZone?.Values.FirstOrDefault(open => open.iZoneId == zone);

    /// <summary>
    /// Settles the notes of the kinds that declare a record their teller, by what the record tells of each; the
    /// others wait for theirs.
    /// </summary>
    /// <param name="record">The record at hand.</param>
    /// <param name="served">Whether the record tells the note served; null where it has no rule for the note's kind.</param>
    /// <param name="evenAnswerable">The record itself is what answers the kind, so it settles this run's notes too.</param>
    private static void SettleAtEntry(
        PaidTeller record,
        Func<AwaitedRequest, bool?> served,
        Action<AwaitedRequest> paid,
        bool evenAnswerable = false
    )
    {
        var awaited = Read();
        var left = new List<AwaitedRequest>();
        var told = new List<(AwaitedRequest Note, bool Made)>();
        foreach (var note in awaited)
        {
            if (!Traits[note.Kind].SettledBy.HasFlag(record) || (!evenAnswerable && Answerable.Contains(note.Request)))
                left.Add(note);
            else if (served(note) is { } made)
                told.Add((note, made));
            else
            {
                // A kind declared told by a record that has no rule for it: its note waits, and says why.
                ILog.Error(
                    "An island request (" + note.Kind + ") is declared settled by the " + record,
                    ", which cannot tell of it; its note waits."
                );
                left.Add(note);
            }
        }
        if (told.Count == 0)
            return;
        // The notes go before what they settle is paid, which flushes at once between frames: both in one write.
        WriteAll(left, told.Select(one => Moved(one.Note, one.Made)));
        foreach (var (note, made) in told)
        {
            ILog.Info(
                "An island request (" + note.Kind + " of " + note.Subject + ")",
                made ? " was served by the server." : " never reached the server."
            );
            Answerable.Remove(note.Request);
            Pay(note, made);
            if (made)
                paid(note);
        }
        Preferences.FlushWithFrame();
    }

    /// <summary>What a note settled moved over its request's whole life: a price served stays paid, a reward served is paid.</summary>
    private static (PaidKind, long, uint, int, int, BuildingPlace?) Moved(AwaitedRequest note, bool served) =>
        (
            note.Kind,
            note.Request,
            note.Subject,
            note.Item,
            !served ? 0
            : note.Kind.IsOwed() ? note.Count
            : -note.Count,
            note.Place
        );

    /// <summary>Gives back a price whose request was not served, or pays a reward whose request was.</summary>
    private static void Pay(AwaitedRequest note, bool served)
    {
        if (note.Kind.IsOwed() == served)
            ItemsConverter.Settle(note.Item, note.Count);
    }

    /// <summary>
    /// Every kind's traits; a kind missing here fails the test that walks the kinds. What a kind declares settles it
    /// drives which records settle its notes at an entry.
    /// </summary>
    private static readonly Dictionary<PaidKind, PaidTraits> Traits = new()
    {
        [PaidKind.Purchase] = new(IsOwed: false, PaidAnswerer.RequestLayer, PaidTeller.HomelandRecord),
        [PaidKind.Blocks] = new(IsOwed: false, PaidAnswerer.RequestLayer, PaidTeller.HomelandRecord),
        [PaidKind.Work] = new(IsOwed: false, PaidAnswerer.RequestLayer, PaidTeller.HomelandRecord),
        [PaidKind.Sale] = new(IsOwed: true, PaidAnswerer.RequestLayer, PaidTeller.HomelandRecord),
        [PaidKind.Zone] = new(IsOwed: false, PaidAnswerer.RequestLayer, PaidTeller.HomelandRecord),
        [PaidKind.ZoneBox] = new(IsOwed: true, PaidAnswerer.RequestLayer, PaidTeller.HomelandRecord),
        [PaidKind.DepotSale] = new(IsOwed: true, PaidAnswerer.RequestLayer, PaidTeller.Warehouse),
        [PaidKind.LoginReward] = new(IsOwed: true, PaidAnswerer.Session, PaidTeller.LoginRewards),
        [PaidKind.OrderBox] = new(
            IsOwed: true,
            PaidAnswerer.Session,
            PaidTeller.OrderBoard | PaidTeller.HomelandRecord
        ),
        [PaidKind.Shovel] = new(IsOwed: false, PaidAnswerer.WorldFile, PaidTeller.WorldFile),
        [PaidKind.OrderDelivery] = new(IsOwed: true, PaidAnswerer.Session, PaidTeller.None),
        [PaidKind.TaskReward] = new(IsOwed: true, PaidAnswerer.RequestLayer, PaidTeller.None),
        [PaidKind.LevelUpReward] = new(IsOwed: true, PaidAnswerer.ServerPush, PaidTeller.None),
    };

    /// <summary>A kind's traits; none for a number that names no kind.</summary>
    public static PaidTraits? TraitsOf(PaidKind kind) => Traits.TryGetValue(kind, out var traits) ? traits : null;

    private static bool IsOwed(this PaidKind kind) => Traits[kind].IsOwed;

    private static bool IsAnsweredThroughTheLayer(this PaidKind kind) =>
        Traits[kind].AnsweredBy == PaidAnswerer.RequestLayer;

    /// <summary>Sets the notes of a new request in the preferences, which the caller flushes.</summary>
    private static long Note(
        PaidKind kind,
        uint subject,
        uint buildingKind,
        uint before,
        List<(int Item, int Count)> items,
        BuildingPlace? place = null
    )
    {
        var awaited = Read();
        var request = _lastRequest = NextRequest(awaited);
        foreach (var (item, count) in items)
            awaited.Add(new AwaitedRequest(kind, request, subject, buildingKind, before, item, count, place));
        WriteAll(awaited);
        Answerable.Add(request);
        return request;
    }

    /// <summary>
    /// The number for a new request: one above any in use. Past the last number the notes are numbered again from 1,
    /// in their order, which is all that their numbers tell.
    /// </summary>
    private static long NextRequest(List<AwaitedRequest> awaited)
    {
        var last = _lastRequest;
        foreach (var note in awaited)
            last = Math.Max(last, note.Request);
        if (last < long.MaxValue)
            return last + 1;
        var numbers = new Dictionary<long, long>();
        for (var i = 0; i < awaited.Count; i++)
        {
            var old = awaited[i].Request;
            if (!numbers.TryGetValue(old, out var renumbered))
                numbers[old] = renumbered = numbers.Count + 1;
            awaited[i] = awaited[i] with { Request = renumbered };
        }
        var answerable = new List<long>();
        foreach (var (old, renumbered) in numbers)
            if (Answerable.Contains(old))
                answerable.Add(renumbered);
        Answerable.Clear();
        Answerable.UnionWith(answerable);
        _lastRequest = numbers.Count;
        return _lastRequest + 1;
    }

    /// <summary>The notes, with any left under the earlier keys taken in (and those keys dropped).</summary>
    public static List<AwaitedRequest> Read()
    {
        TakeInTheCopyOnce();
        var awaited = new List<AwaitedRequest>();
        // An entry that cannot be read is dropped from the preferences too, not read and told of at every look.
        var converted = false;
        foreach (
            var entry in Preferences.GetString(AwaitedKey).Split(NoteSeparator, StringSplitOptions.RemoveEmptyEntries)
        )
        {
            if (AwaitedRequest.Parse(entry) is { } note)
                awaited.Add(note);
            else
            {
                ILog.Warn("An awaited island request could not be read and is dropped: ", entry);
                converted = true;
            }
        }
        if (awaited.Count == 0 && Preferences.Has(AwaitedKey))
            converted = true;
        foreach (var (key, kind) in EarlierKeys)
        {
            if (!Preferences.Has(key))
                continue;
            foreach (
                var entry in Preferences.GetString(key).Split(NoteSeparator, StringSplitOptions.RemoveEmptyEntries)
            )
            {
                if (AwaitedRequest.ParseEarlier(kind, NextRequest(awaited), entry) is { } note)
                    awaited.Add(note);
                else
                    ILog.Warn("An awaited " + key + " entry could not be read and is dropped: ", entry);
            }
            Preferences.Delete(key);
            converted = true;
        }
        if (converted)
            WriteAll(awaited);
        return awaited;
    }

    /// <summary>
    /// Sets the notes in the preferences, under a new generation, and writes their copy, with what the requests settled
    /// now moved.
    /// </summary>
    private static void WriteAll(
        List<AwaitedRequest> awaited,
        IEnumerable<(PaidKind Kind, long Request, uint Subject, int Item, int Change, BuildingPlace? Place)>? settled =
            null
    )
    {
        TakeInTheCopyOnce(evenWhileStarting: true);
        var text = string.Join(NoteSeparator, awaited.Select(note => note.ToString()));
        if (awaited.Count == 0)
            Preferences.Delete(AwaitedKey);
        else
            Preferences.SetString(AwaitedKey, text);
        // Notes at the largest generation stay there: one that wrapped to the smallest would read as none, and the copy
        // written with it as damaged.
        var generation = StoredGeneration < long.MaxValue ? StoredGeneration + 1 : long.MaxValue;
        Preferences.SetString(GenerationKey, generation.ToString(CultureInfo.InvariantCulture));
        Remember(generation, settled ?? []);
        WriteCopy(generation, text);
    }
}

/// <summary>
/// A note of one item that an island request moves in the player's own save; a request that moves several writes one
/// note for each, under one request number.
/// </summary>
/// <param name="Kind">What the request is.</param>
/// <param name="Request">The request's number, shared by its notes.</param>
/// <param name="Subject">
/// What the request is about: the entity id of the building bought, sold or set to work, the kind of blocks, the land, the
/// goods sold, the day of the gift; 0 for the order box.
/// </param>
/// <param name="BuildingKind">The kind of building bought or sold; 0 for the other requests.</param>
/// <param name="Before">
/// The server's count that tells the request served at the next entry, as it was before: the blocks of the kind, the
/// building's jobs, the goods in the warehouse, the order-box progress, the shovels' durability;
/// <see cref="PaidRequests.SoldFromTheRecord"/> for a sale of a building that the server listed; 0 where the record
/// tells it otherwise.
/// </param>
/// <param name="Item">The item moved.</param>
/// <param name="Count">How many: taken ahead for a price, owed for a reward; always above 0.</param>
/// <param name="Place">
/// Where a building bought was put down, so that one served whose place never reached the world file stands there
/// again; none for the other requests, and for a purchase noted before notes kept it.
/// </param>
public readonly record struct AwaitedRequest(
    PaidKind Kind,
    long Request,
    uint Subject,
    uint BuildingKind,
    uint Before,
    int Item,
    int Count,
    BuildingPlace? Place = null
)
{
    private const int Fields = 7;

    public override string ToString()
    {
        var text = string.Join(
            ';',
            ((int)Kind).ToString(CultureInfo.InvariantCulture),
            Request.ToString(CultureInfo.InvariantCulture),
            Subject.ToString(CultureInfo.InvariantCulture),
            BuildingKind.ToString(CultureInfo.InvariantCulture),
            Before.ToString(CultureInfo.InvariantCulture),
            Item.ToString(CultureInfo.InvariantCulture),
            Count.ToString(CultureInfo.InvariantCulture)
        );
        return Place is { } place ? text + ";" + place : text;
    }

    /// <summary>
    /// A note as <see cref="ToString"/> writes it, with its place or, as notes were written before they kept one,
    /// without; none for any other text.
    /// </summary>
    public static AwaitedRequest? Parse(string text)
    {
        if (BuildingPlace.SplitLine(text, Fields, out var place) is not { } fields)
            return null;
        if (
            int.TryParse(fields[0], NumberStyles.None, CultureInfo.InvariantCulture, out var kind)
            && Enum.IsDefined((PaidKind)kind)
            && long.TryParse(fields[1], NumberStyles.None, CultureInfo.InvariantCulture, out var request)
            && request > 0
            && uint.TryParse(fields[2], NumberStyles.None, CultureInfo.InvariantCulture, out var subject)
            && uint.TryParse(fields[3], NumberStyles.None, CultureInfo.InvariantCulture, out var buildingKind)
            && uint.TryParse(fields[4], NumberStyles.None, CultureInfo.InvariantCulture, out var before)
            && int.TryParse(fields[5], NumberStyles.None, CultureInfo.InvariantCulture, out var item)
            && int.TryParse(fields[6], NumberStyles.None, CultureInfo.InvariantCulture, out var count)
            && count > 0
            && (place is null || (PaidKind)kind == PaidKind.Purchase)
        )
            return new AwaitedRequest((PaidKind)kind, request, subject, buildingKind, before, item, count, place);
        return null;
    }

    /// <summary>
    /// A note as earlier versions wrote it under a key of its own: four numbers, whose first two were the entity id and
    /// building kind of a purchase or sale, the count held before and the kind of blocks, or the building and the jobs
    /// it held before for work; then the item and its count.
    /// </summary>
    public static AwaitedRequest? ParseEarlier(PaidKind kind, long request, string text)
    {
        var fields = text.Split(';');
        if (
            fields.Length != 4
            || !uint.TryParse(fields[0], NumberStyles.None, CultureInfo.InvariantCulture, out var first)
            || !uint.TryParse(fields[1], NumberStyles.None, CultureInfo.InvariantCulture, out var second)
            || !int.TryParse(fields[2], NumberStyles.None, CultureInfo.InvariantCulture, out var item)
            || !int.TryParse(fields[3], NumberStyles.None, CultureInfo.InvariantCulture, out var count)
            || count <= 0
        )
            return null;
        return kind switch
        {
            PaidKind.Blocks => new AwaitedRequest(kind, request, second, 0, first, item, count),
            PaidKind.Work => new AwaitedRequest(kind, request, first, 0, second, item, count),
            _ => new AwaitedRequest(kind, request, first, second, 0, item, count),
        };
    }
}

/// <summary>Where a building was put down: its footprint's lowest cell and its turn, as the world file keeps them.</summary>
public readonly record struct BuildingPlace(byte X, byte Z, byte Rotate)
{
    /// <summary>How many fields of a note the place takes.</summary>
    public const int Fields = 3;

    public override string ToString() =>
        string.Join(
            ';',
            X.ToString(CultureInfo.InvariantCulture),
            Z.ToString(CultureInfo.InvariantCulture),
            Rotate.ToString(CultureInfo.InvariantCulture)
        );

    /// <summary>
    /// The fields of a stored line of <paramref name="count"/> fields, with the place after them or, as lines were
    /// written before they kept one, without; none where the line has any other number of fields or a place that does
    /// not read.
    /// </summary>
    public static string[]? SplitLine(string text, int count, out BuildingPlace? place)
    {
        var fields = text.Split(';');
        place = null;
        if (fields.Length == count + Fields)
        {
            if (Parse(fields.AsSpan(count)) is not { } kept)
                return null;
            place = kept;
        }
        else if (fields.Length != count)
            return null;
        return fields;
    }

    /// <summary>A place as <see cref="ToString"/> writes it, split into its fields; none for any other text.</summary>
    public static BuildingPlace? Parse(ReadOnlySpan<string> fields) =>
        fields is [var x, var z, var rotate]
        && byte.TryParse(x, NumberStyles.None, CultureInfo.InvariantCulture, out var column)
        && byte.TryParse(z, NumberStyles.None, CultureInfo.InvariantCulture, out var row)
        && byte.TryParse(rotate, NumberStyles.None, CultureInfo.InvariantCulture, out var turn)
            ? new BuildingPlace(column, row, turn)
            : null;
}
