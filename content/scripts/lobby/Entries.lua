-- The tiles at the lobby's left, in order; there is room for eight. An entry has
--   form     what it opens, with `param` if it has one
--   icon     a sprite
--   text     a text id
--   tint     the colour of its tile
--   hasNews  optional: a function that tells whether to show the red dot
--   isShown  optional: a function that tells whether the entry is there today
--   enter    optional: what a click does instead of opening `form`; `form` then only names the tile
local Pass = require "activities/Pass"
local SignIn = require "activities/SignIn"
local Store = require "activities/Store"

local function passHasNews()
    return Pass.hasTaskReward() or Pass.hasLevelReward()
end

local function eventEntry(name, icon, text, tint)
    local event = require("activities/" .. name)
    return {
        form = "Form_Activity", param = name, icon = icon, text = text, tint = tint,
        hasNews = event.hasNews, isShown = event.isOpen,
    }
end

-- The homeland stays out of the lobby until a visit works from entry to return.
local homelandOpen = true

local function enterHomeland()
    Game.SceneManager.Instance:LoadingToMyHome()
end

return {
    {
        form = "Homeland", icon = "Atlas_Icon/Home", text = "Home_Entry", tint = "Green",
        enter = enterHomeland,
    },
    { form = "Form_Store", icon = "Atlas_Icon/Store", text = "Store_Title", tint = "Orange", hasNews = Store.hasFreeBox },
    { form = "Form_BattlePassMain", icon = "Atlas_Icon/Pass", text = "Pass_Entry", tint = "Yellow", hasNews = passHasNews },
    { form = "Form_Activity_Week", icon = "Atlas_Icon/Calendar", text = "SignIn_Entry", tint = "Green", hasNews = SignIn.hasGift },
    eventEntry("Fair", "Atlas_Item/Ticket", "Event_Entry", "Teal"),
    { form = "Form_Reward", icon = "Atlas_Icon/Star", text = "Stars_Entry", tint = "Purple" },
    eventEntry("Winter", "Atlas_Item/Bell", "Winter_Entry", "Red"),
}
