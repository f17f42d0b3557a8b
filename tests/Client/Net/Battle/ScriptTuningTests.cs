/*
 * Checks how BattleLuaVisitorAdaptor reads tuning values from replaceable functions, set here from
 * C# and from Lua, and how RaknetStratagyResend turns them into send speed settings. The
 * functions, settings and battle server id are static, so each test starts from the defaults it
 * asserts first.
 */
namespace SnakeArena.Tests;

public sealed class ScriptTuningTests
{
    [IsolatedFact]
    public void Script_tuning_is_asked_once_per_value_and_a_missing_text_is_asked_again()
    {
        var tuning = new BattleLuaVisitorAdaptor();
        // The 0 given while no function is set is not kept: the same object answers 300 below.
        Assert.Equal(
            (0, false, ""),
            (tuning.GetmMoveLagTime(), tuning.IsModifyServerSendUdpSpeed(), tuning.GetmUdpContentALine())
        );

        var (answer, asked) = (300, 0);
        BattleLuaVisitorAdaptor.FuncGetmMoveLagTime = () =>
        {
            asked++;
            return answer;
        };
        Assert.Equal(300, tuning.GetmMoveLagTime());
        // The source now says 500, but the first answer was stored, so 300 comes back and the
        // function is not called again.
        answer = 500;
        Assert.Equal((300, 1), (tuning.GetmMoveLagTime(), asked));

        var textAsked = 0;
        BattleLuaVisitorAdaptor.FuncGetmServerSendUdpSpeedBattleList = () =>
        {
            textAsked++;
            return null;
        };
        Assert.Equal("", tuning.GetmServerSendUdpSpeedBattleList());
        Assert.Equal("", tuning.GetmServerSendUdpSpeedBattleList());
        Assert.Equal(2, textAsked);
    }

    [IsolatedFact]
    public void Scripts_give_the_send_speed_settings_for_the_battle_servers_they_name()
    {
        Frames.Begin();
        using var env = new LuaEnv();
        env.DoString(
            """
            local tuning = Game.BattleLuaVisitorAdaptor
            tuning.FuncGetmServerSendUdpSpeedBattleList = function() return "1,3-5" end
            tuning.FuncGetmServerSendUdpSpeedPara1 = function() return 2 end
            tuning.FuncGetmServerSendUdpSpeedPara0 = function() return 7 end
            tuning.FuncIsModifyServerSendUdpSpeed = function() return true end
            """
        );
        BattleVisitorAdaptor.Instance = new BattleLuaVisitorAdaptor();
        NetUdpStatistics.SetUDPConnectState(GameServerConfig.USE_KCP_UDP);

        // The list "1,3-5" does not name 6, so the settings keep their defaults.
        SystemData.m_uiBattleSvrId = 6;
        RaknetStratagyResend.InitServerSendUdpSpeed();
        Assert.Equal((0, 10, false), Speed());

        // Server 4 lies in the range 3-5, so Para1 gives the 2 and Para0 the 7.
        SystemData.m_uiBattleSvrId = 4;
        RaknetStratagyResend.InitServerSendUdpSpeed();
        Assert.Equal((2, 7, true), Speed());

        static (int, int, bool) Speed() =>
            (
                RaknetStratagyResend.m_clientAutoChange33Net,
                NetKcpSocket.START_SETUDPSPEED_NUMBER,
                RaknetStratagyResend.m_EnableModifySetUdpSpeed
            );
    }
}
