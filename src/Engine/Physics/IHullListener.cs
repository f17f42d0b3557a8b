namespace SnakeArena.Engine;

/// <summary>
/// A component told what the hulls of its node meet: its own hulls, and, on a body's node, the hulls that make up the
/// body. Called after the step, so a listener may switch off, move or destroy anything.
/// </summary>
public interface IHullListener
{
    /// <summary>Two solid hulls have begun to touch.</summary>
    void OnHullHit(in HullHit hit) { }

    /// <summary>A trigger and another hull have begun to overlap; <paramref name="other"/> is the other one.</summary>
    void OnOverlapBegan(Hull other) { }

    void OnOverlapEnded(Hull other) { }
}
