-- Runs net/LoginSteps. When one fails or takes too long, the player chooses between another try and playing offline.
local Events = require "common/Events"
local Session = require "net/Session"
local Texts = require "common/Texts"
local steps = require "net/LoginSteps"

local Login = {}

local player, settings = Game.SystemData, Game.SettingManager

local replySeconds = 8

-- The restart tip, whose other button checks the network, comes once the game server has been silent this long while
-- the player was free: in no battle, and answering no other tip.
local silentSeconds = 60
local lookSeconds = 5

local whenOver -- the callback of Login.finish
local heldBack -- what has to wait for Login.finish
local endStep -- ends the running step, with the key of a text if it has failed
local run

local function onceTablesAreLoaded(action)
    if whenOver then action() else heldBack = action end
end

-- Without a server every date would be in 1970.
local function takeTimeFromDevice()
    local time, clock = Game.GameTimeManager, Game.Clock
    settings.m_uiGameServerTimeDelta = time.TimeStampMs - math.floor(time.GetRealMilliSecondsSinceStartup())
    settings.m_iTimeGmtOff = math.floor(clock.Now:Subtract(clock.UtcNow).TotalMinutes + 0.5) * 60
end

local function playOffline()
    takeTimeFromDevice()
    whenOver()
end

-- The client reconnects by itself, and meanwhile only shows its waiting indicator; a player who waits long is told.
local isWatching = false
local function watchTheSession()
    if isWatching then return end
    isWatching = true
    local messages = Game.GameServerConfig.Instance.m_loginReceiveMessage
    local timer, freeSeconds

    local function look()
        timer = nil
        if Session.isOpen() then return end
        if player.m_bInFight or Game.Form_SystemTips.IsShow() then
            freeSeconds = 0
        else
            freeSeconds = freeSeconds + lookSeconds
            if freeSeconds >= silentSeconds then
                messages:ForceRestartGameTip()
                freeSeconds = 0
            end
        end
        timer = Game.Tween.After(lookSeconds, look):Unscaled()
    end

    Events.on("eGameEvent_GameServerDisconnect", function()
        if timer then return end
        freeSeconds = 0
        timer = Game.Tween.After(lookSeconds, look):Unscaled()
    end)
    Events.on("eGameEvent_GameServerConnect", function()
        if timer then timer:Kill() end
        timer = nil
        -- The tip told of a lost connection; a running check still shows what it finds.
        if messages.m_bForceRestartGameTip and not Game.CheckConnectTool.Instance().IsChecking then
            Game.Form_SystemTips.Hide()
        end
        messages.m_bForceRestartGameTip = false
    end)
end

local function playOnline()
    player.m_bNetworkInitComplete, player.m_bFirstLoginInGame, settings.m_bIsLogin = true, true, true
    watchTheSession()
    whenOver()
end

-- What the words of a failure name: the folder that refuses the writes, the login server tried and the file its address
-- is read from, where a changed or damaged address would be tried again at every start, or the game server that the
-- login server named.
local function namedIn(textKey)
    local config = Game.GameServerConfig
    if textKey == "login_unreachable" then return config.Instance.LoginAddress, config.AddressDocumentPath end
    if textKey == "login_game_unreachable" then return config.Instance.GameAddress end
    return Game.SaveFailureNotice.Folder
end

local function offerChoice(textKey)
    Game.Form_SystemTips.Show(
        Game.eSystemTipType.SimpleTxt_ConfirmAndCancel,
        Texts.early "login_failed_title",
        Texts.early(textKey, namedIn(textKey)),
        Texts.early "login_play_offline",
        Texts.early "login_try_again",
        playOffline,
        function() run(1) end
    )
end

local function fail(step, textKey)
    Game.ILog.Warn("Login failed at '" .. step.name .. "'.")
    -- A sign-in that could not be kept on this computer is no refusal: say which folder refuses the writes.
    local unsaved = Game.SaveFailureNotice
    if textKey == "login_refused" and unsaved.HasFailed and unsaved.Folder ~= "" then
        textKey = unsaved.IsFull and "login_unsaved_full" or "login_unsaved"
    end
    -- The login server answered: the game server it named is the one that did not.
    if textKey == "login_unreachable" and step.onGameServer then textKey = "login_game_unreachable" end
    Game.LoginUtility.Abandon()
    Game.GameClientUtils.Abandon()
    onceTablesAreLoaded(function() offerChoice(textKey) end)
end

local function start(index)
    local step, timer, finish = steps[index], nil, nil

    -- A notice takes as long as the player reads it, and an upgrade as long as it downloads.
    local function startTimer()
        timer = Game.Tween.After(step.patience and step.patience() or replySeconds, function()
            local isBusy = Game.Form_Announcement.IsShow() or step.isBusy and step.isBusy()
            if isBusy then startTimer() else finish "login_unreachable" end
        end)
    end

    function finish(failure)
        if endStep ~= finish then return end
        endStep = nil
        timer:Kill()
        if failure then fail(step, failure) else run(index + 1) end
    end

    endStep = finish
    startTimer()
    step.start(function(succeeded) finish(not succeeded and "login_refused") end)
end

function run(index)
    if not steps[index] then
        playOnline()
    elseif steps[index].early then
        start(index)
    else
        onceTablesAreLoaded(function() start(index) end)
    end
end

local function endRunningStep(failure)
    if endStep then endStep(failure) end
end

-- A notice or an upgrade leaves the version step open, and ends it with this event.
local function onUpgradeOver(mayConnect)
    endRunningStep(not mayConnect and "login_refused")
end

--- Starts logging in, as far as that goes without the tables.
function Login.begin()
    Session.start()
    Game.LoginUtility.add_OnLoginAuthError(function() endRunningStep "login_refused" end)
    Game.LoginUtility.add_OnSendConnectError(function(kind, description)
        Game.NetworkUtils.SendConnectError(kind, description)
        endRunningStep "login_unreachable"
    end)
    Events.on("NetWorkFlowComplete", onUpgradeOver)
    run(1)
end

--- Calls `done()` once the game is online, which SystemData.m_bNetworkInitComplete tells, or the player has chosen not to be.
function Login.finish(done)
    whenOver = done
    if heldBack then heldBack() end
end

return Login
