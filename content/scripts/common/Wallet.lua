-- The currency bar. Whatever grants gold or diamonds, the gain flies into the bar, which counts it up.
local Events = require "common/Events"

local Wallet = {}

local player, lender = Game.SystemData, Game.UIResourceShow.Instance

-- The entry of StarFly.json.
local currencyFlight = 1

local currencies = {
    { name = "Gold", changed = "eGameEvent_ChangeGold", arrived = "eGameEvent_OnMoneyObjFlyOver" },
    { name = "Diamond", changed = "eGameEvent_ChangeDiamond", arrived = "eGameEvent_OnDiamondObjFlyOver" },
}

local function fly(bar, currency, gain)
    local name, flights = currency.name, bar.View:Require "Flights"
    local from, to = flights:Require "From", flights:Require "To"
    to.Position = bar.View:Require("MoneyBar_Base/m_" .. name .. "Slider/m_Img_" .. name).Position

    for index = 0, player.m_starFlyConfig:CalcCount(currencyFlight, gain) - 1 do
        local icon = flights:Require(name):Clone(flights)
        icon.LocalPosition = from.LocalPosition
        icon:Get(Game.StarMoveBezier):Anim(currencyFlight, index, from, to, function()
            Events.raise(currency.arrived, true)
        end)
    end
end

local function follow(currency)
    local item = Game.ItemIds[currency.name]
    local known = player.GetItemNum(item)
    Events.on(currency.changed, function()
        local gain, bar = player.GetItemNum(item) - known, lender.form_MoneyBar
        known = known + gain
        if gain > 0 and bar and bar.IsActive then fly(bar, currency, gain) end
    end)
end

function Wallet.start()
    for _, currency in ipairs(currencies) do follow(currency) end
end

--- Shows the bar just above a form. Every screen asks as it comes up, so earlier requests need not be remembered.
function Wallet.showAbove(form)
    lender:Clear()
    lender:ShowResourceBar(form:GetID(), form.SortingOrder)
end

return Wallet
