using System.Text.Json;
using Skerrow.Engine;

namespace Spindrel;

/// <summary>The wheel's settings: the eight rewards, the theme, the turns per spin, the paid spin's
/// cost and which spins are offered. Read once from the data file "FortuneWheelSetup.json" under
/// the assets; a missing or unreadable file gives the built-in copy of the same table.</summary>
public sealed class SpinWheelSetup
{
    public const string FileName = "FortuneWheelSetup.json";
    public const int Slices = 8;

    public RewardItem[] rewarItem = Enumerable.Range(0, Slices).Select(_ => new RewardItem()).ToArray();
    public WheelTheme theme;
    public int speed = 3;
    public int spinDurationMin, spinDurationMax;
    public int spinTurnCost = 300;
    public bool freeTurn = true, paidTurn = true;

    static SpinWheelSetup? instance;
    static string? loadedFrom;

    /// <summary>The shared record, read again when the asset folder changes.</summary>
    public static SpinWheelSetup Instance
    {
        get
        {
            if (instance == null || loadedFrom != Resources.AssetRoot)
            {
                loadedFrom = Resources.AssetRoot;
                instance = Load();
            }
            return instance;
        }
    }

    /// <summary>Forgets the shared record, so the next use reads the file again.</summary>
    public static void Reset()
    {
        instance = null;
        loadedFrom = null;
    }

    /// <summary>The shipped table, also used when the data file cannot be read.</summary>
    public static SpinWheelSetup BuiltIn()
    {
        (RewardType Kind, int Quantity)[] rows =
        {
            (RewardType.Coin, 10), (RewardType.Diamond, 5), (RewardType.Coin, 50), (RewardType.Diamond, 20),
            (RewardType.Coin, 25), (RewardType.Diamond, 50), (RewardType.Coin, 100), (RewardType.Diamond, 10),
        };
        var setup = new SpinWheelSetup();
        for (int i = 0; i < Slices; i++) setup.rewarItem[i] = new RewardItem { rewardType = rows[i].Kind, rewardQuantity = rows[i].Quantity };
        return setup;
    }

    static SpinWheelSetup Load()
    {
        var path = Resources.AssetRoot == null ? null : Path.Combine(Resources.AssetRoot, FileName);
        if (path == null || !File.Exists(path))
        {
            Log.Info($"No wheel settings file '{FileName}'; the built-in table is used.");
            return BuiltIn();
        }
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            Log.Warning($"The wheel settings file '{FileName}' is not usable ({e.Message}); the built-in table is used.");
            return BuiltIn();
        }
    }

    /// <summary>The settings from their JSON text; anything but eight well-formed rewards of a
    /// known kind is refused.</summary>
    public static SpinWheelSetup Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var rewards = root.GetProperty("rewards");
        if (rewards.ValueKind != JsonValueKind.Array || rewards.GetArrayLength() != Slices)
            throw new InvalidDataException($"{Slices} rewards expected");
        var setup = new SpinWheelSetup();
        int i = 0;
        foreach (var entry in rewards.EnumerateArray())
        {
            var kindText = entry.GetProperty("type").GetString() ?? "";
            if (!Enum.TryParse<RewardType>(kindText, ignoreCase: false, out var kind) || !Enum.IsDefined(kind) || int.TryParse(kindText, out _))
                throw new InvalidDataException($"unknown reward kind '{kindText}'");
            setup.rewarItem[i++] = new RewardItem { rewardType = kind, rewardQuantity = entry.GetProperty("quantity").GetInt32() };
        }
        if (root.TryGetProperty("theme", out var theme))
        {
            if (!Enum.TryParse<WheelTheme>(theme.GetString(), out var t) || !Enum.IsDefined(t)) throw new InvalidDataException("unknown theme");
            setup.theme = t;
        }
        if (root.TryGetProperty("speed", out var speed)) setup.speed = speed.GetInt32();
        if (root.TryGetProperty("spinTurnCost", out var cost)) setup.spinTurnCost = cost.GetInt32();
        if (root.TryGetProperty("freeTurn", out var free)) setup.freeTurn = free.GetBoolean();
        if (root.TryGetProperty("paidTurn", out var paid)) setup.paidTurn = paid.GetBoolean();
        return setup;
    }
}
