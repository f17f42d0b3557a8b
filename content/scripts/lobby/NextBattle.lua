-- What the player has chosen for the next battle: its mode, its map and the boost.
local Tables = require "common/Tables"

local NextBattle = {}

local player, saves = Game.SystemData, Game.GameSaveMgr

--- The rows of the modes that are open.
function NextBattle.modes()
    local open = {}
    for _, row in ipairs(Tables.rows(Game.CData_GameMode, "m_ModeId")) do
        if row.m_Open ~= 0 then open[#open + 1] = row end
    end
    return open
end

--- The chosen mode's row; the endless mode stands in for one that is closed.
function NextBattle.mode()
    local modes = Game.CData_GameMode.GetInstance()
    local row = modes:GetValue_ByModeId(player.m_GameModeType)
    return row.m_Open ~= 0 and row or modes:GetValue_ByModeId(Game.eGameModeType.EndLess)
end

local modePictures = {
    [Game.eGameModeType.TimeLimit] = "_TimeLimit",
    [Game.eGameModeType.Feast] = "_Feast",
}

--- The picture of the next battle: the chosen map with what the mode is about, or the ice of a snowball battle.
function NextBattle.picture()
    local mode = NextBattle.mode().m_ModeId
    if mode == Game.eGameModeType.SnowBall then return "Atlas_Map/Snow" end
    return NextBattle.map().m_MapImg .. (modePictures[mode] or "")
end

--- Where a mode, or else the chosen one, stands among the open ones, from 1. Its card takes the colour of that
--- place wherever it is shown.
function NextBattle.modePlace(mode)
    mode = mode or NextBattle.mode().m_ModeId
    for place, row in ipairs(NextBattle.modes()) do
        if row.m_ModeId == mode then return place end
    end
    return 1
end

function NextBattle.chooseMode(id)
    player.m_GameModeType = id
    Game.Preferences.SetInt(Game.JsonHashIDs.GameModeId, id)
    Game.Preferences.Flush()
end

function NextBattle.map()
    return Game.CData_Map.GetInstance():GetValue_ByMapID(player.m_CurMapID)
end

function NextBattle.chooseMap(id)
    player.m_CurMapID = id
    saves.SaveCurMapIDIntoPlayerPrefs()
    saves.SaveMapThemeData()
    Game.Preferences.Flush()
end

--- The rows of what a boost gives in the chosen mode.
function NextBattle.boosts()
    local mode, rows = NextBattle.mode().m_ModeId, {}
    for _, row in ipairs(Tables.rows(Game.CData_BattleBeginBuff, "m_ID")) do
        if row.m_BattleType == mode then rows[#rows + 1] = row end
    end
    return rows
end

function NextBattle.isBoosted()
    return player.m_WithAdBuff ~= 0
end

--- The boost is kept, also over a restart, until a battle uses it.
function NextBattle.boost()
    player.m_WithAdBuff = 1
    saves.SaveAdBuff()
    Game.Preferences.Flush()
end

--- Plays the given mode, which becomes the chosen one, or else the chosen mode.
function NextBattle.start(mode)
    mode = mode or NextBattle.mode().m_ModeId
    -- The tutorial's battle teaches the snake modes: while it is not over, Play starts an endless battle instead.
    if mode == Game.eGameModeType.SnowBall and not Game.GuideMgr.Instance:IsGuideOver() then
        mode = Game.eGameModeType.EndLess
    end
    NextBattle.chooseMode(mode)
    Game.BattleManager.Instance.bHasAdBuff = NextBattle.isBoosted()
    if NextBattle.isBoosted() then
        Game.TaskDataMgr.Instance:AddFightBuff()
        Game.BattlePassTaskMgr.Instance:CheckBuffFight()
    end
    Game.SceneManager.Instance:LoadingToBattle(mode)
end

return NextBattle
