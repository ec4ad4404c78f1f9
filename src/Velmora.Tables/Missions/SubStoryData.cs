namespace Velmora.Tables.Missions;

/// <summary>One scene of an episode.</summary>
public sealed class SubStoryData
{
    /// <summary>The fight, from 0, that must be won before the scene can be watched again.</summary>
    public int openIndex;

    public string subTitleKey = "";
    public string sceneName = "";
}
