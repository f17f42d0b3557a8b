-- Celebrates each new player level. Shards unlock their thing without the level-up form, so it is opened from here.
local Events = require "common/Events"
local Form = require "common/Form"

local LevelUp = {}

local player = Game.SystemData

-- Leaves a moment to see what was unlocked.
local delay = 0.8

local seenLevel, seenExp

function LevelUp.showIfDue()
    if player.m_SceneType ~= Game.SceneType.maincity then return end

    -- A reward form asks again as it closes.
    if Game.UIStatic.StackTop:InUsing(Form.idOf "Form_Rewarddisplay") then return end
    if Game.UIStatic.StackTop:InUsing(Form.idOf "Form_BlindBoxOpen") then return end

    if player.m_ShowLv > seenLevel then
        Game.GameSaveMgr.ShowLvUpInLua(seenExp, player.m_ShowExp - seenExp, seenLevel)
    end
    seenLevel, seenExp = player.m_ShowLv, player.m_ShowExp
end

function LevelUp.showSoon()
    Game.Tween.After(delay, LevelUp.showIfDue)
end

function LevelUp.start()
    seenLevel, seenExp = player.m_ShowLv, player.m_ShowExp
    Events.on("eGameEvent_PlayerLvChange", LevelUp.showSoon)
end

return LevelUp
