-- The season pass's points, levels and gifts, which the client leaves to the scripts.
local Claim = require "rewards/Claim"
local Events = require "common/Events"
local Rewards = require "rewards/Rewards"

local Pass = { season = 2 }

local saves, player, stored = Game.GameSaveMgr, Game.SystemData, Game.Preferences
local manager = Game.BattlePassTaskMgr.Instance

local firstGiftId = 2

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

function Pass.tasks()
    local tasks = {}
    for index, task in ipairs(manager:GetTaskList()) do
        local row = Game.CData_Task_BPDaily.GetInstance():GetValue_ByID(task.taskID)
        tasks[index] = {
            id = task.taskID,
            title = row.m_mTitle,
            icon = row.m_Icon,
            mode = row.m_Mode_Type[1] ~= 0 and row.m_Mode_Type[1] or nil,
            state = task.state,
            progress = task.progress,
            target = row.m_Condition[2],
            amounts = { row.m_Reward1, row.m_Reward2 },
            claim = function()
                manager:GetReward(row, 1)
                Rewards.show { row.m_Reward1, row.m_Reward2 }
            end,
        }
    end
    return tasks
end

function Pass.tasksClaimedToday()
    return manager:GetDayCompleteTaskCount()
end

--- The gifts for the number of tasks claimed today.
function Pass.dayGifts()
    local gifts = {}
    for index, flag in ipairs(player.m_BpTaskRewardList) do
        local id = firstGiftId + index - 1
        local row = Game.CData_BP_ActReward.GetInstance():GetValue_ByID(id)
        gifts[index] = {
            id = id,
            need = row.m_NeedTaskNum,
            amount = row.m_Reward,
            state = Claim.stateOf(Pass.tasksClaimedToday() >= row.m_NeedTaskNum, flag ~= 0),
            claim = function()
                saves.UpdateBpTaskRewardList(id, 1)
                Rewards.grant { row.m_Reward }
            end,
        }
    end
    return gifts
end

--- Every level with the points that reach it and its free reward.
function Pass.levels()
    local levels = {}
    for _, row in pairs(manager:GetRewardBySeason(Pass.season)) do
        local level = row.m_Level
        levels[level] = {
            level = level,
            need = row.m_BPNeed,
            amount = row.m_Reward1,
            isGrand = row.m_ShowinMain ~= 0,
            state = Claim.stateOf(level <= player.m_BpLv, manager:IsRewarded(level)),
            claim = function() Pass.claimLevels { levels[level] } end,
        }
    end
    return levels
end

--- Takes the rewards of those of the levels that are due.
function Pass.claimLevels(levels)
    local taken, amounts = stored.GetString(Game.JsonHashIDs.CurBpSeasonRewardGet), {}
    for _, level in ipairs(levels) do
        if level.state == Claim.due then
            taken, amounts[#amounts + 1] = taken .. level.level .. "|", level.amount
        end
    end
    saves.SaveBpReward(taken)
    Rewards.grant(amounts)
end

function Pass.hasLevelReward()
    for level = 1, player.m_BpLv do
        if not manager:IsRewarded(level) then return true end
    end
    return false
end

function Pass.hasTaskReward()
    return manager:GetHasRewardTask() or Claim.anyDue(Pass.dayGifts())
end

-- A new day starts the count of claimed tasks again, but leaves the gifts' flags to us.
local function renewDayGifts()
    for _, gift in ipairs(Pass.dayGifts()) do
        if gift.state == Claim.taken and Pass.tasksClaimedToday() < gift.need then
            saves.UpdateBpTaskRewardList(gift.id, 0)
        end
    end
end

--- Draws today's tasks, unless that has been done.
function Pass.drawTasks()
    manager:InitTaskData(player.m_BpLv, Pass.season, Pass.isAdvanced())
    renewDayGifts()

    -- Until the season is stored, every battle's end would draw again.
    if stored.GetInt(Game.JsonHashIDs.BpSeasonId) ~= Pass.season then saves.SaveSeasonId(Pass.season) end
end

return Pass
