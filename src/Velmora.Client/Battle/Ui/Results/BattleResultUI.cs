using Velmora.Client.Data.Progress;
using Velmora.Client.Theme;
using Velmora.Engine.Graphics.Effects;
using Velmora.Engine.Time;
using Velmora.Engine.Ui;

namespace Velmora.Client.Battle.Ui.Results;

/// <summary>Dims the battle and holds its result: the panel of a stage, or that of a match.</summary>
public sealed class BattleResultUI : View
{
    private readonly Particles clearParticle = Kit.Effect("hud/victory", playsWhenShown: true).Named("clearParticle").Hidden();
    private readonly Particles failParticle = Kit.Effect("hud/defeat", playsWhenShown: true).Named("failParticle").Hidden();
    private readonly Particles drawParticle = Kit.Effect("hud/draw", playsWhenShown: true).Named("drawParticle").Hidden();

    public BattleResultSingle SingleResult { get; } = new BattleResultSingle().Hidden();

    public BattleResultPvp PvpResult { get; } = new BattleResultPvp().Hidden();

    public void Init() => (Active, Clock.Scale) = (true, 1);

    public void SetStageResult(CompetitionResult result, int earnedStars, int heldStars)
    {
        ShowParticles(result, isMatch: false);
        SingleResult.Show(result, earnedStars, heldStars);
    }

    public void SetPvPResult(
        CompetitionResult result, string ownName, string opponentName, int ownScore, int opponentScore, int scoreChange)
    {
        ShowParticles(result, isMatch: true);
        PvpResult.Show(result, ownName, opponentName, ownScore, opponentScore, scoreChange);
    }

    protected override Widget Layout() =>
        Kit.Screen(Kit.Veil().Named("blind"), Kit.Screen(clearParticle, failParticle, drawParticle), SingleResult, PvpResult);

    // A stage that ends even is not won, and shows neither the confetti nor the rain; a match or a challenge has a look for it.
    private void ShowParticles(CompetitionResult result, bool isMatch) =>
        (clearParticle.Object.Active, failParticle.Object.Active, drawParticle.Object.Active) =
            (result == CompetitionResult.Victory, result == CompetitionResult.Loss, isMatch && result == CompetitionResult.Draw);
}
