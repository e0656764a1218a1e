using Skerrow.Engine;

/// <summary>The plain loader scene "gameLoaderNoSettings": it only loads the target behind the bar
/// and touches nothing of the game state.</summary>
public sealed class gameLoaderNoSettings : LoaderScreen
{
    public override bool isGameScene(string sceneName) => sceneName == "gameScene";

    protected override void OnStart()
    {
        TakeTarget();
        StartRoutine(LoadTarget());
    }
}
