namespace SnakeArena.Client.Net;

/// <summary>
/// The entry points of the battle pipe library, which keeps reliable and unreliable battle datagrams apart, each
/// message whole. Pipes are polled: <see cref="KCP_ReceiveCycle"/> services them and gathers their events, and the
/// event data stays valid until <see cref="KCP_ReceiveReleaseData"/>. Main thread only.
/// </summary>
public static class UniUdpPlugin
{
    public const int EventConnected = 1;
    public const int EventConnectFailed = 2;
    public const int EventClosed = 3;
    public const int EventData = 4;

    public const int Reliable = 0;
    public const int Unreliable = 1;

    /// <returns>The library version.</returns>
    public static int InitPipeManager_C(
        int loglevel,
        int savelog,
        int listenwaittime,
        int connectinter,
        int maxconnum,
        int disconinter,
        int maxdisconnum,
        int flushwaittime
    ) =>
        PipeLibrary.Instance.Init(
            new PipeSettings(loglevel, savelog != 0, connectinter, maxconnum, disconinter, maxdisconnum)
        );

    public static int RandomSeed(int seed) => PipeLibrary.Instance.Seed(seed);

    /// <returns>The pipe's handle, 1 or more; -1 when no pipe could be made.</returns>
    public static int CreatePipe_C(
        string sip,
        int iport,
        string sTcpIp,
        int iTcpPort,
        string sdes,
        byte[] rsip,
        int imtu,
        int idscp,
        int bVerboseLog,
        int iNoDelay,
        int iSndWnd,
        int iRcvWnd,
        int iFastResend,
        int iInitRTO,
        int iMinRTO,
        int iSSThresh,
        int iDeadLink,
        int iCheckAvailability,
        int bUseTcpChannel
    ) =>
        PipeLibrary.Instance.CreatePipe(
            new PipeTarget(sip, iport, sTcpIp, iTcpPort, bUseTcpChannel != 0, sdes),
            rsip,
            new PipeTuning(imtu, iNoDelay, iSndWnd, iRcvWnd, iFastResend, iInitRTO, iMinRTO, iDeadLink, idscp)
        );

    /// <returns>How many events wait, of every pipe.</returns>
    public static int KCP_ReceiveCycle(int handle) => PipeLibrary.Instance.ReceiveCycle();

    /// <returns>The event's bytes, or none for an event without data.</returns>
    public static IntPtr KCP_GetReceiveData(
        int iIndex,
        out int iDataSize,
        out int iPipeIndex,
        out int iEventType,
        out int iMsgType,
        out ulong iClock,
        out int iFlag
    ) =>
        PipeLibrary.Instance.GetEvent(
            iIndex,
            out iDataSize,
            out iPipeIndex,
            out iEventType,
            out iMsgType,
            out iClock,
            out iFlag
        );

    public static void KCP_ReceiveReleaseData() => PipeLibrary.Instance.ReleaseEvents();

    /// <param name="relitype">0 reliable, 1 unreliable.</param>
    /// <param name="bTcpOnly">1 sends on the second channel only.</param>
    /// <returns>0 when the message went out, -1 when it could not.</returns>
    public static int KCP_SendMsg(int handle, int relitype, byte[] sendData, int size, int bTcpOnly) =>
        PipeLibrary.Instance.Send(handle, relitype, sendData.AsSpan(0, size), bTcpOnly != 0);

    public static int KCP_PipeClose(int handle) => PipeLibrary.Instance.Close(handle);

    /// <summary>Copies the pending log text, zero-terminated, lines separated by line feeds.</summary>
    public static void GetLog(byte[] log, int size) => PipeLibrary.Instance.CopyLog(log.AsSpan(0, size));

    public static void ClearLog() => PipeLibrary.Instance.ClearLog();

    /// <summary>Milliseconds of a steady clock that never runs backwards.</summary>
    public static long KCP_GetMonotonicClockMS_C() => PipeLibrary.NowMs();

    public static int mySum1(byte[] bytes, string text) => bytes.Length + text.Length;

