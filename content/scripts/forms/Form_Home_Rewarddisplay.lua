-- Shows the rewards of a homeland level-up, or those the event that opened it names, then tells the main screen.
local Events = require "common/Events"
local Form = require "common/Form"
local Home = require "homeland/Home"

local Display = Form.define { fullScreen = false }

function Display:OnActive()
    local shown = {}
    local levelUp = Game.SystemData.m_home_lvUp_items
    for index = 1, #levelUp do shown[#shown + 1] = { levelUp[index].itemID, levelUp[index].itemNum } end
    levelUp:Clear()
    for key, value in pairs(self:Param() or {}) do
        local id, count = math.tointeger(tonumber(key)), math.tointeger(tonumber(value))
        if id and count then shown[#shown + 1] = { id, count } end
    end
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
