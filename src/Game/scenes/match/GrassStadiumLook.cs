/*
 * Builds the open-air stadium into the current scene and returns the look that the rest of the
 * match set-up reads from. Build resets the crowd's shared counters, then adds light, pitch,
 * banner walls, high walls and three stands with flags. Grass is the painter it passes to
 * CourtTexture, which calls it for each pixel that is not a line.
 */
using Skerrow.Engine;
using static Skerrow.Game.MatchSceneParts;

namespace Skerrow.Game;

/// <summary>The grass stadium: a striped pitch under an open sky, banner walls ("flagWall")
/// along the sides and stands all round.</summary>
public static class GrassStadiumLook
{
    public static StadiumLook Build()
    {
        // This must come before the first Stand call, because the crowd's counters and group list
        // are static and outlive a match.
        MatchCrowd.Reset();
        RenderSettings.AmbientLight = new Color(0.45f, 0.47f, 0.52f);
        var sun = new SceneObject("sunLight");
        sun.AddComponent<Light>().Intensity = 1.1f;
        sun.Transform.Rotation = Rotations.Euler(55f, -30f, 0f);

        CourtTexture.Surface(CourtTexture.Paint("grassPitch", Grass, Color.White));

        int banner = 1;
        foreach (float side in new[] { -1f, 1f })
            for (int i = 0; i < 4; i++)
            {
                // The centres fall at -10.5, -3.5, 3.5 and 10.5, so four boards of 7 cover -14 to
                // 14, the full length of the court.
                float z = -10.5f + 7f * i;
                Solid("flagWall_" + banner + "_" + (side < 0 ? "left" : "right"), null, new Vector3(side * 20.6f, 0.6f, z),
                    new Vector3(0.2f, 1.2f, 7f), AdvertBoards.Board(banner), bounciness: 0.5f);
                // The count runs on across both sides, from 1 to 8; Board wraps it over its six
                // schemes, so board 7 looks like board 1.
                banner++;
            }
        Solid("wallLeftHigh", null, new Vector3(-21f, 5f, 0f), new Vector3(0.5f, 10f, 34f), null, bounciness: 0.5f);
        Solid("wallRightHigh", null, new Vector3(21f, 5f, 0f), new Vector3(0.5f, 10f, 34f), null, bounciness: 0.5f);
        Solid("wallUpBack", null, new Vector3(0f, 5f, 16.5f), new Vector3(44f, 10f, 0.5f), null, bounciness: 0.5f);
        Solid("wallDownBack", null, new Vector3(0f, 5f, -16.6f), new Vector3(44f, 10f, 0.5f), null, bounciness: 0.5f);

        var concrete = Mat("stadiumStand", new Color(0.6f, 0.6f, 0.62f));
        var seats = Mat("stadiumSeats", new Color(0.2f, 0.3f, 0.7f));
        // The side stands are centred at z = 1 and 34 long, so they run from -16 to 18, where the
        // front of the end stand begins.
        MatchCrowd.Stand(new Vector3(-22.5f, 0f, 1f), -Vector3.UnitX, Vector3.UnitZ, 34f, 7, concrete, seats);
        MatchCrowd.Stand(new Vector3(22.5f, 0f, 1f), Vector3.UnitX, Vector3.UnitZ, 34f, 7, concrete, seats);
        MatchCrowd.Stand(new Vector3(0f, 0f, 18f), Vector3.UnitZ, Vector3.UnitX, 42f, 7, concrete, seats);
        var (flags, sticks) = MatchCrowd.FlagSticks(new Vector3(-12f, 0f, 20f), Vector3.UnitX, 4.8f, 2.6f);

        return new StadiumLook
        {
            Background = new Color(0.48f, 0.68f, 0.92f),
            Surround = Mat("grassSurround", new Color(0.22f, 0.45f, 0.2f)),
            Board = AdvertBoards.Board,
            FansFlags = flags,
            FansFlagSticks = sticks,
        };
    }

    static Color Grass(float x, float z)
    {
        // Adding 16 counts from the texture's near edge in stripes of 2 metres: z = -15 gives
        // stripe 0, light, and z = -13 gives stripe 1, dark.
        bool light = ((int)MathF.Floor((z + 16f) / 2f)) % 2 == 0;
        return light ? new Color(0.3f, 0.6f, 0.26f) : new Color(0.26f, 0.53f, 0.22f);
    }
}
