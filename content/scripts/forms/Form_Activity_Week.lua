-- The sign-in: this week's gifts above, a new player's below.
local Cards = require "rewards/Cards"
local Claim = require "rewards/Claim"
local Screen = require "common/Screen"
local SignIn = require "activities/SignIn"
local Texts = require "common/Texts"
local View = require "common/View"

local Calendar = Screen.define()

function Calendar:Opened()
    local gifts = SignIn.welcome()
    Cards.scrollTo(self.m_Welcome, Claim.find(gifts, Claim.due) or Claim.find(gifts, Claim.waiting) or 1, #gifts)
end

function Calendar:Refresh()
    View.fill(self.m_WeekList, SignIn.week(), function(card, gift)
        Cards.gift(card, gift, Texts.ui("SignIn_Weekday_" .. gift.day))
    end)
    View.fill(self.m_WelcomeList, SignIn.welcome(), function(card, gift)
        Cards.gift(card, gift, Texts.ui("SignIn_Day", gift.day))
    end)
end

return Calendar
