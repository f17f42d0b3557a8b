-- Celebrates each new player level. Shards unlock their thing without the level-up form, so it is opened from here.
local Events = require "common/Events"

local LevelUp = {}

local player = Game.SystemData

-- Leaves a moment to see what was unlocked.
local delay = 0.8

local seenLevel, seenExp

function LevelUp.showIfDue()
    if player.m_SceneType ~= Game.SceneType.maincity then return end
    if player.m_ShowLv > seenLevel then
        Game.GameSaveMgr.ShowLvUpInLua(seenExp, player.m_ShowExp - seenExp, seenLevel)
    end
    seenLevel, seenExp = player.m_ShowLv, player.m_ShowExp
end

function LevelUp.start()
    seenLevel, seenExp = player.m_ShowLv, player.m_ShowExp
    Events.on("eGameEvent_PlayerLvChange", function() Game.Tween.After(delay, LevelUp.showIfDue) end)
end

return LevelUp
