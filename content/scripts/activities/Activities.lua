-- Keeps activities and tasks in step with the server's list, the calendar and the battles.
local Pass = require "activities/Pass"
local Screen = require "common/Screen"

local Activities = {}

local saves, player, time = Game.GameSaveMgr, Game.SystemData, Game.GameTimeManager
local battleScene, snowballScene = Game.SceneType.battle, Game.SceneType.SnowBall

local secondsToWaitForList = 5
local secondsBetweenLooks = 0.25

local isRunning, sinceLook, today = false, 0, nil

--- Asks for the activity list. Without an answer the game goes on, and activities join whenever they arrive.
function Activities.fetch(done)
    if not player.m_bNetworkInitComplete then return done() end

    local isWaiting = true
    local function goOn()
        if not isWaiting then return end
        isWaiting = false
        done()
    end
    Game.Tween.After(secondsToWaitForList, goOn)
    Game.ActivityController.Instance:RefreshActivities(goOn, false)
end

local function countLogin()
    local seasonal = Game.ChristmasTaskMgr.Instance
    Game.TaskDataMgr.Instance:AddLoginTimes()
    Game.BattlePassTaskMgr.Instance:CheckLoginGameTask()
    Game.CommonActivityMgrSet.Instance:CheckSystemTask()
    seasonal:CheckSystemTask()
    seasonal:SaveTaskDataToDB()
end

-- Every step resets only what is due, so this also serves the second start of a day.
local function startDay()
    saves.UpdateFirstLoginTimeWeek()
    saves.InitSevenStateList()
    saves.UpdateTaskDay()
    Game.ChristmasTaskMgr.Instance:RefreshTaskList()
    Pass.drawTasks()
    countLogin()
end

local function followCalendar()
    local day = time.GetServeDays()
    if day == today then return end
    today = day
    startDay()
    Screen.refreshTop()
end

local function followBattles()
    local scene = player.m_SceneType
    local isFighting = scene == battleScene or scene == snowballScene
    if isFighting == player.m_bInFight then return end
    player.m_bInFight = isFighting
    if not isFighting then Game.ActivityController.Instance:RefreshMsgCacheActivity() end
end

function Activities.start(done)
    if not Game.MgrAdmin.Instance.IsReady then
        return Game.Tween.After(0, function() Activities.start(done) end)
    end

    saves.InitCommonTaskList()
    saves.InitCommonExchList()
    player.m_StoreData:InitData()
    Pass.start()
    followCalendar()
    isRunning = true
    done()
end

function Activities.update(dt)
    sinceLook = sinceLook + dt
    if not isRunning or sinceLook < secondsBetweenLooks then return end
    sinceLook = 0

    followBattles()
    if player.m_bInFight then return end
    followCalendar()

    -- A download of the cloud copy may have changed the points.
    Pass.updateLevel()
end

return Activities
