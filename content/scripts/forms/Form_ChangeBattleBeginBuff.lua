-- Offers the chosen mode's head start for watching an advert.
local NextBattle = require "lobby/NextBattle"
local Screen = require "common/Screen"
local Texts = require "common/Texts"
local View = require "common/View"

local Boost = Screen.dialog { events = { eGameEvent_AdRewardCb = "OnAdvertOver" } }

function Boost:Refresh()
    local isBoosted = NextBattle.isBoosted()
    self.m_About_Text.Text = Texts.ui(isBoosted and "Boost_Ready" or "Boost_About")
    self.m_BtnWatch.Active, self.m_BtnPlay.Active = not isBoosted, isBoosted
    View.fill(self.m_Buffs, NextBattle.boosts(), function(card, row)
        View.sprite(card, "Icon", row.m_BattleBeginBuffImg)
        View.text(card, "c_Text", row.m_mTips)
    end)
end

function Boost:OnBtnWatchClicked()
    Game.TopOnProvider.Instance:ShowAd(Game.AdEnum.AdBuff, function() Game.RewardedAdvert.ShowFailureTip() end)
end

function Boost:OnAdvertOver(scene, result)
    if scene ~= Game.AdEnum.AdBuff or result ~= Game.RewardedAdvert.Rewarded then return end
    NextBattle.boost()
    self:Refresh()
end

function Boost:OnBtnPlayClicked() NextBattle.start() end

return Boost
