-- What the client only announces and leaves to the scripts: the waiting indicator and the sounds of list items.
-- The audio manager plays the interface sounds of eGameEvent_PlaySfx itself.
local Events = require "common/Events"
local Form = require "common/Form"

local Feedback = {}

local function showWaiting(isWanted)
    local stack, id = Game.UIStatic.StackTop, Form.idOf "Form_Waiting"
    if isWanted == stack:InUsing(id) then return end
    if isWanted then stack:Push(id) else stack:RemoveUIFromStack(id) end
end

function Feedback.start()
    Events.on("eGameEvent_ShowWating", showWaiting)
    Events.on("eGameEvent_PlayWaitingAnim", function() showWaiting(true) end)

    Game.UISoundCenter.SetPlaySoundCallback(function(name)
        Game.AudioManager.Instance:PlayAudio(name)
        return 0
    end)
end

--- Makes the audio manager, which preloads the sounds that the UI sound table names.
function Feedback.startSounds()
    local _ = Game.AudioManager.Instance
end

return Feedback
