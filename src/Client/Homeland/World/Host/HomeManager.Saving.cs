using System.Globalization;

namespace SnakeArena.Client.Homeland;

// Saving the world file on the device.
public sealed partial class HomeManager
{
    /// <summary>The tail of the local world file's name; before its first dot, the name of the packed default world.</summary>
    public const string SavedDataFileTail = "home_savedData.bytes";

    /// <summary>Asks for one write of the world file at the end of the frame, however often it is asked.</summary>
    public static void saveWorldData(bool saveBag)
    {
        if (saveBag)
            Config.myBag?.Serilize(MyBackSaveMode.Full);
        Config.waitingSave = true;
    }

    /// <summary>Writes the world file now; a failure is logged and the next save tries again.</summary>
    public static void saveWorldDataImmediately(bool shrink, string saveAsPath)
    {
        try
        {
            var bytes = Config.currentSavedData!.Serilize(shrink);
            var name = string.IsNullOrEmpty(saveAsPath) ? LocalFileName(AccountId) : saveAsPath;
            var path = Path.Combine(ResourceLocationHelper.Instance.PersistentDataPath, name);
            SafeFile.Write(path, bytes);
            if (string.IsNullOrEmpty(saveAsPath))
                PaidRequests.WorldWritten();
        }
        catch (Exception e)
        {
            ILog.Error("saveWorldData:" + e.Message + "   " + e.StackTrace);
        }
    }

    /// <summary>
    /// The local world file of an account: the account id as single-precision text of at most seven digits, so that
    /// ids of eight or more digits take the exponent form (9.876543E+09), followed by the file tail.
    /// </summary>
    public static string LocalFileName(ulong accountId) =>
        ((float)accountId).ToString("G7", CultureInfo.InvariantCulture) + SavedDataFileTail;

    /// <summary>The account of the login session.</summary>
    public static ulong AccountId => GameServerConfig.Instance.m_loginServerInfo.m_iAccountId;
}
