-- A box that rattles until it is clicked, and bursts into what it held.
local Items = require "common/Items"
local Prizes = require "rewards/Prizes"
local View = require "common/View"

local BlindBox = Prizes.defineForm()

function BlindBox:Init()
    self.m_Burst:Get(Game.TweenPlayer):add_Completed(function()
        self.m_Burst.Active = false
        self:ShowPrizes()
    end)
end

function BlindBox:Present()
    local box = Items.row(self.gift.box)
    View.text(self.m_Closed, "c_Name", box.m_mItemName)
    View.sprite(self.m_Closed, "Box", box.m_Icon)
    View.sprite(self.m_Burst, "Base", box.m_Icon .. "_Base")
    View.sprite(self.m_Burst, "Lid", box.m_Icon .. "_Lid")
    self.m_Closed.Active, self.m_Burst.Active, self.m_Stage.Active = true, false, false
end

function BlindBox:OnBtnOpenClicked()
    self.m_Closed.Active, self.m_Burst.Active = false, true
    Game.AudioManager.Instance:PlayAudioLua "UnlockSkin"
end

function BlindBox:OnBack()
    if self.m_Closed.Active then self:OnBtnOpenClicked() end
    if self.m_Stage.Active then self:OnBtnCollectClicked() end
end

return BlindBox
