using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// The stadium in the host team's colours and the fans' waving flags.
public sealed partial class controllerRigid
{
    public const string STATIC_FAN_MARKER = StadiumCrowdDressing.STATIC_FAN_MARKER, ANIMATED_FAN_MARKER = StadiumCrowdDressing.ANIMATED_FAN_MARKER;
    public const string HALL_BANNER_MARKER = StadiumCrowdDressing.HALL_BANNER_MARKER, GRASS_BANNER_MARKER = "flagWall";
    public const string AUDIENCE_MATERIAL = StadiumCrowdDressing.AUDIENCE_MATERIAL;
    public const int AUDIENCE_MATERIALS_CYCLE = 12;

    /// <summary>Dresses spectators, banners and the fans' flags once at the start of the match,
    /// in the colours of the side the crowd is for.</summary>
    public void updateStadiumTextures()
    {
        if (Globals.stadiumNumber == 2) return;
        StadiumCrowdDressing.Dress(teamHostID == 2 ? Globals.stadiumColorTeamB : Globals.stadiumColorTeamA,
            new StadiumCrowdDressing.Style(AUDIENCE_MATERIALS_CYCLE, GRASS_BANNER_MARKER, isTrainingActive || isBonusActive, Globals.isPlayerCardLeague(Globals.leagueName ?? "")),
            fansFlag);
    }

    public static (int Static, int Animated) crowdLimits(string? quality) => StadiumCrowdDressing.crowdLimits(quality);

    public static string bannerNumber(string name) => StadiumCrowdDressing.bannerNumber(name);

    /// <summary>The sticks start from the angles the scene gave them; odd and even ones sweep at different rates.</summary>
    public void initFlagPositions()
    {
        for (int j = 0; j < FANS_FLAG_MAX; j++)
        {
            var stick = j < fansFlagSticks.Length ? fansFlagSticks[j] : null;
            if (isTrainingActive || isBonusActive)
            {
                isFansFlagActive[j] = false;
                stick?.SetActive(false);
                continue;
            }
            isFansFlagActive[j] = stick != null;
            if (stick == null) continue;
            fansFlagAngles[j] = stick.Transform.EulerAngles;
            fansFlagDirections[j] = j % 2 == 1 ? new Vector3(0.2f, 0.15f, -0.05f) : new Vector3(0.15f, 0.15f, 0.1f);
        }
    }

    /// <summary>One step of each stick's sweep, a fixed amount per frame.</summary>
    public void updateFlagsPositions()
    {
        if (Globals.stadiumNumber == 2) return;
        for (int j = 0; j < FANS_FLAG_MAX && j < isFansFlagActive.Length; j++)
        {
            if (!isFansFlagActive[j] || j >= fansFlagSticks.Length || fansFlagSticks[j] == null) continue;
            var a = fansFlagAngles[j];
            var s = fansFlagDirections[j];
            if (a.X > 30f || a.X < -1f) s.X = -s.X;
            if (a.Y > -10f || a.Y < -50f) s.Y = -s.Y;
            if (a.Z > 5f || a.Z < -4f) s.Z = -s.Z;
            a += s;
            fansFlagAngles[j] = a;
            fansFlagDirections[j] = s;
            fansFlagSticks[j].Transform.EulerAngles = a;
        }
    }
}
