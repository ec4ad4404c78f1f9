using Velmora.Client.App;
using Velmora.Client.Battle;
using Velmora.Engine.Scenes;
using Velmora.Tables;
using Velmora.Testing;
using Velmora.Testing.Steps;

namespace Velmora.Client.Tests.Battle;

public class DirectBattleTests
{
    [Fact]
    public Task A_battle_scene_that_is_opened_without_a_login_loads_its_own_data_and_fights_with_the_test_decks() => Playtest.Run(
        () =>
        {
            GameApp.RegisterScenes();
            SceneLoader.Load(Define.sceneName_battle);
        },
        player =>
        {
            player.ChooseLane();
            player.WaitForHand();
            Assert.Equal([18, 2, 10, 16], player.Hand);
            player.WaitUntil(() => GameCtrl.Instance.gameProcess.GetAllCardList().Exists(card => card.id == 2), seconds: 60);
        });
}
