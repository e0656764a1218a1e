/*
 * Hands the engine's Scenes.Register a scene name paired with the method that builds that scene.
 * The build methods are passed as delegates, not called, so RegisterAll makes none of the scenes
 * it lists itself. The online match, developer test and developer tool scenes come in through
 * registration methods of their own, which RegisterAll calls in turn.
 */
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Every scene of the game under its name; one builder per scene.</summary>
public static class SceneCatalogue
{
    public static void RegisterAll()
    {
        Scenes.Register(LogoSceneBuilder.Name, LogoSceneBuilder.Build);
        Scenes.Register(MenuSceneBuilder.Name, MenuSceneBuilder.Build);
        Scenes.Register(LeaguesSceneBuilder.Name, LeaguesSceneBuilder.Build);
        Scenes.Register(TeamManagementSceneBuilder.Name, TeamManagementSceneBuilder.Build);
        Scenes.Register(LoaderSceneBuilder.Name, LoaderSceneBuilder.Build);
        // One builder class serves two scenes here, each with its own name and build method, so
        // the two pairs must not be crossed.
        Scenes.Register(LoaderSceneBuilder.NoSettingsName, LoaderSceneBuilder.BuildNoSettings);
        Scenes.Register(MultiplayerMenuBuilder.Name, MultiplayerMenuBuilder.Build);
        Scenes.Register(PauseMenuTestSceneBuilder.Name, PauseMenuTestSceneBuilder.Build);
        Scenes.Register(EngineCheckScene.Name, EngineCheckScene.Build);
        Scenes.Register(ExtraPowersScene.Name, ExtraPowersScene.Build);
        Scenes.Register(CustomizeSceneBuilder.Name, CustomizeSceneBuilder.Build);
        // This name comes from rewardsNewTeams, not from the builder, so the class that owns the
        // constant is the place to change it.
        Scenes.Register(rewardsNewTeams.SceneName, RewardNewTeamSceneBuilder.Build);
        Scenes.Register(MatchSceneBuilder.SportsHall, MatchSceneBuilder.BuildSportsHall);
        Scenes.Register(MatchSceneBuilder.Grass, MatchSceneBuilder.BuildGrass);
        Scenes.Register(MatchSceneBuilder.Street, MatchSceneBuilder.BuildStreet);
        OnlineMatchSceneBuilder.Register();
        Scenes.Register(KeeperPracticeSceneBuilder.Name, KeeperPracticeSceneBuilder.Build);
        Scenes.Register(SmallGoalDrillSceneBuilder.Name, SmallGoalDrillSceneBuilder.Build);
        Scenes.Register(ShopSceneBuilder.Name, ShopSceneBuilder.Build);
        Scenes.Register(LevelsMenuSceneBuilder.Name, LevelsMenuSceneBuilder.Build);
        Scenes.Register(FireworksSceneBuilder.Name, FireworksSceneBuilder.Build);
        Scenes.Register(AdvertTestSceneBuilder.Name, AdvertTestSceneBuilder.Build);
        Scenes.Register(rewardsAds.SceneName, SpecialShopOffersBuilder.Build);
        DeveloperTestScenes.RegisterAll();
        DeveloperToolScenes.RegisterAll();
    }
}
