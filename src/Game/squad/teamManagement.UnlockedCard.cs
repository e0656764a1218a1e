/*
 * Presents a card for about four seconds after a completed purchase or unlock.
 * findUnlockedCardObjects has to run first: it looks up the panels and fields and hides the outer
 * panel, and without it showUnlockedCard meets null references and shows no card. The routine
 * opens the outer panel, reveals and fills the inner one, then closes the outer and may leave the
 * selection hint open.
 */
using System.Collections;
using GlobalsNS;
using Skerrow.Engine;

// The short show of a card just bought or unlocked.
public sealed partial class teamManagement
{
    public SceneObject? unlockedPlayerCardPanel, unlockedPlayerCardPanelSmaller;
    public UiText? unlockedPlayerCardNameText, unlockedPlayerCardSkillsText, unlockedPlayerClubNameText;
    public RawImage? unlockedPlayerCardCountryFlag, unlockedPlayerCardClubFlag, unlockedPlayerCardPlayerImage;

    void findUnlockedCardObjects()
    {
        unlockedPlayerCardPanel = Named("unlockedPlayerCardPanel");
        unlockedPlayerCardPanelSmaller = Named("unlockedPlayerCardPanelSmaller");
        unlockedPlayerCardNameText = PanelText("unlockedPlayerCardNameText");
        unlockedPlayerCardSkillsText = PanelText("unlockedPlayerCardSkillsText");
        unlockedPlayerClubNameText = PanelText("unlockedPlayerClubNameText");
        unlockedPlayerCardCountryFlag = Named("unlockedPlayerCardCountryFlag")?.GetComponent<RawImage>();
        unlockedPlayerCardClubFlag = Named("unlockedPlayerCardClubFlag")?.GetComponent<RawImage>();
        unlockedPlayerCardPlayerImage = Named("unlockedPlayerCardPlayerImage")?.GetComponent<RawImage>();
        unlockedPlayerCardPanel?.SetActive(false);
    }

    /// <summary>The card comes into view a second after the panel, stays three seconds, and the
    /// selection hint may follow while the user has a choice of cards.</summary>
    public IEnumerator showUnlockedCard(string team, string league, string card)
    {
        unlockedPlayerCardPanel?.SetActive(true);
        // The inner panel may still be on from the previous card, since the routine ends by
        // switching off the outer one alone.
        unlockedPlayerCardPanelSmaller?.SetActive(false);
        yield return Wait.Seconds(1f);
        audioManager?.Play("elementAppear");
        unlockedPlayerCardPanelSmaller?.SetActive(true);
        SetText(unlockedPlayerCardNameText, Field(card, 0));
        SetText(unlockedPlayerCardSkillsText, graphics.getSkillsStr(IntField(card, 2), IntField(card, 3)));
        SetFlagImage(unlockedPlayerCardCountryFlag, graphics.getFlagPath("NATIONALS", Field(card, 1)));
        SetFlagImage(unlockedPlayerCardClubFlag, graphics.getFlagPath(team));
        if (unlockedPlayerCardPlayerImage != null) unlockedPlayerCardPlayerImage.Texture = Resources.Load<Texture2D>("playersCard/" + Field(card, 6));
        SetText(unlockedPlayerClubNameText, team);
        yield return Wait.Seconds(3f);
        unlockedPlayerCardPanel?.SetActive(false);
        // The hint needs two unlocked cards to choose between and a counter of at most 3: at 3 it
        // is shown once more and the counter is raised by 1, after which it stays away.
        if (getNumberUnlockedPlrInTeam(teamId) >= 2 && Globals.numSelectedPlayerCardHelperShow <= 3)
        {
            selectionPlrHelperPanel?.SetActive(true);
            Globals.incNumSelectedPlayerCardHelperShow(1);
        }
    }
}
