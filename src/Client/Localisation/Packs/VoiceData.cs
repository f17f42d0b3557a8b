namespace SnakeArena.Client.Localisation;

/// <summary>The download state of one voice pack, shared with the scripts that fetch it.</summary>
public sealed class VoiceData
{
    public int m_LanId;

    /// <summary>The voice speaks the current language.</summary>
    public bool m_LocalVoice;
    public bool m_bCanLoadVoice;
    public bool m_bLoadingVoice;

    /// <summary>The pack on disk was downloaded for another client version.</summary>
    public bool m_IsUpdateVoice;
    public bool m_canUpdateVoice;
    public int m_VoiceNum;
    public int m_iLoadVoiceNum;
    public bool m_bLoadVoiceDone;

    /// <summary>The voice level, which the scripts assign.</summary>
    public int m_iTransLanid;
}
