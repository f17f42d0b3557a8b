-- The menus: full screens (the piece Screen) and dialogs (the piece DialogScreen). Both have a back button, close with
-- Escape, and call the script's `Opened()` once for each opening and its `Refresh()` whenever they come into view.
local Form = require "common/Form"
local Wallet = require "common/Wallet"

local Screen = {}

local function defineMenu(traits, onActive)
    local class = Form.define(traits)

    function class:OnActive()
        onActive(self)
        if not self.isOpen and self.Opened then self:Opened() end
        self.isOpen = true
        self:Refresh()
    end

    -- A screen that is only covered is inactive too.
    function class:OnInactive()
        self.isOpen = self.form.OwnerStack:InUsing(self.form:GetID())
        if self.fullScreen == false then Screen.refreshTop() end
    end

    function class:OnBack() self:Close() end
    function class:OnBtnBackClicked() self:OnBack() end

    return class
end

--- Makes the class of a full screen, which shows the currency bar. `traits` are those of Form.define.
function Screen.define(traits)
    return defineMenu(traits, function(screen) Wallet.showAbove(screen.form) end)
end

--- Makes the class of a dialog. The screen below is refreshed when it closes.
function Screen.dialog(traits)
    traits = traits or {}
    traits.fullScreen = false
    return defineMenu(traits, function() end)
end

--- Opens a screen or a dialog over the present one.
function Screen.open(name, param)
    Form.open(name, param, "Main")
end

function Screen.refreshTop()
    local top = Game.UIStatic.StackMain:GetTopUI()
    local screen = top and top.IsActive and top.LuaTable
    if screen and screen.Refresh then screen:Refresh() end
end

return Screen
