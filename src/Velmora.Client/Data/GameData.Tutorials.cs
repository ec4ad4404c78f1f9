using System.Buffers.Binary;
using System.Collections;

namespace Velmora.Client.Data;

// Which tutorials are done.
public static partial class GameData
{
    /// <summary>The tutorials that code names. The indexes between them are steps of the battle and shelter tutorials.</summary>
    public enum TutoriarIndex
    {
        BATTLE01 = 0,
        BATTLE_RESULT_VICTORY = 1,
        BATTLE_RESULT_FAILED = 2,
        PVP_RESULT = 3,
        SHELTER_SAVE = 8,
        SHELTER_CREATE_RESOURCES = 9,
        SHELTER_END = 15,
        DECKSELECT = 23,
        INTRO = 24,
        CARD_DESCRIPTION = 25,
        SHOP = 26,
        MISSION = 27,
        STAGE01 = 28,
        STAGE02 = 29,
        STAGE2 = STAGE02,
        STAGE3 = 30,
        PROTOTYPE = 31,
    }

    public static BitArray tutorial = new(new byte[sizeof(long)]);

    /// <summary>Marks it on this client only; telling the server is up to the caller.</summary>
    public static void SetTutorial(int index) => tutorial[index] = true;

    public static void SetTutorial(TutoriarIndex index) => SetTutorial((int)index);

    public static bool CheckTutorial(TutoriarIndex index) => tutorial[(int)index];

    /// <summary>The first 32 tutorials as a mask.</summary>
    public static int GetTutorialLong()
    {
        var halves = new int[sizeof(long) / sizeof(int)];
        tutorial.CopyTo(halves, 0);
        return halves[0];
    }

    private static void SettingTutorial(long bits)
    {
        var bytes = new byte[sizeof(long)];
        BinaryPrimitives.WriteInt64LittleEndian(bytes, bits);
        tutorial = new BitArray(bytes);
    }
}
