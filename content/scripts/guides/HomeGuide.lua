-- What the homeland tutorial's own screens share: the guide's row, its finish and the end of its step.
local HomeGuide = {}

local noText = "******"

--- The guide system of the running homeland.
function HomeGuide.system()
    return Game.HomelandGuideSystem.Instance
end

--- A text of the guide's row, or nil when the table leaves it empty.
function HomeGuide.text(value)
    if value == nil or value == "" or value == noText then return nil end
    return value
end

--- Shows the row's character picture, when it names one.
function HomeGuide.character(picture, row)
    if picture and HomeGuide.text(row.m_CharImg) then
        Game.UIFuncs.SetAtlasSprite(picture, row.m_CharImg, nil, "Atlas_Guide/UI_Guide_1002")
    end
end

--- The button's words: the row's own, or the view's.
function HomeGuide.button(button, row)
    local words = HomeGuide.text(row.m_mButtonText)
    local label = button and button:Find("c_Text")
    if words and label then label:Require(Game.Label).Text = words end
end

--- Finishes the guide by the kind its screen stands for, then closes the screen.
function HomeGuide.finishAndClose(screen, kind)
    local row = screen:Param()
    if row then
        HomeGuide.system():TryTriggerFinishGuideServer(kind, tostring(row.m_HomeGuideID), nil)
    end
    screen:Close()
end

--- Ends the step when the screen goes, however it was closed, so the next guide can start.
function HomeGuide.stepDone(screen)
    if screen.stepEnded then return end
    screen.stepEnded = true
    HomeGuide.system():GuideStepFinish()
end

return HomeGuide
