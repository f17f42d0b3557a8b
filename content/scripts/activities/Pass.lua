-- The season pass's points and level, which the client leaves to the scripts.
local Events = require "common/Events"

local Pass = { season = 2 }

local saves, player, stored = Game.GameSaveMgr, Game.SystemData, Game.Preferences

function Pass.points()
    return stored.GetInt(Game.JsonHashIDs.CurBpExp)
end

function Pass.isAdvanced()
    return stored.GetInt(Game.JsonHashIDs.AdvanceBpToken) ~= 0
end

function Pass.updateLevel()
    player.m_BpLv = saves.GetBplv(Pass.season)
end

function Pass.start()
    Pass.updateLevel()
    Events.on("eGameEvent_AddBpExp", function(gain)
        player.GainBpExp(Pass.points() + gain) -- it takes the new total, despite its name
        Pass.updateLevel()
    end)
end

--- Draws today's tasks, unless that has been done.
function Pass.drawTasks()
    Game.BattlePassTaskMgr.Instance:InitTaskData(player.m_BpLv, Pass.season, Pass.isAdvanced())

    -- Until the season is stored, every battle's end would draw again.
    if stored.GetInt(Game.JsonHashIDs.BpSeasonId) ~= Pass.season then saves.SaveSeasonId(Pass.season) end
end

return Pass
