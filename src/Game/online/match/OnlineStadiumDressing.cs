using graphicsCommonNS;
using MenuCustomNS;
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The online hall seen from each machine's own end: the machine that is not the master
/// turns the stands and borders about the centre spot, swaps which goal is see-through and keeps
/// only its own goal line; both dress the fans in the master team's colours.</summary>
public static class OnlineStadiumDressing
{
    public static readonly Vector3 MasterStadiumObjects = new(-4.6f, 7.99f, -0.49f);
    public const float MasterFencesX = 4.9f, MasterFencesZ = 0.58f;

    public static void DressForSide(bool localIsMaster)
    {
        bool street = Globals.PITCHTYPE == "STREET";
        if (localIsMaster)
        {
            if (!street)
            {
                // This machine counts only goals on the down line.
                Off("goalUpBallCrossLine");
                Off("LineGoalUp");
            }
            Off("shadow1_nomaster");
            Off("shadow2_nomaster");
            return;
        }

        var turned = Rotations.Euler(0f, 180f, 0f);
        if (!street)
        {
            var stadium = SceneObject.Find("stadiumObjects");
            if (stadium != null) stadium.Transform.Position = new Vector3(-MasterStadiumObjects.X, MasterStadiumObjects.Y, -MasterStadiumObjects.Z);
            var fences = SceneObject.Find("standsFences");
            if (fences != null) fences.Transform.Position = new Vector3(-MasterFencesX, fences.Transform.Position.Y, -MasterFencesZ);
            foreach (var name in new[] { "standsFences", "stadiumObjects", "pitchBorders" })
            {
                var o = SceneObject.Find(name);
                if (o != null) o.Transform.Rotation = turned;
            }
            Off("shadow1");
            Off("shadow2");
        }
        else
        {
            Turn("stadiumObjects", Rotations.Euler(0f, 270f, 0f));
            Turn("pitchBorders", turned);
            Turn("groundLight", Rotations.Euler(50f, 100f, 0f));
        }

        // From this end the up goal is the near one: it is the see-through one.
        SetGoalLook("goalDown_PostCrossbar", net: false, seeThrough: false);
        SetGoalLook("goalUp_PostCrossbar", net: false, seeThrough: true);
        SetGoalLook("goalDownNet", net: true, seeThrough: false);
        SetGoalLook("goalUpNet", net: true, seeThrough: true);
        foreach (var name in new[] { "goalUpBigger", "smallGoalUpLeft", "smallGoalUpRight", "goalDownBigger", "smallGoalDownLeft", "smallGoalDownRight" })
            if (SceneObject.FindIncludingInactive(name) is { } piece) MatchGoals.SetSeeThrough(piece, name.Contains("Up", StringComparison.Ordinal));
        if (!street)
        {
            Off("LineGoalDown");
            Off("goalDownBallCrossLine");
        }
        Turn("DirectionalLight1", Rotations.Euler(50f, 150f, 0f));
        SetFirstMaterial("wallGoalUpObstacle1", true);
        SetFirstMaterial("wallGoalDownObstacle1", false);
    }

    static void Off(string name) => SceneObject.FindIncludingInactive(name)?.SetActive(false);

    static void Turn(string name, Quaternion rotation)
    {
        var o = SceneObject.FindIncludingInactive(name);
        if (o != null) o.Transform.Rotation = rotation;
    }

    /// <summary>The goal's frame or net material, which every piece of that goal shares, takes the near or far look.</summary>
    static void SetGoalLook(string name, bool net, bool seeThrough)
    {
        var material = SceneObject.FindIncludingInactive(name)?.GetComponent<MeshRenderer>()?.SharedMaterial;
        if (material != null) MatchGoals.SetSeeThrough(material, net, seeThrough);
    }

    static void SetFirstMaterial(string name, bool seeThrough)
    {
        var renderer = SceneObject.FindIncludingInactive(name)?.GetComponent<MeshRenderer>();
        var material = renderer?.SharedMaterial;
        if (material == null) return;
        var copy = new Material(material.Name) { Color = material.Color.WithAlpha(seeThrough ? 0.35f : 1f), Transparent = seeThrough };
        renderer!.SharedMaterial = copy;
    }

    public const int AUDIENCE_MATERIALS_CYCLE = 14;
    public const string GRASS_BANNER_MARKER = "flagStands";

    /// <summary>The stands in the master team's colours ("fans|banner|flag", which the other
    /// machine received from the master): spectators, banners and the fans' flags. Received
    /// colours become picture names only when they are plain names.</summary>
    public static void updateStadiumTextures(bool localIsMaster)
    {
        if (Globals.stadiumNumber != 0 && Globals.stadiumNumber != 1) return;
        var colours = Globals.stadiumColorTeamA ?? "";
        if (colours.Split('|').Any(c => c.Length > 0 && !IsPlainName(c)))
        {
            Log.Warning($"Online stadium: the colours '{colours}' are not known names; the stands keep their look.");
            return;
        }
        string league = (localIsMaster ? Globals.leagueName : Globals.teamBleague) ?? "";
        var flags = Enumerable.Range(4, playerControllerMultiplayer.FANS_FLAG_MAX).Select(j => SceneObject.FindIncludingInactive("flag" + j)).ToList();
        StadiumCrowdDressing.Dress(colours, new StadiumCrowdDressing.Style(AUDIENCE_MATERIALS_CYCLE, GRASS_BANNER_MARKER, false, Globals.isPlayerCardLeague(league)), flags);
    }

    /// <summary>Letters, digits and '_' only, so a received name never leaves the asset folder.</summary>
    public static bool IsPlainName(string text)
        => text.Length is > 0 and <= 64 && text.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');

    /// <summary>The own player in team A's kit, the other machine's in the description it sent.</summary>
    public static void setPlayersTextures(SceneObject own, SceneObject peer)
    {
        var graphics = new GraphicsCommon();
        var ownModel = PlayerFigure.Model(own, "playerDown");
        var ownHair = PlayerFigure.Hair(own, "playerDown");
        if (ownModel != null && ownHair != null)
            graphics.dressInTeamKit(ownModel, ownHair, new Teams(Globals.teamAleague ?? Globals.leagueName ?? ""), Globals.teamAid, Globals.playerADesc ?? "", "Online kit, own player");
        var peerModel = PlayerFigure.Model(peer, "playerDown");
        var peerHair = PlayerFigure.Hair(peer, "playerDown");
        if (peerModel == null || peerHair == null) return;
        var kit = (Globals.teamBDesc ?? "").Split('|');
        if (kit.Length < 6 || !kit.Take(6).All(IsPlainName))
        {
            Log.Warning("Online kit: the other player's kit description is not a known kit; he keeps the default kit.");
            return;
        }
        graphics.setPlayerTextures(peerModel, peerHair, Globals.playerBDesc ?? "", Globals.teamBDesc ?? "");
    }
}
