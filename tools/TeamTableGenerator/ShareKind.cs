namespace Skerrow.Tools.TeamTableGenerator;

/// <summary>How a league club's Champ Cup row relates to its league row.</summary>
enum ShareKind
{
    None,
    Identical,
    SquadDiffers,
    ColoursDiffer,
}
