/*
 * Builds the hall's light, court, boards, stands and outer shell, and returns the colours,
 * materials and fan flags as a StadiumLook. Solid makes the boards and barriers, which are given a
 * bounciness, while Visual makes the scenery around them. CourtTexture.Paint receives Wood as the
 * function that colours the floor from a point's x and z. MatchCrowd is reset before the stands
 * and flags are added.
 */
using GlobalsNS;
using Skerrow.Engine;
using static Skerrow.Game.MatchSceneParts;

namespace Skerrow.Game;

/// <summary>The sports hall: a wooden court with its lines under a roof with rows of lamps,
/// padded side boards carrying the banners, stands along both sides and behind the far goal,
/// and the hall's walls around it all.</summary>
public static class SportsHallLook
{
    public static StadiumLook Build()
    {
        MatchCrowd.Reset();
        RenderSettings.AmbientLight = new Color(0.5f, 0.48f, 0.46f);
        var sun = new SceneObject("hallLight");
        var light = sun.AddComponent<Light>();
        light.Intensity = 1.05f;
        light.Color = new Color(1f, 0.97f, 0.9f);
        sun.Transform.Rotation = Rotations.Euler(72f, 15f, 0f);

        var court = CourtTexture.Paint("hallCourt", Wood, new Color(0.97f, 0.97f, 0.95f));
        CourtTexture.Surface(court);

        // Padded boards around the court; they carry the host's banners.
        var padding = Mat("hallPadding", new Color(0.12f, 0.22f, 0.45f));
        // The counter runs on across both sides: the left boards are 1 to 4 and the right ones 5
        // to 8, which ask for adverts 3 to 10. StadiumDressingParts finds these boards by the
        // "wallAround_" start of their names.
        int banner = 1;
        foreach (float side in new[] { -1f, 1f })
        {
            string name = side < 0 ? "left" : "right";
            for (int i = 0; i < 4; i++)
            {
                // The centres fall at -10.5, -3.5, 3.5 and 10.5; with boards 7 long they join
                // without gaps from z = -14 to 14.
                float z = -10.5f + 7f * i;
                Solid("wallAround_" + banner + "_" + name, null, new Vector3(side * 20.6f, 0.6f, z), new Vector3(0.2f, 1.2f, 7f), AdvertBoards.Board(banner + 2), bounciness: 0.5f);
                banner++;
            }
        }
        // Each board reaches from 5.5 to 20 units off the centre line, leaving an opening 11 wide
        // in the middle of the near end.
        foreach (float side in new[] { -1f, 1f })
            Solid(side < 0 ? "wallDownLeftHall" : "wallDownRightHall", null, new Vector3(side * 12.75f, 0.5f, -14.075f), new Vector3(14.5f, 1f, 0.15f), padding, bounciness: 0.5f);

        // Unseen high walls keep lobs on the court.
        Solid("wallLeftHigh", null, new Vector3(-21f, 5f, 0f), new Vector3(0.5f, 10f, 34f), null, bounciness: 0.5f);
        Solid("wallRightHigh", null, new Vector3(21f, 5f, 0f), new Vector3(0.5f, 10f, 34f), null, bounciness: 0.5f);
        // The end walls reach x = -22 and 22, past the side walls at 21, so the corners are
        // closed. They have no material because they only stop the ball.
        Solid("wallUpBack", null, new Vector3(0f, 5f, 16.5f), new Vector3(44f, 10f, 0.5f), null, bounciness: 0.5f);
        Solid("wallDownBack", null, new Vector3(0f, 5f, -16.6f), new Vector3(44f, 10f, 0.5f), null, bounciness: 0.5f);

        var concrete = Mat("hallStand", new Color(0.55f, 0.56f, 0.6f));
        var seats = Mat("hallSeats", new Color(0.75f, 0.18f, 0.2f));
        // The two directions point away from the court and along its edge, so the side stands
        // mirror each other and the far stand swaps the axes. The near end gets no stand.
        MatchCrowd.Stand(new Vector3(-22.5f, 0f, 1f), -Vector3.UnitX, Vector3.UnitZ, 34f, 6, concrete, seats);
        MatchCrowd.Stand(new Vector3(22.5f, 0f, 1f), Vector3.UnitX, Vector3.UnitZ, 34f, 6, concrete, seats);
        MatchCrowd.Stand(new Vector3(0f, 0f, 18f), Vector3.UnitZ, Vector3.UnitX, 42f, 6, concrete, seats);
        var (flags, sticks) = MatchCrowd.FlagSticks(new Vector3(-12f, 0f, 20f), Vector3.UnitX, 4.8f, 2.6f);

        // The hall itself: walls, roof beams and lamps.
        var wall = Mat("hallWall", new Color(0.78f, 0.76f, 0.7f));
        Visual("hallWallLeft", null, new Vector3(-31f, 6.5f, 0f), new Vector3(1f, 13f, 64f), wall);
        Visual("hallWallRight", null, new Vector3(31f, 6.5f, 0f), new Vector3(1f, 13f, 64f), wall);
        Visual("hallWallFar", null, new Vector3(0f, 6.5f, 26.5f), new Vector3(64f, 13f, 1f), wall);
        Visual("hallWallNear", null, new Vector3(0f, 6.5f, -31f), new Vector3(64f, 13f, 1f), wall);
        Visual("hallRoof", null, new Vector3(0f, 12.5f, 0f), new Vector3(64f, 1f, 64f), Mat("hallRoof", new Color(0.42f, 0.43f, 0.47f)));
        // Two scoreboards high on the far wall, either side of the clock.
        foreach (float x in new[] { -9.5f, 9.5f })
        {
            // The far wall's face is at z = 26. The front faces of frame, screen and digits lie at
            // 25.9, 25.75 and 25.695, each a little nearer the court, so that none is hidden by
            // the piece behind it.
            Visual("hallScoreboardFrame", null, new Vector3(x, 8.4f, 26f), new Vector3(6.4f, 2.6f, 0.2f), Mat("hallScoreboardFrame", new Color(0.75f, 0.75f, 0.78f)));
            Visual("hallScoreboard", null, new Vector3(x, 8.4f, 25.85f), new Vector3(6f, 2.2f, 0.2f), Mat("hallScoreboard", new Color(0.05f, 0.06f, 0.09f)));
            Visual("hallScoreboardDigits", null, new Vector3(x, 8.4f, 25.72f), new Vector3(3.2f, 0.9f, 0.05f), Mat("hallScoreboardDigits", new Color(1f, 0.55f, 0.1f)));
        }
        var beam = Mat("hallBeam", new Color(0.3f, 0.3f, 0.33f));
        var lamp = Mat("hallLamp", new Color(1f, 1f, 0.94f));
        for (int i = 0; i < 7; i++)
        {
            // Seven beams from z = -24 to 24, just under the roof's lower face at 12, each with
            // five lamps hanging below it at x = -16 to 16.
            float z = -24f + 8f * i;
            Visual("hallBeam_" + i, null, new Vector3(0f, 11.6f, z), new Vector3(62f, 0.6f, 0.4f), beam);
            for (int j = -2; j <= 2; j++)
                Visual("hallLamp_" + i + "_" + j, null, new Vector3(j * 8f, 10.6f, z), new Vector3(2.4f, 0.15f, 0.8f), lamp);
        }

        return new StadiumLook
        {
            Background = new Color(0.35f, 0.35f, 0.38f),
            Surround = Mat("hallFloor", new Color(0.5f, 0.36f, 0.22f)),
            Board = AdvertBoards.Board,
            FansFlags = flags,
            FansFlagSticks = sticks,
        };
    }

