-- The states of anything that can be claimed. The first three are the client's own task states.
local states = Game.ETaskRewardState

local Claim = { waiting = states.eProcessing, due = states.eCanGetReward, taken = states.eHasComplete, missed = -1 }

--- A battle that fell short of a one-battle task leaves it not complete; it is as open as one under way.
function Claim.isOpen(state)
    return state == Claim.waiting or state == states.eNotComplete
end

function Claim.stateOf(isReached, isTaken)
    return isTaken and Claim.taken or isReached and Claim.due or Claim.waiting
end

--- The position of the first entry in that state, if there is one.
function Claim.find(entries, state)
    for index, entry in ipairs(entries) do
        if entry.state == state then return index end
    end
end

function Claim.anyDue(entries)
    return Claim.find(entries, Claim.due) ~= nil
end

return Claim
