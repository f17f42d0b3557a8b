/*
 * Pairs a list that holds the order with a map from file to node, so that a lookup or removal
 * needs no walk.
 */
namespace SnakeArena.Client.Update;

/// <summary>The files that wait to be started, in rising order of their current priority; each at most once.</summary>
internal sealed class WaitingFiles
{
    private const int FirstCapacity = 4;

    private readonly ArrayBasedLinkedList<DownloadFileInfo> m_waitForDownloadList = new(FirstCapacity);
    /// <summary>
    /// Holds one handle per file, so a waiting file must be removed before it is pushed again, or
    /// its older node stays in the list out of reach.
    /// </summary>
    private readonly Dictionary<DownloadFileInfo, ArrayBasedLinkedListNodeHandle> m_fileInfoToWaitingMap = [];

    public DownloadFileInfo? First => At(m_waitForDownloadList.Head);

    public bool Contains(DownloadFileInfo file) => m_fileInfoToWaitingMap.ContainsKey(file);

    /// <summary>Puts the file ahead of those of the same or a later priority.</summary>
    public void PushToWaitingList(DownloadFileInfo file)
    {
        var list = m_waitForDownloadList;
        if (First is null || First.currPriority >= file.currPriority)
        {
            m_fileInfoToWaitingMap[file] = list.AddFirst(file);
            return;
        }

        // A file later than the tail skips the walk. Pushing 3 into 1, 3, 5 starts at 1, stops
        // before the old 3 and gives 1, 3, 3, 5.
        var previous = IsEarlier(list.Tail) ? list.Tail : list.Head;
        while (IsEarlier(list.GetNext(previous)))
            previous = list.GetNext(previous);
        m_fileInfoToWaitingMap[file] = list.AddAfter(previous, file);

        // Past the tail there is no file, and a comparison with null is false, which ends the
        // walk.
        bool IsEarlier(ArrayBasedLinkedListNodeHandle node) => At(node)?.currPriority < file.currPriority;
    }

    /// <summary>
    /// Compares nothing, so the order holds only if no waiting file has a later priority.
    /// </summary>
    public void PushToWaitingListTail(DownloadFileInfo file) =>
        m_fileInfoToWaitingMap[file] = m_waitForDownloadList.AddLast(file);

    public void Remove(DownloadFileInfo file)
    {
        if (m_fileInfoToWaitingMap.Remove(file, out var node))
            m_waitForDownloadList.Remove(node);
    }

    private DownloadFileInfo? At(ArrayBasedLinkedListNodeHandle node) =>
        m_waitForDownloadList.TryGetValue(node, out var file) ? file : null;
}
