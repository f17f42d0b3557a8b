using System.Globalization;

namespace SnakeArena.Client.UI;

public enum FlyingTextMode
{
    Normal,
    Damage,
    DoubleScore,
    TaskReward,
}

/// <summary>How a flying text moves: it grows, settles and fades one step after the other while it drifts.</summary>
public readonly record struct FlightShape(
    float scale1,
    float scale1Time,
    float scale2,
    float scale2Time,
    float fadeOutTime,
    float endPos,
    float moveAngle
)
{
    public static FlightShape Of(FlyingTextSettings style) =>
        new(
            style.m_fScale1,
            style.m_fScale1Time,
            style.m_fScale2,
            style.m_fScale2Time,
            style.m_fFadeOutTime,
            style.m_fEndPos,
            style.m_fMoveAngle
        );
}

/// <summary>A reusable number that pops up, drifts away and fades. It has one label for each mode.</summary>
public sealed class FlyingText
{
    /// <summary>A sign, a space and the digits of any int.</summary>
    private const int LongestText = 13;

    /// <summary>Room made in each label: a sign, a space and six digits, which a fight's numbers seldom pass.</summary>
    private const int UsualLongestText = 8;

    /// <summary>What a flight may show, drawn ahead so that its first numbers show without painting.</summary>
    private const string Signs = "+-0123456789";

    private static readonly string[] s_labelNames = ["NormalText", "DamageText", "DoubleScoreText", "BattleTaskText"];

    private readonly WorldNode worldNode;
    private readonly FadeGroup canvasGroup;
    private readonly Label normalText;
    private readonly Label damageText;
    private readonly Label doubleScoreText;
    private readonly Label battleTaskText;

    /// <summary>The four labels in the order of the modes.</summary>
    private readonly Label[] _labels;
    private readonly Action<float> _showFlight;
    private readonly Action _land;
    private readonly Random _directions;
    private FlyingTextMode mode;

    /// <summary>Made at the first flight and replayed at each one after.</summary>
    private Tween? _flight;

    // One flight at a time: its phases in the order of the timeline, and where its values started.
    private FlightPhase _grow;
    private FlightPhase _settle;
    private FlightPhase _fade;
    private FlightPhase _drift;
    private (float Grown, float Settled) _scales;
    private Vector3 _end;
    private Vector3? _growFrom;
    private Vector3? _settleFrom;
    private float? _fadeFrom;
    private Vector3? _driftFrom;

    /// <param name="landed">Called with the text when a flight has ended.</param>
    /// <param name="directions">Where the directions of the flights come from, apart from the game's seeded source.</param>
    public FlyingText(WorldNode node, Action<FlyingText> landed, Random directions)
    {
        (worldNode, canvasGroup, _directions) = (node, node.Require<FadeGroup>(), directions);
        (normalText, damageText, doubleScoreText, battleTaskText) = (
            node.Require<Label>(s_labelNames[0]),
            node.Require<Label>(s_labelNames[1]),
            node.Require<Label>(s_labelNames[2]),
            node.Require<Label>(s_labelNames[3])
        );
        _labels = [normalText, damageText, doubleScoreText, battleTaskText];
        foreach (var label in _labels)
        {
            label.PrepareGlyphs(Signs);
            label.Reserve(UsualLongestText);
        }
        (_showFlight, _land) = (ShowFlight, () => landed(this));
        ResetStatus();
    }

    public Label GetShowingText() => _labels[(int)mode];

    public void SetPos(float x, float y, float z) => worldNode.LocalPosition = new Vector3(x, y, z);

    public void SetData(int v, FlyingTextMode m)
    {
        if (v == 0)
            return;
        mode = m;
        var label = GetShowingText();
        // "+ 5" and " -5": the sign of a gain stands apart from its digits.
        Span<char> text = stackalloc char[LongestText];
        var sign = v > 0 ? 1 : 0;
        text[0] = '+';
        text[sign] = ' ';
        v.TryFormat(text[(sign + 1)..], out var digits, provider: CultureInfo.InvariantCulture);
        label.SetText(text[..(sign + 1 + digits)]);
        (label.Node.Active, canvasGroup.Alpha) = (true, 1);
    }

    public void ResetStatus()
    {
        foreach (var label in _labels)
            label.Node.Active = false;
    }

    /// <summary>Makes the flight now, stopped, so that the first flight plays it again rather than making one.</summary>
    public void MakeFlightAhead()
    {
        if (_flight is not null)
            return;
        _flight = Tween.Over(0, _showFlight, worldNode).Eased(Ease.Linear).WhenComplete(_land);
        _flight.Kill();
    }

    /// <summary>
    /// Starts the flight from where the text is, in a random direction around straight up: it grows, settles and
    /// fades one after the other while it drifts the whole time.
    /// </summary>
    public Tween Fly(FlightShape shape)
    {
        var drift = _directions.NextSingle() * 2 - 1;
        var (sin, cos) = MathF.SinCos((drift * shape.moveAngle + 90) * Maths.ToRadians);
        _end = worldNode.LocalPosition + new Vector3(cos, sin, 0) * shape.endPos;
        worldNode.LocalScale = Vector3.Zero;

        // Each phase begins where the one before it ends, as its start is summed on a timeline.
        _scales = (shape.scale1, shape.scale2);
        _grow = new FlightPhase(0, shape.scale1Time);
        _settle = new FlightPhase(_grow.End, shape.scale2Time);
        _fade = new FlightPhase(_settle.End, shape.fadeOutTime);
        _drift = new FlightPhase(0, _fade.End);
        (_growFrom, _settleFrom, _fadeFrom, _driftFrom) = (null, null, null, null);
        return _flight is null
            ? _flight = Tween.Over(_drift.Length, _showFlight, worldNode).Eased(Ease.Linear).WhenComplete(_land)
            : _flight.Replay(_drift.Length);
    }

    private void ShowFlight(float progress)
    {
        var time = progress * _drift.Length;
        if (_grow.TryAdvance(time, out var grown))
            worldNode.LocalScale = Maths.Lerp(
                _growFrom ??= worldNode.LocalScale,
                new Vector3(_scales.Grown),
                Ease.OutQuad.At(grown)
            );
        if (_settle.TryAdvance(time, out var settled))
            worldNode.LocalScale = Maths.Lerp(
                _settleFrom ??= worldNode.LocalScale,
                new Vector3(_scales.Settled),
                Ease.OutQuad.At(settled)
            );
        if (_fade.TryAdvance(time, out var faded))
            canvasGroup.Alpha = float.Lerp(_fadeFrom ??= canvasGroup.Alpha, 0, Ease.OutSine.At(faded));
        if (_drift.TryAdvance(time, out var drifted))
            worldNode.LocalPosition = Maths.Lerp(
                _driftFrom ??= worldNode.LocalPosition,
                _end,
                Ease.InOutSine.At(drifted)
            );
    }

    /// <summary>A stretch of the flight's timeline, in seconds, which shows its end once and then rests.</summary>
    private struct FlightPhase(float start, float length)
    {
        private bool _isDone;

        public readonly float End => start + Math.Max(0, length);
        public readonly float Length => Math.Max(0, length);

        public bool TryAdvance(float time, out float progress)
        {
            progress = 0;
            if (_isDone)
                return false;
            var local = time >= End ? Length : time - start;
            if (local < 0)
                return false;
            _isDone = local >= Length;
            progress =
                _isDone ? 1
                : Length > 0 ? local / Length
                : 0;
            return true;
        }
    }
}
