namespace Velmora.Tables.Missions;

/// <summary>The episode that a challenge tells.</summary>
public sealed class StoryData
{
    public int id;
    public string titleKey = "";
    public List<SubStoryData> subStoryData = [];
}
