/*
 * Builds the street's light, court, walls and houses, and returns its colours and materials as a
 * StadiumLook. Asphalt is passed to CourtTexture.Paint to colour the ground point by point. The
 * fan flag arrays are left unset, so the caller receives StadiumLook's empty ones, and the board
 * function gives the same plain fence for any number.
 */
using Skerrow.Engine;
using static Skerrow.Game.MatchSceneParts;

namespace Skerrow.Game;

/// <summary>The street: painted lines on asphalt, brick walls round the court and houses behind
/// them; no crowd.</summary>
public static class StreetLook
{
    public static StadiumLook Build()
    {
        RenderSettings.AmbientLight = new Color(0.42f, 0.42f, 0.48f);
        var sun = new SceneObject("sunLight");
        sun.AddComponent<Light>().Intensity = 1f;
        sun.Transform.Rotation = Rotations.Euler(50f, 35f, 0f);

        CourtTexture.Surface(CourtTexture.Paint("streetCourt", Asphalt, new Color(0.95f, 0.9f, 0.35f)));

        var brick = Mat("streetBrick", new Color(0.62f, 0.3f, 0.22f));
        Solid("wallStreetLeft", null, new Vector3(-21f, 1.5f, 0f), new Vector3(0.6f, 3f, 34f), brick, bounciness: 0.5f);
        Solid("wallStreetRight", null, new Vector3(21f, 1.5f, 0f), new Vector3(0.6f, 3f, 34f), brick, bounciness: 0.5f);
        Solid("wallStreetUp", null, new Vector3(0f, 1.5f, 16.5f), new Vector3(42.6f, 3f, 0.6f), brick, bounciness: 0.5f);
        Solid("wallStreetDown", null, new Vector3(0f, 0.6f, -16.6f), new Vector3(42.6f, 1.2f, 0.6f), brick, bounciness: 0.5f);
        // The unseen side walls span y = 3 to 10, starting exactly where the brick ends.
        Solid("wallLeftHigh", null, new Vector3(-21f, 6.5f, 0f), new Vector3(0.5f, 7f, 34f), null, bounciness: 0.5f);
        Solid("wallRightHigh", null, new Vector3(21f, 6.5f, 0f), new Vector3(0.5f, 7f, 34f), null, bounciness: 0.5f);

        var house = new[] { new Color(0.85f, 0.8f, 0.68f), new Color(0.6f, 0.66f, 0.72f), new Color(0.78f, 0.6f, 0.5f) };
        for (int i = 0; i < 6; i++)
        {
            float x = -25f + 10f * i;
            // The height grows around a fixed centre at y = 7, so half of any extra goes below
            // ground: heights 14, 17 and 20 put the roofs at 14, 15.5 and 17. Houses 9 wide every
            // 10 units leave gaps of 1.
            Visual("streetHouse_" + i, null, new Vector3(x, 7f, 24f), new Vector3(9f, 14f + (i % 3) * 3f, 8f), Mat("streetHouse", house[i % 3]));
        }
        for (int i = 0; i < 4; i++)
        {
            float z = -12f + 9f * i;
            // The colour offsets of 1 and 2 keep houses that face each other from sharing a
            // colour.
            Visual("streetHouseLeft_" + i, null, new Vector3(-29f, 6f, z), new Vector3(8f, 12f, 8.5f), Mat("streetHouse", house[(i + 1) % 3]));
            Visual("streetHouseRight_" + i, null, new Vector3(29f, 6f, z), new Vector3(8f, 12f, 8.5f), Mat("streetHouse", house[(i + 2) % 3]));
        }

        return new StadiumLook
        {
            Background = new Color(0.55f, 0.62f, 0.75f),
            Surround = Mat("streetPavement", new Color(0.42f, 0.42f, 0.44f)),
            Board = i => Mat("streetFence", new Color(0.3f, 0.32f, 0.3f)),
        };
    }

    static Color Asphalt(float x, float z)
    {
        // Masking with 7 gives 0 to 7 for negative coordinates too, where a remainder could turn
        // negative. At x = 1, z = 1 it is (403 + 187) & 7 = 6, a grey of 0.348; the full range is
        // 0.3 to 0.356.
        int grain = ((int)(x * 13.7f) * 31 + (int)(z * 11.3f) * 17) & 7;
        float g = 0.3f + grain * 0.008f;
        return new Color(g, g, g + 0.01f);
    }
}
