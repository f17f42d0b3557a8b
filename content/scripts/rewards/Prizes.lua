-- What the reward display and the blind box share: the piece PrizeStage, and the way out.
local Events = require "common/Events"
local Items = require "common/Items"
local LevelUp = require "lobby/LevelUp"
local Rewards = require "rewards/Rewards"
local Screen = require "common/Screen"
local Texts = require "common/Texts"
local View = require "common/View"

local Prizes = {}

local secondsBetweenPrizes, secondsToCount = 0.16, 0.6

local function play(sound)
    Game.AudioManager.Instance:PlayAudioLua(sound)
end

local function popIn(cell, count, delay)
    local entrance, label = cell:Get(Game.TweenPlayer), cell:Require(Game.Label, "Tile/c_Count")
    entrance.Delay = delay
    entrance:Restart()

    Game.Tween.KillAllOf(cell)
    Game.Tween.After(delay, function() play "eatFood_02" end, cell):Unscaled()
    Game.Tween.Over(secondsToCount, function(part) label.Text = Texts.number(math.ceil(count * part)) end, cell)
        :Delayed(delay)
        :Unscaled()
end

local function showPrize(cell, prize, index)
    local item, spare = prize[1], prize.spareValue
    Items.show(cell:Require "Tile", item, 0)
    View.text(cell, "c_Name", Items.row(item).m_mItemName)
    View.show(cell, "Unlocked", prize.unlocks)
    View.show(cell, "Spare", spare)
    if spare then
        View.sprite(cell, "Spare/Icon", Items.row(spare[1]).m_Icon)
        View.text(cell, "Spare/c_Value", Texts.ui("Reward_Spare", Texts.number(spare[2])))
    end
    popIn(cell, prize[2], index * secondsBetweenPrizes)
end

-- The fewer the prizes, the larger they are shown.
local function scaleFor(count)
    local scale = count <= 3 and 1.55 or count <= 5 and 1.22 or 1
    return { scale, scale, 1 }
end

local function unlocksAnything(prizes)
    for _, prize in ipairs(prizes) do
        if prize.unlocks then return true end
    end
    return false
end

--- Makes a form's class. A battle's result opens it without a parameter, and leaves the granting to it.
function Prizes.defineForm()
    local class = Screen.dialog()

    function class:Opened()
        self.gift = self:Param() or Rewards.takeBattleGift()
        self.isLeaving = false
        self:Present()
    end

    function class:Refresh() end

    function class:ShowPrizes()
        self.m_Stage.Active = true
        self.m_Prizes.LocalScale = scaleFor(#self.gift.prizes)
        View.fill(self.m_Prizes, self.gift.prizes, showPrize)
        play(unlocksAnything(self.gift.prizes) and "UnlockCharcter" or "Sfx_RewardCoins")
    end

    function class:OnBtnCollectClicked()
        if self.isLeaving then return end
        self.isLeaving = true
        self:Close()
        if self.gift.endsBattle then
            Events.raise("eGameEvent_RewardUIClose", self.form:GetID())
        else
            LevelUp.showSoon()
        end
    end

    class.OnBack = class.OnBtnCollectClicked
    return class
end

return Prizes
