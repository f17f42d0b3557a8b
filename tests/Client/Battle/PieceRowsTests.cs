namespace SnakeArena.Tests;

public sealed class PieceRowsTests
{
    // Each piece is told apart by the direction it last moved in, which lives in its row while it is in a body.
    private static Vector3 Mark(int number) => new(number, 0, 0);

    private static int[] Marks(List<Piece> pieces) => [.. pieces.Select(piece => (int)piece.m_vLastMoveDir.X)];

    private static int[] Marks(PieceRows rows) => [.. rows.Rows.ToArray().Select(row => (int)row.LastMoveDir.X)];

    [Fact]
    public void A_bodys_rows_follow_its_pieces_as_they_join_at_the_tail_and_leave_from_either_end()
    {
        var (body, rows, left) = (new List<Piece>(), new PieceRows(capacity: 4), new List<Piece>());
        var next = 0;
        void Join(int count)
        {
            for (var i = 0; i < count; i++)
            {
                body.Add(new Piece { m_vLastMoveDir = Mark(++next) });
                rows.Join(body);
            }
        }
        void Leave(int count, bool fromTail)
        {
            var start = fromTail ? body.Count - count : 0;
            left.AddRange(body.GetRange(start, count));
            rows.Leave(body, count, fromTail);
            body.RemoveRange(start, count);
        }

        Join(4);
        Leave(1, fromTail: false);
        Leave(1, fromTail: true);
        // The tail is at the end of the room while the head has moved along: the rows move back to the front.
        Join(2);
        Leave(2, fromTail: false);
        // The room is full from the front: it grows.
        Join(5);

        Assert.Equal(body.Count, rows.Count);
        int[] expected = [5, 6, 7, 8, 9, 10, 11];
        Assert.Equal(expected, Marks(body));
        Assert.Equal(expected, Marks(rows));

        // A piece that left keeps what its row held, and a change to it no longer reaches the body's rows.
        Assert.Equal([1, 4, 2, 3], Marks(left));
        left[0].m_vLastMoveDir = Mark(99);
        Assert.Equal(expected, Marks(rows));

        body[2].m_vLastMoveDir = Mark(70);
        Assert.Equal(70, (int)rows.Rows[2].LastMoveDir.X);
    }
}