    public static bool mySum2(string text, int value) => text.Length == value;

    public static void Destory_C() => PipeLibrary.Instance.CloseAll();

    public static int GetLibVer_C() => PipeLibrary.Version;

    public static long GetUniqIdentifier_C() => (long)PipeLibrary.Instance.NextIdentifier();

    public static long GetRandom64() => (long)PipeLibrary.Instance.NextIdentifier();

    public static uint GetRandom32() => (uint)PipeLibrary.Instance.NextIdentifier();

    /// <summary>Pipe traffic is not compressed: the switch and the control code are only kept.</summary>
    public static void KCP_EnableZip(int flag) => PipeLibrary.Instance.ZipEnabled = flag != 0;

    public static bool KCP_IsZipEnabled() => PipeLibrary.Instance.ZipEnabled;

    public static void KCP_SetZipControlCode(int code) => PipeLibrary.Instance.ZipControlCode = code;

    public static int KCP_GetZipControlCode() => PipeLibrary.Instance.ZipControlCode;
}

/// <summary>The same entry points under a second library name; nothing calls them.</summary>
public static class UniUdpPluginImp_Add
{
    public static int InitPipeManager_C(
        int loglevel,
        int savelog,
        int listenwaittime,
        int connectinter,
        int maxconnum,
        int disconinter,
        int maxdisconnum,
        int flushwaittime
    ) =>
        UniUdpPlugin.InitPipeManager_C(
            loglevel,
            savelog,
            listenwaittime,
            connectinter,
            maxconnum,
            disconinter,
            maxdisconnum,
            flushwaittime
        );

    public static int RandomSeed(int seed) => UniUdpPlugin.RandomSeed(seed);

    public static int CreatePipe_C(
        string sip,
        int iport,
        string sTcpIp,
        int iTcpPort,
        string sdes,
        byte[] rsip,
        int imtu,
        int idscp,
        int bVerboseLog,
        int iNoDelay,
        int iSndWnd,
        int iRcvWnd,
        int iFastResend,
        int iInitRTO,
        int iMinRTO,
        int iSSThresh,
        int iDeadLink,
        int iCheckAvailability,
        int bUseTcpChannel
    ) =>
        UniUdpPlugin.CreatePipe_C(
            sip,
            iport,
            sTcpIp,
            iTcpPort,
            sdes,
            rsip,
            imtu,
            idscp,
            bVerboseLog,
            iNoDelay,
            iSndWnd,
            iRcvWnd,
            iFastResend,
            iInitRTO,
            iMinRTO,
            iSSThresh,
            iDeadLink,
            iCheckAvailability,
            bUseTcpChannel
        );

    public static int KCP_ReceiveCycle(int handle) => UniUdpPlugin.KCP_ReceiveCycle(handle);

    public static IntPtr KCP_GetReceiveData(
        int iIndex,
        out int iDataSize,
        out int iPipeIndex,
        out int iEventType,
        out int iMsgType,
        out ulong iClock,
        out int iFlag
    ) =>
        UniUdpPlugin.KCP_GetReceiveData(
            iIndex,
            out iDataSize,
            out iPipeIndex,
            out iEventType,
            out iMsgType,
            out iClock,
            out iFlag
        );

    public static void GetLog(byte[] log, int size) => UniUdpPlugin.GetLog(log, size);

    public static void ClearLog() => UniUdpPlugin.ClearLog();

    public static void KCP_ReceiveReleaseData() => UniUdpPlugin.KCP_ReceiveReleaseData();

    public static int KCP_SendMsg(int handle, int relitype, byte[] sendData, int size, int bTcpOnly) =>
        UniUdpPlugin.KCP_SendMsg(handle, relitype, sendData, size, bTcpOnly);

    public static int KCP_PipeClose(int handle) => UniUdpPlugin.KCP_PipeClose(handle);

    public static long KCP_GetMonotonicClockMS_C() => UniUdpPlugin.KCP_GetMonotonicClockMS_C();
}
