/*
 * Animates single properties of UI components by handing Tween.To a getter, a setter, the end
 * value and the duration, with the component itself as the last argument to bind the tween to it.
 * Values go through the public setters, so each step has the same effects as setting the property
 * by hand.
 */
using SnakeArena.Engine.Animation;

namespace SnakeArena.Engine.UI;

/// <summary>Tweens of UI components, each bound to its component.</summary>
public static class UITweens
{
    /// <summary>
    /// The whole colour is written, its A included, so the end colour must carry the alpha wanted
    /// at the end.
    /// </summary>
    public static Tween TweenColor(this UIGraphic graphic, Color end, float duration) =>
        Tween.To(() => graphic.Color, value => graphic.Color = value, end, duration, graphic);

    public static Tween TweenAlpha(this UIGraphic graphic, float end, float duration) =>
        Tween.To(() => graphic.Alpha, value => graphic.Alpha = value, end, duration, graphic);

    public static Tween TweenAlpha(this FadeGroup group, float end, float duration) =>
        Tween.To(() => group.Alpha, value => group.Alpha = value, end, duration, group);

    public static Tween TweenFill(this Picture picture, float end, float duration) =>
        Tween.To(() => picture.Fill, value => picture.Fill = value, end, duration, picture);

    public static Tween TweenValue(this SlideBar bar, float end, float duration) =>
        Tween.To(() => bar.Value, value => bar.Value = value, end, duration, bar);

    public static Tween TweenOffset(this UIRect box, Vector2 end, float duration) =>
        Tween.To(() => box.Offset, value => box.Offset = value, end, duration, box);

    public static Tween TweenSizeOffset(this UIRect box, Vector2 end, float duration) =>
        Tween.To(() => box.SizeOffset, value => box.SizeOffset = value, end, duration, box);
}
