namespace SnakeArena.Client.Net;

/// <summary>Where the battle datagram path takes the tuning values that the scripts provide.</summary>
public abstract class BattleVisitorAdaptor
{
    /// <summary>The adaptor in use, made at network start-up.</summary>
    public static BattleVisitorAdaptor? Instance;

    public abstract int GetmUdpContentChangeCount();

    /// <summary>The battle-server ids, as an id list, for which the server's send speed may be changed.</summary>
    public abstract string GetmServerSendUdpSpeedBattleList();

    public abstract int GetmServerSendUdpSpeedPara1();

    public abstract int GetmServerSendUdpSpeedPara2();

    public abstract bool IsFirstServerSendUdpSpeed33();

    public abstract bool IsModifyServerSendUdpSpeed();

    public abstract int GetmServerSendUdpSpeedPara0();

    public abstract string GetmUdpContentBattleList();

    public abstract string GetmUdpContentALine();

    public abstract string GetmUdpContentBLine();

    public abstract string GetmServerSwitchPatternBattleList();

    public abstract bool GetIsServerSwitchPattern();

    /// <summary>Milliseconds after which an unanswered move counts as a lag.</summary>
    public abstract int GetmMoveLagTime();

    /// <summary>Milliseconds after which an unanswered skill counts as a lag.</summary>
    public abstract int GetmSkillLagTime();
}

/// <summary>
/// The tuning values as script functions give them. Each function is asked once and its answer kept; until the
/// scripts assign a function, its value is the default and is asked again at the next read.
/// </summary>
public sealed class BattleLuaVisitorAdaptor : BattleVisitorAdaptor
{
    public static Func<int>? FuncGetmUdpContentChangeCount;
    public static Func<string?>? FuncGetmServerSendUdpSpeedBattleList;
    public static Func<int>? FuncGetmServerSendUdpSpeedPara1;
    public static Func<int>? FuncGetmServerSendUdpSpeedPara2;
    public static Func<bool>? FuncIsFirstServerSendUdpSpeed33;
    public static Func<bool>? FuncIsModifyServerSendUdpSpeed;
    public static Func<int>? FuncGetmServerSendUdpSpeedPara0;
    public static Func<string?>? FuncGetmUdpContentBattleList;
    public static Func<string?>? FuncGetmUdpContentALine;
    public static Func<string?>? FuncGetmUdpContentBLine;
    public static Func<string?>? FuncGetmServerSwitchPatternBattleList;
    public static Func<bool>? FuncGetIsServerSwitchPattern;
    public static Func<int>? FuncGetmMoveLagTime;
    public static Func<int>? FuncGetmSkillLagTime;

    private int? m_UdpContentChangeCount;
    private string? mServerSendUdpSpeedBattleList;
    private int? mServerSendUdpSpeedPara1;
    private int? mServerSendUdpSpeedPara2;
    private bool? m_IsFirstServerSendUdpSpeed33;
    private bool? m_IsModifyServerSendUdpSpeed;
    private int? mServerSendUdpSpeedPara0;
    private string? m_UdpContentBattleList;
    private string? m_UdpContentALine;
    private string? m_UdpContentBLine;
    private string? mServerSwitchPatternBattleList;
    private bool? m_IsServerSwitchPattern;
    private int? m_MoveLagTime;
    private int? m_SkillLagTime;

    public override int GetmUdpContentChangeCount() =>
        GeneralReturn(ref m_UdpContentChangeCount, FuncGetmUdpContentChangeCount);

    public override string GetmServerSendUdpSpeedBattleList() =>
        GeneralReturn(ref mServerSendUdpSpeedBattleList, FuncGetmServerSendUdpSpeedBattleList);

    public override int GetmServerSendUdpSpeedPara1() =>
        GeneralReturn(ref mServerSendUdpSpeedPara1, FuncGetmServerSendUdpSpeedPara1);

    public override int GetmServerSendUdpSpeedPara2() =>
        GeneralReturn(ref mServerSendUdpSpeedPara2, FuncGetmServerSendUdpSpeedPara2);

    public override bool IsFirstServerSendUdpSpeed33() =>
        GeneralReturn(ref m_IsFirstServerSendUdpSpeed33, FuncIsFirstServerSendUdpSpeed33);

    public override bool IsModifyServerSendUdpSpeed() =>
        GeneralReturn(ref m_IsModifyServerSendUdpSpeed, FuncIsModifyServerSendUdpSpeed);

    public override int GetmServerSendUdpSpeedPara0() =>
        GeneralReturn(ref mServerSendUdpSpeedPara0, FuncGetmServerSendUdpSpeedPara0);

    public override string GetmUdpContentBattleList() =>
        GeneralReturn(ref m_UdpContentBattleList, FuncGetmUdpContentBattleList);

    public override string GetmUdpContentALine() => GeneralReturn(ref m_UdpContentALine, FuncGetmUdpContentALine);

    public override string GetmUdpContentBLine() => GeneralReturn(ref m_UdpContentBLine, FuncGetmUdpContentBLine);

    public override string GetmServerSwitchPatternBattleList() =>
        GeneralReturn(ref mServerSwitchPatternBattleList, FuncGetmServerSwitchPatternBattleList);

    public override bool GetIsServerSwitchPattern() =>
        GeneralReturn(ref m_IsServerSwitchPattern, FuncGetIsServerSwitchPattern);

    public override int GetmMoveLagTime() => GeneralReturn(ref m_MoveLagTime, FuncGetmMoveLagTime);

    public override int GetmSkillLagTime() => GeneralReturn(ref m_SkillLagTime, FuncGetmSkillLagTime);

    /// <summary>The cached value, or the function's answer, kept; the default while there is no function.</summary>
    public static T GeneralReturn<T>(ref T? cache, Func<T>? function)
        where T : struct
    {
        if (cache is { } known)
            return known;
        if (function is null)
            return default;
        cache = function();
        return cache.Value;
    }

    /// <summary>As for numbers, except that a function answering no text is asked again next time.</summary>
    public static string GeneralReturn(ref string? cache, Func<string?>? function)
    {
        if (cache is not null)
            return cache;
        if (function is null)
            return "";
        cache = function();
        return cache ?? "";
    }
}
