namespace SnakeArena.Client.Activities;

/// <summary>A local history of the pictures that targeted activities show. It loads, expires and saves only when asked.</summary>
[OpenToScripts]
public sealed class UserTagActivityHelper
{
    private const ulong KeptSeconds = 30 * 24 * 3600;

    private static UserTagActivityHelper? s_instance;

    /// <summary>Makes <see cref="WriteFileToLocal"/> delete the file instead.</summary>
    public bool m_bNeedDeleteLolFile;

    public XList<PicStore> vPicStore { get; private set; } = [];

    /// <summary>What the file was last written from.</summary>
    public readonly PicStoreList m_PicStoreList = new();

    // The file lies beside this folder, not in it.
    private static string folderPath =>
        ResourceLocationHelper.Instance.PersistentDataPath + ResourceLocationHelper.Instance.Platform;

    private static string path => folderPath + "ClickPicData.bin";
    private static bool HasFile => Directory.Exists(folderPath) && File.Exists(path);
    private static ulong Now => (ulong)GameTimeManager.GetCurrentTimestamp();

    public static UserTagActivityHelper GetInstance() => s_instance ??= new UserTagActivityHelper();

    /// <summary>Appends a record, even if the picture has one.</summary>
    public void SetPs(string picture, uint clicks, uint showings) =>
        vPicStore.Add(
            new PicStore
            {
                sPicPath = picture,
                iClickTimes = clicks,
                iShowTimes = showings,
                iStoreTimes = Now,
            }
        );

    public PicStore? GetSinglePsByPath(string picture) => vPicStore.Find(record => record.sPicPath == picture);

    /// <summary>A picture without a record starts at 1, whatever the amount.</summary>
    public void RefreshClickTimes(string picture, uint amount)
    {
        if (GetSinglePsByPath(picture) is { } record)
            record.iClickTimes += amount;
        else
            SetPs(picture, clicks: 1, showings: 0);
    }

    /// <inheritdoc cref="RefreshClickTimes"/>
    public void RefreshShowTimes(string picture, uint amount)
    {
        if (GetSinglePsByPath(picture) is { } record)
            record.iShowTimes += amount;
        else
            SetPs(picture, clicks: 0, showings: 1);
    }

    public void RemoveSingleData(string picture)
    {
        if (vPicStore.FindLastIndex(record => record.sPicPath == picture) is >= 0 and var index)
            vPicStore.RemoveAt(index);
    }

    /// <summary>Drops the records that are older than thirty days or claim to come from the future.</summary>
    public void CheckIsOverTime()
    {
        var now = Now;
        vPicStore.RemoveAll(record => unchecked(now - record.iStoreTimes) > KeptSeconds);
    }

    public void ClearvPicStore() => vPicStore.Clear();

    public PicStoreList GetByteToSdp(byte[] bytes) => CTools.bytesToSdp<PicStoreList>(bytes);

    public byte[] GetsdpToByte(PicStoreList list) => CTools.sdpToBytes(list);

    public void WriteFileToLocal()
    {
        try
        {
            if (!m_bNeedDeleteLolFile)
            {
                Directory.CreateDirectory(folderPath);
                m_PicStoreList.vPicStore = vPicStore;
                RecordFile.Write(path, m_PicStoreList);
            }
            else if (HasFile)
            {
                File.Delete(path);
            }
        }
        catch (Exception e)
        {
            ILog.Info(" write fail::", e.Message);
        }
    }

    /// <remarks>
    /// A file that does not read is kept aside, so that the next write leaves it whole. The format has no check of its
    /// own, so a count or path changed on the disk that still reads is taken; the records are counts of the activities'
    /// pictures, and nothing of the player's goes with them.
    /// </remarks>
    public void ReadFileByLocal()
    {
        try
        {
            if (HasFile)
                vPicStore = RecordFile.Read<PicStoreList>(path).vPicStore ?? [];
        }
        catch (Exception e)
        {
            ILog.Info(" read fail::", e.Message, e is SdpException or InvalidDataException ? KeptAside() : null);
        }
    }

    private static string KeptAside()
    {
        try
        {
            return " It is kept as " + SafeFile.KeepDamaged(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return " It cannot be kept aside: " + e.Message;
        }
    }
}
