using Skerrow.Engine;
using Skerrow.Game.Tests.Shell;

namespace Skerrow.Game.Tests.Economy;

/// <summary>Scripted orders of advert events against a screen that waits the way every advert
/// screen does, and what it grants. Handles are named by the order they were requested: A is the
/// one loaded at start, B the one requested when A shows, and so on.</summary>
public class AdvertEventOrderTests : ShellFixture
{
    [Theory]
    // The next advert failing to load while A is on screen is not A's outcome.
    [InlineData("show B.failload frame A.reward A.closed", 1)]
    // A late reward of an abandoned advert pays nothing during a wait for another.
    [InlineData("show A.closed wait show A.reward frame B.closed wait", 0)]
    [InlineData("show A.reward A.reward A.closed frame", 1)]
    [InlineData("show A.reward A.closed frame show B.closed A.reward wait", 1)]
    [InlineData("show A.closed A.reward frame", 1)]
    [InlineData("show A.reward frame A.closed frame", 1)]
    // Closed first: its reward still counts within the grace, not after it.
    [InlineData("show A.closed frame frame A.reward frame", 1)]
    [InlineData("show A.closed wait A.reward frame", 0)]
    [InlineData("show A.failshow frame A.reward frame", 0)]
    public void Only_the_watched_advert_pays_and_only_once(string script, int grants)
    {
        var adverts = ScriptedAdverts.Install(ScriptedShow.Manual);
        Open(AdvertTestSceneBuilder.Name);
        Host.Step();
        var screen = Scenes.FindComponent<AdvertTestScreen>()!;

        foreach (var step in script.Split(' '))
        {
            switch (step)
            {
                case "show":
                    screen.onClickWatch();
                    Assert.True(screen.waitingForAdsEvent, "an advert was ready");
                    break;
                case "frame": Host.Step(); break;
                case "wait": Host.RunSeconds(admobAdsScript.ClosedGraceSeconds + 0.1); break;
                default:
                    var ad = adverts[step[0] - 'A'];
                    switch (step[2..])
                    {
                        case "reward": ad.RaiseReward(); break;
                        case "closed": ad.RaiseClosed(); break;
                        case "failload": ad.RaiseFailedToLoad(); break;
                        case "failshow": ad.RaiseFailedToShow(); break;
                    }
                    break;
            }
        }
        Host.Step();
        Assert.Equal(grants, screen.rewardsEarned);
        Assert.False(screen.waitingForAdsEvent);
    }

    [Fact]
    public void A_failed_load_answers_no_advert_and_the_next_request_tries_again()
    {
        var adverts = ScriptedAdverts.Install();
        adverts.FailLoads = true;
        Open(AdvertTestSceneBuilder.Name);
        Host.Step();
        var screen = Scenes.FindComponent<AdvertTestScreen>()!;
        screen.onClickWatch();
        Assert.False(screen.waitingForAdsEvent);
        Assert.Equal("No advert ready: try again in a moment.", TextOf("advertTestStatusText"));

        adverts.FailLoads = false;
        Host.Step();
        screen.onClickWatch();
        Host.Step();
        Host.Step();
        Assert.Equal(1, screen.rewardsEarned);
        Assert.Equal(3, adverts.Ads.Count);
    }
}
