/*
 * Opens the match scenes and checks them against what the match code looks up by name, tag and
 * reference, and against the goal sizes it plays with. Mouth measures a goal's opening from its
 * post and crossbar, so the objects in the scene can be compared with goalSizes and goalSizesCpu.
 * The hall gets tests of its own, since there the visible goal and its colliders are separate
 * objects that must agree. The last test opens a scene twice to show that a bought goal size is
 * used up by the first match.
 */
using GlobalsNS;
using Skerrow.Engine;
using static Skerrow.Game.Tests.Match.TransformSizes;

namespace Skerrow.Game.Tests.Match;

/// <summary>Each match scene holds every object, tag and reference the match finds, and its goals
/// stand where their scales say.</summary>
public sealed class MatchSceneContractTests : MatchFixture
{
    /// <summary>
    /// The names are searched among inactive objects too, so a panel that starts hidden still
    /// counts as present. Renaming one of these objects in a scene builder fails the test for that
    /// scene.
    /// </summary>
    static readonly string[] Names =
    {
        "floor", "goalUp", "goalDown", "goalUpBallCrossLine", "goalDownBallCrossLine", "goalUpCornerLeftCollider",
        "goalUpCornerRightCollider", "goalDownCornerLeftCollider", "goalDownCornerRightCollider", "goalUpPostColliderLeft",
        "goalUpPostColliderRight", "goalDownPostColliderLeft", "goalDownPostColliderRight", "goalUpCrossBarCollider",
        "goalDownCrossBarCollider", "goalUpNetBack", "goalDownNetBack", "wallUpLeft1", "wallUpRight1", "wallUpLeft2",
        "wallUpRight2", "gkHelper", "gkClickHelper", "playerDown", "playerUp", "ball1", "ball1LeftSide", "ball1RightSide",
        "Main Camera", "extraPowers", "AudioManager", "UICanvas", "scoreText_1", "scoreText_2", "mainTimeText", "timeToShotText",
        "speedShotText", "shotBar", "flagImage_1", "flagImage_2", "lob_button", "volley_button", "camera_button",
        "powerButton_1", "powerButton_2", "powerButton_3", "lobButtonText", "volleyButtonText", "cameraButtonText", "timePanel",
        "timeToShotBackgroundImage", "mainTimeBackgroundImage", "flashBackground", "flagPanel", "joystick", "joystickBG",
        "joystickButton", "gkMoveUpButton", "gkMoveDownButton", "gkSideRightButton", "gkSideLeftButton", "matchIntroPanel",
        "matchIntroFlagPanel", "matchIntroPanelBackground", "matchIntroPanelHeaderTop", "matchIntroPanelHeaderDown",
        "winCoinsNumText", "tieNumCoinText", "pauseCanvas", "shotBarBackground", "matchStatisticsPanel",
        "matchStatisticsFlagPanel", "matchStatisticsPanelBackground", "matchStatisticsPanelHeaderTop",
        "matchStatisticsPanelHeaderDown", "teamAgoalsText", "teamBgoalsText", "teamAshotsText", "teamBshotsText",
        "teamAshotsOnTargetText", "teamBshotsOnTargetText", "teamAsavesText", "teamBsavesText", "teamAballPossessionText",
        "teamBballPossessionText", "matchStatisticsNext", "matchStatisticsCoinsRewarded", "matchStatisticsDiamondsRewarded",
        "traningPanel", "levelEndPanel",
    };

    /// <summary>
    /// Unlike the names, these are looked up by tag, so an object with the right name and no tag
    /// would not do.
    /// </summary>
    static readonly string[] Tags =
    {
        "playerUpLeftPalm", "playerUpRightPalm", "playerDownRightLeg", "playerDownRightToeBase", "playerDownLeftToeBase",
        "playerDownHead", "playerDownLeftPalm", "playerDownRightPalm", "playerDownLeftHand", "playerDownRightHand",
        "playerUpLeftHand", "playerUpRightHand",
    };

