namespace SnakeArena.Client.Config;

/// <summary>A row of a table. Rows are shared by all readers: only the scripts' patches change them.</summary>
public abstract class TableRow
{
    private bool m_bError = true;

    /// <summary>
    /// True for the row that a failed lookup returns, whose numbers are 0 and whose texts and lists are empty.
    /// </summary>
    public bool GetError() => m_bError;

    public void SetError(bool bError) => m_bError = bError;
}
