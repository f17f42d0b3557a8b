namespace SnakeArena.Client.UI;

public enum FlyingTextMode
{
    Normal,
    Damage,
    DoubleScore,
    TaskReward,
}

/// <summary>A reusable number that pops up, drifts away and fades. It has one label for each mode.</summary>
public sealed class FlyingText
{
    private static readonly string[] s_labelNames = ["NormalText", "DamageText", "DoubleScoreText", "BattleTaskText"];

    private readonly WorldNode worldNode;
    private readonly FadeGroup canvasGroup;
    private readonly Label[] _labels;
    private FlyingTextMode mode;

    public FlyingText(WorldNode node)
    {
        (worldNode, canvasGroup) = (node, node.Require<FadeGroup>());
        _labels = Array.ConvertAll(s_labelNames, name => node.Require<Label>(name));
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
        label.SetText($"{(v > 0 ? "+" : "")} {v}");
        (label.Node.Active, canvasGroup.Alpha) = (true, 1);
    }

    public void ResetStatus()
    {
        foreach (var label in _labels)
            label.Node.Active = false;
    }

    /// <summary>Starts the flight from where the text is, in a random direction around straight up.</summary>
    public TweenSequence Fly(FlyingTextSettings style)
    {
        var (sin, cos) = MathF.SinCos((Rng.Range(-1f, 1f) * style.m_fMoveAngle + 90) * Maths.ToRadians);
        var end = worldNode.LocalPosition + new Vector3(cos, sin, 0) * style.m_fEndPos;
        worldNode.LocalScale = Vector3.Zero;
        var flight = new TweenSequence(worldNode)
            .Then(worldNode.TweenScale(style.m_fScale1, style.m_fScale1Time))
            .Then(worldNode.TweenScale(style.m_fScale2, style.m_fScale2Time))
            .Then(canvasGroup.TweenAlpha(0, style.m_fFadeOutTime).Eased(Ease.OutSine));
        return flight.At(0, worldNode.TweenLocalPosition(end, flight.Duration).Eased(Ease.InOutSine));
    }
}
