namespace SnakeArena.Client.Battle;

/// <summary>A place on the ground kept by the records, by which its square is counted.</summary>
internal interface IGroundPlace
{
    float X { get; }
    float Z { get; }
}

internal static class GroundPlaces
{
    /// <summary>Counts the square of each place again, with the map's corner at <paramref name="origin"/> off.</summary>
    public static void Recount<TPlace>(ReadOnlySpan<TPlace> places, Span<byte> squares, Vector2 origin)
        where TPlace : struct, IGroundPlace
    {
        for (var slot = 0; slot < places.Length; slot++)
            squares[slot] = GroundSquares.Of(places[slot].X, places[slot].Z, origin);
    }
}
