-- The client settles and shows a battle's result; this adds the way to its share picture.
local Form = require "common/Form"

local Result = Form.define()

-- Long enough for the stars to light up first.
local offerDelay = 2
local resourcesComplete = 2

function Result:OnActive()
    -- Share offers wait for the additional resources. The picture's sprites are the only ones that they need.
    if Game.UILuaHelper.CheckResReady("Atlas_Share/Cloud", Game.ResourceType.Atlas) then
        Game.SystemData.m_ResAddStatus = resourcesComplete
    end

    self.form:OnActive()
    self.secondsShown = 0

    -- The client shows the button only with a social network, but the picture can always be saved.
    self.m_Btn_Share.Active = true
end

function Result:OnUpdate(dt)
    self.form:OnUpdate(dt)
    self.secondsShown = self.secondsShown + dt
    if self.form.bAutoPop and self.secondsShown >= offerDelay then self:OpenPicture(self.form.openType, true) end
end

function Result:OnBtnShareClicked()
    self:OpenPicture(0, false)
end

function Result:OpenPicture(offerId, isUnasked)
    local name = Game.CurrentBattle.IsSnakeBattle and "Form_Share" or "Form_Share_SnowBall"
    Game.UIStatic.StackPopup:GetUIInstance(Form.idOf(name)):InitParm(offerId, isUnasked, self.form.winOrLose)
    Form.open(name)
    self.form:ShowSharePop()
end

return Result
