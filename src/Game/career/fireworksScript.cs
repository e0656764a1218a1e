/*
 * Pays for a won trophy and celebrates it. OnCreate hides the reward icons and dresses the model,
 * then OnStart pays the reward and starts the text routine, which shows the amount left in
 * finalCoinsRewarded. The trophy, level and team come from Globals, so they must be set before the
 * scene opens. nextCanvas picks the next scene and does not wait for textsEnded.
 */
using System.Collections;
using System.Globalization;
using GlobalsNS;
using graphicsCommonNS;
using LANGUAGE_NS;
using MenuCustomNS;
using Skerrow.Engine;
using Skerrow.Game;

/// <summary>The trophy screen: the player's model in the team's kit under fireworks, the reward for
/// the trophy paid once as it opens, the congratulations one after another, and the way on.</summary>
public sealed class fireworksScript : Component
{
    public SceneObject? infoTextGO;
    public UiText? infoText;
    public SceneObject? modelGO, modelHairGO;
    public SceneObject? coinsImageGO, diamondsImageGO;
    public float finalCoinsRewarded;
    public readonly GraphicsCommon graphics = new();
    public Teams? team;

    /// <summary>True once the text sequence has run to its end.</summary>
    public bool textsEnded { get; private set; }

    protected override void OnCreate()
    {
        coinsImageGO?.SetActive(false);
        diamondsImageGO?.SetActive(false);
        team = new Teams(Globals.leagueName);
        // The player's side is team B when playing away and team A otherwise; the id must belong
        // to the leagueName table loaded above.
        int teamId = Globals.playerPlayAway ? Globals.teamBid : Globals.teamAid;
        if (modelGO != null && modelHairGO != null)
            graphics.dressInTeamKit(modelGO, modelHairGO, team, teamId, "", "Trophy screen");
    }

    protected override void OnStart()
    {
        // Paid before the routine starts, because the routine reads the amount, and leaving before
        // the texts end does not lose the reward.
        coinsAward();
        infoTextGO?.SetActive(false);
        StartRoutine(celebrationTextShow());
    }

    /// <summary>The reward of the trophy at the difficulty, added once as coins and once as diamonds.</summary>
    public void coinsAward()
    {
        finalCoinsRewarded = rewardFor(Globals.level, Globals.wonCupName);
        Globals.addCoins((int)finalCoinsRewarded);
        Globals.addDiamonds((int)finalCoinsRewarded);
    }

    /// <summary>
    /// The trophy name must be exactly "LEAGUE" to earn half as much again: level 4 pays 250 for a
    /// cup and 375 for the league. A level outside the listed ones counts as 100. The results are
    /// whole numbers, so the int casts drop nothing.
    /// </summary>
    public static float rewardFor(int level, string wonCupName)
    {
        float reward = level switch
        {
            Globals.MIN_LEVEL => 40f,
            2 => 80f,
            3 => 100f,
            4 => 250f,
            Globals.MAX_LEVEL => 400f,
            _ => 100f,
        };
        return wonCupName == "LEAGUE" ? reward * 1.5f : reward;
    }

    public IEnumerator celebrationTextShow()
    {
        // Without a text element the routine ends at once and textsEnded stays false.
        if (infoText == null) yield break;
        var colour = infoText.Color;
        // The colour is taken before the first fade, so each message returns in its first tint at
        // full alpha.
        void Restore() => infoText.Color = colour.WithAlpha(1f);
        IEnumerator Fade(float seconds) => graphics.textFadeOut(infoText, seconds);
        string reward = ((int)finalCoinsRewarded).ToString(CultureInfo.InvariantCulture);

        yield return Wait.Seconds(1f);
        infoText.Text = Languages.getTranslate("CONGRATULATIONS!");
        infoTextGO?.SetActive(true);
        Restore();
        yield return Wait.Seconds(2f);
        yield return Fade(3f);
        yield return Wait.Seconds(1.5f);

        Restore();
        var trophy = Globals.wonCupName.ToUpperInvariant();
        // The trophy name is both part of the phrase key and an argument, so a "Cup" looks up "YOU
        // HAVE WON THE CUP".
        infoText.Text = Languages.getTranslate("YOU HAVE WON THE " + trophy, new[] { trophy });
        yield return Wait.Seconds(2f);
        yield return Fade(3f);
        yield return Wait.Seconds(1.5f);

        Restore();
        coinsImageGO?.SetActive(true);
        infoText.Text = "+" + reward + Languages.getTranslate(" COINS AWARDED!");
        yield return Wait.Seconds(2f);
        yield return Fade(3f);
        coinsImageGO?.SetActive(false);
        yield return Wait.Seconds(1.5f);

        Restore();
        diamondsImageGO?.SetActive(true);
        infoText.Text = "+" + reward + Languages.getTranslate(" DIAMONDS AWARDED!");
        yield return Wait.Seconds(2f);
        yield return Fade(3f);
        diamondsImageGO?.SetActive(false);
        yield return Wait.Seconds(1.5f);

        // The top level has no next one to offer, so the last two messages are skipped; textsEnded
        // is set here because yield break bypasses the end.
        if (Globals.level == Globals.MAX_LEVEL)
        {
            infoText.Text = "";
            textsEnded = true;
            yield break;
        }

        infoText.Text = Languages.getTranslate("IT IS TIME TO CHALLENGE A NEXT LEVEL NOW");
        Restore();
        yield return Wait.Seconds(2f);
        yield return Fade(5f);
        yield return Wait.Seconds(1.5f);

        infoText.Text = Languages.getTranslate("ARE YOU READY?");
        Restore();
        yield return Wait.Seconds(2f);
        yield return Fade(3f);
        yield return Wait.Seconds(1.5f);
        infoText.Text = "";
        textsEnded = true;
    }

    public void nextCanvas()
    {
        Globals.recoverOriginalResolution();
        // The new-team screen comes first, even after a cup; otherwise a "CUP" game goes to the
        // menu and other types return to "Leagues".
        if (new Teams("NATIONALS").isAnyNewTeamUnclocked()) Scenes.Load(rewardsNewTeams.SceneName);
        else if (Globals.gameType == "CUP") Scenes.Load("menu");
        else Globals.loadSceneWithBarLoader("Leagues");
    }
}
