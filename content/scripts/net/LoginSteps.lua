-- The steps of login, in order. Each calls `done(true)` or `done(false)`, or never: net/Login times them out.
-- Those marked `early` need no table, and run while the tables load; those marked `onGameServer` talk to the game
-- server that the login server's answer named, the others to the login server.
local Events = require "common/Events"
local Session = require "net/Session"

local login, player, settings = Game.LoginUtility, Game.SystemData, Game.SettingManager

local secondsPerAddress = 3 -- what the login connection gives each address

local function clientStep(name)
    return function(done) login.Connect(function() login[name]() end, done) end
end

local function secondsToTryEveryAddress()
    local config = Game.GameServerConfig.Instance
    local addresses = 1 + config.m_lLoginProxyIPList.Count + config.m_loginServerFallbackIpList.Count
    return addresses * secondsPerAddress + 1
end

local function checkVersion(done)
    local config = Game.GameServerConfig.Instance
    config.bUpdateVersion = false

    -- The client compares versions only once, so another try would get past an update that may not be skipped.
    if not Game.AnnouncementManager.Instance.m_bPermitConnect then config.m_bCheckVersion = true end
    login.Connect(function() login.ConncetCheckUpgrade() end, done)
end

local function isUpdating()
    return Game.GameServerConfig.Instance.bUpdateVersion
end

-- The client reconnects by itself, and reports each outcome to the callback of the first connect.
local function onReconnect(isAccepted)
    if isAccepted then
        Events.raise "eGameEvent_OnReloginSuccess"
    else
        Game.NetworkUtils.ShowWarnRestartGameTip(0)
    end
end

local function connectGame(done)
    Game.GameClientUtils.ConnectGame(function(isAccepted)
        if player.m_bNetworkInitComplete then return onReconnect(isAccepted) end

        -- The client asks for the time after this callback. Going on later puts our next reply behind that one.
        Game.Tween.After(0, function() done(isAccepted) end)
    end)
end

local function fetchRole(done)
    Session.request("Cmd_Role_Init_CS", nil, function(role)
        if role then
            Game.ClientData.Instance:SetRoleData(role)
            settings.m_uiID, settings.m_uiCreateTime, player.m_ucLevel = role.iUid, role.iCreateRoleTime, role.iLevel
        end
        done(role ~= nil)
    end)
end

return {
    { name = "login server", early = true, start = clientStep "ConnectServer", patience = secondsToTryEveryAddress },
    { name = "account", early = true, start = clientStep "ConnectLoginAuth" },
    { name = "zone", early = true, start = clientStep "ConncetGetZone" },
    { name = "bulletins", early = true, start = clientStep "ConncetGetBulletin" },
    { name = "version", start = checkVersion, isBusy = isUpdating },
    { name = "game server", start = connectGame, onGameServer = true },
    { name = "role", start = fetchRole, onGameServer = true },
}
