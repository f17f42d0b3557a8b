/*
 * Points from the player's head to a distant kill with a marker held at the screen's edge.
 * OnShowKillSign stores the kill's position and decides whether it is far enough; SetOthersAt then
 * re-aims the sign at each call. Both rely on WayToFarKill and the squared range that
 * ResetKillSign loads, so the reset has to come first.
 */
namespace SnakeArena.Client.UI;

// A marker at the screen's edge that points at a kill made out of sight.
public sealed partial class Form_Battle
{
    private const float KillLightSeconds = 2;
    private const float KillSignSideMargin = 35;
    private const float KillSignBottomMargin = 85;
    private const float KillSignTopOverhang = 10;

    /// <summary>Squared.</summary>
    private float m_fMaxSightDis = 10;
    private Vector3 m_DeadPos;
    private Vector2 _screenSize;
    private bool bShowKillSign;

    private WorldNode KillSign => field ??= View.Require("m_KillSign");
    private UIRect m_KillSignRect => KillSign.Rect;

    public void OnShowKillSign(int headId, Vector3 pos)
    {
        m_DeadPos = pos;
        bShowKillSign = WayToFarKill() is not null;
        if (!bShowKillSign)
            return;
        KillSign.Active = true;
        var head = CData_Head.GetInstance().GetValue_ByID(headId);
        UILuaHelper.SetAtlasSprite(KillSign.Require<Picture>("m_Img_DeadHeadIcon"), head.m_ItemNum);
        var light = KillSign.Require<Picture>("m_KillSignRoot/m_Img_DeadHeadLight");
        // An earlier kill's fade is ended first, or it would go on dimming the light relit for
        // this one.
        Tween.KillAllOf(light);
        light.Alpha = 1;
        light.TweenAlpha(0, KillLightSeconds);
    }

    /// <summary>Places the sign, or hides it once the kill has come into sight.</summary>
    public void SetOthersAt()
    {
        if (!bShowKillSign)
            return;
        if (WayToFarKill() is not { } way)
        {
            HideKillSign();
            return;
        }

        var degreesLeftOfUp = MathF.Atan2(-way.X, way.Y) * Maths.ToDegrees;
        KillSign.Require("m_KillSignRoot").LocalAngles = Vector3.UnitZ * EdgeRotation(degreesLeftOfUp);
        var half = _screenSize / 2;
        // The direction is stretched to the screen's longer side, then each axis is clamped alone:
        // with a _screenSize of 1280 x 720, straight right lands at (605, 0) and straight up at
        // (0, 370).
        m_KillSignRect.Offset = Vector2.Clamp(
            way.Direction * MathF.Max(_screenSize.X, _screenSize.Y),
            -half + new Vector2(KillSignSideMargin, KillSignBottomMargin),
            half + new Vector2(-KillSignSideMargin, KillSignTopOverhang)
        );
    }

    /// <summary>
    /// Atan2 gives -180 to 180, so the last arm takes both ends round straight down. A way of (4,
    /// 3) gives about -53 and so -90.
    /// </summary>
    private static float EdgeRotation(float degrees) =>
        degrees switch
        {
            >= -45 and < 45 => 0,
            >= -135 and < -45 => -90,
            >= 45 and < 135 => 90,
            _ => 180,
        };

    /// <summary>From the player's head to the kill, along the ground; null while the kill is in sight.</summary>
    private Vector2? WayToFarKill()
    {
        // Without a player the subtraction yields null, as for a kill in sight. Height counts in
        // the distance but not in the way returned.
        var way = m_DeadPos - Snake.player?.m_SnakeHead.GetPosition();
        return way is { } far && far.LengthSquared() >= m_fMaxSightDis ? new Vector2(far.X, far.Z) : null;
    }

    private void ResetKillSign()
    {
        var range = SystemData.m_BattleConfig.m_VOutSighKillConfig.m_fOutSightRange;
        m_fMaxSightDis = range * range;
        _screenSize = Vector2.Max(App.ScreenSize, App.ReferenceSize);
        HideKillSign();
    }

    private void HideKillSign() => KillSign.Active = bShowKillSign = false;
}
