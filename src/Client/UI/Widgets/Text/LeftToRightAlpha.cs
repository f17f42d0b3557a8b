/*
 * Fades the newest character of a text reveal from left to right, overlapping it with the
 * character before. The base ModifyMesh first calls SetColor to set corner alphas in the triangle
 * stream, then adds each shown character's corners and calls JoinCorners, which here splits the
 * character at its middle. Init must run first, as it supplies the step count and the alpha per
 * step.
 */
namespace SnakeArena.Client.UI;

/// <summary>Wipes each character in from the left; its right edge finishes while the next character begins.</summary>
public sealed class LeftToRightAlpha : WordAlphaEffectBase
{
    public static Vertex GetCenterVertex(Vertex left, Vertex right) =>
        new(
            (left.Position + right.Position) / 2,
            (left.Uv + right.Uv) / 2,
            left.Color.ToColor().Mix(right.Color.ToColor(), 0.5f)
        )
        {
            Normal = (left.Normal + right.Normal) / 2,
        };

    protected override void SetColor(List<Vertex> verts, int currentWordIndex, int updateNum)
    {
        // With 5 steps this is 3: steps 1 and 2 give the left corners 1/5 and 2/5 while the
        // previous character's right corners reach 4/5 and 5/5, then steps 3 to 5 take the right
        // corners from 0 to 2/5.
        var leftEdgeSteps = 2 * _wordUpdateTimes / 3;
        if (updateNum < leftEdgeSteps)
        {
            Fade(verts, currentWordIndex - 1, leftEdgeSteps + updateNum, TopRight, BottomRight);
            Fade(verts, currentWordIndex, 0, TopRight, BottomRight);
            Fade(verts, currentWordIndex, updateNum, TopLeft, BottomLeft);
        }
        else if (updateNum <= _wordUpdateTimes)
        {
            Fade(verts, currentWordIndex, updateNum - leftEdgeSteps, TopRight, BottomRight);
        }
    }

    private protected override void JoinCorners(UIMesh vh, int topLeft, int topRight, int bottomLeft, int bottomRight)
    {
        var top = vh.AddVertex(GetCenterVertex(vh.Vertices[topLeft], vh.Vertices[topRight]));
        var bottom = vh.AddVertex(GetCenterVertex(vh.Vertices[bottomLeft], vh.Vertices[bottomRight]));
        base.JoinCorners(vh, topLeft, top, bottomLeft, bottom);
        base.JoinCorners(vh, top, topRight, bottom, bottomRight);
    }
}
