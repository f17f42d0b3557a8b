-- Escape, Enter, Space, Tab and the arrows. Escape goes to the uppermost form: to its script's `OnBack`, or to the
-- button that leaves a form of the client, and in a running battle it offers to leave the battle. Tab goes through the
-- uppermost form's controls, which a frame shows (Game.KeyFocus). The arrows go to the form's own choice, its script's
-- `MoveChoice(step)` or the client's `MoveChoice(step, x, y)`, by which a form of cards moves its choice and with it the
-- main button; on a form without one they move the frame to the nearest control their way. Enter and Space press the
-- framed control, or else the form's main button, the one the form names or its view marks `IsMain`; a form above it
-- without one takes them, so nothing is pressed through it. A key that comes as the result has just come up was meant
-- for the battle, a sprint or an answer to its leave offer, and is dropped, so that it does not leave the result unseen.
local Back = {}

local keys, focus = Game.KeyClicks, Game.KeyFocus

-- These lie over the screens and take no input: the currency bar, the tips, and the homeland's marks over its world,
-- the guide's arrow over a building among them (the arrow shows again on the next visit while its building waits), and
-- the battle's star goals and its quest.
local passive = {
    Form_MoneyBar = true, Form_MessageTip = true, Form_Home_Depot_Mark = true, Form_Home_ZoneInfo = true,
    Form_Home_ConstructionCD = true, Form_Home_EditRoad = true, Form_OstrelEventBridge = true,
    Form_HomeGuide_WorldArrow = true, Form_StarTask = true, Form_BattleTask = true,
}

-- A running battle's own screens: there the arrows steer and Space sprints, and the frame has nothing to go through.
-- Its relive offer, like the dialogs over it, takes the keys as any form does.
local battleScreens = {
    Form_Battle = true, Form_Battle_SnowBall = true, Form_GameControl = true, Form_HeadInfo = true,
    Form_MiniMap = true, Form_BattleTextShow = true,
}

-- Offers that come up while the battle's steering keys may still be held.
local reliveScreens = { Form_CountSelf = true }

-- The first of them that is shown is pressed, so that the form's own answer is given.
local waysOut = {
    "m_Close", "m_BtnClose", "m_btnClose", "m_btn_BuildingClose", "m_Cancel", "m_BtnCancel", "m_btnCancel", "m_BtnQuit",
    "m_btnOver", "m_A_btnReturn", "m_BackMainUI", "m_BackLobby", "m_Confirm", "m_BtnConfirm", "m_btnConfirm",
    "m_BtnOk",
}

local stackNames = { "StackTop", "StackPopup", "StackFlow", "StackMain" }

local function uppermostForm()
    for _, name in ipairs(stackNames) do
        local form = Game.UIStatic[name]:GetTopUI()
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

-- The uppermost form when the frame may go over its controls.
local function focusedForm()
    local form = uppermostForm()
    if form and not battleScreens[form:GetFrameBlueprintName()] then return form end
end

local function mainButtonOf(form)
    local named = form.MainButton
    if named then return named end
    for _, button in ipairs(form.View:GetAllInTree(Game.PushButton)) do
        if button.IsMain and button.IsUsable then return button.Node end
    end
end

-- A form opened over the framed one, or closed under it, takes the frame away.
local function keepFocus()
    local form = focusedForm()
    focus.KeepIn(form and form.View)
end

local function pressMain()
    if Game.BattleLeaving.IsBattleKey then return end
    keepFocus()
    local form = uppermostForm()
    if not form or focus.PressShown() then return end
    -- Space is the battle's sprint: a tap of it after an Escape must not answer the leave offer, which Enter does.
    if Game.BattleLeaving.IsSprintOverOffer then return end
    if form:PressChoice() then return end
    local main = mainButtonOf(form)
    if main then keys.Press(main) end
end

local function moveChoice()
    keepFocus()
    local form = focusedForm()
    if not form then return end
    if keys.TabStep ~= 0 then return focus.Step(form.View, keys.TabStep, mainButtonOf(form)) end
    -- The arrows that steered the snake are often still held, repeating, as the relive offer comes up: they must not
    -- bring the frame to a paid relive for the next sprint to press. Tab reaches its buttons.
    if reliveScreens[form:GetFrameBlueprintName()] then return end
    if focus.Slide(keys.ArrowX, keys.ArrowY) then return end
    local screen, own = form.LuaTable, true
    if screen and screen.MoveChoice then
        screen:MoveChoice(keys.ChoiceStep)
    else
        own = form:MoveChoice(keys.ChoiceStep, keys.ArrowX, keys.ArrowY)
    end
    if own then
        focus.Return(mainButtonOf(form))
    else
        focus.Toward(form.View, keys.ArrowX, keys.ArrowY, mainButtonOf(form))
    end
end

function Back.start()
    Game.UISystem.Instance:add_BackPressed(goBack)
    Game.UISystem.Instance:add_MainKeyPressed(pressMain)
    Game.UISystem.Instance:add_ChoiceKeyPressed(moveChoice)
    Game.UISystem.Instance:add_FocusShown(keepFocus)
end

return Back
