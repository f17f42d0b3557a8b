/*
 * Gives login requests odd ids and their replies the next even one; MessageCatalog looks up body
 * classes by member name, so renaming one alone breaks its pairing.
 */
namespace SnakeArena.Protocol.Messages;

/// <summary>The login server's commands.</summary>
public enum CmdId_Login
{
    CmdId_Login_Auth_CS = 1,
    CmdId_Login_Auth_SC = 2,
    CmdId_Login_GetZone_CS = 3,
    CmdId_Login_GetZone_SC = 4,
    CmdId_Login_CheckUpgrade_CS = 5,
    CmdId_Login_CheckUpgrade_SC = 6,
    CmdId_Login_GetBulletin_CS = 7,
    CmdId_Login_GetBulletin_SC = 8,
    CmdId_Login_UpdateDeviceToken_CS = 9,
    CmdId_Login_UpdateDeviceToken_SC = 10,
    CmdId_Login_GetRegion_CS = 11,
    CmdId_Login_GetRegion_SC = 12,
}
