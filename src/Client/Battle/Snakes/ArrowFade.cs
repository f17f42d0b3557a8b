namespace SnakeArena.Client.Battle;

/// <summary>
/// Fades the player's direction arrow in to half its alpha or out, as the snakes of every mode do, with one tween that
/// plays again at each fade: the stick is taken and let go all battle long, and a fade allocates nothing then.
/// </summary>
public sealed class ArrowFade
{
    private const float ShownAlpha = 0.5f;

    private readonly Tween _tween;
    private SpriteRenderer? _arrow;
    private float? _start;
    private float _end;

    public ArrowFade()
    {
        _tween = Tween.Over(0, Show);
        _tween.Kill();
    }

    /// <summary>
    /// Stops the arrow's running fades and takes its alpha from where the next animation step finds it to the shown or
    /// hidden one over <paramref name="seconds"/>.
    /// </summary>
    public void Fade(SpriteRenderer? arrow, bool visible, float seconds)
    {
        if (arrow is null)
            return;
        Tween.KillAllOf(arrow);
        (_arrow, _start, _end) = (arrow, null, visible ? ShownAlpha : 0);
        _tween.BoundTo(arrow).Replay(seconds);
    }

    private void Show(float progress)
    {
        if (_arrow is not { } arrow)
            return;
        _start ??= arrow.Color.A;
        arrow.Color = arrow.Color with { A = float.Lerp(_start.Value, _end, progress) };
    }
}
