namespace SnakeArena.Client.Activities;

/// <summary>Keeps one reply with the activity list in a file, so that it can be read without the server.</summary>
public sealed class ServerDataCacheMgr : Singleton<ServerDataCacheMgr>
{
    private const string m_ActivityDataFileName = "ActivityData.bytes";

    private string FilePath => GetDataCachePath() + m_ActivityDataFileName;

    public string GetDataCachePath() =>
        KVString.GetString(ResourceLocationHelper.Instance.PersistentDataPath, "ServerDataCache/");

    public void SerializeActivtyData(Cmd_Act_GetList_SC? reply)
    {
        if (reply is null)
            return;
        try
        {
            RecordFile.Write(FilePath, reply);
        }
        catch (Exception e)
        {
            ILog.Error("Cannot Create ActivityData File: ", e.Message, " StackTrace : ", e.StackTrace);
        }
    }

    /// <summary>Null when there is no file; a damaged one throws.</summary>
    public Cmd_Act_GetList_SC? DeSerializeActivityData() =>
        File.Exists(FilePath) ? RecordFile.Read<Cmd_Act_GetList_SC>(FilePath) : null;
}
