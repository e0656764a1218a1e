/*
 * Builds the reward screen: two player figures in the 3D scene and an interface laid around them.
 * Build creates the figures first, then the rewardsNewTeams component, and then fills that
 * component's public fields from BuildTeamWidgets and BuildPrizeCard. The figures are told apart
 * by the prefixes MainPrefix and PrizePrefix, used both to create a figure and to look up its
 * parts. Texts, flag and bar values are left for the component to set.
 */
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>"rewardNewTeam": the header, the player in the middle under its own camera and light,
/// the unlocked team's flag, name and strength bars on the left, the prize card on the right with
/// a second figure standing in its open middle, and the NEXT panel.</summary>
public static class RewardNewTeamSceneBuilder
{
    /// <summary>
    /// The prefix given to FigureStage.Figure must also be given to PlayerFigure.Model and
    /// PlayerFigure.Hair for the same figure, which is why both are constants.
    /// </summary>
    public const string MainPrefix = "rewardMain";
    public const string PrizePrefix = "rewardPrize";

    static readonly Color CardEdge = new(0.85f, 0.68f, 0.25f);
    static readonly Color BarBack = new(1f, 1f, 1f, 0.15f);
    static readonly Color BarFill = new(0.30f, 0.78f, 0.40f);

    /// <summary>The kind labels by catalogue index: socks, shorts, shoes, gloves, shirt, head.</summary>
    static readonly string[] KindLabels = { "custom.socks", "custom.shorts", "custom.shoes", "custom.gloves", "custom.shirt", "custom.head" };

    public static void Build(Scene scene)
    {
        var screen = new SceneObject("rewardsNewTeams");
        var audio = screen.AddComponent<AudioManagerNS.AudioManager>();
        // Keeps only the rows named "elementAppear", so this scene's audio manager holds no other
        // match sounds. If the name matched no row, the array would be empty rather than null.
        audio.sounds = MatchSoundTable.Rows().Where(s => s.name == "elementAppear").ToArray();

        FigureStage.CameraAndLight("rewardLight");

        var main = FigureStage.Figure(MainPrefix, 0f);
        // The model and its hair must exist at this point: a null result would throw on the
        // assignment of Name.
        PlayerFigure.Model(main, MainPrefix)!.Name = "modelMain";
        PlayerFigure.Hair(main, MainPrefix)!.Name = "modelHairMain";
        var prize = FigureStage.Figure(PrizePrefix, 1.65f);

        // Made after the figures, so that creation finds "modelMain" and "modelHairMain".
        var reward = screen.AddComponent<rewardsNewTeams>();
        // The prize figure keeps its names and is passed by reference, unlike the main figure,
        // which is found by name.
        reward.playerModel = PlayerFigure.Model(prize, PrizePrefix);
        reward.playerModelHair = PlayerFigure.Hair(prize, PrizePrefix);

        var canvas = UiFactory.Canvas("rewardCanvas");
        var header = UiFactory.Text("prizeHeaderText", canvas, 0f, 315f, 1200f, 70f, 40);
        header.Color = UiFactory.Gold;
        reward.prizeHeaderText = header;
        BuildTeamWidgets(canvas, reward);
        BuildPrizeCard(canvas, reward);

        // A wrapper around the button, so the component can show or hide the NEXT panel through
        // one object.
        var next = UiFactory.Rect("rewardNextCanvas", canvas, 0f, -310f, 300f, 80f);
        UiFactory.Button("rewardNextButton", next, 0f, 0f, 260f, 70f, "reward.next", reward.nextButton, UiFactory.ModeButton, 30);
        reward.rewardNextCanvas = next.Owner;
    }

    static void BuildTeamWidgets(Canvas canvas, rewardsNewTeams reward)
    {
        // Measures 20 more than the flag in both directions, which leaves a light border of 10
        // around it.
        var back = UiFactory.Image("rewardTeamFlagBackground", canvas, -400f, 150f, 260f, 170f, new Color(1f, 1f, 1f, 0.9f));
        back.RaycastTarget = false;
        reward.rewardTeamFlagBackground = back.Owner;
        var flag = UiFactory.Rect("teamFlagImage", canvas, -400f, 150f, 240f, 150f).Owner.AddComponent<RawImage>();
        flag.RaycastTarget = false;
        reward.teamFlagImageGameObj = flag.Owner;
        reward.teamNameTextGameObj = UiFactory.Text("teamNameText", canvas, -400f, 35f, 420f, 56f, 38).Owner;

        (SceneObject Text, SceneObject Back, SceneObject Bar) Skill(string name, float y)
        {
            var text = UiFactory.Text(name + "Text", canvas, -400f, y, 380f, 40f, 26, TextAlignment.MiddleLeft);
            var barBack = UiFactory.Image(name + "BarBack", canvas, -400f, y - 38f, 380f, 22f, BarBack);
            barBack.RaycastTarget = false;
            // Lies exactly over its background, which was made just before it. The horizontal fill
            // method lets a fill amount cut the green bar short and reveal the pale one beneath.
            var bar = UiFactory.Image(name + "Bar", canvas, -400f, y - 38f, 380f, 22f, BarFill);
            bar.RaycastTarget = false;
            bar.FillMethod = ImageFillMethod.Horizontal;
            // Callers unpack this tuple by position into three fields of the same type, so a
            // changed order would still compile but mix up text, background and bar.
            return (text.Owner, barBack.Owner, bar.Owner);
        }
        (reward.teamDefenseSkillTextGameObj, reward.teamDefenseSkillBarBackGameObj, reward.teamDefenseSkillBarGameObj) = Skill("teamDefenseSkill", -40f);
        (reward.teamAttackSkillTextGameObj, reward.teamAttackSkillBarBackGameObj, reward.teamAttackSkillBarGameObj) = Skill("teamAttackSkill", -130f);
    }

    /// <summary>A frame open in the middle, so the prize figure behind the interface shows through.</summary>
    static void BuildPrizeCard(Canvas canvas, rewardsNewTeams reward)
    {
        var card = UiFactory.Rect("unlockItemCard", canvas, 370f, 10f, 300f, 520f);
        // Four strips form the frame. Between them stays an opening 280 wide, from x -140 to 140,
        // and 410 high, from y -210 to 200.
        foreach (var (name, x, y, w, h) in new[]
                 {
                     ("cardTop", 0f, 230f, 300f, 60f), ("cardBottom", 0f, -235f, 300f, 50f),
                     ("cardLeft", -145f, 0f, 10f, 520f), ("cardRight", 145f, 0f, 10f, 520f),
                 })
            UiFactory.Image(name, card, x, y, w, h, CardEdge).RaycastTarget = false;
        // The index ties label and slot together, so playerModelCanvas must already exist with
        // room for six entries. All six labels lie on the same spot on the card's top strip and
        // are meant to be shown one at a time.
        for (int i = 0; i < KindLabels.Length; i++)
        {
            var kind = UiFactory.Rect("playerModelCanvas" + i, card, 0f, 230f, 280f, 56f);
            UiFactory.Label("playerModelCanvas" + i + "Text", kind, 0f, 0f, 270f, 50f, 30, KindLabels[i]).Color = new Color(0.1f, 0.1f, 0.15f);
            reward.playerModelCanvas[i] = kind.Owner;
        }
        // Hangs below the frame: the card ends at y -260 and the button begins at -268. As a child
        // of the card it still appears and disappears with it.
        UiFactory.Button("useItemButton", card, 0f, -300f, 220f, 64f, "reward.use", reward.onClickUseItemButton, UiFactory.PlainButton, 28);
        reward.unlockItemCard = card.Owner;
    }
}
