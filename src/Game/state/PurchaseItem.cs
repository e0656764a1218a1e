namespace GlobalsNS;

/// <summary>An announcement of something granted, queued in <see cref="Globals.purchasesQueue"/> and
/// shown one at a time by the open screen, which picks its picture and wording by the name.</summary>
public sealed class PurchaseItem
{
    public string name = "";
    public int coins;
    public int diamonds;
    public int attackVal;
    public int defenseVal;
    public int purchaseTeamId = -1;
    public string? teamName;
    public string? playerDesc;
    public string? leagueName;
    public string goalSize = "";

    public PurchaseItem(string name) => this.name = name;

    /// <summary>The goal-size label is not kept.</summary>
    public PurchaseItem(string name, string goalSize) => this.name = name;

    /// <summary>The amount goes to the coins, the diamonds or both, by what the name mentions.</summary>
    public PurchaseItem(string name, int amount)
    {
        this.name = name;
        if (name.Contains("coin", StringComparison.Ordinal)) coins = amount;
        if (name.Contains("diamond", StringComparison.Ordinal)) diamonds = amount;
    }

    public PurchaseItem(string name, string teamName, string playerDesc, string leagueName)
    {
        this.name = name;
        this.teamName = teamName;
        this.playerDesc = playerDesc;
        this.leagueName = leagueName;
    }
}
