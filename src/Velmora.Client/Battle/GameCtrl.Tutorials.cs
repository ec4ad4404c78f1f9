using Velmora.Client.Data;
using Velmora.Client.Tutorial;
using Velmora.Client.Tutorial.Battle;

namespace Velmora.Client.Battle;

// The tutorials' prescribed doors: the first battle's script and the result panels' pages are Tutorial/Battle's.
public sealed partial class GameCtrl
{
    public TutorialBase? tutoBase => Tutorial.tutoBase;

    public bool IsProcessTuto => Tutorial.IsProcessTuto;

    public void TutoStart(GameData.TutoriarIndex index) => Tutorial.TutoStart(index);

    public void BattleTuto_0() => Tutorial.BattleTuto_0();

    public void BattleTuto_1() => ResultTutorials.BattleTuto_1();

    public void BattleTuto_2() => ResultTutorials.BattleTuto_2();

    public void BattleTuto_3() => ResultTutorials.BattleTuto_3();

    public void NextFrame(Action onNext) => Tutorial.NextFrame(onNext);

    public List<Action> AddNextCallBack() => Tutorial.AddNextCallBack();

    public void NextAction(List<Action> actions, double nextTime) => Tutorial.NextAction(actions, nextTime);

    public Routine HandAnimation(TutorialBase overlay, Vector2 startPos, Vector2 endPos, float aniScale) => Tutorial.HandAnimation(overlay, startPos, endPos, aniScale);

    public Vector2 GetBattleUILocalPos(Vector2 position, Vector2 addLocalPos) => Tutorial.GetBattleUILocalPos(position, addLocalPos);

    public Vector2 GetGridToLBScreenPos(int gridX, int line) => Tutorial.GetGridToLBScreenPos(gridX, line);

    public Vector2 GetGridToCTScreenPosNotRes(int gridX, int line) => Tutorial.GetGridToCTScreenPosNotRes(gridX, line);

    public static void TimePlay() => BattleTutorial.TimePlay();

    public static void TimeStop() => BattleTutorial.TimeStop();
}