    /// <summary>Planks along the court with a little grain.</summary>
    static Color Wood(float x, float z)
    {
        // Planks are 0.2 wide and counted from z = -16; for example z = 0.1 lies on plank 80.
        int plank = (int)MathF.Floor((z + 16f) / 0.2f);
        // The remainder scatters a base shade between 0.92 and 1 over neighbouring planks: plank
        // 80 gives 6 and shade 1, plank 81 gives 1 and about 0.933.
        float shade = 0.92f + 0.08f * (((plank * 37) % 7) / 6f);
        // Boards are 2.1 long, and each plank shifts by a third of that, so the joints are
        // staggered and repeat every third plank. At x = 0 on plank 80 the shift is 1.4 and the
        // board number 11.
        int joint = (int)MathF.Floor((x + 22f + (plank % 3) * 0.7f) / 2.1f);
        // The first 0.012 of each plank's width is the dark seam.
        bool seam = MathF.Abs(((z + 16f) % 0.2f)) < 0.012f;
        // Each board is darkened by 0 to 0.048. Board 11 on plank 80 gives (143 + 80) % 5 = 3, so
        // the shade drops from 1 to 0.964.
        shade -= ((joint * 13 + plank) % 5) * 0.012f;
        if (seam) shade *= 0.85f;
        return new Color(0.8f * shade, 0.58f * shade, 0.34f * shade);
    }
}
