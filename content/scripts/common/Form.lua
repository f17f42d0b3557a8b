-- The base of every screen script, and the binder that gives the form "Form_X" the script "forms/Form_X".
local Events = require "common/Events"
local RequireEx = require "common/RequireEx"

local Form = {}
Form.__index = Form

-- Each of these that a script defines replaces the hook of the form's C# class.
local hooks = { "AfterInit", "BeforeActive", "OnActive", "OnInactive", "OnUpdate", "OnFixedUpdate" }

--- Makes a screen's class. `traits` may say `fullScreen = false`, and map events to methods in `events`.
function Form.define(traits)
    local class = setmetatable(traits or {}, Form)
    class.__index = class
    return class
end

--- The id of a form, from its name.
function Form.idOf(name)
    return Game.UIDefines.IdOf(name)
end

--- Opens a form on the stack "Main", "Flow", "Popup" (the default) or "Top". It finds `param` in `self:Param()`.
function Form.open(name, param, stack)
    Game.UIStatic["Stack" .. (stack or "Popup")]:Push(Form.idOf(name), param)
end

function Form:Param()
    return self.form.m_param
end

function Form:Close()
    self.form:RemoveFromStack()
end

local function installEvents(form, screen)
    local subscriptions = {}

    form:SetLuaInitEventListenerCallback(function()
        for event, method in pairs(screen.events) do
            subscriptions[event] = Events.on(event, function(...) screen[method](screen, ...) end)
        end
    end)

    local function unsubscribe()
        for _, cancel in pairs(subscriptions) do cancel() end
        subscriptions = {}
    end
    form:SetLuaRemoveEventListenerCallback(unsubscribe)
    screen.unsubscribe = unsubscribe
end

local function bind(form, viewName)
    local class = RequireEx.optional("forms/" .. viewName)
    if not class then return end

    local screen = setmetatable({ form = form }, class)
    local function attach(view)
        screen.view = view
        Game.UILuaHelper.BindViewObjects(screen, form)
        if screen.Init then screen:Init() end
    end

    form.LuaTable = screen
    form:SetLuaInitCallback(attach)
    for _, hook in ipairs(hooks) do
        if screen[hook] then form["SetLua" .. hook .. "Callback"](form, function(...) screen[hook](screen, ...) end) end
    end
    if screen.events then installEvents(form, screen) end
    if screen.fullScreen ~= nil then form:SetLuaIsFullScreenCallback(function() return screen.fullScreen end) end
end

-- Runs after the C# class's own OnDestroy. A form that never got its view has nothing to undo.
local function unbind(screen)
    if not screen.view then return end
    if screen.unsubscribe then screen.unsubscribe() end
    if screen.OnDestroy then screen:OnDestroy() end
    Game.UILuaHelper.UnbindViewObjects(screen, screen.form)
end

function Form.installBinder()
    Game.UIBase.SetLuaBinder(bind)
    Game.UIBase.SetLuaUnbinder(unbind)
end

function Form.removeBinder()
    Game.UISystem.Instance:ClearLuaDelegate()
    Game.UIBase.SetLuaBinder(nil)
    Game.UIBase.SetLuaUnbinder(nil)
end

return Form
