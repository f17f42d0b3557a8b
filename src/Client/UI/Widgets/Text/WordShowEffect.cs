using System.Collections;

namespace SnakeArena.Client.UI;

/// <summary>Reveals its label's text character by character, starting over whenever the text changes.</summary>
public sealed class WordShowEffect : MeshEffect
{
    public enum WordEffect
    {
        NULL,
        WHOLE_WORD,
        LEFT_TO_RIGHT,
    }

    /// <summary>Game seconds for each character.</summary>
    [Authored]
    public float EachEffectTime = 0.5f;

    /// <summary>The steps in which a character fades in.</summary>
    [Authored]
    public int UpdateMeshTimes = 5;

    [Authored]
    public WordEffect WordEffectMode;

    /// <summary>The newest character, counted from 1.</summary>
    private int _currentWordIndex = 1;

    /// <summary>Its fade step: 0 after a restart, and one beyond the last when the reveal is complete.</summary>
    private int _updateIndex;
    private float _updateWordTime;
    private string? _oldText;
    private WordAlphaEffectBase? _wordAlphaEffect;
    private Action? _onComplete;

    /// <summary>The reveal is under way. It hides the component's flag of the same name, as scripts expect.</summary>
    public new bool IsRunning { get; private set; }

    private Label Label => field ??= Node.Require<Label>();

    public void Run()
    {
        InitData();
        IsRunning |= WordEffectMode != WordEffect.NULL;
    }

    /// <summary>Dates the reveal back to the start of the game, so that the next frame completes it.</summary>
    public void Stop() => _updateWordTime = 0;

    public void ChangeContent(string content, float delayTime)
    {
        Stop();
        StopAllSteppers();
        StartStepper(SetTextLater(content, delayTime));
    }

    public void ChangeEffectMode(WordEffect mode)
    {
        WordEffectMode = mode;
        InitData();
    }

    /// <summary>Replaces the one completion callback.</summary>
    public void AddCompleteListener(Action? complete) => _onComplete = complete;

    public override void ModifyMesh(UIMesh mesh)
    {
        if (Label.Text != _oldText)
        {
            _oldText = Label.Text;
            Run();
        }
        _wordAlphaEffect?.ModifyMesh(mesh, _currentWordIndex, _updateIndex);
    }

    protected override void OnCreate() => InitData();

    protected override void OnUpdate()
    {
        if (!IsRunning)
            return;
        var elapsed = Clock.Time - _updateWordTime;
        var character = (int)(elapsed / EachEffectTime) + 1;
        var step = Math.Min(UpdateMeshTimes, (int)(UpdateMeshTimes * (elapsed % EachEffectTime) / EachEffectTime) + 1);
        if ((character, step) == (_currentWordIndex, _updateIndex))
            return;

        (_currentWordIndex, _updateIndex) = (character, step);
        Label.MarkDirty();
        if (character <= Label.Characters.Length)
            return;
        (_currentWordIndex, _updateIndex, IsRunning) = (Label.Characters.Length, UpdateMeshTimes + 1, false);
        _onComplete?.Invoke();
    }

    private void InitData()
    {
        (_updateWordTime, _currentWordIndex, _updateIndex) = (Clock.Time, 1, 0);
        _wordAlphaEffect = WordEffectMode switch
        {
            WordEffect.NULL => new NullEffect(),
            WordEffect.WHOLE_WORD => new ChangeWholeWordAlpha(),
            WordEffect.LEFT_TO_RIGHT => new LeftToRightAlpha(),
            _ => throw new ArgumentOutOfRangeException(nameof(WordEffectMode), WordEffectMode, null),
        };
        _wordAlphaEffect.Init(1f / UpdateMeshTimes, UpdateMeshTimes);
    }

    private IEnumerator SetTextLater(string content, float delay)
    {
        yield return Wait.Seconds(delay);
        Label.Text = content;
    }
}
