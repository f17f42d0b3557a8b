-- The two calendars of gifts that the save keeps: the days of this week, and a new player's first fortnight.
local Claim = require "rewards/Claim"
local Rewards = require "rewards/Rewards"

local SignIn = {}

-- Whether a gift is due changes only with the day and with what is stored: a claim, a first login, a cloud copy. The
-- lobby asks every second, and an answer worked out from the calendars makes garbage on the client's side; so it is
-- kept until either changes.
local dueOn, dueAfter, isDue = nil, nil, false

local saves, player, time = Game.GameSaveMgr, Game.SystemData, Game.GameTimeManager

local function gift(day, amount, state, markTaken)
    return {
        day = day,
        amount = amount,
        state = state,
        claim = function()
            markTaken(day, true)
            Game.TaskDataMgr.Instance:AddSignInTimes()
            Rewards.grant { amount }
        end,
    }
end

--- The days since the first login, counting that day as 0; a player who has not logged in yet is new today.
local function daysPlayed()
    local firstLogin = Game.Preferences.GetInt(Game.JsonHashIDs.FirstLoginGameTime)
    return firstLogin > 0 and time.GetTimeDiffDays(firstLogin) or 0
end

--- From Monday to Sunday. A day's gift can be taken on that day only; a day before the first login was never missed.
function SignIn.week()
    local today = (time.GetCurDateTime().DayOfWeek + 6) % 7 + 1
    local firstDay = today - daysPlayed()
    local gifts = {}
    for day, isTaken in ipairs(player.m_SevenSignInStateList) do
        local amount = Game.CData_SignWeek.GetInstance():GetValue_ById(day).m_RewardItemID
        local missed = day < today and day >= firstDay and not isTaken
        local state = missed and Claim.missed or Claim.stateOf(day == today, isTaken)
        gifts[day] = gift(day, amount, state, saves.UpdateSevenSignInState)
    end
    return gifts
end

--- One more is due on each day since the first login, and waits until it is taken.
function SignIn.welcome()
    local today = daysPlayed() + 1
    local gifts = {}
    for day, isTaken in ipairs(player.m_SignInStateList) do
        local row = Game.CData_SignNew.GetInstance():GetValue_ById(day)
        gifts[day] = gift(day, row.m_Reward, Claim.stateOf(day <= today, isTaken), saves.UpdateSignInStateList)
        gifts[day].isGrand = row.m_Color ~= 0
    end
    return gifts
end

function SignIn.hasGift()
    local day, changes = time.GetServeDays(), Game.Preferences.Changes
    if day ~= dueOn or changes ~= dueAfter then
        dueOn, dueAfter, isDue = day, changes, Claim.anyDue(SignIn.week()) or Claim.anyDue(SignIn.welcome())
    end
    return isDue
end

return SignIn
