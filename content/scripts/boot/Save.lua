-- The save's share of the start-up. Nothing may record a change between `load` and `settle`.
local Save = {}

local saves, player = Game.GameSaveMgr, Game.SystemData

function Save.load()
    saves.InitGameData()
    saves.InitBPDefaultData()

    -- Every scene switch waits for this.
    player.m_IsConfigLoadDone = true
end

--- Fetches the server's copy if it is ahead. Offline, the local save stands.
function Save.synchronise(done)
    if not player.m_bNetworkInitComplete then
        saves.StartOffline()
        return done()
    end
    saves.SendGameSaveDataWhenStartup()
    saves.SendDownloadMsgInJobFlow(function() done() end)
end

function Save.settle()
    saves.InitGameData()
    saves.InitAllDefaultValues()
    saves.InitChristmasRewardStateList()
    saves.UpdateFirstLoginTime()
    saves.UpdateFirstLoginTimeWeek()

    -- After the week has turned, or last week's flags would be written back.
    saves.InitSevenStateList()
    saves.ReportUserInfo()
end

return Save
