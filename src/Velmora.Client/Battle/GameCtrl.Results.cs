/*
 * Passes the outcome, the stars and the achievement counts through to Results, and stops the fight
 * itself in EndFight, which CloseMatch calls before a match result is handled.
 */
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data.Progress;

namespace Velmora.Client.Battle;

// The end of the fight. What it comes to is the results part's.
public sealed partial class GameCtrl
{
    public CompetitionResult? Result => Results.Result;

    public int EarnedStars => Results.EarnedStars;

    public void EditRegSingleResult(StageClear clear, int stars) => Results.EditRegSingleResult(clear, stars);

    public void AchieveCounter_DamageCheck(int id, int damage) => Results.AchieveCounter_DamageCheck(id, damage);

    public void AchieveCounter_KillUnitCheck(int id) => Results.AchieveCounter_KillUnitCheck(id);

    internal void EndFight()
    {
        // A loading screen that still waits for the restore is lifted by this, even if the battle
        // never caught up.
        IsRestore = false;
        BattlerInfo.battleState = BattlerInfo.E_BattleState.END;
        Hand.EndFight();
        Hud?.EndBattle();
    }
}
