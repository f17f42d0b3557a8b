-- The star goals of each mode, lit as the last battle left them, and the gift that each number of stars is worth.
local Cards = require "lobby/Cards"
local Claim = require "rewards/Claim"
local Items = require "common/Items"
local NextBattle = require "lobby/NextBattle"
local Screen = require "common/Screen"
local Texts = require "common/Texts"
local View = require "common/View"

local Stars = Screen.define()

local manager = Game.StarRewardMgr.Instance

local starCounts = { 0, 1, 2, 3 }

--- The open modes that have star goals, in the order and colours of the mode chooser.
local function starModes()
    local modes = {}
    for _, row in ipairs(NextBattle.modes()) do
        if manager:GetRewardListByGameMode(row.m_ModeId) then modes[#modes + 1] = row end
    end
    return modes
end

--- Each goal is one of the battle's stars, the first, second or third, lit once the last battle won it.
local function showGoal(row, goal, place)
    local isWon = manager:GetTaskState(goal.m_ID) == Claim.due
    View.sprite(row, nil, isWon and "Atlas_UI/Row_Lit" or "Atlas_UI/Row")
    View.sprite(row, "Star", isWon and "Atlas_Icon/Star" or "Atlas_Icon/Star_Empty")
    View.text(row, "Star/c_Place", tostring(place))
    View.text(row, "c_Title", goal.m_mTitle)
    View.show(row, "Won", isWon)
end

local function showMode(card, mode)
    View.sprite(card, nil, Cards.spriteAt(NextBattle.modePlace(mode.m_ModeId)))
    View.sprite(card, "Icon", mode.m_ModeIcon)
    View.text(card, "c_Name", mode.m_mModeName)
    View.fill(card:Require "Goals", manager:GetRewardListByGameMode(mode.m_ModeId), showGoal)
    View.onClick(card, "Play", function() NextBattle.start(mode.m_ModeId) end)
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
    View.fill(self.m_Modes, starModes(), showMode)
    View.fill(self.m_Gifts, starCounts, showGift)
end

return Stars
