-- The season pass: its track of levels on one tab, and today's tasks with their gifts on the other.
local Cards = require "rewards/Cards"
local Claim = require "rewards/Claim"
local Pass = require "activities/Pass"
local Screen = require "common/Screen"
local Texts = require "common/Texts"
local View = require "common/View"

local PassScreen = Screen.define()

local player = Game.SystemData

function PassScreen:Init()
    View.onToggle(self.m_TabLevels_Toggle, function()
        self:ShowPage()
        -- The page is there: the next Enter presses its main button, not the tab again.
        Game.KeyFocus.Hide()
    end)
end

local function idOf(task) return task.id end

function PassScreen:Opened()
    self.taskOrder = {}
    local startsWithTasks = Pass.hasTaskReward() or not Pass.hasLevelReward()
    local tab = startsWithTasks and self.m_TabTasks_Toggle or self.m_TabLevels_Toggle
    tab:SetQuietly(true)
    self:ShowPage()
end

function PassScreen:ShowPage()
    local showsLevels = self.m_TabLevels_Toggle.IsOn
    self.m_LevelsPage.Active, self.m_TasksPage.Active = showsLevels, not showsLevels

    local levels = Pass.levels()
    Cards.scrollTo(self.m_Track, Claim.find(levels, Claim.due) or player.m_BpLv, #levels)
end

function PassScreen:Refresh()
    self.levels = Pass.levels()
    self:ShowStanding()
    self:ShowLevels()
    self:ShowTasks()
end

function PassScreen:ShowStanding()
    local level, points = player.m_BpLv, Pass.points()
    local reached, coming = self.levels[level], self.levels[level + 1]
    local earned, span = points - reached.need, coming and coming.need - reached.need or 0

    self.m_Season_Text.Text = Game.CData_BattlePass_Info.GetInstance():GetValue_ByID(Pass.season).m_mName
    self.m_Level_Text.Text = tostring(level)
    self.m_Points_Text.Text = coming and earned .. "/" .. span or Texts.ui "Pass_Complete"
    View.progress(self.m_PointsBar, nil, earned, span)
    View.show(self.m_TabLevels, "Dot", Pass.hasLevelReward())
    View.show(self.m_TabTasks, "Dot", Pass.hasTaskReward())
end

function PassScreen:ShowLevels()
    self.m_BtnClaimAll.Active = Pass.hasLevelReward()
    self.m_Hint.Active = not self.m_BtnClaimAll.Active
    View.fill(self.m_LevelList, self.levels, function(cell, level)
        local isReached = level.level <= player.m_BpLv
        Cards.gift(cell:Require "Gift", level, Texts.ui("Pass_Level", level.level))
        View.sprite(cell, "Stop", isReached and "Atlas_UI/Round_Yellow" or "Atlas_UI/Round_Slate")
        View.text(cell, "Stop/c_Number", level.level)
        View.show(cell, "Road", level.level > 1)
        View.progress(cell, "Road", isReached and 1 or 0, 1)
    end)
end

function PassScreen:ShowTasks()
    View.fill(self.m_TaskList, View.keepOrder(self.taskOrder, Pass.tasks(), idOf), Cards.task)
    View.fill(self.m_DayGifts, Pass.dayGifts(), function(card, gift)
        Cards.gift(card, gift, math.min(Pass.tasksClaimedToday(), gift.need) .. "/" .. gift.need)
    end)
end

function PassScreen:OnBtnClaimAllClicked()
    Pass.claimLevels(self.levels)
    self:Refresh()
end

return PassScreen
