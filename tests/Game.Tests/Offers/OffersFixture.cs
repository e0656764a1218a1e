using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Tests.Economy;
using Skerrow.Game.Tests.Shell;
using Spindrel;

namespace Skerrow.Game.Tests.Offers;

/// <summary>The offers screen on the headless host with a clock the test sets, the wheel's
/// settings read afresh, and helpers that spin the wheel to its rest.</summary>
public abstract class OffersFixture : ShellFixture
{
    protected const long Now = 1_900_000_000;

    protected OffersFixture()
    {
        SpinWheelSetup.Reset();
        EpochClock.Set(Now);
    }

    protected rewardsAds Offers => Scenes.FindComponent<rewardsAds>()!;
    protected UIManager Ui => Scenes.FindComponent<UIManager>()!;
    protected SpinWheel Wheel => Scenes.FindComponent<SpinWheel>()!;

    protected void OpenOffers()
    {
        Open(rewardsAds.SceneName);
        Host.Step();
    }

    /// <summary>Puts a settings file of its own under a fresh asset folder, with the shipped font and sounds.</summary>
    protected void UseSetup(string json)
    {
        var shipped = Resources.AssetRoot!;
        var root = Path.Combine(Folder, "assets");
        Directory.CreateDirectory(root);
        foreach (var dir in Directory.GetDirectories(shipped))
        {
            var link = Path.Combine(root, Path.GetFileName(dir));
            if (!Directory.Exists(link)) Directory.CreateSymbolicLink(link, dir);
        }
        File.WriteAllText(Path.Combine(root, SpinWheelSetup.FileName), json);
        Resources.AssetRoot = root;
        SpinWheelSetup.Reset();
    }

    /// <summary>Runs frames until the wheel stands still; the game time the spin took.</summary>
    protected float UntilRest()
    {
        float start = GameTime.Time;
        Assert.True(Host.RunUntil(() => !Wheel.spinning, 2000), "the wheel never stopped");
        return GameTime.Time - start;
    }

    protected static string Table(params (string Kind, int Quantity)[] rows)
        => "{ \"rewards\": [" + string.Join(",", rows.Select(r => $"{{ \"type\": \"{r.Kind}\", \"quantity\": {r.Quantity} }}")) + "] }";

    protected static ScriptedAdverts Adverts(ScriptedShow show) => ScriptedAdverts.Install(show);
}
