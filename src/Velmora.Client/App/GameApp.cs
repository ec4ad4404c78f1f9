/*
 * Wires the client together and opens its first scene. Start fills both advert slots, tells
 * particle effects where to find pictures, calls RegisterScenes and then loads the intro.
 * RegisterScenes ties scene names to their views and gives lower layers the factories and pictures
 * they need, so that they can use these types without naming them. Registration must come before
 * the load, which asks for the intro by name.
 */
using Velmora.Client.App.Debugging;
using Velmora.Client.App.Title;
using Velmora.Client.Battle;
using Velmora.Client.Screens.Cards;
using Velmora.Client.Screens.Cards.Book;
using Velmora.Client.Screens.Cards.Deck;
using Velmora.Client.Screens.Lobby;
using Velmora.Client.Screens.Missions;
using Velmora.Client.Screens.Ranks;
using Velmora.Client.Screens.Shop;
using Velmora.Client.Screens.Shop.Help;
using Velmora.Client.Screens.Stages;
using Velmora.Client.Screens.Stages.Help;
using Velmora.Client.Screens.Stories;
using Velmora.Client.Screens.Stories.Intro;
using Velmora.Client.Shell.Adverts;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Shell.Scenes;
using Velmora.Client.Shelter;
using Velmora.Client.Theme;
using Velmora.Client.Tutorial;
using Velmora.Client.Tutorial.Battle;
using Velmora.Client.Tutorial.Videos;
using Velmora.Engine;
using Velmora.Engine.Graphics;
using Velmora.Engine.Graphics.Effects;
using Velmora.Engine.Scenes;
using Velmora.Engine.Services;
using Velmora.Engine.Services.Adverts;
using Velmora.Tables;

namespace Velmora.Client.App;

/// <summary>The client's one entry. A host calls it once, after it has made the world and installed its services.</summary>
public static class GameApp
{
    public static void Start()
    {
        Log.Info($"Velmora {Platform.AppVersion}");
        // One object fills both slots, so the main and the fallback adverts share whatever state
        // it holds.
        var adverts = new HouseAdverts(HouseAdvert.Show);
        (Platform.Adverts, Platform.FallbackAdverts) = (adverts, adverts);
        // The method itself is handed over, so a picture is looked up when an effect asks for it,
        // not now.
        ParticleEffect.PictureSource = AssetManager.Require<Picture>;
        RegisterScenes();
        SceneLoader.Load(Define.sceneName_intro);
    }

    /// <summary>Every scene and template that is built into the app, and what the layers beneath it take from above.</summary>
    public static void RegisterScenes()
    {
        UiArt.Items = new BundledItemPictures();
        // This lambda and the next are only stored here. Each call makes a new object, and the
        // tutorial gets its battle from the caller.
        VxSceneManager.MakeConsole = () => new DebugConsole();
        GameCtrl.MakeTutorials = battle => new BattleTutorial(battle);
        // The Define constants are the link between a view and those who open it: IntroUI, for
        // example, loads the lobby by sceneName_lobby. A scene registered under another name would
        // not be found by them.
        SceneLoader.Register<MorvaneIntro>(Define.sceneName_intro);
        SceneLoader.Register<IntroAnimation>(Define.sceneName_introAnimation);
        SceneLoader.Register<LobbyMainUI>(Define.sceneName_lobby);
        PrototypeHelp.Register();
        CardHelp.Register();
        BattleScene.Register();
        SceneLoader.Register<StageMainUI>(Define.sceneName_stageSelect);
        SceneLoader.Register<DeckMainUI>(Define.sceneName_deckSelect);
        SceneLoader.Register<CardListMgr>(Define.sceneName_cardList);
        SceneLoader.Register<ShopUIManager>(Define.sceneName_shop);
        ShopHelp.Register();
        BattleHelp.Register();
        BattleTutorialHelp.Register();
        SceneLoader.Register<AchievementMainUI>(Define.sceneName_achievement);
        MissionHelp.Register();
        SceneLoader.Register<RankRewardUI>(Define.sceneName_rateReward);
        VxSceneManager.RegisterBundleScenes(Define.sceneName_challenge, ChallengeAniUI.Build);
        ShelterScene.Register();
        TutorialVideos.Register();
        Guides.Install();
    }
}
