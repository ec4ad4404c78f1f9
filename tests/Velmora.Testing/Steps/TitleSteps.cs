using Velmora.Client.Shell.Loading;
using Velmora.Engine.Scenes;
using Velmora.Tables;

namespace Velmora.Testing.Steps;

/// <summary>From the launch to the scene after the title.</summary>
public static class TitleSteps
{
    extension(Player player)
    {
        /// <summary>A first start: the download, the guest's button and the name.</summary>
        public void LogInAsGuest(string name)
        {
            player.Click("btnGest");
            player.ChooseName(name);
            player.WaitForLogin();
        }

        public void ChooseName(string name)
        {
            player.Click("nickNameInput");
            player.Type(name);
            player.Click("checkTermsBtn");
            player.Click("setNickNameBtn");
        }

        /// <summary>After a restart or a return to the title, which logs in by itself: until the next scene can be used.</summary>
        public void WaitForLogin()
        {
            player.WaitForScene(Define.sceneName_intro);
            player.WaitUntil(() => SceneLoader.ActiveName != Define.sceneName_intro, wanted: "Leaving the title");
            player.WaitForLoading();
        }

        /// <summary>Until the loading screen has gone.</summary>
        public void WaitForLoading() => player.WaitUntil(() => !MainLoading.Instance.IsLoading);
    }
}
