/*
 * Carries a nickname from preferences to the text field and network client at start, then from
 * SetPlayerName back to both stores.
 */
using Skerrow.Engine;
using Skerrow.Game.Platform;

namespace Com.Kelvarn.Dunmarrow;

/// <summary>The player's network nickname on a name field, remembered under "PlayerName".</summary>
public sealed class PlayerNameInputField : Component
{
    public const string PlayerNamePrefKey = "PlayerName";

    protected override void OnStart()
    {
        string name = "";
        var field = GetComponent<InputField>();
        if (field != null && Preferences.HasKey(PlayerNamePrefKey))
        {
            name = Preferences.GetString(PlayerNamePrefKey);
            field.SetTextWithoutNotify(name);
        }
        // Also runs without a field or saved name, overwriting NickName with the initial value.
        GameServices.Network.NickName = name;
    }

    public void SetPlayerName(string? value)
    {
        // A rejected value leaves the previous nickname and preference in place.
        if (string.IsNullOrEmpty(value))
        {
            Log.Error("Player Name is null or empty");
            return;
        }
        GameServices.Network.NickName = value;
        Preferences.SetString(PlayerNamePrefKey, value);
    }
}
