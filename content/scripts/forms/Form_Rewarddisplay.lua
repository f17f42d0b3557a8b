-- Celebrates what the player has just been given. Rewards.grant and Rewards.show open it.
local Prizes = require "rewards/Prizes"

local Display = Prizes.defineForm()

function Display:Present()
    self:ShowPrizes()
end

return Display
