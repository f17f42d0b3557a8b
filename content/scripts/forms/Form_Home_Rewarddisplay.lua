-- Shows the rewards of a homeland level-up, of an opened order box, or those the event that opened it names, then
-- tells the main screen. Only a level-up is called one.
local Events = require "common/Events"
local Form = require "common/Form"
local Home = require "homeland/Home"
local Texts = require "common/Texts"
local View = require "common/View"

local Display = Form.define { fullScreen = false }

function Display:OnActive()
    local shown = {}
    local levelUp = Game.SystemData.m_home_lvUp_items
    local isLevelUp = #levelUp > 0
    for index = 1, #levelUp do shown[#shown + 1] = { levelUp[index].itemID, levelUp[index].itemNum } end
    levelUp:Clear()
    for _, pair in ipairs(Home.takeBoxRewards()) do shown[#shown + 1] = pair end
    for key, value in pairs(self:Param() or {}) do
        local id, count = math.tointeger(tonumber(key)), math.tointeger(tonumber(value))
        if id and count then shown[#shown + 1] = { id, count } end
    end
    View.text(self.m_Text_Title, nil, Texts.ui(isLevelUp and "Home_Unlock_Title" or "Home_Rewards_Title"))
    Home.fillRewards(self.m_RewardList, shown)
    Game.AudioManager.Instance:PlayAudioLua("Home_sfx_Lvup")
end

function Display:OnBtnBGClicked()
    self:Close()
    Events.raise("eGameEvent_HomeRewardUIClose")
end

--- The back key closes it as a tap does, so that it never stands between the player and the way out.
function Display:OnBack()
    self:OnBtnBGClicked()
end

return Display