    [Theory]
    [InlineData(MatchSceneBuilder.Grass, 0)]
    [InlineData(MatchSceneBuilder.SportsHall, 1)]
    [InlineData(MatchSceneBuilder.Street, 2)]
    public void A_match_scene_holds_what_the_match_finds(string scene, int stadium)
    {
        // 5 is none of the three expected numbers, so the test passes only if opening the scene
        // sets the stadium itself.
        Globals.stadiumNumber = 5;
        var match = Open(scene);

        Assert.Equal(stadium, Globals.stadiumNumber);
        // Collects the missing names before asserting, so one failure lists them together instead
        // of stopping at the first.
        var missing = Names.Where(n => SceneObject.FindIncludingInactive(n) == null).ToList();
        Assert.Empty(missing);
        Assert.All(Tags, t => Assert.NotNull(SceneObject.FindWithTag(t)));

        Assert.NotNull(match.cpuPlayer);
        Assert.Same(SceneObject.Find("playerUp"), match.playerUp);
        Assert.NotNull(match.setTextureScript);
        Assert.NotNull(match.audienceReactionsScript);
        Assert.NotNull(match.joystick);
        Assert.NotNull(match.lobButton);
        Assert.NotNull(match.volleyButton);
        Assert.NotNull(match.cameraButton);
        Assert.NotNull(match.audioManager);
        Assert.NotNull(match.powersScript);
        // The balls are read at index 1, as the other match tests do.
        Assert.NotNull(match.ball[1]);
        Assert.NotNull(match.ballRbLeftSide[1]);
        Assert.NotNull(match.matchStatistics);
        Assert.NotNull(match.rotatedRbToBall);
        Assert.NotNull(SceneObject.Find("touchRotatedGO"));
        // Fixed counts: adding or removing an animation name means changing these numbers with it.
        Assert.Equal(29, match.AllAnimationsNames.Count);
        Assert.Equal(14, match.RunAnimationsNames.Count);
        Assert.False(string.IsNullOrEmpty(Globals.teamAname));
        Assert.False(string.IsNullOrEmpty(Globals.teamBname));
    }

    [Theory]
    [InlineData(MatchSceneBuilder.Grass)]
    [InlineData(MatchSceneBuilder.SportsHall)]
    [InlineData(MatchSceneBuilder.Street)]
    public void Every_sound_of_the_catalogue_has_a_clip_and_its_own_pitch(string scene)
    {
        var audio = Open(scene).audioManager!;
        // Equal counts catch a catalogue row without a sound, and the checks below catch a sound
        // without a clip or a source.
        Assert.Equal(SoundCatalogue.Rows.Count, audio.sounds.Length);
        Assert.All(audio.sounds, s =>
        {
            Assert.NotNull(s.clip);
            Assert.NotNull(s.source);
            Assert.Equal(1f, s.source!.Pitch);
        });
        // Single also fails when the name is missing or appears twice.
        Assert.True(audio.sounds.Single(s => s.name == "fanschantBackground2").loop);
    }

    /// <summary>The mouth between the posts' inner faces and under the crossbar, from the goal
    /// model's parts (or a collider set's).</summary>
    static (float HalfWidth, float Height) Mouth(string side, SceneObject? owner = null)
    {
        // A part is looked for under the owner first; without an owner, or when the owner has no
        // such part, the search covers the whole scene, inactive objects included.
        Transform Part(string name) => owner?.Transform.FindDeep(name) ?? SceneObject.FindIncludingInactive(name)!.Transform;
        var post = Part("goal" + side + "PostColliderRight");
        var bar = Part("goal" + side + "CrossBarCollider");
        // The scale is taken along the world's X axis and as a magnitude, so a turned or mirrored
        // post still gives its thickness.
        float postHalf = MathF.Abs(post.LossyScaleAlong(Vector3.UnitX)) / 2f;
        float barHalf = MathF.Abs(bar.LossyScaleAlong(Vector3.UnitY)) / 2f;
        // Positions are the middles of the parts, so half a thickness is taken off to reach the
        // inner face: a post at x 8.1 that is 0.2 thick would give 8.0. Measuring the right post
        // alone is enough when the goal is centred on x 0.
        return (MathF.Abs(post.Position.X) - postHalf, bar.Position.Y - barHalf);
    }

    [Theory]
    [InlineData(MatchSceneBuilder.Grass)]
    [InlineData(MatchSceneBuilder.SportsHall)]
    [InlineData(MatchSceneBuilder.Street)]
    public void The_goals_have_the_sizes_the_match_plays_with(string scene)
    {
        var match = Open(scene);
        var up = Mouth("Up");
        var down = Mouth("Down");
        // X of the goal size is half the width, from the middle to a post, and Y is the full
        // height under the bar.
        Assert.Equal(match.goalSizesCpu.X, up.HalfWidth, 0.02f);
        Assert.Equal(match.goalSizesCpu.Y, up.Height, 0.02f);
        // The magnitude is compared, so the sign of X in the human's goal size does not matter
        // here.
        Assert.Equal(MathF.Abs(match.goalSizes.X), down.HalfWidth, 0.02f);
        Assert.Equal(match.goalSizes.Y, down.Height, 0.02f);
    }

