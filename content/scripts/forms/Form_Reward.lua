-- The star goals of each mode, lit as the last battle left them, and the gift that each number of stars is worth.
local Claim = require "rewards/Claim"
local Items = require "common/Items"
local NextBattle = require "lobby/NextBattle"
local Screen = require "common/Screen"
local Texts = require "common/Texts"
local View = require "common/View"

local Stars = Screen.define()

local manager, modeTypes = Game.StarRewardMgr.Instance, Game.eGameModeType

local modes = {
    { id = modeTypes.EndLess, tint = "Purple" },
    { id = modeTypes.TimeLimit, tint = "Orange" },
    { id = modeTypes.Feast, tint = "Pink" },
}
local starCounts = { 0, 1, 2, 3 }

local function showGoal(row, goal)
    local isWon = manager:GetTaskState(goal.m_ID) == Claim.due
    View.sprite(row, nil, isWon and "Atlas_UI/Row_Lit" or "Atlas_UI/Row")
    View.text(row, "c_Title", goal.m_mTitle)
    View.show(row, "Won", isWon)
end

local function showMode(card, mode)
    local row = Game.CData_GameMode.GetInstance():GetValue_ByModeId(mode.id)
    View.sprite(card, nil, "Atlas_UI/Card_" .. mode.tint)
    View.sprite(card, "Icon", row.m_ModeIcon)
    View.text(card, "c_Name", row.m_mModeName)
    View.fill(card:Require "Goals", manager:GetRewardListByGameMode(mode.id), showGoal)
    View.onClick(card, "Play", function() NextBattle.start(mode.id) end)
end

local function showGift(cell, stars)
    local gift = manager:GetADRewardByGroup(stars)[1].m_Reward[1]
    Items.show(cell:Require "Tile", gift)
    for star = 1, starCounts[#starCounts] do
        View.sprite(cell, "Star_" .. star, star <= stars and "Atlas_Icon/Star" or "Atlas_Icon/Star_Empty")
    end
end

function Stars:Refresh()
    local limit = Game.SystemData.m_SystemConfigInfo.m_VLevelADRewardConfig.m_iDailyLimit
    self.m_Left_Text.Text = Texts.ui("Stars_Left", math.max(0, limit - manager:GetCurADRewardIndex()))
    View.fill(self.m_Modes, modes, showMode)
    View.fill(self.m_Gifts, starCounts, showGift)
end

return Stars
