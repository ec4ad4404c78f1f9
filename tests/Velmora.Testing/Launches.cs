using Velmora.Client.App;
using Velmora.Client.Data;
using Velmora.Engine.Scenes;
using Velmora.Tables;

namespace Velmora.Testing;

/// <summary>Launches of the client other than the game's own start, for <see cref="PlaytestSetup.Launch"/>.</summary>
public static class Launches
{
    /// <summary>Opens the battle scene itself, with no login: it loads its own data and fights with the test decks.</summary>
    public static void BattleWithoutLogin()
    {
        GameApp.RegisterScenes();
        SceneLoader.Load(Define.sceneName_battle);
    }

    /// <summary>Loads the texts in the player's language, the device's on a first start, and nothing else.</summary>
    public static void TextsAlone() => DataMgr.FristLangauge();
}
