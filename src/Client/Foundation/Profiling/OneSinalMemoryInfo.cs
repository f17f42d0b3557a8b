namespace SnakeArena.Client.Foundation;

/// <summary>A snapshot of the managed heap and of the whole process, in millions of bytes.</summary>
public sealed class OneSinalMemoryInfo : Singleton<OneSinalMemoryInfo>
{
    private const long Million = 1_000_000;

    public long m_CormUsedM;
    public long m_AllMemory;

    public string GetMemoryInfo()
    {
        m_CormUsedM = GC.GetTotalMemory(forceFullCollection: false) / Million;
        m_AllMemory = Environment.WorkingSet / Million;
        return $"进入大厅时已用内存   :  {m_CormUsedM}M  :  总内存    ：  {m_AllMemory}M";
    }
}
