-- Escape, Enter and Space. Escape goes to the uppermost form: to its script's `OnBack`, or to the button that leaves a
-- form of the client, and in a running battle it offers to leave the battle. Enter and Space press the uppermost form's
-- main button, the one the form names or its view marks `IsMain`; a form above it without one takes them, so nothing is pressed through it.
-- The arrows and Tab go to the uppermost form's script's `MoveChoice(step)`, by which a form of cards moves its choice
-- and with it the main button; likewise nothing below a form without one moves. A key that comes as the result has
-- just come up was meant for the battle, a sprint or an answer to its leave offer, and is dropped, so that it does not
-- leave the result unseen.
local Back = {}

-- These lie over the screens and take no input: the currency bar, the tips, and the homeland's marks over its world,
-- the guide's arrow over a building among them (the arrow shows again on the next visit while its building waits), and
-- the battle's star goals and its quest.
local passive = {
    Form_MoneyBar = true, Form_MessageTip = true, Form_Home_Depot_Mark = true, Form_Home_ZoneInfo = true,
    Form_Home_ConstructionCD = true, Form_Home_EditRoad = true, Form_OstrelEventBridge = true,
    Form_HomeGuide_WorldArrow = true, Form_StarTask = true, Form_BattleTask = true,
}

-- The first of them that is shown is pressed, so that the form's own answer is given.
local waysOut = {
    "m_Close", "m_BtnClose", "m_btnClose", "m_btn_BuildingClose", "m_Cancel", "m_BtnCancel", "m_btnCancel", "m_BtnQuit",
    "m_btnOver", "m_A_btnReturn", "m_BackMainUI", "m_BackLobby", "m_Confirm", "m_BtnConfirm", "m_btnConfirm",
    "m_BtnOk",
}

local function uppermostForm()
    for _, stack in ipairs { "Top", "Popup", "Flow", "Main" } do
        local form = Game.UIStatic["Stack" .. stack]:GetTopUI()
        -- Forms kept in a stack while hidden wait there for their next showing.
        while form and (passive[form:GetFrameBlueprintName()] or not form.IsActive) do form = form.PrevUI end
        if form then return form end
    end
end

local function pressWayOut(form)
    local buttons = form.View:GetAllInTree(Game.PushButton)
    for _, name in ipairs(waysOut) do
        for _, button in ipairs(buttons) do
            if button.Name == name and button.IsUsable then
                button.Clicked:Raise()
                return true
            end
        end
    end
    return false
end

local function goBack()
    if Game.BattleLeaving.IsBattleKey then return end
    local form = uppermostForm()
    if not form then return end

    local name, screen = form:GetFrameBlueprintName(), form.LuaTable
    if screen and screen.OnBack then
        screen:OnBack()
    elseif name == "Form_ShowLvUpgrade" then
        form:RemoveFromStack()
    elseif name == "Form_Home_Lobby" and form:CloseTerrainTools() then
        -- The island's terrain brushes are put away first; from its main view Escape goes back to the lobby.
    elseif name == "Form_UIGuide" then
        -- The picture guide holds its battle until it is ended, from whichever page.
        form:OnDefaultBack()
    elseif not pressWayOut(form) then
        Game.BattleLeaving.Offer(form)
    end
end

local function pressMain()
    if Game.BattleLeaving.IsBattleKey then return end
    local form = uppermostForm()
    if not form or form:PressChoice() then return end
    local named = form.MainButton
    if named then return Game.KeyClicks.Press(named) end
    for _, button in ipairs(form.View:GetAllInTree(Game.PushButton)) do
        if button.IsMain and button.IsUsable then return Game.KeyClicks.Press(button) end
    end
end

local function moveChoice()
    local form = uppermostForm()
    if not form then return end
    local screen, keys = form.LuaTable, Game.KeyClicks
    if screen and screen.MoveChoice then
        screen:MoveChoice(keys.ChoiceStep)
    else
        form:MoveChoice(keys.ChoiceStep, keys.ArrowX, keys.ArrowY)
    end
end

function Back.start()
    Game.UISystem.Instance:add_BackPressed(goBack)
    Game.UISystem.Instance:add_MainKeyPressed(pressMain)
    Game.UISystem.Instance:add_ChoiceKeyPressed(moveChoice)
end

return Back
