using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Every scene of the game under its name; one builder per scene.</summary>
public static class SceneCatalogue
{
    public static void RegisterAll()
    {
        Scenes.Register("logoScene", EngineCheckScene.Build);
        Scenes.Register(EngineCheckScene.Name, EngineCheckScene.Build);
        Scenes.Register(MatchSceneBuilder.SportsHall, MatchSceneBuilder.BuildSportsHall);
        Scenes.Register(MatchSceneBuilder.Grass, MatchSceneBuilder.BuildGrass);
        Scenes.Register(MatchSceneBuilder.Street, MatchSceneBuilder.BuildStreet);
    }
}
