using static SnakeArena.Tests.TestArena;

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

    // The body's step reads positions from the rows, the grids and the drawing read them from the pieces.
    [IsolatedFact]
    public void Every_pieces_row_holds_its_own_position_as_bodies_grow_turn_shrink_and_die()
    {
        using var arena = new TestArena();
        arena.Start();
        Player.ChangeLength(370);
        Frames.Run(1);
        AssertRowsMatch();
        foreach (var (x, z) in new[] { (1, 0), (0, -1), (-1, 0) })
        {
            (VirtualInput.Horizontal.Value, VirtualInput.Vertical.Value) = (x, z);
            Frames.Run(0.5);
            AssertRowsMatch();
        }
        Player.ChangeLength(-200);
        Frames.Run(1);
        AssertRowsMatch();
        Assert.InRange(Player.pieces.Count, 1, 30);
        Player.m_SnakeHead.Die();
        Frames.Run(0.2);
        AssertRowsMatch();
        Assert.Empty(arena.Errors);

        static void AssertRowsMatch()
        {
            foreach (var snake in BattleManager.Instance.m_snakeList)
            {
                var rows = snake.m_PieceRows.Rows;
                Assert.Equal(snake.pieces.Count, rows.Length);
                for (var i = 0; i < rows.Length; i++)
                {
                    var piece = snake.pieces[i];
                    Assert.Equal(piece.m_Position, rows[i].Position);
                    Assert.Equal(piece.m_vLastMoveDir, rows[i].LastMoveDir);
                }
            }
        }
    }
}
