using System.Globalization;

namespace SnakeArena.Client.Foundation;

/// <summary>Bit flags, cached number texts, record conversion and small scene operations. Main thread only.</summary>
public static partial class CTools
{
    public static uint fps;
    public static uint g_iDisFps;

    private static readonly Dictionary<int, string> dic = [];

    public static byte[] sdpToBytes<T>(T value)
        where T : ISdpStruct => PackUtil.ToSdpBytes(value);

    public static T bytesToSdp<T>(byte[] bytes)
        where T : ISdpStruct, new() => PackUtil.FromSdpBytes<T>(bytes);

    public static int IndexOf<T>(T[]? array, T id) => array is null ? -1 : Array.IndexOf(array, id);

    public static bool StrContains(string[] array, string id) => array.Any(text => text.Contains(id));

    public static ulong Div8(ulong pos) => pos >> 3;

    public static int Mod8(ulong pos) => (int)(pos & 7);

    public static bool GetFlagStateForByteArray(byte[] bytes, ulong flag) =>
        GetFlagStateForByte(bytes[checked((int)Div8(flag))], Mod8(flag));

    public static byte[] SetFlagStateForByteArray(byte[] bytes, ulong flag)
    {
        ref var holder = ref bytes[checked((int)Div8(flag))];
        holder = SetFlagStateForByte(holder, Mod8(flag));
        return bytes;
    }

    public static bool GetFlagStateForByte(byte b, int flag) => IsBitSet(b, flag & 7);

    public static byte SetFlagStateForByte(byte b, int flag) => (byte)SetBit(b, flag & 7);

    public static bool GetFlagStateForUShort(ushort v, int flag) => IsBitSet(v, flag);

    public static ushort SetFlagStateForUShort(ushort v, int flag) => unchecked((ushort)SetBit(v, flag));

    public static bool IsBitSet(uint value, int n) => ((value >> n) & 1) != 0;

    public static uint SetBit(uint value, int n) => value | (1u << n);

    public static bool GetBitFlag(uint value, int n) => IsBitSet(value, n);

    public static bool GetBitFlag_UInt32(uint value, int n) => IsBitSet(value, n);

    public static uint SetBitFlag(uint value, int n) => SetBit(value, n);

    public static uint SetBitFlag_UInt32(uint value, int n) => SetBit(value, n);

    public static float GetDistance(float x1, float y1, float z1, float x2, float y2, float z2) =>
        Vector3.Distance(new Vector3(x1, y1, z1), new Vector3(x2, y2, z2));

    /// <summary>The decimal text of a number, made only the first time.</summary>
    public static string GetStrFromInt(int n) =>
        dic.TryGetValue(n, out var text) ? text : dic[n] = n.ToString(CultureInfo.InvariantCulture);

    public static uint GetPingValue() => fps;

    public static uint GetDisPingValue() => g_iDisFps;

    /// <summary>Has no effect; scripts call it.</summary>
    public static void ResetFpsData() { }

    /// <summary>Reports an account-binding step with the state of every binding.</summary>
    public static void ReportAccountInfo(string info)
    {
        if (SettingManager.IsReport("BindAccount_data"))
        {
            bool[] flags =
            [
                SystemData.m_bGoogleBinding,
                SystemData.m_bFacebookBinding,
                SystemData.m_bVKBinding,
                SystemData.m_bGameCenterBinding,
                SystemData.m_bKelvorAccountBinding,
                Util.IsWifi,
            ];
            GameReceiveMessage.SendGameReportData($"BindAccount_data|{info}|{string.Join('|', flags)}");
        }
        if (GameServerConfig.Instance.m_bAdjustSandBox)
            ILog.Warn("CTools.ReportAccountInfo: ", info);
    }

    /// <summary>Puts a node at its new parent's origin and on its layer.</summary>
    public static void AddChild(WorldNode? parent, WorldNode? node)
    {
        if (!parent.IsAlive() || !node.IsAlive())
            return;
        node.SetParent(parent);
        node.ResetLocalPose();
        node.Layer = parent.Layer;
    }
}