    [Fact]
    public void The_hall_keeps_its_goal_colliders_in_sets_the_powers_switch()
    {
        Open();
        foreach (var side in new[] { "Up", "Down" })
        {
            // A match starts with the standard set active and the other two off.
            Assert.True(SceneObject.Find("goal" + side + "StandardColliders")!.ActiveInHierarchy);
            Assert.False(SceneObject.FindIncludingInactive("goal" + side + "ExtraGoalsColliders")!.ActiveSelf);
            Assert.False(SceneObject.FindIncludingInactive("goal" + side + "EnlargeColliders")!.ActiveSelf);
            // The model is only seen: its posts carry no collider.
            var model = SceneObject.Find("goal" + side)!;
            Assert.Null(model.Transform.FindDeep("goal" + side + "PostColliderLeft")!.Owner.GetComponent<BoxCollider>());
        }
        // This set is switched off at the start, so it has to be found among inactive objects; its
        // opening is 8 to either side and 4.6 high.
        var enlarged = Mouth("Up", SceneObject.FindIncludingInactive("goalUpEnlargeColliders"));
        Assert.Equal(8f, enlarged.HalfWidth, 0.01f);
        Assert.Equal(4.6f, enlarged.Height, 0.01f);
        var powers = SceneObject.Find("extraPowers")!.GetComponent<Skerrow.Game.Powers>()!;
        Assert.Equal(4, powers.smallGoal.Length);
        // The extra small goals and the bigger goal exist from the start but stay hidden.
        Assert.All(powers.smallGoal, g => Assert.False(g.ActiveSelf));
        Assert.False(powers.goalDownBigger!.ActiveSelf);
        Assert.Equal(2, powers.goalUpFlare.Length);
        Assert.Equal(MatchGoals.FlareUpHeight, powers.goalUpFlare[0].Transform.Position.Y);
    }

    [Theory]
    [InlineData(MatchSceneBuilder.SportsHall, 3f, 2.084f, 4.997f)]
    [InlineData(MatchSceneBuilder.Grass, 2.06f, 1.7f, 1f)]
    public void The_bought_bigger_goal_lasts_one_match(string scene, float sx, float sy, float sz)
    {
        // Set before Open, because the scene reads the bought size while it is being made.
        Globals.cpuGoalSize = "MEDIUM";
        var match = Open(scene);

        Assert.Equal(new Vector3(7.5f, 4.15f, 14f), match.goalSizesCpu);
        var scale = SceneObject.Find("goalUp")!.Transform.LocalScale;
        Assert.Equal(new Vector3(sx, sy, sz), scale);
        // Passes both when the wall is hidden and when Find gives nothing.
        Assert.False(SceneObject.Find("wallUpLeft1")?.ActiveInHierarchy ?? false);
        Assert.Equal(new Vector3(13.8f, 0.65f, 14.075f), SceneObject.Find("wallUpRight2")!.Transform.Position);
        // Opening the match has already put the setting back, which is what limits the purchase to
        // one match.
        Assert.Equal("STANDARD", Globals.cpuGoalSize);
        if (scene == MatchSceneBuilder.SportsHall)
        {
            // The hall's goal looks and plays 7.5 wide: the model and its collider set agree.
            var look = Mouth("Up", SceneObject.Find("goalUp"));
            // The visible goal and the collider set are measured apart; if one were resized alone,
            // the ball would bounce off posts that are not where they are seen.
            Assert.Equal(7.5f, look.HalfWidth, 0.05f);
            Assert.Equal(4.15f, look.Height, 0.05f);
            var hit = Mouth("Up", SceneObject.Find("goalUpStandardColliders"));
            Assert.Equal(7.5f, hit.HalfWidth, 0.05f);
            Assert.Equal(4.15f, hit.Height, 0.05f);
        }

        // Opened again without StartFresh, so the globals carry over as they would from one match
        // to the next, and the goal is back to 5.25 by 3.5.
        match = Open(scene);
        Assert.Equal(new Vector3(5.25f, 3.5f, 14f), match.goalSizesCpu);
    }
}
