using System.Text;

namespace SnakeArena.Client.Telemetry;

/// <summary>Uploads a text from memory in one write, over any file of its name.</summary>
[HiddenFromScripts]
public sealed class OutSyncUploadThread : UploadThread<OutSyncUploadThread>
{
    public static string m_buff = "";

    private OutSyncUploadThread() { }

    public static void FtpUploadThread() => Start(FtpUpload);

    /// <summary>The worker's body. The server's tools expect ASCII in a gzip stream, whatever the file is called.</summary>
    public static void FtpUpload() =>
        Run(static () =>
        {
            totalLen = m_buff.Length;
            var packed =
                ZipUtil.CompressFromByte(Encoding.ASCII.GetBytes(m_buff))
                ?? throw new InvalidDataException("The text could not be compressed.");
            return Store(data =>
            {
                m_isStartUpload = true;
                data.Write(packed, 0, packed.Length);
            });
        });

    /// <summary>Forgets the last upload, except for its result.</summary>
    public static void destory()
    {
        (m_updateProcess, m_buff, m_Thread, m_fileName, m_isStartUpload) = (null, "", null, "", false);
        StopFollowing();
    }
}
