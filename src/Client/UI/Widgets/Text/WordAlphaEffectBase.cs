namespace SnakeArena.Client.UI;

/// <summary>The look of a text reveal: rebuilds a label's mesh with the characters so far, the newest one faded.</summary>
public abstract class WordAlphaEffectBase
{
    // A character is six vertices of the triangle stream; these are the places of the four that are kept.
    private protected const int VerticesPerWord = 6;
    private protected const int TopLeft = 0;
    private protected const int TopRight = 1;
    private protected const int BottomRight = 3;
    private protected const int BottomLeft = 4;

    private readonly List<Vertex> _stream = [];
    private protected int _wordUpdateTimes;
    private protected float _alphaOffset;

    public void Init(float alphaOffset, int wordUpdateTimes) =>
        (_alphaOffset, _wordUpdateTimes) = (alphaOffset, wordUpdateTimes);

    public virtual void ModifyMesh(UIMesh vh, int currentWordIndex, int updateNum)
    {
        _stream.Clear();
        foreach (var index in vh.Indices)
            _stream.Add(vh.Vertices[index]);
        vh.Clear();

        SetColor(_stream, currentWordIndex, updateNum);
        for (var word = 0; word < currentWordIndex && word < _stream.Count / VerticesPerWord; word++)
        {
            var start = word * VerticesPerWord;
            var first = vh.AddVertex(_stream[start + TopLeft]);
            vh.AddVertex(_stream[start + TopRight]);
            vh.AddVertex(_stream[start + BottomLeft]);
            vh.AddVertex(_stream[start + BottomRight]);
            JoinCorners(vh, first, first + 1, first + 2, first + 3);
        }
    }

    /// <summary>Replaces the alpha of one stream vertex; an index outside the stream is ignored.</summary>
    public static void SetColor(List<Vertex> verts, int index, float alphaOffset, int updateNum)
    {
        if (index >= 0 && index < verts.Count)
            verts[index] = verts[index] with
            {
                Color = verts[index].Color.ToColor() with { A = updateNum * alphaOffset },
            };
    }

    protected abstract void SetColor(List<Vertex> verts, int currentWordIndex, int updateNum);

    private protected virtual void JoinCorners(UIMesh vh, int topLeft, int topRight, int bottomLeft, int bottomRight)
    {
        vh.AddTriangle(topLeft, topRight, bottomLeft);
        vh.AddTriangle(topRight, bottomRight, bottomLeft);
    }

    private protected void Fade(List<Vertex> verts, int word, int steps, params ReadOnlySpan<int> corners)
    {
        foreach (var corner in corners)
            SetColor(verts, (word - 1) * VerticesPerWord + corner, _alphaOffset, steps);
    }
}

/// <summary>No reveal: the whole text shows at once.</summary>
public sealed class NullEffect : WordAlphaEffectBase
{
    public override void ModifyMesh(UIMesh vh, int currentWordIndex, int updateNum) =>
        base.ModifyMesh(vh, int.MaxValue, updateNum);

    protected override void SetColor(List<Vertex> verts, int currentWordIndex, int updateNum) { }
}

/// <summary>The newest character fades in evenly.</summary>
public sealed class ChangeWholeWordAlpha : WordAlphaEffectBase
{
    protected override void SetColor(List<Vertex> verts, int currentWordIndex, int updateNum) =>
        Fade(verts, currentWordIndex, updateNum, TopLeft, TopRight, BottomRight, BottomLeft);
}
