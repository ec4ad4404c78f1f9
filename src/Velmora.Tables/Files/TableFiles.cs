/*
 * Gives the table files' asset paths as constants, relative, with forward slashes and without an
 * extension. A constant is compiled into the assemblies that use it, so after a change those must
 * be rebuilt as well.
 */
namespace Velmora.Tables.Files;

/// <summary>The asset paths of the table files.</summary>
public static class TableFiles
{
    public const string Cards = "data/cl_carddatas";
    /// <summary>
    /// The constant's name and the file's name differ here and in several entries below, so search
    /// by the path, and keep its spelling exactly as it stands.
    /// </summary>
    public const string Chapters = "data/cl_mapdatas";
    public const string Rooms = "data/cl_roomdatas";
    public const string Recipes = "data/cl_recipedatas";
    public const string Skills = "data/cl_skilldatas";
    public const string Boxes = "data/cl_boxdatas";
    public const string DailyMissions = "data/cl_dailymissiondatas";
    public const string WeeklyMissions = "data/cl_weeklymissiondatas";
    public const string Achievements = "data/cl_achievementdatas";
    public const string Challenges = "data/cl_challengemissiondatas";
    public const string Shop = "data/cl_shopdatas";
    public const string RankTrack = "data/cl_pvprewarddata";
    public const string Attendance = "data/cl_attenddata";
    public const string Mail = "data/cl_maildatas";
    public const string Notices = "data/cl_noticddata";
    public const string Emoticons = "data/cl_emojidata";
    public const string Leveling = "data/cl_levelingdata";

    public const string Banners = "banner/banner_data";
    public const string CommonTexts = "data/lngcommon";
    public const string StoryTexts = "data/lngstory";
}
