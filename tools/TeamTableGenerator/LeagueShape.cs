namespace Skerrow.Tools.TeamTableGenerator;

/// <summary>The shape of one club table.</summary>
sealed record LeagueShape(
    string ClassName,
    string Home,
    int Clubs,
    (int Cards, int Teams)[] CardCounts,
    (string Colour, int Rows)[] Fans,
    (string Word, int Rows)[] Flares,
    int OneShoeRows,
    int OneGloveRows,
    (int Shirts, int Shorts, int Socks) Kit,
    int HomeCards,
    double Quality,
    string[] Prefixes,
    string[] Suffixes,
    (ShareKind Kind, int LeagueCards, int ChampCards)[] Shared);
