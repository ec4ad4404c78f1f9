using Velmora.Client.Data;

namespace Velmora.Client.Battle;

/// <summary>The battle's tutorials as the battle sees them. The app supplies them, so that the battle names no tutorial.</summary>
public interface IBattleTutorials
{
    /// <summary>A battle tutorial runs: the pause button does nothing, and a stage keeps the deck in its own order.</summary>
    bool IsProcessTuto { get; }

    /// <summary>Runs the tutorial of an index unless its bit is set.</summary>
    void TutoStart(GameData.TutoriarIndex index);
}
